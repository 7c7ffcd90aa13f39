using System.Drawing;
using System.Numerics;

namespace RiddleHome.Engine.Tests.Rendering;

/// <summary>
/// A draw context that writes down every call, for tests of what renderers and the UI put on
/// screen: all calls in order (<see cref="Calls"/>), and the sprites, fills, texts and clips with
/// their full arguments. With <see cref="CountOnly"/> it only counts, allocating nothing.
/// </summary>
public sealed class RecordingDrawContext : IDrawContext
{
    /// <summary>
    /// One call: its points in draw pixels (a quad's or rect's top-left and bottom-right, a circle's
    /// centre, a text's top-left) and its size (line width, radius, corner radius or text size).
    /// </summary>
    public sealed record Call(string Kind, Vector2[] Points, float Size, Color Color, Sprite? Sprite = null, string? Text = null, float Rotation = 0f);

    public readonly record struct SpriteCall(Sprite Sprite, Matrix3x2 Matrix, Color Tint, RectangleF Uv)
    {
        /// <summary>The quad's draw-pixel bounds (top-left origin).</summary>
        public RectangleF Bounds
        {
            get
            {
                var a = Vector2.Transform(Vector2.Zero, Matrix);
                var b = Vector2.Transform(Vector2.One, Matrix);
                var min = Vector2.Min(a, b);
                var max = Vector2.Max(a, b);
                return new RectangleF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
            }
        }
    }

    public readonly record struct TextCall(string Text, Vector2 Position, float Size, Color Color);

    public bool CountOnly { get; init; }

    /// <summary>How many calls came in, counted with <see cref="CountOnly"/> too.</summary>
    public int CallCount { get; private set; }

    public int ClipDepth { get; private set; }

    public List<Call> Calls { get; } = new();

    public List<SpriteCall> Sprites { get; } = new();

    public List<(Vector2[] Points, Color Color)> Polygons { get; } = new();

    public List<(RectangleF Rect, float Radius, Color Color)> RoundedRects { get; } = new();

    public List<TextCall> Texts { get; } = new();

    public List<RectangleF> Clips { get; } = new();

    /// <summary>What was filled or written, in order, as a short tag: "sprite:name", "poly", "rrect", "text:...".</summary>
    public List<string> Order { get; } = new();

    public IEnumerable<Call> OfKind(string kind) => Calls.Where(c => c.Kind == kind);

    public void DrawSprite(Sprite sprite, in Matrix3x2 unitQuadToDraw, Color tint, RectangleF uv)
    {
        if (Counted())
            return;
        Calls.Add(new Call("sprite", new[] { Vector2.Transform(Vector2.Zero, unitQuadToDraw), Vector2.Transform(Vector2.One, unitQuadToDraw) }, 0f, tint, sprite));
        Sprites.Add(new SpriteCall(sprite, unitQuadToDraw, tint, uv));
        Order.Add("sprite:" + sprite.Name);
    }

    public void DrawPolyline(ReadOnlySpan<Vector2> points, float width, Color color, bool closed = false)
    {
        if (!Counted())
            Calls.Add(new Call(closed ? "loop" : "polyline", points.ToArray(), width, color));
    }

    public void FillCircle(Vector2 centre, float radius, Color color)
    {
        if (!Counted())
            Calls.Add(new Call("circle", new[] { centre }, radius, color));
    }

    public void FillConvexPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (Counted())
            return;
        Calls.Add(new Call("polygon", points.ToArray(), 0f, color));
        Polygons.Add((points.ToArray(), color));
        Order.Add("poly");
    }

    public void FillRoundedRect(RectangleF rect, float radius, Color color)
    {
        if (Counted())
            return;
        Calls.Add(new Call("rect", Corners(rect), radius, color));
        RoundedRects.Add((rect, radius, color));
        Order.Add("rrect");
    }

    public void DrawText(string text, Vector2 position, float size, Color color, float rotationDegrees = 0f)
    {
        if (Counted())
            return;
        Calls.Add(new Call("text", new[] { position }, size, color, Text: text, Rotation: rotationDegrees));
        Texts.Add(new TextCall(text, position, size, color));
        Order.Add("text:" + text);
    }

    public void PushClip(RectangleF rect)
    {
        ClipDepth++;
        if (Counted())
            return;
        Calls.Add(new Call("clip", Corners(rect), 0f, Color.Clear));
        Clips.Add(rect);
    }

    public void PopClip()
    {
        ClipDepth--;
        if (!Counted())
            Calls.Add(new Call("unclip", Array.Empty<Vector2>(), 0f, Color.Clear));
    }

    /// <summary>Counts the call; true when that is all this recorder does.</summary>
    private bool Counted()
    {
        CallCount++;
        return CountOnly;
    }

    private static Vector2[] Corners(RectangleF rect) => new[] { new Vector2(rect.Left, rect.Top), new Vector2(rect.Right, rect.Bottom) };
}
