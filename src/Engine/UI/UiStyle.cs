using System.Numerics;

namespace RiddleHome.Engine;

/// <summary>
/// The UI's shared measures, in reference pixels of the 1080 x 1920 portrait layout, after the
/// game's style guide (docs/style.md). Screens use these names rather than numbers, so the look
/// can be tuned in one place; the colours are in <see cref="UiColors"/>.
/// </summary>
public static class UiStyle
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    /// <summary>Sprite pixels per canvas unit at which a sprite of 100 pixels per unit shows at its native size.</summary>
    public const float ReferencePixelsPerUnit = 100f;

    public const float TitleSize = 96f;
    public const float HeadingSize = 64f;
    public const float ButtonTextSize = 52f;
    public const float BodySize = 40f;
    public const float CaptionSize = 30f;

    /// <summary>The outline a title gets over art.</summary>
    public const float TitleOutline = 6f;

    /// <summary>The smallest size best-fit text shrinks to.</summary>
    public const float MinTextSize = 20f;

    /// <summary>Distance between baselines as a multiple of the text size.</summary>
    public const float LineSpacing = 1.2f;

    public const float PanelRadius = 32f;

    /// <summary>Buttons are pill-shaped: the corner radius is this share of the height.</summary>
    public const float PillRadiusShare = 0.4f;

    /// <summary>The ink outline of panels and buttons.</summary>
    public const float OutlineThickness = 6f;

    /// <summary>How far a pressed button face sinks onto its base.</summary>
    public const float ButtonBaseDepth = 14f;

    /// <summary>The flat shadow under panels: right 3 and down 6 (y up).</summary>
    public static readonly Vector2 ShadowOffset = new(3f, -6f);

    /// <summary>How far the finger moves, in reference pixels, before a press becomes a drag.</summary>
    public const float DragThreshold = 18f;

    /// <summary>Release speed, in reference pixels a second, above which a snapping view turns the page.</summary>
    public const float SwipeSpeed = 900f;

    /// <summary>Seconds a snapping view takes to settle on a page.</summary>
    public const float SnapDuration = 0.25f;

    public static readonly Color PressedTint = new(0.8f, 0.8f, 0.8f);
    public static readonly Color HoverTint = new(0.95f, 0.95f, 0.95f);
    public static readonly Color DisabledTint = new(0.75f, 0.75f, 0.75f, 0.6f);
}
