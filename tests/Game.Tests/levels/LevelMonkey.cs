using System.Numerics;
using Orvanta.Sdk;
using RiddleHome.Engine;
using RiddleHome.Engine.Hosting;

namespace RiddleHome.Game.Tests;

/// <summary>
/// A clumsy player for one level, seeded: random taps, slow and flung drags, long holds, the HUD
/// buttons, restarts at awkward moments, a frozen clock. After every frame it checks that nothing
/// logged an error and that every piece of the live level is still a finite point near the stage.
/// </summary>
public sealed class LevelMonkey
{
    public const float Dt = 1f / 60f;

    /// <summary>Furthest a piece may be from the stage's centre before it counts as lost.</summary>
    public const float WorldLimit = 100f;

    private const int LastLevel = 12;

    private readonly GameTestHost _test;
    private readonly Random _random;
    private readonly List<string> _faults = new();
    private int _home;

    public LevelMonkey(GameTestHost test, int seed)
    {
        _test = test;
        _random = new Random(seed);
    }

    public GameController Game { get; private set; } = null!;

    public GameHost Host => _test.Host;

    /// <summary>Frames during which a piece hung on the finger, to show the drags reached the pieces.</summary>
    public int GrabbedFrames { get; private set; }

    /// <summary>Everything wrong so far: errors logged, pieces lost, stray level copies.</summary>
    public IReadOnlyList<string> Faults => _faults;

    public void Load(int level)
    {
        _home = level;
        // Stocked hints and skips, so a stray tap on the HUD never opens a rewarded video to sit through.
        SectionSettings.Hint = 1000;
        SectionSettings.Skip = 1000;
        Game = GameScene.Build(level);
        Frame();
    }

    /// <summary>Plays badly for <paramref name="seconds"/> of game time.</summary>
    public void Play(float seconds)
    {
        var end = Host.Clock.GameTime + seconds;
        while (Host.Clock.GameTime < end && _faults.Count == 0)
        {
            EnsurePlaying();
            switch (_random.Next(12))
            {
                case 0: Tap(RandomPoint()); break;
                case 1: Drag(PiecePoint(), RandomPoint(), 0.4f + 1.6f * _random.NextSingle()); break;
                case 2: Drag(PiecePoint(), FarPoint(), 1f / 30f); break;
                case 3: Drag(PiecePoint(), RandomPoint(), 0f); break;
                case 4: Hold(PiecePoint(), 2f + 2f * _random.NextSingle()); break;
                case 5: Tap(PiecePoint()); break;
                case 6: PressHud(_random.Next(4) == 0 ? "BtnReplay" : "BtnHint"); break;
                case 7: FrozenDrag(); break;
                case 8: RestartWhileDragging(); break;
                case 9: EndWhileDragging(_random.Next(2) == 0); break;
                case 10: Jiggle(PiecePoint(), 1.5f); break;
                default: Idle(0.5f + _random.NextSingle()); break;
            }
        }
    }

    /// <summary>Presses the start button and restarts with R in the middle of the intro zoom.</summary>
    public void RestartDuringIntro()
    {
        TapStart();
        Idle(0.3f, real: true);
        Host.Keyboard.Tap(Key.R);
        Frame();
        Frame();
    }

    /// <summary>Steps until the level takes touches (the start button pressed if needed); false when it never does.</summary>
    public bool EnsurePlaying()
    {
        HandlePopups();
        for (var i = 0; i < 600; i++)
        {
            var level = Game.CurrentLevel;
            if (level && level!.levelStep == LevelStep.Play && Game.IsState(GameState.Playing))
                return true;
            // Left for the level list (the last level skipped or won gives way to it too): play the
            // home level again, as a player would pick it there.
            if (!level || UIController.Instance.SelectLevel is { IsShow: true })
            {
                ReloadHome();
                continue;
            }
            if (level && level!.round && level.round!.ActiveInHierarchy)
                TapStart();
            else
                Frame();
            HandlePopups();
        }
        _faults.Add($"level {Game.CurrentLevelID} never became playable; state {Game.State}, step {Game.CurrentLevel?.levelStep}");
        return false;
    }

    /// <summary>Checks that the live level is the one named "Level_N" in the scene, alone.</summary>
    public void CheckSingleLevel()
    {
        var name = "Level_" + Game.CurrentLevelID;
        var copies = Host.Scenes.AllRoots().Sum(r => CountNamed(r.Transform, name));
        if (copies != 1)
            _faults.Add($"{copies} copies of {name} in the scene");
    }

    public void Frame()
    {
        Host.Step(Dt);
        Check();
    }

