using System.Numerics;
using RiddleHome.Engine;

namespace Orvanta.Sdk;

/// <summary>
/// A banner across the bottom of the stage, 50 units high (density-independent): the advertiser's
/// tile, name and line, and its call to action, on an opaque white strip.
/// </summary>
public sealed class BannerAdView : Behaviour, IBannerSlot
{
    public const float Height = 50f * AdArt.Dp;

    private Text _name = null!;
    private Text _tagline = null!;
    private UiBuilder _content;

    public bool IsShown => GameObject.ActiveSelf;

    public AdCreative? Creative { get; private set; }

    public static BannerAdView Create(UiBuilder stage, string name)
    {
        var root = stage.Child(name, UiAnchor.StretchBottom, new Vector2(0f, Height))
            .Panel(UiColors.Paper, 0f, 4f, UiColors.Ink);
        var view = root.GameObject.AddComponent<BannerAdView>();
        view._content = root;
        root.Child("Name", UiAnchor.StretchTop, new Vector2(-420f, 70f), new Vector2(-10f, -12f))
            .Text("", UiStyle.BodySize + 2f, UiColors.Ink, TextAnchor.MiddleLeft).Keep(out view._name);
        root.Child("Tagline", UiAnchor.StretchBottom, new Vector2(-420f, 56f), new Vector2(-10f, 14f))
            .Text("", UiStyle.CaptionSize, UiColors.InkSoft, TextAnchor.MiddleLeft).Keep(out view._tagline);
        AdArt.Tag(root, UiAnchor.TopLeft, new Vector2(8f, -6f), 0.7f);
        root.Active(false);
        return view;
    }

    public void Show(AdCreative creative)
    {
        Creative = creative;
        _name!.Content = creative.advertiser;
        _tagline!.Content = creative.tagline;
        foreach (var old in new[] { "Icon", "Action" })
            if (Transform.Find(old) is { } child)
                DestroyImmediate(child.GameObject);
        AdArt.IconTile(_content, creative, UiAnchor.MiddleLeft, 112f, new Vector2(70f, 0f));
        AdArt.Action(_content, creative, UiAnchor.MiddleRight, new Vector2(220f, 96f), new Vector2(-24f, 4f), () => AdArt.Clicked(creative));
        GameObject.SetActive(true);
    }

    public void Hide() => GameObject.SetActive(false);
}
