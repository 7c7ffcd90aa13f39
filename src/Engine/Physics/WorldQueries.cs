using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Pose = nkast.Aether.Physics2D.Common.Transform;
using Vector2 = System.Numerics.Vector2;

namespace RiddleHome.Engine;

/// <summary>
/// Ray casts and overlap tests against the world. The solver's ray cast never reports a shape
/// that holds the ray's start, so a point test runs first: a ray (even of length zero) starting
/// inside a collider hits it at distance 0. Where several colliders hold a point, the one with
/// the lowest z (nearest the viewer) comes first; at equal z the one drawn on top does, so a
/// button drawn over a bare ground collider takes the press whatever order the solver keeps.
/// </summary>
internal sealed class WorldQueries
{
    private readonly PhysicsWorld2D _owner;
    private readonly World _world;
    private readonly RayCastReportFixtureDelegate _rayClosest;
    private readonly RayCastReportFixtureDelegate _rayAll;
    private readonly QueryReportFixtureDelegate _collect;
    private readonly List<Collider2D> _found = new();
    private readonly List<RaycastHit2D> _hits = new();
    private readonly CircleShape _circle = new(1f, 1f);
    private int _mask;
    private Shape? _shape;
    private Pose _shapePose;
    private AVec _point;
    private RaycastHit2D _closest;
    private float _rayLength;
    private static readonly Comparison<Collider2D> ByDepth = (a, b) =>
    {
        var byZ = a.Transform.Position.Z.CompareTo(b.Transform.Position.Z);
        return byZ != 0 ? byZ : DrawKey(b).CompareTo(DrawKey(a));
    };
    private static readonly Comparison<RaycastHit2D> ByDistance = (a, b) => a.Distance.CompareTo(b.Distance);

