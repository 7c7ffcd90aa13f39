namespace RiddleHome.Engine;

/// <summary>
/// The behaviours a physics or pointer hook goes to. They are gathered before any is called (a
/// hook may add or remove components), and each is called in its own try, so one failing
/// behaviour does not silence the others. Reused between hooks: nothing is allocated.
/// </summary>
internal sealed class HookReceivers
{
    private readonly List<Behaviour> _behaviours = new();

    /// <summary>True when nothing has been gathered since the last call.</summary>
    public bool IsEmpty => _behaviours.Count == 0;

    /// <summary>
    /// Adds the behaviours of an object that is alive and active in the hierarchy; with
    /// <paramref name="hook"/>, only those whose type overrides it.
    /// </summary>
    public void Add(GameObject go, BehaviourPhase hook = BehaviourPhase.None)
    {
        if (!go.IsAlive || !go.ActiveInHierarchy)
            return;
        // Indexed: the component list is only seen through an interface, whose enumerator allocates.
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b && (hook == BehaviourPhase.None || (b.Hooks & hook) != 0))
                _behaviours.Add(b);
    }

    /// <summary>
    /// Calls <paramref name="hook"/> with <paramref name="arg"/> on each gathered behaviour that still
    /// <paramref name="listens"/> when its turn comes, then forgets them all. A failure is logged as
    /// failing "in <paramref name="where"/>".
    /// </summary>
    public void Call<T>(T arg, Func<Behaviour, bool> listens, Action<Behaviour, T> hook, string where)
    {
        foreach (var b in _behaviours)
        {
            if (!listens(b))
                continue;
            try
            {
                hook(b, arg);
            }
            catch (Exception e)
            {
                Debug.LogError($"{b.GetType().Name} on {b.Name} failed in {where}: {e}");
            }
        }
        _behaviours.Clear();
    }
}
