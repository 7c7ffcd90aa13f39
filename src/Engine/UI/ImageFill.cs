using System.Drawing;
using System.Numerics;

namespace RiddleHome.Engine;

/// <summary>The geometry of filled images: the visible part of a linear fill, and the convex pieces of a radial one.</summary>
internal static class ImageFill
{
    /// <summary>Most points of one radial piece, and most pieces (sweeps are cut at every quarter turn).</summary>
    public const int MaxPiecePoints = 8;
    public const int MaxPieces = 4;

    /// <summary>The shown part of a linear fill, with its texture coordinates (0..1, origin top-left).</summary>
    public static (Rect Part, RectangleF Uv) Linear(Rect r, FillMethod method, FillOrigin origin, float amount)
    {
        amount = Mathf.Clamp01(amount);
        float x0 = 0f, x1 = 1f, y0 = 0f, y1 = 1f;
        if (method == FillMethod.Horizontal)
        {
            if (origin == FillOrigin.Right) x0 = 1f - amount;
            else x1 = amount;
        }
        else
        {
            if (origin == FillOrigin.Top) y0 = 1f - amount;
            else y1 = amount;
        }
        var part = new Rect(r.X + r.Width * x0, r.Y + r.Height * y0, r.Width * (x1 - x0), r.Height * (y1 - y0));
        return (part, new RectangleF(x0, 1f - y1, x1 - x0, y1 - y0));
    }

    /// <summary>Angle in degrees (counter-clockwise from +x) the sweep starts at.</summary>
    public static float StartAngle(FillOrigin origin) => origin switch
    {
        FillOrigin.Right => 0f,
        FillOrigin.Top => 90f,
        FillOrigin.Left => 180f,
        _ => 270f,
    };

    /// <summary>
    /// Cuts the filled wedge of <paramref name="r"/> into convex pieces of at most a quarter turn.
    /// Piece i has <c>counts[i]</c> points starting at <c>points[i * MaxPiecePoints]</c>; returns the piece count.
    /// </summary>
    public static int Radial(Rect r, float amount, FillOrigin origin, bool clockwise, Span<Vector2> points, Span<int> counts)
    {
        amount = Mathf.Clamp01(amount);
        if (amount <= 0f || r.Width <= 0f || r.Height <= 0f)
            return 0;
        var sweep = amount * 360f;
        var dir = clockwise ? -1f : 1f;
        var start = StartAngle(origin);
        var pieces = 0;
        for (var done = 0f; done < sweep - 1e-4f && pieces < MaxPieces; pieces++)
        {
            var step = MathF.Min(90f, sweep - done);
            var a0 = start + dir * done;
            var a1 = start + dir * (done + step);
            counts[pieces] = Piece(r, a0, a1, dir, step, points.Slice(pieces * MaxPiecePoints, MaxPiecePoints));
            done += step;
        }
        return pieces;
    }

    /// <summary>True when a point (local units) lies in the filled wedge.</summary>
    public static bool InWedge(Rect r, Vector2 p, float amount, FillOrigin origin, bool clockwise)
    {
        if (amount >= 1f)
            return true;
        var d = p - r.Center;
        var angle = MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg;
        var progress = (clockwise ? StartAngle(origin) - angle : angle - StartAngle(origin)) % 360f;
        if (progress < 0f) progress += 360f;
        return progress <= amount * 360f;
    }

    private static int Piece(Rect r, float a0, float a1, float dir, float step, Span<Vector2> into)
    {
        var c = r.Center;
        var half = r.Size * 0.5f;
        var n = 0;
        into[n++] = c;
        into[n++] = c + RayToEdge(a0, half);
        // Corners the piece passes, in sweep order.
        Span<float> progress = stackalloc float[4];
        Span<Vector2> corners = stackalloc Vector2[4];
        var k = 0;
        for (var i = 0; i < 4; i++)
        {
            var corner = new Vector2(i is 0 or 3 ? half.X : -half.X, i < 2 ? half.Y : -half.Y);
            var angle = MathF.Atan2(corner.Y, corner.X) * Mathf.Rad2Deg;
            var p = ((angle - a0) * dir) % 360f;
            if (p < 0f) p += 360f;
            if (p > 1e-3f && p < step - 1e-3f)
            {
                var j = k++;
                while (j > 0 && progress[j - 1] > p)
                {
                    progress[j] = progress[j - 1];
                    corners[j] = corners[j - 1];
                    j--;
                }
                progress[j] = p;
                corners[j] = corner;
            }
        }
        for (var i = 0; i < k; i++)
            into[n++] = c + corners[i];
        into[n++] = c + RayToEdge(a1, half);
        return n;
    }

    private static Vector2 RayToEdge(float degrees, Vector2 half)
    {
        var (s, co) = MathF.SinCos(degrees * Mathf.Deg2Rad);
        var tx = MathF.Abs(co) < 1e-6f ? float.MaxValue : half.X / MathF.Abs(co);
        var ty = MathF.Abs(s) < 1e-6f ? float.MaxValue : half.Y / MathF.Abs(s);
        var t = MathF.Min(tx, ty);
        return new Vector2(co * t, s * t);
    }
}
