/*
 * Runs the game in its window from opening to closing. Run starts building the scene on workers,
 * opens the window meanwhile, waits for both and hands over to Loop. Each pass of Loop polls keys,
 * follows the window's size, feeds input, steps the host once and draws, until the window, the
 * host or the frame limit ends it. Teardown then runs in a finally block, in an order the sound
 * device and the font depend on.
 */
using Raylib_cs;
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
    private const float FixedFrameTime = 1f / 60f;

    public static int Run(GameHost host, DesktopOptions options, Action<GameHost> buildScene)
    {
        var sizeGiven = options.WindowSize is not null;
        // With a size given the file is not read, so PlacementMemory starts from null and its
        // first save writes.
        var remembered = sizeGiven ? null : WindowPlacementFile.Load(host.DataPath);
        // The scene is laid out for the size the window is about to get, so it rarely redraws its art once open.
        if (remembered is { Fullscreen: false } place)
            host.Resize(place.Width, place.Height);
        var preparation = ScenePreparation.Start(host, buildScene);
        using var window = DesktopWindow.Open(host.ScreenWidth, host.ScreenHeight, sizeGiven, remembered, host.TargetFrameRate, host.DataPath);
        // The worker takes the scene's first step, so stepping or resizing the host before this
        // returns would race with it. On success Font and Speakers are set.
        preparation.Finish();
        host.Audio.Backend = preparation.Speakers!;
        var draw = new RaylibDrawContext(preparation.Font!);
        var memory = new PlacementMemory(host.DataPath, remembered);
        try
        {
            preparation.Font!.Upload();
            host.TextMeasurer = new RaylibTextMeasurer(preparation.Font);
            // The window may have been fitted to the monitor or gone fullscreen, so its real size
            // replaces the expected one.
            host.Resize(window.Width, window.Height);
            host.RenderScale = RenderScaleFit.For(host);
            Loop(host, options, window, draw, memory);
        }
        finally
        {
            // The using closes the window only after this block: Placement still reads it here,
            // and Release needs it open to free the font.
            memory.Save(window);
            // Sources still alive release into silence once the device is gone.
            host.Audio.Backend = new Engine.SilentAudioBackend();
            draw.Dispose();
            preparation.Release();
        }
        return 0;
    }

    private static void Loop(GameHost host, DesktopOptions options, DesktopWindow window, RaylibDrawContext draw, PlacementMemory memory)
    {
        var frame = 0;
        var keys = new KeyTaps();
        using var prewarmer = new Engine.ArtPrewarmer();
        // Gives a difference of 21 at frame 0, already past 20, so no redraw fires until a resize.
        var resizedAt = -SettleFrames - 1;
        var builtInCaptures = 0;
        var finger = options is { Solve: true, Level: { } level } ? Finger(level) : null;
        var appState = new Platform.AppStateWatch();
        var watch = options is { Watch: true, Level: { } watched } ? new LevelWatch(host, watched) : null;
        while (!window.CloseRequested && !host.QuitRequested)
        {
            keys.Poll();
            appState.Poll();
            if (keys.WasPressed(KeyboardKey.F11))
                window.ToggleFullscreen();
            if (window.Width != host.ScreenWidth || window.Height != host.ScreenHeight)
            {
                host.Resize(window.Width, window.Height);
                // Each change restarts the wait: after resizes at frames 100 and 110 the scale is
                // refitted at 130.
                resizedAt = frame;
            }
            // Redrawing every picture is heavy, so it waits until the window stops changing size.
            if (frame - resizedAt == SettleFrames)
                host.RenderScale = RenderScaleFit.For(host);

            memory.Update(window);
            var frameTime = options.FixedStep ? FixedFrameTime : Raylib.GetFrameTime();
            // Step comes first in the test, so the watch also runs without Solve. With Solve, a
            // true result starts a new player for the level's script.
            if (watch?.Step() == true && options.Solve)
                finger = Finger(options.Level!.Value);
            WindowInput.Feed(host, keys, finger, frameTime);
            host.Step(frameTime);
            frame++;
            // The count is already raised, so a limit of 1 ends after the first pass; 0 still
            // draws one frame.
            var last = options.Frames is { } n && frame >= n;
            var f12 = keys.WasPressed(KeyboardKey.F12);

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Background(host));
            host.Renderer.Render(draw);
            draw.EndFrame();
            Image? shot = f12 || (last && options.ScreenshotPath is not null) ? ScreenCapture.Grab() : null;
            Raylib.EndDrawing();
            if (frame == 1)
                FirstFrameReport.Print();
            // After the first frame, every picture is drawn ahead on a worker at the window's density.
            prewarmer.Follow(host.Assets);

            if (shot is { } image)
            {
                if (f12)
                {
                    // The window was opened from DataPath, so raylib's captures land there: the
                    // first press removes screenshot000.png, the second screenshot001.png.
                    RemoveBuiltInCapture(host.DataPath, builtInCaptures++);
                    var path = ScreenCapture.TimestampedPath(host.DataPath, DateTime.Now);
                    // Save frees the image it is given, so this one gets a copy and the original
                    // is left for the F12 file.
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

    /// <summary>
    /// Null when the level has no script; WindowInput.Feed then uses the mouse.
    /// </summary>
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
