using System.Diagnostics;
using Debug = RiddleHome.Engine.Debug;
using RiddleHome.Engine;

namespace Orvanta.Sdk;

/// <summary>
/// The clients' own thread: one background thread running posted work in due order, timed by a
/// monotonic stopwatch (the game's clock may be paused or scaled; the networks' is not).
/// </summary>
public sealed class ThreadScheduler : IClientScheduler
{
    private static readonly Lazy<ThreadScheduler> SharedInstance = new(() => new ThreadScheduler());
    private readonly PriorityQueue<Action, (long Due, long Order)> _work = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private long _order;

    private ThreadScheduler()
    {
        var thread = new Thread(Run) { IsBackground = true, Name = "Service clients" };
        thread.Start();
    }

    /// <summary>The one client thread of the process.</summary>
    public static ThreadScheduler Shared => SharedInstance.Value;

    public void Post(Action work, double delaySeconds = 0)
    {
        var due = _clock.ElapsedTicks + (long)(Math.Max(0, delaySeconds) * Stopwatch.Frequency);
        lock (_work)
        {
            _work.Enqueue(work, (due, _order++));
            Monitor.Pulse(_work);
        }
    }

    private void Run()
    {
        while (true)
        {
            Action next;
            lock (_work)
            {
                while (true)
                {
                    if (_work.TryPeek(out _, out var key))
                    {
                        var wait = key.Due - _clock.ElapsedTicks;
                        if (wait <= 0)
                            break;
                        Monitor.Wait(_work, TimeSpan.FromSeconds((double)wait / Stopwatch.Frequency));
                    }
                    else
                    {
                        Monitor.Wait(_work);
                    }
                }
                next = _work.Dequeue();
            }
            try
            {
                next();
            }
            catch (Exception e)
            {
                Debug.LogError("A service client failed: " + e);
            }
        }
    }
}
