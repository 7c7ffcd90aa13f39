/*
 * Checks how a level behaves under the finger: its intro, grabbing and dragging, hints, drag
 * sounds, release at the end, and the hero's skin. Those tests write a small JSON level through
 * LevelFixture, start it, usually run the intro with PlayIntro, and then press, move and release a
 * simulated pointer while stepping the host. The remaining tests build win-scene steps, a hand
 * hint or a pose directly on a bare GameTestHost. A level must be written before Start loads it,
 * and pieces take touches once levelStep is Play.
 */
using System.Numerics;
using RiddleHome.Engine;
using RiddleHome.Engine.Rig;

namespace RiddleHome.Game.Tests;

public class LevelTests
{
    /// <summary>
    /// Centre of the fixture level's crate in world units; a press here grabs it once play is open.
    /// </summary>
    private static readonly Vector2 Crate = new(2f, 0f);

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void The_first_two_levels_show_their_hint_and_offer_no_skip(int number, bool hinted)
    {
        using var f = new LevelFixture();
        f.WriteLevel(number);
        f.Start(number);

        var level = f.Level;
        Assert.Equal(GameState.Playing, f.Game.State);
        // The flag and both hint objects must agree, and comparing them as one tuple shows all
        // three values on failure.
        Assert.Equal((hinted, hinted, hinted), (level.hintShowed, level.hint!.ActiveSelf, level.hintBe!.ActiveSelf));
        // Hint and skip exclude each other: levels 1 and 2 show the hint, level 3 shows the skip
        // button.
        Assert.Equal(!hinted, UIController.Instance.GamePlay!.BtnSkip!.ActiveSelf);
    }

    [Fact]
    public void A_level_being_replaced_no_longer_judges_the_next_one()
    {
        // The lost level's watcher is satisfied late (the frog's tongue still brings the fly home);
        // the level loaded in its place must not be taken for the one that was solved.
        using var test = new GameTestHost();
        var game = GameScene.Build(1);
        Assert.True(test.Host.StepUntil(() => game.IsState(GameState.Playing), 30));
        // Kept aside because CurrentLevel will point to the replacement after LoadLevel.
        var old = game.CurrentLevel!;
        // Opens play directly, without a tap on the start button.
        old.OnShowPlay();
        Assert.True(test.Host.StepUntil(() => old.levelStep == LevelStep.Play, 240));
        game.DoLose();
        // Finishing the piece after the loss satisfies the old level's win condition just before
        // that level is replaced.
        old.GetComponentInChildren<DragItem>()!.Finish();

        game.LoadLevel(1, false);
        // Gives a watcher left over from the old level time to report its win; the new level would
        // then leave Playing.
        test.Host.StepSeconds(2f);

        Assert.True(game.IsState(GameState.Playing), $"state {game.State}");
    }

    [Fact]
    public void Touches_during_the_intro_grab_nothing_until_the_start_button_opens_the_playing_view()
    {
        using var f = new LevelFixture();
        f.WriteLevel(3);
        f.Start(3);

        // The same press is repeated at the end, where it does grab the crate, so a miss here is
        // due to the intro and not to a wrong point.
        f.Press(Crate);
        Assert.Null(f.Level.grabbedBody);
        f.Release();

        var camera = Camera.Main!;
        f.Tap(LevelFixture.StartButton);
        Assert.False(f.Level.round!.ActiveSelf);
        // Lands inside the first half second, while the camera is still closing in, so its size
        // must be below the normal one.
        f.Host.StepSeconds(0.3f);
        Assert.True(camera.OrthographicSize < GameScene.CameraSize);
        Assert.True(f.Host.StepUntil(() => f.Level.levelStep == LevelStep.Play, 120));
        Assert.Equal(GameScene.CameraSize, camera.OrthographicSize, 4);
        Assert.True(f.Level.playView!.ActiveSelf);
        Assert.False(f.Level.map!.ActiveSelf);
        // The tap must start the level once; a second clip would mean it was taken twice.
        Assert.Equal(1, f.Sounds.PlayCount("startGame"));

        f.Press(Crate);
        Assert.Equal("Crate", f.Level.grabbedBody?.Name);
    }

