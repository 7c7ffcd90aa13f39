/*
 * These tests load real levels and check the card shown before play: its texts, its start button
 * and its still picture of the scene. Load builds the scene and runs one frame, after which the
 * level's map holds the card and its playView the pieces used in play. Press and Tap turn world
 * positions into pointer input, and Scales samples the button's size frame by frame.
 */
using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game.Tests;

/// <summary>The intro card of every shipped level says what the riddle wants and asks for the tap that starts it.</summary>
public class IntroCardTests
{
    private const float Dt = 1f / 60f;

    public static TheoryData<int> Shipped => LevelCase.Levels();

    [Theory]
    [MemberData(nameof(Shipped))]
    public void The_card_shows_the_riddle_and_a_tap_cue_until_the_start_button_is_tapped(int number)
    {
        using var test = new GameTestHost();
        var level = Load(test, number);
        var labels = level.map!.GetComponentsInChildren<CardLabel>();

        Assert.False(string.IsNullOrWhiteSpace(level.caption), $"level {number} has no caption");
        Assert.DoesNotContain('\n', level.caption);
        // Single fails on no match as well as on two, so the caption has to appear word for word
        // in exactly one label.
        var caption = Assert.Single(labels, l => l.text == level.caption);
        Assert.True(caption.GameObject.ActiveInHierarchy);
        Assert.True(caption.FittedSize() >= 0.4f, $"level {number}'s caption is squeezed to {caption.FittedSize()}");
        var cue = Assert.Single(labels, l => l.text == "Tap to play");
        Assert.True(cue.GameObject.ActiveInHierarchy);

        Tap(test, level.round!.Transform.Position.XY());

        Assert.False(cue.GameObject.ActiveInHierarchy, "the cue outlived the tap");
        // The cue goes at once, but play itself may take up to 120 frames, or two seconds, to
        // begin.
        Assert.True(test.Host.StepUntil(() => level.levelStep == LevelStep.Play, 120, Dt));
    }

    [Fact]
    public void The_start_button_breathes_and_hops_when_the_card_is_pressed_anywhere_else()
    {
        using var test = new GameTestHost();
        var level = Load(test, 3);
        var round = level.round!.Transform;
        var rest = round.LocalScale.X;

        // The sampled 1.2 s must take in both the smallest and the largest size of the breath.
        var breath = Scales(test, round, 1.2f);
        Assert.InRange(breath.Min() / rest, 0.99f, 1.01f);
        Assert.InRange(breath.Max() / rest, 1.05f, 1.1f);

        Press(test, new Vector2(0f, 2f));
        var hop = Scales(test, round, 0.5f);
        // Breathing alone stays within 1.1 times the rest size, so passing 1.15 can only come from
        // the hop.
        Assert.True(hop.Max() / rest > 1.15f, $"no hop: {hop.Max() / rest}");
        Assert.Equal(LevelStep.Normal, level.levelStep);
    }

    [Theory]
    [MemberData(nameof(Shipped))]
    public void The_card_shows_every_piece_where_and_as_it_lies_in_play(int number)
    {
        using var test = new GameTestHost();
        var level = Load(test, number);
        var stills = level.map!.GetComponentsInChildren<SpriteRenderer>();
        // Inactive objects are fetched too, and ActiveUnder then drops those that would stay
        // hidden even in play.
        var pieces = level.playView!.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)
            .Where(p => ActiveUnder(p.GameObject, level.playView!));

        // A piece counts as shown when a still uses the very same sprite object, lies within 0.02
        // units of it and is turned less than one degree from it.
        var missing = pieces.Where(p => !stills.Any(s => ReferenceEquals(s.Sprite, p.Sprite)
                && Vector2.Distance(s.Transform.Position.XY(), p.Transform.Position.XY()) < 0.02f
                && MathF.Abs(Turn(s.Transform.EulerAngles.Z - p.Transform.EulerAngles.Z)) < 1f))
            .Select(p => p.Name);

        Assert.Empty(missing);
    }

    /// <summary>
    /// Folds an angle into -180 up to but not including 180, so that nearly equal turns on either
    /// side of zero compare as close: 359 gives 899 % 360 - 180 = -1.
    /// </summary>
    private static float Turn(float degrees) => ((degrees % 360f) + 540f) % 360f - 180f;

    // Shown once the playing view is: the object and everything between it and the view are active.
    private static bool ActiveUnder(GameObject piece, GameObject view)
    {
        // The view's own flag is not looked at. The piece has to lie under the view, because the
        // climb ends only there.
        for (var t = piece.Transform; t != view.Transform; t = t.Parent!)
            if (!t.GameObject.ActiveSelf)
                return false;
        return true;
    }

    private static Level Load(GameTestHost test, int number)
    {
        GameScene.Build(number);
        test.Host.Step(1, Dt);
        return GameController.Instance.CurrentLevel ?? throw new InvalidOperationException($"level {number} did not load");
    }

    private static List<float> Scales(GameTestHost test, Transform round, float seconds)
    {
        var scales = new List<float>();
        for (var t = 0f; t < seconds; t += Dt)
        {
            test.Host.Step(1, Dt);
            scales.Add(round.LocalScale.X);
        }
        return scales;
    }

    /// <summary>
    /// Leaves the finger down; the single frame lets the level see the press.
    /// </summary>
    private static void Press(GameTestHost test, Vector2 world)
    {
        test.Host.Pointer.Press(Camera.Main!.WorldToScreenPoint(new Vector3(world, 0f)).XY());
        test.Host.Step(1, Dt);
    }

    private static void Tap(GameTestHost test, Vector2 world)
    {
        Press(test, world);
        test.Host.Pointer.Release();
        test.Host.Step(1, Dt);
    }
}
