/*
 * Takes the place of a drawing surface so that tests can read UI output as data. Every call raises
 * Calls; unless CountOnly is set, sprites, polygons, rounded rectangles and texts also go into a
 * typed list and, as a tag, into Order. Clip rectangles have a list of their own and no tag.
 * Nothing is reset between draws, so counts and lists grow over the recorder's life.
 */
using System.Drawing;
using System.Numerics;

namespace RiddleHome.Engine.Tests.UI;

/// <summary>A draw context that writes down what the UI draws; with <see cref="CountOnly"/> it only counts, allocating nothing.</summary>
internal sealed class UiDrawRecorder : IDrawContext
{
    public readonly record struct SpriteCall(Sprite Sprite, Matrix3x2 Quad, Color Tint, RectangleF Uv)
    {
        /// <summary>The quad's draw-pixel bounds (top-left origin).</summary>
        public RectangleF Bounds
        {
            get
            {
                // Two opposite corners are enough while the quad's sides run along the axes, and
                // min and max sort them when the matrix flips one. With y scale -50 and offset
                // 200, b.Y is 150, so the top is 150 and the height 50.
                var a = Vector2.Transform(Vector2.Zero, Quad);
                var b = Vector2.Transform(Vector2.One, Quad);
                var min = Vector2.Min(a, b);
                var max = Vector2.Max(a, b);
                return new RectangleF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
            }
        }
    }

    public readonly record struct TextCall(string Text, Vector2 Position, float Size, Color Color);

    public bool CountOnly { get; init; }
    public int Calls { get; private set; }
    /// <summary>
    /// Pushes less pops: 0 after a balanced draw, negative if pops outnumber pushes.
    /// </summary>
    public int ClipDepth { get; private set; }
    public List<SpriteCall> Sprites { get; } = new();
    public List<(Vector2[] Points, Color Color)> Polygons { get; } = new();
    public List<(RectangleF Rect, float Radius, Color Color)> RoundedRects { get; } = new();
    public List<TextCall> Texts { get; } = new();
    public List<RectangleF> Clips { get; } = new();

    /// <summary>Everything drawn, in order, as a short tag: "sprite", "poly", "rrect", "text:...".</summary>
    public List<string> Order { get; } = new();

    public void DrawSprite(Sprite sprite, in Matrix3x2 unitQuadToDraw, Color tint, RectangleF uv)
    {
        Calls++;
        if (CountOnly) return;
        Sprites.Add(new SpriteCall(sprite, unitQuadToDraw, tint, uv));
        Order.Add("sprite:" + sprite.Name);
    }

    /// <summary>
    /// Only counted in either mode, so it leaves no trace in Order.
    /// </summary>
    public void DrawPolyline(ReadOnlySpan<Vector2> points, float width, Color color, bool closed = false) => Calls++;

    public void FillCircle(Vector2 centre, float radius, Color color) => Calls++;

    public void FillConvexPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        Calls++;
        if (CountOnly) return;
        // A span cannot be stored in a list, so the points are copied.
        Polygons.Add((points.ToArray(), color));
        Order.Add("poly");
    }

    public void FillRoundedRect(RectangleF rect, float radius, Color color)
    {
        Calls++;
        if (CountOnly) return;
        RoundedRects.Add((rect, radius, color));
        Order.Add("rrect");
    }

    public void DrawText(string text, Vector2 position, float size, Color color, float rotationDegrees = 0f)
    {
        Calls++;
        if (CountOnly) return;
        Texts.Add(new TextCall(text, position, size, color));
        Order.Add("text:" + text);
    }

    public void PushClip(RectangleF rect)
    {
        Calls++;
        // Updated before the CountOnly exit, so pushes and pops balance in both modes.
        ClipDepth++;
        if (CountOnly) return;
        Clips.Add(rect);
    }

    public void PopClip()
    {
        Calls++;
        ClipDepth--;
    }
}
