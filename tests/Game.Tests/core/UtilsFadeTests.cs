/*
 * Checks that fades run over time on the test host's clock and keep their promises to the caller.
 * Piece builds a sprite on its own object; each test starts a fade through Utils, advances
 * _test.Host by part or all of its duration, then reads alpha, active flags and the callback
 * count. The cases cover single renderers, whole trees with a skeleton, and targets that are null,
 * destroyed midway or have nothing to fade.
 */
using RiddleHome.Engine;
using RiddleHome.Engine.Rig;

namespace RiddleHome.Game.Tests.Core;

public sealed class UtilsFadeTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no fade left running reaches the
    /// next one.
    /// </summary>
    private readonly GameTestHost _test = new();

    public void Dispose() => _test.Dispose();

    private static SpriteRenderer Piece(string name, Transform? parent = null, Color? color = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent);
        var render = go.AddComponent<SpriteRenderer>();
        render.Color = color ?? Color.White;
        return render;
    }

    [Fact]
    public void Without_a_renderer_the_action_runs_at_once()
    {
        var called = 0;
        Utils.FadeSpriteRenderer(null, 1f, true, () => called++);
        Assert.Equal(1, called);
    }

    [Fact]
    public void Fading_out_keeps_the_colour_goes_linearly_and_deactivates_at_the_end()
    {
        var render = Piece("piece", color: new Color(1f, 0.5f, 0.25f, 0.8f));
        var called = 0;
        Utils.FadeSpriteRenderer(render, 1f, false, () => called++);

        _test.Host.StepSeconds(0.5f);
        // Half of a 1 s fade from alpha 0.8 leaves 0.8 x 0.5 = 0.4; the tolerance absorbs a frame
        // of rounding.
        Assert.Equal(0.4f, render.Color.A, 0.03f);
        Assert.Equal(new Color(1f, 0.5f, 0.25f), render.Color.WithAlpha(1f));
        Assert.Equal(0, called);

        // 0.5 + 0.6 = 1.1 s, just past the end of the fade.
        _test.Host.StepSeconds(0.6f);
        Assert.Equal(0f, render.Color.A);
        Assert.False(render.GameObject.ActiveSelf);
        Assert.Equal(1, called);
    }

    [Fact]
    public void A_renderer_destroyed_mid_fade_still_gets_its_action()
    {
        var render = Piece("piece");
        var called = 0;
        Utils.FadeSpriteRenderer(render, 1f, true, () => called++);
        _test.Host.StepSeconds(0.3f);
        EngineObject.DestroyImmediate(render.GameObject);

        _test.Host.StepSeconds(1f);
        Assert.Equal(1, called);
    }

    [Fact]
    public void Hide_then_show_fades_a_whole_tree_with_its_figures_out_and_back_in()
    {
        var root = new GameObject("level piece");
        var body = Piece("body", root.Transform, new Color(0.2f, 0.4f, 0.6f));
        var eye = Piece("eye", body.Transform);
        var figure = root.AddComponent<SkeletonAnimation>();

        Utils.FadeHide(root, 0.5f);
        _test.Host.StepSeconds(0.6f);
        Assert.False(root.ActiveSelf);
        Assert.Equal(0f, figure.Skeleton.A);
        // The child is switched off itself, not only through its root, so showing the tree has to
        // switch children back on too.
        Assert.False(body.GameObject.ActiveSelf);
        Assert.Equal(0f, eye.Color.A);

        Utils.FadeShow(root, 0.5f);
        Assert.True(root.ActiveSelf);
        // The root is active at once but starts from alpha 0, so nothing flashes at full strength.
        Assert.Equal(0f, body.Color.A);
        _test.Host.StepSeconds(0.6f);
        Assert.True(eye.GameObject.ActiveInHierarchy);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 1f), body.Color);
        Assert.Equal(1f, figure.Skeleton.A);

        // Unlike FadeShow, which kept the body's tint, this one ends on plain white.
        Utils.FadeShowColor(root, 0.5f);
        _test.Host.StepSeconds(0.6f);
        Assert.Equal(Color.White, body.Color);
    }

    [Fact]
    public void Hiding_an_object_with_nothing_to_fade_such_as_a_drawn_line_still_takes_it_away_when_the_fade_ends()
    {
        var arm = new GameObject("arm");
        arm.AddComponent<LineRenderer>();

        Utils.FadeHide(arm, 0.5f);
        _test.Host.StepSeconds(0.3f);
        Assert.True(arm.ActiveSelf);
        _test.Host.StepSeconds(0.3f);
        Assert.False(arm.ActiveSelf);
    }
}
