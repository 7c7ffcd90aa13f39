namespace RiddleHome.Engine;

/// <summary>A UI component that wants to know when a press lands where it could be dragged (a scroll view stops gliding).</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
