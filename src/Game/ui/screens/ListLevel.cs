using System.Globalization;
using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>The level list; until the full grid arrives, a card that resumes the furthest level.</summary>
public sealed class ListLevel : BaseView
{
    private Text? _playLabel;

    public static ListLevel Create(UiBuilder canvas)
    {
        var root = canvas.Child("ListLevel").Image(null, UiColors.Sky);
        var view = root.GameObject.AddComponent<ListLevel>();
        var card = ViewKit.Card(root, "Card", new Vector2(860f, 560f), Vector2.Zero);
        card.Child("Title", UiAnchor.TopCenter, new Vector2(780f, 160f), new Vector2(0f, -70f))
            .Text("Levels", UiStyle.TitleSize, UiColors.Ink);
        var play = ViewKit.PillButton(card, "BtnPlay", "Play", UiColors.Leaf, UiColors.LeafDeep,
            UiAnchor.BottomCenter, new Vector2(520f, 150f), new Vector2(0f, 70f), view.OnClickPlay);
        view._playLabel = play.GameObject.GetComponentInChildren<Text>();
        root.Active(false);
        return view;
    }

    /// <summary>Shows the list at its first row or at the furthest level.</summary>
    public void ShowView(bool scrollToFirst, bool firstOpen)
    {
        _ = scrollToFirst;
        _ = firstOpen;
        ShowView(null, false);
        if (_playLabel)
            _playLabel!.Content = "Play level " + SectionSettings.LastLevel.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Back to the main menu through the fade.</summary>
    public void OnClickBackToMainMenu() =>
        UIController.Instance.StartFadeScreen(() =>
        {
            UIController.Instance.MainMenu?.ShowView();
            HideView();
        });

    /// <summary>Esc on the list goes back to the menu.</summary>
    public override void OnBack() => OnClickBackToMainMenu();

    /// <summary>Resumes the furthest level.</summary>
    public void OnClickPlay()
    {
        HideView();
        UIController.Instance.GamePlay?.ShowView();
        GameController.Instance.LoadLevel(SectionSettings.LastLevel, false);
    }
}
