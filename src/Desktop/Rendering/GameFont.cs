using System.Numerics;
using Raylib_cs;

namespace RiddleHome.Desktop.Rendering;

/// <summary>
/// The one font the game draws with: a TrueType face loaded large with mipmaps so it stays smooth
/// from small labels to big titles, or raylib's built-in font when no TrueType file is found.
/// </summary>
public sealed unsafe class GameFont : IDisposable
{
    /// <summary>Glyphs beyond ASCII that labels use.</summary>
    private const string ExtraGlyphs = "€£¥×÷±°·•…–—‘’“”«»→←↑↓★☆♥✓✔✗✕♪©®™äöüÄÖÜßéèêàçñ";
    private const int BaseSize = 96;

    private readonly Font _font;
    private readonly bool _owned;
    private readonly Utf8Text _utf8 = new();

    public GameFont(string? ttfPath)
    {
        if (ttfPath is not null && File.Exists(ttfPath))
        {
            var codepoints = Codepoints();
            _font = Raylib.LoadFontEx(ttfPath, BaseSize, codepoints, codepoints.Length);
        }
        _owned = Raylib.IsFontValid(_font);
        if (!_owned)
        {
            _font = Raylib.GetFontDefault();
            Path = null;
            return;
        }
        Path = ttfPath;
        var texture = _font.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        _font.Texture = texture;
        Raylib.SetTextureFilter(_font.Texture, TextureFilter.Trilinear);
    }

    /// <summary>The TrueType file in use, or null for the built-in font.</summary>
    public string? Path { get; }

    public void Draw(string text, Vector2 topLeft, float size, Raylib_cs.Color color, float rotationDegrees)
    {
        var bytes = _utf8.Encode(text);
        fixed (byte* p = bytes)
        {
            if (rotationDegrees == 0f)
                Raylib.DrawTextEx(_font, (sbyte*)p, topLeft, size, Spacing(size), color);
            else
                Raylib.DrawTextPro(_font, (sbyte*)p, topLeft, Vector2.Zero, rotationDegrees, size, Spacing(size), color);
        }
    }

    public Vector2 Measure(string text, float size)
    {
        if (string.IsNullOrEmpty(text) || size <= 0f)
            return new Vector2(0f, Math.Max(0f, size));
        var bytes = _utf8.Encode(text);
        fixed (byte* p = bytes)
            return Raylib.MeasureTextEx(_font, (sbyte*)p, size, Spacing(size));
    }

    public void Dispose()
    {
        if (_owned)
            Raylib.UnloadFont(_font);
    }

    // The pixel font needs air between letters; TrueType advances already carry it.
    private float Spacing(float size) => _owned ? 0f : size / 10f;

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
            list.Add(c);
        foreach (var rune in ExtraGlyphs.EnumerateRunes())
            list.Add(rune.Value);
        return list.ToArray();
    }
}
