namespace RiddleHome.Game;

/// <summary>The one-argument twin of <see cref="EventDispacher"/>, with its own table per argument type.</summary>
public static class EventDispacher<T>
{
    private static readonly Dictionary<string, Callback<T>> eventTable = new(StringComparer.Ordinal);

    static EventDispacher() => GameStatics.Register(() =>
    {
        lock (eventTable)
            eventTable.Clear();
    });

    public static void AddListener(string eventType, Callback<T> handler)
    {
        lock (eventTable)
            eventTable[eventType] = eventTable.TryGetValue(eventType, out var list) ? list + handler : handler;
    }

    public static void RemoveListener(string eventType, Callback<T> handler)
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

    public static void Dispatch(string eventType, T arg)
    {
        Callback<T>? list;
        lock (eventTable)
            eventTable.TryGetValue(eventType, out list);
        list?.Invoke(arg);
    }
}
