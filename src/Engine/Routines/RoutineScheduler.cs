/*
 * Keeps live routines in _running and moves them forward through Advance, which drives the
 * iterator on top of a routine's stack until it meets a wait. Start calls Advance directly; the
 * three resume methods go through Resume, which picks the routines whose phase, step and wait
 * allow it. Stop and StopAll end a routine by setting IsDone and taking it off the list. A
 * routine's body may stop routines, itself included, so Advance rechecks IsDone after MoveNext.
 */
using System.Collections;

namespace RiddleHome.Engine;

/// <summary>
/// Runs the host's routines. A routine runs at once up to its first yield, then resumes in the
/// phase its wait belongs to: null, time and conditions after Update; end of frame after
/// LateUpdate; fixed waits after each physics step. Yielding a routine or an iterator waits for it.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly GameClock _clock;
    private readonly List<Coroutine> _running = new();
    private Coroutine[] _snapshot = new Coroutine[32];

    internal RoutineScheduler(GameClock clock) => _clock = clock;

    public int Count => _running.Count;

    public Coroutine Start(Behaviour? owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (owner is not null && !owner.IsActiveAndEnabled)
        {
            Debug.LogWarning($"Routine not started: {owner.Name} is inactive or disabled");
            co.IsDone = true;
            return co;
        }
        // Listed before its first run, so that Stop can remove a routine that ends during Advance.
        _running.Add(co);
        Advance(co);
        return co;
    }

    public void Stop(Coroutine? co)
    {
        if (co is null || co.IsDone)
            return;
        co.IsDone = true;
        _running.Remove(co);
    }

    public void StopAll(Behaviour owner)
    {
        // Runs backwards so that RemoveAt shifts no entry still to be visited.
        for (var i = _running.Count - 1; i >= 0; i--)
            if (ReferenceEquals(_running[i].Owner, owner))
            {
                _running[i].IsDone = true;
                _running.RemoveAt(i);
            }
    }

    internal void ResumeFrame() => Resume(Phase.Frame);

    internal void ResumeEndOfFrame() => Resume(Phase.EndOfFrame);

    internal void ResumeFixed() => Resume(Phase.Fixed);

    private enum Phase
    {
        Frame,
        EndOfFrame,
        Fixed,
    }

    private void Resume(Phase phase)
    {
        var n = _running.Count;
        if (n == 0)
            return;
        if (_snapshot.Length < n)
            _snapshot = new Coroutine[Math.Max(n, _snapshot.Length * 2)];
        // Advance can change _running, so the pass walks a copy; a routine started meanwhile is
        // not in it.
        _running.CopyTo(_snapshot);
        for (var i = 0; i < n; i++)
        {
            var co = _snapshot[i];
            _snapshot[i] = null!;
            // IsReady comes last because it may run a user condition, and one that throws ends the
            // routine.
            if (!co.IsDone && PhaseOf(co.Waiting) == phase && NotSameStep(co, phase) && IsReady(co))
                Advance(co);
        }
    }

    // A routine never resumes in the same frame (or fixed step) in which it yielded.
    private bool NotSameStep(Coroutine co, Phase phase) => phase switch
    {
        Phase.Frame => _clock.FrameCount > co.YieldedFrame,
        Phase.Fixed => _clock.FixedStepCount > co.YieldedFixedStep,
        _ => true,
    };

    /// <summary>
    /// An unrecognised value lands in Frame and passes IsReady, so it acts like a yielded null.
    /// </summary>
    private static Phase PhaseOf(object? wait) => wait switch
    {
        WaitForEndOfFrame => Phase.EndOfFrame,
        WaitForFixedUpdate => Phase.Fixed,
        _ => Phase.Frame,
    };

    /// <summary>
    /// An inner routine that was stopped or failed also releases the one waiting for it, since both
    /// set IsDone.
    /// </summary>
    private bool IsReady(Coroutine co) => co.Waiting switch
    {
        WaitForSeconds => _clock.GameTime >= co.WaitUntilTime,
        WaitForSecondsRealtime => _clock.UnscaledTime >= co.WaitUntilTime,
        CustomYieldInstruction c => !KeepsWaiting(co, c),
        Coroutine inner => inner.IsDone,
        _ => true,
    };

    // A condition that throws fails its routine, as a throw inside the routine's body would.
    private bool KeepsWaiting(Coroutine co, CustomYieldInstruction wait)
    {
        try
        {
            return wait.KeepWaiting;
        }
        catch (Exception e)
        {
            Fail(co, e);
            // Answering "still waiting" keeps IsReady from resuming the routine just ended.
            return true;
        }
    }

    private void Fail(Coroutine co, Exception e)
    {
        Debug.LogError($"Routine of {co.Owner?.Name ?? "host"} failed: {e}");
        Stop(co);
    }

    private void Advance(Coroutine co)
    {
        while (true)
        {
            if (co.Owner is not null && !co.Owner.IsActiveAndEnabled)
            {
                Stop(co);
                return;
            }
            var top = co.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Fail(co, e);
                return;
            }
            if (co.IsDone)
                return;
            if (!moved)
            {
                // A finished nested iterator gives way to its parent, which continues in this same
                // call.
                co.Stack.Pop();
                if (co.Stack.Count == 0)
                {
                    Stop(co);
                    return;
                }
                continue;
            }
            var wait = top.Current;
            switch (wait)
            {
                case IEnumerator nested:
                    co.Stack.Push(nested);
                    continue;
                case WaitForSeconds w:
                    // The deadline is fixed at the yield: 2 seconds yielded at GameTime 5 are up
                    // once GameTime reaches 7.
                    co.WaitUntilTime = _clock.GameTime + w.Seconds;
                    break;
                case WaitForSecondsRealtime w:
                    co.WaitUntilTime = _clock.UnscaledTime + w.Seconds;
                    break;
                // Storing null also means the condition is not asked again, even if it ceases to
                // hold before the next frame.
                case CustomYieldInstruction c when !KeepsWaiting(co, c):
                    // Already satisfied: still give up the rest of this frame, like a plain null.
                    wait = null;
                    break;
            }
            // A condition that threw has already ended the routine through Fail.
            if (co.IsDone)
                return;
            co.Waiting = wait;
            // NotSameStep compares these stamps: a null yielded in frame 10 resumes in frame 11 at
            // the earliest.
            co.YieldedFrame = _clock.FrameCount;
            co.YieldedFixedStep = _clock.FixedStepCount;
            return;
        }
    }
}
