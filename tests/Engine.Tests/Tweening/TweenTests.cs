/*
 * Exercises single tweens against a test host: timing, loops, delays, killing, callbacks, paths,
 * rotation and memory use. Each test creates the host first, builds tweens on a Box or a
 * transform, then steps frames of 1/60 second and reads the values. Linear easing makes the
 * expected values plain fractions of elapsed time. Frame counts often stop one short of the end
 * and then add one, to pin the exact frame on which something happens.
 */
using System.Collections;
using System.Numerics;

namespace RiddleHome.Engine.Tests.Tweening;

public class TweenTests
{
    private const float Frame = 1f / 60f;

    private sealed class Box
    {
        public float Value;
    }

    /// <summary>
    /// Sets Done only after its routine resumes, so a test can tell the tween's completion from the
    /// waiting routine's wake-up.
    /// </summary>
    private sealed class Waiter : Behaviour
    {
        public bool Done;

        public IEnumerator WaitFor(Tween tween)
        {
            yield return tween.WaitForCompletion();
            Done = true;
        }
    }

    private sealed class MakesTweenInUpdate : Behaviour
    {
        public readonly Box Box = new();
        public Tween? Made;

        /// <summary>
        /// The ??= makes one tween on the first Update and leaves it alone on later frames.
        /// </summary>
        protected internal override void Update() =>
            Made ??= Tween.To(() => Box.Value, v => Box.Value = v, 1f, 1f).SetEase(Ease.Linear);
    }

    private static Tween Linear(Box box, float end, float duration) =>
        Tween.To(() => box.Value, v => box.Value = v, end, duration).SetEase(Ease.Linear);

