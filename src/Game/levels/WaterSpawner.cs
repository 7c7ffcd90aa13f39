using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// The visible water of a pouring bottle: three drops every <see cref="spawnRate"/> seconds from a
/// pool that grows when every drop is out; each drop lives 1 to 2 s of real time and returns to the pool.
/// </summary>
public sealed class WaterSpawner : Behaviour
{
    public const int DropsPerSpawn = 3;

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

    /// <summary>Every drop made so far.</summary>
    public int DropCount { get; private set; }

    /// <summary>Switches spawning on or off.</summary>
    public void SetActive(bool active) => isActive = active;

    protected override void Start()
    {
        for (var i = 0; i < poolSize; i++)
            if (NewDrop() is { } drop)
                pool.Enqueue(drop);
    }

    protected override void Update()
    {
        RecycleExpired();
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

    private GameObject? NewDrop()
    {
        if (!dropPrefab)
            return null;
        var drop = Instantiate(dropPrefab!, Transform);
        drop.SetActive(false);
        DropCount++;
        return drop;
    }

    private static float Range(float min, float max) => GameRandom.Range(min, max);
}
