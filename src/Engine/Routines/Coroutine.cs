using System.Collections;

namespace RiddleHome.Engine;

/// <summary>A running routine: an iterator owned by a behaviour, resumed by the host's frame.</summary>
public sealed class Coroutine
{
    internal Coroutine(Behaviour? owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    public Behaviour? Owner { get; }

    /// <summary>True once the routine has run to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }

    internal Stack<IEnumerator> Stack { get; } = new();

    internal object? Waiting { get; set; }

    internal float WaitUntilTime { get; set; }

    internal int YieldedFrame { get; set; }

    internal long YieldedFixedStep { get; set; }
}
