namespace RiddleHome.Game;

/// <summary>The one-argument twin of <see cref="EventDispacher"/>, with its own table per argument type.</summary>
public static class EventDispacher<T>
{
    private static readonly EventTable<Callback<T>> eventTable = new();

    static EventDispacher() => GameStatics.Register(eventTable.Clear);

    public static void AddListener(string eventType, Callback<T> handler) => eventTable.Add(eventType, handler);

    public static void RemoveListener(string eventType, Callback<T> handler) => eventTable.Remove(eventType, handler);

    public static void Dispatch(string eventType, T arg) => eventTable.Get(eventType)?.Invoke(arg);
}
