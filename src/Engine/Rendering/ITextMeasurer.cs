using System.Numerics;

namespace RiddleHome.Engine;

/// <summary>Measures text as the host's font will draw it; headless an estimate is used.</summary>
public interface ITextMeasurer
{
    Vector2 Measure(string text, float size);
}

/// <summary>The headless estimate: each character about half as wide as the text is tall.</summary>
public sealed class EstimatedTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(string text, float size) => new(text.Length * size * 0.52f, size);
}
