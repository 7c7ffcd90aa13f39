using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>Holds an object (a child of <see cref="view"/>) at a bottom corner of what that camera sees, whatever the window's shape or zoom.</summary>
public sealed class ViewCorner : Behaviour
{
    public Camera? view;

    /// <summary>-1 for the left corner, 1 for the right.</summary>
    public float side = 1f;

    /// <summary>How far inside the side edge, in world units.</summary>
    public float inset = 0.5f;

    protected override void LateUpdate()
    {
        if (!view)
            return;
        var half = view!.OrthographicSize;
        var z = Transform.LocalPosition.Z;
        Transform.LocalPosition = new Vector3(side * (half * view.Aspect - inset), -half, z);
    }
}
