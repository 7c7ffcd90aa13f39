namespace RiddleHome.Engine;

/// <summary>Keyboard state for shortcuts; the host feeds key presses before a frame.</summary>
public sealed class Keyboard
{
    private readonly HashSet<Key> _down = new();
    private readonly HashSet<Key> _queuedPresses = new();
    private readonly HashSet<Key> _pressed = new();

    public void FeedDown(Key key)
    {
        if (_down.Add(key))
            _queuedPresses.Add(key);
    }

    public void FeedUp(Key key) => _down.Remove(key);

    /// <summary>A tap: down for one frame.</summary>
    public void Tap(Key key)
    {
        _queuedPresses.Add(key);
    }

    public bool IsDown(Key key) => _down.Contains(key) || _pressed.Contains(key);

    public bool WasPressed(Key key) => _pressed.Contains(key);

    internal void BeginFrame()
    {
        _pressed.Clear();
        foreach (var k in _queuedPresses)
            _pressed.Add(k);
        _queuedPresses.Clear();
    }
}
