using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// One line of bold Ink text centred on the label sprite of its object, shrunk to fit
/// <see cref="maxWidth"/>. It fades with that sprite, so a card fading out takes its words along.
/// </summary>
public sealed class CardLabel : Renderer
{
    public string text = "";

    /// <summary>Height of the letters in world units.</summary>
    public float characterSize = 0.5f;

    /// <summary>The widest the line may run, in world units; longer lines are drawn smaller.</summary>
    public float maxWidth = 7.2f;

    public Color color = UiColors.Ink;

    private SpriteRenderer? _label;

    protected override void Awake() => _label = GetComponent<SpriteRenderer>();

    /// <summary>The letter height actually drawn, in world units, once the line is fitted into <see cref="maxWidth"/>.</summary>
    public float FittedSize()
    {
        var measured = Host.TextMeasurer.Measure(text, 100f).X / 100f * characterSize;
        return measured > maxWidth ? characterSize * maxWidth / measured : characterSize;
    }

    public override void Draw(IDrawContext context, in Matrix3x2 worldToDraw)
    {
        var alpha = color.A * (_label ? _label!.Color.A : 1f);
        if (text.Length == 0 || alpha <= 0f)
            return;
        var toDraw = Transform.LocalToWorldMatrix * worldToDraw;
        var pixelsPerUnit = MathF.Sqrt(toDraw.M11 * toDraw.M11 + toDraw.M12 * toDraw.M12);
        var size = FittedSize() * pixelsPerUnit;
        if (size < 1f)
            return;
        var extent = Host.TextMeasurer.Measure(text, size);
        var centre = Vector2.Transform(Vector2.Zero, toDraw);
        context.DrawText(text, centre - extent * 0.5f, size, color.WithAlpha(alpha));
    }
}
