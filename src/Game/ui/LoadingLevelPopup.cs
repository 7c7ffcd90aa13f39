/*
 * Covers the change of level with a timed bar. Create builds the cover hidden, and Run shows it,
 * fills the bar through LoadingBar and then calls back. The time is fixed and does not measure any
 * loading.
 */
using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>The two-second bar between levels; the next level loads when it is full.</summary>
public sealed class LoadingLevelPopup : BaseView
{
    public const float Duration = 2f;

    public GameObject? container;

    /// <summary>The bar; its fill amount runs from 0 to 1.</summary>
    public Image? slider;

    public static LoadingLevelPopup Create(UiBuilder canvas)
    {
        var root = canvas.Child("LoadingLevelPopup");
        var popup = root.GameObject.AddComponent<LoadingLevelPopup>();
        var container = root.Child("Container").Image(null, UiColors.Sky);
        container.Child("Title", UiAnchor.Center, new Vector2(1000f, 160f), new Vector2(0f, 120f))
            .Text("Loading...", UiStyle.HeadingSize, UiColors.Paper);
        popup.slider = LoadingBar.Create(container, new Vector2(0f, -80f));
        popup.container = container.GameObject;
        // Only the container is switched off here; Run toggles it directly, without ShowView or
        // HideView, so IsShow is not touched.
        container.Active(false);
        return popup;
    }

    public void Run(Callback? onCompleteLoading)
    {
        if (slider)
            slider!.FillAmount = 0f;
        container?.SetActive(true);
        LoadingBar.Fill(slider, Duration, this, () =>
        {
            // The callback runs before the cover goes, so what it changes synchronously happens
            // behind the full bar.
            onCompleteLoading?.Invoke();
            if (container)
                container!.SetActive(false);
        });
    }
}
