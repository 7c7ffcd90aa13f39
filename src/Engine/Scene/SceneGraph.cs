namespace RiddleHome.Engine;

/// <summary>
/// The objects of one host: the roots of the active scene, the roots kept across scene changes,
/// the behaviours taking part in each frame phase, and the queue of pending destroys.
/// </summary>
public sealed class SceneGraph
{
    private readonly List<GameObject> _roots = new();
    private readonly List<GameObject> _persistentRoots = new();
    private readonly List<Behaviour> _pendingStart = new();
    private readonly List<EngineObject> _destroyQueue = new();
    private readonly List<(EngineObject Target, float At)> _delayedDestroys = new();
    private readonly Func<float> _gameTime;
    private readonly Action<Behaviour> _onDisabled;

    internal SceneGraph(Func<float> gameTime, Action<Behaviour> onDisabled)
    {
        _gameTime = gameTime;
        _onDisabled = onDisabled;
    }

    internal BehaviourList FixedUpdates { get; } = new();
    internal BehaviourList Updates { get; } = new();
    internal BehaviourList LateUpdates { get; } = new();

    /// <summary>Roots of the active scene, in sibling order.</summary>
    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>Roots that survive <see cref="UnloadActiveScene"/>.</summary>
    public IReadOnlyList<GameObject> PersistentRoots => _persistentRoots;

    /// <summary>Raised when a behaviour becomes enabled and active; renderers and colliders register here.</summary>
    public event Action<Behaviour>? BehaviourEnabled;

    /// <summary>Raised when a behaviour stops being enabled and active.</summary>
    public event Action<Behaviour>? BehaviourDisabled;

    /// <summary>Destroys every root of the active scene at once; persistent roots stay.</summary>
    public void UnloadActiveScene()
    {
        foreach (var root in _roots.ToArray())
            DestroyNow(root);
        _roots.Clear();
    }

    internal void AddRoot(GameObject go) => _roots.Add(go);

    internal bool IsPersistentRoot(GameObject go) => _persistentRoots.Contains(go);

    internal int RootIndexOf(GameObject go)
    {
        var i = _roots.IndexOf(go);
        return i >= 0 ? i : _persistentRoots.IndexOf(go);
    }

    internal void SetRootIndex(GameObject go, int index)
    {
        var list = _roots.Contains(go) ? _roots : _persistentRoots;
        list.Remove(go);
        list.Insert(Math.Clamp(index, 0, list.Count), go);
    }

    internal void OnParentChanged(GameObject go, Transform? oldParent, Transform? newParent)
    {
        if (oldParent is null)
        {
            _roots.Remove(go);
            _persistentRoots.Remove(go);
        }
        if (newParent is null && go.IsAlive)
            _roots.Add(go);
    }

