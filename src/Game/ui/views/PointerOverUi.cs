using RiddleHome.Engine;
using RiddleHome.Engine.Hosting;

namespace RiddleHome.Game;

/// <summary>
/// Whether the pointer is over the interface, asked of the UI ray cast once per frame: every
/// touch handler of the level reads the same answer, however many ask.
/// </summary>
public static class PointerOverUi
{
    private static GameHost? _host;
    private static int _frame = -1;
    private static bool _answer;

    static PointerOverUi() => GameStatics.Register(() => _host = null);

    public static bool Now
    {
        get
        {
            var host = GameHost.Current;
            var frame = host.Clock.FrameCount;
            if (!ReferenceEquals(host, _host) || frame != _frame)
            {
                _host = host;
                _frame = frame;
                _answer = UiRaycast.IsPointerOverUi(host);
            }
            return _answer;
        }
    }
}
