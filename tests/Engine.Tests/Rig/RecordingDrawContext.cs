/*
 * Records sprite calls in drawing order and ignores the other kinds, so tests can read what a
 * skeleton drew. Within this namespace its name wins over the recorder of the same name in the
 * Rendering tests, even where that namespace is imported.
 */
using System.Drawing;
using System.Numerics;

namespace RiddleHome.Engine.Tests.Rig;

/// <summary>Keeps every sprite draw call.</summary>
public sealed class RecordingDrawContext : IDrawContext
{
    public List<(Sprite Sprite, Matrix3x2 Matrix, Color Tint)> Sprites { get; } = new();

    /// <summary>
    /// Leaves out uv.
    /// </summary>
    public void DrawSprite(Sprite sprite, in Matrix3x2 unitQuadToDraw, Color tint, RectangleF uv) => Sprites.Add((sprite, unitQuadToDraw, tint));
    public void DrawPolyline(ReadOnlySpan<Vector2> points, float width, Color color, bool closed = false) { }
    public void FillCircle(Vector2 centre, float radius, Color color) { }
    public void FillConvexPolygon(ReadOnlySpan<Vector2> points, Color color) { }
    public void FillRoundedRect(RectangleF rect, float radius, Color color) { }
    public void DrawText(string text, Vector2 position, float size, Color color, float rotationDegrees = 0f) { }
    public void PushClip(RectangleF rect) { }
    public void PopClip() { }
}
