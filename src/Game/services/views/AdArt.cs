using System.Numerics;
using RiddleHome.Engine;
using RiddleHome.Game;

namespace Orvanta.Sdk;

/// <summary>The pieces the ad views are drawn from, in the game's paper-and-ink style. Sizes are stage units (1080 wide).</summary>
public static class AdArt
{
    /// <summary>Stage units per density-independent unit: the stage is 360 units across.</summary>
    public const float Dp = 3f;

    public static Sprite? Icon(string name) => Resources.Load<Sprite>("art/common/" + name);

    /// <summary>A tap on an advertiser's call to action: the button's sound and a log line (no store opens here).</summary>
    public static void Clicked(AdCreative creative)
    {
        var sound = SoundManager.Instance;
        sound.PlayAudioClip(sound.mainButton);
        Debug.Log("Ad clicked: " + creative.advertiser);
    }

    /// <summary>A small "Ad" tag, the mark every advertisement carries.</summary>
    public static UiBuilder Tag(UiBuilder parent, UiAnchor anchor, Vector2 position, float scale = 1f) =>
        parent.Child("AdTag", anchor, new Vector2(84f, 48f) * scale, position)
            .Panel(UiColors.Sunshine, 14f * scale, 3f * scale, UiColors.Ink)
            .Label("Ad", 30f * scale, UiColors.Ink);

    /// <summary>The advertiser's icon on a rounded tile of its colour.</summary>
    public static UiBuilder IconTile(UiBuilder parent, AdCreative creative, UiAnchor anchor, float size, Vector2 position)
    {
        var tile = parent.Child("Icon", anchor, new Vector2(size, size), position)
            .Panel(creative.face, size * 0.24f, UiStyle.OutlineThickness, UiColors.Ink, new Vector2(3f, -6f));
        tile.Child("Art", UiAnchor.Center, new Vector2(size * 0.7f, size * 0.7f)).Image(Icon(creative.icon));
        return tile;
    }

    /// <summary>The advertiser's call to action, a pill in its colours.</summary>
    public static UiBuilder Action(UiBuilder parent, AdCreative creative, UiAnchor anchor, Vector2 size, Vector2 position, Action onClick)
    {
        var button = parent.Child("Action", anchor, size, position)
            .Panel(creative.deep, size.Y * 0.4f, UiStyle.OutlineThickness, UiColors.Ink, new Vector2(3f, -6f));
        button.Child("Face").Fill(0f, 10f, 0f, 0f).Panel(creative.face, size.Y * 0.4f, UiStyle.OutlineThickness, UiColors.Ink)
            .Label(creative.action, size.Y * 0.38f, UiColors.Paper);
        button.Button(onClick);
        return button;
    }
}
