using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace RiddleHome.Engine;

/// <summary>
/// Keeps fast pieces from passing through thin static and kinematic ones. After each step, a body
/// that moved further than <see cref="FastStep"/> is swept from where it started to where it ended;
/// when it would have crossed such a shape, it goes back to where it first touched it, keeping its
/// velocity, so the next step meets the contact. This stands in for the solver's own sweep pass,
/// which visits every contact of every step and allocates for each; outlines here are kept.
/// </summary>
internal sealed class ContinuousCollision
{
    /// <summary>Movement per step (world units) above which a body is swept: half the thinnest piece.</summary>
    public const float FastStep = 0.15f;

    private readonly World _world;
    private readonly Func<Fixture, Fixture, bool> _collide;
    private readonly SweepOutline _moved = new();
    private readonly SweepOutline _met = new();
    private readonly List<Start> _starts = new();
    private TOIInput _input = new();
    private readonly BroadPhaseQueryCallback _report;
    private Body _moving = null!;
    private float _first;

    private readonly record struct Start(Body Body, AVec Centre, float Angle);

    public ContinuousCollision(World world, Func<Fixture, Fixture, bool> collide)
    {
        _world = world;
        _collide = collide;
        _report = Report;
    }

    /// <summary>Before the step: remembers where an awake dynamic body starts.</summary>
    public void Begin(Body body)
    {
        if (body.Awake && body.BodyType == BodyType.Dynamic && body.FixtureList.Count > 0)
            _starts.Add(new Start(body, body.WorldCenter, body.Rotation));
    }

    /// <summary>After the step: sweeps the bodies that moved fast.</summary>
    public void Finish()
    {
        foreach (var start in _starts)
        {
            var body = start.Body;
            if (body.World is null || !body.Enabled || (body.WorldCenter - start.Centre).LengthSquared() <= FastStep * FastStep)
                continue;
            var sweep = new Sweep
            {
                LocalCenter = body.LocalCenter,
                C0 = start.Centre,
                A0 = start.Angle,
                C = body.WorldCenter,
                A = body.Rotation,
            };
            var hit = FirstHit(body, sweep);
            if (hit >= 1f)
                continue;
            sweep.GetTransform(out var pose, hit);
            body.SetTransform(pose.p, sweep.A0 + hit * (sweep.A - sweep.A0));
        }
        _starts.Clear();
    }

    /// <summary>The fraction of the step at which the body first touches a static or kinematic shape (1: none).</summary>
    private float FirstHit(Body body, Sweep sweep)
    {
        sweep.GetTransform(out var from, 0f);
        body.GetTransform(out var to);
        body.FixtureList[0].Shape.ComputeAABB(out var box, ref from, 0);
        foreach (var f in body.FixtureList)
            for (var i = 0; i < f.Shape.ChildCount; i++)
            {
                f.Shape.ComputeAABB(out var a, ref from, i);
                f.Shape.ComputeAABB(out var b, ref to, i);
                box.Combine(ref a);
                box.Combine(ref b);
            }
        _moving = body;
        _first = 1f;
        _input.SweepA = sweep;
        _input.TMax = 1f;
        _world.ContactManager.BroadPhase.Query(_report, ref box);
        _moving = null!;
        return _first;
    }

    private bool Report(int proxyId)
    {
        var proxy = _world.ContactManager.BroadPhase.GetProxy(proxyId);
        var obstacle = proxy.Fixture;
        var other = obstacle.Body;
        if (other == _moving || other.BodyType == BodyType.Dynamic || obstacle.IsSensor || !other.Enabled || JoinedWithoutContact(_moving, other))
            return true;
        _input.ProxyB = _met.Of(obstacle.Shape, proxy.ChildIndex);
        _input.SweepB = new Sweep
        {
            LocalCenter = other.LocalCenter,
            C0 = other.WorldCenter,
            C = other.WorldCenter,
            A0 = other.Rotation,
            A = other.Rotation,
        };
        foreach (var own in _moving.FixtureList)
        {
            if (own.IsSensor || !_collide(own, obstacle))
                continue;
            for (var i = 0; i < own.Shape.ChildCount; i++)
            {
                _input.ProxyA = _moved.Of(own.Shape, i);
                TimeOfImpact.CalculateTimeOfImpact(out var output, ref _input);
                // Touching already at the start is the solver's contact; only the core must not cross.
                if (output.T <= 0f && _moved.Core(own.Shape, out var core))
                {
                    _input.ProxyA = core;
                    TimeOfImpact.CalculateTimeOfImpact(out output, ref _input);
                }
                if (output.State == TOIOutputState.Touching && output.T > 0f && output.T < _first)
                    _first = output.T;
            }
        }
        return true;
    }

    /// <summary>Bodies joined by a joint that does not let them collide.</summary>
    public static bool JoinedWithoutContact(Body a, Body b)
    {
        for (var e = a.JointList; e is not null; e = e.Next)
            if (e.Other == b && !e.Joint.CollideConnected)
                return true;
        return false;
    }
}
