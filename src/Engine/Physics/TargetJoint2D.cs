using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace RiddleHome.Engine;

/// <summary>
/// Pulls a point of the body (<see cref="Anchor"/>, in the object's local space) towards a world
/// <see cref="Target"/> with a damped spring, limited to <see cref="MaxForce"/>: the finger drag.
/// </summary>
public sealed class TargetJoint2D : Joint2D
{
    private Vector2 _anchor;
    private Vector2 _target;
    private float _maxForce = 1000f;
    private float _dampingRatio = 1f;
    private float _frequency = 5f;
    private bool _autoConfigureTarget = true;

    public Vector2 Anchor
    {
        get => _anchor;
        set
        {
            _anchor = value;
            if (Joint is FixedMouseJoint j)
                j.LocalAnchorA = j.BodyA.GetLocalPoint(Transform.TransformPoint(value).ToAether());
        }
    }

    /// <summary>The world point the anchor is pulled to.</summary>
    public Vector2 Target
    {
        get => _target;
        set
        {
            _target = value;
            if (Joint is FixedMouseJoint j)
                j.WorldAnchorB = value.ToAether();
        }
    }

    /// <summary>When on, the target sits on the anchor's current world position, so the joint does not pull.</summary>
    public bool AutoConfigureTarget
    {
        get => _autoConfigureTarget;
        set => _autoConfigureTarget = value;
    }

    /// <summary>Newtons.</summary>
    public float MaxForce
    {
        get => _maxForce;
        set
        {
            _maxForce = Math.Max(0f, value);
            if (Joint is FixedMouseJoint j)
                j.MaxForce = _maxForce;
        }
    }

    public float DampingRatio
    {
        get => _dampingRatio;
        set
        {
            _dampingRatio = Math.Clamp(value, 0f, 1f);
            if (Joint is FixedMouseJoint j)
                j.DampingRatio = _dampingRatio;
        }
    }

    /// <summary>Spring frequency in hertz.</summary>
    public float Frequency
    {
        get => _frequency;
        set
        {
            _frequency = Math.Max(0.01f, value);
            if (Joint is FixedMouseJoint j)
                j.Frequency = _frequency;
        }
    }

    internal override Joint Create(Body own, Body other)
    {
        var anchorWorld = Transform.TransformPoint(_anchor);
        if (_autoConfigureTarget)
            _target = anchorWorld;
        return new FixedMouseJoint(own, anchorWorld.ToAether())
        {
            WorldAnchorB = _target.ToAether(),
            MaxForce = _maxForce,
            DampingRatio = _dampingRatio,
            Frequency = _frequency,
        };
    }

    /// <summary>Keeps an automatic target on the anchor before each step.</summary>
    internal void FollowAnchor()
    {
        if (!_autoConfigureTarget || Joint is not FixedMouseJoint j)
            return;
        var anchor = j.WorldAnchorA;
        _target = anchor.ToNum();
        if ((j.WorldAnchorB - anchor).LengthSquared() > 1e-10f)
            j.WorldAnchorB = anchor;
    }
}
