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

    /// <summary>
    /// Destroys every root of the active scene at once; persistent roots stay, and so does what an
    /// OnDestroy makes on the way out (it belongs to the scene that follows).
    /// </summary>
    public void UnloadActiveScene()
    {
        foreach (var root in _roots.ToArray())
            DestroyNow(root);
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
        // Taken out of a kept tree, an object stays kept, as it stays in that tree's scene.
        if (newParent is null && go.IsAlive)
            (oldParent is not null && IsPersistentRoot(oldParent.Root.GameObject) ? _persistentRoots : _roots).Add(go);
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
        // Awake may have switched the object or the behaviour off.
        if (c is Behaviour { Registered: false } b && b.IsActiveAndEnabled)
            Enable(b);
    }

    internal void OnEnabledChanged(Behaviour b)
    {
        if (!b.IsAlive || b.Dying || !b.GameObject.ActiveInHierarchy)
            return;
        if (b.Enabled)
        {
            Wake(b);
            if (!b.Registered && b.IsActiveAndEnabled)
                Enable(b);
        }
        else if (b.Registered)
        {
            Disable(b);
        }
    }

    // Every step re-reads the object's state: a hook may switch it back the other way, and then
    // the walk stops there rather than wake or silence what the hook has just settled.
    internal void PropagateActive(GameObject go, bool active)
    {
        var components = ListPool<Component>.Rent(go.Components);
        if (active)
        {
            foreach (var c in components)
                if (go.ActiveInHierarchy)
                    Wake(c);
            foreach (var c in components)
                if (c is Behaviour { Registered: false } b && b.IsActiveAndEnabled)
                    Enable(b);
        }
        else
        {
            foreach (var c in components)
                if (c is Behaviour { Registered: true } b && !go.ActiveInHierarchy)
                    Disable(b);
        }
        ListPool<Component>.Return(components);
        if (go.ActiveInHierarchy != active)
            return;
        var children = ListPool<Transform>.Rent(go.Transform.Children);
        foreach (var child in children)
            if (child.GameObject.ActiveSelf && go.ActiveInHierarchy == active)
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
        Call(c, Hook.Awake);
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
        Call(b, Hook.OnEnable);
    }

    private void Disable(Behaviour b)
    {
        b.Registered = false;
        var phases = BehaviourPhases.Of(b.GetType());
        if ((phases & BehaviourPhase.FixedUpdate) != 0) FixedUpdates.Remove(b);
        if ((phases & BehaviourPhase.Update) != 0) Updates.Remove(b);
        if ((phases & BehaviourPhase.LateUpdate) != 0) LateUpdates.Remove(b);
        BehaviourDisabled?.Invoke(b);
        Call(b, Hook.OnDisable);
        _onDisabled(b);
    }

    /// <summary>Calls Start on every behaviour enabled since the last call that has not started yet.</summary>
    internal void RunPendingStarts()
    {
        // Starts may enable more behaviours; those join the end of the list and start in this call.
        // A behaviour switched off before its turn keeps its entry and is passed over.
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var b = _pendingStart[i];
            if (b.Started || !b.Registered || !b.IsActiveAndEnabled)
                continue;
            b.Started = true;
            Call(b, Hook.Start);
        }
        _pendingStart.Clear();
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
        if (!go.IsAlive || go.Dying)
            return;
        var wasActive = go.ActiveInHierarchy;
        go.Dying = true;
        if (wasActive)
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
                Call(c, Hook.OnDestroy);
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
        if (!c.IsAlive || c.Dying)
            return;
        c.Dying = true;
        if (c is Behaviour { Registered: true } b)
            Disable(b);
        if (c.Awoken)
            Call(c, Hook.OnDestroy);
        c.IsAlive = false;
        c.GameObject.RemoveComponent(c);
    }

    private enum Hook
    {
        Awake,
        OnEnable,
        Start,
        OnDisable,
        OnDestroy,
    }

    // A failing hook is the game's fault, not the frame's: it is logged and the walk goes on.
    private static void Call(Component c, Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Awake: c.Awake(); break;
                case Hook.OnEnable: ((Behaviour)c).OnEnable(); break;
                case Hook.Start: ((Behaviour)c).Start(); break;
                case Hook.OnDisable: ((Behaviour)c).OnDisable(); break;
                case Hook.OnDestroy: c.OnDestroy(); break;
            }
        }
        catch (Exception e)
        {
            Debug.LogError($"{c.GetType().Name}.{hook} on {c.Name} failed: {e}");
        }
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
