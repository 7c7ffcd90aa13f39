using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// Covers the interface while the connection is gone. It opens once however often the check
/// finds the game offline, and closes only when the connection is back.
/// </summary>
public sealed class NoInternetPopup : BaseView
{
    public const string Title = "No connection";
    public const string Message = "Check your internet connection.\nThe game carries on as soon as it is back.";

    public bool IsOpen { get; private set; }

    public static NoInternetPopup Create(UiBuilder canvas)
    {
        var card = ViewKit.Popup<NoInternetPopup>(canvas, "NoInternetPopup", new Vector2(860f, 700f), out var view);
        ViewKit.Ribbon(card, Title, UiColors.Coral, UiColors.CoralDeep);
        card.Child("Icon", UiAnchor.TopCenter, new Vector2(220f, 220f), new Vector2(0f, -120f))
            .Image(ViewKit.Icon("no_wifi")).Keep(out Image icon);
        icon.PreserveAspect = true;
        ViewKit.Label(card, "Message", Message, UiStyle.BodySize, UiColors.Ink, UiAnchor.Center, new Vector2(760f, 150f), new Vector2(0f, -40f));
        ViewKit.PillButton(card, "BtnRetry", "Try again", UiColors.Sky, UiColors.SkyDeep,
            UiAnchor.BottomCenter, new Vector2(480f, 140f), new Vector2(0f, 60f), view.HideView, icon: "replay");
        return view;
    }

    public void ShowView()
    {
        if (IsOpen)
            return;
        IsOpen = true;
        ShowView(null, false);
    }

    /// <summary>Closes only when the connection is back.</summary>
    public override void HideView()
    {
        if (!Host.Network.IsReachable)
            return;
        IsOpen = false;
        base.HideView();
    }
}
