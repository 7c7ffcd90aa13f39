/*
 * Exercises small presentation components by running them on simulated time: a bouncing button,
 * owner-bound delays, staggered figure animations, a turning saw and a pooled effect. The tests
 * build objects in the scene of the shared GameTestHost, advance its clock through Host, and look
 * at the state between steps. Since the clock moves only when stepped, the timing windows are
 * repeatable.
 */
using System.Numerics;
using RiddleHome.Engine;
using RiddleHome.Engine.Hosting;
using RiddleHome.Engine.Rig;

namespace RiddleHome.Game.Tests.Core;

public sealed class PresentationComponentTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly GameTestHost _test = new();

    public void Dispose() => _test.Dispose();

    private GameHost Host => _test.Host;

    /// <summary>
    /// Press and release get a frame of their own, so the UI sees the pointer down before it sees
    /// it up. A tap therefore costs two frames of game time.
    /// </summary>
    private void Tap(Vector2 at)
    {
        Host.Pointer.Press(at);
        Host.Step(Frame);
        Host.Pointer.Release();
        Host.Step(Frame);
    }

    [Fact]
    public void A_second_click_during_the_bounce_is_ignored_and_the_first_acts_after_it()
    {
        SectionSettings.SoundEnable = true;
        var clicks = 0;
        var ui = UiBuilder.Canvas();
        var button = ui.Child("Play", UiAnchor.Center, new Vector2(400f, 200f)).Panel(Color.White)
            .Add<ButtonEffect>(b => b.OnClick.AddListener(() => clicks++)).GameObject.GetComponent<ButtonEffect>()!;
        Host.Step(Frame);
        var centre = new Vector2(270f, 480f);

        Tap(centre);
        // The bounce is already running while the click count is still 0, so the listener waits
        // for the animation to end.
        Assert.True(button.isAnimRun);
        Assert.Equal(0, clicks);
        Tap(centre);
        // A scale above 1 shows the bounce was still under way during the second tap, which is the
        // case the test needs.
        Assert.InRange(button.Transform.LocalScale.X, 1.01f, 1.1f);
        Host.StepSeconds(0.1f);

        Assert.Equal(1, clicks);
        Assert.False(button.isAnimRun);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        // One sound for two taps: the ignored tap is silent as well.
        Assert.Equal(1, Host.Audio.Recorder!.PlayCount("mainButton"));

        Tap(centre);
        Host.StepSeconds(0.1f);
        Assert.Equal(2, clicks);
    }

    /// <summary>
    /// The owner's fate is settled at 0.2 s, before the 0.5 s delay is due, and the clock then runs
    /// on to 0.7 s. The "kept" case matches neither branch and lets the call happen.
    /// </summary>
    [Theory]
    [InlineData("kept", true)]
    [InlineData("deactivated", false)]
    [InlineData("destroyed", false)]
    public void A_delay_dies_with_its_owner(string ownerFate, bool called)
    {
        var owner = new GameObject("owner").AddComponent<ObjectFollow>();
        var calls = 0;
        Utility.Delay(owner, () => calls++, 0.5f);
        Host.StepSeconds(0.2f);
        if (ownerFate == "deactivated")
            owner.GameObject.SetActive(false);
        else if (ownerFate == "destroyed")
            EngineObject.Destroy(owner.GameObject);
        Host.StepSeconds(0.5f);
        Assert.Equal(called ? 1 : 0, calls);
    }

    [Fact]
    public void Identical_figures_start_at_different_points_of_their_animation()
    {
        var figures = Enumerable.Range(0, 2).Select(i =>
        {
            var go = new GameObject("hero" + i);
            var hero = go.AddComponent<SkeletonAnimation>();
            hero.SkeletonDataPath = "Rig/hero";
            hero.AnimationName = "idle";
            return (Hero: hero, Delay: go.AddComponent<DelayAnimation>());
        }).ToArray();
        Host.Step(3, Frame);

        foreach (var (_, delay) in figures)
            Assert.InRange(delay.delay, 0f, 20f);
        // The delays are random draws, but they come from the host's seeded dice, so this
        // inequality does not fail by chance.
        Assert.NotEqual(figures[0].Delay.delay, figures[1].Delay.delay);
        var times = figures.Select(f => f.Hero.AnimationState.GetCurrent(0)!.TrackTime).ToArray();
        // The delay counts thirtieths of a second: delays of 12 and 3 put the tracks 0.3 s apart.
        // Comparing differences cancels the time both figures have played since.
        Assert.Equal((figures[0].Delay.delay - figures[1].Delay.delay) / 30f, times[0] - times[1], 4);
    }

    [Fact]
    public void Move_around_pauses_while_its_trap_is_hidden_and_goes_on_after()
    {
        var trap = new GameObject("trap");
        var saw = new GameObject("saw").AddComponent<MoveAround>();
        saw.trap = trap;
        Host.StepSeconds(1f);
        var turned = saw.Transform.LocalRotation;
        // One second turns the saw about 60 degrees, so a full turn takes about six seconds.
        Assert.InRange(turned, 58f, 61f);

        trap.SetActive(false);
        Host.StepSeconds(1f);
        Assert.Equal(turned, saw.Transform.LocalRotation);
        Assert.False(saw.IsTurning);

        // Back on, it finishes the turn and starts the next one.
        trap.SetActive(true);
        Host.StepSeconds(6f);
        // The angle keeps counting past 360: from about 60 it reaches about 420 after six more
        // seconds.
        Assert.InRange(saw.Transform.LocalRotation, turned + 358f, turned + 361f);
    }

    [Fact]
    public void A_pooled_effect_goes_back_to_its_pool_two_seconds_after_each_show()
    {
        var pool = new GameObject("Pool").AddComponent<ObjectPoolManager>();
        var template = new GameObject("FxSplash");
        template.AddComponent<ObjectPoolDespawn>();
        template.SetActive(false);

        var fx = pool.SpawnObject(template, true);
        Assert.Equal("FxSplash", fx.Name);
        Host.StepSeconds(1.9f);
        Assert.True(fx.ActiveSelf);
        Host.StepSeconds(0.2f);
        Assert.False(fx.ActiveSelf);
        // Getting the same object back proves it was returned to the pool and not merely hidden.
        // Its second show must start a fresh two-second countdown.
        Assert.Same(fx, pool.SpawnObject(template, true));
        Host.StepSeconds(2.1f);
        Assert.False(fx.ActiveSelf);
    }
}
