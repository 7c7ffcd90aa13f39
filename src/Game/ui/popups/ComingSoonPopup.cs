using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>Shown instead of a level that is not built yet: the player has solved every riddle so far.</summary>
public sealed class ComingSoonPopup : BaseView
{
    public const string Title = "More riddles soon!";
    public const string Message = "You have cracked every riddle we have.\nNew ones are on their way!";

    public static ComingSoonPopup Create(UiBuilder canvas)
    {
        var card = ViewKit.Popup<ComingSoonPopup>(canvas, "ComingSoonPopup", new Vector2(880f, 760f), out var view);
        ViewKit.Ribbon(card, Title, UiColors.Sky, UiColors.SkyDeep);
        ViewKit.CloseButton(card, view.HideView);
        card.Child("Star", UiAnchor.TopCenter, new Vector2(200f, 200f), new Vector2(0f, -120f))
            .Image(Resources.Load<Sprite>("art/common/star")).Keep(out Image star);
        star.PreserveAspect = true;
        ViewKit.Label(card, "Message", Message, UiStyle.BodySize, UiColors.Ink, UiAnchor.Center, new Vector2(780f, 150f), new Vector2(0f, -40f));
        ViewKit.PillButton(card, "BtnPlayAgain", "Play again", UiColors.Leaf, UiColors.LeafDeep,
            UiAnchor.BottomCenter, new Vector2(520f, 150f), new Vector2(0f, 60f), view.OnClickPlayAgain, icon: "replay");
        return view;
    }

    public void ShowView() => ShowView(null, false);

    /// <summary>Shows the popup in place of <paramref name="level"/> when that level is not built; true when it did.</summary>
    public bool ShowIfMissing(int level)
    {
        if (LevelCatalog.Has(level))
            return false;
        ShowView();
        return true;
    }

    /// <summary>Replays the last level that exists, from wherever the popup was opened.</summary>
    public void OnClickPlayAgain()
    {
        HideView();
        var ui = UIController.Instance;
        ui.StartFadeScreen(() =>
        {
            ui.SelectLevel?.HideView();
            ui.MainMenu?.HideView();
            ui.GamePlay?.ShowView();
            GameController.Instance.LoadLevel(LevelCatalog.Count, false);
        });
    }
}
