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

    // raylib's own padding around each glyph in the atlas.
    private const int GlyphPadding = 4;

    private Font _font;
    private bool _owned;
    private Image _atlas;
    private readonly Utf8Text _utf8 = new();

    /// <summary>
    /// Reads the face and lays out its glyphs: work for the CPU only, so it may run on any thread
    /// before the window opens, and <see cref="Measure"/> works from here on. Drawing waits for <see cref="Upload"/>.
    /// </summary>
    public GameFont(string? ttfPath)
    {
        if (ttfPath is not null && File.Exists(ttfPath) && LoadGlyphs(ttfPath))
            Path = ttfPath;
    }

    /// <summary>The TrueType file in use, or null for the built-in font.</summary>
    public string? Path { get; private set; }

    /// <summary>True once glyph sizes are known (a TrueType face, or the built-in font after <see cref="Upload"/>).</summary>
    public bool CanMeasure => _owned || _font.Texture.Id != 0;

    /// <summary>Puts the glyphs on the GPU, on the window's thread once it is open; without a TrueType face, takes raylib's built-in font.</summary>
    public void Upload()
    {
        if (!_owned)
        {
            _font = Raylib.GetFontDefault();
            return;
        }
        if (_font.Texture.Id != 0)
            return;
        var texture = Raylib.LoadTextureFromImage(_atlas);
        Raylib.UnloadImage(_atlas);
        _atlas = default;
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        _font.Texture = texture;
    }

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
        if (!_owned)
            return;
        if (_font.Texture.Id == 0)
            Raylib.UnloadImage(_atlas);
        Raylib.UnloadFont(_font);
        _owned = false;
    }

    // What LoadFontEx does, less the texture, which needs the window.
    private bool LoadGlyphs(string ttfPath)
    {
        var file = File.ReadAllBytes(ttfPath);
        var codepoints = Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, BaseSize, points, codepoints.Length, FontType.Default);
        if (glyphs is null)
            return false;
        Rectangle* recs;
        _atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, GlyphPadding, 0);
        // Mipmaps keep small labels smooth; made here on the CPU, the upload stays short.
        Raylib.ImageMipmaps(ref _atlas);
        _font = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = codepoints.Length,
            GlyphPadding = GlyphPadding,
            Glyphs = glyphs,
            Recs = recs,
        };
        _owned = true;
        return true;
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
