namespace RiddleHome.Game;

/// <summary>
/// The game's event table: event name to handler list. Handlers run synchronously, in the order
/// they were added; a dispatch works on the list as it was when it started, so handlers added or
/// removed meanwhile take effect from the next dispatch.
/// </summary>
public static class EventDispacher
{
    private static readonly EventTable<Callback> eventTable = new();

    /// <summary>Appends the handler; adding it twice makes it run twice.</summary>
    public static void AddListener(string eventType, Callback handler) => eventTable.Add(eventType, handler);

    /// <summary>Removes the last handler equal to this one; the entry goes when its list is empty.</summary>
    public static void RemoveListener(string eventType, Callback handler) => eventTable.Remove(eventType, handler);

    public static void Dispatch(string eventType) => eventTable.Get(eventType)?.Invoke();

    internal static bool HasEntry(string eventType) => eventTable.Contains(eventType);

    internal static void Reset() => eventTable.Clear();
}