    public void Idle(float seconds, bool real = false)
    {
        var clock = Host.Clock;
        var end = (real ? clock.UnscaledTime : clock.GameTime) + seconds;
        while ((real ? clock.UnscaledTime : clock.GameTime) < end && _faults.Count == 0)
            Frame();
    }

    private void Tap(Vector2 world)
    {
        Host.Pointer.Press(ToScreen(world));
        Frame();
        Host.Pointer.Release();
        Frame();
    }

    private void TapStart()
    {
        var round = Game.CurrentLevel?.round;
        if (round)
            Tap(round!.Transform.Position.XY());
    }

    private void Hold(Vector2 world, float seconds)
    {
        Host.Pointer.Press(ToScreen(world));
        Idle(seconds, real: true);
        Host.Pointer.Release();
        Frame();
    }

    /// <summary>A drag of <paramref name="seconds"/>; 0 flings it within one frame.</summary>
    private void Drag(Vector2 from, Vector2 to, float seconds)
    {
        Host.Pointer.Press(ToScreen(from));
        Frame();
        var frames = Math.Max(1, (int)(seconds / Dt));
        for (var i = 1; i <= frames && _faults.Count == 0; i++)
        {
            Host.Pointer.MoveTo(ToScreen(Vector2.Lerp(from, to, (float)i / frames)));
            Frame();
        }
        Host.Pointer.Release();
        Frame();
    }

    private void Jiggle(Vector2 world, float seconds)
    {
        Host.Pointer.Press(ToScreen(world));
        var end = Host.Clock.UnscaledTime + seconds;
        while (Host.Clock.UnscaledTime < end && _faults.Count == 0)
        {
            Host.Pointer.MoveTo(ToScreen(world + new Vector2(_random.NextSingle() - 0.5f, _random.NextSingle() - 0.5f) * 3f));
            Frame();
        }
        Host.Pointer.Release();
        Frame();
    }

    private void FrozenDrag()
    {
        Time.TimeScale = 0f;
        Drag(PiecePoint(), RandomPoint(), 1f);
        Idle(1f, real: true);
        Time.TimeScale = 1f;
    }

    /// <summary>Presses R (restart) halfway through a drag and lets go afterwards.</summary>
    private void RestartWhileDragging()
    {
        var from = PiecePoint();
        Host.Pointer.Press(ToScreen(from));
        Frame();
        Host.Pointer.MoveTo(ToScreen(from + Vector2.UnitY));
        Idle(0.3f);
        Host.Keyboard.Tap(Key.R);
        Frame();
        Frame();
        CheckSingleLevel();
        Host.Pointer.MoveTo(ToScreen(RandomPoint()));
        Idle(0.3f);
        Host.Pointer.Release();
        Frame();
    }

    private void EndWhileDragging(bool win)
    {
        var from = PiecePoint();
        Host.Pointer.Press(ToScreen(from));
        Idle(0.2f);
        if (win)
            Game.DoWin();
        else
            Game.DoLose();
        for (var i = 0; i < 30 && _faults.Count == 0; i++)
        {
            Host.Pointer.MoveTo(ToScreen(from + new Vector2(0f, i * 0.05f)));
            Frame();
        }
        Host.Pointer.Release();
        Frame();
    }

    private void PressHud(string button)
    {
        var target = GameObject.Find("Canvas/GamePlay/" + button);
        if (target is null || !target.ActiveInHierarchy)
            return;
        Host.Pointer.Press(target.GetComponent<RectTransform>()!.ScreenRect.Center);
        Frame();
        Host.Pointer.Release();
        Frame();
        Frame();
        CheckSingleLevel();
    }

    // The win and lose popups: Retry, or Next while a next level exists; then back to this level as from the level list.
    private void HandlePopups()
    {
        CloseAd();
        CloseComingSoon();
        foreach (var (popup, button) in new[] { ("WinPopup", "BtnNextLevel"), ("LosePopup", "BtnReplay") })
        {
            var view = GameObject.Find("Canvas/" + popup);
            if (view is null || !view.ActiveInHierarchy)
                continue;
            // The buttons grow in one by one; next is the last of them from level 5 on.
            Idle(1.5f, real: true);
            if (Game.CurrentLevelID <= LastLevel || popup == "LosePopup")
            {
                var target = view.GetComponentsInChildren<Button>().First(b => b.Name == button);
                Host.Pointer.Press(target.GetComponent<RectTransform>()!.ScreenRect.Center);
                Frame();
                Host.Pointer.Release();
                Frame();
                // The win's coins fly to the counter before the fade and the bar.
                Idle(LoadingLevelPopup.Duration + 2.5f, real: true);
            }
            else
            {
                // Taken down by hand, so the medium rectangle it showed goes with it, as its buttons do.
                view.GetComponent<WinPopup>()!.HideView();
                Bridge.Instance?.HideMRecAd();
                UIController.Instance.GamePlay!.ShowView();
            }
            if (Game.CurrentLevelID != _home || Game.IsState(GameState.Finish))
            {
                Game.LoadLevel(_home, false);
                Frame();
            }
        }
    }