    [Theory]
    [InlineData(true, "Crate")]
    [InlineData(false, null)]
    public void A_press_held_through_the_intro_zoom_takes_the_piece_as_play_opens(bool held, string? grabbed)
    {
        using var f = new LevelFixture();
        f.WriteLevel(3);
        f.Start(3);
        // Where the crate will be on screen once the camera is back from the zoom.
        var crateOnScreen = f.ToScreen(Crate);
        // The screen point had to be computed before this tap, because the zoom changes where the
        // crate appears.
        f.Tap(LevelFixture.StartButton);
        f.Host.StepSeconds(0.3f);

        f.Host.Pointer.Press(crateOnScreen);
        f.Host.Step(1);
        Assert.Null(f.Level.grabbedBody);
        // The counter-case: a press that ended before play opened must not be remembered.
        if (!held)
            f.Release();
        Assert.True(f.Host.StepUntil(() => f.Level.levelStep == LevelStep.Play, 120));
        // Gives the level a frame in Play to notice a finger that is already down.
        f.Host.Step(1);

        Assert.Equal(grabbed, f.Level.grabbedBody?.Name);
    }

    /// <summary>
    /// If the zoom ran on game time, a scale of 0.25 would stretch its 1.2 s to 4.8 s, far outside
    /// the range checked at the end.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.25f)]
    public void The_intro_zoom_runs_on_real_time_whatever_the_time_scale(float timeScale)
    {
        using var f = new LevelFixture();
        f.WriteLevel(3);
        f.Start(3);
        Time.TimeScale = timeScale;
        var start = f.Host.Clock.UnscaledTime;

        f.Tap(LevelFixture.StartButton);
        // The tap has already used some real time, so just the rest of the half second is stepped,
        // which lands on the closest point of the zoom.
        f.Host.StepSeconds(0.5f - (f.Host.Clock.UnscaledTime - start));
        // One decimal is enough here, since a frame need not fall exactly on the turning point.
        Assert.Equal(Level.IntroZoomSize, Camera.Main!.OrthographicSize, 1);
        Assert.True(f.Host.StepUntil(() => f.Level.levelStep == LevelStep.Play, 240));

        // In 0.5 s, out 0.5 s, then 0.2 s before the pieces take touches.
        Assert.InRange(f.Host.Clock.UnscaledTime - start, 1.15f, 1.3f);
        Assert.Equal(GameScene.CameraSize, Camera.Main!.OrthographicSize, 4);
    }

    /// <summary>
    /// The crate carries the tag itself, while the cart is reached through a collider below it. The
    /// point (0, 3) hits an untagged collider and (3.5, 5) hits nothing; neither may grab.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f, "Crate")]
    [InlineData(-2f, 0.2f, "Cart")]
    [InlineData(0f, 3f, null)]
    [InlineData(3.5f, 5f, null)]
    public void A_press_grabs_the_tagged_piece_or_the_tagged_parent_of_the_touched_collider(float x, float y, string? grabbed)
    {
        using var f = new LevelFixture();
        f.WriteLevel(3);
        f.Start(3);
        f.PlayIntro();
        var p = new Vector2(x, y);

        f.Press(p);

        var level = f.Level;
        Assert.Equal(grabbed, level.grabbedBody?.Name);
        if (grabbed is null)
        {
            Assert.Null(level.targetJoint2D);
            return;
        }
        var joint = level.targetJoint2D!;
        Assert.Same(level.grabbedBody!.GameObject, joint.GameObject);
        Assert.Equal((1500f, 1f, 5f, false), (joint.MaxForce, joint.DampingRatio, joint.Frequency, joint.AutoConfigureTarget));
        // The anchor is in the piece's own space. Turned back to world space it must lie under the
        // finger, so a piece is held where it was touched and not by its centre.
        Assert.True(Vector2.Distance(p, joint.Transform.TransformPoint(joint.Anchor)) < 0.05f);
        var line = level.lineRenderer!;
        Assert.Equal((2, 0.05f, 0.05f, UiColors.Ink, UiColors.Ink, 10), (line.PositionCount, line.StartWidth, line.EndWidth, line.StartColor, line.EndColor, line.SortingOrder));
        // The tag alone makes a piece draggable: the cart is grabbed although no drag item is
        // found for it.
        Assert.Equal(grabbed == "Crate", level.dragItem is not null);
        Assert.Equal(1, f.Sounds.PlayCount("collectItem"));

        f.MoveTo(p + new Vector2(0f, 1f), 30);
        Assert.True(level.grabbedBody.Transform.Position.Y > 0.5f, "the joint does not pull the piece to the finger");

        f.Release();
        Assert.Null(level.grabbedBody);
        // The joint and the line belong to one grab and must leave the piece with it; a joint left
        // behind would go on pulling.
        Assert.Null(joint.GameObject.GetComponent<TargetJoint2D>());
        Assert.Null(joint.GameObject.GetComponent<LineRenderer>());
    }

