using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>Puts the four world-edge objects at the middles of the screen's edges, as seen by the camera.</summary>
public sealed class Border : Behaviour
{
    public Camera? targetCamera;
    public Transform? _topBorder;
    public Transform? _BottomBorder;
    public Transform? _leftBorder;
    public Transform? _RightBorder;

    protected override void Start()
    {
        var camera = targetCamera ? targetCamera! : Camera.Main;
        if (!camera)
            return;
        float w = Screen.Width, h = Screen.Height;
        Place(_topBorder, camera!, w / 2f, h);
        Place(_BottomBorder, camera!, w / 2f, 0f);
        Place(_leftBorder, camera!, 0f, h / 2f);
        Place(_RightBorder, camera!, w, h / 2f);
    }

    // The camera looks down -z from its own plane; its near plane is that plane.
    private static void Place(Transform? border, Camera camera, float x, float y)
    {
        if (border)
            border!.Position = camera.ScreenToWorldPoint(new Vector3(x, y, camera.Transform.Position.Z));
    }
}
