/*
 * Shows a title and a bar that fills on a timer, not by real loading progress. Create builds it
 * inactive; Run activates it, fills the bar through LoadingBar and reports back when it is full.
 */
using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>The launch loading bar: fills for a fixed five seconds, then hands over.</summary>
public sealed class LoadingScreen : Behaviour
{
    public const float Duration = 5f;

    public GameObject? container;

    /// <summary>The bar; its fill amount runs from 0 to 1.</summary>
    public Image? slider;

    public static LoadingScreen Create(UiBuilder canvas)
    {
        var root = canvas.Child("LoadingScreen").Image(null, UiColors.Sky);
        var loading = root.GameObject.AddComponent<LoadingScreen>();
        root.Child("Title", UiAnchor.Center, new Vector2(1000f, 200f), new Vector2(0f, 240f))
            .Text("Riddle Home", UiStyle.TitleSize + 24f, UiColors.Paper);
        // The container is the root that also carries this component, so hiding it deactivates the
        // component as well.
        loading.container = root.GameObject;
        loading.slider = LoadingBar.Create(root, new Vector2(0f, -300f));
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
        container?.SetActive(true);
        LoadingBar.Fill(slider, Duration, this, () =>
        {
            // The first screen can be set up in this callback while the cover is still active; the
            // cover is hidden only afterwards.
            onCompleteLoadingScreen?.Invoke();
            if (container)
                container!.SetActive(false);
        });
    }
}
