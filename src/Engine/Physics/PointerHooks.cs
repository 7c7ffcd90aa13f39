using RiddleHome.Engine.Hosting;

namespace RiddleHome.Engine;

/// <summary>
/// OnMouseDown, OnMouseDrag and OnMouseUp for the collider under the pointer, seen through the
/// main camera. The object pressed on gets the drags (from the next frame) and the release, even
/// when the pointer has left it. Objects on the "ignore raycast" layer are not pressed.
/// </summary>
internal sealed class PointerHooks
{
    private readonly GameHost _host;
    private readonly WorldQueries _queries;
    private readonly HookReceivers _receivers = new();
    private GameObject? _pressed;

    public PointerHooks(GameHost host, WorldQueries queries)
    {
        _host = host;
        _queries = queries;
    }

    public void Process(Pointer pointer, bool pressOverUi)
    {
        if (pointer.Pressed)
        {
            _pressed = pressOverUi ? null : ObjectUnder(pointer);
            if (_pressed is not null)
                Send(_pressed, static b => b.OnMouseDown());
        }
        else if (pointer.IsDown && _pressed is not null)
        {
            Send(_pressed, static b => b.OnMouseDrag());
        }
        if (pointer.Released && _pressed is not null)
        {
            var released = _pressed;
            _pressed = null;
            Send(released, static b => b.OnMouseUp());
        }
    }

    private GameObject? ObjectUnder(Pointer pointer)
    {
        if (!_host.Cameras.Exists(c => c.IsActiveAndEnabled))
            return null;
        var camera = Camera.Main;
        if (camera is null)
            return null;
        var world = camera.ScreenToWorldPoint(pointer.Position.WithZ()).XY();
        var found = _queries.OverlapPoint(world, Physics2D.DefaultRaycastLayers);
        return found.Count > 0 ? found[0].GameObject : null;
    }

    private void Send(GameObject go, Action<Behaviour> hook)
    {
        _receivers.Add(go);
        _receivers.Call(hook, static b => b.IsActiveAndEnabled, static (b, h) => h(b), "a pointer hook");
    }
}
