using System.Numerics;
using Orvanta.Sdk;
using RiddleHome.Engine;
using RiddleHome.Engine.Hosting;

namespace RiddleHome.Game.Tests;

/// <summary>The whole game on a headless host, driven as a player would: solution replays, taps on buttons.</summary>
public sealed class FlowFixture : IDisposable
{
    public const float Dt = 1f / 60f;

    private static readonly string LevelsDir = Path.Combine(AppContext.BaseDirectory, "assets", "Levels");

    private readonly GameTestHost _test;

    /// <summary>A fresh save; with <paramref name="ads"/> every ad network fills at once, so videos can be watched.</summary>
    public FlowFixture(int width = 540, int height = 960, bool ads = false)
    {
        _test = new GameTestHost(width, height);
        if (ads)
            ServicesEnvironment.Options = ServicesEnvironment.Options with { AdFillRate = 1, AdLoadLatency = 0 };
    }

    public GameHost Host => _test.Host;

    public GameController Game { get; private set; } = null!;

    public UIController UI => UIController.Instance;

    /// <summary>Builds the game scene as a launch does; <paramref name="level"/> above 0 plays that level at once.</summary>
    public GameController Launch(int level = 0)
    {
        Game = GameScene.Build(level);
        Host.Step(1, Dt);
        return Game;
    }

    /// <summary>Starts <paramref name="level"/> as a command-line solve run does.</summary>
    public GameController LaunchSolving(int level)
    {
        GameEntry.Start(Host, level, solving: true);
        Game = GameController.Instance;
        Host.Step(1, Dt);
        return Game;
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds, at most <paramref name="seconds"/> of game time.</summary>
    public bool Until(Func<bool> condition, float seconds = 5f) => Host.StepUntil(condition, (int)(seconds / Dt), Dt);

    public void Seconds(float seconds) => Host.StepSeconds(seconds, Dt);

    /// <summary>Plays the level's stored solution until it is won; false when it is not.</summary>
    public bool Solve()
    {
        var level = Game.CurrentLevelID;
        var script = PointerScript.Parse(File.ReadAllText(Path.Combine(LevelsDir, $"Level_{level}.solution.json")), out var error)
            ?? throw new InvalidOperationException($"bad solution of level {level}: {error}");
        return Play(script, script.Duration + 6f, () => Game.IsState(GameState.Finish));
    }

    /// <summary>Feeds a pointer script frame by frame until <paramref name="done"/> holds or time runs out.</summary>
    public bool Play(PointerScript script, float seconds, Func<bool> done)
    {
        var player = new PointerScriptPlayer(script);
        for (var t = 0f; t < seconds; t += Dt)
        {
            player.Feed(Host.Pointer, Camera.Main, Dt);
            Host.Step(1, Dt);
            if (done())
                break;
        }
        // A riddle may be solved with the finger still down; lift it, as a player does.
        if (Host.Pointer.IsDown)
        {
            Host.Pointer.Release();
            Host.Step(1, Dt);
        }
        return done();
    }

    /// <summary>Taps the middle of a button with the finger and waits out its bounce.</summary>
    public void Tap(Transform button)
    {
        var rect = button.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        var at = new Vector2(rect.XMin + rect.Width / 2f, rect.YMin + rect.Height / 2f);
        Host.Pointer.Press(at);
        Host.Step(1, Dt);
        Host.Pointer.Release();
        Host.Step(1, Dt);
        Seconds(0.15f);
    }

    /// <summary>True once the analytics event <paramref name="name"/> has been sent (it goes out a frame after it is queued).</summary>
    public bool Sent(string name)
    {
        Host.Step(1, Dt);
        return (ServicesManager.Instance?.Analytics as LocalAnalytics)?.Sent.Contains(name) == true;
    }

    /// <summary>The full-window ad on screen, or null.</summary>
    public FullScreenAdView? Ad => EngineObject.FindObjectOfType<FullScreenAdView>() is { IsShow: true } ad ? ad : null;

    /// <summary>Watches the full-window ad to its end and closes it; false when none comes up.</summary>
    public bool WatchAd()
    {
        if (!Until(() => Ad is not null, 3f))
            return false;
        var ad = Ad!;
        Seconds(ad.Showing!.Seconds + 0.1f);
        ad.OnClickClose();
        Host.Step(1, Dt);
        return !ad.IsShow;
    }

    /// <summary>Closes an interstitial if one comes up in the next moment (pacing decides whether it does).</summary>
    public void DismissAd()
    {
        if (Until(() => Ad is not null, 0.6f))
            WatchAd();
    }

    public bool Logged(string text) => Debug.Recent.Any(r => r.Message.Contains(text, StringComparison.Ordinal));

    public int CountLogged(string text) => Debug.Recent.Count(r => r.Message.Contains(text, StringComparison.Ordinal));

    public void Dispose() => _test.Dispose();
}
