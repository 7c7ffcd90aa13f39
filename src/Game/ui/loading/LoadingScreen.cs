using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>The launch screen: the game's title and hero over its scene, and a bar that fills for a fixed five seconds, then hands over.</summary>
public sealed class LoadingScreen : Behaviour
{
    public const float Duration = 5f;

    public GameObject? container;

    /// <summary>The bar; its fill amount runs from 0 to 1.</summary>
    public Image? slider;

    /// <summary>The easing of the fill over the five seconds.</summary>
    public AnimationCurve animationCurve = LoadingBar.DefaultCurve();

    /// <summary>True while the bar fills.</summary>
    public bool IsRunning { get; private set; }

    public static LoadingScreen Create(UiBuilder canvas)
    {
        var root = canvas.Child("LoadingScreen");
        var loading = root.GameObject.AddComponent<LoadingScreen>();
        Scenery.Build(root);
        var stage = ViewKit.Stage(root);
        var logo = ViewKit.Title(stage, "Title", MainMenu.GameTitle, 160f, UiAnchor.TopCenter, new Vector2(1000f, 240f), new Vector2(0f, -300f));
        logo.OutlineThickness = 10f;
        Scenery.HeroOnIsland(stage, new Vector2(0f, -80f), 1.25f);
        loading.slider = LoadingBar.Create(stage, new Vector2(0f, 300f));
        var caption = ViewKit.Label(stage, "Caption", "Loading...", UiStyle.BodySize, UiColors.Paper, UiAnchor.BottomCenter, new Vector2(700f, 70f), new Vector2(0f, 210f));
        caption.OutlineColor = UiColors.LeafDeep;
        caption.OutlineThickness = 5f;
        loading.container = root.GameObject;
        root.Active(false);
        return loading;
    }

    protected override void Start()
    {
        if (slider)
            slider!.FillAmount = 0f;
    }

    public void Run(Callback? onCompleteLoadingScreen)
    {
        IsRunning = true;
        container?.SetActive(true);
        LoadingBar.Fill(slider, Duration, animationCurve, this, () =>
        {
            IsRunning = false;
            onCompleteLoadingScreen?.Invoke();
            if (container)
                container!.SetActive(false);
        });
    }
}
