using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>The banner of the win and lose popups: the level dimmed behind a card with a title and one button.</summary>
public static class ResultBanner
{
    public static T Create<T>(UiBuilder canvas, string name, string title, string button, Color face, Color deep, Func<T, Action> onClick)
        where T : BaseView, new()
    {
        var root = canvas.Child(name).Image(null, UiColors.Backdrop);
        var view = root.GameObject.AddComponent<T>();
        var card = ViewKit.Card(root, "Card", new Vector2(860f, 560f), new Vector2(0f, 80f));
        card.Child("Title", UiAnchor.TopCenter, new Vector2(780f, 160f), new Vector2(0f, -70f))
            .Text(title, UiStyle.TitleSize, UiColors.Ink);
        ViewKit.PillButton(card, "Btn" + button, button, face, deep,
            UiAnchor.BottomCenter, new Vector2(440f, 150f), new Vector2(0f, 70f), onClick(view));
        root.Active(false);
        return view;
    }
}
