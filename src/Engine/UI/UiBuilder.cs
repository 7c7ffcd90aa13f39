using System.Numerics;

namespace RiddleHome.Engine;

/// <summary>
/// Builds UI in code, one fluent line per element:
/// <code>
/// var ui = UiBuilder.Canvas("UI");
/// ui.Child("Play", UiAnchor.BottomCenter, new(600, 160), new(0, 320))
///   .Panel(UiColors.Leaf, outline: UiStyle.OutlineThickness).Pill().Button(OnPlay).Label("Play", color: UiColors.Paper);
/// </code>
/// Every call works on the builder's object and returns the builder; <see cref="Child(string)"/>
/// returns a builder for the new child, and <see cref="Keep{T}"/> hands out a component.
/// </summary>
public readonly struct UiBuilder
{
    public UiBuilder(RectTransform rect) => Rect = rect;

    public RectTransform Rect { get; }

    public GameObject GameObject => Rect.GameObject;

    public Transform Transform => Rect.Transform;

    /// <summary>A new canvas at the root of the scene, scaled from the 1080 x 1920 reference by <paramref name="matchWidthOrHeight"/>.</summary>
    public static UiBuilder Canvas(string name = "Canvas", int sortOrder = 0, float matchWidthOrHeight = 0.5f)
    {
        var go = new GameObject(name);
        var rect = go.AddComponent<RectTransform>();
        go.AddComponent<CanvasScaler>().MatchWidthOrHeight = matchWidthOrHeight;
        go.AddComponent<Canvas>().SortOrder = sortOrder;
        return new UiBuilder(rect);
    }

    /// <summary>A builder for an existing UI object (adds its rectangle when missing).</summary>
    public static UiBuilder For(GameObject go) => new(go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>());

    /// <summary>A new child filling this object.</summary>
    public UiBuilder Child(string name) => Child(name, UiAnchor.Stretch, Vector2.Zero);

    /// <summary>A new child hung at <paramref name="anchor"/> with a size delta and a position.</summary>
    public UiBuilder Child(string name, UiAnchor anchor, Vector2 size, Vector2 position = default)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(Transform, false);
        go.Layer = GameObject.Layer;
        var rect = go.AddComponent<RectTransform>();
        rect.Place(anchor, position, size);
        return new UiBuilder(rect);
    }

    public UiBuilder Anchor(UiAnchor anchor)
    {
        Rect.AnchorMin = anchor.Min;
        Rect.AnchorMax = anchor.Max;
        Rect.Pivot = anchor.Pivot;
        return this;
    }

    public UiBuilder Anchors(Vector2 min, Vector2 max)
    {
        Rect.AnchorMin = min;
        Rect.AnchorMax = max;
        return this;
    }

    public UiBuilder Pivot(float x, float y)
    {
        Rect.Pivot = new Vector2(x, y);
        return this;
    }

    public UiBuilder Pos(float x, float y)
    {
        Rect.AnchoredPosition = new Vector2(x, y);
        return this;
    }

    /// <summary>Sets the size delta (the whole size when the anchors meet).</summary>
    public UiBuilder Size(float width, float height)
    {
        Rect.SizeDelta = new Vector2(width, height);
        return this;
    }

    /// <summary>Fills the parent, inset by the given margins (left, bottom, right, top).</summary>
    public UiBuilder Fill(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        Rect.AnchorMin = Vector2.Zero;
        Rect.AnchorMax = Vector2.One;
        Rect.OffsetMin = new Vector2(left, bottom);
        Rect.OffsetMax = new Vector2(-right, -top);
        return this;
    }

    public UiBuilder Scale(float scale)
    {
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        return this;
    }

    /// <summary>
    /// Only the graphic on <paramref name="taker"/> (this object when none is named) takes touches;
    /// every other graphic under this object only draws.
    /// </summary>
    public UiBuilder TouchOnly(GameObject? taker = null)
    {
        taker ??= GameObject;
        foreach (var graphic in GameObject.GetComponentsInChildren<Graphic>(includeInactive: true))
            graphic.RaycastTarget = ReferenceEquals(graphic.GameObject, taker);
        return this;
    }

    public UiBuilder Active(bool active)
    {
        GameObject.SetActive(active);
        return this;
    }

    /// <summary>A sprite, or a flat colour without one.</summary>
    public UiBuilder Image(Sprite? sprite, Color? color = null, ImageType type = ImageType.Simple)
    {
        var image = GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = type;
        image.Color = color ?? Color.White;
        return this;
    }

    /// <summary>A filled image (a bar or a ring) showing <paramref name="amount"/>.</summary>
    public UiBuilder Fill(Sprite? sprite, Color color, FillMethod method, float amount, FillOrigin origin = FillOrigin.Left)
    {
        Image(sprite, color, ImageType.Filled);
        var image = GameObject.GetComponent<Image>()!;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        return this;
    }

    /// <summary>A rounded rectangle with an optional outline and shadow.</summary>
    public UiBuilder Panel(Color color, float radius = UiStyle.PanelRadius, float outline = 0f, Color? outlineColor = null, Vector2? shadow = null)
    {
        var panel = GameObject.AddComponent<Panel>();
        panel.Color = color;
        panel.CornerRadius = radius;
        panel.OutlineThickness = outline;
        if (outlineColor is { } oc)
            panel.OutlineColor = oc;
        if (shadow is { } s)
            panel.ShadowOffset = s;
        return this;
    }

    /// <summary>Rounds this object's panel into a pill (corner radius a share of the height), as buttons are.</summary>
    public UiBuilder Pill()
    {
        (GameObject.GetComponent<Panel>() ?? throw new InvalidOperationException($"{GameObject.Name} has no panel")).Pill = true;
        return this;
    }

    /// <summary>Text on this object.</summary>
    public UiBuilder Text(string content, float size = UiStyle.BodySize, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color ?? Color.White;
        text.Alignment = alignment;
        return this;
    }

    /// <summary>A text child filling this object (a button's caption); returns this builder.</summary>
    public UiBuilder Label(string content, float size = UiStyle.ButtonTextSize, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        Child("Label").Text(content, size, color, alignment);
        return this;
    }

    /// <summary>Makes this object a button; one without a graphic gets a clear one to take the touch.</summary>
    public UiBuilder Button(Action? onClick = null) => Button<Button>(onClick);

    /// <summary>Makes this object a button of the given kind (one with its own press feel).</summary>
    public UiBuilder Button<T>(Action? onClick = null) where T : Button, new()
    {
        EnsureGraphic();
        var button = GameObject.AddComponent<T>();
        if (onClick is not null)
            button.OnClick.AddListener(onClick);
        return this;
    }

    /// <summary>Makes this object a toggle showing <paramref name="onGraphic"/> / <paramref name="offGraphic"/>.</summary>
    public UiBuilder Toggle(bool isOn, Action<bool>? changed = null, Graphic? onGraphic = null, Graphic? offGraphic = null)
    {
        EnsureGraphic();
        var toggle = GameObject.AddComponent<Toggle>();
        toggle.OnGraphic = onGraphic;
        toggle.OffGraphic = offGraphic;
        toggle.SetIsOnWithoutNotify(isOn);
        if (changed is not null)
            toggle.OnValueChanged.AddListener(changed);
        return this;
    }

    /// <summary>A canvas group, for fading the subtree or making it ignore touches.</summary>
    public UiBuilder Group(float alpha = 1f, bool interactable = true, bool blocksRaycasts = true)
    {
        var group = GameObject.GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        group.Alpha = alpha;
        group.Interactable = interactable;
        group.BlocksRaycasts = blocksRaycasts;
        return this;
    }

    /// <summary>Clips the subtree to this rectangle.</summary>
    public UiBuilder Clip()
    {
        if (GameObject.GetComponent<RectMask>() is null)
            GameObject.AddComponent<RectMask>();
        return this;
    }

    /// <summary>
    /// Makes this object a clipped scroll view with an empty "Content" child anchored to its top
    /// (or left); fill the content, or add a list or pages with the calls below.
    /// </summary>
    public UiBuilder ScrollView(bool vertical = true)
    {
        EnsureGraphic();
        Clip();
        var content = Child("Content", vertical ? UiAnchor.StretchTop : UiAnchor.StretchLeft, Vector2.Zero);
        var scroll = GameObject.AddComponent<ScrollRect>();
        scroll.Content = content.Rect;
        scroll.Vertical = vertical;
        scroll.Horizontal = !vertical;
        return this;
    }

    /// <summary>A vertical scroll view that shows <paramref name="count"/> rows through recycled cells.</summary>
    public UiBuilder RecyclingList(int count, float cellSize, Func<int, RectTransform> createCell, Action<RectTransform, int> bindCell, float spacing = 0f)
    {
        ScrollView(vertical: true);
        var list = GameObject.AddComponent<RecyclingListView>();
        list.CellSize = cellSize;
        list.Spacing = spacing;
        list.CreateCell = createCell;
        list.BindCell = bindCell;
        list.Count = count;
        return this;
    }

    /// <summary>A paged scroll view; add the pages as children of its content (<see cref="Content"/>).</summary>
    public UiBuilder SnapPages(bool vertical = false, Action<int>? pageChanged = null)
    {
        ScrollView(vertical);
        var snap = GameObject.AddComponent<SnapScrollView>();
        snap.Vertical = vertical;
        GameObject.GetComponent<ScrollRect>()!.Inertia = false;
        if (pageChanged is not null)
            snap.OnPageChanged.AddListener(pageChanged);
        return this;
    }

    /// <summary>A builder for this scroll view's content.</summary>
    public UiBuilder Content => new(GameObject.GetComponent<ScrollRect>()?.Content
        ?? throw new InvalidOperationException($"{GameObject.Name} is not a scroll view"));

    /// <summary>Stacks the children (top to bottom, or left to right) with a gap; <paramref name="fit"/> sizes this object to them.</summary>
    public UiBuilder Stack(bool vertical = true, float spacing = 0f, TextAnchor align = TextAnchor.UpperCenter, bool fit = false)
    {
        LayoutGroup group = vertical ? GameObject.AddComponent<VerticalLayout>() : GameObject.AddComponent<HorizontalLayout>();
        group.Spacing = spacing;
        group.ChildAlignment = align;
        group.FitContent = fit;
        return this;
    }

    /// <summary>Arranges the children in a grid of equal cells.</summary>
    public UiBuilder Grid(Vector2 cellSize, int columns = 0, float spacing = 0f, float rowSpacing = 0f, TextAnchor align = TextAnchor.UpperCenter)
    {
        var grid = GameObject.AddComponent<GridLayout>();
        grid.CellSize = cellSize;
        grid.Columns = columns;
        grid.Spacing = spacing;
        grid.RowSpacing = rowSpacing;
        grid.ChildAlignment = align;
        return this;
    }

    /// <summary>Adds a component and lets <paramref name="configure"/> set it up.</summary>
    public UiBuilder Add<T>(Action<T>? configure = null) where T : Component, new()
    {
        var c = GameObject.AddComponent<T>();
        configure?.Invoke(c);
        return this;
    }

    /// <summary>Runs <paramref name="build"/> with this builder, for nesting children inline.</summary>
    public UiBuilder With(Action<UiBuilder> build)
    {
        build(this);
        return this;
    }

    /// <summary>Hands out a component of this object (for fields of the view).</summary>
    public UiBuilder Keep<T>(out T component) where T : class
    {
        component = GameObject.GetComponent<T>()
            ?? throw new InvalidOperationException($"{GameObject.Name} has no {typeof(T).Name}");
        return this;
    }

    private void EnsureGraphic()
    {
        if (GameObject.GetComponent<Graphic>() is null)
            Image(null, Color.Clear);
    }
}
