using System.Numerics;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace RiddleHome.Engine;

/// <summary>
/// Follows which colliders touch after each step and turns the changes into enter, stay and exit
/// hooks. Nothing here calls game code during the step: the step only marks pairs, and
/// <see cref="Deliver"/> runs afterwards. Pairs and their hook arguments are pooled.
/// </summary>
internal sealed class ContactTracker
{
    /// <summary>Pairs made when the world is (a tank of drops touches about 120 at once), so a first pour makes none.</summary>
    public const int ReservedPairs = 128;

    private readonly Dictionary<long, ContactPair> _pairs = new(2 * ReservedPairs);
    private readonly Stack<ContactPair> _pool = new(ReservedPairs);
    private readonly List<(ContactPair Pair, ContactEvent Kind)> _events = new(2 * ReservedPairs);
    private readonly List<(long Key, ContactPair Pair)> _ended = new(2 * ReservedPairs);
    private readonly HookReceivers _receivers = new();
    private readonly ContactPoint2D[] _points = new ContactPoint2D[ContactPair.MaxPoints];
    private int _stamp;

    public ContactTracker()
    {
        for (var i = 0; i < ReservedPairs; i++)
            _pool.Push(new ContactPair());
    }

    public int PairCount => _pairs.Count;

    public void BeginStep() => _stamp++;

    /// <summary>Begin-contact from the solver, before it solves: keeps the impact velocity.</summary>
    public bool OnBeginContact(Contact contact)
    {
        if (Get(contact.FixtureA, contact.FixtureB, out var pair, out var flipped) && !pair.WasTouching && !pair.HasVelocity)
        {
            pair.RelativeVelocity = RelativeVelocity(flipped ? contact.FixtureB : contact.FixtureA, flipped ? contact.FixtureA : contact.FixtureB);
            pair.HasVelocity = true;
        }
        return true;
    }

    /// <summary>
    /// Marks every touching contact of the world after the step. A contact between bodies that
    /// rest (asleep or static) is left as it was: the solver did not look at it either.
    /// </summary>
    public void CollectWorld(World world)
    {
        var head = world.ContactList;
        for (var c = head.Next; c != head && c is not null; c = c.Next)
            if (c.IsTouching && c.Enabled && (Moving(c.FixtureA.Body) || Moving(c.FixtureB.Body)))
                Touch(c.FixtureA, c.FixtureB, c);
    }

    /// <summary>Marks a pair as touching in this step, with the contact's points when there is one.</summary>
    public void Touch(Fixture fa, Fixture fb, Contact? contact)
    {
        if (!Get(fa, fb, out var pair, out var flipped))
            return;
        if (pair.Stamp != _stamp)
        {
            pair.Stamp = _stamp;
            pair.PointCount = 0;
            pair.IsTrigger = fa.IsSensor || fb.IsSensor;
        }
        if (!pair.WasTouching && !pair.HasVelocity)
        {
            pair.RelativeVelocity = RelativeVelocity(flipped ? fb : fa, flipped ? fa : fb);
            pair.HasVelocity = true;
        }
        if (contact is null || contact.Manifold.PointCount == 0)
            return;
        contact.GetWorldManifold(out var normal, out FixedArray2<nkast.Aether.Physics2D.Common.Vector2> points);
        var n = normal.ToNum();
        if (flipped)
            n = -n;
        for (var i = 0; i < contact.Manifold.PointCount; i++)
            pair.AddPoint(points[i].ToNum(), n);
    }

    /// <summary>Sends the hooks for this step: enter and stay for marked pairs, exit for pairs that were and are not.</summary>
    public void Deliver()
    {
        foreach (var (key, pair) in _pairs)
        {
            if (pair.Stamp == _stamp)
            {
                _events.Add((pair, pair.WasTouching ? ContactEvent.Stay : ContactEvent.Enter));
                pair.WasTouching = true;
                continue;
            }
            // Resting pairs still touch, and stay quiet as sleeping bodies do.
            if (pair.WasTouching && Resting(pair))
                continue;
            if (pair.WasTouching)
                _events.Add((pair, ContactEvent.Exit));
            _ended.Add((key, pair));
        }
        foreach (var (key, _) in _ended)
            _pairs.Remove(key);

        foreach (var (pair, kind) in _events)
        {
            if (pair.IsTrigger)
            {
                SendTrigger(pair.A, pair.B, kind);
                SendTrigger(pair.B, pair.A, kind);
            }
            else
            {
                SendCollision(pair, pair.A, kind);
                SendCollision(pair, pair.B, kind);
            }
        }

        foreach (var (_, pair) in _ended)
            Recycle(pair);
        _events.Clear();
        _ended.Clear();
    }

    /// <summary>Forgets everything, without hooks (the world is being torn down).</summary>
    public void Clear()
    {
        foreach (var pair in _pairs.Values)
            Recycle(pair);
        _pairs.Clear();
    }

