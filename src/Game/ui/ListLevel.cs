namespace RiddleHome.Game;

/// <summary>The level list.</summary>
public sealed class ListLevel : BaseView
{
    /// <summary>Shows the list at its first row or at the furthest level.</summary>
    public void ShowView(bool scrollToFirst, bool firstOpen)
    {
        _ = scrollToFirst;
        _ = firstOpen;
        ShowView(null, false);
    }
}