    public WorldQueries(PhysicsWorld2D owner, World world)
    {
        _owner = owner;
        _world = world;
        _rayClosest = ReportClosest;
        _rayAll = ReportAll;
        _collect = Collect;
    }

    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int mask)
    {
        _owner.Sync();
        var dir = direction.LengthSquared() > 1e-12f ? Vector2.Normalize(direction) : Vector2.Zero;
        if (PointQuery(origin, mask) > 0)
            return new RaycastHit2D(_found[0], origin, -dir, 0f, 0f);
        if (dir == Vector2.Zero || !(distance > 0f))
            return default;
        _mask = mask;
        _closest = default;
        _rayLength = ClampLength(distance);
        _world.RayCast(_rayClosest, origin.ToAether(), (origin + dir * _rayLength).ToAether());
        return _closest;
    }

    /// <summary>Every collider along the ray, nearest first; ones holding the origin come first at distance 0.</summary>
    public RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance, int mask)
    {
        _owner.Sync();
        var dir = direction.LengthSquared() > 1e-12f ? Vector2.Normalize(direction) : Vector2.Zero;
        _hits.Clear();
        PointQuery(origin, mask);
        foreach (var c in _found)
            _hits.Add(new RaycastHit2D(c, origin, -dir, 0f, 0f));
        if (dir != Vector2.Zero && distance > 0f)
        {
            _mask = mask;
            _rayLength = ClampLength(distance);
            var start = _hits.Count;
            _world.RayCast(_rayAll, origin.ToAether(), (origin + dir * _rayLength).ToAether());
            _hits.Sort(start, _hits.Count - start, Comparer<RaycastHit2D>.Create(ByDistance));
            RemoveRepeats();
        }
        var result = _hits.ToArray();
        _hits.Clear();
        return result;
    }

    /// <summary>Colliders holding the point, nearest the viewer first; the result stays valid until the next query.</summary>
    public IReadOnlyList<Collider2D> OverlapPoint(Vector2 point, int mask)
    {
        _owner.Sync();
        PointQuery(point, mask);
        return _found;
    }

    public IReadOnlyList<Collider2D> OverlapCircle(Vector2 center, float radius, int mask)
    {
        _circle.Radius = Math.Max(1e-4f, radius);
        return OverlapShape(_circle, new Pose(center.ToAether(), 0f), mask);
    }

    public IReadOnlyList<Collider2D> OverlapBox(Vector2 center, Vector2 size, float angle, int mask)
    {
        var h = Vector2.Abs(size) * 0.5f;
        var box = new PolygonShape(PolygonTools.CreateRectangle(Math.Max(h.X, 1e-4f), Math.Max(h.Y, 1e-4f)), 1f);
        return OverlapShape(box, new Pose(center.ToAether(), angle * Mathf.Deg2Rad), mask);
    }

    private IReadOnlyList<Collider2D> OverlapShape(Shape shape, Pose pose, int mask)
    {
        _owner.Sync();
        _found.Clear();
        _mask = mask;
        _shape = shape;
        _shapePose = pose;
        shape.ComputeAABB(out var box, ref pose, 0);
        _world.QueryAABB(_collect, ref box);
        _shape = null;
        _found.Sort(ByDepth);
        return _found;
    }

    private int PointQuery(Vector2 point, int mask)
    {
        _found.Clear();
        _mask = mask;
        _shape = null;
        _point = point.ToAether();
        var box = new AABB(_point, 0.002f, 0.002f);
        _world.QueryAABB(_collect, ref box);
        _found.Sort(ByDepth);
        return _found.Count;
    }

    private bool Collect(Fixture f)
    {
        if (f.Tag is not Collider2D c || !Passes(f, c) || _found.Contains(c))
            return true;
        if (_shape is null)
        {
            if (f.TestPoint(ref _point))
                _found.Add(c);
            return true;
        }
        f.Body.GetTransform(out var xf);
        for (var i = 0; i < f.Shape.ChildCount; i++)
            if (Collision.TestOverlap(_shape, 0, f.Shape, i, ref _shapePose, ref xf))
            {
                _found.Add(c);
                break;
            }
        return true;
    }

    private float ReportClosest(Fixture f, AVec point, AVec normal, float fraction)
    {
        if (f.Tag is not Collider2D c || !Passes(f, c))
            return -1f;
        _closest = new RaycastHit2D(c, point.ToNum(), normal.ToNum(), fraction * _rayLength, fraction);
        return fraction;
    }

    private float ReportAll(Fixture f, AVec point, AVec normal, float fraction)
    {
        if (f.Tag is not Collider2D c || !Passes(f, c))
            return -1f;
        _hits.Add(new RaycastHit2D(c, point.ToNum(), normal.ToNum(), fraction * _rayLength, fraction));
        return 1f;
    }

    // Where the collider's picture sits in the drawing order (its own renderer, else its body's);
    // colliders drawn by nothing sort below everything drawn.
    private static (int Layer, int Order) DrawKey(Collider2D c)
    {
        var renderer = c.GetComponent<Renderer>() ?? c.AttachedRigidbody?.GetComponent<Renderer>();
        return renderer is null || !renderer.Enabled ? (int.MinValue, int.MinValue) : (renderer.SortingLayerIndex, renderer.SortingOrder);
    }

    /// <summary>A collider split into pieces is met once, at its nearest piece.</summary>
    private void RemoveRepeats()
    {
        for (var i = _hits.Count - 1; i > 0; i--)
            for (var k = 0; k < i; k++)
                if (ReferenceEquals(_hits[k].Collider, _hits[i].Collider))
                {
                    _hits.RemoveAt(i);
                    break;
                }
    }

    private bool Passes(Fixture f, Collider2D c) =>
        c.IsAlive && f.Body is { Enabled: true }
        && (_owner.QueriesHitTriggers || !c.IsTrigger)
        && (_mask & (1 << (c.GameObject.Layer & 31))) != 0;

    private static float ClampLength(float distance) => float.IsFinite(distance) ? Math.Min(distance, 1e5f) : 1e5f;
}
