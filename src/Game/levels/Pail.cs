using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// A pail that holds the water falling into it: each drop of <see cref="source"/> that enters a
/// trigger on the pail (its mouth) while it stands upright goes in (it vanishes) and adds
/// 1 / <see cref="capacity"/>. Tipped past <see cref="pourAngle"/> either way it pours from its lower
/// rim through <see cref="water"/> until empty, while the level is played. Mark i of <see cref="marks"/> shows while the pail
/// is at least (i + 1) / marks full, so its fill reads as a count; <see cref="surface"/> shows while
/// it holds any water. Brought with water within <see cref="tipReach"/> of <see cref="tipSpot"/>
/// (where the scene shows it pouring), it turns itself toward <see cref="tipAngle"/>.
/// </summary>
public sealed class Pail : Behaviour
{
    /// <summary>The water it catches (a pump's spout).</summary>
    public WaterSpawner? source;

    /// <summary>Its own stream, kept outside the pail so the drops do not turn with it; moved to the lower rim while pouring.</summary>
    public WaterSpawner? water;

    /// <summary>The rim's corners in the pail's own space: (±x, y).</summary>
    public Vector2 rim = new(0.4f, 0.45f);

    /// <summary>Drops that fill it.</summary>
    [AssetRange(1, 10000)]
    public int capacity = 60;

    [AssetRange(0f, 180f)]
    public float pourAngle = 60f;

    /// <summary>Share of a full pail poured out per second.</summary>
    [AssetRange(0f, 10f)]
    public float pourRate = 0.4f;

    /// <summary>Played when pouring starts.</summary>
    public AudioClip? audioClip;

    public List<GameObject?> marks = new();

    public GameObject? surface;

    /// <summary>Where it pours by itself (optional).</summary>
    public Transform? tipSpot;

    [AssetRange(0f, 100f)]
    public float tipReach = 0.9f;

    /// <summary>The turn it takes at <see cref="tipSpot"/>, degrees counter-clockwise.</summary>
    [AssetRange(-180f, 180f)]
    public float tipAngle = -150f;

    /// <summary>Fastest turn toward <see cref="tipAngle"/>, degrees per second.</summary>
    [AssetRange(0f, 2000f)]
    public float tipSpeed = 300f;

    /// <summary>How full it is, 0..1.</summary>
    public float amount;

    public bool isPouring;

    public bool IsTipped => MathF.Abs(PourWater.Tilt(Transform.Rotation)) > pourAngle;

    private Rigidbody2D? _body;

    protected override void Start()
    {
        _body = GetComponent<Rigidbody2D>();
        water?.SetActive(false);
        ShowFill();
    }

    // The stream lives outside the pail, so a pail put away must stop it itself.
    protected override void OnDisable() => Stop();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (amount >= 1f || IsTipped || !IsDropOf(source, other))
            return;
        amount = MathF.Min(1f, amount + 1f / capacity);
        other.GameObject.SetActive(false);
    }

    protected override void Update()
    {
        // Once the level is decided the water stops, so no stream keeps running under the win scene.
        if (IsTipped && amount > 0f && Kit.IsPlaying)
            Pour();
        else
            Stop();
        ShowFill();
    }

    protected override void FixedUpdate()
    {
        if (!tipSpot || amount <= 0f || _body is not { } body || !body)
            return;
        var away = Transform.Position - tipSpot!.Position;
        if (away.X * away.X + away.Y * away.Y > tipReach * tipReach)
            return;
        var turn = PourWater.Tilt(tipAngle - Transform.Rotation);
        body.AngularVelocity = Math.Clamp(turn * 6f, -tipSpeed, tipSpeed);
    }

    /// <summary>The collider is one of the spawner's drops (they live under it).</summary>
    public static bool IsDropOf(WaterSpawner? spawner, Collider2D other) =>
        spawner && other.Transform.Parent is { } parent && ReferenceEquals(parent, spawner!.Transform);

    private void Pour()
    {
        if (!isPouring)
        {
            isPouring = true;
            water?.SetActive(true);
            Kit.Play(audioClip);
        }
        if (water)
        {
            var left = Transform.TransformPoint(new Vector2(-rim.X, rim.Y));
            var right = Transform.TransformPoint(rim);
            var lip = left.Y < right.Y ? left : right;
            var stream = water!.Transform;
            stream.Position = new Vector3(lip, stream.Position.Z);
        }
        amount = MathF.Max(0f, amount - pourRate * Time.DeltaTime);
        if (amount <= 0f)
            Stop();
    }

    private void Stop()
    {
        if (!isPouring)
            return;
        isPouring = false;
        water?.SetActive(false);
    }

    // Every frame, so the play view's fade-in cannot leave a mark on that the fill does not earn.
    private void ShowFill()
    {
        for (var i = 0; i < marks.Count; i++)
            SetShown(marks[i], amount >= (i + 1f) / marks.Count - 0.001f);
        SetShown(surface, amount > 0f);
    }

    private static void SetShown(GameObject? o, bool shown)
    {
        if (o && o!.ActiveSelf != shown)
            o.SetActive(shown);
    }
}
