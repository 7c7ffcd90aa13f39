using RiddleHome.Desktop.CommandLine;
using RiddleHome.Engine.Hosting;

namespace RiddleHome.Desktop;

/// <summary>The same frame with no window: fixed 1/60 s steps and nothing drawn.</summary>
public static class HeadlessLoop
{
    private const float FrameTime = 1f / 60f;

    public static int Run(GameHost host, DesktopOptions options, Action<GameHost> buildScene)
    {
        buildScene(host);
        var frame = 0;
        while (!host.QuitRequested)
        {
            host.Step(FrameTime);
            frame++;
            if (options.Frames is { } n && frame >= n)
                break;
        }
        return 0;
    }
}
