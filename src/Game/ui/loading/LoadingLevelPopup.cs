using System.Numerics;
using Orvanta.Sdk;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>The two-second bar between levels; the next level loads when it is full.</summary>
public sealed class LoadingLevelPopup : BaseView
{
    public const float Duration = 2f;

    /// <summary>Height of the bar's bottom above the stage's, clear of the medium rectangle that shows meanwhile.</summary>
    public const float BarBottom = MRecPlacement.TopAboveBottom * AdArt.Dp + 90f;

    public GameObject? container;

    /// <summary>The bar; its fill amount runs from 0 to 1.</summary>
    public Image? slider;

    /// <summary>The easing of the fill over the two seconds.</summary>
    public AnimationCurve animationCurve = LoadingBar.DefaultCurve();

    /// <summary>True while the bar fills.</summary>
    public bool IsRunning { get; private set; }

    public override bool IsPopup => false;

    public static LoadingLevelPopup Create(UiBuilder canvas)
    {
        var root = canvas.Child("LoadingLevelPopup");
        var popup = root.GameObject.AddComponent<LoadingLevelPopup>();
        var container = root.Child("Container");
        Scenery.Build(container);
        var stage = ViewKit.Stage(container);
        ViewKit.Title(stage, "Title", "Next riddle...", UiStyle.TitleSize, UiAnchor.Center, new Vector2(1000f, 200f), new Vector2(0f, 420f));
        popup.slider = LoadingBar.Create(stage, new Vector2(0f, BarBottom));
        popup.container = container.GameObject;
        container.Active(false);
        return popup;
    }

    public void Run(Callback? onCompleteLoading)
    {
        IsRunning = true;
        Bridge.Instance?.ShowMRecAd();
        if (slider)
            slider!.FillAmount = 0f;
        container?.SetActive(true);
        LoadingBar.Fill(slider, Duration, animationCurve, this, () =>
        {
            IsRunning = false;
            // Hidden before the next screen comes, so a screen that shows its own medium rectangle keeps it.
            Bridge.Instance?.HideMRecAd();
            onCompleteLoading?.Invoke();
            if (container)
                container!.SetActive(false);
        });
    }
}
