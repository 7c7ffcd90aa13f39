using Raylib_cs;
using RiddleHome.Desktop.Audio;
using RiddleHome.Desktop.CommandLine;
using RiddleHome.Desktop.Rendering;
using PointerScriptPlayer = RiddleHome.Engine.PointerScriptPlayer;
using RenderScaleFit = RiddleHome.Engine.RenderScaleFit;
using RiddleHome.Engine.Hosting;

namespace RiddleHome.Desktop.Window;

/// <summary>The frame on the desktop: window events, input, one host step, then drawing.</summary>
public static class WindowedLoop
{
    private static readonly Raylib_cs.Color SoftCream = new(245, 237, 222, 255);
    private const int SettleFrames = 20;

    public static int Run(GameHost host, DesktopOptions options, Action<GameHost> buildScene)
    {
        var sizeGiven = options.WindowSize is not null;
        var remembered = sizeGiven ? null : WindowPlacementFile.Load(host.DataPath);
        using var window = DesktopWindow.Open(host.ScreenWidth, host.ScreenHeight, sizeGiven, remembered, host.TargetFrameRate, host.DataPath);
        var memory = new PlacementMemory(host.DataPath, remembered);
        host.Resize(window.Width, window.Height);
        using var font = new GameFont(FontFinder.FindBold());
        if (font.Path is null)
            Engine.Debug.LogWarning("no TrueType font found through fontconfig; using raylib's built-in font");
        host.TextMeasurer = new RaylibTextMeasurer(font);
        using var draw = new RaylibDrawContext(font);
        var speakers = RaylibAudioBackend.Open();
        host.Audio.Backend = speakers;
        try
        {
            host.RenderScale = host.ScreenHeight / 1600f;
            buildScene(host);
            host.RenderScale = RenderScaleFit.For(host);
            Loop(host, options, window, draw, memory);
        }
        finally
        {
            memory.Save(window);
            // Sources still alive release into silence once the device is gone.
            host.Audio.Backend = new Engine.SilentAudioBackend();
            speakers.Dispose();
        }
        return 0;
    }

    private static void Loop(GameHost host, DesktopOptions options, DesktopWindow window, RaylibDrawContext draw, PlacementMemory memory)
    {
        var frame = 0;
        var keys = new KeyTaps();
        var resizedAt = -SettleFrames - 1;
        var builtInCaptures = 0;
        var finger = options is { Solve: true, Level: { } level } ? Finger(level) : null;
        while (!window.CloseRequested && !host.QuitRequested)
        {
            keys.Poll();
            if (keys.WasPressed(KeyboardKey.F11))
                window.ToggleFullscreen();
            if (window.Width != host.ScreenWidth || window.Height != host.ScreenHeight)
            {
                host.Resize(window.Width, window.Height);
                resizedAt = frame;
            }
            // Redrawing every picture is heavy, so it waits until the window stops changing size.
            if (frame - resizedAt == SettleFrames)
                host.RenderScale = RenderScaleFit.For(host);

            memory.Update(window);
            WindowInput.Feed(host, keys, finger);
            host.Step(Raylib.GetFrameTime());
            frame++;
            var last = options.Frames is { } n && frame >= n;
            var f12 = keys.WasPressed(KeyboardKey.F12);

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Background(host));
            host.Renderer.Render(draw);
            draw.EndFrame();
            Image? shot = f12 || (last && options.ScreenshotPath is not null) ? ScreenCapture.Grab() : null;
            Raylib.EndDrawing();

            if (shot is { } image)
            {
                if (f12)
                {
                    RemoveBuiltInCapture(host.DataPath, builtInCaptures++);
                    var path = ScreenCapture.TimestampedPath(host.DataPath, DateTime.Now);
                    if (last && options.ScreenshotPath is not null)
                        ScreenCapture.Save(Raylib.ImageCopy(image), options.ScreenshotPath);
                    if (ScreenCapture.Save(image, path))
                        Engine.Debug.Log($"screenshot saved: {path}");
                }
                else
                {
                    ScreenCapture.Save(image, options.ScreenshotPath!);
                }
            }
            if (last)
                break;
        }
    }

    private static PointerScriptPlayer? Finger(int level) =>
        Game.LevelSolution.Load(level) is { } script ? new PointerScriptPlayer(script) : null;

    private static Raylib_cs.Color Background(GameHost host)
    {
        var cameras = host.Renderer.Cameras;
        return cameras.Count > 0 ? cameras[0].BackgroundColor.ToRaylib() : SoftCream;
    }

    // raylib writes its own "screenshotNNN.png" on F12, numbered from 0 per run; ours replaces it.
    private static void RemoveBuiltInCapture(string folder, int index)
    {
        var path = Path.Combine(folder, $"screenshot{index:000}.png");
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Debug.LogWarning($"could not remove {path}: {e.Message}");
        }
    }
}
