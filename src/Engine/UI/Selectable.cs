using System.Numerics;

namespace RiddleHome.Engine;

/// <summary>
/// Base of the widgets a finger presses (buttons, toggles): interactable or not (also through
/// the canvas groups above), and a state shown on the target graphic by a colour tint and,
/// when <see cref="PressedScale"/> is not 1, a squeeze of the object's scale while held.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _pressed;
    private bool _hovered;
    private Vector3 _restScale;
    private Color _shownTint = Color.White;
    private Graphic? _target;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by the state; the object's own graphic when not set.</summary>
    public Graphic? TargetGraphic
    {
        get => _target ??= GetComponent<Graphic>();
        set => _target = value;
    }

    public Color NormalTint { get; set; } = Color.White;
    public Color HoverTint { get; set; } = UiStyle.HoverTint;
    public Color PressedTint { get; set; } = UiStyle.PressedTint;
    public Color DisabledTint { get; set; } = UiStyle.DisabledTint;

    /// <summary>Scale while pressed, as a multiple of the resting scale; 1 leaves the scale alone.</summary>
    public float PressedScale { get; set; } = 1f;

    /// <summary>True while held down by the pointer.</summary>
    public bool IsPressed => _pressed;

    /// <summary>Enabled, active, <see cref="Interactable"/> and allowed by every canvas group above.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Transform);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable)
            return;
        _pressed = true;
        if (PressedScale != 1f)
        {
            _restScale = Transform.LocalScale;
            Transform.LocalScale = new Vector3(_restScale.X * PressedScale, _restScale.Y * PressedScale, _restScale.Z);
        }
        ShowState();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        Unpress();
        ShowState();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _hovered = true;
        ShowState();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _hovered = false;
        ShowState();
    }

    protected internal override void OnDisable()
    {
        Unpress();
        _hovered = false;
        ShowState();
    }

    /// <summary>Keeps the tint right when interactability changes from outside (a canvas group, a flag).</summary>
    protected internal override void LateUpdate() => ShowState();

    private void Unpress()
    {
        if (_pressed && PressedScale != 1f)
            Transform.LocalScale = _restScale;
        _pressed = false;
    }

    private void ShowState()
    {
        var tint = !IsInteractable ? DisabledTint : _pressed ? PressedTint : _hovered ? HoverTint : NormalTint;
        if (tint == _shownTint && TargetGraphic is { } same && same.StateTint == tint)
            return;
        _shownTint = tint;
        if (TargetGraphic is { } g && g.IsAlive)
            g.StateTint = tint;
    }
}
