namespace RiddleHome.Engine;

/// <summary>A UI component that wants to know when: the pointer moved onto this object.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
