using RiddleHome.Engine.Hosting;

namespace RiddleHome.Engine;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object compares equal to null, as
/// game code expects ("if the instance refers to no live object").
/// </summary>
public abstract class EngineObject
{
    private static int _nextId;

    public int InstanceId { get; } = Interlocked.Increment(ref _nextId);

    public abstract string Name { get; set; }

    /// <summary>False once the object has been destroyed (at the end of the frame of the call).</summary>
    public bool IsAlive { get; internal set; } = true;

    /// <summary>True once <see cref="Destroy"/> was asked for, before the end of the frame.</summary>
    public bool IsDestroyQueued { get; internal set; }

    /// <summary>Set while the object's last hooks run; nothing switches on again from inside them.</summary>
    internal bool Dying { get; set; }

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        var aLive = a is not null && a.IsAlive;
        var bLive = b is not null && b.IsAlive;
        if (!aLive || !bLive)
            return !aLive && !bLive;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => o is not null && o.IsAlive;

    public override bool Equals(object? obj) => obj is EngineObject o ? this == o : obj is null && !IsAlive;

    public override int GetHashCode() => InstanceId;

    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>Destroys the object (a game object with its children and components) at the end of the frame.</summary>
    public static void Destroy(EngineObject? obj) => GameHost.Current.Scenes.QueueDestroy(obj, 0f);

    /// <summary>Destroys the object after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(EngineObject? obj, float delay) => GameHost.Current.Scenes.QueueDestroy(obj, delay);

    /// <summary>Destroys at once; for the host and for tests, never from inside a physics callback.</summary>
    public static void DestroyImmediate(EngineObject? obj) => GameHost.Current.Scenes.DestroyNow(obj);

    /// <summary>Keeps a root game object (or the root of a component's object) across scene changes.</summary>
    public static void DontDestroyOnLoad(EngineObject? obj) => GameHost.Current.Scenes.MarkPersistent(obj);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        GameHost.Current.Scenes.FindObjectOfType<T>(includeInactive);

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        GameHost.Current.Scenes.FindObjectsOfType<T>(includeInactive);

    /// <summary>Deep copy of a game object tree; references inside the tree point at the copies.</summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null) =>
        ObjectCloner.Clone(original, parent);

    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        var copy = ObjectCloner.Clone(original.GameObject, parent);
        return copy.GetComponent(original.GetType()) as T
            ?? throw new InvalidOperationException($"copy of {original.Name} lost its {typeof(T).Name}");
    }
}
