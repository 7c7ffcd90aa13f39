using System.Collections;
using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// The head of a result popup: a ribbon with the level's name and three stars under it. A win
/// pops the gold stars in one by one over turning rays; a loss shows them as empty slots.
/// </summary>
public sealed class ResultBanner : Behaviour
{
    public const int StarCount = 3;
    public const float FirstStarDelay = 0.35f;
    public const float StarInterval = 0.2f;
    private const float StarPopSeconds = 0.35f;
    private const float RaysTurnSeconds = 14f;

    public Text? title;

    public Image[] stars = new Image[StarCount];

    /// <summary>The turning glow behind the stars of a win, or null.</summary>
    public Transform? rays;

    private Sprite? _starOn;
    private Sprite? _starOff;
    private Coroutine? _reveal;

    /// <summary>Builds the banner on <paramref name="parent"/>; a win banner gets the sunny ribbon and the rays.</summary>
    public static ResultBanner Create(UiBuilder parent, bool win, UiAnchor anchor, Vector2 position)
    {
        var root = parent.Child("Banner", anchor, new Vector2(900f, 420f), position);
        var banner = root.GameObject.AddComponent<ResultBanner>();
        banner._starOn = Resources.Load<Sprite>("art/common/star");
        banner._starOff = ViewKit.Icon("results/star_empty");
        var row = root.Child("Stars", UiAnchor.BottomCenter, new Vector2(600f, 220f), new Vector2(0f, 0f));
        if (win)
        {
            var glow = row.Child("Rays", UiAnchor.Center, new Vector2(760f, 760f)).Image(ViewKit.Icon("results/rays"));
            glow.GameObject.GetComponent<Image>()!.RaycastTarget = false;
            banner.rays = glow.Transform;
        }
        for (var i = 0; i < StarCount; i++)
        {
            var middle = i == 1;
            var size = middle ? 200f : 160f;
            var star = row.Child("Star" + (i + 1), UiAnchor.Center, new Vector2(size, size), new Vector2((i - 1) * 190f, middle ? 30f : -6f))
                .Image(banner._starOff);
            star.Transform.LocalRotation = (1 - i) * 12f;
            var image = star.GameObject.GetComponent<Image>()!;
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            banner.stars[i] = image;
        }
        root.Child("Ribbon", UiAnchor.TopCenter, new Vector2(860f, 200f)).Image(ViewKit.Icon(win ? "results/ribbon" : "results/ribbon_lose"))
            .Child("Title", UiAnchor.Stretch, new Vector2(-300f, -60f), new Vector2(0f, 18f))
            .Text("", UiStyle.HeadingSize + 8f, UiColors.Paper).Keep(out Text text);
        text.OutlineColor = UiColors.Ink;
        text.OutlineThickness = 6f;
        text.ShadowColor = UiColors.Shadow;
        text.ShadowOffset = new Vector2(0f, -5f);
        banner.title = text;
        return banner;
    }

    /// <summary>Names the level and plays the stars: gold ones popping in for a win, empty slots for a loss.</summary>
    public void Play(string levelName, bool won)
    {
        if (title)
            title!.Content = levelName;
        Stop();
        foreach (var star in stars)
        {
            star.Sprite = won ? _starOn : _starOff;
            star.Transform.LocalScale = won ? Vector3.Zero : Vector3.One;
        }
        if (!won)
            return;
        if (rays)
            rays!.LocalRotateTo(-360f, RaysTurnSeconds, RotateMode.Relative).SetEase(Ease.Linear).SetLoops(-1);
        _reveal = StartCoroutine(PopStars());
    }

    /// <summary>Stops the reveal and the rays, leaving the stars as they are.</summary>
    public void Stop()
    {
        if (_reveal is not null)
            StopCoroutine(_reveal);
        _reveal = null;
        foreach (var star in stars)
            Tween.Kill(star.Transform);
        if (rays)
            Tween.Kill(rays!);
    }

    private IEnumerator PopStars()
    {
        yield return new WaitForSeconds(FirstStarDelay);
        foreach (var star in stars)
        {
            star.Transform.ScaleTo(Vector3.One, StarPopSeconds).SetEase(Ease.OutBack);
            SoundManager.Instance.PlayAudioClip(SoundManager.Instance.bonusCollect);
            yield return new WaitForSeconds(StarInterval);
        }
        _reveal = null;
    }
}
