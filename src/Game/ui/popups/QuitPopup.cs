/*
 * Puts a card with two choices on the canvas and leaves the outcome to its buttons. Stay hides the
 * view, while Quit passes the request to Host and does not hide the popup itself.
 */
using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>Esc on the main menu: asks before the game closes.</summary>
public sealed class QuitPopup : BaseView
{
    public const string Title = "Leave the game?";
    public const string Message = "Your progress is saved.\nSee you soon!";

    public static QuitPopup Create(UiBuilder canvas)
    {
        // The view comes back through the out argument, so the buttons below can be bound to its
        // methods before Create returns it.
        var card = ViewKit.Popup<QuitPopup>(canvas, "QuitPopup", new Vector2(860f, 600f), out var view);
        ViewKit.Ribbon(card, Title, UiColors.Sky, UiColors.SkyDeep);
        ViewKit.Label(card, "Message", Message, UiStyle.BodySize, UiColors.Ink, UiAnchor.Center, new Vector2(760f, 160f), new Vector2(0f, 40f));
        ViewKit.PillButton(card, "BtnStay", "Stay", UiColors.Leaf, UiColors.LeafDeep,
            UiAnchor.BottomLeft, new Vector2(340f, 140f), new Vector2(70f, 60f), view.HideView);
        ViewKit.PillButton(card, "BtnQuit", "Quit", UiColors.Coral, UiColors.CoralDeep,
            UiAnchor.BottomRight, new Vector2(340f, 140f), new Vector2(-70f, 60f), view.OnClickQuit);
        return view;
    }

    public void ShowView() => ShowView(null, false);

    public void OnClickQuit() => Host.RequestQuit();
}
