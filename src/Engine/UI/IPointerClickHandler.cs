namespace RiddleHome.Engine;

/// <summary>A UI component that wants to know when: the pointer went down and came up on this object without dragging.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
