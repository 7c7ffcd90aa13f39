using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// The pieces the screens are built from, after docs/style.md: the portrait stage, popup frames,
/// chunky pill and round icon buttons that bounce before they act, paper cards and titles.
/// </summary>
public static class ViewKit
{
    /// <summary>Width of the portrait stage every screen is laid out on, in canvas units.</summary>
    public const float StageWidth = UiStyle.ReferenceWidth;

    private const float Outline = UiStyle.OutlineThickness;

    /// <summary>A picture of the interface kit (assets/art/ui).</summary>
    public static Sprite? Icon(string name) => Resources.Load<Sprite>("art/ui/" + name);

    /// <summary>
    /// The portrait stage: full height, 1080 wide, centred. In a landscape window the screen's
    /// backdrop continues on both sides while its buttons stay here, within reach of the play area.
    /// </summary>
    public static UiBuilder Stage(UiBuilder parent, string name = "Stage") =>
        parent.Child(name).Anchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f)).Pivot(0.5f, 0.5f).Size(StageWidth, 0f).Pos(0f, 0f);

    /// <summary>
    /// A popup over the whole window: a dimming backdrop that takes every touch, and a paper card on
    /// the stage that grows in (<see cref="ViewType.Scale"/>). Returns the card; the view is hidden.
    /// </summary>
    public static UiBuilder Popup<T>(UiBuilder canvas, string name, Vector2 size, out T view, Vector2 position = default)
        where T : BaseView, new()
    {
        var root = Backdrop(canvas, name, null, UiColors.Ink, out view);
        var card = Card(Stage(root), "Container", size, position);
        card.Transform.LocalScale = Vector3.Zero;
        view.Container = card.Transform;
        root.Active(false);
        return card;
    }

    /// <summary>
    /// A popup that lays its pieces out on the whole stage: the backdrop as for <see cref="Popup{T}"/>
    /// (<paramref name="backdropArt"/> tinted <paramref name="backdropColor"/>, faded out), and the
    /// stage that grows in. Returns the stage; the caller hides the view's object once it is built.
    /// </summary>
    public static UiBuilder StagePopup<T>(UiBuilder canvas, string name, out T view, Sprite? backdropArt, Color backdropColor)
        where T : BaseView, new()
    {
        var stage = Stage(Backdrop(canvas, name, backdropArt, backdropColor, out view), "Container");
        stage.Transform.LocalScale = Vector3.Zero;
        view.Container = stage.Transform;
        return stage;
    }

    /// <summary>Only the buttons under <paramref name="root"/> and <paramref name="keep"/> (if any) take touches.</summary>
    public static void TouchOnlyButtons(GameObject root, Graphic? keep)
    {
        foreach (var graphic in root.GetComponentsInChildren<Graphic>(includeInactive: true))
            if (graphic.GetComponent<Button>() is null)
                graphic.RaycastTarget = ReferenceEquals(graphic, keep);
    }

    private static UiBuilder Backdrop<T>(UiBuilder canvas, string name, Sprite? art, Color color, out T view)
        where T : BaseView, new()
    {
        var root = canvas.Child(name);
        view = root.GameObject.AddComponent<T>();
        view.Type = ViewType.Scale;
        root.Child("FadeImage").Image(art, color.WithAlpha(0f)).Keep(out Image backdrop);
        view.FadeImage = backdrop;
        return root;
    }

    /// <summary>A coloured ribbon across the top of a popup card, carrying its title.</summary>
    public static Text Ribbon(UiBuilder card, string title, Color face, Color deep)
    {
        var ribbon = card.Child("Ribbon", UiAnchor.TopCenter, new Vector2(card.Rect.SizeDelta.X * 0.8f, 150f), new Vector2(0f, 70f))
            .Panel(deep, 60f, Outline, UiColors.Ink, UiStyle.ShadowOffset).Pill();
        var top = ribbon.Child("Face").Fill(0f, 12f, 0f, 0f).Panel(face, 60f, Outline, UiColors.Ink).Pill();
        top.Child("Title").Text(title, UiStyle.HeadingSize, UiColors.Paper).Keep(out Text text);
        text.OutlineColor = UiColors.Ink;
        text.OutlineThickness = 5f;
        return text;
    }

    /// <summary>A pill button: a deep-coloured base with the face above it, a label and an optional icon on the face.</summary>
    public static BaseButton PillButton(UiBuilder parent, string name, string label, Color face, Color deep,
        UiAnchor anchor, Vector2 size, Vector2 position, Action onClick, Color? labelColor = null, string? icon = null)
    {
        var faceBuilder = PillBody(parent, name, face, deep, anchor, size, position, out var root);
        var textLeft = 0f;
        if (icon is not null)
        {
            var side = size.Y * 0.55f;
            faceBuilder.Child("Icon", UiAnchor.MiddleLeft, new Vector2(side, side), new Vector2(size.Y * 0.3f, 0f))
                .Image(Icon(icon)).Keep(out Image glyph);
            glyph.PreserveAspect = true;
            textLeft = size.Y * 0.3f + side;
        }
        Caption(faceBuilder.Child("Label").Fill(textLeft, 0f, textLeft * 0.35f, 0f), label, UiStyle.ButtonTextSize, labelColor);
        return Bouncy<BaseButton>(root, faceBuilder.Rect, onClick);
    }

    /// <summary>A round button showing an icon, bouncing like the pill buttons.</summary>
    public static BaseButton IconButton(UiBuilder parent, string name, string icon, Color face, Color deep,
        UiAnchor anchor, float diameter, Vector2 position, Action onClick)
    {
        var faceBuilder = RoundBody(parent, name, face, deep, anchor, diameter, position, out var root);
        faceBuilder.Child("Shine", UiAnchor.TopCenter, new Vector2(diameter * 0.42f, 9f), new Vector2(-diameter * 0.08f, -diameter * 0.12f))
            .Panel(Color.White.WithAlpha(0.5f)).Pill();
        faceBuilder.Child("Icon", UiAnchor.Center, new Vector2(diameter * 0.58f, diameter * 0.58f))
            .Image(Icon(icon)).Keep(out Image glyph);
        glyph.PreserveAspect = true;
        return Bouncy<BaseButton>(root, faceBuilder.Rect, onClick);
    }

    /// <summary>The coral close button in the top-right corner of a popup card.</summary>
    public static BaseButton CloseButton(UiBuilder card, Action onClick) =>
        IconButton(card, "BtnClose", "close", UiColors.Coral, UiColors.CoralDeep, UiAnchor.TopRight, 120f, new Vector2(40f, 60f), onClick);

    /// <summary>The body of a pill button: the deep base (<paramref name="root"/>) and the shining face on it, which is returned.</summary>
    public static UiBuilder PillBody(UiBuilder parent, string name, Color face, Color deep,
        UiAnchor anchor, Vector2 size, Vector2 position, out UiBuilder root)
    {
        root = parent.Child(name, anchor, size, position)
            .Panel(deep, UiStyle.PanelRadius, Outline, UiColors.Ink, UiStyle.ShadowOffset).Pill();
        var faceBuilder = root.Child("Face").Fill(0f, UiStyle.ButtonBaseDepth, 0f, 0f)
            .Panel(face, UiStyle.PanelRadius, Outline, UiColors.Ink).Pill();
        faceBuilder.Child("Shine", UiAnchor.StretchTop, new Vector2(-size.Y * 0.9f, 10f), new Vector2(0f, -16f))
            .Panel(Color.White.WithAlpha(0.45f)).Pill();
        return faceBuilder;
    }

    /// <summary>The body of a round button: the deep base (<paramref name="root"/>) and the face on it, which is returned.</summary>
    public static UiBuilder RoundBody(UiBuilder parent, string name, Color face, Color deep,
        UiAnchor anchor, float diameter, Vector2 position, out UiBuilder root)
    {
        root = parent.Child(name, anchor, new Vector2(diameter, diameter + UiStyle.ButtonBaseDepth), position)
            .Panel(deep, diameter, Outline, UiColors.Ink, UiStyle.ShadowOffset);
        return root.Child("Face").Fill(0f, UiStyle.ButtonBaseDepth, 0f, 0f)
            .Panel(face, diameter, Outline, UiColors.Ink);
    }

    /// <summary>A button's label, paper by default.</summary>
    public static Text Caption(UiBuilder label, string content, float size, Color? color)
    {
        label.Text(content, size, color ?? UiColors.Paper).Keep(out Text caption);
        // A soft ink drop keeps paper letters readable on the light faces.
        caption.ShadowColor = UiColors.Ink.WithAlpha(0.3f);
        caption.ShadowOffset = new Vector2(0f, -4f);
        return caption;
    }

    /// <summary>A paper card with the ink outline and the soft shadow.</summary>
    public static UiBuilder Card(UiBuilder parent, string name, Vector2 size, Vector2 position) =>
        Card(parent, name, UiAnchor.Center, size, position);

    /// <summary>A paper card hung at <paramref name="anchor"/>.</summary>
    public static UiBuilder Card(UiBuilder parent, string name, UiAnchor anchor, Vector2 size, Vector2 position) =>
        parent.Child(name, anchor, size, position)
            .Panel(UiColors.Paper, UiStyle.PanelRadius, Outline, UiColors.Ink, UiStyle.ShadowOffset);

    /// <summary>Text in ink with a paper rim, for titles over art.</summary>
    public static Text Title(UiBuilder parent, string name, string content, float size, UiAnchor anchor, Vector2 box, Vector2 position)
    {
        parent.Child(name, anchor, box, position).Text(content, size, UiColors.Ink).Keep(out Text text);
        text.OutlineColor = UiColors.Paper;
        text.OutlineThickness = UiStyle.TitleOutline;
        text.ShadowColor = UiColors.Shadow;
        text.ShadowOffset = new Vector2(0f, -6f);
        return text;
    }

    /// <summary>A line of text in one of the style's roles.</summary>
    public static Text Label(UiBuilder parent, string name, string content, float size, Color color,
        UiAnchor anchor, Vector2 box, Vector2 position, TextAnchor align = TextAnchor.MiddleCenter)
    {
        parent.Child(name, anchor, box, position).Text(content, size, color, align).Keep(out Text text);
        return text;
    }

    /// <summary>Makes <paramref name="root"/> a bouncing button whose <paramref name="face"/> sinks while held.</summary>
    public static T Bouncy<T>(UiBuilder root, RectTransform face, Action onClick)
        where T : BaseButton, new()
    {
        var button = root.GameObject.AddComponent<T>();
        button.OnClick.AddListener(onClick);
        // The whole button takes the touch; the pieces on it only draw.
        root.TouchOnly();
        var sink = root.GameObject.AddComponent<PressSink>();
        sink.button = button;
        sink.face = face;
        return button;
    }
}
