/*
 * Builds the losing banner through ResultBanner and wires its button to reload the current level.
 */
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>Opens after a lost level and offers a retry.</summary>
public sealed class LosePopup : BaseView
{
    public const string Title = "Try again";

    public static LosePopup Create(UiBuilder canvas) =>
        ResultBanner.Create<LosePopup>(canvas, "LosePopup", Title, "Retry", UiColors.Coral, UiColors.CoralDeep, v => v.OnClickReplayLevel);

    public void ShowView() => ShowView(null, false);

    /// <summary>The retry button.</summary>
    public void OnClickReplayLevel()
    {
        // Hiding also clears IsShow; left set, it would make the next ShowView return without
        // showing anything.
        HideView();
        UIController.Instance.GamePlay?.ShowView();
        var game = GameController.Instance;
        game.LoadLevel(game.CurrentLevelID, game.IsPlayLevelAds);
    }
}
