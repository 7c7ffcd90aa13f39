/*
 * Checks the frame clock and the host that drives it: time clamping, fixed steps, precision over
 * long runs, conditional stepping and teardown. Most tests go through TestHost and read the static
 * Time values, while the long-session test drives a GameClock directly to avoid scene work.
 * FixedCounter supplies the count of fixed steps that the scaled and clamped frames are compared
 * with.
 */
using RiddleHome.Engine.Tests.Scene;

namespace RiddleHome.Engine.Tests.Hosting;

public class FrameLoopTests
{
    private sealed class FixedCounter : Behaviour
    {
        public int Steps;
        public float SeenDelta;

        protected internal override void FixedUpdate()
        {
            Steps++;
            SeenDelta = Time.DeltaTime;
        }
    }

    // dt of each frame, frames, time scale -> fixed steps taken and game time passed.
    [Theory]
    [InlineData(1f / 60f, 60, 1f, 50, 1f)]
    [InlineData(0.02f, 60, 1f, 60, 1.2f)]
    [InlineData(5f, 3, 1f, 15, 0.3f)]
    [InlineData(-1f, 3, 1f, 0, 0f)]
    [InlineData(float.NaN, 3, 1f, 0, 0f)]
    [InlineData(float.PositiveInfinity, 2, 1f, 0, 0f)]
    [InlineData(1f / 60f, 60, 0f, 0, 0f)]
    [InlineData(1f / 60f, 60, 0.5f, 25, 0.5f)]
    public void A_frame_clamps_its_time_and_takes_the_fixed_steps_due(float dt, int frames, float scale, int steps, float gameTime)
    {
        using var t = new TestHost();
        var counter = new GameObject("c").AddComponent<FixedCounter>();
        Time.TimeScale = scale;
        // A 5 second frame counts as 0.1 s, so three of them give 0.3 s and 15 steps of 0.02 s.
        // Negative, NaN and infinite deltas count as zero, but the frames themselves are still
        // counted.
        t.Host.Step(frames, dt);
        Assert.Equal(steps, counter.Steps);
        Assert.Equal(gameTime, Time.GameTime, 3);
        Assert.Equal(frames, Time.FrameCount);
        if (steps > 0)
            Assert.Equal(0.02f, counter.SeenDelta);
    }

    [Fact]
    public void The_clock_keeps_time_through_a_long_session()
    {
        var clock = new GameClock();
        // One hour at 60 frames a second is 216,000 frames, so the loop runs 6,480,000 of them.
        const int hour = 60 * 60 * 60;
        for (var i = 0; i < 30 * hour; i++)
        {
            clock.BeginFrame(1f / 60f);
            while (clock.TryTakeFixedStep())
            {
            }
        }
        Assert.Equal(30f * 3600f, clock.GameTime, 0);
        Assert.Equal(30f * 3600f, clock.UnscaledTime, 0);
        Assert.Equal(30f * 3600f, clock.FixedTime, 0);
        // Near 108,000 s neighbouring floats lie 1/128 s apart. A clock summed in float would gain
        // 1/64 s per frame, or 0.94 s over these 60 frames, and fail the check.
        var before = clock.GameTime;
        for (var i = 0; i < 60; i++)
            clock.BeginFrame(1f / 60f);
        Assert.Equal(1f, clock.GameTime - before, 1);
    }

    [Fact]
    public void Step_until_stops_on_the_first_frame_the_condition_holds()
    {
        using var t = new TestHost();
        Assert.True(t.Host.StepUntil(() => Time.FrameCount >= 5, 100));
        Assert.Equal(5, Time.FrameCount);
        // The condition is tested before stepping, so one that already holds runs no frame. One
        // that never holds uses up all 10 frames, taking the count from 5 to 15.
        Assert.True(t.Host.StepUntil(() => true, 100));
        Assert.Equal(5, Time.FrameCount);
        Assert.False(t.Host.StepUntil(() => false, 10));
        Assert.Equal(15, Time.FrameCount);
    }

    [Fact]
    public void Disposing_the_host_ends_every_object_and_lets_go_of_it()
    {
        var t = new TestHost();
        Hooked.Log.Clear();
        var kept = new GameObject("kept").AddComponent<Hooked>();
        EngineObject.DontDestroyOnLoad(kept);
        var plain = new GameObject("plain").AddComponent<Hooked>();
        // Disposed by hand instead of with using, because the checks need the state after
        // teardown. DontDestroyOnLoad must not save an object from it.
        t.Dispose();
        Assert.False(kept);
        Assert.False(plain);
        Assert.Contains("kept.OnDestroy", Hooked.Log);
        Assert.Contains("plain.OnDestroy", Hooked.Log);
        Assert.False(RiddleHome.Engine.Hosting.GameHost.HasCurrent);
    }
}
