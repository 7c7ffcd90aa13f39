/*
 * NextLevelData runs as soon as the popup is shown, before any tap, so the button handler only has
 * to choose between starting the next level and showing the coming-soon popup.
 */
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>Opens after a won level: records the progress and offers the next level.</summary>
public sealed class WinPopup : BaseView
{
    public const string Title = "Level complete!";

    public static WinPopup Create(UiBuilder canvas) =>
        ResultBanner.Create<WinPopup>(canvas, "WinPopup", Title, "Next", UiColors.Leaf, UiColors.LeafDeep, v => v.OnClickNextLevel);

    public void ShowView()
    {
        ShowView(null, false);
        GameController.Instance.NextLevelData();
    }

    /// <summary>The next-level button.</summary>
    public void OnClickNextLevel()
    {
        HideView();
        var ui = UIController.Instance;
        var game = GameController.Instance;
        // A level opened by video lies beyond LastLevel, so after one the catalog check uses
        // LastLevel instead of CurrentLevelID.
        var next = game.IsPlayLevelAds ? SectionSettings.LastLevel : game.CurrentLevelID;
        if (!LevelCatalog.Has(next) && ui.ComingSoonPopup is { } soon)
        {
            soon.ShowView();
            return;
        }
        ui.GamePlay?.ShowView();
        game.NextLevel();
    }
}
