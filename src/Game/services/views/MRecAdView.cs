/*
 * Builds one ad card and reuses it for each creative. Create makes the card with empty texts and
 * leaves it inactive; Show fills in the texts, rebuilds the icon and button, places the card and
 * only then activates it, so it does not appear at an old position. Hide only deactivates it.
 * Place runs from both Show and LateUpdate, so the card follows a stage whose height changes.
 */
using System.Numerics;
using RiddleHome.Engine;

namespace Orvanta.Sdk;

/// <summary>
/// The 300 x 250 medium rectangle, placed where MAX puts it: centred across the stage, its top
/// 350 units above the stage's bottom, so the bottom banner stays clear below it.
/// </summary>
public sealed class MRecAdView : Behaviour, IBannerSlot
{
    private Text _name = null!;
    private Text _tagline = null!;
    private UiBuilder _card;

    public bool IsShown => GameObject.ActiveSelf;

    public static MRecAdView Create(UiBuilder stage)
    {
        var size = new Vector2(MRecPlacement.Width, MRecPlacement.Height) * AdArt.Dp;
        var root = stage.Child("MRec", UiAnchor.TopLeft, size);
        var view = root.GameObject.AddComponent<MRecAdView>();
        view._card = root.Panel(UiColors.Paper, 36f, UiStyle.OutlineThickness, UiColors.Ink, new Vector2(4f, -8f));
        root.Child("Name", UiAnchor.StretchTop, new Vector2(-60f, 90f), new Vector2(0f, -400f))
            .Text("", UiStyle.HeadingSize, UiColors.Ink).Keep(out view._name);
        root.Child("Tagline", UiAnchor.StretchTop, new Vector2(-80f, 70f), new Vector2(0f, -485f))
            .Text("", UiStyle.BodySize, UiColors.InkSoft).Keep(out view._tagline);
        AdArt.Tag(root, UiAnchor.TopLeft, new Vector2(24f, -22f));
        root.Active(false);
        return view;
    }

    public void Show(AdCreative creative, bool collapsible = false)
    {
        _name!.Content = creative.advertiser;
        _tagline!.Content = creative.tagline;
        // The calls below build a new icon and button on each Show, so the previous pair is
        // destroyed at once, before its names are used again.
        foreach (var old in new[] { "Icon", "Action" })
            if (Transform.Find(old) is { } child)
                DestroyImmediate(child.GameObject);
        AdArt.IconTile(_card, creative, UiAnchor.TopCenter, 340f, new Vector2(0f, -40f));
        AdArt.Action(_card, creative, UiAnchor.BottomCenter, new Vector2(420f, 110f), new Vector2(0f, 40f), () => AdArt.Clicked(creative));
        Place();
        GameObject.SetActive(true);
    }

    public void Hide() => GameObject.SetActive(false);

    protected override void LateUpdate() => Place();

    private void Place()
    {
        var rect = GetComponent<RectTransform>()!;
        var stage = rect.ParentRectTransform;
        if (stage is null)
            return;
        // MRecPlacement works in ad units with y counted downwards, so the stage is divided by Dp
        // going in, and the result is multiplied by Dp, with y negated, coming out.
        var (x, y) = MRecPlacement.For(StageFit.Width / AdArt.Dp, stage.Size.Y / AdArt.Dp);
        var at = new Vector2(x * AdArt.Dp, -y * AdArt.Dp);
        // Written only on a change, as this runs every frame while the card is shown.
        if (rect.AnchoredPosition != at)
            rect.AnchoredPosition = at;
    }
}
