using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// A hand pump: each time <see cref="handle"/> is pushed past <see cref="downAngle"/>, having come
/// back past <see cref="upAngle"/> since the last push, the spout <see cref="water"/> gushes for
/// <see cref="gushSeconds"/> and <see cref="audioClip"/> plays. Where the water lands is for the
/// pieces below the spout to see.
/// </summary>
public sealed class PumpHandle : Behaviour
{
    /// <summary>The handle whose rotation (degrees) is read.</summary>
    public Transform? handle;

    public WaterSpawner? water;

    public AudioClip? audioClip;

    /// <summary>The handle counts as raised at this angle or beyond (away from <see cref="downAngle"/>).</summary>
    [AssetRange(-180f, 180f)]
    public float upAngle = -15f;

    /// <summary>The handle counts as pushed at this angle or beyond (away from <see cref="upAngle"/>).</summary>
    [AssetRange(-180f, 180f)]
    public float downAngle = 15f;

    [AssetRange(0f, 10f)]
    public float gushSeconds = 0.6f;

    /// <summary>Pushes so far.</summary>
    public int strokes;

    /// <summary>The spout is gushing.</summary>
    public bool IsGushing => _gushLeft > 0f;

    // A push counts only after the handle has been raised again, so holding it down gushes once.
    private bool _raised = true;
    private float _gushLeft;

    protected override void Start()
    {
        water?.SetActive(false);
        // A handle that starts pushed down must come up before its first push counts.
        if (handle)
            _raised = !IsPushed(PourWater.Tilt(handle!.Rotation));
    }

    protected override void Update()
    {
        if (handle)
            ReadHandle(PourWater.Tilt(handle!.Rotation));
        if (_gushLeft <= 0f)
            return;
        _gushLeft -= Time.DeltaTime;
        if (_gushLeft <= 0f)
            water?.SetActive(false);
    }

    private bool IsPushed(float angle) => downAngle > upAngle ? angle >= downAngle : angle <= downAngle;

    private bool IsRaised(float angle) => downAngle > upAngle ? angle <= upAngle : angle >= upAngle;

    private void ReadHandle(float angle)
    {
        if (IsRaised(angle))
            _raised = true;
        else if (_raised && IsPushed(angle))
        {
            _raised = false;
            strokes++;
            _gushLeft = gushSeconds;
            water?.SetActive(true);
            Kit.Play(audioClip);
        }
    }
}