    /// <summary>
    /// Two pieces whose masses differ 500 times, to show that the hold does not depend on weight.
    /// Heavy has its collider on an untagged child, so the grab must climb to the parent, and Light
    /// is scaled by 1.2, so its anchor must pass through the scale. The floor, with its top at
    /// -2.5, keeps both from falling away during the intro.
    /// </summary>
    private const string HeldLevel = """
        {
          "name": "Held",
          "components": [ { "type": "Level", "map": { "ref": "Map" }, "round": { "ref": "Map/Round" }, "playView": { "ref": "Play" } } ],
          "children": [
            { "name": "Map", "children": [
              { "name": "Round", "position": [0, -5],
                "components": [ { "type": "StartRound" }, { "type": "BoxCollider2D", "Size": [2, 2] } ] } ] },
            { "name": "Play", "active": false },
            { "name": "Floor", "position": [0, -3], "components": [ { "type": "BoxCollider2D", "Size": [9, 1] } ] },
            { "name": "Light", "tag": "DragItem", "position": [-2, -2], "scale": 1.2,
              "components": [ { "type": "Rigidbody2D", "Mass": 0.2, "Constraints": "FreezeRotation" }, { "type": "CircleCollider2D", "Radius": 0.45 },
                { "type": "DragItem" } ] },
            { "name": "Heavy", "tag": "DragItem", "position": [2, -2],
              "components": [ { "type": "Rigidbody2D", "Mass": 100, "Drag": 0.5 } ],
              "children": [ { "name": "Stone", "components": [ { "type": "CircleCollider2D", "Radius": 0.42 } ] } ] }
          ]
        }
        """;

    /// <summary>
    /// The window sizes give tall, narrow and wide views, since the finger's world position depends
    /// on the camera's fit to the window.
    /// </summary>
    [Theory]
    [InlineData("Light", 540, 960)]
    [InlineData("Heavy", 540, 960)]
    [InlineData("Light", 1080, 1920)]
    [InlineData("Heavy", 1280, 720)]
    [InlineData("Light", 450, 1000)]
    public void A_piece_held_still_from_the_end_of_the_intro_rests_a_spring_sag_below_the_finger(string piece, int width, int height)
    {
        using var f = new LevelFixture(width, height);
        f.WriteLevel(3, HeldLevel);
        f.Start(3);
        f.PlayIntro();
        var body = GameObject.Find("Levels/Level_3/" + piece)!.GetComponent<Rigidbody2D>()!;
        var camera = Camera.Main!;
        // Compared without tolerance: a remnant of the zoom would shift the mapping from screen to
        // world, and with it the point the piece hangs from.
        Assert.Equal(CameraViewportHandle.instance!.OriginalOrthographicSize, camera.OrthographicSize);

        f.Press(body.Position);
        Assert.Same(body, f.Level.grabbedBody);
        // Three units up lifts the piece clear of the floor, so the spring carries its full
        // weight.
        var finger = body.Position + new Vector2(0.5f, 3f);
        f.MoveTo(finger);
        // Long enough for the swing to die down before the resting place is measured.
        f.Host.StepSeconds(1.5f);

        // A 5 Hz spring holds a weight g / (2 pi 5)^2 below its target, whatever the mass.
        var sag = 9.81f / MathF.Pow(2f * MathF.PI * Level.DragFrequency, 2f);
        var joint = f.Level.targetJoint2D!;
        // The touched point is measured, not the body's centre, because that point is what the
        // spring pulls.
        var grabbed = body.Transform.TransformPoint(joint.Anchor);
        Assert.True(Vector2.Distance(finger, joint.Target) < 1e-3f, $"the target {joint.Target} is not the finger {finger}");
        // At 5 Hz the sag is 9.81 / 31.42^2, about 0.0099 units. The point may stray sideways by
        // 0.002 and must hang between 0.008 and 0.012 below the finger.
        Assert.InRange(grabbed.X - finger.X, -0.2f * sag, 0.2f * sag);
        Assert.InRange(grabbed.Y - finger.Y, -1.2f * sag, -0.8f * sag);
        // On screen that is under a pixel below the pointer.
        var onScreen = f.ToScreen(grabbed) - f.Host.Pointer.Position;
        Assert.True(onScreen.Length() < 1.5f, $"the grabbed point is {onScreen} px from the pointer");
    }

