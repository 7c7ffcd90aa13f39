using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace RiddleHome.Engine;

/// <summary>Holds the body at its current offset and angle from the connected body (or the world).</summary>
public sealed class FixedJoint2D : AnchoredJoint2D
{
    private float _frequency;
    private float _dampingRatio;

    /// <summary>Hertz of the hold's give; 0 holds as rigidly as the solver can.</summary>
    public float Frequency
    {
        get => _frequency;
        set
        {
            _frequency = Math.Max(0f, value);
            if (Joint is WeldJoint w)
                w.FrequencyHz = _frequency;
        }
    }

    public float DampingRatio
    {
        get => _dampingRatio;
        set
        {
            _dampingRatio = Math.Clamp(value, 0f, 1f);
            if (Joint is WeldJoint w)
                w.DampingRatio = _dampingRatio;
        }
    }

    internal override Joint Create(Body own, Body other)
    {
        var (ownLocal, otherLocal) = LocalAnchors(own, other);
        return new WeldJoint(other, own, otherLocal, ownLocal, false)
        {
            FrequencyHz = _frequency,
            DampingRatio = _dampingRatio,
        };
    }
}
