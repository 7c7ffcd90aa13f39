/*
 * Runs one session from parsed options to exit code. Run checks for a display, creates the host,
 * and hands it to the headless or windowed loop along with BuildFirstScene as a callback that
 * fills the first scene.
 */
using Orvanta.Sdk;
using RiddleHome.Desktop.CommandLine;
using RiddleHome.Desktop.Platform;
using RiddleHome.Desktop.Demo;
using RiddleHome.Desktop.Window;
using RiddleHome.Engine;
using RiddleHome.Engine.Hosting;
using RiddleHome.Game;

namespace RiddleHome.Desktop;

/// <summary>Starts a host for the command line's options and runs it in a window or headless.</summary>
public static class DesktopApp
{
    public const string NoDisplayMessage = "no display found: run under a desktop session or xvfb-run, or pass --headless";

    public static int Run(DesktopOptions options)
    {
        // The probe is skipped for headless runs, which need no display.
        if (!options.Headless && !DisplayProbe.Answers())
        {
            Console.Error.WriteLine(NoDisplayMessage);
            return 1;
        }
        var (width, height) = options.WindowSize ?? (DesktopOptions.DefaultWidth, DesktopOptions.DefaultHeight);
        // Disposed when Run returns, which is after the finally block below has closed the log
        // file.
        using var host = new GameHost(new GameHostOptions
        {
            AssetRoot = options.Watch ? LevelWatch.SourceAssets() : null,
            DataDir = options.DataDir,
            ScreenWidth = width,
            ScreenHeight = height,
            LogToFile = true,
            KeepDrawnArt = true,
            Offline = options.Offline,
        });
        Console.WriteLine($"Saves and log: {host.DataPath}");
        try
        {
            return options.Headless
                ? HeadlessLoop.Run(host, options, h => BuildFirstScene(h, options))
                : WindowedLoop.Run(host, options, h => BuildFirstScene(h, options));
        }
        catch (Exception e)
        {
            // An exception from the loop or the scene callback ends here as a log entry and exit
            // code 1, before the finally block closes the log.
            Debug.LogError($"the game stopped: {e}");
            return 1;
        }
        finally
        {
            Debug.CloseFile();
        }
    }

    private static void BuildFirstScene(GameHost host, DesktopOptions options)
    {
        // Showcase wins over playground if both are given, and either one leaves the level, solve,
        // remote-config and ad options unused here.
        if (options.Showcase)
            ShowcaseScreen.Build(host);
        else if (options.Playground)
            DemoScene.Build(host);
        else
        {
            // Set before GameEntry.Start, so the values are in place when the game's start-up code
            // runs.
            ServicesEnvironment.Options = new ServicesOptions
            {
                RemoteConfigUrl = options.RemoteConfigUrl,
                AdFillRate = options.AdFillRate,
                AdLoadLatency = options.AdLoadLatency,
                AdPreview = options.AdPreview,
                PageOpener = new XdgOpener(),
            };
            GameEntry.Start(host, options.Level, options.Solve);
        }
    }
}
