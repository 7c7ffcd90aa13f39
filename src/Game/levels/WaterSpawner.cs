using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// The visible water of a pouring bottle: three drops every <see cref="spawnRate"/> seconds from a
/// pool; each drop lives 1 to 2 s of real time and returns to the pool. Start makes
/// <see cref="poolSize"/> drops, and the pool then fills up, a few drops a frame, to what a steady pour
/// keeps in the air (<see cref="PoolTarget"/>), so pouring makes no new drops; it still grows if every drop is out.
/// </summary>
public sealed class WaterSpawner : Behaviour
{
    public const int DropsPerSpawn = 3;

    /// <summary>Drops made in one frame while the pool fills up.</summary>
    public const int DropsMadePerFrame = 8;

    /// <summary>The drop cloned for the pool; its first child is reset when a drop is recycled.</summary>
    public GameObject? dropPrefab;

    public float spawnRate = 0.05f;

    public bool isActive = true;

    public float minSize = 0.05f;

    public float maxSize = 0.3f;

    public float detalX = 0.2f;

    public float detalY = 0.05f;

    public float min_LifeTimes = 1f;

    public float max_LifeTimes = 2f;

    [AssetRange(0, AssetLimits.PooledPieces)]
    public int poolSize = 50;

    public float timer;

    /// <summary>Drops waiting to be spawned, oldest first.</summary>
    public Queue<GameObject> pool = new();

    // Drops out in the air with the real time at which each goes back to the pool.
    private readonly List<(GameObject Drop, float ReturnsAt)> _live = new();

    // The frame Start ran in: it made its share of drops already.
    private int _startFrame;

    /// <summary>Every drop made so far.</summary>
    public int DropCount { get; private set; }

    /// <summary>
    /// The drops a steady pour has out at once (a spawn per <see cref="spawnRate"/>, each drop living up
    /// to <see cref="max_LifeTimes"/>), at least <see cref="poolSize"/>.
    /// </summary>
    public int PoolTarget
    {
        get
        {
            if (!(spawnRate > 0f) || !float.IsFinite(max_LifeTimes))
                return poolSize;
            var spawns = MathF.Ceiling(MathF.Max(max_LifeTimes, 0f) / spawnRate) + 1f;
            var target = MathF.Min(spawns * DropsPerSpawn, AssetLimits.PooledPieces);
            return Math.Max(poolSize, (int)target);
        }
    }

    /// <summary>Switches spawning on or off.</summary>
    public void SetActive(bool active) => isActive = active;

    protected override void Start()
    {
        _startFrame = Time.FrameCount;
        var target = PoolTarget;
        pool.EnsureCapacity(target);
        _live.EnsureCapacity(target);
        MakeDrops(poolSize);
    }

    protected override void Update()
    {
        RecycleExpired();
        if (Time.FrameCount != _startFrame)
            MakeDrops(Math.Min(DropsMadePerFrame, PoolTarget - DropCount));
        if (!isActive)
            return;
        timer += Time.DeltaTime;
        if (timer < spawnRate)
            return;
        timer = 0f;
        for (var i = 0; i < DropsPerSpawn; i++)
            Spawn();
    }

    private void Spawn()
    {
        var drop = pool.Count > 0 ? pool.Dequeue() : NewDrop();
        if (drop is null)
            return;
        var at = Transform.Position;
        drop.Transform.Position = new Vector3(
            at.X + Range(-detalX, detalX),
            at.Y + Range(-detalY, detalY),
            at.Z);
        drop.Transform.LocalScale = new Vector3(Range(minSize, maxSize));
        if (drop.GetComponent<Rigidbody2D>() is { } body)
            body.Velocity = Vector2.Zero;
        drop.SetActive(true);
        _live.Add((drop, Time.UnscaledTime + Range(min_LifeTimes, max_LifeTimes)));
    }

    private void RecycleExpired()
    {
        var now = Time.UnscaledTime;
        for (var i = 0; i < _live.Count; i++)
        {
            var (drop, returnsAt) = _live[i];
            if (returnsAt > now)
                continue;
            _live.RemoveAt(i--);
            if (!drop)
                continue;
            drop.SetActive(false);
            if (drop.Transform.ChildCount > 0)
                drop.Transform.GetChild(0).LocalPosition = Vector3.Zero;
            pool.Enqueue(drop);
        }
    }

    private void MakeDrops(int count)
    {
        for (var i = 0; i < count; i++)
            if (NewDrop() is { } drop)
                pool.Enqueue(drop);
    }

    private GameObject? NewDrop()
    {
        if (!dropPrefab)
            return null;
        var drop = Instantiate(dropPrefab!, Transform);
        drop.SetActive(false);
        drop.GetComponent<Rigidbody2D>()?.Prebuild();
        DropCount++;
        return drop;
    }

    private static float Range(float min, float max) => GameRandom.Range(min, max);
}
