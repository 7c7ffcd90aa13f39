using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// A bottle that pours while tilted more than <see cref="pourThreshold"/> degrees the pouring
/// way; the cup fills by pouring time and at <see cref="winAmount"/> the level is won.
/// </summary>
public sealed class PourWater : CupFiller
{
    /// <summary>The bottle whose rotation is read.</summary>
    public Transform? bottle;

    public WaterSpawner? water;

    /// <summary>The bottle pours when tilted clockwise instead of counter-clockwise.</summary>
    public bool isRight;

    /// <summary>Tilt in degrees that must be passed; 45 whatever the asset says.</summary>
    public float pourThreshold;

    protected override void Start()
    {
        base.Start();
        pourThreshold = 45f;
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
            StopPouring();
        else
            Pour();
    }

    /// <summary>A rotation in degrees taken into -180..180.</summary>
    public static float Tilt(float degrees)
    {
        var a = (degrees % 360f + 360f) % 360f;
        return a > 180f ? a - 360f : a;
    }

    protected override void SetWater(bool on) => water?.SetActive(on);
}
