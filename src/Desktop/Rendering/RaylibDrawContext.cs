/*
 * Draws sprites as textured quads through rlgl, and shapes and text through raylib's own calls,
 * skipping what is empty or fully transparent. Sprite textures come from a cache that this object
 * owns and disposes, while the font stays the caller's to dispose. Clips nest on a stack whose top
 * is the scissor in force. EndFrame belongs after each frame's drawing, because it also advances
 * the frame count by which the cache frees unused textures.
 */
using System.Numerics;
using Raylib_cs;
using RiddleHome.Engine;
using Color = RiddleHome.Engine.Color;
using RectangleF = System.Drawing.RectangleF;

namespace RiddleHome.Desktop.Rendering;

/// <summary>
/// Puts the engine's primitives on the raylib window. Points arrive in window pixels (origin
/// top-left, y down). raylib culls triangles that are clockwise on screen, so every shape is
/// emitted counter-clockwise whatever the caller's winding or mirroring.
/// </summary>
public sealed unsafe class RaylibDrawContext : IDrawContext, IDisposable
{
    // Below this width the round joins are invisible and only cost triangles.
    private const float MinRoundJoinWidth = 2.5f;

    private readonly TextureCache _textures = new(new RaylibTextureDevice());
    private readonly GameFont _font;
    private readonly Stack<RectangleF> _clips = new();
    /// <summary>
    /// Holds a polygon's points in drawing order; it grows and is kept, so most polygons allocate
    /// nothing.
    /// </summary>
    private Vector2[] _scratch = new Vector2[32];

    public RaylibDrawContext(GameFont font) => _font = font;

    public TextureCache Textures => _textures;

