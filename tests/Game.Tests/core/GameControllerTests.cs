/*
 * Drives a GameController inside a LevelFixture scene and checks progress, skipping, loading,
 * results, input and canvas fitting. A test typically writes level files and sets SectionSettings,
 * then calls Start, with a level number when it wants one running at once. It then acts on the
 * controller, steps the host so delayed work and fades can run, and reads back the controller, the
 * UI, the saved level states and the recorded events and sounds. Settings and UI are reached
 * through statics, so a test works on them only while its own fixture lives.
 */
using System.Numerics;
using Orvanta.Sdk;
using RiddleHome.Engine;

namespace RiddleHome.Game.Tests;

public class GameControllerTests
{
    /// <summary>
    /// This parses as an object but holds no Level, so it takes a different way to refusal than a
    /// missing or cut-off asset.
    /// </summary>
    private const string NoLevelRoot = """{ "name": "Empty" }""";

    /// <summary>
    /// Winning 7 at frontier 7 moves both numbers to 8, marks 7 as Pass and unlocks 8. Winning 3
    /// behind the frontier moves just the current number, and its state stays Lock because nothing
    /// stored one here. A video level is passed without moving either number. Level 50 has no
    /// successor, so both numbers stay.
    /// </summary>
    [Theory]
    // won level, frontier, opened by video -> current, frontier, won level's state, next level's state, passes counted
    [InlineData(7, 7, false, 8, 8, LevelState.Pass, LevelState.Unlock, 1)]
    [InlineData(3, 7, false, 4, 7, LevelState.Lock, LevelState.Lock, 0)]
    [InlineData(12, 7, true, 12, 7, LevelState.Pass, LevelState.Lock, 1)]
    [InlineData(50, 50, false, 50, 50, LevelState.Pass, LevelState.Pass, 1)]
    public void Winning_records_progress_by_where_the_level_stands(
        int won, int last, bool byVideo, int current, int frontier, LevelState wonState, LevelState nextState, int passes)
    {
        using var f = new LevelFixture();
        SectionSettings.LastLevel = last;
        var game = f.Start();
        game.CurrentLevelID = won;
        game.IsPlayLevelAds = byVideo;

        game.NextLevelData();

        var quests = EngineObject.FindObjectOfType<DailyQuestController>(includeInactive: true)!;
        Assert.Equal((current, frontier), (game.CurrentLevelID, SectionSettings.LastLevel));
        // LevelData counts from zero, so level 7 is entry 6 and the next level's entry equals the
        // won number. For level 50 the index is capped at 49, which reads the same level again and
        // explains the second Pass in that row.
        Assert.Equal(wonState, new LevelData(won - 1).State);
        Assert.Equal(nextState, new LevelData(Math.Min(won, 49)).State);
        Assert.Equal((passes, 1), (quests.AmountPassLevel, quests.AmountWinLevel));
    }

    [Fact]
    public void The_next_level_after_a_video_level_is_the_frontier()
    {
        using var f = new LevelFixture();
        // Level 13 is deliberately not written: going on by number from 12 would find no asset,
        // while the frontier, 7, can load.
        f.WriteLevels(7, 12);
        SectionSettings.FirstOpen = false;
        SectionSettings.LastLevel = 7;
        var game = f.Start(12);
        game.IsPlayLevelAds = true;

        game.NextLevelData();
        game.NextLevel();
        // The swap happens during the loading popup, so the new level can be read only after its
        // full duration and a small margin.
        f.Host.StepSeconds(LoadingLevelPopup.Duration + 0.1f);

        Assert.Equal("Level_7", game.CurrentLevel!.Name);
        Assert.Equal(LevelState.Pass, game.Levels[11].State);
        Assert.Equal(7, SectionSettings.LastLevel);
    }

