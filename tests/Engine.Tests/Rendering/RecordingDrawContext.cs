using System.Drawing;
using System.Numerics;

namespace RiddleHome.Engine.Tests.Rendering;

/// <summary>A draw context that writes down every call, for tests of what renderers put on screen.</summary>
public sealed class RecordingDrawContext : IDrawContext
{
    public sealed record Call(string Kind, Vector2[] Points, float Size, Color Color, Sprite? Sprite = null, string? Text = null, float Rotation = 0f);

    public List<Call> Calls { get; } = new();

    public IEnumerable<Call> OfKind(string kind) => Calls.Where(c => c.Kind == kind);

    public void DrawSprite(Sprite sprite, in Matrix3x2 unitQuadToDraw, Color tint, RectangleF uv) =>
        Calls.Add(new Call("sprite", new[] { Vector2.Transform(Vector2.Zero, unitQuadToDraw), Vector2.Transform(Vector2.One, unitQuadToDraw) }, 0f, tint, sprite));

    public void DrawPolyline(ReadOnlySpan<Vector2> points, float width, Color color, bool closed = false) =>
        Calls.Add(new Call(closed ? "loop" : "polyline", points.ToArray(), width, color));

    public void FillCircle(Vector2 centre, float radius, Color color) => Calls.Add(new Call("circle", new[] { centre }, radius, color));

    public void FillConvexPolygon(ReadOnlySpan<Vector2> points, Color color) => Calls.Add(new Call("polygon", points.ToArray(), 0f, color));

    public void FillRoundedRect(RectangleF rect, float radius, Color color) =>
        Calls.Add(new Call("rect", new[] { new Vector2(rect.Left, rect.Top), new Vector2(rect.Right, rect.Bottom) }, radius, color));

    public void DrawText(string text, Vector2 position, float size, Color color, float rotationDegrees = 0f) =>
        Calls.Add(new Call("text", new[] { position }, size, color, Text: text, Rotation: rotationDegrees));

    public void PushClip(RectangleF rect) => Calls.Add(new Call("clip", new[] { new Vector2(rect.Left, rect.Top), new Vector2(rect.Right, rect.Bottom) }, 0f, Color.Clear));

    public void PopClip() => Calls.Add(new Call("unclip", Array.Empty<Vector2>(), 0f, Color.Clear));
}
