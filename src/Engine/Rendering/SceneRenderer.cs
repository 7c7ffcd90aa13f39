using System.Numerics;
using RiddleHome.Engine.Hosting;

namespace RiddleHome.Engine;

/// <summary>
/// Walks what a host holds and hands it to a draw context: each camera's renderers in sorting
/// order, then the screen layers. Lists are reused, so a steady frame allocates nothing.
/// </summary>
public sealed class SceneRenderer
{
    private readonly GameHost _host;
    private readonly List<Renderer> _sorted = new();
    private readonly List<IScreenLayer> _layers = new();
    private readonly List<Camera> _cameras = new();
    private static readonly Comparison<Renderer> ByDrawOrder = CompareDrawOrder;
    private static readonly Comparison<IScreenLayer> ByLayerOrder = (a, b) => a.SortOrder.CompareTo(b.SortOrder);
    private static readonly Comparison<Camera> ByDepth = (a, b) => a.Depth.CompareTo(b.Depth);

    public SceneRenderer(GameHost host) => _host = host;

    /// <summary>Cameras that will draw this frame, by depth; the host clears the screen with the first one's colour.</summary>
    public IReadOnlyList<Camera> Cameras => DrawingCameras();

    public void Render(IDrawContext context)
    {
        // The concrete list: a foreach over the read-only view would box its enumerator every frame.
        foreach (var camera in DrawingCameras())
        {
            var matrix = camera.WorldToDrawMatrix;
            _sorted.Clear();
            foreach (var r in _host.Renderers)
                if (r.IsActiveAndEnabled && (camera.CullingMask & (1 << r.GameObject.Layer)) != 0)
                    _sorted.Add(r);
            _sorted.Sort(ByDrawOrder);
            foreach (var r in _sorted)
            {
                // One piece that cannot draw (bad data) must not stop the frame for the others.
                try
                {
                    r.Draw(context, matrix);
                }
                catch (Exception e)
                {
                    Debug.LogError($"{r.GetType().Name} on {r.Name} failed to draw: {e}");
                }
            }
        }
        _sorted.Clear();

        _layers.Clear();
        foreach (var l in _host.ScreenLayers)
            if (l.IsVisible)
                _layers.Add(l);
        _layers.Sort(ByLayerOrder);
        foreach (var l in _layers)
            l.DrawScreen(context);
        _layers.Clear();
    }

    private List<Camera> DrawingCameras()
    {
        _cameras.Clear();
        foreach (var c in _host.Cameras)
            if (c.IsActiveAndEnabled)
                _cameras.Add(c);
        _cameras.Sort(ByDepth);
        return _cameras;
    }

    private static int CompareDrawOrder(Renderer a, Renderer b)
    {
        var c = a.SortingLayerIndex.CompareTo(b.SortingLayerIndex);
        if (c != 0) return c;
        c = a.SortingOrder.CompareTo(b.SortingOrder);
        if (c != 0) return c;
        c = b.Transform.Position.Z.CompareTo(a.Transform.Position.Z);
        return c != 0 ? c : a.InstanceId.CompareTo(b.InstanceId);
    }
}