    /// <summary>
    /// Covers the two results and the Ending state between solving and the win, in which the finger
    /// must already have lost its hold.
    /// </summary>
    [Theory]
    [InlineData("win")]
    [InlineData("lose")]
    [InlineData("solved")]
    public void A_piece_still_held_when_the_level_ends_is_let_go_and_the_finger_moves_it_no_more(string end)
    {
        using var f = new LevelFixture();
        f.WriteLevel(3);
        var game = f.Start(3);
        f.PlayIntro();
        f.Press(Crate);
        f.MoveTo(Crate + new Vector2(0f, 1f), 20);
        // Kept because grabbedBody is cleared on release, while the checks below still need the
        // crate.
        var crate = f.Level.grabbedBody!;

        if (end == "win")
            game.DoWin();
        else if (end == "lose")
            game.DoLose();
        else
            game.ChangeState(GameState.Ending);
        // A single frame is allowed for letting go.
        f.Host.Step(1);

        Assert.Null(f.Level.grabbedBody);
        Assert.Null(crate.GetComponent<TargetJoint2D>());
        Assert.Null(crate.GetComponent<LineRenderer>());
        // The finger keeps dragging under the result popup; the crate only coasts.
        var before = crate.Transform.Position;
        // The finger travels from (2, 1) to (-2, -4), about 6.4 units, so a crate still attached
        // would move far more than the one unit allowed for coasting.
        f.MoveTo(Crate + new Vector2(-4f, -4f), 60);
        Assert.True(Vector2.Distance(before.XY(), crate.Transform.Position.XY()) < 1f, $"the crate followed the finger to {crate.Transform.Position}");
    }

    /// <summary>
    /// The point (0, 3) lies on a collider that cannot be grabbed and (3.5, 5) on empty space,
    /// which separates touching something from grabbing it.
    /// </summary>
    [Theory]
    [InlineData(0f, 3f, false)]
    [InlineData(3.5f, 5f, true)]
    public void Touching_any_collider_hides_a_shown_hint_even_when_nothing_is_grabbed(float x, float y, bool stillShown)
    {
        using var f = new LevelFixture();
        f.WriteLevel(1);
        f.Start(1);
        f.PlayIntro();

        f.Press(new Vector2(x, y));

        Assert.Null(f.Level.grabbedBody);
        Assert.Equal(stillShown, f.Level.hint!.ActiveSelf);
        // The flag records that the hint has been shown, not that it is visible, so it stays set
        // after the hint is hidden.
        Assert.True(f.Level.hintShowed);
    }

    /// <summary>
    /// Screen pixels far beyond a side, beyond the top or bottom, and beyond a corner, so that both
    /// axes are limited separately and together.
    /// </summary>
    [Theory]
    [InlineData(-4000f, 480f)]
    [InlineData(270f, 9000f)]
    [InlineData(3000f, -3000f)]
    public void A_mouse_held_outside_the_window_pulls_the_piece_only_to_the_edge_of_the_view(float screenX, float screenY)
    {
        using var f = new LevelFixture();
        f.WriteLevel(3);
        f.Start(3);
        f.PlayIntro();

        f.Press(Crate);
        f.Host.Pointer.MoveTo(new Vector2(screenX, screenY));
        f.Host.StepSeconds(2f);

        // Half the view's width and height; the limits below are measured from the world's origin,
        // where the view is taken to be centred.
        var half = Camera.Main!.ViewSize * 0.5f;
        var target = f.Level.targetJoint2D!.Target;
        Assert.True(MathF.Abs(target.X) <= half.X + 1e-3f && MathF.Abs(target.Y) <= half.Y + 1e-3f, $"target {target}");
        var crate = GameObject.Find("Crate")!.Transform.Position;
        // The crate gets one unit more than the target, since its centre can swing around the
        // point it is held by.
        Assert.True(MathF.Abs(crate.X) < half.X + 1f && MathF.Abs(crate.Y) < half.Y + 1f, $"crate {crate}");
    }

