using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace RiddleHome.Engine;

/// <summary>Keeps the anchors at <see cref="Distance"/>, as a rod, or at most that far apart as a rope.</summary>
public sealed class DistanceJoint2D : AnchoredJoint2D
{
    private float _distance = 1f;
    private bool _autoConfigureDistance = true;
    private bool _maxDistanceOnly;

    public float Distance
    {
        get => _distance;
        set
        {
            _distance = Math.Max(0.005f, value);
            _autoConfigureDistance = false;
            switch (Joint)
            {
                case DistanceJoint d: d.Length = _distance; break;
                case RopeJoint r: r.MaxLength = _distance; break;
            }
        }
    }

    /// <summary>When on, the distance is the anchors' distance when the joint is made.</summary>
    public bool AutoConfigureDistance
    {
        get => _autoConfigureDistance;
        set
        {
            _autoConfigureDistance = value;
            Rebuild();
        }
    }

    /// <summary>When on, the anchors may come closer than <see cref="Distance"/> (a rope).</summary>
    public bool MaxDistanceOnly
    {
        get => _maxDistanceOnly;
        set
        {
            _maxDistanceOnly = value;
            Rebuild();
        }
    }

    internal override Joint Create(Body own, Body other)
    {
        var (ownLocal, otherLocal) = LocalAnchors(own, other);
        if (_autoConfigureDistance)
            _distance = Math.Max(0.005f, (own.GetWorldPoint(ownLocal) - other.GetWorldPoint(otherLocal)).Length());
        if (_maxDistanceOnly)
            return new RopeJoint(own, other, ownLocal, otherLocal, false) { MaxLength = _distance };
        return new DistanceJoint(own, other, ownLocal, otherLocal, false) { Length = _distance, Frequency = 0f };
    }
}
