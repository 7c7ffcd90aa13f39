using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// The chunky pieces the showcase is built from, after docs/style.md: bouncing pill buttons with
/// a deep base and a face that sinks when held, paper cards, chips, icons and labels.
/// </summary>
public static class ShowcaseKit
{
    private const float Outline = UiStyle.OutlineThickness;

    public static Sprite? Art(string name) => Resources.Load<Sprite>("art/common/" + name);

    /// <summary>A paper card with the ink outline and the flat shadow.</summary>
    public static UiBuilder Card(UiBuilder parent, string name, UiAnchor anchor, Vector2 size, Vector2 position) =>
        parent.Child(name, anchor, size, position)
            .Panel(UiColors.Paper, UiStyle.PanelRadius, Outline, UiColors.Ink, UiStyle.ShadowOffset);

    /// <summary>
    /// A pill button that bounces before it acts (<see cref="ButtonEffect"/>): the deep base below,
    /// the face above it with the label; the face sinks onto the base while held.
    /// </summary>
    public static ButtonEffect Button(UiBuilder parent, string name, string label, Color face, Color deep,
        UiAnchor anchor, Vector2 size, Vector2 position, Action onClick, Color? labelColor = null, float textSize = UiStyle.ButtonTextSize)
    {
        var root = parent.Child(name, anchor, size, position)
            .Panel(deep, UiStyle.PanelRadius, Outline, UiColors.Ink, UiStyle.ShadowOffset).Pill();
        var faceBuilder = root.Child("Face").Fill(0f, UiStyle.ButtonBaseDepth, 0f, 0f)
            .Panel(face, UiStyle.PanelRadius, Outline, UiColors.Ink).Pill();
        faceBuilder.Child("Shine", UiAnchor.StretchTop, new Vector2(-size.Y * 0.9f, 10f), new Vector2(0f, -16f))
            .Panel(Color.White.WithAlpha(0.45f)).Pill();
        faceBuilder.Child("Label").Text(label, textSize, labelColor ?? UiColors.Paper).Keep(out Text caption);
        // A soft ink drop keeps paper letters readable on the light faces.
        caption.ShadowColor = UiColors.Ink.WithAlpha(0.3f);
        caption.ShadowOffset = new Vector2(0f, -4f);
        return Bouncy(root, faceBuilder.Rect, onClick);
    }

    /// <summary>A round button showing an icon (an arrow, a hat), bouncing like the pill buttons.</summary>
    public static ButtonEffect IconButton(UiBuilder parent, string name, Sprite? icon, float iconTurn, Color face, Color deep,
        UiAnchor anchor, float diameter, Vector2 position, Action onClick)
    {
        var root = parent.Child(name, anchor, new Vector2(diameter, diameter + UiStyle.ButtonBaseDepth), position)
            .Panel(deep, diameter, Outline, UiColors.Ink, UiStyle.ShadowOffset);
        var faceBuilder = root.Child("Face").Fill(0f, UiStyle.ButtonBaseDepth, 0f, 0f)
            .Panel(face, diameter, Outline, UiColors.Ink);
        var glyph = faceBuilder.Child("Icon", UiAnchor.Center, new Vector2(diameter * 0.56f, diameter * 0.56f)).Image(icon);
        glyph.Transform.LocalRotation = iconTurn;
        glyph.GameObject.GetComponent<Image>()!.PreserveAspect = true;
        return Bouncy(root, faceBuilder.Rect, onClick);
    }

    /// <summary>A small rounded chip with a label, for names and counters.</summary>
    public static UiBuilder Chip(UiBuilder parent, string name, UiAnchor anchor, Vector2 size, Vector2 position, Color face) =>
        parent.Child(name, anchor, size, position).Panel(face, UiStyle.PanelRadius, Outline, UiColors.Ink).Pill();

    /// <summary>Text in ink with a paper rim, for titles over art.</summary>
    public static Text Title(UiBuilder parent, string name, string content, UiAnchor anchor, Vector2 size, Vector2 position)
    {
        parent.Child(name, anchor, size, position).Text(content, UiStyle.TitleSize, UiColors.Ink).Keep(out Text text);
        text.OutlineColor = UiColors.Paper;
        text.OutlineThickness = UiStyle.TitleOutline;
        text.ShadowColor = UiColors.Shadow;
        text.ShadowOffset = new Vector2(0f, -6f);
        return text;
    }

    /// <summary>A label in one of the style's text roles.</summary>
    public static Text Label(UiBuilder parent, string name, string content, float size, Color color,
        UiAnchor anchor, Vector2 box, Vector2 position, TextAnchor align = TextAnchor.MiddleLeft)
    {
        parent.Child(name, anchor, box, position).Text(content, size, color, align).Keep(out Text text);
        return text;
    }

    private static ButtonEffect Bouncy(UiBuilder root, RectTransform face, Action onClick)
    {
        var button = root.GameObject.AddComponent<ButtonEffect>();
        button.OnClick.AddListener(onClick);
        // The whole button takes the touch; the pieces on it only draw.
        foreach (var graphic in root.GameObject.GetComponentsInChildren<Graphic>(includeInactive: true))
            if (!ReferenceEquals(graphic.GameObject, root.GameObject))
                graphic.RaycastTarget = false;
        var sink = root.GameObject.AddComponent<PressSink>();
        sink.button = button;
        sink.face = face;
        return button;
    }
}
