using System.Numerics;
using RiddleHome.Engine.Tests.Rendering;

namespace RiddleHome.Engine.Tests.UI;

/// <summary>
/// A host with one canvas and a spy on the UI router, so tests see what <c>Route</c> answered
/// for each frame. At the default 1080 x 1920 screen a canvas unit is one pixel.
/// </summary>
internal sealed class UiFixture : IDisposable
{
    private readonly TestHost _test;

    public UiFixture(int width = 1080, int height = 1920, float match = 0.5f)
    {
        _test = new TestHost(width, height);
        Ui = UiBuilder.Canvas("UI", 0, match);
        Events = (EventSystem)Host.UiPointer!;
        Spy = new RouteSpy(Events);
        Host.UiPointer = Spy;
    }

    public RiddleHome.Engine.Hosting.GameHost Host => _test.Host;

    public UiBuilder Ui { get; }

    public EventSystem Events { get; }

    public RouteSpy Spy { get; }

    /// <summary>Presses at a screen point (y up) and runs one frame.</summary>
    public bool Press(Vector2 at)
    {
        Host.Pointer.Press(at);
        Host.Step(1);
        return Spy.Last;
    }

    public void MoveTo(Vector2 at, int frames = 1)
    {
        var from = Host.Pointer.Position;
        for (var i = 1; i <= frames; i++)
        {
            Host.Pointer.MoveTo(Vector2.Lerp(from, at, i / (float)frames));
            Host.Step(1);
        }
    }

    public void Release()
    {
        Host.Pointer.Release();
        Host.Step(1);
    }

    public void Tap(Vector2 at)
    {
        Press(at);
        Release();
    }

    public RecordingDrawContext Draw()
    {
        var recorder = new RecordingDrawContext();
        Host.Renderer.Render(recorder);
        return recorder;
    }

    public void Dispose() => _test.Dispose();

    internal sealed class RouteSpy : IUiPointerRouter
    {
        private readonly IUiPointerRouter _inner;

        public RouteSpy(IUiPointerRouter inner) => _inner = inner;

        /// <summary>What the last frame's route answered.</summary>
        public bool Last { get; private set; }

        public bool Route(Pointer pointer) => Last = _inner.Route(pointer);

        public bool IsOverUi(Vector2 screenPosition) => _inner.IsOverUi(screenPosition);
    }
}
