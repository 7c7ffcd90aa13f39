using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Category = nkast.Aether.Physics2D.Dynamics.Category;
using RiddleHome.Engine.Hosting;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace RiddleHome.Engine;

/// <summary>
/// The host's 2D physics world. Components register themselves when they become active and
/// leave when they stop; bodies, fixtures and joints are (re)built lazily before the next step or
/// query, so nothing touches the solver while it steps. Around each fixed step, transforms moved
/// by code go to their bodies, and moved bodies go back to their transforms.
/// </summary>
public sealed class PhysicsWorld2D
{
    private readonly GameHost _host;
    private readonly World _world;
    private readonly Body _ground;
    private readonly List<Rigidbody2D> _bodies = new();
    private readonly List<Collider2D> _colliders = new();
    private readonly List<Joint2D> _joints = new();
    private readonly List<Joint2D> _broken = new();
    private readonly List<Action> _deferred = new();
    private readonly List<Shape> _shapes = new();
    private readonly HookReceivers _receivers = new();
    private readonly int[] _layerMasks = new int[32];
    private readonly ContactTracker _contacts = new();
    private readonly TriggerOverlaps _triggers;
    private readonly ContinuousCollision _continuous;
    private bool _stepping;

    // A body whose kept fixtures came back on in this sync: its pairs (and everyone's) are looked for once at its end.
    private Body? _findContacts;

    // Something was added, removed, rebuilt or switched since the last step.
    private bool _changed = true;

    // This step nothing moved and nothing changed: contacts are as they were, and stay quiet.
    private bool _quiet;

    internal PhysicsWorld2D(GameHost host)
    {
        _host = host;
        var tree = new FreshBroadPhase();
        _world = new World(tree) { Gravity = new AVec(0f, -9.81f) };
        SolverReserve.Fill(_world, tree);
        _ground = _world.CreateBody();
        Array.Fill(_layerMasks, -1);
        _world.ContactManager.ContactFilter = SolidPair;
        _world.ContactManager.BeginContact = _contacts.OnBeginContact;
        _triggers = new TriggerOverlaps(_world, _contacts, LayersCollide);
        _continuous = new ContinuousCollision(_world, LayersCollide);
        Queries = new WorldQueries(this, _world);
        Pointer = new PointerHooks(host, Queries);
    }

    /// <summary>World gravity in units per second squared (y up).</summary>
    public Vector2 Gravity
    {
        get => _world.Gravity.ToNum();
        set => _world.Gravity = value.ToAether();
    }

    /// <summary>Whether ray casts, overlap queries and pointer hooks see triggers.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Pairs of colliders touching or overlapping now.</summary>
    public int ContactPairCount => _contacts.PairCount;

    public int BodyCount => _bodies.Count;


    /// <summary>Bodies the solver holds, the kept ones of switched-off objects included.</summary>
    internal int LibraryBodyCount => _world.BodyList.Count;

    internal WorldQueries Queries { get; }

    internal PointerHooks Pointer { get; }

