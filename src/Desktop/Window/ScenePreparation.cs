using System.Numerics;
using RiddleHome.Desktop.Audio;
using RiddleHome.Desktop.Rendering;
using RiddleHome.Engine;
using RiddleHome.Engine.Hosting;

namespace RiddleHome.Desktop.Window;

/// <summary>
/// What the first frame needs that needs no window: the font's glyphs, the sound device, the
/// first scene and its first step. Opening the window is the slowest step of start-up, so all of
/// this is made on workers meanwhile; the window's thread waits for it before the first frame,
/// and the scene is only ever touched by one thread at a time.
/// </summary>
public sealed class ScenePreparation
{
    private const string TinySvg = "<svg xmlns='http://www.w3.org/2000/svg' width='2' height='2'><rect width='1' height='1'/></svg>";

    private readonly Task _work;
    private readonly Task<IAudioBackend> _speakers;

    private ScenePreparation(GameHost host, Action<GameHost> buildScene)
    {
        // The sound device opens beside the scene; sources started meanwhile move over to it.
        _speakers = Task.Run(RaylibAudioBackend.Open);
        // The clips' descriptions, the store and the SVG drawer take long to wake the first time;
        // they wake while the font is found.
        Task.Run(() => AudioClipLibrary.ReadAll(host.Assets.Root));
        Task.Run(() => WarmUp(host));
        _work = Task.Run(() => Prepare(host, buildScene));
    }

    public GameFont? Font { get; private set; }

    public IAudioBackend? Speakers { get; private set; }

    public static ScenePreparation Start(GameHost host, Action<GameHost> buildScene) => new(host, buildScene);

    /// <summary>Waits for the work; what the worker threw is thrown here, after what it made is freed.</summary>
    public void Finish()
    {
        try
        {
            _work.GetAwaiter().GetResult();
            Speakers = _speakers.GetAwaiter().GetResult();
        }
        catch
        {
            Release();
            throw;
        }
    }

    /// <summary>Closes the sound device and frees the font (the window must still be open for the font); the host's sound must have left the device.</summary>
    public void Release()
    {
        if (Speakers is null && _speakers.IsCompletedSuccessfully)
            Speakers = _speakers.Result;
        Speakers?.Dispose();
        Speakers = null;
        Font?.Dispose();
        Font = null;
    }

    private static void WarmUp(GameHost host)
    {
        _ = host.Prefs;
        SvgRasterizer.Rasterize(TinySvg, 100f, Vector2.Zero, 1f, "warm-up", out _);
    }

    private void Prepare(GameHost host, Action<GameHost> buildScene)
    {
        host.MakeCurrent();
        Font = new GameFont(FontFinder.Find(host.Assets.Root));
        if (Font.Path is null)
            Engine.Debug.LogWarning($"no TrueType font found ({FontFinder.ShippedFont} is missing, fontconfig has none); using raylib's built-in font");
        if (Font.CanMeasure)
            host.TextMeasurer = new RaylibTextMeasurer(Font);
        host.RenderScale = host.ScreenHeight / 1600f;
        buildScene(host);
        host.RenderScale = RenderScaleFit.For(host);
        // The first frame's step, of no time, as the window's first frame would take it: every
        // behaviour starts here rather than after the window is open.
        host.Step(0f);
    }
}
