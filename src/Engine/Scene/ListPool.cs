namespace RiddleHome.Engine;

/// <summary>
/// Reused lists for walks over the scene that must not see the scene change under them
/// (activation, destruction), so toggling objects every frame allocates nothing.
/// </summary>
internal static class ListPool<T>
{
    [ThreadStatic]
    private static Stack<List<T>>? _free;

    public static List<T> Rent(IReadOnlyList<T> copyOf)
    {
        _free ??= new Stack<List<T>>();
        var list = _free.Count > 0 ? _free.Pop() : new List<T>();
        for (var i = 0; i < copyOf.Count; i++)
            list.Add(copyOf[i]);
        return list;
    }

    public static void Return(List<T> list)
    {
        list.Clear();
        _free!.Push(list);
    }
}