    /// <summary>Stops (or restores) contacts between objects on two layers.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        if ((uint)layerA > 31 || (uint)layerB > 31)
            throw new ArgumentOutOfRangeException(nameof(layerA), "layers are 0..31");
        SetBit(layerA, layerB, !ignore);
        SetBit(layerB, layerA, !ignore);
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB) =>
        (uint)layerA <= 31 && (uint)layerB <= 31 && (_layerMasks[layerA] & (1 << layerB)) == 0;

    /// <summary>Hash of the versions of a transform and its parents up to (not including) <paramref name="stopAt"/>.</summary>
    internal static int ChainStamp(Transform t, Transform? stopAt)
    {
        var h = 17;
        for (var x = t; x is not null && !ReferenceEquals(x, stopAt); x = x.Parent)
            h = unchecked((h * 31 + x.Version) * 31 + x.InstanceId);
        return h;
    }

    /// <summary>The registered rigidbody nearest above the collider, or null.</summary>
    internal static Rigidbody2D? FindOwner(Collider2D c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Rigidbody2D { Registered: true } rb && rb.IsAlive)
                    return rb;
        }
        return null;
    }

    /// <summary>Something that may end or start contacts without waking a body (see <see cref="Step"/>).</summary>
    internal void MarkChanged() => _changed = true;

    internal void Register(Rigidbody2D rb)
    {
        _changed = true;
        _bodies.Add(rb);
        MarkCollidersBelow(rb.Transform);
    }

    internal void Unregister(Rigidbody2D rb)
    {
        _changed = true;
        _bodies.Remove(rb);
        foreach (var c in _colliders)
            if (ReferenceEquals(c.Owner, rb))
                ParkFixtures(c, onBody: true);
        rb.Park();
        MarkCollidersBelow(rb.Transform);
    }

    /// <summary>
    /// Makes a switched-off rigidbody's body, and the fixtures of the colliders that will ride on it,
    /// now, and keeps them switched off as if the object had been on once: its first activation
    /// then costs what any later one does (pools make their pieces ahead of play).
    /// </summary>
    internal void Prebuild(Rigidbody2D rb)
    {
        if (rb.Registered || !rb.IsAlive || rb.Body is not null || rb.HasParked || _stepping || _world.IsLocked)
            return;
        rb.Build(_world);
        var body = rb.Body!;
        body.Enabled = false;
        foreach (var c in rb.GetComponentsInChildren<Collider2D>(includeInactive: true))
        {
            if (c.Listed || !c.Enabled || c.Body is not null || c.ParkedFixtures.Count > 0
                || !ReferenceEquals(c.GetComponentInParent<Rigidbody2D>(), rb))
                continue;
            RebuildCollider(c, rb, ChainStamp(c.Transform, rb.Transform));
            ParkFixtures(c, onBody: true);
        }
        rb.ApplyMass();
        rb.Park();
    }

    /// <summary>A destroyed rigidbody's kept body leaves the world.</summary>
    internal void Discard(Rigidbody2D rb) => rb.DiscardParked(_world);

    internal void Register(Collider2D c)
    {
        _changed = true;
        _colliders.Add(c);
        c.Listed = true;
        c.Dirty = true;
    }

    internal void Unregister(Collider2D c)
    {
        _changed = true;
        _colliders.Remove(c);
        c.Listed = false;
        // A collider going off with its rigidbody (their object switched off) keeps its fixtures on the body,
        // which is switched off in turn; one going off alone leaves a body that goes on moving.
        ParkFixtures(c, onBody: c.Owner is not { } rb || !rb.IsActiveAndEnabled);
    }

    /// <summary>A destroyed collider's kept fixtures (and its own static body) leave the world.</summary>
    internal void Discard(Collider2D c) => DropParked(c);

    internal void Register(Joint2D j)
    {
        _changed = true;
        _joints.Add(j);
        j.Dirty = true;
    }

    internal void Unregister(Joint2D j)
    {
        _changed = true;
        _joints.Remove(j);
        RemoveJoint(j);
    }

    /// <summary>Runs a change to the solver now, or right after the step when the solver is busy.</summary>
    internal void RunUnlocked(Action change)
    {
        _changed = true;
        if (_stepping || _world.IsLocked)
            _deferred.Add(change);
        else
            change();
    }

    /// <summary>A rigidbody's transform was set through the body: move the body at once.</summary>
    internal void PushPose(Rigidbody2D rb)
    {
        if (rb.Body is null || _stepping)
            return;
        PushPoseIfMoved(rb);
    }

    /// <summary>Builds what is pending and moves bodies whose transforms were moved by code.</summary>
    internal void Sync()
    {
        if (_stepping)
            return;
        RunDeferred();
        foreach (var rb in _bodies)
        {
            if (rb.Body is null)
            {
                rb.Build(_world);
                DetachStrays(rb.Body!);
                _changed = true;
            }
            else
                PushPoseIfMoved(rb);
        }
        foreach (var c in _colliders)
            SyncCollider(c);
        foreach (var rb in _bodies)
            if (rb.MassDirty)
            {
                rb.ApplyMass();
                _changed = true;
            }
        foreach (var j in _joints)
            SyncJoint(j);
        // One search for the pairs of every fixture switched back on, as the step would make for added ones.
        if (_findContacts is { World: not null } moved)
            moved.SetTransform(moved.Position, moved.Rotation);
        _findContacts = null;
    }

    /// <summary>One fixed step: transforms moved by code go to their bodies, the world steps, bodies go back to transforms.</summary>
    internal void Step(float dt)
    {
        Sync();
        var gravity = _world.Gravity;
        var moving = false;
        foreach (var rb in _bodies)
        {
            rb.PreStep(gravity, dt);
            if (rb.Body is not { } body)
                continue;
            _continuous.Begin(body);
            moving |= body.Awake && body.Enabled && body.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Static;
        }
        // With every body asleep and nothing changed the solver touches no contact and moves
        // nothing, so the passes after the step have nothing to find (a settled scene costs what
        // the bare solver does).
        var changed = _changed;
        _quiet = !moving && !changed;
        _changed = false;
        foreach (var j in _joints)
            if (j is TargetJoint2D t)
                t.FollowAnchor();

        // Fast pieces are swept by ContinuousCollision, not by the solver's own pass.
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = false;
        _contacts.BeginStep();
        _stepping = true;
        try
        {
            _world.Step(dt);
        }
        finally
        {
            _stepping = false;
        }
        if (_quiet)
        {
            RunDeferred();
            return;
        }
        _continuous.Finish();
        foreach (var rb in _bodies)
            rb.PostStep();
        _contacts.CollectWorld(_world);
        foreach (var c in _colliders)
            if (c.IsTrigger)
                _triggers.Collect(c, everything: changed);
        FindBrokenJoints(dt);
        WriteBack();
        RunDeferred();
    }

    /// <summary>Contact, trigger and joint-break hooks gathered during the step, delivered to both objects.</summary>
    internal void DeliverEvents()
    {
        if (!_quiet)
            _contacts.Deliver();
        if (_broken.Count == 0)
            return;
        for (var i = 0; i < _broken.Count; i++)
        {
            var joint = _broken[i];
            RemoveJoint(joint);
            if (!joint.IsAlive)
                continue;
            SendJointBreak(joint);
            _host.Scenes.QueueDestroy(joint, 0f);
        }
        _broken.Clear();
    }

    /// <summary>OnMouseDown/Drag/Up on colliders under the pointer; a press over the UI starts nothing.</summary>
    internal void ProcessPointer(Pointer pointer, bool pressOverUi) => Pointer.Process(pointer, pressOverUi);

    /// <summary>The solver makes contacts between solid shapes only; <see cref="TriggerOverlaps"/> finds the rest.</summary>
    private bool SolidPair(Fixture a, Fixture b) => !a.IsSensor && !b.IsSensor && LayersCollide(a, b);

    /// <summary>
    /// Makes the solver look at a fixture's pairs again (after it became or stopped being a
    /// trigger); its categories changing and changing back is what asks for that. What touches it
    /// wakes, or a piece asleep on ground that became a trigger would hang in the air.
    /// </summary>
    internal static void Refilter(Fixture f)
    {
        if (f.Body is { } body)
            for (var e = body.ContactList; e is not null; e = e.Next)
                if (e.Contact.FixtureA == f || e.Contact.FixtureB == f)
                    e.Other.Awake = true;
        var categories = f.CollisionCategories;
        f.CollisionCategories = categories == Category.None ? Category.All : Category.None;
        f.CollisionCategories = categories;
    }

    internal bool LayersCollide(Fixture a, Fixture b)
    {
        if (a.Tag is not Collider2D ca || b.Tag is not Collider2D cb)
            return true;
        return (_layerMasks[ca.GameObject.Layer & 31] & (1 << (cb.GameObject.Layer & 31))) != 0;
    }

    private void SetBit(int a, int b, bool on)
    {
        if (on)
            _layerMasks[a] |= 1 << b;
        else
            _layerMasks[a] &= ~(1 << b);
    }

    private void RunDeferred()
    {
        for (var i = 0; i < _deferred.Count; i++)
            _deferred[i]();
        _deferred.Clear();
    }

    private void MarkCollidersBelow(Transform root)
    {
        foreach (var c in _colliders)
            if (c.Transform.IsChildOf(root))
                c.Dirty = true;
    }

    private void PushPoseIfMoved(Rigidbody2D rb)
    {
        var stamp = ChainStamp(rb.Transform, null);
        if (stamp == rb.PoseStamp || rb.Body is not { } b)
            return;
        rb.PoseStamp = stamp;
        var pos = rb.Transform.Position.XY().ToAether();
        var rot = rb.Transform.Rotation * Mathf.Deg2Rad;
        if (pos != b.Position || rot != b.Rotation)
        {
            b.SetTransform(pos, rot);
            if (b.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Static)
                b.Awake = true;
        }
    }

    private void SyncCollider(Collider2D c)
    {
        var owner = c.Dirty ? FindOwner(c) : c.Owner;
        var stamp = ChainStamp(c.Transform, owner?.Transform);
        var scale = (owner?.Transform ?? c.Transform).LossyScale;
        if (!c.Dirty && ReferenceEquals(owner, c.Owner) && stamp == c.ShapeStamp && scale == c.OwnerScale && c.Body is not null)
            return;

        _changed = true;
        if (!c.Dirty && ReferenceEquals(owner, c.Owner) && c.Body is { } body && MoveOrRefit(c, owner, body, stamp, scale))
            return;
        if (c.Body is null && c.ParkedFixtures.Count > 0 && Unpark(c, owner, stamp, scale))
            return;
        RebuildCollider(c, owner, stamp);
    }

    /// <summary>
    /// A collider that only moved or was resized keeps its fixtures: a static one's own body moves,
    /// and a new scale is refitted in place where the shape allows (a breathing button makes no
    /// garbage); false when it must be rebuilt.
    /// </summary>
    private static bool MoveOrRefit(Collider2D c, Rigidbody2D? owner, Body body, int stamp, Vector3 scale)
    {
        if (owner is null)
            body.SetTransform(c.Transform.Position.XY().ToAether(), c.Transform.Rotation * Mathf.Deg2Rad);
        else if (stamp != c.ShapeStamp)
            return false;
        if (scale != c.OwnerScale)
        {
            if (!c.Refit(ToBody(c, body), c.Fixtures))
                return false;
            if (owner is not null)
            {
                owner.MassDirty = true;
                body.Awake = true;
            }
            else
            {
                body.SetTransform(body.Position, body.Rotation);
            }
        }
        c.ShapeStamp = stamp;
        c.OwnerScale = scale;
        return true;
    }

    /// <summary>
    /// Puts a collider that was switched off back on its old body with its old fixtures, when the
    /// body, the shape and the transforms between them still fit (a new scale is refitted in place
    /// where the shape allows); false when it must be rebuilt. Fixtures kept on a switched-off body
    /// come back with it, with nothing made or added.
    /// </summary>
    private bool Unpark(Collider2D c, Rigidbody2D? owner, int stamp, Vector3 scale)
    {
        if (!ReferenceEquals(owner, c.ParkedOwner) || c.ShapeVersion != c.BuiltShapeVersion || c.ParkedBody is not { World: not null } body)
            return false;
        foreach (var f in c.ParkedFixtures)
            if (f.Body is not null && !ReferenceEquals(f.Body, body))
                return false;
        if (owner is not null)
        {
            if (owner.Body is null)
                owner.Build(_world);
            if (!ReferenceEquals(owner.Body, body) || stamp != c.ShapeStamp)
                return false;
        }
        else
        {
            body.SetTransform(c.Transform.Position.XY().ToAether(), c.Transform.Rotation * Mathf.Deg2Rad);
        }
        if (scale != c.OwnerScale && !c.Refit(ToBody(c, body), c.ParkedFixtures))
            return false;

        var kept = false;
        foreach (var f in c.ParkedFixtures)
        {
            f.IsSensor = c.IsTrigger;
            if (f.Body is null)
                body.Add(f);
            else
                kept = true;
            c.Fixtures.Add(f);
        }
        if (owner is null)
            body.Enabled = true;
        // Kept fixtures: their boxes follow a refit now, and their contacts are found with the others' before the step.
        if (kept)
        {
            var at = body.Position;
            body.SetTransformIgnoreContacts(ref at, body.Rotation);
            _findContacts = body;
        }
        c.ParkedFixtures.Clear();
        c.ParkedBody = null;
        c.ParkedOwner = null;
        c.Body = body;
        c.Owner = owner;
        c.Dirty = false;
        c.ShapeStamp = stamp;
        c.OwnerScale = scale;
        if (owner is not null)
            owner.MassDirty = true;
        c.ApplySurface();
        return true;
    }

    /// <summary>Maps the collider's local points into the body's space.</summary>
    private static Matrix3x2 ToBody(Collider2D c, Body body)
    {
        var pose = Matrix3x2.CreateRotation(body.Rotation) * Matrix3x2.CreateTranslation(body.Position.ToNum());
        Matrix3x2.Invert(pose, out var fromWorld);
        return c.Transform.LocalToWorldMatrix * fromWorld;
    }

    private void RebuildCollider(Collider2D c, Rigidbody2D? owner, int stamp)
    {
        RemoveFixtures(c);
        DropParked(c);
        c.Dirty = false;
        c.ShapeStamp = stamp;
        c.BuiltShapeVersion = c.ShapeVersion;
        Body body;
        if (owner is not null)
        {
            if (owner.Body is null)
                owner.Build(_world);
            body = owner.Body!;
            c.OwnerScale = owner.Transform.LossyScale;
            owner.MassDirty = true;
        }
        else
        {
            body = _world.CreateBody(c.Transform.Position.XY().ToAether(), c.Transform.Rotation * Mathf.Deg2Rad);
            body.Tag = c;
            c.OwnerScale = c.Transform.LossyScale;
        }
        c.Owner = owner;
        c.Body = body;

        _shapes.Clear();
        c.CreateShapes(ToBody(c, body), _shapes);
        foreach (var shape in _shapes)
        {
            var f = body.CreateFixture(shape);
            f.Tag = c;
            f.IsSensor = c.IsTrigger;
            c.Fixtures.Add(f);
        }
        _shapes.Clear();
        c.ApplySurface();
    }

    /// <summary>Takes the collider's fixtures (or its own static body) out of the world.</summary>
    private void RemoveFixtures(Collider2D c)
    {
        if (c.Owner is null && c.Body is { } own)
        {
            if (own.World is not null)
                _world.Remove(own);
            Sever(own);
        }
        else if (c.Body is { } body)
        {
            foreach (var f in c.Fixtures)
                if (f.Body is not null && body.World is not null)
                    body.Remove(f);
            if (c.Owner is { } rb)
                rb.MassDirty = true;
        }
        foreach (var f in c.Fixtures)
            f.Tag = null;
        ForgetFixtures(c);
    }

    /// <summary>
    /// Keeps a switched-off collider's fixtures for <see cref="Unpark"/>: on their body when it is
    /// switched off too (<paramref name="onBody"/>: a switched-off body is in no contact and no query),
    /// else taken off it. A static collider's own body is switched off with its fixtures on it.
    /// </summary>
    private void ParkFixtures(Collider2D c, bool onBody)
    {
        if (c.Body is not { World: not null } body)
        {
            ForgetFixtures(c);
            return;
        }
        DropParked(c);
        foreach (var f in c.Fixtures)
        {
            if (!onBody && f.Body is not null)
                body.Remove(f);
            c.ParkedFixtures.Add(f);
        }
        if (c.Owner is null)
            body.Enabled = false;
        c.ParkedBody = body;
        c.ParkedOwner = c.Owner;
        if (c.Owner is { } rb && !onBody)
            rb.MassDirty = true;
        ForgetFixtures(c);
    }

    /// <summary>Forgets parked fixtures; a static collider's own body leaves the world with them, a rigidbody's keeps no one of them.</summary>
    private void DropParked(Collider2D c)
    {
        if (c.ParkedOwner is null && c.ParkedBody is { } own)
        {
            if (own.World is not null)
                _world.Remove(own);
            Sever(own);
        }
        else
        {
            foreach (var f in c.ParkedFixtures)
                if (f.Body is { World: not null } body)
                    body.Remove(f);
            if (c.ParkedOwner is { } rb)
                rb.MassDirty = true;
        }
        foreach (var f in c.ParkedFixtures)
            f.Tag = null;
        c.ParkedFixtures.Clear();
        c.ParkedBody = null;
        c.ParkedOwner = null;
    }

    /// <summary>
    /// Takes off a body brought back from parking the fixtures kept on it for colliders that are
    /// not on now (switched off or destroyed while the body was away), so they push nothing.
    /// </summary>
    private void DetachStrays(Body body)
    {
        for (var i = body.FixtureList.Count - 1; i >= 0; i = Math.Min(i, body.FixtureList.Count) - 1)
        {
            var f = body.FixtureList[i];
            if (f.Tag is Collider2D { Listed: true })
                continue;
            // The whole parked shape goes, so the collider is made anew when it comes back.
            if (f.Tag is Collider2D c && c.ParkedFixtures.Contains(f))
                DropParked(c);
            if (f.Body is not null)
                body.Remove(f);
            f.Tag = null;
        }
    }

    /// <summary>
    /// Cuts a body that has left the world off from our objects. The solver's islands and contact
    /// pools keep references to bodies and fixtures they handled last; through these tags a
    /// destroyed level would stay reachable, with all its art, for as long as they do.
    /// </summary>
    internal static void Sever(Body body)
    {
        body.Tag = null;
        foreach (var f in body.FixtureList)
            f.Tag = null;
    }

    private static void ForgetFixtures(Collider2D c)
    {
        c.Fixtures.Clear();
        c.Body = null;
        c.Owner = null;
        c.Dirty = true;
    }

    private void SyncJoint(Joint2D j)
    {
        if (j.Broken)
            return;
        var rb = j.AttachedRigidbody;
        var own = rb is { Registered: true } ? rb.Body : null;
        var connected = j.ConnectedBody;
        Body? other = connected is null ? _ground : connected.IsAlive && connected.Registered ? connected.Body : null;
        if (own is null || other is null || ReferenceEquals(own, other))
        {
            if (j.Joint is not null)
                RemoveJoint(j);
            if (rb is null && !j.MissingBodyLogged)
            {
                j.MissingBodyLogged = true;
                Debug.LogWarning($"{j.GetType().Name} on {j.Name} needs a Rigidbody2D on the same object");
            }
            return;
        }
        var live = j.Joint;
        var intact = live is not null && live.World is not null
            && (ReferenceEquals(live.BodyA, own) || ReferenceEquals(live.BodyB, own))
            && (live.BodyB is null || ReferenceEquals(live.BodyA, other) || ReferenceEquals(live.BodyB, other) || j is TargetJoint2D);
        if (intact && !j.Dirty)
            return;
        RemoveJoint(j);
        _changed = true;
        var made = j.Create(own, other);
        made.Tag = j;
        made.CollideConnected = j.EnableCollision;
        _world.Add(made);
        j.Joint = made;
        j.Dirty = false;
    }

    private void RemoveJoint(Joint2D j)
    {
        if (j.Joint is { } live)
        {
            if (live.World is not null)
                _world.Remove(live);
            live.Tag = null;
        }
        j.Joint = null;
    }

    private void FindBrokenJoints(float dt)
    {
        var invDt = 1f / dt;
        foreach (var j in _joints)
        {
            if (j.Broken || j.Joint is not { World: not null } live)
                continue;
            var breaksByForce = float.IsFinite(j.BreakForce) && live.GetReactionForce(invDt).Length() > j.BreakForce;
            var breaksByTorque = float.IsFinite(j.BreakTorque) && MathF.Abs(live.GetReactionTorque(invDt)) > j.BreakTorque;
            if (!breaksByForce && !breaksByTorque)
                continue;
            j.Broken = true;
            live.Enabled = false;
            _broken.Add(j);
        }
    }

    /// <summary>Moved bodies write their pose into their transforms, and remember it so it does not read as a code move.</summary>
    private void WriteBack()
    {
        foreach (var rb in _bodies)
        {
            if (rb.Body is not { Enabled: true } b || b.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Static)
                continue;
            var t = rb.Transform;
            var pos = b.Position.ToNum();
            var rot = b.Rotation * Mathf.Rad2Deg;
            var current = t.Position;
            if (current.X != pos.X || current.Y != pos.Y)
                t.Position = new Vector3(pos, current.Z);
            if (MathF.Abs(t.Rotation - rot) > 1e-5f)
                t.Rotation = rot;
            rb.PoseStamp = ChainStamp(t, null);
        }
    }

    private void SendJointBreak(Joint2D joint)
    {
        _receivers.Add(joint.GameObject);
        _receivers.Call(joint, static b => b.IsAlive, static (b, j) => b.OnJointBreak2D(j), "OnJointBreak2D");
    }
}
