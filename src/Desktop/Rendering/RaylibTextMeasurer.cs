using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Desktop.Rendering;

/// <summary>Measures text with the font the window draws with, so layouts fit what is drawn.</summary>
public sealed class RaylibTextMeasurer : ITextMeasurer
{
    private readonly GameFont _font;

    public RaylibTextMeasurer(GameFont font) => _font = font;

    public Vector2 Measure(string text, float size) => _font.Measure(text, size);
}
