using System.Numerics;

namespace RiddleHome.Engine;

/// <summary>
/// Feeds a pointer script into a host's pointer, one frame at a time. World points become
/// screen points through the main camera of that moment, so a script stays right while the
/// camera zooms.
/// </summary>
public sealed class PointerScriptPlayer
{
    private readonly PointerScript _script;
    private int _next;
    private float _time;
    private Vector2 _from;
    private float _fromTime;
    private bool _down;

    public PointerScriptPlayer(PointerScript script) => _script = script;

    /// <summary>True once every step has been fed and the finger is up.</summary>
    public bool Finished => _next >= _script.Steps.Count && !_down;

    /// <summary>Where the finger is, in world units.</summary>
    public Vector2 WorldPoint { get; private set; }

    /// <summary>Advances the script by <paramref name="dt"/> seconds and feeds the pointer for the coming frame.</summary>
    public void Feed(Pointer pointer, Camera? camera, float dt)
    {
        _time += dt;
        while (_next < _script.Steps.Count && _script.Steps[_next].At <= _time + 1e-5f)
        {
            var step = _script.Steps[_next++];
            WorldPoint = step.Point;
            _from = step.Point;
            _fromTime = step.At;
            switch (step.Action)
            {
                case PointerAction.Press:
                    pointer.Press(ToScreen(camera, step.Point));
                    _down = true;
                    break;
                case PointerAction.Release:
                    pointer.MoveTo(ToScreen(camera, WorldPoint));
                    pointer.Release();
                    _down = false;
                    break;
                case PointerAction.Move:
                    pointer.MoveTo(ToScreen(camera, step.Point));
                    break;
            }
        }
        if (_next < _script.Steps.Count && _script.Steps[_next].Action == PointerAction.Move)
        {
            var target = _script.Steps[_next];
            var span = target.At - _fromTime;
            var t = span <= 0f ? 1f : Math.Clamp((_time - _fromTime) / span, 0f, 1f);
            WorldPoint = Vector2.Lerp(_from, target.Point, t);
        }
        pointer.MoveTo(ToScreen(camera, WorldPoint));
    }

    /// <summary>
    /// Plays the script on <paramref name="host"/> through its main camera, frame by frame, until
    /// <paramref name="until"/> holds or <paramref name="seconds"/> have passed; true when it held.
    /// </summary>
    public bool Run(Hosting.GameHost host, float seconds, Func<bool>? until = null, float dt = 1f / 60f)
    {
        var frames = (int)MathF.Ceiling(seconds / dt);
        for (var i = 0; i < frames; i++)
        {
            if (until?.Invoke() == true)
                return true;
            host.MakeCurrent();
            Feed(host.Pointer, Camera.Main, dt);
            host.Step(dt);
        }
        return until?.Invoke() ?? false;
    }

    private static Vector2 ToScreen(Camera? camera, Vector2 world) =>
        camera is null ? world : camera.WorldToScreenPoint(new Vector3(world, 0f)).XY();
}
