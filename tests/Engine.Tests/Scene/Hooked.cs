namespace RiddleHome.Engine.Tests.Scene;

/// <summary>
/// A behaviour that writes every hook into a shared log (as "name.Hook") and runs an optional
/// action inside a chosen hook, so a test can make a hook change the scene under the engine.
/// </summary>
internal sealed class Hooked : Behaviour
{
    public static readonly List<string> Log = new();

    public readonly Dictionary<string, Action<Hooked>> Actions = new();

    public int Count(string hook) => Log.Count(l => l == $"{Name}.{hook}");

    protected internal override void Awake() => Hit(nameof(Awake));
    protected internal override void OnEnable() => Hit(nameof(OnEnable));
    protected internal override void Start() => Hit(nameof(Start));
    protected internal override void FixedUpdate() => Hit(nameof(FixedUpdate));
    protected internal override void Update() => Hit(nameof(Update));
    protected internal override void LateUpdate() => Hit(nameof(LateUpdate));
    protected internal override void OnDisable() => Hit(nameof(OnDisable));
    protected internal override void OnDestroy() => Hit(nameof(OnDestroy));

    private void Hit(string hook)
    {
        Log.Add($"{Name}.{hook}");
        if (Actions.TryGetValue(hook, out var action))
        {
            Actions.Remove(hook);
            action(this);
        }
    }

    /// <summary>An object named <paramref name="name"/> with a Hooked whose hook runs <paramref name="action"/>.</summary>
    public static Hooked On(string name, string hook, Action<Hooked> action, Transform? parent = null, bool active = true)
    {
        var go = new GameObject(name);
        if (parent is not null)
            go.Transform.SetParent(parent, worldPositionStays: false);
        if (!active)
            go.SetActive(false);
        var h = go.AddComponentDeferred(typeof(Hooked)) as Hooked ?? throw new InvalidOperationException();
        h.Actions[hook] = action;
        go.Host.Scenes.Activate(h);
        return h;
    }
}
