using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace RiddleHome.Engine;

/// <summary>A closed outline in local space; concave outlines are split into convex pieces.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] _points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    /// <summary>The outline's corners in order (either winding). Assign a new array to change it.</summary>
    public Vector2[] Points
    {
        get => _points;
        set => SetShape(ref _points, value ?? []);
    }

    internal override void CreateShapes(Matrix3x2 toBody, List<Shape> into)
    {
        if (_points.Length < 3)
            return;
        var v = new Vertices(_points.Length);
        foreach (var p in _points)
            v.Add(Vector2.Transform(p + Offset, toBody).ToAether());
        ShapeBuilder.AddPolygon(v, into);
    }
}