    [Fact]
    public void The_drag_sound_repeats_only_after_the_finger_has_moved_a_unit_from_where_it_last_played()
    {
        using var f = new LevelFixture();
        f.WriteLevel(3);
        f.Start(3);
        f.PlayIntro();
        int Drags() => f.Sounds.PlayCount("dragItem");

        f.Press(Crate);
        // The first sound comes with the finger at rest; the distance rule applies to the repeats.
        f.Host.Step(30);
        Assert.Equal(1, Drags());

        // Creeps to 0.9 units from the press in steps of 0.1. The sum stays under one unit, so the
        // 60 frames that follow must not bring a second sound.
        for (var i = 1; i <= 9; i++)
            f.MoveTo(Crate + new Vector2(0.1f * i, 0f), 5);
        f.Host.Step(60);
        Assert.Equal(1, Drags());

        // Now 1.2 units from where the sound last played, which is past the limit.
        f.MoveTo(Crate + new Vector2(1.2f, 0f));
        f.Host.Step(60);
        Assert.Equal(2, Drags());

        // The frame count carries over to the next grab: a quick move sounds at once.
        f.Release();
        // The point the next distance is measured from survives the release; the move below goes
        // 1.5 units away from it.
        var at = f.Level.targetPos_Old;
        var crate = GameObject.Find("Crate")!.Transform.Position;
        // The crate has been dragged from its starting place, so it is pressed where it is now.
        f.Press(new Vector2(crate.X, crate.Y));
        f.MoveTo(at + new Vector2(0f, 1.5f));
        Assert.Equal(3, Drags());
    }

    /// <summary>
    /// Skin 0 stands for skin_none. The rows cover an unchanged skin, dressing from none and
    /// undressing back to none.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "skin_none", "skin_none")]
    [InlineData(3, 3, "skin_3", "skin_3")]
    [InlineData(0, 5, "skin_none", "skin_5")]
    [InlineData(12, 0, "skin_12", "skin_none")]
    public void The_hero_wears_the_current_skin_and_is_redressed_when_the_shop_changes_it(int atStart, int changedTo, string first, string then)
    {
        using var f = new LevelFixture(withRig: true);
        // Adds a hero to the fixture's text and lists it in Anims. Replace leaves the text as it
        // is when a fragment does not match exactly, so after a change to FixtureLevel the hero
        // would be missing and Assert.Single would fail.
        f.WriteLevel(3, LevelFixture.FixtureLevel
            .Replace("\"poseWin\": { \"ref\": \"Win\" } }", "\"poseWin\": { \"ref\": \"Win\" }, \"Anims\": [ { \"ref\": \"Hero\" } ] }")
            .Replace("{ \"name\": \"Play\", \"active\": false },",
                "{ \"name\": \"Play\", \"active\": false }, { \"name\": \"Hero\", \"components\": [ { \"type\": \"SkeletonAnimation\", \"SkeletonDataPath\": \"Rig/hero\", \"AnimationName\": \"idle\" } ] },"));
        // Set before Start, because the level dresses its hero while loading.
        SectionSettings.CurrentSkinActive = (SkinType)atStart;
        f.Start(3);
        var hero = Assert.Single(f.Level.Anims)!;
        Assert.Equal(first, hero.Skeleton.Skin.Name);

        SectionSettings.CurrentSkinActive = (SkinType)changedTo;
        EventDispacher.Dispatch(EventName.On_Skin_Changed);

        Assert.Equal(then, hero.Skeleton.Skin.Name);
        // Changing clothes must not stop or replace the animation running on track 0.
        Assert.Equal("idle", hero.AnimationState.GetCurrent(0)?.Animation.Name);
    }

