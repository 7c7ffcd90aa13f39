namespace RiddleHome.Game;

/// <summary>The two-argument twin of <see cref="EventDispacher"/>, with its own table per argument types.</summary>
public static class EventDispacher<T1, T2>
{
    private static readonly Dictionary<string, Callback<T1, T2>> eventTable = new(StringComparer.Ordinal);

    static EventDispacher() => GameStatics.Register(() =>
    {
        lock (eventTable)
            eventTable.Clear();
    });

    public static void AddListener(string eventType, Callback<T1, T2> handler)
    {
        lock (eventTable)
            eventTable[eventType] = eventTable.TryGetValue(eventType, out var list) ? list + handler : handler;
    }

    public static void RemoveListener(string eventType, Callback<T1, T2> handler)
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

    public static void Dispatch(string eventType, T1 arg1, T2 arg2)
    {
        Callback<T1, T2>? list;
        lock (eventTable)
            eventTable.TryGetValue(eventType, out list);
        list?.Invoke(arg1, arg2);
    }
}
