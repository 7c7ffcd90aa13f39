using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace RiddleHome.Engine;

/// <summary>
/// Puts its object, and the colliders on it and on its children, under the physics simulation.
/// Every value can be set at any time, also while the object is inactive: it is kept and applied
/// when the body is (re)built. Turning the component off is the same as removing it (its
/// colliders become static); use <see cref="Simulated"/> to take the body out for a while.
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    private RigidbodyType2D _bodyType;
    private Vector2 _velocity;
    private float _angularVelocity;
    private float _gravityScale = 1f;
    private float _mass = 1f;
    private bool _useAutoMass;
    private float _drag;
    private float _angularDrag = 0.05f;
    private RigidbodyConstraints2D _constraints;
    private bool _simulated = true;
    private Vector2 _pendingForce;
    private float _pendingTorque;
    private Vector2? _moveTarget;
    private float? _moveRotation;
    private bool _moveRestoresVelocity;
    private Vector2 _velocityBeforeMove;
    private Vector2 _frozenPosition;

    // Kept out of the simulation while the component is switched off, for reuse when it comes back.
    private Body? _parked;

    internal Body? Body { get; private set; }

    /// <summary>A body kept from an earlier time on, for the next <see cref="Build"/>.</summary>
    internal bool HasParked => _parked is not null;

    /// <summary>Stamp of the transform chain when the body and the transform last agreed.</summary>
    internal int PoseStamp { get; set; }

    internal bool MassDirty { get; set; }

    public RigidbodyType2D BodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value)
                return;
            _bodyType = value;
            if (value == RigidbodyType2D.Static)
                _velocity = Vector2.Zero;
            ApplyBodyType();
        }
    }

    /// <summary>Kinematic when true, dynamic when false.</summary>
    public bool IsKinematic
    {
        get => _bodyType == RigidbodyType2D.Kinematic;
        set => BodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>World units per second.</summary>
    public Vector2 Velocity
    {
        get => Body is { } b ? b.LinearVelocity.ToNum() : _velocity;
        set
        {
            _velocity = value;
            if (Body is { } b && b.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Static)
                b.LinearVelocity = value.ToAether();
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => Body is { } b ? b.AngularVelocity * Mathf.Rad2Deg : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Body is { } b && b.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Static)
                b.AngularVelocity = value * Mathf.Deg2Rad;
        }
    }

    /// <summary>How strongly gravity pulls this body: 0 floats, 0.2 sinks slowly, 1 is normal.</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set
        {
            _gravityScale = value;
            if (Body is { } b)
                b.IgnoreGravity = value == 0f;
        }
    }

    /// <summary>The body's mass; with <see cref="UseAutoMass"/> it follows the colliders' area and density.</summary>
    public float Mass
    {
        get => Body is { BodyType: nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic } b ? b.Mass : _mass;
        set
        {
            _mass = Math.Max(1e-4f, value);
            _useAutoMass = false;
            MassDirty = true;
        }
    }

    public bool UseAutoMass
    {
        get => _useAutoMass;
        set
        {
            _useAutoMass = value;
            MassDirty = true;
        }
    }

    /// <summary>Linear damping.</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            _drag = Math.Max(0f, value);
            if (Body is { } b)
                b.LinearDamping = _drag;
        }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = Math.Max(0f, value);
            if (Body is { } b)
                b.AngularDamping = _angularDrag;
        }
    }

    /// <summary>Frozen axes. Freezing everything holds the body still against any push.</summary>
    public RigidbodyConstraints2D Constraints
    {
        get => _constraints;
        set
        {
            if (_constraints == value)
                return;
            _constraints = value;
            if ((value & RigidbodyConstraints2D.FreezeAll) != 0)
                _frozenPosition = Position;
            ApplyBodyType();
        }
    }

    /// <summary>False takes the body out of the simulation (no contacts, no queries) but keeps its state.</summary>
    public bool Simulated
    {
        get => _simulated;
        set
        {
            _simulated = value;
            if (Body is { } b)
            {
                b.Enabled = value;
                Host.Physics.MarkChanged();
            }
        }
    }

    /// <summary>World position of the body's origin.</summary>
    public Vector2 Position
    {
        get => Body is { } b && PoseStamp == PhysicsWorld2D.ChainStamp(Transform, null) ? b.Position.ToNum() : Transform.Position.XY();
        set
        {
            var p = Transform.Position;
            Transform.Position = new Vector3(value, p.Z);
            Host.Physics.PushPose(this);
        }
    }

    /// <summary>World rotation in degrees, counter-clockwise.</summary>
    public float Rotation
    {
        get => Body is { } b && PoseStamp == PhysicsWorld2D.ChainStamp(Transform, null) ? b.Rotation * Mathf.Rad2Deg : Transform.Rotation;
        set
        {
            Transform.Rotation = value;
            Host.Physics.PushPose(this);
        }
    }

    /// <summary>World position of the centre of mass.</summary>
    public Vector2 WorldCenterOfMass => Body is { } b ? b.WorldCenter.ToNum() : Position;

    public bool IsAwake => Body?.Awake ?? false;

    public void Sleep()
    {
        if (Body is { } b)
        {
            b.Awake = false;
            Host.Physics.MarkChanged();
        }
    }

    public void WakeUp()
    {
        if (Body is { } b)
            b.Awake = true;
    }

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (mode == ForceMode2D.Impulse)
        {
            if (Body is { } b && IsDynamicNow)
                b.ApplyLinearImpulse(force.ToAether());
            else if (_bodyType == RigidbodyType2D.Dynamic)
                _velocity += force / _mass;
            return;
        }
        _pendingForce += force;
    }

    public void AddForceAtPosition(Vector2 force, Vector2 position, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Body is not { } b || !IsDynamicNow)
        {
            AddForce(force, mode);
            return;
        }
        if (mode == ForceMode2D.Impulse)
            b.ApplyLinearImpulse(force.ToAether(), position.ToAether());
        else
            b.ApplyForce(force.ToAether(), position.ToAether());
    }

    /// <summary>Torque in newton metres (impulse: an instant change of angular momentum).</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (mode == ForceMode2D.Impulse)
        {
            if (Body is { } b && IsDynamicNow)
                b.ApplyAngularImpulse(torque);
            return;
        }
        _pendingTorque += torque;
    }

    /// <summary>Moves the body to a position during the next physics step, sweeping through what lies between.</summary>
    public void MovePosition(Vector2 position) => _moveTarget = position;

    /// <summary>Turns the body to an angle (degrees) during the next physics step.</summary>
    public void MoveRotation(float degrees) => _moveRotation = degrees;

    public Vector2 GetPoint(Vector2 worldPoint) => Body is { } b ? b.GetLocalPoint(worldPoint.ToAether()).ToNum() : Transform.InverseTransformPoint(worldPoint);

    public Vector2 GetRelativePoint(Vector2 localPoint) => Body is { } b ? b.GetWorldPoint(localPoint.ToAether()).ToNum() : Transform.TransformPoint(localPoint);

    public Vector2 GetPointVelocity(Vector2 worldPoint) => Body is { } b ? b.GetLinearVelocityFromWorldPoint(worldPoint.ToAether()).ToNum() : Vector2.Zero;

    /// <summary>
    /// For an object that is switched off: makes its body and its colliders' shapes now, kept off,
    /// so switching it on later makes nothing. Pools call it for the pieces they make ahead.
    /// </summary>
    public void Prebuild() => Host.Physics.Prebuild(this);

    protected internal override void OnEnable() => Host.Physics.Register(this);

    protected internal override void OnDisable() => Host.Physics.Unregister(this);

    protected internal override void OnDestroy() => Host.Physics.Discard(this);

    private bool IsDynamicNow => Body?.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic;

    private bool FullyFrozen => (_constraints & RigidbodyConstraints2D.FreezeAll) == RigidbodyConstraints2D.FreezeAll;

    /// <summary>The library's type: a fully frozen dynamic body is held as kinematic, so nothing can push it.</summary>
    private BodyType AetherType => _bodyType switch
    {
        RigidbodyType2D.Static => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
        RigidbodyType2D.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
        _ when FullyFrozen => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
        _ => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
    };

    internal void Build(World world)
    {
        var pos = Transform.Position.XY().ToAether();
        var rot = Transform.Rotation * Mathf.Deg2Rad;
        var body = TakeParked(world);
        if (body is null)
        {
            body = world.CreateBody(pos, rot, AetherType);
            body.Tag = this;
        }
        else
        {
            body.SetTransform(pos, rot);
        }
        body.LinearDamping = _drag;
        body.AngularDamping = _angularDrag;
        body.IgnoreGravity = _gravityScale == 0f;
        body.FixedRotation = (_constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        body.Enabled = _simulated;
        Body = body;
        if (body.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Static)
        {
            var frozen = FullyFrozen;
            body.LinearVelocity = frozen ? AVec.Zero : _velocity.ToAether();
            body.AngularVelocity = frozen ? 0f : _angularVelocity * Mathf.Deg2Rad;
            body.Awake = true;
        }
        PoseStamp = PhysicsWorld2D.ChainStamp(Transform, null);
        MassDirty = true;
    }

    /// <summary>
    /// Takes the body out of the simulation but keeps it, with its velocity, for the next
    /// <see cref="Build"/>: pooled objects switched off and on again make no garbage.
    /// </summary>
    internal void Park()
    {
        if (Body is not { } b)
            return;
        _velocity = b.LinearVelocity.ToNum();
        _angularVelocity = b.AngularVelocity * Mathf.Rad2Deg;
        if (b.World is not null)
        {
            b.Enabled = false;
            _parked = b;
        }
        Body = null;
    }

    /// <summary>Removes the parked body from the world for good (the component is being destroyed).</summary>
    internal void DiscardParked(World world)
    {
        if (_parked is { } b)
        {
            if (b.World is not null)
                world.Remove(b);
            PhysicsWorld2D.Sever(b);
        }
        _parked = null;
    }

    /// <summary>The parked body when it can serve again as it is, else null (a stale one leaves the world).</summary>
    private Body? TakeParked(World world)
    {
        var parked = _parked;
        if (parked is null || parked.World is null)
        {
            _parked = null;
            return null;
        }
        if (parked.BodyType != AetherType)
        {
            DiscardParked(world);
            return null;
        }
        _parked = null;
        return parked;
    }

    /// <summary>Spreads the wanted mass over the fixtures as a density, so inertia follows the shapes.</summary>
    internal void ApplyMass()
    {
        MassDirty = false;
        if (Body is not { } b)
            return;
        var area = 0f;
        foreach (var f in b.FixtureList)
            area += f.Shape.MassData.Area;
        var density = area > 1e-6f ? _mass / area : 1f;
        foreach (var f in b.FixtureList)
            f.Shape.Density = _useAutoMass && f.Tag is Collider2D c ? c.Density : density;
        b.ResetMassData();
        if (area <= 1e-6f && b.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic)
            b.Mass = _mass;
    }

    /// <summary>Forces, gravity scale, moves and frozen axes, just before the world steps.</summary>
    internal void PreStep(AVec gravity, float dt)
    {
        if (Body is not { } b || !b.Enabled)
            return;
        var dynamic = b.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic;
        if (dynamic)
        {
            if (_pendingForce != Vector2.Zero)
                b.ApplyForce(_pendingForce.ToAether());
            if (_pendingTorque != 0f)
                b.ApplyTorque(_pendingTorque);
            // Gravity scale is not built in: add the difference as a force, only while awake so sleeping still works.
            if (_gravityScale != 1f && _gravityScale != 0f && b.Awake)
                b.ApplyForce(gravity * (b.Mass * (_gravityScale - 1f)));
        }
        _pendingForce = Vector2.Zero;
        _pendingTorque = 0f;

        if (b.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Static && (_moveTarget is not null || _moveRotation is not null))
        {
            _velocityBeforeMove = b.LinearVelocity.ToNum();
            _moveRestoresVelocity = true;
            if (_moveTarget is { } target)
                b.LinearVelocity = ((target - b.Position.ToNum()) / dt).ToAether();
            if (_moveRotation is { } angle)
                b.AngularVelocity = (angle * Mathf.Deg2Rad - b.Rotation) / dt;
        }
        else if (_moveTarget is not null || _moveRotation is not null)
        {
            b.SetTransform((_moveTarget ?? b.Position.ToNum()).ToAether(), (_moveRotation ?? b.Rotation * Mathf.Rad2Deg) * Mathf.Deg2Rad);
        }
        _moveTarget = null;
        _moveRotation = null;

        if (dynamic && (_constraints & RigidbodyConstraints2D.FreezePosition) != 0)
        {
            _frozenPosition = b.Position.ToNum();
            b.LinearVelocity = MaskFrozen(b.LinearVelocity.ToNum()).ToAether();
        }
    }

    /// <summary>After the step: ends one-step moves and pins single frozen axes back in place.</summary>
    internal void PostStep()
    {
        if (Body is not { } b || !b.Enabled)
            return;
        if (_moveRestoresVelocity)
        {
            _moveRestoresVelocity = false;
            b.LinearVelocity = (_bodyType == RigidbodyType2D.Kinematic ? Vector2.Zero : _velocityBeforeMove).ToAether();
            b.AngularVelocity = 0f;
        }
        if (b.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic || (_constraints & RigidbodyConstraints2D.FreezePosition) == 0)
            return;
        var p = b.Position.ToNum();
        var fx = (_constraints & RigidbodyConstraints2D.FreezePositionX) != 0;
        var fy = (_constraints & RigidbodyConstraints2D.FreezePositionY) != 0;
        var pinned = new Vector2(fx ? _frozenPosition.X : p.X, fy ? _frozenPosition.Y : p.Y);
        if (pinned != p)
            b.SetTransform(pinned.ToAether(), b.Rotation);
        b.LinearVelocity = MaskFrozen(b.LinearVelocity.ToNum()).ToAether();
    }

    private Vector2 MaskFrozen(Vector2 v) => new(
        (_constraints & RigidbodyConstraints2D.FreezePositionX) != 0 ? 0f : v.X,
        (_constraints & RigidbodyConstraints2D.FreezePositionY) != 0 ? 0f : v.Y);

    private void ApplyBodyType()
    {
        if (Body is not { } b)
            return;
        var type = AetherType;
        if (b.BodyType != type)
        {
            Host.Physics.RunUnlocked(() =>
            {
                if (Body is not { } live)
                    return;
                live.BodyType = AetherType;
                if (AetherType != nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic)
                {
                    live.LinearVelocity = AVec.Zero;
                    live.AngularVelocity = 0f;
                }
                live.Awake = true;
                MassDirty = true;
            });
        }
        b.FixedRotation = (_constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        MassDirty = true;
    }
}
