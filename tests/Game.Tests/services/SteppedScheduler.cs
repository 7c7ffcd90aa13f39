using Orvanta.Sdk;
using RiddleHome.Engine;
using RiddleHome.Engine.Hosting;

namespace RiddleHome.Game.Tests;

/// <summary>
/// The clients' thread for tests: posted work waits for its due time on the host's real-time
/// clock and runs when <see cref="RunDue"/> is called (the pump does so every frame), so the
/// clients' callbacks arrive at known frames and no test waits on the wall clock.
/// </summary>
public sealed class SteppedScheduler : IClientScheduler
{
    private readonly object _gate = new();
    private readonly PriorityQueue<Action, (double Due, long Order)> _work = new();
    private long _order;

    public void Post(Action work, double delaySeconds = 0)
    {
        lock (_gate)
            _work.Enqueue(work, (Now + Math.Max(0, delaySeconds), _order++));
    }

    /// <summary>Runs everything due by now, including work that due work posts for now.</summary>
    public void RunDue()
    {
        while (true)
        {
            Action next;
            lock (_gate)
            {
                if (!_work.TryPeek(out _, out var key) || key.Due > Now + 1e-9)
                    return;
                next = _work.Dequeue();
            }
            next();
        }
    }

    private static double Now => GameHost.HasCurrent ? Time.UnscaledTime : 0;
}
