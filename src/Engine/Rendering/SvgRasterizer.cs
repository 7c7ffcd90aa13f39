using System.Numerics;
using SkiaSharp;
using Svg.Skia;

namespace RiddleHome.Engine;

/// <summary>Turns SVG text into sprite pixels on the CPU; works headless.</summary>
public static class SvgRasterizer
{
    /// <summary>
    /// Rasterises <paramref name="svg"/> so that one world unit is <paramref name="pixelsPerUnit"/>
    /// SVG user units, drawn <paramref name="density"/> times denser (the window's scale).
    /// The clear pixels come bled (see <see cref="AlphaBleed"/>). Returns null, with the reason,
    /// when the text is not a usable SVG.
    /// </summary>
    public static Sprite? Rasterize(string svg, float pixelsPerUnit, Vector2 pivot, float density, string name, out string? error)
    {
        error = null;
        try
        {
            if (!HasSize(svg, out error))
                return null;
            using var doc = new SKSvg();
            using var stream = new MemoryStream(System.Text.Encoding.UTF8.GetBytes(svg));
            var picture = doc.Load(stream);
            if (picture is null)
            {
                error = "not an SVG document";
                return null;
            }
            var bounds = picture.CullRect;
            if (bounds.Width <= 0 || bounds.Height <= 0)
            {
                error = "the SVG has no size (give it width and height or a viewBox)";
                return null;
            }
            density = Math.Clamp(density, 0.1f, 8f);
            var w = Math.Max(1, (int)MathF.Ceiling(bounds.Width * density));
            var h = Math.Max(1, (int)MathF.Ceiling(bounds.Height * density));
            var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            using var bitmap = new SKBitmap(info);
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                canvas.Scale(w / bounds.Width, h / bounds.Height);
                canvas.Translate(-bounds.Left, -bounds.Top);
                canvas.DrawPicture(picture);
            }
            var pixels = bitmap.GetPixelSpan().ToArray();
            // Bled here, where drawing is done ahead and kept, instead of at each upload.
            AlphaBleed.ApplyInPlace(pixels, w, h);
            return new Sprite(w, h, pixelsPerUnit * density, pivot, pixels, name) { EdgesBled = true };
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            error = e.Message;
            return null;
        }
    }

    private static bool HasSize(string svg, out string? error)
    {
        error = null;
        System.Xml.Linq.XElement root;
        try
        {
            root = System.Xml.Linq.XElement.Parse(svg);
        }
        catch (System.Xml.XmlException e)
        {
            error = "not an SVG document: " + e.Message;
            return false;
        }
        if (root.Name.LocalName != "svg")
        {
            error = $"the root element is <{root.Name.LocalName}>, not <svg>";
            return false;
        }
        if (root.Attribute("viewBox") is null && (root.Attribute("width") is null || root.Attribute("height") is null))
        {
            error = "the SVG has no size (give it width and height or a viewBox)";
            return false;
        }
        return true;
    }
}