    /// <summary>
    /// Skipping 7 at the frontier loads 8 and moves the frontier there; skipping video level 12
    /// loads frontier level 7. After 50 there is nothing to load, so a null name also stands for
    /// the level list being shown. The event carries the skipped level's number, padded to two
    /// digits, not the loaded one's.
    /// </summary>
    [Theory]
    [InlineData(7, 7, false, "Level_8", 8, "skiplevel_07")]
    [InlineData(12, 7, true, "Level_7", 7, "skiplevel_12")]
    [InlineData(50, 50, false, null, 50, "skiplevel_50")]
    public void Skipping_moves_on_or_returns_to_the_list_after_the_last_level(
        int level, int last, bool byVideo, string? loaded, int frontier, string analyticsEvent)
    {
        using var f = new LevelFixture();
        f.WriteLevels(7, 8, 12, 50);
        SectionSettings.FirstOpen = false;
        SectionSettings.LastLevel = last;
        var game = f.Start(level);
        game.IsPlayLevelAds = byVideo;

        game.SkipLevel();
        f.Host.StepSeconds(LoadingLevelPopup.Duration + 0.1f);

        Assert.Equal(loaded, game.CurrentLevel?.Name);
        Assert.Equal(loaded is null, UIController.Instance.SelectLevel!.IsShow);
        Assert.Equal(frontier, SectionSettings.LastLevel);
        Assert.Contains(analyticsEvent, ServicesManager.Instance!.SentEvents);
    }

    [Theory]
    // A skip at the frontier passes the level; one from a video level goes to the frontier, here not built.
    [InlineData(false, 3, LevelState.Pass)]
    [InlineData(true, 4, LevelState.Lock)]
    public void Skipping_into_a_level_not_built_yet_ends_on_the_more_riddles_card_as_a_win_does(bool byVideo, int last, LevelState skipped)
    {
        using var f = new LevelFixture();
        f.WriteLevels(1, 2, 3);
        SectionSettings.FirstOpen = false;
        // Both rows end up wanting level 4, which has no asset. From frontier 3 the skip passes
        // level 3 and raises the frontier to 4; from a video level the frontier is already 4 and
        // level 3 keeps its Lock.
        SectionSettings.LastLevel = last;
        var game = f.Start(3);
        game.IsPlayLevelAds = byVideo;
        var level = game.CurrentLevel;

        game.SkipLevel();
        f.Host.StepSeconds(LoadingLevelPopup.Duration + 0.1f);

        var ui = UIController.Instance;
        Assert.True(ui.ComingSoonPopup!.IsShow);
        Assert.False(ui.GamePlay!.IsShow);
        // A refused load logs this error, so its absence shows that running out of levels is
        // handled as an expected end and not as a failure.
        Assert.False(Debug.HasLogged(LogLevel.Error, "was not loaded"));
        Assert.Same(level, game.CurrentLevel);
        Assert.False(game.IsState(GameState.Playing));
        Assert.Equal((4, skipped), (SectionSettings.LastLevel, game.Levels[2].State));

        // The old level object is still there but no longer playing; playing again must bring
        // level 3 back to the Playing state within the step limit.
        ui.ComingSoonPopup.OnClickPlayAgain();
        Assert.True(f.Host.StepUntil(() => game.IsState(GameState.Playing), 120));
        Assert.Equal("Level_3", game.CurrentLevel!.Name);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(51, 50)]
    [InlineData(7, 7)]
    public void LoadLevel_clamps_the_number_and_names_the_instance(int asked, int expected)
    {
        using var f = new LevelFixture();
        // Level 2 is there to start on, so that every row, the clamped ones included, has to
        // replace a running level.
        f.WriteLevels(1, 7, 50, 2);
        var game = f.Start(2);

        game.LoadLevel(asked, false);
        f.Host.Step(1);

        Assert.Equal("Level_" + expected, game.CurrentLevel!.Name);
        Assert.Equal(expected, game.CurrentLevelID);
        Assert.Equal("Level " + expected, UIController.Instance.GamePlay!.LevelName!.Content);
        Assert.Single(EngineObject.FindObjectsOfType<Level>());
        Assert.Equal("LevelLoaded_" + Bridge.PadLevel(expected), ServicesManager.Instance!.SentEvents[^1]);
    }

