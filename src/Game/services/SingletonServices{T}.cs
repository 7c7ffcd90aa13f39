using RiddleHome.Engine;
using RiddleHome.Game;

namespace Orvanta.Sdk;

/// <summary>
/// Base of the service objects: one registered instance per type that survives scene changes.
/// A second T destroys its own object on creation. Once the registered instance is destroyed
/// (at application end) <see cref="Instance"/> warns and yields null instead of making another.
/// Subclasses that override <see cref="Awake"/> or <see cref="OnDestroy"/> call the base first.
/// </summary>
public abstract class SingletonServices<T> : Behaviour where T : Behaviour
{
    private static readonly object lockObject = new();
    private static T? instance;
    private static bool applicationIsQuitting;

    static SingletonServices() => GameStatics.Register(() =>
    {
        lock (lockObject)
        {
            instance = null;
            applicationIsQuitting = false;
        }
    });

    public static T? Instance
    {
        get
        {
            if (applicationIsQuitting)
            {
                Debug.LogWarning("[Singleton] Instance '" + typeof(T).Name + "' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }
            if (instance == null)
            {
                lock (lockObject)
                {
                    if (instance == null)
                    {
                        var found = FindObjectOfType<T>() ?? (T)new GameObject(typeof(T).Name).AddComponent(typeof(T));
                        DontDestroyOnLoad(found.GameObject);
                        instance = found;
                    }
                }
            }
            return instance;
        }
    }

    /// <summary>True for the registered instance; false for a duplicate that is being destroyed.</summary>
    protected bool IsRegistered => ReferenceEquals(instance, this);

    protected override void Awake()
    {
        lock (lockObject)
        {
            if (instance != null && !ReferenceEquals(instance, this))
            {
                Destroy(GameObject);
                return;
            }
            instance = (T)(Behaviour)this;
        }
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
            applicationIsQuitting = true;
    }
}
