using System.Numerics;
using RiddleHome.Engine;
using RiddleHome.Engine.Rig;

namespace RiddleHome.Game;

/// <summary>
/// The outdoor backdrop behind the menu, the list and the launch screen: sky, sun, drifting clouds
/// and rolling hills across the whole window, so a landscape window shows the scene continued on
/// both sides of the portrait stage.
/// </summary>
public static class Scenery
{
    private static readonly (float X, float Y, float Scale, float Drift)[] Clouds =
    {
        (-1500f, -260f, 1.3f, 70f), (-900f, -520f, 0.9f, 50f), (-330f, -300f, 1.1f, 60f),
        (300f, -600f, 0.8f, 40f), (760f, -250f, 1.2f, 70f), (1350f, -480f, 1f, 55f), (1800f, -330f, 1.3f, 60f),
    };

    /// <summary>Fills <paramref name="parent"/> with the backdrop; <paramref name="hills"/> false leaves the ground off (the list has its own).</summary>
    public static void Build(UiBuilder parent, bool hills = true)
    {
        var root = parent.Child("Scenery");
        root.Child("Sky").Image(Resources.Load<Sprite>("art/common/sky")).Keep(out Image sky);
        sky.RaycastTarget = true;
        var sun = root.Child("Sun", UiAnchor.TopCenter, new Vector2(300f, 300f), new Vector2(330f, -120f)).Image(ViewKit.Icon("sun"));
        sun.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        // The sun turns slowly for the whole life of the screen.
        sun.Transform.LocalRotateTo(-360f, 60f, RotateMode.Full).SetEase(Ease.Linear).SetLoops(-1);
        foreach (var (x, y, scale, drift) in Clouds)
        {
            var cloud = root.Child("Cloud", UiAnchor.TopCenter, new Vector2(250f * scale, 130f * scale), new Vector2(x, y))
                .Image(Resources.Load<Sprite>("art/common/cloud")).Keep(out Image image);
            image.RaycastTarget = false;
            // Each cloud sways on its own beat, so the sky never moves in step.
            Tween.To(() => cloud.Rect.AnchoredPosition, p => cloud.Rect.AnchoredPosition = p, new Vector2(x + drift, y), 4f + scale * 3f)
                .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(cloud.Rect);
        }
        if (!hills)
            return;
        root.Child("Hills", UiAnchor.BottomCenter, new Vector2(4400f, 640f), Vector2.Zero)
            .Image(ViewKit.Icon("hills")).Keep(out Image ground);
        ground.RaycastTarget = false;
    }

    /// <summary>The hero idling on a grassy island that bobs gently, centred at <paramref name="island"/> on the stage.</summary>
    public static void HeroOnIsland(UiBuilder stage, Vector2 island, float scale)
    {
        var ground = stage.Child("Island", UiAnchor.Center, new Vector2(480f, 185f) * scale, island).Image(ViewKit.Icon("island"));
        ground.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        var heroObject = stage.Child("Hero", UiAnchor.Center, new Vector2(340f, 460f) * scale, island + new Vector2(0f, 50f * scale));
        var hero = heroObject.GameObject.AddComponent<SkeletonGraphic>();
        hero.SkeletonDataPath = "Rig/hero";
        hero.UnitsPerWorld = 140f * scale;
        hero.AnimationName = "idle";
        hero.RaycastTarget = false;
        heroObject.GameObject.AddComponent<ShopEventListener>()._skeletonGraphic = hero;
        foreach (var part in new[] { ground.Rect, heroObject.Rect })
        {
            var rect = part;
            var rest = rect.AnchoredPosition;
            Tween.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, rest + new Vector2(0f, 18f * scale), 2.2f)
                .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(rect);
        }
    }
}
