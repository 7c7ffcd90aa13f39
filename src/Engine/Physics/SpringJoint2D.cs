/*
 * Settings live in fields, so they can be set with no solver joint present. The setters for
 * length, frequency and damping clamp, store, then update a live DistanceJoint in place, while
 * Create copies the stored values into each new one.
 */
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace RiddleHome.Engine;

/// <summary>A damped spring between the anchors with rest length <see cref="Distance"/>.</summary>
public sealed class SpringJoint2D : AnchoredJoint2D
{
    private float _distance = 1f;
    private bool _autoConfigureDistance = true;
    private float _frequency = 1f;
    private float _dampingRatio;

    public float Distance
    {
        get => _distance;
        set
        {
            _distance = Math.Max(0.005f, value);
            // Without this, the next Create would measure the anchors and overwrite the length
            // just set.
            _autoConfigureDistance = false;
            if (Joint is DistanceJoint d)
                d.Length = _distance;
        }
    }

    public bool AutoConfigureDistance
    {
        get => _autoConfigureDistance;
        set
        {
            // Turning this off keeps the last measured length, because _distance is not reset.
            _autoConfigureDistance = value;
            Rebuild();
        }
    }

    /// <summary>Hertz; higher is stiffer.</summary>
    public float Frequency
    {
        get => _frequency;
        set
        {
            _frequency = Math.Max(0.01f, value);
            if (Joint is DistanceJoint d)
                d.Frequency = _frequency;
        }
    }

    /// <summary>0 bounces freely, 1 settles without overshoot.</summary>
    public float DampingRatio
    {
        get => _dampingRatio;
        set
        {
            _dampingRatio = Math.Clamp(value, 0f, 1f);
            if (Joint is DistanceJoint d)
                d.DampingRatio = _dampingRatio;
        }
    }

    internal override Joint Create(Body own, Body other)
    {
        var (ownLocal, otherLocal) = LocalAnchors(own, other);
        // Measured from the bodies' current poses, so the spring starts unstretched: anchors 3
        // apart give 3, coincident ones 0.005.
        if (_autoConfigureDistance)
            _distance = Math.Max(0.005f, (own.GetWorldPoint(ownLocal) - other.GetWorldPoint(otherLocal)).Length());
        // False tells the solver the anchors are body-local, not world points.
        return new DistanceJoint(own, other, ownLocal, otherLocal, false)
        {
            Length = _distance,
            Frequency = _frequency,
            DampingRatio = _dampingRatio,
        };
    }
}
