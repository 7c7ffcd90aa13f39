using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace RiddleHome.Engine;

/// <summary>
/// One side of a sweep: a shape's outline as the solver's distance code reads it. The library
/// makes one only by allocating a fresh copy of the outline, and a sweep needs two for every pair
/// it tests, so the corners are copied into arrays kept here (one per corner count) instead.
/// </summary>
internal sealed class SweepOutline
{
    private readonly AVec[]?[] _byCount = new AVec[]?[nkast.Aether.Physics2D.Settings.MaxPolygonVertices + 1];
    private DistanceProxy _proxy;

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "Vertices")]
    private static extern ref AVec[] VerticesOf(ref DistanceProxy proxy);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "Radius")]
    private static extern ref float RadiusOf(ref DistanceProxy proxy);

    /// <summary>The outline of one child of <paramref name="shape"/>; valid until the next call.</summary>
    public DistanceProxy Of(Shape shape, int child)
    {
        switch (shape)
        {
            case CircleShape circle:
                Set(1, circle.Radius)[0] = circle.Position;
                break;
            case PolygonShape polygon:
                var corners = Set(polygon.Vertices.Count, polygon.Radius);
                for (var i = 0; i < corners.Length; i++)
                    corners[i] = polygon.Vertices[i];
                break;
            case EdgeShape edge:
                var ends = Set(2, edge.Radius);
                ends[0] = edge.Vertex1;
                ends[1] = edge.Vertex2;
                break;
            case ChainShape chain:
                var link = Set(2, chain.Radius);
                link[0] = chain.Vertices[child];
                link[1] = chain.Vertices[child + 1 < chain.Vertices.Count ? child + 1 : 0];
                break;
            default:
                Set(0, 0f);
                break;
        }
        return _proxy;
    }

    /// <summary>
    /// A small circle at the shape's centre, a quarter of its least extent across: swept when the
    /// shape already touches something at the start, so a piece pivoting on a corner still cannot
    /// carry its middle through (none for shapes without an inside).
    /// </summary>
    public bool Core(Shape shape, out DistanceProxy core)
    {
        var centre = shape.MassData.Centroid;
        var extent = shape switch
        {
            CircleShape circle => circle.Radius,
            PolygonShape polygon => LeastExtent(polygon, centre),
            _ => 0f,
        };
        Set(1, 0.25f * extent)[0] = centre;
        core = _proxy;
        return extent > 0f;
    }

    private static float LeastExtent(PolygonShape polygon, AVec centre)
    {
        var least = float.MaxValue;
        for (var i = 0; i < polygon.Vertices.Count; i++)
        {
            var n = polygon.Normals[i];
            var d = polygon.Vertices[i] - centre;
            least = MathF.Min(least, n.X * d.X + n.Y * d.Y);
        }
        return MathF.Max(0f, least);
    }

    private AVec[] Set(int count, float radius)
    {
        var corners = count < _byCount.Length ? _byCount[count] ??= new AVec[count] : new AVec[count];
        VerticesOf(ref _proxy) = corners;
        RadiusOf(ref _proxy) = radius;
        return corners;
    }
}
