using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;

namespace RiddleHome.Engine;

/// <summary>
/// Turns outlines into shapes the solver accepts: convex, counter-clockwise, at most eight corners.
/// (A concave outline would silently become its hull; one with more corners can crash the solver.)
/// </summary>
internal static class ShapeBuilder
{
    private const int MaxCorners = 8;

    public static void AddPolygon(Vertices v, List<Shape> into)
    {
        if (v.Count < 3 || MathF.Abs(v.GetArea()) < 1e-6f)
            return;
        if (!v.IsCounterClockWise())
            v.Reverse();
        if (v.IsConvex())
        {
            AddConvex(v, into);
            return;
        }
        foreach (var piece in Triangulate.ConvexPartition(v, TriangulationAlgorithm.Bayazit, true, 0.001f, false))
        {
            if (!piece.IsCounterClockWise())
                piece.Reverse();
            AddConvex(piece, into);
        }
    }

    /// <summary>A convex piece with too many corners becomes a fan of pieces sharing its first corner.</summary>
    private static void AddConvex(Vertices v, List<Shape> into)
    {
        if (v.Count < 3 || MathF.Abs(v.GetArea()) < 1e-6f)
            return;
        if (v.Count <= MaxCorners)
        {
            into.Add(new PolygonShape(v, 1f));
            return;
        }
        for (var start = 1; start < v.Count - 1; start += MaxCorners - 2)
        {
            var piece = new Vertices(MaxCorners) { v[0] };
            for (var i = start; i < Math.Min(start + MaxCorners - 1, v.Count); i++)
                piece.Add(v[i]);
            if (piece.Count >= 3 && MathF.Abs(piece.GetArea()) >= 1e-6f)
                into.Add(new PolygonShape(piece, 1f));
        }
    }
}
