/*
 * Builds a reusable banner once and refills it for each advertiser. Create lays out a fixed strip
 * with a picture above it and leaves the whole hidden; Show sets the texts and colours, rebuilds
 * the icon and button, and chooses the folded or expanded form. The picture's active flag is the
 * sole record of that form, and SetExpanded changes it together with the root's height, so the two
 * agree.
 */
using System.Numerics;
using RiddleHome.Engine;
using RiddleHome.Game;

namespace Orvanta.Sdk;

/// <summary>
/// A banner across the bottom of the stage, 50 units high (density-independent): the advertiser's
/// tile, name and line, and its call to action, on an opaque white strip. A collapsible banner
/// opens with a tall picture above the strip and folds down to the strip when its tab is tapped.
/// </summary>
public sealed class BannerAdView : Behaviour, IBannerSlot
{
    /// <summary>
    /// 50 × 3 = 150 stage units; AdNoticeView also uses it to place its pill above the banner.
    /// </summary>
    public const float Height = 50f * AdArt.Dp;
    /// <summary>
    /// 130 × 3 = 390 stage units for strip and picture together.
    /// </summary>
    public const float ExpandedHeight = 130f * AdArt.Dp;

    private Text _name = null!;
    private Text _tagline = null!;
    private Panel _picture = null!;
    private Image _pictureArt = null!;
    private UiBuilder _strip;

    public bool IsShown => GameObject.ActiveSelf;

    /// <summary>True while a collapsible banner shows its tall picture.</summary>
    public bool IsExpanded => IsShown && _picture.GameObject.ActiveSelf;

    public static BannerAdView Create(UiBuilder stage, string name)
    {
        var root = stage.Child(name, UiAnchor.StretchBottom, new Vector2(0f, Height));
        var view = root.GameObject.AddComponent<BannerAdView>();
        // The picture takes 390 - 150 = 240 units and starts 150 up, so it rests on top of the
        // strip.
        var picture = root.Child("Picture", UiAnchor.StretchBottom, new Vector2(0f, ExpandedHeight - Height), new Vector2(0f, Height))
            .Panel(UiColors.Sky, 0f, 4f, UiColors.Ink).Keep(out view._picture);
        picture.Child("Art", UiAnchor.Center, new Vector2(250f, 250f)).Image(null).Keep(out view._pictureArt);
        var tab = picture.Child("Collapse", UiAnchor.TopRight, new Vector2(120f, 72f), new Vector2(-24f, 56f))
            .Panel(UiColors.Paper, 24f, 4f, UiColors.Ink, new Vector2(2f, -4f))
            .Button<ButtonEffect>(view.Collapse);
        tab.Child("Arrow", UiAnchor.Center, new Vector2(44f, 44f)).Image(AdArt.Icon("arrow"), UiColors.Ink).GameObject.Transform.LocalRotation = -90f;
        tab.TouchOnly();
        view._strip = root.Child("Strip", UiAnchor.StretchBottom, new Vector2(0f, Height)).Panel(UiColors.Paper, 0f, 4f, UiColors.Ink);
        view._strip.Child("Name", UiAnchor.StretchTop, new Vector2(-420f, 70f), new Vector2(-10f, -12f))
            .Text("", UiStyle.BodySize + 2f, UiColors.Ink, TextAnchor.MiddleLeft).Keep(out view._name);
        view._strip.Child("Tagline", UiAnchor.StretchBottom, new Vector2(-420f, 56f), new Vector2(-10f, 14f))
            .Text("", UiStyle.CaptionSize, UiColors.InkSoft, TextAnchor.MiddleLeft).Keep(out view._tagline);
        AdArt.Tag(view._strip, UiAnchor.TopLeft, new Vector2(8f, -6f), 0.7f);
        root.Active(false);
        return view;
    }

    public void Show(AdCreative creative, bool collapsible)
    {
        _name.Content = creative.advertiser;
        _tagline.Content = creative.tagline;
        _picture.Color = creative.face;
        _pictureArt.Sprite = AdArt.Icon(creative.icon);
        // The icon and button are built for one advertiser, so the previous pair goes before the
        // new one is added. They are destroyed at once, as the replacements use the same names. On
        // the first Show there is nothing to find.
        foreach (var old in new[] { "Icon", "Action" })
            if (_strip.Transform.Find(old) is { } child)
                DestroyImmediate(child.GameObject);
        AdArt.IconTile(_strip, creative, UiAnchor.MiddleLeft, 112f, new Vector2(70f, 0f));
        AdArt.Action(_strip, creative, UiAnchor.MiddleRight, new Vector2(220f, 96f), new Vector2(-24f, 4f), () => AdArt.Clicked(creative));
        // Chosen while a newly shown banner is still inactive, so it appears in its final form; it
        // also resets whatever form the last banner was left in.
        SetExpanded(collapsible);
        GameObject.SetActive(true);
    }

    public void Hide() => GameObject.SetActive(false);

    /// <summary>Folds a collapsible banner down to its strip.</summary>
    public void Collapse()
    {
        // A hidden or already folded banner ignores the call, and so plays no sound.
        if (!IsExpanded)
            return;
        SetExpanded(false);
        SoundManager.Instance.PlayAudioClip(SoundManager.Instance.mainButton);
    }

    /// <summary>
    /// Switches the picture and resizes the root between 390 and 150 units. The strip is anchored
    /// to the bottom and keeps its own height, so it stays in place.
    /// </summary>
    private void SetExpanded(bool expanded)
    {
        _picture.GameObject.SetActive(expanded);
        GetComponent<RectTransform>()!.SizeDelta = new Vector2(0f, expanded ? ExpandedHeight : Height);
    }
}
