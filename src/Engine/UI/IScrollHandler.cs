namespace RiddleHome.Engine;

/// <summary>A UI component that wants to know when: the mouse wheel turned over this object.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
