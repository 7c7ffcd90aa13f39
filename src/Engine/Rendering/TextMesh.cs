using System.Numerics;

namespace RiddleHome.Engine;

/// <summary>Text placed in the world (a score over a piece, a sign), one line per '\n', turned with its transform.</summary>
public sealed class TextMesh : Renderer
{
    private string _text = "";
    private string[] _lines = { "" };

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (value == _text)
                return;
            _text = value;
            _lines = value.Split('\n');
        }
    }

    /// <summary>Height of one line in world units (before the transform's scale).</summary>
    public float CharacterSize { get; set; } = 0.5f;

    /// <summary>Space between line tops, as a multiple of the line height.</summary>
    public float LineSpacing { get; set; } = 1.2f;

    public Color Color { get; set; } = Color.White;

    public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;

    public override void Draw(IDrawContext context, in Matrix3x2 worldToDraw)
    {
        if (_text.Length == 0 || Color.A <= 0f)
            return;
        var toDraw = Transform.LocalToWorldMatrix * worldToDraw;
        var size = CharacterSize * DrawScale.PixelsPerUnit(toDraw);
        if (size < 1f)
            return;
        var origin = Vector2.Transform(Vector2.Zero, toDraw);
        var right = Vector2.Normalize(Vector2.TransformNormal(Vector2.UnitX, toDraw));
        var down = new Vector2(-right.Y, right.X);
        var angle = MathF.Atan2(right.Y, right.X) * Mathf.Rad2Deg;
        var measurer = Host.TextMeasurer;
        var step = size * LineSpacing;
        var blockHeight = step * (_lines.Length - 1) + size;
        var (ax, ay) = Fractions(Anchor);
        for (var i = 0; i < _lines.Length; i++)
        {
            var width = measurer.Measure(_lines[i], size).X;
            var offset = right * (-ax * width) + down * (i * step - ay * blockHeight);
            context.DrawText(_lines[i], origin + offset, size, Color, angle);
        }
    }

    // How far across and down the block the anchor point sits: each line aligns by the same fraction.
    private static (float X, float Y) Fractions(TextAnchor anchor)
    {
        var i = (int)anchor;
        return ((i % 3) * 0.5f, (i / 3) * 0.5f);
    }
}