    /// <summary>
    /// Three ways to fail: no asset, an asset without a Level, and JSON cut off in the middle.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(NoLevelRoot)]
    [InlineData("{ \"name\": ")]
    public void A_level_that_cannot_load_is_refused_and_the_current_one_stays(string? asset)
    {
        using var f = new LevelFixture();
        f.WriteLevel(3);
        if (asset is not null)
            f.WriteLevel(4, asset);
        var game = f.Start(3);
        var before = game.CurrentLevel;

        game.LoadLevel(4, false);
        f.Host.Step(2);

        Assert.Same(before, game.CurrentLevel);
        Assert.True(before!.IsAlive);
        Assert.Equal((3, GameState.Playing), (game.CurrentLevelID, game.State));
        Assert.Single(EngineObject.FindObjectsOfType<Level>());
        // The root built from the asset without a Level must not be left behind in the scene.
        Assert.Null(GameObject.Find("Empty"));
        Assert.True(Debug.HasLogged(LogLevel.Error, "Level 4 was not loaded"));
    }

    [Fact]
    public void A_new_level_wakes_after_the_old_one_is_gone_and_the_camera_is_reset()
    {
        using var f = new LevelFixture();
        f.WriteLevel(3);
        // The probe is spliced into the fixture's JSON by exact text. If that text changes,
        // Replace does nothing, no probe wakes, and reading Seen below throws.
        f.WriteLevel(4, LevelFixture.FixtureLevel.Replace("\"Size\": [1, 1] } ] }\n", "\"Size\": [1, 1] }, { \"type\": \"WakeProbe\" } ] }\n"));
        var game = f.Start(3);
        // The size is moved off its original value, otherwise a missing camera reset would go
        // unnoticed.
        Camera.Main!.OrthographicSize = 3f;
        // Seen is static and outlives a test, so an older value could pass for this load's.
        WakeProbe.Seen = null;

        game.LoadLevel(4, true);

        // No frame is stepped before this, so the probe woke inside LoadLevel. By then the old
        // level must be cleared, the camera reset and the video flag set; doing any of these after
        // building the level breaks the check.
        Assert.Equal((null, CameraViewportHandle.instance!.OriginalOrthographicSize, true), WakeProbe.Seen!.Value);
        Assert.Equal("Levels", game.CurrentLevel!.Transform.Parent?.Name);
    }

