namespace RiddleHome.Engine;

/// <summary>
/// Behaviours that take part in one frame phase. Iteration works on a reused snapshot, so adds
/// and removes during a phase never disturb it and nothing is allocated per frame.
/// </summary>
internal sealed class BehaviourList
{
    private readonly List<Behaviour> _items = new();
    private Behaviour[] _snapshot = new Behaviour[64];

    public int Count => _items.Count;

    public void Add(Behaviour b) => _items.Add(b);

    public void Remove(Behaviour b) => _items.Remove(b);

    public void Clear() => _items.Clear();

    /// <summary>Copies the list into the snapshot and returns how many entries are valid.</summary>
    public int Snapshot(out Behaviour[] items)
    {
        if (_snapshot.Length < _items.Count)
            _snapshot = new Behaviour[Math.Max(_items.Count, _snapshot.Length * 2)];
        _items.CopyTo(_snapshot);
        items = _snapshot;
        return _items.Count;
    }
}
