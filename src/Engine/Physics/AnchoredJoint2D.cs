using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace RiddleHome.Engine;

/// <summary>A joint with an anchor on each body.</summary>
public abstract class AnchoredJoint2D : Joint2D
{
    private Vector2 _anchor;
    private Vector2 _connectedAnchor;
    private bool _autoConfigureConnectedAnchor = true;

    /// <summary>The anchor in this object's local space.</summary>
    public Vector2 Anchor
    {
        get => _anchor;
        set
        {
            _anchor = value;
            Rebuild();
        }
    }

    /// <summary>The anchor in the connected object's local space, or in world space without one.</summary>
    public Vector2 ConnectedAnchor
    {
        get => _connectedAnchor;
        set
        {
            _connectedAnchor = value;
            _autoConfigureConnectedAnchor = false;
            Rebuild();
        }
    }

    /// <summary>When on, the connected anchor is placed where <see cref="Anchor"/> is when the joint is made.</summary>
    public bool AutoConfigureConnectedAnchor
    {
        get => _autoConfigureConnectedAnchor;
        set
        {
            _autoConfigureConnectedAnchor = value;
            Rebuild();
        }
    }

    /// <summary>
    /// The two anchors in the library's body spaces (bodies carry no scale, transforms do), placing
    /// the connected anchor first when it follows the anchor. Called right after bodies and
    /// transforms were brought into agreement.
    /// </summary>
    internal (AVec Own, AVec Other) LocalAnchors(Body own, Body other)
    {
        var world = Transform.TransformPoint(_anchor);
        var connected = ConnectedBody;
        if (_autoConfigureConnectedAnchor)
            _connectedAnchor = connected is null ? world : connected.Transform.InverseTransformPoint(world);
        var otherWorld = connected is null ? _connectedAnchor : connected.Transform.TransformPoint(_connectedAnchor);
        return (own.GetLocalPoint(world.ToAether()), other.GetLocalPoint(otherWorld.ToAether()));
    }
}
