using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace RiddleHome.Engine;

/// <summary>A rectangle of <see cref="Size"/> centred on <see cref="Collider2D.Offset"/>.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        set => SetShape(ref _size, value);
    }

    internal override void CreateShapes(Matrix3x2 toBody, List<Shape> into)
    {
        var h = _size * 0.5f;
        if (MathF.Abs(h.X) < 1e-4f || MathF.Abs(h.Y) < 1e-4f)
            return;
        var v = new Vertices(4)
        {
            Vector2.Transform(Offset + new Vector2(-h.X, -h.Y), toBody).ToAether(),
            Vector2.Transform(Offset + new Vector2(h.X, -h.Y), toBody).ToAether(),
            Vector2.Transform(Offset + new Vector2(h.X, h.Y), toBody).ToAether(),
            Vector2.Transform(Offset + new Vector2(-h.X, h.Y), toBody).ToAether(),
        };
        ShapeBuilder.AddPolygon(v, into);
    }

    /// <summary>Moves the four corners of the box's own polygon in place (a stretching tongue makes no garbage).</summary>
    internal override bool Refit(Matrix3x2 toBody, List<Fixture> fixtures)
    {
        var h = _size * 0.5f;
        if (fixtures.Count != 1 || fixtures[0].Shape is not PolygonShape polygon || polygon.Vertices.Count != 4
            || MathF.Abs(h.X) < 1e-4f || MathF.Abs(h.Y) < 1e-4f)
            return false;
        Span<Vector2> corners =
        [
            Vector2.Transform(Offset + new Vector2(-h.X, -h.Y), toBody),
            Vector2.Transform(Offset + new Vector2(h.X, -h.Y), toBody),
            Vector2.Transform(Offset + new Vector2(h.X, h.Y), toBody),
            Vector2.Transform(Offset + new Vector2(-h.X, h.Y), toBody),
        ];
        // A mirrored scale turns the corners clockwise; the solver wants them counter-clockwise.
        if (Mirrors(toBody))
            corners.Reverse();
        var (vertices, normals) = (polygon.Vertices, polygon.Normals);
        for (var i = 0; i < 4; i++)
        {
            var edge = corners[(i + 1) % 4] - corners[i];
            if (edge.LengthSquared() < 1e-10f)
                return false;
            vertices[i] = corners[i].ToAether();
            normals[i] = Vector2.Normalize(new Vector2(edge.Y, -edge.X)).ToAether();
        }
        // Setting the density works out the area, centre and inertia of the new corners.
        polygon.Density = polygon.Density;
        return true;
    }
}
