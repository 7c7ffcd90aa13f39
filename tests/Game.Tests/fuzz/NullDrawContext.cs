/*
 * Implements the engine's drawing interface with empty bodies, so drawing code can run in tests
 * without producing a picture. No call is recorded, so tests cannot assert on what was drawn, and
 * the pairing of PushClip and PopClip is not checked here.
 */
using System.Drawing;
using System.Numerics;
using RiddleHome.Engine;
using Color = RiddleHome.Engine.Color;

namespace RiddleHome.Game.Tests.Fuzz;

/// <summary>Takes every draw call and keeps nothing: the renderer's own work still runs.</summary>
internal sealed class NullDrawContext : IDrawContext
{
    public void DrawSprite(Sprite sprite, in Matrix3x2 unitQuadToDraw, Color tint, RectangleF uv) { }
    public void DrawPolyline(ReadOnlySpan<Vector2> points, float width, Color color, bool closed = false) { }
    public void FillCircle(Vector2 centre, float radius, Color color) { }
    public void FillConvexPolygon(ReadOnlySpan<Vector2> points, Color color) { }
    public void FillRoundedRect(RectangleF rect, float radius, Color color) { }
    public void DrawText(string text, Vector2 position, float size, Color color, float rotationDegrees = 0f) { }
    public void PushClip(RectangleF rect) { }
    public void PopClip() { }
}
