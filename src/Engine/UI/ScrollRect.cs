using System.Numerics;

namespace RiddleHome.Engine;

/// <summary>
/// A view that scrolls its <see cref="Content"/> (a direct child of <see cref="Viewport"/>) by
/// dragging, with inertia after release and elastic ends, and by the mouse wheel. Movement runs
/// on real time, so it works while the game is paused. Put a <see cref="RectMask"/> and a clear
/// raycast-target image on the viewport so it clips and takes drags between cells.
/// </summary>
public sealed class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _previousPosition;
    private bool _dragging;
    private RectTransform? _viewport;

    public RectTransform? Content { get; set; }

    /// <summary>The clipping window; this object's rectangle when not set.</summary>
    public RectTransform Viewport
    {
        get => _viewport ?? GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
        set => _viewport = value;
    }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    public ScrollMovement Movement { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds an elastic end takes to spring back (roughly).</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Share of the speed kept after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 80f;

    /// <summary>Content speed in canvas units a second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging => _dragging;

    /// <summary>Raised with the normalised position whenever the content moves.</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public UiEvent OnBeginDragEvent { get; } = new();

    public UiEvent OnEndDragEvent { get; } = new();

    /// <summary>0 shows the content's left or bottom end, 1 its right or top end.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    /// <summary>Moves the content to an anchored position at once, stopping any glide.</summary>
    public void SetContentPosition(Vector2 anchoredPosition)
    {
        StopMovement();
        if (Content is null)
            return;
        Content.AnchoredPosition = anchoredPosition;
        _previousPosition = anchoredPosition;
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => StopMovement();

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null || !Viewport.ScreenPointToLocal(eventData.PressPosition, out _pointerStart))
            return;
        _contentStart = Content.AnchoredPosition;
        _dragging = true;
        StopMovement();
        OnBeginDragEvent.Invoke();
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content is null || !Viewport.ScreenPointToLocal(eventData.Position, out var local))
            return;
        var delta = local - _pointerStart;
        var pos = _contentStart + new Vector2(Horizontal ? delta.X : 0f, Vertical ? delta.Y : 0f);
        var offset = CalculateOffset(pos - Content.AnchoredPosition);
        pos += offset;
        if (Movement == ScrollMovement.Elastic)
        {
            var view = Viewport.Rect.Size;
            if (offset.X != 0f) pos.X -= RubberDelta(offset.X, view.X);
            if (offset.Y != 0f) pos.Y -= RubberDelta(offset.Y, view.Y);
        }
        SetPosition(pos);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!_dragging)
            return;
        _dragging = false;
        OnEndDragEvent.Invoke();
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (Content is null)
            return;
        var step = eventData.ScrollDelta * ScrollSensitivity;
        var pos = Content.AnchoredPosition;
        // Wheel up shows what lies above (or to the left).
        if (Vertical) pos.Y -= step;
        else if (Horizontal) pos.X += step;
        StopMovement();
        if (Movement != ScrollMovement.Unrestricted)
            pos += CalculateOffset(pos - Content.AnchoredPosition);
        SetPosition(pos);
    }

    protected internal override void LateUpdate()
    {
        if (Content is null)
            return;
        var dt = Host.Clock.UnscaledDeltaTime;
        if (dt <= 0f)
            return;
        var pos = Content.AnchoredPosition;
        var offset = CalculateOffset(Vector2.Zero);
        if (!_dragging && (offset != Vector2.Zero || Velocity != Vector2.Zero))
        {
            var v = Velocity;
            for (var axis = 0; axis < 2; axis++)
            {
                var p = axis == 0 ? pos.X : pos.Y;
                var o = axis == 0 ? offset.X : offset.Y;
                var speed = axis == 0 ? v.X : v.Y;
                if (Movement == ScrollMovement.Elastic && MathF.Abs(o) < 0.5f && o != 0f)
                {
                    // Close enough to the end: settle exactly instead of creeping.
                    p += o;
                    speed = 0f;
                }
                else if (Movement == ScrollMovement.Elastic && o != 0f)
                {
                    p = SmoothDamp(p, p + o, ref speed, Elasticity, dt);
                    if (MathF.Abs(speed) < 1f) speed = 0f;
                }
                else if (Inertia)
                {
                    speed *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(speed) < 1f) speed = 0f;
                    p += speed * dt;
                }
                else
                {
                    speed = 0f;
                }
                if (axis == 0) { pos.X = p; v.X = speed; }
                else { pos.Y = p; v.Y = speed; }
            }
            Velocity = v;
            if (Movement == ScrollMovement.Clamped)
                pos += CalculateOffset(pos - Content.AnchoredPosition);
            SetPosition(pos);
        }
        // Measured even without inertia: a snapping view reads the release speed.
        if (_dragging)
        {
            var moved = (Content.AnchoredPosition - _previousPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, moved, MathF.Min(1f, dt * 10f));
        }
        _previousPosition = Content.AnchoredPosition;
    }

    protected internal override void OnDisable()
    {
        _dragging = false;
        StopMovement();
    }

    /// <summary>The content's rectangle in the viewport's local units.</summary>
    internal Rect ContentBounds()
    {
        var content = Content!;
        var s = content.Transform.LocalScale;
        var r = content.Rect;
        var at = content.PivotInParent();
        return new Rect(at.X + r.X * s.X, at.Y + r.Y * s.Y, r.Width * s.X, r.Height * s.Y);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, must move back to fill the viewport.</summary>
    internal Vector2 CalculateOffset(Vector2 delta)
    {
        if (Content is null || Movement == ScrollMovement.Unrestricted)
            return Vector2.Zero;
        var view = Viewport.Rect;
        var b = ContentBounds();
        var min = b.Min + delta;
        var max = b.Max + delta;
        var pivot = Content.Pivot;
        var offset = Vector2.Zero;
        for (var axis = 0; axis < 2; axis++)
        {
            if (axis == 0 ? !Horizontal : !Vertical)
                continue;
            var lo = axis == 0 ? min.X : min.Y;
            var hi = axis == 0 ? max.X : max.Y;
            var viewLo = axis == 0 ? view.XMin : view.YMin;
            var viewHi = axis == 0 ? view.XMax : view.YMax;
            // Content shorter than the view rests where its pivot puts it.
            var missing = (viewHi - viewLo) - (hi - lo);
            if (missing > 0f)
            {
                var p = axis == 0 ? pivot.X : pivot.Y;
                lo -= missing * p;
                hi += missing * (1f - p);
            }
            var minOffset = viewLo - lo;
            var maxOffset = viewHi - hi;
            var o = minOffset < -0.001f ? minOffset : maxOffset > 0.001f ? maxOffset : 0f;
            if (axis == 0) offset.X = o;
            else offset.Y = o;
        }
        return offset;
    }

    private void SetPosition(Vector2 pos)
    {
        if (Content is null || Content.AnchoredPosition == pos)
            return;
        Content.AnchoredPosition = pos;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    private float GetNormalized(int axis)
    {
        if (Content is null)
            return 0f;
        var view = Viewport.Rect;
        var b = ContentBounds();
        var hidden = axis == 0 ? b.Width - view.Width : b.Height - view.Height;
        if (hidden <= 0f)
            return 0f;
        return axis == 0 ? (view.XMin - b.XMin) / hidden : (view.YMin - b.YMin) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null)
            return;
        var view = Viewport.Rect;
        var b = ContentBounds();
        var hidden = axis == 0 ? b.Width - view.Width : b.Height - view.Height;
        if (hidden <= 0f)
            return;
        var targetMin = (axis == 0 ? view.XMin : view.YMin) - Mathf.Clamp01(value) * hidden;
        var pos = Content.AnchoredPosition;
        if (axis == 0) pos.X += targetMin - b.XMin;
        else pos.Y += targetMin - b.YMin;
        StopMovement();
        SetPosition(pos);
        _previousPosition = pos;
    }

    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    // A critically damped spring towards the target; it never overshoots.
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        var output = target + (change + temp) * decay;
        if (target - current > 0f == output > target)
        {
            output = target;
            velocity = 0f;
        }
        return output;
    }
}
