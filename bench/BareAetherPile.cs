using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace RiddleHome.Bench;

/// <summary>
/// The pile of <see cref="FrameBench"/> on bare Aether.Physics2D with its defaults (continuous
/// collision on for every body): 3 static walls, 200 dynamic bodies (even: 0.6 box, odd: r 0.3
/// circle), mass 1 spread as a density, friction 0.4, angular damping 0.05, steps of 0.02 s. It is
/// the reference the engine's physics is measured against, in the same process.
/// </summary>
public sealed class BareAetherPile
{
    public const float StepTime = 0.02f;

    private readonly World _world = new(new AVec(0f, -9.81f));
    private readonly List<Body> _bodies = new(200);

    public BareAetherPile()
    {
        Wall(new AVec(0f, -7.5f), 12f, 1f);
        Wall(new AVec(-5.5f, 0f), 1f, 16f);
        Wall(new AVec(5.5f, 0f), 1f, 16f);
        for (var i = 0; i < 200; i++)
        {
            var body = _world.CreateBody(new AVec(-4.5f + i % 10, -6f + i / 10 * 0.7f), 0f, BodyType.Dynamic);
            Shape shape = i % 2 == 0
                ? new PolygonShape(PolygonTools.CreateRectangle(0.3f, 0.3f), 1f)
                : new CircleShape(0.3f, 1f);
            var f = body.CreateFixture(shape);
            f.Friction = 0.4f;
            f.Restitution = 0f;
            body.AngularDamping = 0.05f;
            f.Shape.Density = 1f / f.Shape.MassData.Area;
            body.ResetMassData();
            _bodies.Add(body);
        }
    }

    public int Awake => _bodies.Count(b => b.Awake);

    public int TouchingPairs
    {
        get
        {
            var n = 0;
            foreach (var c in _world.ContactList)
                if (c.IsTouching)
                    n++;
            return n;
        }
    }

    public void Step(int steps)
    {
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = true;
        for (var i = 0; i < steps; i++)
            _world.Step(StepTime);
    }

    private void Wall(AVec position, float width, float height)
    {
        var body = _world.CreateBody(position, 0f, BodyType.Static);
        var f = body.CreateFixture(new PolygonShape(PolygonTools.CreateRectangle(width / 2f, height / 2f), 1f));
        f.Friction = 0.4f;
        f.Restitution = 0f;
    }
}
