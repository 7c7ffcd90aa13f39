namespace RiddleHome.Engine;

/// <summary>A UI component that wants to know when: the pointer went down on this object (or a child without a handler of its own).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
