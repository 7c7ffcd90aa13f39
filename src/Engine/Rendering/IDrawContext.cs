using System.Drawing;
using System.Numerics;

namespace RiddleHome.Engine;

/// <summary>
/// What the host draws with. All points are draw pixels: origin top-left, y down. The engine
/// works out every transform; the host only puts primitives on the screen.
/// </summary>
public interface IDrawContext
{
    /// <summary>Draws a sprite (or the <paramref name="uv"/> part of it, in 0..1 texture space) on a quad:
    /// <paramref name="unitQuadToDraw"/> maps (0,0) to the quad's top-left corner and (1,1) to its bottom-right.</summary>
    void DrawSprite(Sprite sprite, in Matrix3x2 unitQuadToDraw, Color tint, RectangleF uv);

    void DrawPolyline(ReadOnlySpan<Vector2> points, float width, Color color, bool closed = false);

    void FillCircle(Vector2 centre, float radius, Color color);

    /// <summary>A convex polygon, points in any winding.</summary>
    void FillConvexPolygon(ReadOnlySpan<Vector2> points, Color color);

    void FillRoundedRect(RectangleF rect, float radius, Color color);

    /// <summary>Text whose top-left corner is at <paramref name="position"/>, <paramref name="size"/> pixels tall.</summary>
    void DrawText(string text, Vector2 position, float size, Color color, float rotationDegrees = 0f);

    /// <summary>Limits drawing to a screen rectangle until the matching <see cref="PopClip"/>.</summary>
    void PushClip(RectangleF rect);

    void PopClip();
}