    private void Recycle(ContactPair pair)
    {
        pair.Forget();
        _pool.Push(pair);
    }

    private bool Get(Fixture fa, Fixture fb, out ContactPair pair, out bool flipped)
    {
        pair = null!;
        flipped = false;
        if (fa.Tag is not Collider2D a || fb.Tag is not Collider2D b || ReferenceEquals(a, b))
            return false;
        flipped = a.InstanceId > b.InstanceId;
        if (flipped)
            (a, b) = (b, a);
        // A pair that turns from touching to overlapping (a collider made a trigger) ends and begins anew.
        var key = ((long)a.InstanceId << 32) | (uint)b.InstanceId | (fa.IsSensor || fb.IsSensor ? 1L << 31 : 0L);
        if (!_pairs.TryGetValue(key, out var found))
        {
            found = _pool.Count > 0 ? _pool.Pop() : new ContactPair();
            found.Reset(a, b);
            _pairs.Add(key, found);
        }
        pair = found;
        return true;
    }

    private static bool Moving(Body body) => body.Awake && body.BodyType != BodyType.Static;

    /// <summary>
    /// Both sides still on the solver and not moving, one of them a sleeping body: the solver keeps
    /// such a contact as it was (two static sides never touch).
    /// </summary>
    private static bool Resting(ContactPair pair) =>
        Still(pair.A, out var a) && Still(pair.B, out var b) && (a.BodyType != BodyType.Static || b.BodyType != BodyType.Static);

    private static bool Still(Collider2D c, out Body body)
    {
        body = c.Body!;
        return c.IsAlive && body is { World: not null, Enabled: true } && c.Fixtures.Count > 0 && !Moving(body);
    }

    private static Vector2 RelativeVelocity(Fixture ofA, Fixture ofB) =>
        ofB.Body.LinearVelocity.ToNum() - ofA.Body.LinearVelocity.ToNum();

    private void SendTrigger(Collider2D own, Collider2D other, ContactEvent kind)
    {
        CollectReceivers(own, kind switch
        {
            ContactEvent.Enter => BehaviourPhase.TriggerEnter,
            ContactEvent.Stay => BehaviourPhase.TriggerStay,
            _ => BehaviourPhase.TriggerExit,
        });
        if (_receivers.IsEmpty)
            return;
        _receivers.Call((other, kind), Listens, static (b, e) =>
        {
            switch (e.kind)
            {
                case ContactEvent.Enter: b.OnTriggerEnter2D(e.other); break;
                case ContactEvent.Stay: b.OnTriggerStay2D(e.other); break;
                default: b.OnTriggerExit2D(e.other); break;
            }
        }, "a trigger hook");
    }

    private void SendCollision(ContactPair pair, Collider2D own, ContactEvent kind)
    {
        CollectReceivers(own, kind switch
        {
            ContactEvent.Enter => BehaviourPhase.CollisionEnter,
            ContactEvent.Stay => BehaviourPhase.CollisionStay,
            _ => BehaviourPhase.CollisionExit,
        });
        if (_receivers.IsEmpty)
            return;
        var isA = ReferenceEquals(own, pair.A);
        var other = isA ? pair.B : pair.A;
        var count = kind == ContactEvent.Exit ? 0 : pair.PointCount;
        for (var i = 0; i < count; i++)
            // Normals point from the other collider towards the receiving one.
            _points[i] = new ContactPoint2D(pair.Points[i], isA ? -pair.Normals[i] : pair.Normals[i]);
        var collision = isA ? pair.ForA : pair.ForB;
        collision.Set(other, own, isA ? pair.RelativeVelocity : -pair.RelativeVelocity, _points.AsSpan(0, count));

        _receivers.Call((collision, kind), Listens, static (b, e) =>
        {
            switch (e.kind)
            {
                case ContactEvent.Enter: b.OnCollisionEnter2D(e.collision); break;
                case ContactEvent.Stay: b.OnCollisionStay2D(e.collision); break;
                default: b.OnCollisionExit2D(e.collision); break;
            }
        }, "a collision hook");
    }

    /// <summary>
    /// The behaviours with <paramref name="hook"/> on the collider's object, and on the body's object
    /// when the collider sits on a child. Behaviours that are switched off still hear contacts, so
    /// they can switch themselves on in response.
    /// </summary>
    private void CollectReceivers(Collider2D own, BehaviourPhase hook)
    {
        if (!own.IsAlive && !own.GameObject.IsAlive)
            return;
        _receivers.Add(own.GameObject, hook);
        if (own.Owner is { } rb && !ReferenceEquals(rb.GameObject, own.GameObject))
            _receivers.Add(rb.GameObject, hook);
    }

    /// <summary>A hook earlier in the same delivery may have destroyed a behaviour or switched its object off.</summary>
    private static bool Listens(Behaviour b) => b.IsAlive && b.GameObject.ActiveInHierarchy;
}
