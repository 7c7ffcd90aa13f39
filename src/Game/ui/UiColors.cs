/*
 * Holds the shared interface colours as read-only values, parsed from hex once when the class is
 * initialised.
 */
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>The game's palette for the interface (see docs/style.md).</summary>
public static class UiColors
{
    public static readonly Color Paper = Color.FromHex("#FFFDF7");
    /// <summary>
    /// Must stay above Dim and Shadow: static fields initialise in textual order, and both take
    /// their colour from this one.
    /// </summary>
    public static readonly Color Ink = Color.FromHex("#4A3B36");
    public static readonly Color InkSoft = Color.FromHex("#7A6660");
    public static readonly Color Leaf = Color.FromHex("#8BD17C");
    /// <summary>
    /// Buttons pair a plain colour for the face with its Deep partner for the base beneath, as in
    /// ViewKit.PillButton.
    /// </summary>
    public static readonly Color LeafDeep = Color.FromHex("#4FA55A");
    public static readonly Color Coral = Color.FromHex("#FF8A7A");
    public static readonly Color CoralDeep = Color.FromHex("#E85D58");
    public static readonly Color Sunshine = Color.FromHex("#FFD45C");
    public static readonly Color Honey = Color.FromHex("#F5A623");
    public static readonly Color Sky = Color.FromHex("#8FD3F4");
    public static readonly Color SkyDeep = Color.FromHex("#4FA8E0");

    /// <summary>The backdrop that dims the level behind a popup.</summary>
    public static readonly Color Dim = Ink.WithAlpha(0.55f);

    /// <summary>Panel and button shadows.</summary>
    public static readonly Color Shadow = Ink.WithAlpha(0.18f);
}