    [Fact]
    public void Win_and_lose_each_run_once_however_often_they_are_called()
    {
        using var f = new LevelFixture();
        f.WriteLevel(3);
        var game = f.Start(3);
        int wins = 0, losses = 0;
        EventDispacher.AddListener(EventName.On_Win, () => wins++);
        EventDispacher.AddListener(EventName.On_Lose, () => losses++);

        game.DoWin();
        game.DoWin();
        f.Host.Step(1);
        // Two DoWin calls in a row must still leave one burst of 24 per system, not 48.
        Assert.All(game.FxWin!.listParticles, p => Assert.Equal(24, p.ParticleCount));
        f.Host.StepSeconds(2f);
        // This call comes after the win has run its course, when the state is Finish, and must be
        // ignored as well.
        game.DoWin();
        f.Host.StepSeconds(2f);

        Assert.Equal((1, GameState.Finish), (wins, game.State));
        Assert.True(UIController.Instance.WinPopup!.IsShow);
        Assert.False(UIController.Instance.GamePlay!.IsShow);
        // Three calls move the number from 3 to 4 once. Level 4 needs no asset, since a win only
        // advances the number and loading waits for the button.
        Assert.Equal(4, game.CurrentLevelID);
        Assert.Equal(1, f.Sounds.PlayCount("winFinalPopup"));

        game.DoLose();
        game.DoLose();
        f.Host.StepSeconds(1f);
        Assert.Equal((1, 0, GameState.Finish), (wins, losses, game.State));
        Assert.False(UIController.Instance.LosePopup!.IsShow);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_win_stars_rise_from_the_bottom_corners_of_any_window(int width, int height)
    {
        using var f = new LevelFixture(width, height);
        f.WriteLevel(3);
        var game = f.Start(3);

        game.DoWin();
        f.Host.Step(1);

        var camera = Camera.Main!;
        // Half the view size is the distance from the camera's centre to its edges, so the
        // expected corners follow the window's shape.
        var half = camera.ViewSize / 2f;
        var centre = camera.Transform.Position.XY();
        foreach (var p in game.FxWin!.listParticles)
        {
            var at = p.Transform.Position.XY() - centre;
            Assert.InRange(MathF.Abs(at.X), half.X - 1f, half.X);
            Assert.Equal(-half.Y, at.Y, 2);
        }
        // Offsets that add up to zero mean the left and right systems balance; the absolute value
        // above would also accept all of them on one side.
        Assert.Equal(0f, game.FxWin.listParticles.Sum(p => p.Transform.Position.X - centre.X), 2);
    }

    /// <summary>
    /// In the last row the loss comes while the level is already Ending, so it is dropped and the
    /// late win finishes the game. In the third row the loss comes first and holds, so the late win
    /// neither shows its popup nor advances the level past 3.
    /// </summary>
    [Theory]
    [InlineData(GameState.Playing, true, GameState.Finish)]
    [InlineData(GameState.Ending, true, GameState.Finish)]
    [InlineData(GameState.Playing, false, GameState.Lose)]
    [InlineData(GameState.Ending, false, GameState.Finish)]
    public void A_result_is_final_and_a_late_opposite_one_is_dropped(GameState before, bool win, GameState after)
    {
        using var f = new LevelFixture();
        f.WriteLevels(3, 4);
        var game = f.Start(3);
        game.ChangeState(before);

        if (win)
            game.DoWin();
        else
            game.DoLose();
        // A tenth of a second is shorter than the wait before either popup, so the opposite result
        // arrives while the first is still pending.
        f.Host.StepSeconds(0.1f);
        // The other result arrives late: a delayed win after a loss, a trap sprung after a win.
        if (win)
            game.DoLose();
        else
            game.DoWin();
        f.Host.StepSeconds(2f);

        var ui = UIController.Instance;
        Assert.Equal(after, game.State);
        Assert.Equal((after == GameState.Finish, after == GameState.Lose), (ui.WinPopup!.IsShow, ui.LosePopup!.IsShow));
        Assert.Equal(after == GameState.Finish ? 4 : 3, game.CurrentLevelID);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(true, 0.5f)]
    [InlineData(false, 1f)]
    [InlineData(false, 0.5f)]
    public void The_result_popup_waits_for_the_level_on_game_time(bool win, float timeScale)
    {
        using var f = new LevelFixture();
        // The default fixture level names no result sounds, so they are added to its JSON here to
        // have something to count.
        f.WriteLevel(3, LevelFixture.FixtureLevel.Replace("\"poseWin\": { \"ref\": \"Win\" } }",
            "\"poseWin\": { \"ref\": \"Win\" }, \"PoseWin\": \"audio/sfx/levelWin\", \"LoseSound\": \"audio/sfx/levelLose1\" }"));
        var game = f.Start(3);
        BaseView popup = win ? UIController.Instance.WinPopup! : UIController.Instance.LosePopup!;
        // The fixture's win scene waits 0.5 s and plays 1 s; a loss waits 0.2 s.
        var wait = (win ? 1.5f : 0.2f) / timeScale;
        // Half speed doubles the wait in real time: a win takes 1.5 / 0.5 = 3 s and a loss 0.2 /
        // 0.5 = 0.4 s.
        Time.TimeScale = timeScale;
        var start = f.Host.Clock.UnscaledTime;

        if (win)
            game.DoWin();
        else
            game.DoLose();

        // No frame has run yet, so the loss sound has to start within DoLose itself.
        Assert.Equal(win ? 0 : 1, f.Sounds.PlayCount("levelLose1"));
        if (win)
        {
            // The win sound is due 0.2 s of game time after the win. At half speed that is 0.4 s,
            // so it is checked as silent at 0.35 s and as played once at 0.45 s.
            f.Host.StepSeconds(0.2f / timeScale - 0.05f);
            Assert.Equal(0, f.Sounds.PlayCount("levelWin"));
            f.Host.StepSeconds(0.1f);
            Assert.Equal(1, f.Sounds.PlayCount("levelWin"));
        }
        // Steps to 0.05 s before the popup is due, measured from the clock so that time already
        // spent on the sound is taken off. For a win at half speed that is 3 - 0.05 - 0.45 = 2.5
        // s. The next 0.1 s then crosses the due moment.
        f.Host.StepSeconds(start + wait - 0.05f - f.Host.Clock.UnscaledTime);
        Assert.False(popup.IsShow);
        f.Host.StepSeconds(0.1f);
        Assert.True(popup.IsShow);
    }

    [Theory]
    [InlineData(true, "Level 3", "BtnNextLevel", "Level_4")]
    [InlineData(false, "Level 3", "BtnReplay", "Level_3")]
    public void The_result_banner_shows_its_title_and_its_button_goes_on(bool win, string title, string button, string next)
    {
        using var f = new LevelFixture();
        f.WriteLevels(3, 4);
        var game = f.Start(3);

        if (win)
            game.DoWin();
        else
            game.DoLose();
        f.Host.StepSeconds(2f);

        BaseView popup = win ? UIController.Instance.WinPopup! : UIController.Instance.LosePopup!;
        Assert.True(popup.GameObject.ActiveInHierarchy);
        // The win title names the level just played, although the current number has already moved
        // on to 4.
        Assert.Contains(popup.GetComponentsInChildren<RiddleHome.Engine.Text>(), t => t.Content == title);
        // Single throws when no button or more than one has this name, so a renamed button fails
        // here and not as a later timeout.
        popup.GetComponentsInChildren<Button>().Single(b => b.Name == button).Click();
        // The win's coins fly to the counter first; either way the level swaps behind the fade.
        f.Host.StepSeconds(LoadingLevelPopup.Duration + 2.5f);

        Assert.False(popup.IsShow);
        Assert.True(UIController.Instance.GamePlay!.IsShow);
        Assert.Equal((next, GameState.Playing), (game.CurrentLevel!.Name, game.State));
    }

    [Theory]
    [InlineData(Key.H)]
    [InlineData(Key.R)]
    public void Keyboard_shortcuts_hint_and_restart_only_while_playing(Key key)
    {
        using var f = new LevelFixture();
        f.WriteLevel(3);
        SectionSettings.Hint = 1;
        var game = f.Start(3);
        var first = game.CurrentLevel;

        f.Host.Keyboard.Tap(key);
        // A restart swaps the level behind the fade.
        f.Host.Step(40);

        // Both effects are checked for both keys, so a key that also set off the other's action
        // would fail.
        Assert.Equal(key == Key.H, first!.hintShowed);
        Assert.Equal(key == Key.R, !ReferenceEquals(first, game.CurrentLevel));
        Assert.Equal(key == Key.H ? 1 : 0, UIController.Instance.DailyPopup!.DailyQuestController!.AmountUseHint);

        // A loss leaves the Playing state at once, so R must do nothing, even over the 40 frames
        // that were enough for a restart above.
        game.DoLose();
        var lost = game.CurrentLevel;
        f.Host.Keyboard.Tap(Key.R);
        f.Host.Step(40);
        Assert.Same(lost, game.CurrentLevel);
    }

    [Fact]
    public void A_fresh_install_opens_only_level_1_and_starts_it_after_the_loading_bar()
    {
        using var f = new LevelFixture();
        f.WriteLevel(1);
        var game = f.Start();

        Assert.Equal(LevelState.Unlock, game.Levels[0].State);
        // The unlock must be written to the prefs under the zero-based index, not just held in
        // memory, or it would be lost at the next launch.
        Assert.Equal((int)LevelState.Unlock, PlayerPrefs.GetInt(LevelData.StatusKey + "0"));
        Assert.All(game.Levels.Skip(1), l => Assert.Equal(LevelState.Lock, l.State));
        Assert.Null(game.CurrentLevel);

        f.Host.StepSeconds(LoadingScreen.Duration + 0.1f);

        Assert.Equal("Level_1", game.CurrentLevel!.Name);
        // The first-open flag is used up by this launch, and the line below checks that no
        // app-open ad was logged during it.
        Assert.False(SectionSettings.FirstOpen);
        Assert.False(Debug.HasLogged(LogLevel.Log, "Show App Open Ad"));
    }

    [Fact]
    public void A_touch_that_starts_over_the_interface_never_reaches_the_level()
    {
        using var f = new LevelFixture();
        f.WriteLevel(3);
        f.Start(3);
        f.PlayIntro();
        var crate = GameObject.Find("Crate")!.GetComponent<Rigidbody2D>()!;
        // Screen y grows upward, so this is a point 65 pixels below the top edge, turned into the
        // world position behind it.
        var underTitle = Camera.Main!.ScreenToWorldPoint(new Vector3(270f, 960f - 65f, 0f)).XY();

        // The crate is put right behind the touched point, so an empty grab can only come from the
        // interface taking the touch.
        crate.Position = underTitle;
        f.Host.Step(1);
        f.Press(underTitle);
        Assert.Null(f.Level.grabbedBody);
        f.Release();

        // The same crate away from the interface must be grabbed; without this check the first
        // half would also pass if grabbing never worked.
        crate.Position = new Vector2(2f, 0f);
        f.Host.Step(1);
        f.Press(new Vector2(2f, 0f));
        Assert.Equal("Crate", f.Level.grabbedBody?.Name);
    }

    /// <summary>
    /// 0.125 and 0.375 are exact in binary, so they are true ties: 12.5 hundredths goes down to 12
    /// and 37.5 up to 38, with the same result for negatives. 0.5625 is 56.25 hundredths and no
    /// tie, and 0.46 is already rounded.
    /// </summary>
    [Theory]
    [InlineData(0.5625f, 0.56f)]
    [InlineData(0.125f, 0.12f)]
    [InlineData(0.375f, 0.38f)]
    [InlineData(-0.125f, -0.12f)]
    [InlineData(-0.375f, -0.38f)]
    [InlineData(0.46f, 0.46f)]
    public void Round_sends_exact_halves_to_the_even_neighbour(float value, float expected) =>
        Assert.Equal(expected, GameController.Round(value, 2), 5);

    /// <summary>
    /// The aspects are 0.46, 0.75 and 0.5; the last falls in neither group and gets no match value.
    /// </summary>
    [Theory]
    [InlineData(460, 1000, 0f)]
    [InlineData(750, 1000, 1f)]
    [InlineData(500, 1000, null)]
    public void The_canvas_matches_width_on_narrow_screens_and_height_on_wide_ones(int width, int height, float? match)
    {
        using var f = new LevelFixture(width, height);
        var game = f.Start();

        Assert.Equal(Math.Round(width / (float)height, 2), game.CurrentScreenAspect(), 5);
        // A null match means the controller leaves the scaler alone, so the scene's own 0.5 must
        // still be there.
        Assert.Equal(match, game.CanvasMatch);
        // The scene builds its canvas half way between width and height.
        Assert.Equal(match ?? 0.5f, UIController.Instance.GetComponent<CanvasScaler>()!.MatchWidthOrHeight);
    }

    /// <summary>Notes what a level piece sees of the game when it wakes.</summary>
    public sealed class WakeProbe : Behaviour
    {
        /// <summary>
        /// Static because the level loader creates the probe from JSON and the test holds no
        /// reference to it; null means that no probe has woken.
        /// </summary>
        public static (string? level, float cameraSize, bool byVideo)? Seen;

        protected override void Awake()
        {
            var game = GameController.Instance;
            // The values are taken during Awake because the load goes on to change them: the
            // current level, still null here, is set once the new one is built.
            Seen = (game.CurrentLevel?.Name, Camera.Main!.OrthographicSize, game.IsPlayLevelAds);
        }
    }
}
