/*
 * Builds the footer cell entirely in code, then on Start asks the CrossAdsEvent it attached to
 * show its promotion in the slot at the right.
 */
using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// The level list's footer: a note that more riddles are on their way, and a cross-promotion slot.
/// </summary>
public sealed class CrossAdsCellView : Behaviour
{
    public const string Message = "More riddles on the way!";

    public CrossAdsEvent? crossAds;

    public static RectTransform Create()
    {
        var cell = UiBuilder.For(new GameObject("Footer"));
        var view = cell.GameObject.AddComponent<CrossAdsCellView>();
        // The radius of 75 is half the height of 150, which rounds both ends into half circles.
        var note = cell.Child("Note", UiAnchor.Center, new Vector2(820f, 150f))
            .Panel(UiColors.Paper.WithAlpha(0.85f), 75f, UiStyle.OutlineThickness, UiColors.Ink, UiStyle.ShadowOffset).Pill();
        ViewKit.Label(note, "Text", Message, UiStyle.BodySize, UiColors.InkSoft, UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);
        var promo = cell.Child("CrossAds", UiAnchor.MiddleRight, new Vector2(240f, 240f), new Vector2(-20f, 0f));
        view.crossAds = promo.GameObject.AddComponent<CrossAdsEvent>();
        // The slot's own rectangle is the container, assigned during building because Start calls
        // ShowCrossAds without passing one.
        view.crossAds.container = promo.Rect;
        return cell.Rect;
    }

    protected override void Start() => crossAds?.ShowCrossAds();
}
