using System.Numerics;

namespace RiddleHome.Engine;

/// <summary>
/// Something drawn on a canvas inside its object's <see cref="RectTransform"/> (added with the
/// graphic when missing). Drawn in hierarchy order, children after parents, with the alpha of
/// the canvas groups above multiplied in. A raycast target takes touches even when transparent,
/// so a clear full-screen graphic works as a touch blocker.
/// </summary>
public abstract class Graphic : Behaviour
{
    private RectTransform? _rect;

    public Color Color { get; set; } = Color.White;

    /// <summary>True when touches that land on this graphic are for the UI.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Set by a button or toggle to show its pressed, hovered or disabled state; multiplies <see cref="Color"/>.</summary>
    public Color StateTint { get; set; } = Color.White;

    public RectTransform RectTransform => _rect ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>Alpha of <see cref="Color"/>, for fades.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>True when the local point (relative to the pivot) counts as a hit.</summary>
    public virtual bool HitTest(Vector2 local, Rect rect) => rect.Contains(local);

    /// <summary>Draws with the canvas's cached layout; <paramref name="alpha"/> is the group alpha.</summary>
    internal void Draw(IDrawContext context, in Matrix3x2 screenToDraw, float alpha)
    {
        var state = StateTint;
        var tint = Color * state;
        var a = alpha * state.A;
        tint = tint.WithAlpha(tint.A * alpha);
        if (a <= 0f)
            return;
        var rt = RectTransform;
        OnDraw(context, new GraphicDrawArgs(rt.WalkToScreen * screenToDraw, rt.WalkRect, tint, a));
    }

    protected abstract void OnDraw(IDrawContext context, in GraphicDrawArgs args);

    protected internal override void Awake() => _ = RectTransform;
}