    [Fact]
    public void A_win_scene_runs_its_chained_step_then_stops_at_the_step_that_does_not_hand_on()
    {
        using var t = new GameTestHost();
        var scene = new GameObject("Win");
        var first = NewStep(scene, "First", handsOn: true);
        // The chain has to end here; the third step hands on, but it can be reached only through
        // this one.
        var second = NewStep(scene, "Second", handsOn: false);
        var third = NewStep(scene, "Third", handsOn: true);
        var poses = scene.AddComponent<PoseHandler>();
        poses.timeDelay = 0.2f;
        poses.steps = new List<Step> { first, second, third };

        poses.Open();
        // Well beyond the 0.2 s start delay and two hand-on delays of 0.5 s, so a third step
        // opened by mistake would be showing by now.
        t.Host.StepSeconds(3f);

        // The first step is hidden again when it hands on, while the second stays up as the final
        // picture.
        Assert.Equal((false, true, false), (first.GameObject.ActiveSelf, second.GameObject.ActiveSelf, third.GameObject.ActiveSelf));
        Assert.Equal(1, poses.index);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(3, true)]
    public void A_hand_hint_traces_its_line_and_stays_shown_still_when_the_line_is_empty(int points, bool moves)
    {
        using var t = new GameTestHost();
        var line = new GameObject("Gesture").AddComponent<LineRenderer>();
        for (var i = 0; i < points; i++)
            line.Positions.Add(new Vector3(i, 1f, 0f));
        var owner = new GameObject("Hand");
        // Kept inactive until the line is assigned, so that the component does not start without
        // it.
        owner.SetActive(false);
        var hand = owner.AddComponent<HandHint>();
        hand.line = line;
        owner.SetActive(true);

        t.Host.Step(12);
        Assert.True(owner.ActiveSelf);
        Assert.Equal(moves, hand.IsMove);
        if (moves)
        {
            t.Host.Step(1);
            // The line runs through x = 0, 1 and 2, so any other x than 0 means the hand has left
            // its first point.
            Assert.NotEqual(0f, owner.Transform.Position.X);
        }

        // Stopping hides the line along with the hand, even when the line was empty.
        hand.StopHint();
        Assert.False(owner.ActiveSelf);
        Assert.False(line.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_pose_fades_in_without_waking_its_hidden_pieces_then_plays_its_two_animations()
    {
        using var t = new GameTestHost();
        var root = new GameObject("Pose");
        // The pose is assembled while inactive, so it wakes with its fields and lists already
        // filled.
        root.SetActive(false);
        GameObject Child(string name, bool active)
        {
            var o = new GameObject(name);
            o.Transform.SetParent(root.Transform);
            o.AddComponent<SpriteRenderer>();
            o.SetActive(active);
            return o;
        }
        var body = Child("Body", true).GetComponent<SpriteRenderer>()!;
        // Starts hidden and is handed to ShowHideObj, which the pose reveals with its second
        // animation.
        var after = Child("After", false);
        var fx = Child("Fx", true);
        var hero = new GameObject("Hero").AddComponent<SkeletonAnimation>();
        hero.Transform.SetParent(root.Transform);
        hero.SkeletonDataPath = "Rig/hero";
        var pose = root.AddComponent<Pose>();
        (pose.skeletonAnimation, pose.firstAnimation, pose.secondAnimation, pose.LoopAnimPoseAfter) = (hero, "jump", "win", false);
        pose.ShowHideObj = new List<GameObject> { after };
        pose.effect = new List<GameObject> { fx };
        root.SetActive(true);
        t.Host.Step(1);
        // Waking alone makes the body and the hero transparent and hides the effect, although it
        // was created active.
        Assert.Equal((false, 0f, 0f), (fx.ActiveSelf, body.Color.A, hero.Skeleton.A));

        pose.FadeIn();
        // The extra 0.05 s steps past the end of the fade, so the final values are compared and
        // not nearly final ones.
        t.Host.StepSeconds(pose.duration + 0.05f);
        Assert.Equal((1f, 1f), (body.Color.A, hero.Skeleton.A));
        // The effect returns with the fade, but the fade must not activate an object that is
        // waiting for the second animation.
        Assert.Equal((true, false), (fx.ActiveSelf, after.ActiveSelf));
        Assert.Equal("jump", hero.AnimationState.GetCurrent(0)?.Animation.Name);
        // Waits on the object instead of a fixed time, because the moment depends on how long the
        // first animation lasts.
        Assert.True(t.Host.StepUntil(() => after.ActiveSelf, 600), "the second animation never showed its objects");
        Assert.Equal("win", hero.AnimationState.GetCurrent(0)?.Animation.Name);

        pose.FadeOut();
        t.Host.StepSeconds(pose.duration + 0.05f);
        Assert.Equal((false, 0f, 0f, 0f), (fx.ActiveSelf, body.Color.A, hero.Skeleton.A, root.Transform.LocalScale.X));
        // Fading out works through alpha and the root's scale; the sprite's object itself stays
        // active.
        Assert.True(body.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Makes an inactive child with a Step, so nothing of it runs until a PoseHandler opens it. The
    /// handsOn flag decides whether the step passes on to the next one, after 0.5 s.
    /// </summary>
    private static Step NewStep(GameObject parent, string name, bool handsOn)
    {
        var o = new GameObject(name);
        o.Transform.SetParent(parent.Transform);
        o.SetActive(false);
        var step = o.AddComponent<Step>();
        step.isNextSep = handsOn;
        step.nextStep_timeDelay = 0.5f;
        return step;
    }
}
