namespace RiddleHome.Engine;

/// <summary>A pressable widget: a press and a release on it (without dragging away) calls <see cref="OnClick"/>.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    /// <summary>A completed tap; clicks only while interactable. Override to add a press animation and call <see cref="Click"/> after it.</summary>
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable)
            Click();
    }

    /// <summary>Runs the click listeners now.</summary>
    public void Click() => OnClick.Invoke();
}
