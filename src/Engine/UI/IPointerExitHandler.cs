namespace RiddleHome.Engine;

/// <summary>A UI component that wants to know when: the pointer left this object.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
