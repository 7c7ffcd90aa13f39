using System.Numerics;

namespace RiddleHome.Engine;

/// <summary>
/// A screen-space UI layer: the root of a tree of <see cref="RectTransform"/>s, drawn over the
/// world in hierarchy order (children after parents), layers in rising <see cref="SortOrder"/>.
/// The canvas is as large as the screen divided by the <see cref="CanvasScaler"/>'s factor, so
/// layouts are made in reference pixels; its transform is kept at the screen centre with that
/// scale, which makes UI world positions screen pixels (origin bottom-left, y up) when the canvas
/// is a root object (<see cref="RectTransform.ScreenPosition"/> holds wherever it hangs). The
/// first canvas enabled installs the host's <see cref="EventSystem"/>.
/// </summary>
public sealed class Canvas : Behaviour, IScreenLayer
{
    private RectTransform? _rect;

    public int SortOrder { get; set; }

    public bool IsVisible => IsActiveAndEnabled;

    public RectTransform RectTransform => _rect ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var scaler = GetComponent<CanvasScaler>();
            return scaler is null ? 1f : scaler.CurrentScaleFactor;
        }
    }

    /// <summary>The canvas size in canvas units.</summary>
    public Vector2 Size => new Vector2(Host.ScreenWidth, Host.ScreenHeight) / ScaleFactor;

    /// <summary>Screen pixels (y up) to draw pixels (y down).</summary>
    public Matrix3x2 ScreenToDraw => new(1f, 0f, 0f, -1f, 0f, Host.ScreenHeight);

    /// <summary>Keeps the root at the screen centre at the scale factor, and every position in line with its anchors.</summary>
    public void UpdateLayout() => CanvasWalker.Layout(this);

    public void DrawScreen(IDrawContext context) => CanvasWalker.Draw(this, context);

    internal void UpdateRoot()
    {
        var f = ScaleFactor;
        var t = Transform;
        var centre = new Vector3(Host.ScreenWidth * 0.5f, Host.ScreenHeight * 0.5f, 0f);
        if (t.LocalPosition != centre)
            t.LocalPosition = centre;
        var scale = new Vector3(f, f, 1f);
        if (t.LocalScale != scale)
            t.LocalScale = scale;
        if (t.LocalRotation != 0f)
            t.LocalRotation = 0f;
    }

    protected internal override void Awake() => RectTransform.RootOf = this;

    protected internal override void OnEnable()
    {
        if (!Host.ScreenLayers.Contains(this))
            Host.ScreenLayers.Add(this);
        EventSystem.Install(Host);
    }

    protected internal override void OnDisable() => Host.ScreenLayers.Remove(this);
}
