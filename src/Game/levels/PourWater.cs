using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// A bottle that pours while tilted more than <see cref="pourThreshold"/> degrees the pouring
/// way; the cup fills by pouring time and at <see cref="winAmount"/> the level is won.
/// </summary>
public sealed class PourWater : Behaviour
{
    /// <summary>The bottle whose rotation is read.</summary>
    public Transform? bottle;

    public WaterSpawner? water;

    /// <summary>The liquid inside the cup, scaled in y by the fill (optional).</summary>
    public Transform? cupWater;

    /// <summary>Played when pouring starts.</summary>
    public AudioClip? audioClip;

    /// <summary>The bottle pours when tilted clockwise instead of counter-clockwise.</summary>
    public bool isRight;

    public float timeDelay = 0.5f;

    public List<GameObject?> listShow = new();

    public List<GameObject?> listHide = new();

    /// <summary>Tilt in degrees that must be passed; 45 whatever the asset says.</summary>
    public float pourThreshold;

    /// <summary>Fill per second of pouring; 0.2 whatever the asset says.</summary>
    public float pourSpeed;

    /// <summary>Fill that wins; 0.95 whatever the asset says.</summary>
    public float winAmount;

    public bool isActive;

    public bool isPouring;

    /// <summary>How full the cup is, 0..1.</summary>
    public float fillAmount;

    protected override void Start()
    {
        isActive = true;
        pourThreshold = 45f;
        pourSpeed = 0.2f;
        winAmount = 0.95f;
        water?.SetActive(false);
    }

    protected override void Update()
    {
        if (!isActive || !bottle)
            return;
        var a = Tilt(bottle!.Rotation);
        var leansToPour = isRight ? a < 0f : a > 0f;
        // Past the threshold the wrong way the bottle does not pour either, so the drops stop too.
        if (MathF.Abs(a) <= pourThreshold || !leansToPour)
        {
            StopPouring();
            return;
        }
        if (!isPouring)
        {
            isPouring = true;
            water?.SetActive(true);
            Kit.Play(audioClip);
        }
        fillAmount = Math.Clamp(fillAmount + Time.DeltaTime * pourSpeed, 0f, 1f);
        Kit.SetFill(cupWater, fillAmount);
        if (fillAmount < winAmount)
            return;
        isActive = false;
        StopPouring();
        Kit.FadeShowAll(listShow, 0.2f);
        Kit.FadeHideAll(listHide, 0.2f);
        Kit.DoWinAfter(this, timeDelay);
    }

    /// <summary>A rotation in degrees taken into -180..180.</summary>
    public static float Tilt(float degrees)
    {
        var a = (degrees % 360f + 360f) % 360f;
        return a > 180f ? a - 360f : a;
    }

    private void StopPouring()
    {
        if (!isPouring)
            return;
        isPouring = false;
        water?.SetActive(false);
    }
}
