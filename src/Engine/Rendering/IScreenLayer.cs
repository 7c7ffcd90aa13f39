namespace RiddleHome.Engine;

/// <summary>Something drawn over the world in screen space (a UI canvas, an ad overlay).</summary>
public interface IScreenLayer
{
    /// <summary>Layers draw in rising order.</summary>
    int SortOrder { get; }

    bool IsVisible { get; }

    void DrawScreen(IDrawContext context);
}
