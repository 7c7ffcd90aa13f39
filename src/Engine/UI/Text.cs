using System.Numerics;

namespace RiddleHome.Engine;

/// <summary>
/// A label: text in a rectangle at a size in reference pixels, aligned, wrapped at word
/// boundaries, optionally shrunk to fit (<see cref="BestFit"/>), with an outline and a drop
/// shadow drawn as offset copies. Lines are measured with the host's text measurer and kept
/// until something that changes them does. Labels take no touches unless asked to
/// (<see cref="Graphic.RaycastTarget"/> starts false), so text over a button or over the level
/// never swallows a tap.
/// </summary>
public sealed class Text : Graphic
{
    private static readonly Vector2[] OutlineDirections =
    {
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    };

    private readonly TextLayout _layout = new();

    public Text() => RaycastTarget = false;

    /// <summary>The words shown; "\n" starts a new line.</summary>
    public string Content { get; set; } = "";

    /// <summary>Height of a line's letters in reference pixels.</summary>
    public float FontSize { get; set; } = UiStyle.BodySize;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    public bool WordWrap { get; set; } = true;

    /// <summary>Shrinks the text (down to <see cref="MinFontSize"/>) until it fits the rectangle.</summary>
    public bool BestFit { get; set; }

    public float MinFontSize { get; set; } = UiStyle.MinTextSize;

    public float LineSpacing { get; set; } = UiStyle.LineSpacing;

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness in reference pixels; 0 draws none.</summary>
    public float OutlineThickness { get; set; }

    public Color ShadowColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>Shadow offset in reference pixels (y up, so (4, -4) falls down-right); zero draws none.</summary>
    public Vector2 ShadowOffset { get; set; }

    /// <summary>The lines as they are drawn, after wrapping and best fit.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            Relayout(RectTransform.Rect);
            return _layout.Lines;
        }
    }

    /// <summary>The size the text is drawn at, after best fit.</summary>
    public float ShownFontSize
    {
        get
        {
            Relayout(RectTransform.Rect);
            return _layout.Size;
        }
    }

    /// <summary>The width the text needs on one line, in reference pixels.</summary>
    public float PreferredWidth => Content.Length == 0 ? 0f : Host.TextMeasurer.Measure(Content, FontSize).X;

    internal int LayoutBuilds => _layout.Builds;

    protected override void OnDraw(IDrawContext context, in GraphicDrawArgs args)
    {
        if (Content.Length == 0)
            return;
        var rect = args.Rect;
        Relayout(rect);
        var size = _layout.Size;
        var lines = _layout.Lines;
        var widths = _layout.Widths;
        var step = size * LineSpacing;
        var block = TextLayout.BlockHeight(lines.Count, size, LineSpacing);
        var row = (int)Alignment / 3;
        var column = (int)Alignment % 3;
        var top = row switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + block * 0.5f,
            _ => rect.YMin + block,
        };
        var scale = args.Scale;
        var drawSize = size * scale;
        var turn = args.RotationDegrees;
        var shadow = ShadowOffset != Vector2.Zero && ShadowColor.A > 0f
            ? Vector2.TransformNormal(ShadowOffset, args.LocalToDraw) : Vector2.Zero;
        var shadowColor = ShadowColor.WithAlpha(ShadowColor.A * args.Alpha);
        var outline = OutlineThickness > 0f && OutlineColor.A > 0f ? OutlineThickness : 0f;
        var outlineColor = OutlineColor.WithAlpha(OutlineColor.A * args.Alpha);
        for (var i = 0; i < lines.Count; i++)
        {
            if (lines[i].Length == 0)
                continue;
            var x = column switch
            {
                0 => rect.XMin,
                1 => rect.Center.X - widths[i] * 0.5f,
                _ => rect.XMax - widths[i],
            };
            var at = args.ToDraw(new Vector2(x, top - i * step));
            if (shadow != Vector2.Zero)
                context.DrawText(lines[i], at + shadow, drawSize, shadowColor, turn);
            if (outline > 0f)
                foreach (var d in OutlineDirections)
                    context.DrawText(lines[i], at + Vector2.TransformNormal(d * outline, args.LocalToDraw), drawSize, outlineColor, turn);
            context.DrawText(lines[i], at, drawSize, args.Tint, turn);
        }
    }

    private void Relayout(Rect rect) =>
        _layout.Update(Host.TextMeasurer, Content ?? "", FontSize, rect.Width, rect.Height, WordWrap, BestFit, MinFontSize, LineSpacing);
}
