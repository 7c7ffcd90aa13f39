/*
 * Renders sprites, circles and rounded rectangles into an RGBA bitmap held in memory, so that a
 * test can read pixels or save a picture. The constructor ties one canvas to one bitmap and clears
 * it, and the drawing methods then work through that canvas and its current matrix and clip.
 * Sprite pixels are copied into Skia bitmaps on first use and kept until Dispose.
 */
using System.Drawing;
using System.Numerics;
using SkiaSharp;

namespace RiddleHome.Engine.Tests.Rig;

/// <summary>Draws sprites onto an offscreen Skia bitmap, for previews and pixel checks of the rig.</summary>
public sealed class SkiaDrawContext : IDrawContext, IDisposable
{
    /// <summary>
    /// Keyed by sprite id, so pixels changed later under the same id are not picked up. The context
    /// owns these bitmaps and frees them in Dispose.
    /// </summary>
    private readonly Dictionary<int, SKBitmap> _bitmaps = new();

    public SkiaDrawContext(int width, int height, SKColor background)
    {
        Bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        Canvas = new SKCanvas(Bitmap);
        Canvas.Clear(background);
    }

    public SKBitmap Bitmap { get; }

    public SKCanvas Canvas { get; }

    public void DrawSprite(Sprite sprite, in Matrix3x2 unitQuadToDraw, Color tint, RectangleF uv)
    {
        if (!_bitmaps.TryGetValue(sprite.Id, out var bmp))
        {
            // Sprite pixels are read as straight alpha, four bytes each, while the target bitmap
            // is premultiplied; Skia converts between the two when drawing.
            bmp = new SKBitmap(new SKImageInfo(sprite.Width, sprite.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
            System.Runtime.InteropServices.Marshal.Copy(sprite.Pixels, 0, bmp.GetPixels(), sprite.Pixels.Length);
            _bitmaps[sprite.Id] = bmp;
        }
        // Pixel space of the picture to the unit quad, then the quad to draw pixels.
        var m = Matrix3x2.CreateScale(1f / sprite.Width, 1f / sprite.Height) * unitQuadToDraw;
        // Matrix3x2 multiplies row vectors and SKMatrix column vectors, so the terms are
        // transposed: M21 becomes the x skew and M31 the x translation.
        var matrix = new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);
        using var filter = SKColorFilter.CreateColorMatrix(
        [
            tint.R, 0, 0, 0, 0,
            0, tint.G, 0, 0, 0,
            0, 0, tint.B, 0, 0,
            0, 0, 0, tint.A, 0,
        ]);
        using var paint = new SKPaint { ColorFilter = filter, IsAntialias = true };
        Canvas.Save();
        // PreConcat applies the sprite's matrix first and whatever the canvas already had after
        // it.
        Canvas.SetMatrix(Canvas.TotalMatrix.PreConcat(matrix));
        Canvas.DrawBitmap(bmp, 0, 0, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
        Canvas.Restore();
    }

    public void DrawPolyline(ReadOnlySpan<Vector2> points, float width, Color color, bool closed = false)
    {
    }

    public void FillCircle(Vector2 centre, float radius, Color color)
    {
        using var paint = new SKPaint { Color = ToSk(color), IsAntialias = true };
        Canvas.DrawCircle(centre.X, centre.Y, radius, paint);
    }

    public void FillConvexPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
    }

    public void FillRoundedRect(RectangleF rect, float radius, Color color)
    {
        using var paint = new SKPaint { Color = ToSk(color), IsAntialias = true };
        Canvas.DrawRoundRect(rect.X, rect.Y, rect.Width, rect.Height, radius, radius, paint);
    }

    public void DrawText(string text, Vector2 position, float size, Color color, float rotationDegrees = 0f)
    {
    }

    public void PushClip(RectangleF rect)
    {
        // The saved state is what PopClip restores, so pushes and pops must pair up. A nested clip
        // intersects the outer one.
        Canvas.Save();
        Canvas.ClipRect(new SKRect(rect.Left, rect.Top, rect.Right, rect.Bottom));
    }

    public void PopClip() => Canvas.Restore();

    public void SavePng(string path)
    {
        using var image = SKImage.FromBitmap(Bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    public void Dispose()
    {
        foreach (var b in _bitmaps.Values)
            b.Dispose();
        Canvas.Dispose();
        Bitmap.Dispose();
    }

    /// <summary>
    /// Channels are expected in 0 to 1, and the cast truncates: 0.5 gives 127.
    /// </summary>
    private static SKColor ToSk(Color c) =>
        new((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)(c.A * 255));
}
