using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;

namespace RiddleHome.Engine;

/// <summary>
/// Finds what overlaps each trigger after every step. The solver is kept out of it: it tests a
/// trigger's contacts each step by allocating copies of both outlines, and it makes no contact at
/// all between a kinematic body and a static or kinematic one (a hand moved by code would never
/// notice a static "Finish" zone). Two static sides never overlap, and a pair where neither side
/// moves keeps what it had, as the solver's own contacts do, unless something was switched on or
/// rebuilt since the last step (a zone switched on over a resting piece notices it at once).
/// </summary>
internal sealed class TriggerOverlaps
{
    private readonly World _world;
    private readonly ContactTracker _contacts;
    private readonly Func<Fixture, Fixture, bool> _layersCollide;
    private readonly BroadPhaseQueryCallback _report;
    private readonly SweepOutline _own = new();
    private readonly SweepOutline _met = new();
    private Fixture _trigger = null!;
    private int _child;
    private bool _everything;
    private AetherTransform _pose;

    public TriggerOverlaps(World world, ContactTracker contacts, Func<Fixture, Fixture, bool> layersCollide)
    {
        _world = world;
        _contacts = contacts;
        _layersCollide = layersCollide;
        _report = Report;
    }

    /// <summary>Marks what touches <paramref name="trigger"/>; with <paramref name="everything"/>, resting pairs too.</summary>
    public void Collect(Collider2D trigger, bool everything)
    {
        _everything = everything;
        foreach (var f in trigger.Fixtures)
        {
            if (f.Body is not { Enabled: true } body)
                continue;
            body.GetTransform(out _pose);
            _trigger = f;
            for (var i = 0; i < f.Shape.ChildCount; i++)
            {
                _child = i;
                f.Shape.ComputeAABB(out var box, ref _pose, i);
                _world.ContactManager.BroadPhase.Query(_report, ref box);
            }
        }
        _trigger = null!;
    }

    private bool Report(int proxyId)
    {
        var proxy = _world.ContactManager.BroadPhase.GetProxy(proxyId);
        var other = proxy.Fixture;
        var own = _trigger.Body;
        var body = other.Body;
        if (body == own || !body.Enabled || !(_everything || Moving(own) || Moving(body)) || !_layersCollide(_trigger, other)
            || ContinuousCollision.JoinedWithoutContact(own, body))
            return true;
        body.GetTransform(out var pose);
        var input = new DistanceInput
        {
            ProxyA = _own.Of(_trigger.Shape, _child),
            ProxyB = _met.Of(other.Shape, proxy.ChildIndex),
            TransformA = _pose,
            TransformB = pose,
            UseRadii = true,
        };
        Distance.ComputeDistance(out var output, out _, input);
        // The solver's own test for an overlap.
        if (output.Distance < 10f * nkast.Aether.Physics2D.Settings.Epsilon)
            _contacts.Touch(_trigger, other, null);
        return true;
    }

    private static bool Moving(Body body) => body.Awake && body.BodyType != BodyType.Static;
}
