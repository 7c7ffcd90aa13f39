/*
 * Turns a radius and offset into a physics circle in body space, as a new shape or by reshaping an
 * existing fixture; setting the radius marks the collider for rebuilding.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace RiddleHome.Engine;

/// <summary>A circle of <see cref="Radius"/> centred on <see cref="Collider2D.Offset"/>; the larger scale axis scales it.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    [AssetRange(0, AssetLimits.Distance)]
    public float Radius
    {
        get => _radius;
        set => SetShape(ref _radius, value);
    }

    internal override void CreateShapes(Matrix3x2 toBody, List<Shape> into)
    {
        // Radius 0.5 under scale (2, 3) gives 1.5.
        var r = _radius * ScaleOf(toBody);
        if (r < 1e-4f)
            return;
        into.Add(new CircleShape(r, 1f) { Position = Vector2.Transform(Offset, toBody).ToAether() });
    }

    internal override bool Refit(Matrix3x2 toBody, List<Fixture> fixtures)
    {
        var r = _radius * ScaleOf(toBody);
        // Checked before any write, so a false return leaves the fixtures as they were.
        if (r < 1e-4f || fixtures.Count != 1 || fixtures[0].Shape is not CircleShape circle)
            return false;
        circle.Radius = r;
        circle.Position = Vector2.Transform(Offset, toBody).ToAether();
        return true;
    }
}