    // A skip past the last level built ends on the coming-soon card: closed, and this level loaded again.
    private void CloseComingSoon()
    {
        if (UIController.Instance.ComingSoonPopup is not { IsShow: true } soon)
            return;
        soon.HideView();
        UIController.Instance.GamePlay!.ShowView();
        Game.LoadLevel(_home, false);
        Frame();
    }

    // Once the list is up and the fade is over, so the fade's own end cannot take the level away again.
    private void ReloadHome()
    {
        var ui = UIController.Instance;
        if (ui.IsFading || ui.SelectLevel is not { IsShow: true } list)
        {
            Frame();
            return;
        }
        list.HideView();
        Bridge.Instance?.HideMRecAd();
        ui.GamePlay?.ShowView();
        Game.LoadLevel(_home, false);
        Frame();
    }

    // An interstitial asked for on the way to the next level covers everything until it is closed;
    // the rating prompt after level 9 waits over the win popup.
    private void CloseAd()
    {
        if (RateController.Instance.ratePopup is { IsShow: true } rate)
            rate.HideView();
        var ad = EngineObject.FindObjectOfType<FullScreenAdView>();
        if (ad is null || !ad.IsShow)
            return;
        for (var i = 0; i < 1200 && !ad.CanClose && _faults.Count == 0; i++)
            Frame();
        ad.OnClickClose();
        Frame();
    }

    private void Check()
    {
        foreach (var line in Debug.Recent)
            if (line.Level == LogLevel.Error)
                _faults.Add(line.Message);
        Debug.ClearRecent();
        var ui = UIController.Instance;
        if (ui.WinPopup!.IsShow && ui.LosePopup!.IsShow)
            _faults.Add($"the win and the lose popups are both open in level {Game.CurrentLevelID}");
        var level = Game.CurrentLevel;
        // A won scene is only the backdrop of the win popup, which pays its coins before it moves
        // on: a piece left falling there is never seen and goes with the level.
        if (level && !(Game.IsState(GameState.Finish) && ui.WinPopup.IsShow))
        {
            CheckPlace(level!.Transform);
            if (level.grabbedBody)
                GrabbedFrames++;
        }
    }

    private void CheckPlace(Transform t)
    {
        var p = t.Position;
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || MathF.Abs(p.X) > WorldLimit || MathF.Abs(p.Y) > WorldLimit)
        {
            _faults.Add($"{Path(t)} is at {p} in level {Game.CurrentLevelID} after {Host.Clock.GameTime:0.00} s");
            return;
        }
        foreach (var child in t.Children)
            CheckPlace(child);
    }

    private static string Path(Transform t) => t.Parent is null ? t.Name : Path(t.Parent) + "/" + t.Name;

    private static int CountNamed(Transform t, string name) =>
        (t.Name == name && t.GameObject ? 1 : 0) + t.Children.Sum(c => CountNamed(c, name));

    // Somewhere on the stage, now and then a little past its edges.
    private Vector2 RandomPoint() => new((_random.NextSingle() - 0.5f) * 10f, (_random.NextSingle() - 0.5f) * 17f);

    // Well outside the window, as a flung mouse reports while its button is held.
    private Vector2 FarPoint() => new((_random.NextSingle() - 0.5f) * 30f, (_random.NextSingle() - 0.5f) * 40f);

    // On one of the draggable pieces, so drags grab something.
    private Vector2 PiecePoint()
    {
        var level = Game.CurrentLevel;
        var pieces = new List<Transform>();
        if (level)
            Collect(level!.Transform, pieces);
        return pieces.Count == 0 || _random.Next(5) == 0
            ? RandomPoint()
            : pieces[_random.Next(pieces.Count)].Position.XY();
    }

    private static void Collect(Transform t, List<Transform> pieces)
    {
        if (!t.GameObject.ActiveInHierarchy)
            return;
        if (t.GameObject.CompareTag(Constant.Tag_Drag_Item))
            pieces.Add(t);
        foreach (var child in t.Children)
            Collect(child, pieces);
    }

    private static Vector2 ToScreen(Vector2 world) => Camera.Main!.WorldToScreenPoint(new Vector3(world, 0f)).XY();
}
