using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Desktop.Demo;

/// <summary>
/// The demo's SVG pictures, rasterised as dense as the window shows them and shared between the
/// objects that use the same picture.
/// </summary>
public sealed class DemoArt
{
    /// <summary>SVG units in one world unit for every demo picture.</summary>
    public const float SvgUnitsPerWorldUnit = 100f;

    private readonly string _folder;
    private readonly Dictionary<(string, float, Vector2), Sprite?> _cache = new();

    public DemoArt(string assetRoot) => _folder = Path.Combine(assetRoot, "art", "demo");

    /// <summary>Density steps of a quarter, so small resizes reuse what is there.</summary>
    public static float DensityFor(float screenPixelsPerWorldUnit) =>
        MathF.Max(0.25f, MathF.Ceiling(screenPixelsPerWorldUnit / SvgUnitsPerWorldUnit * 4f) / 4f);

    /// <summary>The picture at <paramref name="density"/>, or null (logged once) when it cannot be read.</summary>
    public Sprite? Get(string name, float density, Vector2 pivot)
    {
        var key = (name, density, pivot);
        if (_cache.TryGetValue(key, out var sprite))
            return sprite;
        var path = Path.Combine(_folder, name + ".svg");
        string? error;
        try
        {
            sprite = SvgRasterizer.Rasterize(File.ReadAllText(path), SvgUnitsPerWorldUnit, pivot, density, name, out error);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            sprite = null;
            error = e.Message;
        }
        if (sprite is null)
            Debug.LogError($"{path}: {error}");
        _cache[key] = sprite;
        return sprite;
    }
}
