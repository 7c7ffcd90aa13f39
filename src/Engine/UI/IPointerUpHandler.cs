namespace RiddleHome.Engine;

/// <summary>A UI component that wants to know when: the pointer that went down here was released, or the press turned into a drag of something else.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
