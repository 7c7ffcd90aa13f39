/*
 * Holds one scene node's own state and components, and hands lifecycle work to its host's
 * SceneGraph. A new object starts as an active root; SetActive and AddComponent change local state
 * first and then call the graph, which re-reads that state while it runs the hooks. The component
 * queries skip dead entries, because a destroyed object keeps its components in the list.
 */
using RiddleHome.Engine.Hosting;

namespace RiddleHome.Engine;

/// <summary>A node of the scene: a name, a tag, an active flag, a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    /// <summary>Creates an active object at the root of the current host's active scene.</summary>
    public GameObject(string name = "GameObject") : this(name, GameHost.Current)
    {
    }

    public GameObject(string name, params Type[] components) : this(name, GameHost.Current)
    {
        // Each component is woken before the next one is created, so an Awake here cannot find the
        // types listed after its own.
        foreach (var t in components)
            AddComponent(t);
    }

    internal GameObject(string name, GameHost host)
    {
        Name = name;
        Host = host;
        Transform = new Transform(this);
        _components.Add(Transform);
        host.Scenes.AddRoot(this);
    }

    internal GameHost Host { get; }

    public override string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Layer index 0..31, used by physics queries and camera masks.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>
    /// Asks up the parent chain, so one inactive ancestor switches off the whole subtree; a root
    /// has no parent and takes the default true. Dying makes this false while the object is still
    /// alive, which lets PropagateActive disable its behaviours before it is marked dead.
    /// </summary>
    public bool ActiveInHierarchy => _activeSelf && IsAlive && !Dying && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true);

    /// <summary>True while the object sits among the roots kept across scene changes (or under one).</summary>
    public bool IsPersistent => Host.Scenes.IsPersistentRoot(Transform.Root.GameObject);

    /// <summary>
    /// This is a live view, so SceneGraph copies it before running hooks, which may add or remove
    /// components.
    /// </summary>
    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (_activeSelf == value)
            return;
        // Only a change of the effective state runs hooks. Under an inactive parent, going from
        // false to true gives false before and after, so just the flag changes, and
        // PropagateActive reads it when the parent comes on.
        var wasActive = ActiveInHierarchy;
        _activeSelf = value;
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive)
            Host.Scenes.PropagateActive(this, isActive);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} is not a component that can be added", nameof(type));
        var c = (Component)(Activator.CreateInstance(type)
            ?? throw new InvalidOperationException($"cannot create {type.Name}"));
        // Attaching comes first because OnComponentAdded reads c.GameObject, which throws while
        // unattached. On an inactive object that call returns at once, and Awake waits for
        // activation.
        c.Attach(this);
        _components.Add(c);
        Host.Scenes.OnComponentAdded(c);
        return c;
    }

    /// <summary>Adds a component without running its lifecycle yet; the prefab loader fills fields first.</summary>
    internal Component AddComponentDeferred(Type type)
    {
        // The caller owes the wake-up, either through SceneGraph.Activate or by switching the
        // object on, as ObjectCloner does.
        var c = (Component)(Activator.CreateInstance(type)
            ?? throw new InvalidOperationException($"cannot create {type.Name}"));
        c.Attach(this);
        _components.Add(c);
        return c;
    }

    /// <summary>
    /// Remove matches through EngineObject.Equals, where two dead objects are equal, so a dead
    /// component has to leave the list before another one is marked dead.
    /// </summary>
    internal void RemoveComponent(Component c) => _components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && c.IsAlive)
                return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c) && c.IsAlive)
                return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // On false the out value is null, despite its non-nullable type.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && c.IsAlive)
                list.Add(t);
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object hides its whole subtree. The search is depth first: with children A
        // and B, A's descendants are tried before B.
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>
    /// Appends without clearing, so SceneGraph.FindObjectsOfType can gather several roots into one
    /// list.
    /// </summary>
    internal void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        foreach (var c in _components)
            if (c is T t && c.IsAlive)
                into.Add(t);
        foreach (var child in Transform.Children)
            child.GameObject.CollectInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and ignores active flags on the way up.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null)
                return c;
        }
        return null;
    }

    /// <summary>Finds an active object by name among all loaded objects, or by a "a/b/c" path from a root.</summary>
    public static GameObject? Find(string nameOrPath) => GameHost.Current.Scenes.Find(nameOrPath);

    public static GameObject? FindWithTag(string tag) => GameHost.Current.Scenes.FindWithTag(tag);
}
