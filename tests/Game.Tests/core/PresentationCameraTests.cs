/*
 * Checks how the camera and the UI canvas adapt to the shape of the screen. A test opens a
 * GameTestHost with a given pixel size, builds a tagged camera through MainCamera, then adds the
 * component under test and reads the resulting size or match value. The host has to exist before
 * the scene objects, because its size decides the expected result.
 */
using RiddleHome.Engine;

namespace RiddleHome.Game.Tests.Core;

public sealed class PresentationCameraTests
{
    private static Camera MainCamera(float size = 5f)
    {
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        var camera = go.AddComponent<Camera>();
        camera.OrthographicSize = size;
        return camera;
    }

    /// <summary>
    /// The factor is 0.5 divided by width over height, and not below 1: 460 by 1000 is 0.46, and
    /// 0.5 / 0.46 gives 1.087.
    /// </summary>
    [Theory]
    [InlineData(460, 1000, 1.087f)]   // a 9:19.5 phone: the view grows by about 1.08
    [InlineData(540, 1170, 1.0833f)]
    [InlineData(500, 1000, 1f)]       // exactly 1:2
    [InlineData(1080, 1920, 1f)]
    [InlineData(768, 1024, 1f)]       // a 3:4 tablet is left alone
    public void The_handle_fits_the_camera_to_narrow_screens_only(int width, int height, float factor)
    {
        using var test = new GameTestHost(width, height);
        var camera = MainCamera();
        var handle = camera.GameObject.AddComponent<CameraViewportHandle>();

        // No frame is stepped before these checks, so the instance and the fitted size must be
        // ready as soon as the component is added.
        Assert.Same(handle, CameraViewportHandle.instance);
        Assert.Equal(5f * factor, camera.OrthographicSize, 2);
        Assert.Equal(width * 2f / height, handle.OffsetAspect, 4);
    }

    [Fact]
    public void Zooming_in_on_the_hero_happens_once_and_reset_puts_the_fitted_framing_back()
    {
        using var test = new GameTestHost(460, 1000);
        var camera = MainCamera();
        var handle = camera.GameObject.AddComponent<CameraViewportHandle>();
        var fitted = camera.OrthographicSize;
        var hero = new GameObject("hero").Transform;
        hero.Position = new(2f, 1f, 0f);

        handle.MoveAndZoomTakecareMode(hero);
        test.Host.Step(30);
        // Repeating the request must not halve the size again: the check expects half the fitted
        // size, not a quarter.
        handle.MoveAndZoomTakecareMode(hero);
        test.Host.Step(30);
        Assert.Equal(fitted / 2f, camera.OrthographicSize, 3);
        Assert.Equal(new(2f, 1f, -10f), handle.Transform.Position);

        handle.ChangeOrthoSize(8f);
        // A requested size is also corrected for the narrow screen, where 0.92 is 0.46 / 0.5.
        Assert.Equal(8f / 0.92f, camera.OrthographicSize, 3);
        handle.MoveAndZoomTakecareMode(hero);
        test.Host.Step(3);
        // The reset comes three frames after another zoom request and must still end exactly on
        // the first fitted size, not on the 8 / 0.92 set in between.
        handle.ResetToOriginal();
        test.Host.Step(30);
        Assert.Equal(fitted, camera.OrthographicSize);
        Assert.Equal(System.Numerics.Vector3.Zero, handle.Transform.Position);
        Assert.False(handle.isMoveAndZoom);
    }

    /// <summary>
    /// The starting match of 0.3 is neither 0 nor 1, so seeing it afterwards proves the component
    /// left it alone.
    /// </summary>
    [Theory]
    [InlineData(540, 1170, 0f)]       // 0.46: match the width
    [InlineData(1080, 1920, 0.3f)]    // 0.5625 rounds to 0.56: the scene's value stays
    [InlineData(768, 1024, 1f)]       // 0.75: match the height
    public void The_canvas_matches_width_on_narrow_screens_and_height_on_wide_ones(int width, int height, float match)
    {
        using var test = new GameTestHost(width, height);
        MainCamera();
        var ui = UiBuilder.Canvas(matchWidthOrHeight: 0.3f);
        ui.GameObject.AddComponent<CanvasScalerControl>();
        test.Host.Step(1);
        Assert.Equal(match, ui.GameObject.GetComponent<CanvasScaler>()!.MatchWidthOrHeight);
    }

    /// <summary>
    /// The size follows 5 * 0.5625 / aspect with 5 as the floor: 500 by 1000 gives 5.625, while 768
    /// by 1024 would give 3.75 and stays at 5.
    /// </summary>
    [Theory]
    [InlineData(540, 1170, 6.094f, 0.2f)]
    [InlineData(500, 1000, 5.625f, 0.3f)]
    [InlineData(768, 1024, 5f, 1f)]
    public void Scale_screen_grows_the_view_for_the_reference_layout_but_never_shrinks_it(int width, int height, float size, float match)
    {
        using var test = new GameTestHost(width, height);
        var camera = MainCamera();
        var ui = UiBuilder.Canvas(matchWidthOrHeight: 0.3f);
        var scaler = ui.GameObject.GetComponent<CanvasScaler>()!;
        camera.GameObject.AddComponent<ScaleScreen>().UICanvas = scaler;
        test.Host.Step(1);
        Assert.Equal(size, camera.OrthographicSize, 3);
        Assert.Equal(match, scaler.MatchWidthOrHeight);
    }
}
