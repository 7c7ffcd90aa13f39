using RiddleHome.Desktop.CommandLine;
using RiddleHome.Engine;
using RiddleHome.Engine.Hosting;
using RiddleHome.Game;

namespace RiddleHome.Desktop;

/// <summary>
/// The same frame with no window: fixed 1/60 s steps and nothing drawn. With <c>--solve</c> the
/// level's solution plays as it does in the window, and the run ends once the level is won and
/// its progress saved (exit 0) or when it cannot be won any more (exit 1), so a script can check it.
/// </summary>
public static class HeadlessLoop
{
    public const int Unsolved = 1;

    private const float FrameTime = 1f / 60f;
    // From the win to the win popup, which records the progress.
    private const int SaveFrames = 300;
    // How long after its last step a solution may still take to win.
    private const int GraceFrames = 1200;

    public static int Run(GameHost host, DesktopOptions options, Action<GameHost> buildScene)
    {
        buildScene(host);
        var level = options is { Solve: true, Level: { } n } ? n : (int?)null;
        var finger = level is { } l && LevelSolution.Load(l) is { } script ? new PointerScriptPlayer(script) : null;
        var frame = 0;
        int? wonAt = null;
        int? finishedAt = null;
        while (!host.QuitRequested)
        {
            finger?.Feed(host.Pointer, Camera.Main, FrameTime);
            host.Step(FrameTime);
            frame++;
            if (level is not null)
            {
                wonAt ??= Won() ? frame : null;
                finishedAt ??= finger?.Finished != false ? frame : null;
                if (wonAt is { } won && frame - won >= SaveFrames)
                {
                    Console.WriteLine($"level {level} solved in {won * FrameTime:0.0} s");
                    return 0;
                }
                if (wonAt is null && finishedAt is { } done && frame - done >= GraceFrames)
                    break;
            }
            if (options.Frames is { } frames && frame >= frames)
                break;
        }
        if (level is null || wonAt is not null)
            return 0;
        Console.Error.WriteLine($"level {level} was not solved in {frame * FrameTime:0.0} s");
        return Unsolved;
    }

    private static bool Won() =>
        EngineObject.FindObjectOfType<GameController>() is { } game && game.IsState(GameState.Finish);
}
