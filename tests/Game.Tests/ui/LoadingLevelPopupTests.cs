/*
 * Runs the loading popup with ads on, in a portrait and a landscape window, and compares the
 * screen rectangles of its bar and the medium rectangle ad.
 */
using Orvanta.Sdk;
using RiddleHome.Engine;

namespace RiddleHome.Game.Tests;

/// <summary>The bar between levels and the medium rectangle shown while it fills.</summary>
public class LoadingLevelPopupTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    public void The_bar_fills_in_sight_above_the_medium_rectangle(int width, int height)
    {
        using var flow = new FlowFixture(width, height, ads: true);
        var game = flow.Launch(3);
        Assert.True(flow.Until(() => game.IsState(GameState.Playing)));
        var popup = flow.UI.LoadingLevelPopup!;

        popup.Run(null);
        // The pattern also fails on null, so this waits both for the ad view to exist and for it
        // to be shown.
        Assert.True(flow.Until(() => EngineObject.FindObjectOfType<MRecAdView>() is { IsShown: true }, 1f));
        flow.Host.Step(1, FlowFixture.Dt);

        var mrec = EngineObject.FindObjectOfType<MRecAdView>()!.GetComponent<RectTransform>()!.ScreenRect;
        var bar = popup.slider!.Transform.Parent!.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(popup.IsRunning);
        // Screen y grows upwards, so the bar's lower edge has to be higher than the ad's upper
        // edge; touching is not enough.
        Assert.True(bar.YMin > mrec.YMax, $"bar {bar} not above the medium rectangle {mrec}");
        Assert.True(bar.YMin >= 0f && bar.YMax <= height, $"bar {bar} off the {width}x{height} window");
    }
}
