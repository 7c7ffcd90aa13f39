namespace RiddleHome.Engine;

/// <summary>A UI component that wants to know when: the pointer was released after a drag that began on this object.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
