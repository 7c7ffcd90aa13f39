using RiddleHome.Engine;

namespace Orvanta.Sdk;

/// <summary>
/// Work handed to the main thread: filled from any thread under a lock, drained once a frame on
/// the main thread. Work queued while draining runs in the same drain.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly Queue<Action> _actions = new();

    public void Enqueue(Action action)
    {
        lock (_actions)
            _actions.Enqueue(action);
    }

    /// <summary>Runs every queued action until none is left; one that throws is logged and the rest still run.</summary>
    public void Drain()
    {
        while (true)
        {
            Action next;
            lock (_actions)
            {
                if (_actions.Count == 0)
                    return;
                next = _actions.Dequeue();
            }
            try
            {
                next();
            }
            catch (Exception e)
            {
                Debug.LogError("A queued service action failed: " + e);
            }
        }
    }
}
