using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// The chunky pieces the showcase is built from, after docs/style.md: bouncing pill buttons with
/// a deep base and a face that sinks when held, chips, icons and labels (its cards are ViewKit's).
/// </summary>
public static class ShowcaseKit
{
    private const float Outline = UiStyle.OutlineThickness;

    public static Sprite? Art(string name) => Resources.Load<Sprite>("art/common/" + name);

    /// <summary>
    /// A pill button that bounces before it acts (<see cref="ButtonEffect"/>): the deep base below,
    /// the face above it with the label; the face sinks onto the base while held.
    /// </summary>
    public static ButtonEffect Button(UiBuilder parent, string name, string label, Color face, Color deep,
        UiAnchor anchor, Vector2 size, Vector2 position, Action onClick, Color? labelColor = null, float textSize = UiStyle.ButtonTextSize)
    {
        var faceBuilder = ViewKit.PillBody(parent, name, face, deep, anchor, size, position, out var root);
        ViewKit.Caption(faceBuilder.Child("Label"), label, textSize, labelColor);
        return ViewKit.Bouncy<ButtonEffect>(root, faceBuilder.Rect, onClick);
    }

    /// <summary>A round button showing an icon (an arrow, a hat), bouncing like the pill buttons.</summary>
    public static ButtonEffect IconButton(UiBuilder parent, string name, Sprite? icon, float iconTurn, Color face, Color deep,
        UiAnchor anchor, float diameter, Vector2 position, Action onClick)
    {
        var faceBuilder = ViewKit.RoundBody(parent, name, face, deep, anchor, diameter, position, out var root);
        var glyph = faceBuilder.Child("Icon", UiAnchor.Center, new Vector2(diameter * 0.56f, diameter * 0.56f)).Image(icon);
        glyph.Transform.LocalRotation = iconTurn;
        glyph.GameObject.GetComponent<Image>()!.PreserveAspect = true;
        return ViewKit.Bouncy<ButtonEffect>(root, faceBuilder.Rect, onClick);
    }

    /// <summary>A small rounded chip with a label, for names and counters.</summary>
    public static UiBuilder Chip(UiBuilder parent, string name, UiAnchor anchor, Vector2 size, Vector2 position, Color face) =>
        parent.Child(name, anchor, size, position).Panel(face, UiStyle.PanelRadius, Outline, UiColors.Ink).Pill();

    /// <summary>Text in ink with a paper rim, for titles over art.</summary>
    public static Text Title(UiBuilder parent, string name, string content, UiAnchor anchor, Vector2 size, Vector2 position) =>
        ViewKit.Title(parent, name, content, UiStyle.TitleSize, anchor, size, position);

    /// <summary>A label in one of the style's text roles.</summary>
    public static Text Label(UiBuilder parent, string name, string content, float size, Color color,
        UiAnchor anchor, Vector2 box, Vector2 position, TextAnchor align = TextAnchor.MiddleLeft) =>
        ViewKit.Label(parent, name, content, size, color, anchor, box, position, align);
}
