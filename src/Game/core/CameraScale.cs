using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>Widens a camera's view on screens narrower than 1:2 so the world width seen stays the same.</summary>
public sealed class CameraScale : Behaviour
{
    public Camera? targetCamera;

    protected override void Awake()
    {
        targetCamera ??= GetComponent<Camera>();
        var x = CameraViewportHandle.ScaleHeightFor((float)Screen.Width / Screen.Height);
        if (targetCamera && x < 1f)
            targetCamera!.OrthographicSize /= x;
    }
}