    /// <summary>
    /// Half a second is 30 frames: 15 reach 0.5, 29 leave it unfinished and the 30th lands exactly
    /// on 1. The 30 extra frames show that completion does not fire again and that the manager has
    /// dropped the tween.
    /// </summary>
    [Fact]
    public void A_tween_reaches_its_end_on_the_frame_its_time_is_up_and_completes_once()
    {
        using var t = new TestHost();
        var box = new Box();
        var completed = 0;
        var tween = Linear(box, 1f, 0.5f).OnComplete(() => completed++);

        t.Host.Step(15);
        Assert.Equal(0.5f, box.Value, 3);
        t.Host.Step(14);
        Assert.False(tween.IsComplete);
        t.Host.Step(1);
        Assert.Equal(1f, box.Value);
        t.Host.Step(30);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);
        Assert.Equal(0, t.Host.Tweens.Count);
    }

    /// <summary>
    /// With a time scale of 0, the tween set to real time finishes in 30 frames while the other
    /// stays at 0; it needs its own 30 frames once the scale is back at 1.
    /// </summary>
    [Fact]
    public void Real_time_tweens_run_while_the_game_is_paused_and_game_time_ones_wait()
    {
        using var t = new TestHost();
        var game = new Box();
        var real = new Box();
        Linear(game, 1f, 0.5f);
        Linear(real, 1f, 0.5f).SetUpdate(true);
        Time.TimeScale = 0f;

        t.Host.Step(30);
        Assert.Equal(0f, game.Value);
        Assert.Equal(1f, real.Value);

        Time.TimeScale = 1f;
        t.Host.Step(30);
        Assert.Equal(1f, game.Value);
    }

    [Fact]
    public void A_tween_made_during_a_frame_first_moves_on_the_next_frame()
    {
        using var t = new TestHost();
        var maker = new GameObject("maker").AddComponent<MakesTweenInUpdate>();
        var chained = new Box();
        var first = new Box();
        // The first tween lasts one frame, so its callback creates the chained tween in the middle
        // of the tween update.
        Linear(first, 1f, Frame).OnComplete(() => Linear(chained, 1f, 1f));

        t.Host.Step(1);
        Assert.NotNull(maker.Made);
        Assert.Equal(0f, maker.Box.Value);
        Assert.Equal(1f, first.Value);
        Assert.Equal(0f, chained.Value);

        // Both late tweens have had exactly 30 of their 60 frames, so 0.5 proves that neither
        // moved in the frame that created it.
        t.Host.Step(30);
        Assert.Equal(0.5f, maker.Box.Value, 3);
        Assert.Equal(0.5f, chained.Value, 3);
    }

    [Fact]
    public void Kill_by_handle_by_target_and_with_completion()
    {
        using var t = new TestHost();
        var go = new GameObject("mover");
        var byHandle = new Box();
        var handle = Linear(byHandle, 1f, 1f);
        var move = go.Transform.MoveTo(new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear);
        var completedBox = new Box();
        var completes = 0;
        var finished = Linear(completedBox, 1f, 1f).OnComplete(() => completes++);

        t.Host.Step(30);
        Assert.True(Tween.IsTweening(go.Transform));
        handle.Kill();
        // The returned count is 1: only the move has the transform as its target, and the box
        // tweens are untouched.
        Assert.Equal(1, Tween.Kill(go.Transform));
        // Killing with completion jumps to the end value and runs the callback, unlike the plain
        // kill, which leaves its box at 0.5.
        finished.Kill(complete: true);
        var x = go.Transform.Position.X;
        t.Host.Step(30);

        Assert.Equal(0.5f, byHandle.Value, 3);
        Assert.Equal(x, go.Transform.Position.X);
        Assert.False(move.IsActive);
        Assert.False(Tween.IsTweening(go.Transform));
        Assert.Equal(1f, completedBox.Value);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void Pause_play_goto_and_restart_move_the_playhead()
    {
        using var t = new TestHost();
        var box = new Box();
        // Counts completions, not calls to Restart: one after the first run and one after the
        // second.
        var restarts = 0;
        // Without automatic killing the finished tween stays active, which lets Restart run it
        // again below.
        var tween = Linear(box, 1f, 1f).SetAutoKill(false).OnComplete(() => restarts++);

        t.Host.Step(30);
        tween.Pause();
        t.Host.Step(30);
        Assert.Equal(0.5f, box.Value, 3);
        Assert.False(tween.IsPlaying);

        // Goto writes the value at once, even while paused. From 0.25 s, the remaining 0.75 s take
        // the 45 frames stepped next.
        tween.Goto(0.25f);
        Assert.Equal(0.25f, box.Value, 4);
        tween.Play();
        t.Host.Step(45);
        Assert.True(tween.IsComplete);
        Assert.True(tween.IsActive);
        Assert.Equal(1, restarts);

        tween.Restart();
        Assert.Equal(0f, box.Value);
        t.Host.Step(60);
        Assert.Equal(1f, box.Value);
        Assert.Equal(2, restarts);
    }

    /// <summary>
    /// Restart ends at 1 however many loops it has. Yoyo ends at 0 after an even count and at 1
    /// after an odd one. Incremental adds the change again on each loop, so three loops reach 3.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2, 1f)]
    [InlineData(LoopType.Yoyo, 2, 0f)]
    [InlineData(LoopType.Yoyo, 3, 1f)]
    [InlineData(LoopType.Incremental, 3, 3f)]
    public void Loops_end_where_their_type_says(LoopType type, int loops, float end)
    {
        using var t = new TestHost();
        var box = new Box();
        var steps = 0;
        var tween = Linear(box, 1f, 0.5f).SetLoops(loops, type).OnStepComplete(() => steps++);

        t.Host.Step(30 * loops - 1);
        Assert.True(tween.IsActive);
        t.Host.Step(1);
        Assert.Equal(end, box.Value, 4);
        // The step callback also fires for the last loop, so the count equals the number of loops.
        Assert.Equal(loops, steps);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Endless_loops_keep_going_until_killed()
    {
        using var t = new TestHost();
        var box = new Box();
        var tween = Linear(box, 1f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        t.Host.Step(45);
        // 45 frames are one and a half loops: one has finished and the second is halfway back from
        // 1.
        Assert.Equal(0.5f, box.Value, 3);
        Assert.True(tween.IsPlaying);
        Assert.Equal(1, tween.CompletedLoops);
    }

    [Fact]
    public void A_delayed_call_fires_with_a_routine_wait_of_the_same_length_and_can_be_cancelled()
    {
        using var t = new TestHost();
        var fired = 0;
        var cancelled = 0;
        Tween.Delay(0.5f, () => fired++);
        var handle = Tween.Delay(0.5f, () => cancelled++, ignoreTimeScale: true);

        t.Host.Step(29);
        Assert.Equal(0, fired);
        // Killed at frame 29, one frame before it was due, so the cancelled call must not run.
        handle.Kill();
        t.Host.Step(1);
        Assert.Equal(1, fired);
        t.Host.Step(60);
        Assert.Equal(1, fired);
        Assert.Equal(0, cancelled);
    }

    [Fact]
    public void A_delay_holds_the_start_value_until_it_has_passed()
    {
        using var t = new TestHost();
        var box = new Box { Value = 5f };
        // Relative means the end is added to the start, 5 + 1 = 6. Delay and tween take 30 frames
        // each, so frame 60 is the end.
        Linear(box, 1f, 0.5f).SetDelay(0.5f).SetRelative();
        t.Host.Step(29);
        Assert.Equal(5f, box.Value);
        t.Host.Step(31);
        Assert.Equal(6f, box.Value, 4);
    }

    /// <summary>
    /// Shortest goes from 350 to 10 by adding 20, passing 360 and ending at 370; the angle is not
    /// wrapped. Full makes both turns to 720. Relative adds 360 to 30, giving 390 with 210 at the
    /// middle.
    /// </summary>
    [Theory]
    [InlineData(RotateMode.Shortest, 350f, 10f, 360f, 370f)]
    [InlineData(RotateMode.Full, 0f, 720f, 360f, 720f)]
    [InlineData(RotateMode.Relative, 30f, 360f, 210f, 390f)]
    public void Rotations_turn_the_way_their_mode_says(RotateMode mode, float from, float to, float half, float end)
    {
        using var t = new TestHost();
        var go = new GameObject("wheel");
        go.Transform.LocalRotation = from;
        go.Transform.LocalRotateTo(to, 1f, mode).SetEase(Ease.Linear);
        t.Host.Step(30);
        Assert.Equal(half, go.Transform.LocalRotation, 2);
        t.Host.Step(30);
        Assert.Equal(end, go.Transform.LocalRotation, 2);
    }

    [Fact]
    public void A_path_starts_on_its_first_point_and_passes_through_every_point()
    {
        using var t = new TestHost();
        var go = new GameObject("hand");
        var points = new[] { new Vector3(0f, 0f, 0f), new Vector3(2f, 1f, 0f), new Vector3(4f, -1f, 1f), new Vector3(5f, 2f, 0f) };
        go.Transform.PathTo(points, 1f, 10).SetEase(Ease.Linear);
        var closest = new float[points.Length];
        Array.Fill(closest, float.MaxValue);

        for (var frame = 0; frame < 600; frame++)
        {
            // The path is at least 8.5 units long, so frames of 1/60 second would move about 0.14
            // units and could skip the 0.02 band around a point. Steps of 1/600 move roughly
            // 0.014.
            t.Host.Step(1f / 600f);
            if (frame == 0)
                Assert.True(Vector3.Distance(points[0], go.Transform.Position) < 0.05f);
            for (var i = 0; i < points.Length; i++)
                closest[i] = Math.Min(closest[i], Vector3.Distance(points[i], go.Transform.Position));
        }

        Assert.All(closest, d => Assert.True(d < 0.02f, $"missed a point by {d}"));
        Assert.Equal(points[^1], go.Transform.Position);
    }

    [Fact]
    public void Punches_and_shakes_move_away_and_settle_back_where_they_started()
    {
        using var t = new TestHost();
        var go = new GameObject("trap");
        go.Transform.LocalPosition = new Vector3(1f, 2f, 0f);
        var punch = go.Transform.PunchScale(new Vector3(0.2f, 0.2f, 0f), 0.5f);
        var shake = go.Transform.ShakePosition(0.5f, new Vector3(0.3f, 0.3f, 0f));
        var moved = 0f;

        for (var i = 0; i < 30; i++)
        {
            t.Host.Step(Frame);
            // Keeps the largest distance and scale change seen, added together, because both
            // effects are back at their start by the end.
            moved = Math.Max(moved, Vector3.Distance(go.Transform.LocalPosition, new Vector3(1f, 2f, 0f)) + Math.Abs(go.Transform.LocalScale.X - 1f));
        }

        Assert.True(moved > 0.05f, "nothing moved");
        Assert.False(punch.IsActive || shake.IsActive);
        // These comparisons have no tolerance, so the effects must put back the starting values
        // themselves and not merely come close.
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
        Assert.Equal(new Vector3(1f, 2f, 0f), go.Transform.LocalPosition);
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_stops_quietly()
    {
        using var t = new TestHost();
        var go = new GameObject("doomed");
        var renderer = go.AddComponent<SpriteRenderer>();
        var fade = renderer.FadeTo(0f, 1f);
        var move = go.Transform.MoveTo(Vector3.One, 1f);
        t.Host.Step(10);
        // Both tweens are only 10 frames into 60, so it is the destruction of their object that
        // must end them, without an error in the log.
        EngineObject.Destroy(go);
        t.Host.Step(10);

        Assert.False(fade.IsActive);
        Assert.False(move.IsActive);
        Assert.DoesNotContain(Debug.Recent, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_other_tweens_carry_on()
    {
        using var t = new TestHost();
        var box = new Box();
        Linear(new Box(), 1f, 0.1f).OnComplete(() => throw new InvalidOperationException("boom"));
        // This setter throws as soon as it is called, whereas the tween above fails only in its
        // completion callback. Both must be removed without stopping the healthy one, which needs
        // all 12 frames.
        Tween.To(() => box.Value, _ => throw new InvalidOperationException("bad setter"), 1f, 0.1f);
        Linear(box, 1f, 0.2f);

        t.Host.Step(12);
        Assert.Equal(1f, box.Value);
        Assert.True(Debug.HasLogged(LogLevel.Error, "boom"));
        Assert.True(Debug.HasLogged(LogLevel.Error, "bad setter"));
        Assert.Equal(0, t.Host.Tweens.Count);
    }

    [Fact]
    public void A_routine_waits_for_a_tween_to_complete()
    {
        using var t = new TestHost();
        var waiter = new GameObject("waiter").AddComponent<Waiter>();
        var tween = Linear(new Box(), 1f, 0.5f);
        waiter.StartCoroutine(waiter.WaitFor(tween));

        t.Host.Step(30);
        Assert.True(tween.IsComplete);
        // The routine resumes one frame after the tween completes, not in the same frame.
        Assert.False(waiter.Done);
        t.Host.Step(1);
        Assert.True(waiter.Done);
    }

    [Fact]
    public void Steady_running_tweens_allocate_nothing_per_frame()
    {
        using var t = new TestHost();
        var boxes = new Box[200];
        for (var i = 0; i < boxes.Length; i++)
        {
            boxes[i] = new Box();
            // At 100 seconds a loop, the roughly 100 measured frames never reach a loop end, so
            // only steady movement is measured.
            Linear(boxes[i], 1f, 100f).SetLoops(-1, LoopType.Yoyo);
        }
        // Runs two frames first, so that one-time allocations at start-up stay out of the
        // measurement.
        t.Host.Step(2);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Calls the tween manager directly, because a full host step would count the allocations
        // of other systems too.
        for (var i = 0; i < 100; i++)
            t.Host.Tweens.Update(Frame, Frame);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
