namespace RiddleHome.Engine;

/// <summary>
/// The UI's shared measures, in reference pixels of the 1080 x 1920 portrait layout. Screens use
/// these names rather than numbers, so the look can be tuned in one place.
/// </summary>
public static class UiStyle
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    /// <summary>Sprite pixels per canvas unit at which a sprite of 100 pixels per unit shows at its native size.</summary>
    public const float ReferencePixelsPerUnit = 100f;

    public const float TitleSize = 96f;
    public const float HeadingSize = 72f;
    public const float ButtonTextSize = 56f;
    public const float BodySize = 48f;
    public const float SmallSize = 36f;
    public const float CaptionSize = 30f;

    /// <summary>The smallest size best-fit text shrinks to.</summary>
    public const float MinTextSize = 20f;

    /// <summary>Distance between baselines as a multiple of the text size.</summary>
    public const float LineSpacing = 1.2f;

    public const float PanelRadius = 40f;
    public const float ButtonRadius = 32f;
    public const float OutlineThickness = 4f;
    public const float TextOutline = 3f;
    public const float ShadowOffset = 6f;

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
