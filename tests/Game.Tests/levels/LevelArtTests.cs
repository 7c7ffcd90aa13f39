/*
 * Shipped levels are loaded whole and checked for layout and for how their loose pieces behave
 * under a finger. Some tests only compare rectangles: the sun against the HUD buttons, the
 * backdrop against the window's edges, buried things against their ground. The others start play
 * with a tap, drag bodies with Press, MoveTo and Release, and let the physics run before reading
 * where things lie. Pointer positions are given in world units and converted through the main
 * camera as it stands at that moment.
 */
using System.Drawing;
using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game.Tests;

/// <summary>How the shipped levels sit under the play HUD and on their ground.</summary>
public class LevelArtTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// Edge checks stop at this height above and below zero, even where the camera sees further.
    /// </summary>
    private const float StageHalfHeight = 7.5f;

    /// <summary>
    /// Each name must be found somewhere under the play HUD, so renaming a button there means
    /// renaming it here.
    /// </summary>
    private static readonly string[] HudButtons = { "BtnReplay", "BtnSelectLevel", "BtnHint", "BtnSkip" };

    /// <summary>
    /// The list is kept by hand: a level with a sun is checked only once it is added, and a listed
    /// level without one fails. Seven levels in three window sizes make 21 cases.
    /// </summary>
    public static TheoryData<int, int, int> SunnyLevels()
    {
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
        // The sun may hang directly under the backdrop or one step deeper, under its scenery.
        var sun = level.Transform.Find("Backdrop/Sun")?.GetComponent<SpriteRenderer>()
            ?? level.Transform.Find("Backdrop/Scenery/Sun")?.GetComponent<SpriteRenderer>();
        Assert.NotNull(sun);

        var hud = UIController.Instance.GamePlay!.Transform;
        foreach (var name in HudButtons)
        {
            var button = FindDeep(hud, name)?.GetComponent<RectTransform>();
            Assert.NotNull(button);
            // The button's rectangle is in screen pixels and the sun's bounds are in world units,
            // so one has to be converted before they can be compared.
            var rect = WorldRect(button!.ScreenRect);
            Assert.False(rect.IntersectsWith(sun!.Bounds), $"level {number} at {width}x{height}: the sun {sun.Bounds} is under {name} {rect}");
        }
    }

    public static TheoryData<int, int, int> WideWindows()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var level in LevelCase.Shipped)
            foreach (var (w, h) in new[] { (1280, 720), (2560, 1080) })
                data.Add(level, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(WideWindows))]
    public void The_scenery_reaches_both_edges_of_a_wide_window_also_where_the_win_frames_it(int number, int width, int height)
    {
        using var test = new GameTestHost(width, height);
        var level = Load(test, number);
        test.Host.Step(1, Dt);
        AssertEdgesCovered(level, $"level {number} at {width}x{height}");

        var camera = Camera.Main!;
        var focus = level.winPos!.Position;
        // Moves the camera to the win position, two units lower, and keeps its depth. The backdrop
        // must still reach the sides from there.
        camera.Transform.Position = new Vector3(focus.X, focus.Y - 2f, camera.Transform.Position.Z);
        test.Host.Step(1, Dt);
        AssertEdgesCovered(level, $"level {number} at {width}x{height} framed for the win");
    }

    private static void AssertEdgesCovered(Level level, string where)
    {
        var camera = Camera.Main!;
        var centre = camera.Transform.Position;
        var half = camera.ViewSize * 0.5f;
        // Coverage goes by each picture's bounding rectangle, not by its painted pixels.
        var pictures = level.Transform.Find("Backdrop")!.GameObject.GetComponentsInChildren<SpriteRenderer>()
            .Where(r => r.Enabled && r.Sprite is not null).Select(r => r.Bounds).ToList();
        // Across the stage's height, where the camera sees it: the sides are what a wide window adds.
        var bottom = MathF.Max(centre.Y - half.Y, -StageHalfHeight);
        var top = MathF.Min(centre.Y + half.Y, StageHalfHeight);
        // The points lie 0.02 inside the view, since a rectangle does not contain its own right
        // edge. Five heights are tried on each side, from bottom to top.
        foreach (var x in new[] { centre.X - half.X + 0.02f, centre.X + half.X - 0.02f })
            for (var i = 0; i <= 4; i++)
            {
                var p = new PointF(x, bottom + (top - bottom) * i / 4f);
                Assert.True(pictures.Any(b => b.Contains(p)), $"{where}: nothing of the backdrop is drawn at ({p.X:0.00}, {p.Y:0.00})");
            }
    }

    [Theory]
    [InlineData(15, "Play/Bone", "Play/Ground")]
    [InlineData(23, "Play/Crock/Whole", "Backdrop/Terrace")]
    public void What_the_earth_hides_rests_on_the_ground_under_it_so_digging_never_leaves_it_in_the_air(int number, string piece, string ground)
    {
        using var test = new GameTestHost();
        var level = Load(test, number);
        var picture = level.Transform.Find(piece)!.GetComponent<SpriteRenderer>()!.Bounds;
        var floor = level.Transform.Find(ground)!.GetComponent<BoxCollider2D>()!;
        // The top of the ground is its position plus the collider's offset plus half its height.
        // Scale is left out, so the ground object must be unscaled.
        var top = floor.Transform.Position.Y + floor.Offset.Y + floor.Size.Y * 0.5f;
        // World y points up, so the rectangle's Y is the picture's lower edge.
        Assert.InRange(picture.Y, top - 0.1f, top + 0.1f);
    }

    /// <summary>
    /// Each row gives the point where the pebble is let go and whether it has to fall in. A pebble
    /// that finishes passes in every row; one that does not must lie on the ground, and only where
    /// fallsIn is false.
    /// </summary>
    [Theory]
    [InlineData(0.9f, -0.3f, true, 540, 960)]
    [InlineData(0.5f, 0.5f, true, 540, 960)]
    [InlineData(1.45f, -0.35f, true, 540, 960)]
    [InlineData(0.15f, -0.5f, false, 540, 960)]
    [InlineData(1.75f, -0.55f, false, 540, 960)]
    [InlineData(2.1f, -0.2f, false, 540, 960)]
    [InlineData(1.9f, 1.5f, false, 540, 960)]
    [InlineData(1.75f, -0.55f, false, 1280, 720)]
    [InlineData(1.9f, 1.5f, false, 1280, 720)]
    public void A_pebble_let_go_over_the_jar_falls_in_and_one_let_go_on_its_rim_or_the_crow_comes_to_rest_beside_it(float x, float y, bool fallsIn, int width, int height)
    {
        using var test = new GameTestHost(width, height);
        var level = Load(test, 14);
        var pebble = level.Transform.Find("Play/Pebble3")!;
        var body = pebble.GetComponent<Rigidbody2D>()!;
        StartPlaying(test, level);

        Press(test, pebble.Position.XY());
        // The pebble is first carried across at height 1.5 and only then lowered, so that it comes
        // to the jar from above and not through its side.
        MoveTo(test, new Vector2(x, 1.5f), 40);
        MoveTo(test, new Vector2(x, y), 20);
        Release(test);
        test.Host.StepSeconds(4f, Dt);

        var at = pebble.Position.XY();
        if (pebble.GetComponent<DragItem>()!.IsFinished)
            return;
        Assert.False(fallsIn, $"let go over the jar at ({x}, {y}) the pebble lay at {at}");
        // These ranges are the stretch of ground beside the jar and the height at which a pebble
        // lies on it, so one stuck on the rim or the crow fails.
        Assert.InRange(at.X, -1.8f, 3.6f);
        Assert.InRange(at.Y, -3.8f, -3.6f);
        Assert.True(body.Velocity.Length() < 0.05f, $"the pebble still moves at {body.Velocity}");
    }

    /// <summary>
    /// The resting range is the same for the tall and the wide window: a wider view must not let
    /// the pebble roll further out.
    /// </summary>
    [Theory]
    [InlineData(-1f, 540, 960)]
    [InlineData(1f, 540, 960)]
    [InlineData(-1f, 1280, 720)]
    [InlineData(1f, 1280, 720)]
    public void A_pebble_flung_at_the_side_comes_to_rest_on_the_stage_where_a_finger_finds_it(float side, int width, int height)
    {
        using var test = new GameTestHost(width, height);
        var level = Load(test, 14);
        var pebble = level.Transform.Find("Play/Pebble2")!;
        var body = pebble.GetComponent<Rigidbody2D>()!;
        StartPlaying(test, level);

        Press(test, pebble.Position.XY());
        MoveTo(test, new Vector2(0f, 2f), 30);
        // The finger jumps nine units to the side and the pebble gets only six frames to follow,
        // so it is let go while still in fast motion.
        MoveTo(test, new Vector2(side * 9f, 3f), 6);
        Release(test);
        test.Host.StepSeconds(4f, Dt);

        var at = pebble.Position.XY();
        Assert.InRange(at.X, -4.3f, 4.3f);
        Assert.InRange(at.Y, -3.8f, -3.6f);
        Assert.True(body.Velocity.Length() < 0.05f, $"the pebble still moves at {body.Velocity}");
    }

    [Fact]
    public void A_key_let_go_at_the_locked_door_falls_clear_of_the_sleeping_dog()
    {
        using var test = new GameTestHost();
        var level = Load(test, 46);
        StartPlaying(test, level);
        var key = level.Transform.Find("Play/LooseKey")!;
        // The key is switched on and set at the lock by hand, which skips the steps that would
        // normally free it.
        key.GameObject.SetActive(true);
        key.Position = new Vector3(2.34f, -3.1f, 0f);

        test.Host.StepSeconds(2f, Dt);

        // Waking the dog would take the game out of the Playing state, so still being in it shows
        // that the key fell clear.
        Assert.True(GameController.Instance.IsState(GameState.Playing), "the key dropped from the lock woke the dog");
        Assert.InRange(key.Position.Y, -4.4f, -4.1f);
    }

    /// <summary>
    /// Taps the start button, waits up to four seconds for play to begin, then runs another half
    /// second so that loose bodies can settle before a test reads or grabs them.
    /// </summary>
    private static void StartPlaying(GameTestHost test, Level level)
    {
        Tap(test, level.round!.Transform.Position.XY());
        Assert.True(test.Host.StepUntil(() => level.levelStep == LevelStep.Play, 240, Dt));
        test.Host.StepSeconds(0.5f, Dt);
    }

    [Fact]
    public void The_shovel_let_go_in_mid_air_falls_back_onto_the_grass_and_a_bare_finger_on_the_mound_makes_it_hop()
    {
        using var test = new GameTestHost();
        var level = Load(test, 4);
        var shovel = level.Transform.Find("Play/Shovel")!.GetComponent<Rigidbody2D>()!;
        Tap(test, level.round!.Transform.Position.XY());
        Assert.True(test.Host.StepUntil(() => level.levelStep == LevelStep.Play, 240, Dt));
        test.Host.StepSeconds(0.5f, Dt);
        // Read only after the settling time, because every later height is measured against it.
        var rest = shovel.Position.Y;

        Press(test, shovel.Position + new Vector2(0f, 0.6f));
        // Makes sure that the press took hold of the shovel itself, or the lift below would test
        // nothing.
        Assert.Same(shovel, level.grabbedBody);
        MoveTo(test, new Vector2(-1.3f, 1f), 40);
        Assert.True(shovel.Position.Y > rest + 3f, "the shovel was not lifted");
        Release(test);
        test.Host.StepSeconds(2.5f, Dt);
        // Both heights are rounded to one decimal before they are compared.
        Assert.Equal(rest, shovel.Position.Y, 1);
        Assert.True(shovel.Velocity.Length() < 0.05f, $"the shovel still moves at {shovel.Velocity}");

        var mound = level.Transform.Find("Play/Mound")!.GetComponent<SpriteRenderer>()!.Bounds;
        // Presses the middle of the mound while nothing is held, so that the level sees a bare
        // finger there and not the shovel.
        Press(test, new Vector2(mound.X + mound.Width * 0.5f, mound.Y + mound.Height * 0.5f));
        test.Host.Step(3, Dt);
        Assert.Null(level.grabbedBody);
        Assert.True(shovel.Position.Y > rest + 0.05f, "the shovel did not hop at the bare finger");
        Assert.Equal(1, test.Host.Audio.Recorder!.PlayCount("Jump"));
    }

    /// <summary>
    /// Needs a live test host, because the scene is built into it. The one frame lets the level
    /// come up before it is read.
    /// </summary>
    private static Level Load(GameTestHost test, int number)
    {
        GameScene.Build(number);
        test.Host.Step(1, Dt);
        return GameController.Instance.CurrentLevel ?? throw new InvalidOperationException($"level {number} did not load");
    }

    private static RectangleF WorldRect(Rect screen)
    {
        var camera = Camera.Main!;
        var a = camera.ScreenToWorldPoint(new Vector3(screen.Min, 0f)).XY();
        var b = camera.ScreenToWorldPoint(new Vector3(screen.Max, 0f)).XY();
        // The two axes may run in opposite directions on screen and in the world, which would swap
        // the corners. Sorting them keeps width and height from going negative, as the overlap
        // test needs.
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        return new RectangleF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>
    /// Searches depth first and returns the first match, or null if there is none. The parent
    /// itself is not tested, and a child is tested before its own descendants.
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
    /// The pointer jumps to the target at once; the frames are the time a held body gets to catch
    /// up.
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

    /// <summary>
    /// Press and release each get their own frame, so the level sees the finger down before it sees
    /// it lifted.
    /// </summary>
    private static void Tap(GameTestHost test, Vector2 world)
    {
        Press(test, world);
        Release(test);
    }
}
