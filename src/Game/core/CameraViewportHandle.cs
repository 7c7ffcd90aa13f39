using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>Holds the main camera's fitted framing so a level always starts from it.</summary>
public sealed class CameraViewportHandle : Behaviour
{
    public static CameraViewportHandle? instance;

    public Camera? mainCamera;

    private float originalOrthor;
    private Vector3 originalPos;

    static CameraViewportHandle() => GameStatics.Register(() => instance = null);

    protected override void Awake()
    {
        instance = this;
        mainCamera ??= GetComponentInChildren<Camera>(includeInactive: true);
        originalOrthor = mainCamera?.OrthographicSize ?? 5f;
        originalPos = Transform.Position;
    }

    /// <summary>Stops any camera move and puts the framing back as it was at start.</summary>
    public void ResetToOriginal()
    {
        Tween.Kill(Transform);
        Transform.Position = originalPos;
        if (mainCamera)
        {
            Tween.Kill(mainCamera);
            mainCamera!.OrthographicSize = originalOrthor;
        }
    }
}
