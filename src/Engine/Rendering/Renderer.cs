using System.Numerics;

namespace RiddleHome.Engine;

/// <summary>
/// Something drawn in the world through a camera. Renderers draw by sorting layer, then order in
/// layer, then larger z first (further away), then creation order.
/// </summary>
public abstract class Renderer : Behaviour
{
    private string _sortingLayerName = "Default";

    public string SortingLayerName
    {
        get => _sortingLayerName;
        set
        {
            _sortingLayerName = value;
            SortingLayerIndex = SortingLayers.IndexOf(value);
        }
    }

    public int SortingLayerIndex { get; private set; } = SortingLayers.IndexOf("Default");

    public int SortingOrder { get; set; }

    /// <summary>Draws with <paramref name="worldToDraw"/> mapping world points to draw pixels.</summary>
    public abstract void Draw(IDrawContext context, in Matrix3x2 worldToDraw);

    protected internal override void OnEnable() => Host.Renderers.Add(this);

    protected internal override void OnDisable() => Host.Renderers.Remove(this);
}
