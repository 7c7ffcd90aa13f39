namespace RiddleHome.Game;

/// <summary>The two-argument twin of <see cref="EventDispacher"/>, with its own table per argument types.</summary>
public static class EventDispacher<T1, T2>
{
    private static readonly EventTable<Callback<T1, T2>> eventTable = new();

    static EventDispacher() => GameStatics.Register(eventTable.Clear);

    public static void AddListener(string eventType, Callback<T1, T2> handler) => eventTable.Add(eventType, handler);

    public static void RemoveListener(string eventType, Callback<T1, T2> handler) => eventTable.Remove(eventType, handler);

    public static void Dispatch(string eventType, T1 arg1, T2 arg2) => eventTable.Get(eventType)?.Invoke(arg1, arg2);
}
