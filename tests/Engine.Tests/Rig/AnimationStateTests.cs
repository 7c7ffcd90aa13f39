/*
 * Drives an AnimationState over the fixture's "swing" (1 s) and "still" (0.5 s) and checks its
 * track entries, its callbacks and the skeleton it poses. The constructor turns the state's
 * callbacks into lines of a log, in firing order, which Count and the assertions read. Update
 * moves time and Apply then writes the pose, so a pose is read only after both. xUnit makes a new
 * instance per test, so fixture, state and log start fresh.
 */
using RiddleHome.Engine.Rig;

namespace RiddleHome.Engine.Tests.Rig;

public class AnimationStateTests : IDisposable
{
    private readonly RigFixture _rig = new();
    private readonly Skeleton _skeleton;
    private readonly AnimationState _state;
    private readonly List<string> _log = new();

    public AnimationStateTests()
    {
        _skeleton = new Skeleton(_rig.Data);
        _state = new AnimationState(_rig.Data);
        _state.Start += e => _log.Add("start " + e.Animation.Name);
        _state.Complete += e => _log.Add("complete " + e.Animation.Name);
        _state.End += e => _log.Add("end " + e.Animation.Name);
        _state.Event += (e, ev) => _log.Add("event " + ev.Name);
    }

    public void Dispose() => _rig.Dispose();

    private void Run(float seconds, float dt = 0.05f)
    {
        // The 1e-4 margin keeps rounding in the summed t from adding a step: 1.0 s at 0.05 s is 20
        // steps.
        for (var t = 0f; t < seconds - 1e-4f; t += dt)
        {
            _state.Update(dt);
            _state.Apply(_skeleton);
        }
    }

    private int Count(string line) => _log.Count(l => l == line);

    [Fact]
    public void Once_then_looping_completes_once_for_the_first_and_every_loop_for_the_second()
    {
        var first = _state.SetAnimation(0, "swing", false)!;
        // Replaces the animation from inside the callback, so the state has to stand being changed
        // while it reports a completion.
        first.Complete += _ => _state.SetAnimation(0, "still", true);
        Run(1.0f);
        Assert.Equal(1, Count("complete swing"));
        Assert.Equal("still", _state.GetCurrent(0)!.Animation.Name);
        Run(2.1f);
        Assert.Equal(1, Count("complete swing"));
        // 2.1 s of a 0.5 s loop completes at 0.5, 1.0, 1.5 and 2.0.
        Assert.Equal(4, Count("complete still"));
        Assert.Equal(1, Count("end swing"));
        Assert.Equal(["start swing", "event half", "complete swing"], _log.Take(3));
    }

    /// <summary>
    /// A delay of zero or less counts from the end of "swing" (1 - 0.25 = 0.75), a positive one
    /// from its start.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.0f)]
    [InlineData(-0.25f, 0.75f)]
    [InlineData(0.4f, 0.4f)]
    public void Queued_animation_starts_when_its_delay_is_reached(float delay, float startsAt)
    {
        _state.SetAnimation(0, "swing", false);
        var next = _state.AddAnimation(0, "still", true, delay)!;
        Run(startsAt - 0.05f);
        Assert.Equal("swing", _state.GetCurrent(0)!.Animation.Name);
        Run(0.1f);
        Assert.Same(next, _state.GetCurrent(0));
    }

    [Fact]
    public void Changing_animation_cross_fades_over_the_mix_time()
    {
        _state.SetAnimation(0, "swing", true);
        // Poses "swing" once at time 0 before it is replaced.
        _state.Update(0f);
        _state.Apply(_skeleton);
        var entry = _state.SetAnimation(0, "still", true)!;
        Assert.Equal(0.2f, entry.MixDuration, 3);
        _state.Update(0.1f);
        _state.Apply(_skeleton);
        // Halfway: swing at 0.1 s (setup 90 + 9) and still (90 - 90) blend evenly.
        Assert.Equal((99f + 0f) / 2f, _skeleton.FindBone("arm")!.Rotation, 2);
        // "swing" has no colour keys, so the setup red blends evenly with the blue of "still".
        Assert.Equal(new Color(0.5f, 0f, 0.5f), _skeleton.FindSlot("shirt")!.Color);
        // Brings the fade to 0.25 s, past its 0.2 s, so "swing" must have ended and been let go.
        Run(0.15f);
        Assert.Equal(0f, _skeleton.FindBone("arm")!.Rotation, 3);
        Assert.Null(entry.MixingFrom);
        Assert.Equal(1, Count("end swing"));
    }

    [Fact]
    public void Unknown_animation_warns_and_keeps_the_current_one()
    {
        var current = _state.SetAnimation(0, "swing", true);
        Assert.Null(_state.SetAnimation(0, "dance", true));
        Assert.Null(_state.AddAnimation(0, "dance", true, 0f));
        Assert.Same(current, _state.GetCurrent(0));
        Assert.True(Debug.HasLogged(LogLevel.Warning, "\"dance\""));
    }

    [Fact]
    public void Track_time_scale_and_clearing()
    {
        var e = _state.SetAnimation(0, "swing", true)!;
        e.TimeScale = 0.5f;
        _state.TimeScale = 2f;
        Run(0.5f);
        // 0.5 s x 2 (state) x 0.5 (entry) = 0.5 s.
        Assert.Equal(0.5f, e.TrackTime, 3);
        _state.ClearTracks();
        // "swing" had the arm at 90 + 45 degrees; applying the emptied state must bring back the
        // setup 90.
        _state.Update(0f);
        _state.Apply(_skeleton);
        Assert.Null(_state.GetCurrent(0));
        Assert.Equal(90f, _skeleton.FindBone("arm")!.Rotation, 3);
        Assert.Equal(1, Count("end swing"));
    }
}
