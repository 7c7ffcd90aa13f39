namespace RiddleHome.Game;

/// <summary>
/// Event name to handler list, shared by the dispatcher and its generic twins. The lock (the
/// table itself) guards adds and removes; handler lists are immutable delegates, so a lookup
/// hands the dispatch its own snapshot and handlers never run under the lock.
/// </summary>
internal sealed class EventTable<TDelegate> where TDelegate : Delegate
{
    private readonly Dictionary<string, TDelegate> _table = new(StringComparer.Ordinal);

    /// <summary>Appends the handler; adding it twice makes it run twice.</summary>
    public void Add(string eventType, TDelegate handler)
    {
        lock (_table)
            _table[eventType] = _table.TryGetValue(eventType, out var list) ? (TDelegate)Delegate.Combine(list, handler) : handler;
    }

    /// <summary>Removes the last handler equal to this one; the entry goes when its list is empty.</summary>
    public void Remove(string eventType, TDelegate handler)
    {
        lock (_table)
        {
            if (!_table.TryGetValue(eventType, out var list))
                return;
            if (Delegate.Remove(list, handler) is TDelegate rest)
                _table[eventType] = rest;
            else
                _table.Remove(eventType);
        }
    }

    public TDelegate? Get(string eventType)
    {
        lock (_table)
            return _table.TryGetValue(eventType, out var list) ? list : null;
    }

    public bool Contains(string eventType)
    {
        lock (_table)
            return _table.ContainsKey(eventType);
    }

    public void Clear()
    {
        lock (_table)
            _table.Clear();
    }
}
