namespace RiddleHome.Game;

/// <summary>
/// The game's event table: event name to handler list. Handlers run synchronously, in the order
/// they were added; a dispatch works on the list as it was when it started, so handlers added or
/// removed meanwhile take effect from the next dispatch.
/// </summary>
public static class EventDispacher
{
    private static readonly Dictionary<string, Callback> eventTable = new(StringComparer.Ordinal);

    /// <summary>Appends the handler; adding it twice makes it run twice.</summary>
    public static void AddListener(string eventType, Callback handler)
    {
        lock (eventTable)
            eventTable[eventType] = eventTable.TryGetValue(eventType, out var list) ? list + handler : handler;
    }

    /// <summary>Removes the last handler equal to this one; the entry goes when its list is empty.</summary>
    public static void RemoveListener(string eventType, Callback handler)
    {
        lock (eventTable)
        {
            if (!eventTable.TryGetValue(eventType, out var list))
                return;
            var rest = list - handler;
            if (rest is null)
                eventTable.Remove(eventType);
            else
                eventTable[eventType] = rest;
        }
    }

    public static void Dispatch(string eventType)
    {
        // Handler lists are immutable, so the list read here is the dispatch's snapshot; the
        // lock covers only the lookup, never the handlers.
        Callback? list;
        lock (eventTable)
            eventTable.TryGetValue(eventType, out list);
        list?.Invoke();
    }

    internal static bool HasEntry(string eventType)
    {
        lock (eventTable)
            return eventTable.ContainsKey(eventType);
    }

    internal static void Reset()
    {
        lock (eventTable)
            eventTable.Clear();
    }
}
