using System.Drawing;
using System.Numerics;
using RiddleHome.Engine;
using RiddleHome.Engine.Hosting;
using Color = RiddleHome.Engine.Color;

namespace RiddleHome.Bench;

/// <summary>A draw context that draws nothing and only counts the calls, so a bench measures the engine's side of a frame.</summary>
public sealed class CountingDrawContext : IDrawContext
{
    public int Calls;

    public void DrawSprite(Sprite sprite, in Matrix3x2 unitQuadToDraw, Color tint, RectangleF uv) => Calls++;

    public void DrawPolyline(ReadOnlySpan<Vector2> points, float width, Color color, bool closed = false) => Calls++;

    public void FillCircle(Vector2 centre, float radius, Color color) => Calls++;

    public void FillConvexPolygon(ReadOnlySpan<Vector2> points, Color color) => Calls++;

    public void FillRoundedRect(RectangleF rect, float radius, Color color) => Calls++;

    public void DrawText(string text, Vector2 position, float size, Color color, float rotationDegrees = 0f) => Calls++;

    public void PushClip(RectangleF rect) => Calls++;

    public void PopClip() => Calls++;

    /// <summary>Steps and draws <paramref name="frames"/> frames of <paramref name="frame"/> seconds; the draw calls of the last one.</summary>
    public int StepAndDraw(GameHost host, float frame, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            host.Step(frame);
            Calls = 0;
            host.Renderer.Render(this);
        }
        return Calls;
    }
}
