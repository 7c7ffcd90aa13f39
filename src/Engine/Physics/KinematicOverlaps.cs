using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace RiddleHome.Engine;

/// <summary>
/// The solver makes no contacts between a kinematic body and static or kinematic ones, so a
/// kinematic trigger (a hand moved by code, a frozen piece) would never notice a static "Finish"
/// zone. This pass finds those overlaps after each step, for pairs where either side is a
/// trigger. Solid kinematic-against-static pairs still never touch, and static against static
/// never reports anything.
/// </summary>
internal sealed class KinematicOverlaps
{
    private readonly World _world;
    private readonly ContactTracker _contacts;
    private readonly Func<Fixture, Fixture, bool> _layersCollide;
    private readonly QueryReportFixtureDelegate _report;
    private Fixture _probe = null!;
    private int _probeChild;

    public KinematicOverlaps(World world, ContactTracker contacts, Func<Fixture, Fixture, bool> layersCollide)
    {
        _world = world;
        _contacts = contacts;
        _layersCollide = layersCollide;
        _report = Report;
    }

    public void Collect(Body body)
    {
        // The fixture's stored box is not kept up to date for moving bodies; compute it from the pose.
        body.GetTransform(out var pose);
        foreach (var f in body.FixtureList)
            for (var i = 0; i < f.ProxyCount; i++)
            {
                _probe = f;
                _probeChild = i;
                f.Shape.ComputeAABB(out var box, ref pose, i);
                _world.QueryAABB(_report, ref box);
            }
        _probe = null!;
    }

    private bool Report(Fixture other)
    {
        var probe = _probe;
        var otherBody = other.Body;
        if (ReferenceEquals(otherBody, probe.Body) || otherBody.BodyType == BodyType.Dynamic || !otherBody.Enabled)
            return true;
        if (!probe.IsSensor && !other.IsSensor)
            return true;
        if (!_layersCollide(probe, other))
            return true;
        probe.Body.GetTransform(out var xa);
        otherBody.GetTransform(out var xb);
        for (var j = 0; j < other.Shape.ChildCount; j++)
            if (Collision.TestOverlap(probe.Shape, _probeChild, other.Shape, j, ref xa, ref xb))
            {
                _contacts.Touch(probe, other, null);
                break;
            }
        return true;
    }
}
