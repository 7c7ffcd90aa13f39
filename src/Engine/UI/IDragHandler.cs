namespace RiddleHome.Engine;

/// <summary>A UI component that wants to know when: the pointer moved during a drag that began on this object.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
