using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace RiddleHome.Engine;

/// <summary>
/// Base of the 2D joints. A joint ties the <see cref="Rigidbody2D"/> on its own object to
/// <see cref="ConnectedBody"/>, or to a fixed point of the world when that is null. It can be added
/// and destroyed at any time; it is built before the next physics step. When the force (or
/// torque) it needs goes past <see cref="BreakForce"/> (<see cref="BreakTorque"/>), the object
/// gets OnJointBreak2D after the step and the joint component is destroyed.
/// </summary>
public abstract class Joint2D : Behaviour
{
    private Rigidbody2D? _connectedBody;
    private bool _enableCollision;

    internal Joint? Joint { get; set; }

    internal bool Dirty { get; set; } = true;

    internal bool Broken { get; set; }

    internal bool MissingBodyLogged { get; set; }

    /// <summary>The rigidbody on this joint's object.</summary>
    public Rigidbody2D? AttachedRigidbody => GetComponent<Rigidbody2D>();

    /// <summary>The other body, or null to hold on to the world.</summary>
    public Rigidbody2D? ConnectedBody
    {
        get => _connectedBody;
        set
        {
            _connectedBody = value;
            Rebuild();
        }
    }

    /// <summary>Whether the two joined bodies still collide with each other.</summary>
    public bool EnableCollision
    {
        get => _enableCollision;
        set
        {
            _enableCollision = value;
            if (Joint is { } j)
                j.CollideConnected = value;
        }
    }

    /// <summary>Newtons the joint stands before it breaks; infinity never breaks.</summary>
    public float BreakForce { get; set; } = float.PositiveInfinity;

    /// <summary>Newton metres the joint stands before it breaks; infinity never breaks.</summary>
    public float BreakTorque { get; set; } = float.PositiveInfinity;

    /// <summary>The force the joint applied in the last step, in newtons.</summary>
    public Vector2 ReactionForce => Joint is { } j ? j.GetReactionForce(1f / GameClock.FixedStep).ToNum() : Vector2.Zero;

    /// <summary>The torque the joint applied in the last step, in newton metres.</summary>
    public float ReactionTorque => Joint is { } j ? j.GetReactionTorque(1f / GameClock.FixedStep) : 0f;

    /// <summary>Makes the library joint; <paramref name="other"/> is the connected body or the world's ground.</summary>
    internal abstract Joint Create(Body own, Body other);

    /// <summary>Asks for the library joint to be made again before the next step.</summary>
    protected void Rebuild() => Dirty = true;

    protected internal override void OnEnable() => Host.Physics.Register(this);

    protected internal override void OnDisable() => Host.Physics.Unregister(this);
}
