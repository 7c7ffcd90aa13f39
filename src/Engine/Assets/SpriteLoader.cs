/*
 * Turns an asset path into a Sprite. Load finds the file, settles its settings, then takes one of
 * two paths: a PNG is decoded to raw pixels, an SVG goes as text to Rasterize. Load also hands
 * back the SVG text and the settings, which are what Rasterize needs to draw the same picture at
 * another density without reading the file again.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Xml.Linq;
using SkiaSharp;

namespace RiddleHome.Engine;

/// <summary>
/// Makes sprites from ".svg" (rasterised at the asked density) and ".png" files. Settings come
/// from a "name.sprite.json" beside the picture, else from the SVG's <c>data-pixels-per-unit</c>
/// and <c>data-pivot="x y"</c> attributes, else 100 units per world unit and a centred pivot.
/// </summary>
internal static class SpriteLoader
{
    public static readonly string[] Extensions = { ".svg", ".png" };

    public static Sprite Load(AssetLibrary assets, string path, float density, out string? svgText, out SpriteSettings settings)
    {
        var file = assets.FindFile(path, Extensions) ?? throw new AssetLoadException("no .svg or .png file");
        var name = Path.GetFileNameWithoutExtension(file);
        var sidecar = Path.Combine(Path.GetDirectoryName(file)!, name + ".sprite.json");
        settings = File.Exists(sidecar) ? ReadSidecar(sidecar) : new SpriteSettings();
        // A PNG ignores the density and keeps its own pixel size; the null svgText marks a picture
        // that has no vector source.
        if (file.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            svgText = null;
            return DecodePng(file, settings, name);
        }
        svgText = File.ReadAllText(file);
        // A sidecar wins as a whole: the SVG attributes are not consulted even for values it
        // leaves out.
        if (!File.Exists(sidecar))
            settings = FromSvgAttributes(svgText, settings);
        return Rasterize(svgText, settings, density, name, assets.ArtCache);
    }

    public static Sprite Rasterize(string svg, SpriteSettings settings, float density, string name, ArtCache? cache)
    {
        string? error;
        var sprite = cache is not null
            ? cache.Rasterize(svg, settings.PixelsPerUnit, settings.Pivot, density, name, out error)
            : SvgRasterizer.Rasterize(svg, settings.PixelsPerUnit, settings.Pivot, density, name, out error);
        return sprite ?? throw new AssetLoadException(error ?? "the SVG did not rasterise");
    }

    private static SpriteSettings ReadSidecar(string file)
    {
        try
        {
            // A file holding just the JSON literal null deserialises to null and so falls back to
            // the defaults.
            return JsonSerializer.Deserialize<SpriteSettings>(File.ReadAllText(file), AssetJson.Options) ?? new SpriteSettings();
        }
        catch (JsonException e)
        {
            throw new AssetLoadException($"{Path.GetFileName(file)} is not valid: {e.Message}");
        }
    }

    private static SpriteSettings FromSvgAttributes(string svg, SpriteSettings settings)
    {
        XElement root;
        try
        {
            root = XElement.Parse(svg);
        }
        catch (System.Xml.XmlException)
        {
            return settings; // the rasteriser reports the broken document
        }
        // A missing attribute parses as false, and the > 0 test also turns away NaN, so the
        // previous scale stays unless a positive number is given.
        if (float.TryParse((string?)root.Attribute("data-pixels-per-unit"), NumberStyles.Float, CultureInfo.InvariantCulture, out var ppu) && ppu > 0f)
            settings = settings with { PixelsPerUnit = ppu };
        // "0.5 0" and "0.5, 0" both split into two parts; any other count, or a part that is not a
        // number, leaves the pivot unchanged.
        var pivot = ((string?)root.Attribute("data-pivot"))?.Split(new[] { ' ', ',' }, StringSplitOptions.RemoveEmptyEntries);
        if (pivot is { Length: 2 }
            && float.TryParse(pivot[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var px)
            && float.TryParse(pivot[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var py))
            settings = settings with { Pivot = new Vector2(px, py) };
        return settings;
    }

    private static unsafe Sprite DecodePng(string file, SpriteSettings settings, string name)
    {
        using var decoded = SKBitmap.Decode(file) ?? throw new AssetLoadException("not a PNG picture");
        var info = new SKImageInfo(decoded.Width, decoded.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        // Four bytes per pixel with no row padding, matching the row stride given to ReadPixels: a
        // 2 x 3 picture takes 24 bytes in rows of 8.
        var pixels = new byte[info.Width * info.Height * 4];
        using var source = decoded.PeekPixels();
        // The array is pinned because native code writes through the pointer, which is valid only
        // inside this block.
        fixed (byte* p = pixels)
        {
            if (source is null || !source.ReadPixels(info, (IntPtr)p, info.Width * 4))
                throw new AssetLoadException("the PNG could not be converted to RGBA");
        }
        return new Sprite(info.Width, info.Height, settings.PixelsPerUnit, settings.Pivot, pixels, name);
    }
}
