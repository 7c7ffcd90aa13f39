using System.Numerics;

namespace RiddleHome.Engine;

/// <summary>
/// A vertical list of many rows that keeps only the visible ones (plus a margin) alive: rows
/// scrolled out are parked and bound again to the rows scrolling in. Sits beside a
/// <see cref="ScrollRect"/>; its content is anchored to the viewport's top, and the content's
/// anchored y is how far the list is scrolled. Cells come from <see cref="CreateCell"/> (given
/// the cell type), are filled by <see cref="BindCell"/>, and may differ in height.
/// </summary>
public sealed class RecyclingListView : Behaviour
{
    private readonly List<float> _starts = new();
    private readonly List<(int Index, int Type, RectTransform Cell)> _active = new();
    private readonly Dictionary<int, Stack<RectTransform>> _parked = new();
    private int _count;
    private float _contentHeight;
    private bool _animating;
    private float _animFrom, _animTo, _animTime, _animDuration;
    private bool _subscribed;

    /// <summary>Height of every cell unless <see cref="CellSizeOf"/> says otherwise.</summary>
    public float CellSize { get; set; } = 200f;

    /// <summary>The height of the cell at an index, for lists whose rows differ.</summary>
    public Func<int, float>? CellSizeOf { get; set; }

    /// <summary>The kind of cell an index needs (a row, a footer); all one kind when not set.</summary>
    public Func<int, int>? CellTypeOf { get; set; }

    /// <summary>Makes a new cell of a kind; the list parents it under the content.</summary>
    public Func<int, RectTransform>? CreateCell { get; set; }

    /// <summary>Fills a cell with the row at an index; called whenever a cell shows a new index.</summary>
    public Action<RectTransform, int>? BindCell { get; set; }

    public float Spacing { get; set; }

    public float PaddingTop { get; set; }

    public float PaddingBottom { get; set; }

    /// <summary>Canvas units above and below the viewport in which cells are kept alive.</summary>
    public float Margin { get; set; } = 200f;

    /// <summary>Number of rows; changing it lays the list out again.</summary>
    public int Count
    {
        get => _count;
        set
        {
            _count = Math.Max(0, value);
            Reload();
        }
    }

    /// <summary>Cells made so far (alive or parked).</summary>
    public int CreatedCells { get; private set; }

    /// <summary>Cells showing a row right now.</summary>
    public int ActiveCells => _active.Count;

    public float ContentHeight => _contentHeight;

    /// <summary>How far the list is scrolled: the content's top above the viewport's top.</summary>
    public float ScrollPosition
    {
        get => Scroll?.Content?.AnchoredPosition.Y ?? 0f;
        set
        {
            if (Scroll?.Content is null)
                return;
            Scroll.SetContentPosition(new Vector2(Scroll.Content.AnchoredPosition.X, Math.Clamp(value, 0f, MaxScroll)));
            Refresh();
        }
    }

    /// <summary>The furthest the list scrolls without pulling past its end.</summary>
    public float MaxScroll => MathF.Max(0f, _contentHeight - ViewHeight);

    private ScrollRect? Scroll => GetComponent<ScrollRect>();

    private float ViewHeight => Scroll?.Viewport.Rect.Height ?? 0f;

    /// <summary>The cell showing <paramref name="index"/>, or null when it is not alive.</summary>
    public RectTransform? CellAt(int index)
    {
        foreach (var a in _active)
            if (a.Index == index)
                return a.Cell;
        return null;
    }

    /// <summary>Top of the row at <paramref name="index"/>, measured down from the content's top.</summary>
    public float RowTop(int index) => _starts[Math.Clamp(index, 0, _count - 1)];

    public float RowHeight(int index) => CellSizeOf?.Invoke(index) ?? CellSize;

    /// <summary>
    /// Scrolls at once so the point <paramref name="cellOffset"/> down the row (0 top, 1 bottom)
    /// lines up with the point <paramref name="viewportOffset"/> down the viewport; the list never
    /// scrolls past its ends. (0.5, 0.5) centres the row; (1, 1) puts its bottom on the viewport's.
    /// </summary>
    public void JumpTo(int index, float viewportOffset = 0f, float cellOffset = 0f)
    {
        _animating = false;
        ScrollPosition = TargetFor(index, viewportOffset, cellOffset);
    }

    /// <summary>Like <see cref="JumpTo"/>, gliding there over <paramref name="duration"/> seconds of real time; a drag stops it.</summary>
    public void ScrollTo(int index, float duration, float viewportOffset = 0f, float cellOffset = 0f)
    {
        if (duration <= 0f)
        {
            JumpTo(index, viewportOffset, cellOffset);
            return;
        }
        _animFrom = ScrollPosition;
        _animTo = TargetFor(index, viewportOffset, cellOffset);
        _animTime = 0f;
        _animDuration = duration;
        _animating = true;
    }

