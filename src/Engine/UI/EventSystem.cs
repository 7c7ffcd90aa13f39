using System.Numerics;
using RiddleHome.Engine.Hosting;

namespace RiddleHome.Engine;

/// <summary>
/// The host's UI pointer router. Each frame, before the scene sees the pointer, it ray casts the
/// canvases (highest sort order first, top-most graphic first) and delivers pointer down, up,
/// click, enter/exit, drag and scroll to the nearest handler on the hit object or above it. A
/// press that lands on any raycast target belongs to the UI: the scene never sees it. A press
/// that turns into a drag releases the button under it, so dragging a list never clicks a cell.
/// </summary>
public sealed class EventSystem : IUiPointerRouter
{
    private static readonly Comparison<Canvas> TopFirst = (a, b) => b.SortOrder.CompareTo(a.SortOrder);
    private readonly GameHost _host;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Graphic> _hits = new();
    private readonly PointerEventData _data = new();
    private Graphic? _pressed;
    private Component? _clickTarget;
    private Component? _upTarget;
    private Component? _dragTarget;
    private Component? _hover;
    private bool _pressing;

    private EventSystem(GameHost host) => _host = host;

    /// <summary>The host's event system, made and installed as its UI router on first use (replacing any other router).</summary>
    public static EventSystem For(GameHost host)
    {
        if (host.UiPointer is EventSystem existing)
            return existing;
        var created = new EventSystem(host);
        host.UiPointer = created;
        return created;
    }

    /// <summary>Installs an event system as the host's UI router unless one (or another router) is there already.</summary>
    public static void Install(GameHost host)
    {
        if (host.UiPointer is null)
            host.UiPointer = new EventSystem(host);
    }

    /// <summary>The graphics under the last routed pointer position, top-most first.</summary>
    public IReadOnlyList<Graphic> LastHits => _hits;

    /// <summary>True while a press that began on the UI is held.</summary>
    public bool IsPressing => _pressing;

    public bool IsOverUi(Vector2 screenPosition)
    {
        RaycastAll(screenPosition, _hits);
        return _hits.Count > 0;
    }

    /// <summary>Fills <paramref name="results"/> with the raycast targets under the point, top-most first.</summary>
    public void RaycastAll(Vector2 screenPosition, List<Graphic> results)
    {
        results.Clear();
        CollectCanvases();
        foreach (var canvas in _canvases)
        {
            canvas.UpdateLayout();
            CanvasWalker.Raycast(canvas, screenPosition, results);
        }
        _canvases.Clear();
    }

    public bool Route(Pointer pointer)
    {
        var pos = pointer.Position;
        _data.Position = pos;
        _data.Delta = pointer.Delta;
        _data.ScrollDelta = pointer.Wheel;
        var moved = pointer.Delta != Vector2.Zero;
        if (pointer.Pressed || pointer.Released || moved || pointer.Wheel != 0f || _hover is not null)
            RaycastAll(pos, _hits);
        else
            _hits.Clear();
        var top = _hits.Count > 0 ? _hits[0] : null;
        _data.Hit = top;

        UpdateHover(top);
        var overUi = false;
        if (pointer.Pressed)
        {
            overUi = top is not null;
            Press(top, pos);
        }
        else if (pointer.IsDown && _pressing && moved)
        {
            Drag(pos);
        }
        if (pointer.Released && _pressing)
            Release(top);
        if (pointer.Wheel != 0f && top is not null)
            Send<IScrollHandler>(Find<IScrollHandler>(top), static (h, e) => h.OnScroll(e));
        return overUi;
    }

    private void Press(Graphic? top, Vector2 pos)
    {
        _pressing = top is not null;
        _pressed = top;
        _data.PressPosition = pos;
        _data.Dragging = false;
        if (top is null)
            return;
        _clickTarget = Find<IPointerClickHandler>(top);
        _upTarget = Find<IPointerUpHandler>(top);
        _dragTarget = Find<IDragHandler>(top);
        Send<IInitializePotentialDragHandler>(Find<IInitializePotentialDragHandler>(top), static (h, e) => h.OnInitializePotentialDrag(e));
        Send<IPointerDownHandler>(Find<IPointerDownHandler>(top), static (h, e) => h.OnPointerDown(e));
    }

    private void Drag(Vector2 pos)
    {
        if (_dragTarget is null || !_dragTarget.IsAlive)
            return;
        if (!_data.Dragging)
        {
            var scale = _dragTarget.GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;
            if (Vector2.Distance(pos, _data.PressPosition) < UiStyle.DragThreshold * scale)
                return;
            _data.Dragging = true;
            _clickTarget = null;
            if (!ReferenceEquals(_upTarget, _dragTarget))
            {
                Send<IPointerUpHandler>(_upTarget, static (h, e) => h.OnPointerUp(e));
                _upTarget = null;
            }
            Send<IBeginDragHandler>(Find<IBeginDragHandler>(_pressed), static (h, e) => h.OnBeginDrag(e));
        }
        Send<IDragHandler>(_dragTarget, static (h, e) => h.OnDrag(e));
    }

    private void Release(Graphic? top)
    {
        Send<IPointerUpHandler>(_upTarget, static (h, e) => h.OnPointerUp(e));
        if (_clickTarget is not null && top is not null && ReferenceEquals(Find<IPointerClickHandler>(top), _clickTarget))
            Send<IPointerClickHandler>(_clickTarget, static (h, e) => h.OnPointerClick(e));
        if (_data.Dragging)
            Send<IEndDragHandler>(Find<IEndDragHandler>(_pressed), static (h, e) => h.OnEndDrag(e));
        _data.Dragging = false;
        _pressing = false;
        _pressed = null;
        _clickTarget = _upTarget = _dragTarget = null;
    }

    private void UpdateHover(Graphic? top)
    {
        var now = top is null ? null : Find<IPointerEnterHandler>(top);
        if (ReferenceEquals(now, _hover))
            return;
        Send<IPointerExitHandler>(_hover, static (h, e) => h.OnPointerExit(e));
        _hover = now;
        Send<IPointerEnterHandler>(now, static (h, e) => h.OnPointerEnter(e));
    }

    /// <summary>The nearest live, enabled component implementing <typeparamref name="T"/> at or above the graphic.</summary>
    private static Component? Find<T>(Graphic? from) where T : class
    {
        if (from is null || !from.IsAlive)
            return null;
        for (var t = from.Transform; t is not null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i].IsAlive && (comps[i] is not Behaviour b || b.IsActiveAndEnabled))
                    return comps[i];
        }
        return null;
    }

    private void Send<T>(Component? target, Action<T, PointerEventData> call) where T : class
    {
        if (target is not T handler || !target.IsAlive)
            return;
        try
        {
            call(handler, _data);
        }
        catch (Exception e)
        {
            Debug.LogError($"{target.GetType().Name} on {target.Name} failed on a pointer event: {e}");
        }
    }

    private void CollectCanvases()
    {
        _canvases.Clear();
        foreach (var layer in _host.ScreenLayers)
            if (layer is Canvas { IsVisible: true } c)
                _canvases.Add(c);
        _canvases.Sort(TopFirst);
    }
}
