using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>Shown instead of a level that is not built yet: the player has solved every riddle so far.</summary>
public sealed class ComingSoonPopup : BaseView
{
    public const string Title = "More riddles soon!";

    public static ComingSoonPopup Create(UiBuilder canvas) =>
        ResultBanner.Create<ComingSoonPopup>(canvas, "ComingSoonPopup", Title, "Play again", UiColors.Sky, UiColors.SkyDeep, v => v.OnClickPlayAgain);

    public void ShowView() => ShowView(null, false);

    /// <summary>Replays the last level that exists.</summary>
    public void OnClickPlayAgain()
    {
        HideView();
        UIController.Instance.GamePlay?.ShowView();
        GameController.Instance.LoadLevel(LevelCatalog.Count, false);
    }
}
