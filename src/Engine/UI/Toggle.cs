namespace RiddleHome.Engine;

/// <summary>An on/off switch: a tap flips <see cref="IsOn"/>, shows <see cref="OnGraphic"/> or <see cref="OffGraphic"/>, and notifies.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;

    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>Shown while on (a tick, a lit icon).</summary>
    public Graphic? OnGraphic { get; set; }

    /// <summary>Shown while off (a crossed-out icon).</summary>
    public Graphic? OffGraphic { get; set; }

    /// <summary>Setting a different value updates the graphics and notifies the listeners.</summary>
    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
                return;
            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>Sets the state and the graphics without notifying (for showing saved settings).</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        ShowGraphics();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable)
            IsOn = !IsOn;
    }

    protected internal override void Awake() => ShowGraphics();

    private void ShowGraphics()
    {
        if (OnGraphic is { } on && on.IsAlive)
            on.Enabled = _isOn;
        if (OffGraphic is { } off && off.IsAlive)
            off.Enabled = !_isOn;
    }
}