    /// <summary>Lays the rows out again and binds every live cell afresh (after the data changed).</summary>
    public void Reload()
    {
        _starts.Clear();
        var y = PaddingTop;
        for (var i = 0; i < _count; i++)
        {
            _starts.Add(y);
            y += RowHeight(i) + (i < _count - 1 ? Spacing : 0f);
        }
        _contentHeight = y + PaddingBottom;
        if (Scroll?.Content is { } content)
        {
            content.AnchorMin = new Vector2(0f, 1f);
            content.AnchorMax = Vector2.One;
            content.Pivot = new Vector2(0.5f, 1f);
            content.SizeDelta = new Vector2(content.SizeDelta.X, _contentHeight);
            if (content.AnchoredPosition.Y > MaxScroll)
                content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, MaxScroll);
        }
        for (var i = _active.Count - 1; i >= 0; i--)
            Park(i);
        Refresh();
    }

    /// <summary>Makes the cells match the scroll position: parks those out of range, brings in the missing ones.</summary>
    public void Refresh()
    {
        if (Scroll?.Content is not { } content || _count == 0)
            return;
        var top = content.AnchoredPosition.Y - Margin;
        var bottom = content.AnchoredPosition.Y + ViewHeight + Margin;
        var first = FirstBelow(top);
        var last = first;
        while (last + 1 < _count && _starts[last + 1] < bottom)
            last++;
        for (var i = _active.Count - 1; i >= 0; i--)
            if (_active[i].Index < first || _active[i].Index > last)
                Park(i);
        for (var index = first; index <= last; index++)
            if (CellAt(index) is null)
                Show(index, content);
    }

    protected internal override void OnEnable()
    {
        if (!_subscribed && Scroll is { } scroll)
        {
            scroll.OnBeginDragEvent.AddListener(() => _animating = false);
            _subscribed = true;
        }
    }

    protected internal override void LateUpdate()
    {
        if (_animating)
        {
            _animTime += Host.Clock.UnscaledDeltaTime;
            var t = Mathf.Clamp01(_animTime / _animDuration);
            var eased = 1f - (1f - t) * (1f - t) * (1f - t);
            ScrollPosition = Mathf.LerpUnclamped(_animFrom, _animTo, eased);
            _animating = t < 1f;
        }
        Refresh();
    }

    private float TargetFor(int index, float viewportOffset, float cellOffset)
    {
        if (_count == 0)
            return 0f;
        index = Math.Clamp(index, 0, _count - 1);
        var target = _starts[index] + cellOffset * RowHeight(index) - viewportOffset * ViewHeight;
        return Math.Clamp(target, 0f, MaxScroll);
    }

    private int FirstBelow(float y)
    {
        // The first row whose bottom lies below y.
        int lo = 0, hi = _count - 1;
        while (lo < hi)
        {
            var mid = (lo + hi) / 2;
            if (_starts[mid] + RowHeight(mid) <= y) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    private void Show(int index, RectTransform content)
    {
        var type = CellTypeOf?.Invoke(index) ?? 0;
        RectTransform? cell = null;
        // Parked cells can die with their scene; those are skipped.
        if (_parked.TryGetValue(type, out var pool))
            while (pool.Count > 0 && cell is null)
                cell = pool.Pop() is { IsAlive: true } alive ? alive : null;
        if (cell is not null)
        {
            cell.GameObject.SetActive(true);
        }
        else
        {
            cell = CreateCell?.Invoke(type) ?? throw new InvalidOperationException($"{Name} has no CreateCell");
            cell.Transform.SetParent(content.Transform, false);
            CreatedCells++;
        }
        cell.AnchorMin = new Vector2(0f, 1f);
        cell.AnchorMax = Vector2.One;
        cell.Pivot = new Vector2(0.5f, 1f);
        cell.SizeDelta = new Vector2(0f, RowHeight(index));
        cell.AnchoredPosition = new Vector2(0f, -_starts[index]);
        _active.Add((index, type, cell));
        BindCell?.Invoke(cell, index);
    }

    private void Park(int activeIndex)
    {
        var (_, type, cell) = _active[activeIndex];
        _active.RemoveAt(activeIndex);
        if (!cell.IsAlive)
            return;
        cell.GameObject.SetActive(false);
        if (!_parked.TryGetValue(type, out var pool))
            _parked[type] = pool = new Stack<RectTransform>();
        pool.Push(cell);
    }
}
