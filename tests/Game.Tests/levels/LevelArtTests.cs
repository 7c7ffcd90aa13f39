/*
 * Loads shipped levels into a full game host and checks their layout and feel: the sun must not
 * overlap a HUD button at several window sizes, and the shovel of level 4 must fall, rest and hop
 * as expected. Load builds the scene and runs one frame, after which the pointer helpers turn
 * world points into screen points and step the host. Positions are compared in world units.
 */
using System.Drawing;
using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game.Tests;

/// <summary>How the shipped levels sit under the play HUD and on their ground.</summary>
public class LevelArtTests
{
    private const float Dt = 1f / 60f;

    private static readonly string[] HudButtons = { "BtnReplay", "BtnSelectLevel", "BtnHint", "BtnSkip" };

    public static TheoryData<int, int, int> SunnyLevels()
    {
        // Seven levels at three sizes give 21 rows: two portrait windows of 9:16 and one landscape
        // window of 16:9.
        var data = new TheoryData<int, int, int>();
        foreach (var level in new[] { 1, 8, 10, 11, 12, 14, 15 })
            foreach (var (w, h) in new[] { (540, 960), (1080, 1920), (1280, 720) })
                data.Add(level, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(SunnyLevels))]
    public void The_sun_shines_clear_of_every_HUD_button(int number, int width, int height)
    {
        using var test = new GameTestHost(width, height);
        var level = Load(test, number);
        // The sun may hang directly under Backdrop or one level deeper under Scenery, so both
        // paths are tried before the test gives up.
        var sun = level.Transform.Find("Backdrop/Sun")?.GetComponent<SpriteRenderer>()
            ?? level.Transform.Find("Backdrop/Scenery/Sun")?.GetComponent<SpriteRenderer>();
        Assert.NotNull(sun);

        var hud = UIController.Instance.GamePlay!.Transform;
        foreach (var name in HudButtons)
        {
            var button = FindDeep(hud, name)?.GetComponent<RectTransform>();
            Assert.NotNull(button);
            // The button is laid out in screen coordinates and the sun in world units, so one has
            // to be converted before they can be compared. Rectangles that merely share an edge do
            // not count as intersecting.
            var rect = WorldRect(button!.ScreenRect);
            Assert.False(rect.IntersectsWith(sun!.Bounds), $"level {number} at {width}x{height}: the sun {sun.Bounds} is under {name} {rect}");
        }
    }

    [Fact]
    public void The_shovel_let_go_in_mid_air_falls_back_onto_the_grass_and_a_bare_finger_on_the_mound_makes_it_hop()
    {
        using var test = new GameTestHost();
        var level = Load(test, 4);
        var shovel = level.Transform.Find("Play/Shovel")!.GetComponent<Rigidbody2D>()!;
        Tap(test, level.round!.Transform.Position.XY());
        Assert.True(test.Host.StepUntil(() => level.levelStep == LevelStep.Play, 240, Dt));
        // The extra half second lets the shovel settle, since its height here is the baseline for
        // the lift, the fall and the hop.
        test.Host.StepSeconds(0.5f, Dt);
        var rest = shovel.Position.Y;

        Press(test, shovel.Position + new Vector2(0f, 0.6f));
        Assert.Same(shovel, level.grabbedBody);
        MoveTo(test, new Vector2(-1.3f, 1f), 40);
        Assert.True(shovel.Position.Y > rest + 3f, "the shovel was not lifted");
        Release(test);
        test.Host.StepSeconds(2.5f, Dt);
        Assert.Equal(rest, shovel.Position.Y, 1);
        Assert.True(shovel.Velocity.Length() < 0.05f, $"the shovel still moves at {shovel.Velocity}");

        var mound = level.Transform.Find("Play/Mound")!.GetComponent<SpriteRenderer>()!.Bounds;
        // Bounds holds the lowest corner and the size, so adding half of each gives the mound's
        // centre.
        Press(test, new Vector2(mound.X + mound.Width * 0.5f, mound.Y + mound.Height * 0.5f));
        test.Host.Step(3, Dt);
        Assert.Null(level.grabbedBody);
        Assert.True(shovel.Position.Y > rest + 0.05f, "the shovel did not hop at the bare finger");
        Assert.Equal(1, test.Host.Audio.Recorder!.PlayCount("Jump"));
    }

    private static Level Load(GameTestHost test, int number)
    {
        GameScene.Build(number);
        test.Host.Step(1, Dt);
        return GameController.Instance.CurrentLevel ?? throw new InvalidOperationException($"level {number} did not load");
    }

    /// <summary>
    /// Converts two opposite corners and sorts them again, because screen and world Y may run in
    /// opposite directions. Corners landing at (1, 4) and (2, 3) give X 1, Y 3 and a size of 1 by
    /// 1; unsorted, the height would be -1 and the overlap test would be meaningless.
    /// </summary>
    private static RectangleF WorldRect(Rect screen)
    {
        var camera = Camera.Main!;
        var a = camera.ScreenToWorldPoint(new Vector3(screen.Min, 0f)).XY();
        var b = camera.ScreenToWorldPoint(new Vector3(screen.Max, 0f)).XY();
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        return new RectangleF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>
    /// Searches depth first and returns the first match, or null when there is none; the parent
    /// itself is not tested.
    /// </summary>
    private static Transform? FindDeep(Transform parent, string name)
    {
        foreach (var child in parent.Children)
        {
            if (child.Name == name)
                return child;
            if (FindDeep(child, name) is { } found)
                return found;
        }
        return null;
    }

    private static void Press(GameTestHost test, Vector2 world)
    {
        test.Host.Pointer.Press(Camera.Main!.WorldToScreenPoint(new Vector3(world, 0f)).XY());
        test.Host.Step(1, Dt);
    }

    /// <summary>
    /// The pointer jumps to the target at once; the frames that follow give the grabbed body time
    /// to catch up.
    /// </summary>
    private static void MoveTo(GameTestHost test, Vector2 world, int frames)
    {
        test.Host.Pointer.MoveTo(Camera.Main!.WorldToScreenPoint(new Vector3(world, 0f)).XY());
        test.Host.Step(frames, Dt);
    }

    private static void Release(GameTestHost test)
    {
        test.Host.Pointer.Release();
        test.Host.Step(1, Dt);
    }

    private static void Tap(GameTestHost test, Vector2 world)
    {
        Press(test, world);
        Release(test);
    }
}
