using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// Fits the main camera to the screen once, when created: a screen narrower than 1:2 gets a
/// taller view so the world width seen stays that of the 1:2 layout. Remembers that framing so
/// levels and rooms can return to it, and zooms in on the hero in the care mode.
/// </summary>
public sealed class CameraViewportHandle : Behaviour
{
    private const float CareMoveSeconds = 0.2f;

    /// <summary>The scale height of the 9:16 portrait reference.</summary>
    private const float WidestScaleHeight = 2f * 9f / 16f;

    /// <summary>The one handle of the scene, set when it is created.</summary>
    public static CameraViewportHandle? instance;

    public Camera? mainCamera;
    public bool isMoveAndZoom;

    private float scaleheight = 1f;
    private float originalOrthor;
    private Vector3 originalPos;

    static CameraViewportHandle() => GameStatics.Register(() => instance = null);

    /// <summary>Screen width / height x 2: 1 on a 1:2 screen, below 1 on narrower ones.</summary>
    public float OffsetAspect => scaleheight;

    /// <summary>The camera's orthographic size after fitting.</summary>
    public float OriginalOrthographicSize => originalOrthor;

    /// <summary>The factor by which a screen of this aspect (width / height) divides the camera's size; 1 when it is left alone.</summary>
    public static float ScaleHeightFor(float aspect) => aspect * 2f;

    /// <summary>Kills the handle's tweens and puts position, camera size and zoom flag back as fitted.</summary>
    public void ResetToOriginal()
    {
        Tween.Kill(Transform);
        Transform.Position = originalPos;
        if (mainCamera)
        {
            Tween.Kill(mainCamera);
            mainCamera!.OrthographicSize = originalOrthor;
        }
        isMoveAndZoom = false;
    }

    /// <summary>
    /// Sets the camera's size for a layout of <paramref name="size"/>, fitted to this screen. A window
    /// wider than 9:16 (a landscape desktop) is taken as 9:16, or the division would zoom far into
    /// the scene.
    /// </summary>
    public void ChangeOrthoSize(float size)
    {
        if (mainCamera)
            mainCamera!.OrthographicSize = size / MathF.Min(scaleheight, WidestScaleHeight);
    }

    /// <summary>Glides to the target in 0.2 s; the first time it also zooms in to half the size.</summary>
    public void MoveAndZoomTakecareMode(Transform target)
    {
        var to = target.Position;
        Transform.MoveTo(new Vector3(to.X, to.Y, -10f), CareMoveSeconds).SetEase(Ease.Linear);
        if (isMoveAndZoom || !mainCamera)
            return;
        mainCamera!.OrthoSizeTo(mainCamera!.OrthographicSize / 2f, CareMoveSeconds).SetEase(Ease.Linear);
        isMoveAndZoom = true;
    }

    protected override void Awake()
    {
        instance = this;
        mainCamera ??= GetComponentInChildren<Camera>(includeInactive: true) ?? Camera.Main;
        scaleheight = ScaleHeightFor((float)Screen.Width / Screen.Height);
        if (mainCamera && scaleheight < 1f)
            mainCamera!.OrthographicSize /= scaleheight;
        originalOrthor = mainCamera ? mainCamera!.OrthographicSize : 0f;
        originalPos = Transform.Position;
    }
}
