using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace RiddleHome.Engine;

/// <summary>An open chain of line segments in local space; it has no inside.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    private Vector2[] _points = [new(-0.5f, 0f), new(0.5f, 0f)];

    /// <summary>The chain's points in order. Assign a new array to change it.</summary>
    public Vector2[] Points
    {
        get => _points;
        set => SetShape(ref _points, value ?? []);
    }

    internal override void CreateShapes(Matrix3x2 toBody, List<Shape> into)
    {
        var v = new Vertices(_points.Length);
        foreach (var p in _points)
        {
            var q = Vector2.Transform(p + Offset, toBody).ToAether();
            if (v.Count == 0 || (q - v[^1]).LengthSquared() > 1e-8f)
                v.Add(q);
        }
        if (v.Count == 2)
            into.Add(new EdgeShape(v[0], v[1]));
        else if (v.Count > 2)
            into.Add(new ChainShape(v, false));
    }
}
