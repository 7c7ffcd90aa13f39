using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>Fits the UI camera like <see cref="CameraScale"/> and keeps the factor for screens that place things by it.</summary>
public sealed class CameraUI : Behaviour
{
    public Camera? targetCamera;

    /// <summary>Screen width / height x 2, as measured when created.</summary>
    public float scaleheight = 1f;

    protected override void Awake()
    {
        targetCamera ??= GetComponent<Camera>();
        scaleheight = CameraViewportHandle.ScaleHeightFor((float)Screen.Width / Screen.Height);
        if (targetCamera && scaleheight < 1f)
            targetCamera!.OrthographicSize /= scaleheight;
    }
}
