using RiddleHome.Engine;

namespace RiddleHome.Game.Tests;

/// <summary>Runs the test scheduler's due work once a frame, before the other behaviours' updates read it.</summary>
public sealed class SchedulerPump : Behaviour
{
    public SteppedScheduler? Scheduler { get; set; }

    protected override void Update() => Scheduler?.RunDue();

    protected override void LateUpdate() => Scheduler?.RunDue();
}