    public void DrawSprite(Sprite sprite, in Matrix3x2 unitQuadToDraw, Color tint, RectangleF uv)
    {
        if (tint.A <= 0f)
            return;
        var texture = _textures.Get(sprite);
        // The translation is where the unit square's (0,0) corner lands, and the matrix's first
        // two rows are its edges on screen.
        var m = unitQuadToDraw;
        var topLeft = m.Translation;
        var alongX = new Vector2(m.M11, m.M12);
        var alongY = new Vector2(m.M21, m.M22);
        var c = tint.ToRaylib();
        float u0 = uv.Left, v0 = uv.Top, u1 = uv.Right, v1 = uv.Bottom;

        // Makes room for four vertices before the quad begins, so the batch is not flushed halfway
        // through it.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        // A negative determinant means the sprite is mirrored: scale (10, 10) gives 100, scale
        // (-10, 10) gives -100. The second order walks the corners the other way round to stay
        // counter-clockwise, and each corner keeps its own uv, so the picture still appears
        // mirrored.
        if (m.M11 * m.M22 - m.M12 * m.M21 >= 0f)
        {
            Corner(topLeft, u0, v0);
            Corner(topLeft + alongY, u0, v1);
            Corner(topLeft + alongX + alongY, u1, v1);
            Corner(topLeft + alongX, u1, v0);
        }
        else
        {
            Corner(topLeft, u0, v0);
            Corner(topLeft + alongX, u1, v0);
            Corner(topLeft + alongX + alongY, u1, v1);
            Corner(topLeft + alongY, u0, v1);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void DrawPolyline(ReadOnlySpan<Vector2> points, float width, Color color, bool closed = false)
    {
        if (points.Length == 0 || width <= 0f || color.A <= 0f)
            return;
        var c = color.ToRaylib();
        var radius = width / 2f;
        if (points.Length == 1)
        {
            Raylib.DrawCircleV(points[0], radius, c);
            return;
        }
        // Four points make three segments when open and four when closed, the modulo leading the
        // last point back to the first.
        var segments = closed ? points.Length : points.Length - 1;
        for (var i = 0; i < segments; i++)
            Raylib.DrawLineEx(points[i], points[(i + 1) % points.Length], width, c);
        if (width < MinRoundJoinWidth)
            return;
        foreach (var p in points)
            Raylib.DrawCircleV(p, radius, c);
    }

    public void FillCircle(Vector2 centre, float radius, Color color)
    {
        if (radius > 0f && color.A > 0f)
            Raylib.DrawCircleV(centre, radius, color.ToRaylib());
    }

    /// <summary>
    /// The points must be convex and in order around the outline, since the fan spreads every
    /// triangle from one corner.
    /// </summary>
    public void FillConvexPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        var n = points.Length;
        if (n < 3 || color.A <= 0f)
            return;
        if (_scratch.Length < n)
            _scratch = new Vector2[Math.Max(n, _scratch.Length * 2)];
        // Counter-clockwise on a y-down screen has a negative shoelace sum.
        if (SignedArea(points) > 0f)
            for (var i = 0; i < n; i++)
                _scratch[i] = points[n - 1 - i];
        else
            points.CopyTo(_scratch);
        fixed (Vector2* p = _scratch)
            Raylib.DrawTriangleFan(p, n, color.ToRaylib());
    }

    public void FillRoundedRect(RectangleF rect, float radius, Color color)
    {
        if (rect.Width <= 0f || rect.Height <= 0f || color.A <= 0f)
            return;
        var r = new Rectangle(rect.X, rect.Y, rect.Width, rect.Height);
        var shortSide = Math.Min(rect.Width, rect.Height);
        if (radius <= 0f)
        {
            Raylib.DrawRectangleRec(r, color.ToRaylib());
            return;
        }
        // raylib takes roundness as a share of half the short side: radius 10 on a 100 x 40
        // rectangle gives 20 / 40 = 0.5, and a radius of 20 or more gives 1, fully round ends.
        var roundness = Math.Clamp(2f * radius / shortSide, 0f, 1f);
        Raylib.DrawRectangleRounded(r, roundness, 0, color.ToRaylib());
    }

    public void DrawText(string text, Vector2 position, float size, Color color, float rotationDegrees = 0f)
    {
        if (string.IsNullOrEmpty(text) || size <= 0f || color.A <= 0f)
            return;
        _font.Draw(text, position, size, color.ToRaylib(), rotationDegrees);
    }

    public void PushClip(RectangleF rect)
    {
        // Intersecting with the clip in force means a nested clip can only narrow it.
        var clip = _clips.Count == 0 ? rect : RectangleF.Intersect(_clips.Peek(), rect);
        if (clip.Width < 0f || clip.Height < 0f)
            clip = RectangleF.Empty;
        // Even an empty clip is pushed, so that its PopClip does not remove the outer one.
        _clips.Push(clip);
        Scissor(clip);
    }

    public void PopClip()
    {
        if (_clips.Count == 0)
            return;
        _clips.Pop();
        // raylib keeps a single scissor, so the outer clip has to be set again.
        if (_clips.Count == 0)
            Raylib.EndScissorMode();
        else
            Scissor(_clips.Peek());
    }

    /// <summary>Closes the frame: an unbalanced clip is dropped so it cannot leak into the next frame.</summary>
    public void EndFrame()
    {
        if (_clips.Count > 0)
        {
            _clips.Clear();
            Raylib.EndScissorMode();
        }
        _textures.EndFrame();
    }

    /// <summary>
    /// Call it while the window is still open, as freeing textures needs its graphics context.
    /// </summary>
    public void Dispose() => _textures.Dispose();

    private static void Corner(Vector2 p, float u, float v)
    {
        // The texture coordinate goes first because rlgl stores the current one with each vertex.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>
    /// Rounds outward so that partly covered edge pixels stay visible: 10.4 to 20.2 becomes 10 to
    /// 21, 11 pixels wide.
    /// </summary>
    private static void Scissor(RectangleF r)
    {
        var x0 = (int)MathF.Floor(r.Left);
        var y0 = (int)MathF.Floor(r.Top);
        var x1 = (int)MathF.Ceiling(r.Right);
        var y1 = (int)MathF.Ceiling(r.Bottom);
        Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    /// <summary>
    /// Twice the shoelace area: the square (0,0), (1,0), (1,1), (0,1) gives 2, clockwise on screen.
    /// </summary>
    private static float SignedArea(ReadOnlySpan<Vector2> p)
    {
        var sum = 0f;
        for (var i = 0; i < p.Length; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % p.Length];
            sum += a.X * b.Y - b.X * a.Y;
        }
        return sum;
    }
}
