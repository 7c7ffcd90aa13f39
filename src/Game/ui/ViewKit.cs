using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>The small pieces the screens are built from: chunky pill buttons and paper cards.</summary>
public static class ViewKit
{
    private const float BaseDrop = 14f;

    /// <summary>A pill button: a deep-coloured base with the face above it, a label on the face.</summary>
    public static UiBuilder PillButton(UiBuilder parent, string name, string label, Color face, Color deep,
        UiAnchor anchor, Vector2 size, Vector2 position, Action onClick, Color? labelColor = null)
    {
        var radius = size.Y * 0.4f;
        var button = parent.Child(name, anchor, size, position)
            .Panel(deep, radius, UiStyle.OutlineThickness + 2f, UiColors.Ink, new Vector2(3f, -6f));
        button.Child("Face").Fill(0f, BaseDrop, 0f, 0f)
            .Panel(face, radius, UiStyle.OutlineThickness + 2f, UiColors.Ink)
            .Label(label, 52f, labelColor ?? UiColors.Paper);
        button.Button<ButtonEffect>(onClick);
        foreach (var graphic in button.GameObject.GetComponentsInChildren<Graphic>(includeInactive: true))
            if (!ReferenceEquals(graphic.GameObject, button.GameObject))
                graphic.RaycastTarget = false;
        return button;
    }

    /// <summary>A paper card with the ink outline and the soft shadow.</summary>
    public static UiBuilder Card(UiBuilder parent, string name, Vector2 size, Vector2 position) =>
        parent.Child(name, UiAnchor.Center, size, position)
            .Panel(UiColors.Paper, 32f, UiStyle.OutlineThickness + 2f, UiColors.Ink, new Vector2(3f, -6f));
}
