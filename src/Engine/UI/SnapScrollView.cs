using System.Numerics;

namespace RiddleHome.Engine;

/// <summary>
/// Pages side by side (or stacked, with <see cref="Vertical"/>) that settle on one page after a
/// drag: the nearest page, or the next one in the swipe's direction when the finger left fast.
/// Sits beside a <see cref="ScrollRect"/>; the active children of its content are the pages,
/// each made as large as the viewport and placed in order.
/// </summary>
public sealed class SnapScrollView : Behaviour
{
    private int _page;
    private int _dragStartPage;
    private bool _snapping;
    private float _from, _to, _time;
    private bool _subscribed;
    private int _target;

    public bool Vertical { get; set; }

    /// <summary>Release speed in canvas units a second above which the page turns.</summary>
    public float SwipeSpeed { get; set; } = UiStyle.SwipeSpeed;

    public float SnapDuration { get; set; } = UiStyle.SnapDuration;

    public int CurrentPage => _page;

    public int PageCount
    {
        get
        {
            var n = 0;
            if (Scroll?.Content is not { } content)
                return 0;
            var children = content.Transform.Children;
            for (var i = 0; i < children.Count; i++)
                if (children[i].GameObject.ActiveSelf)
                    n++;
            return n;
        }
    }

    public UiEvent<int> OnPageChanged { get; } = new();

    private ScrollRect? Scroll => GetComponent<ScrollRect>();

    private float PageSize => Scroll is { } s ? (Vertical ? s.Viewport.Rect.Height : s.Viewport.Rect.Width) : 0f;

    /// <summary>Turns to a page, gliding unless <paramref name="animate"/> is false.</summary>
    public void GoToPage(int page, bool animate = true)
    {
        var count = PageCount;
        if (count == 0 || Scroll?.Content is null)
            return;
        page = Math.Clamp(page, 0, count - 1);
        Arrange();
        if (!animate)
        {
            _snapping = false;
            SetOffset(page * PageSize);
            SetPage(page);
            return;
        }
        _from = Offset;
        _to = page * PageSize;
        _time = 0f;
        _snapping = true;
        _target = page;
    }

    protected internal override void OnEnable()
    {
        if (_subscribed || Scroll is not { } scroll)
            return;
        _subscribed = true;
        scroll.OnBeginDragEvent.AddListener(() =>
        {
            _snapping = false;
            _dragStartPage = _page;
        });
        scroll.OnEndDragEvent.AddListener(Settle);
    }

    protected internal override void LateUpdate()
    {
        Arrange();
        if (!_snapping)
            return;
        Scroll?.StopMovement();
        _time += Host.Clock.UnscaledDeltaTime;
        var t = SnapDuration <= 0f ? 1f : Mathf.Clamp01(_time / SnapDuration);
        var eased = 1f - (1f - t) * (1f - t) * (1f - t);
        SetOffset(Mathf.LerpUnclamped(_from, _to, eased));
        if (t < 1f)
            return;
        _snapping = false;
        SetPage(_target);
    }

    /// <summary>How far the pages are scrolled, in canvas units along the paging axis (page i at i times the page size).</summary>
    private float Offset
    {
        get
        {
            var p = Scroll!.Content!.AnchoredPosition;
            return Vertical ? p.Y : -p.X;
        }
    }

    private void SetOffset(float offset)
    {
        var content = Scroll!.Content!;
        var p = content.AnchoredPosition;
        Scroll.SetContentPosition(Vertical ? new Vector2(p.X, offset) : new Vector2(-offset, p.Y));
    }

    private void Settle()
    {
        var size = PageSize;
        var count = PageCount;
        if (size <= 0f || count == 0 || Scroll is not { } scroll)
            return;
        var at = Offset / size;
        // Content speed is opposite to the paging direction for horizontal pages.
        var speed = Vertical ? scroll.Velocity.Y : -scroll.Velocity.X;
        var page = (int)MathF.Round(at);
        if (speed > SwipeSpeed)
            page = Math.Max(page, _dragStartPage + 1);
        else if (speed < -SwipeSpeed)
            page = Math.Min(page, _dragStartPage - 1);
        scroll.StopMovement();
        GoToPage(Math.Clamp(page, 0, count - 1));
    }

    private void SetPage(int page)
    {
        if (page == _page)
            return;
        _page = page;
        OnPageChanged.Invoke(page);
    }

    private void Arrange()
    {
        if (Scroll?.Content is not { } content)
            return;
        Scroll.Horizontal = !Vertical;
        Scroll.Vertical = Vertical;
        var size = PageSize;
        var view = Scroll.Viewport.Rect.Size;
        var contentRect = content.Rect;
        var n = 0;
        var children = content.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (!children[i].GameObject.ActiveSelf || !children[i].GameObject.TryGetComponent<RectTransform>(out var page))
                continue;
            // Pages hang from their middle so they fill the content across the paging axis.
            page.Pivot = new Vector2(0.5f, 0.5f);
            if (Vertical)
                page.Drive(contentRect, new Vector2(0f, 1f), Vector2.One, new Vector2(0f, size), new Vector2(0f, -(n + 0.5f) * size));
            else
                page.Drive(contentRect, Vector2.Zero, new Vector2(0f, 1f), new Vector2(size, 0f), new Vector2((n + 0.5f) * size, 0f));
            n++;
        }
        if (Vertical)
        {
            content.AnchorMin = new Vector2(0f, 1f);
            content.AnchorMax = Vector2.One;
            content.Pivot = new Vector2(0.5f, 1f);
            content.SizeDelta = new Vector2(0f, n * size);
        }
        else
        {
            content.AnchorMin = Vector2.Zero;
            content.AnchorMax = new Vector2(0f, 1f);
            content.Pivot = new Vector2(0f, 0.5f);
            content.SizeDelta = new Vector2(n * view.X, 0f);
        }
    }
}