    internal void MarkPersistent(EngineObject? obj)
    {
        var go = obj switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => null,
        };
        if (go is null || !go.IsAlive)
            return;
        var root = go.Transform.Root.GameObject;
        if (_roots.Remove(root))
            _persistentRoots.Add(root);
    }

    internal void OnComponentAdded(Component c)
    {
        if (!c.GameObject.ActiveInHierarchy)
            return;
        Wake(c);
        if (c is Behaviour b && b.Enabled && c.IsAlive)
            Enable(b);
    }

    internal void OnEnabledChanged(Behaviour b)
    {
        if (!b.IsAlive || !b.GameObject.ActiveInHierarchy)
            return;
        if (b.Enabled)
        {
            Wake(b);
            if (b.IsAlive && b.Enabled && !b.Registered)
                Enable(b);
        }
        else if (b.Registered)
        {
            Disable(b);
        }
    }

    internal void PropagateActive(GameObject go, bool active)
    {
        var components = ListPool<Component>.Rent(go.Components);
        if (active)
        {
            foreach (var c in components)
                Wake(c);
            foreach (var c in components)
                if (c is Behaviour { Enabled: true, Registered: false } b && b.IsAlive && go.ActiveInHierarchy)
                    Enable(b);
        }
        else
        {
            foreach (var c in components)
                if (c is Behaviour { Registered: true } b)
                    Disable(b);
        }
        ListPool<Component>.Return(components);
        var children = ListPool<Transform>.Rent(go.Transform.Children);
        foreach (var child in children)
            if (child.GameObject.ActiveSelf)
                PropagateActive(child.GameObject, active);
        ListPool<Transform>.Return(children);
    }

    /// <summary>Runs Awake for a component added to an object while it is inactive, when the prefab loader is done filling it.</summary>
    internal void Activate(Component c) => OnComponentAdded(c);

    private static void Wake(Component c)
    {
        if (c.Awoken || !c.IsAlive)
            return;
        c.Awoken = true;
        c.Awake();
    }

    private void Enable(Behaviour b)
    {
        b.Registered = true;
        var phases = BehaviourPhases.Of(b.GetType());
        if ((phases & BehaviourPhase.FixedUpdate) != 0) FixedUpdates.Add(b);
        if ((phases & BehaviourPhase.Update) != 0) Updates.Add(b);
        if ((phases & BehaviourPhase.LateUpdate) != 0) LateUpdates.Add(b);
        if (!b.Started)
            _pendingStart.Add(b);
        BehaviourEnabled?.Invoke(b);
        b.OnEnable();
    }

    private void Disable(Behaviour b)
    {
        b.Registered = false;
        var phases = BehaviourPhases.Of(b.GetType());
        if ((phases & BehaviourPhase.FixedUpdate) != 0) FixedUpdates.Remove(b);
        if ((phases & BehaviourPhase.Update) != 0) Updates.Remove(b);
        if ((phases & BehaviourPhase.LateUpdate) != 0) LateUpdates.Remove(b);
        _pendingStart.Remove(b);
        BehaviourDisabled?.Invoke(b);
        b.OnDisable();
        _onDisabled(b);
    }

    /// <summary>Calls Start on every behaviour enabled since the last call that has not started yet.</summary>
    internal void RunPendingStarts()
    {
        while (_pendingStart.Count > 0)
        {
            var b = _pendingStart[0];
            _pendingStart.RemoveAt(0);
            if (b.Started || !b.Registered || !b.IsActiveAndEnabled)
                continue;
            b.Started = true;
            b.Start();
        }
    }

    internal void QueueDestroy(EngineObject? obj, float delay)
    {
        if (obj is null || !obj.IsAlive)
            return;
        if (delay > 0f)
        {
            _delayedDestroys.Add((obj, _gameTime() + delay));
            return;
        }
        if (obj.IsDestroyQueued)
            return;
        obj.IsDestroyQueued = true;
        _destroyQueue.Add(obj);
    }

    /// <summary>End of frame: due delayed destroys join the queue, then the queue is applied in order.</summary>
    internal void ProcessDestroyQueue()
    {
        var now = _gameTime();
        for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (_delayedDestroys[i].At > now)
                continue;
            var target = _delayedDestroys[i].Target;
            _delayedDestroys.RemoveAt(i);
            QueueDestroy(target, 0f);
        }
        for (var i = 0; i < _destroyQueue.Count; i++)
            DestroyNow(_destroyQueue[i]);
        _destroyQueue.Clear();
    }

    internal void DestroyNow(EngineObject? obj)
    {
        switch (obj)
        {
            case null:
                return;
            case GameObject go:
                DestroyGameObject(go);
                break;
            case Transform t:
                Debug.LogError($"Destroying the transform of {t.Name} is not allowed; destroy its game object");
                break;
            case Component c:
                DestroyComponent(c);
                break;
        }
    }

    private void DestroyGameObject(GameObject go)
    {
        if (!go.IsAlive)
            return;
        if (go.ActiveInHierarchy)
            PropagateActive(go, false);
        CallOnDestroy(go);
        var parent = go.Transform.Parent;
        if (parent is null)
        {
            _roots.Remove(go);
            _persistentRoots.Remove(go);
        }
        else
        {
            parent.DetachChildForDestroy(go.Transform);
        }
        MarkDead(go);
    }

    private static void CallOnDestroy(GameObject go)
    {
        var components = ListPool<Component>.Rent(go.Components);
        foreach (var c in components)
            if (c.Awoken && c.IsAlive)
                c.OnDestroy();
        ListPool<Component>.Return(components);
        var children = ListPool<Transform>.Rent(go.Transform.Children);
        foreach (var child in children)
            CallOnDestroy(child.GameObject);
        ListPool<Transform>.Return(children);
    }

    private static void MarkDead(GameObject go)
    {
        go.IsAlive = false;
        foreach (var c in go.Components)
            c.IsAlive = false;
        foreach (var child in go.Transform.Children)
            MarkDead(child.GameObject);
    }

    private void DestroyComponent(Component c)
    {
        if (!c.IsAlive)
            return;
        if (c is Behaviour { Registered: true } b)
            Disable(b);
        if (c.Awoken)
            c.OnDestroy();
        c.IsAlive = false;
        c.GameObject.RemoveComponent(c);
    }

    public GameObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            var parts = nameOrPath.Split('/', 2, StringSplitOptions.RemoveEmptyEntries);
            foreach (var root in AllRoots())
                if (root.Name == parts[0] && root.ActiveInHierarchy)
                {
                    var t = parts.Length > 1 ? root.Transform.Find(parts[1]) : root.Transform;
                    if (t is not null && t.GameObject.ActiveInHierarchy)
                        return t.GameObject;
                }
            return null;
        }
        foreach (var root in AllRoots())
        {
            var found = FindByName(root, nameOrPath);
            if (found is not null)
                return found;
        }
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var root in AllRoots())
        {
            var found = FindFirst(root, g => g.Tag == tag);
            if (found is not null)
                return found;
        }
        return null;
    }

    public T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        foreach (var root in AllRoots())
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var root in AllRoots())
            root.CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>Active-scene roots first, then persistent roots; a copy, safe to change the scene while walking it.</summary>
    public GameObject[] AllRoots()
    {
        var all = new GameObject[_roots.Count + _persistentRoots.Count];
        _roots.CopyTo(all);
        _persistentRoots.CopyTo(all, _roots.Count);
        return all;
    }

    private static GameObject? FindByName(GameObject go, string name) => FindFirst(go, g => g.Name == name);

    private static GameObject? FindFirst(GameObject go, Func<GameObject, bool> match)
    {
        if (!go.ActiveInHierarchy)
            return null;
        if (match(go))
            return go;
        foreach (var child in go.Transform.Children)
        {
            var found = FindFirst(child.GameObject, match);
            if (found is not null)
                return found;
        }
        return null;
    }
}
