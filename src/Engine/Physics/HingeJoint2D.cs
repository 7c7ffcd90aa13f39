using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace RiddleHome.Engine;

/// <summary>
/// Pins the body to the connected body (or the world) at the anchors and lets it turn there.
/// Angles are this body's turn relative to the connected one, counter-clockwise, from the pose the
/// joint was made in.
/// </summary>
public sealed class HingeJoint2D : AnchoredJoint2D
{
    private bool _useLimits;
    private JointAngleLimits2D _limits;
    private bool _useMotor;
    private JointMotor2D _motor = new(0f, 10000f);

    public bool UseLimits
    {
        get => _useLimits;
        set
        {
            _useLimits = value;
            Apply();
        }
    }

    public JointAngleLimits2D Limits
    {
        get => _limits;
        set
        {
            _limits = value;
            Apply();
        }
    }

    public bool UseMotor
    {
        get => _useMotor;
        set
        {
            _useMotor = value;
            Apply();
        }
    }

    public JointMotor2D Motor
    {
        get => _motor;
        set
        {
            _motor = value;
            Apply();
        }
    }

    /// <summary>The current turn in degrees.</summary>
    public float JointAngle => Joint is RevoluteJoint j ? j.JointAngle * Mathf.Rad2Deg : 0f;

    /// <summary>The current turning speed in degrees per second.</summary>
    public float JointSpeed => Joint is RevoluteJoint j ? j.JointSpeed * Mathf.Rad2Deg : 0f;

    internal override Joint Create(Body own, Body other)
    {
        // The connected body is the library's A, so the joint angle is this body's turn relative to it.
        var (ownLocal, otherLocal) = LocalAnchors(own, other);
        var j = new RevoluteJoint(other, own, otherLocal, ownLocal);
        Apply(j);
        return j;
    }

    private void Apply()
    {
        if (Joint is RevoluteJoint j)
            Apply(j);
    }

    private void Apply(RevoluteJoint j)
    {
        var min = MathF.Min(_limits.Min, _limits.Max) * Mathf.Deg2Rad;
        var max = MathF.Max(_limits.Min, _limits.Max) * Mathf.Deg2Rad;
        j.SetLimits(min, max);
        j.LimitEnabled = _useLimits;
        j.MotorEnabled = _useMotor;
        j.MotorSpeed = _motor.MotorSpeed * Mathf.Deg2Rad;
        j.MaxMotorTorque = _motor.MaxMotorTorque;
    }
}
