/*
 * Checks how anchors, pivots, offsets and the canvas scale turn UI units into screen pixels, and
 * how to get back from there. Expected values assume a 1080 x 1920 reference and y running up.
 * Most cases read `ScreenRect` after building one or two boxes. The later tests change transforms,
 * sizes or parents and confirm that the anchored position stays consistent with them.
 */
using System.Numerics;

namespace RiddleHome.Engine.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// At 1920 x 1080 with match 1 the scale is 1080 / 1920 = 0.5625. The inset box is then 200 *
    /// 0.5625 = 112.5 wide, and its right edge is 20 * 0.5625 = 11.25 from the screen's, so x is
    /// 1920 - 11.25 - 112.5 = 1796.25. The stretch rows show that `Fill` takes its margins as left,
    /// bottom, right, top.
    /// </summary>
    public static TheoryData<int, int, float, string, float[]> Placements => new()
    {
        // screen, match, how the 200 x 100 box hangs, its expected screen rect (x, y, w, h; y up)
        { 540, 960, 0.5f, "top-right inset", new[] { 430f, 895f, 100f, 50f } },
        { 1080, 1920, 0.5f, "top-right inset", new[] { 860f, 1790f, 200f, 100f } },
        { 1920, 1080, 1f, "top-right inset", new[] { 1796.25f, 1006.875f, 112.5f, 56.25f } },
        { 540, 960, 0.5f, "stretch with margins", new[] { 5f, 10f, 520f, 930f } },
        { 1920, 1080, 1f, "stretch with margins", new[] { 5.625f, 11.25f, 1897.5f, 1046.25f } },
        { 1080, 1920, 0.5f, "centre, pivot bottom-left", new[] { 540f, 960f, 200f, 100f } },
        { 540, 960, 0.5f, "bottom band", new[] { 0f, 20f, 540f, 50f } },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_and_pivot_place_the_rect_on_any_screen(int width, int height, float match, string how, float[] expected)
    {
        using var f = new UiFixture(width, height, match);
        var box = how switch
        {
            "top-right inset" => f.Ui.Child("box", UiAnchor.TopRight, new Vector2(200, 100), new Vector2(-20, -30)),
            "stretch with margins" => f.Ui.Child("box").Fill(10, 20, 30, 40),
            "centre, pivot bottom-left" => f.Ui.Child("box", UiAnchor.Center, new Vector2(200, 100)).Pivot(0, 0),
            _ => f.Ui.Child("box", UiAnchor.StretchBottom, new Vector2(0, 100), new Vector2(0, 40)),
        };
        var r = box.Rect.ScreenRect;
        Assert.Equal(expected[0], r.X, 2);
        Assert.Equal(expected[1], r.Y, 2);
        Assert.Equal(expected[2], r.Width, 2);
        Assert.Equal(expected[3], r.Height, 2);
    }

    /// <summary>
    /// A square screen has ratios 1 for width and 0.5625 for height. Blending halfway in logarithms
    /// gives their geometric mean, 0.75, where a plain average would give 0.78125.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(1080, 1080, 0f, 1f)]
    [InlineData(1080, 1080, 1f, 0.5625f)]
    [InlineData(1080, 1080, 0.5f, 0.75f)]
    [InlineData(2160, 3840, 0.3f, 2f)]
    public void Scaler_matches_width_height_or_the_log_blend(int width, int height, float match, float expected) =>
        Assert.Equal(expected, CanvasScaler.ScaleFactor(new Vector2(width, height), new Vector2(1080, 1920), match), 4);

    [Fact]
    public void Transform_scale_and_moves_act_on_ui_and_anchors_follow_the_parent()
    {
        using var f = new UiFixture();
        var parent = f.Ui.Child("parent", UiAnchor.Center, new Vector2(400, 400));
        var child = parent.Child("child", UiAnchor.TopLeft, new Vector2(100, 100));
        Assert.Equal(new Rect(340, 1060, 100, 100), child.Rect.ScreenRect);

        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        // The parent grows about its centre to x 140..940 and y 560..1360, and the child, doubled
        // too, stays in its top left corner.
        Assert.Equal(new Rect(140, 1160, 200, 200), child.Rect.ScreenRect);

        // A tween moving the transform is taken back as the anchored position ...
        child.Transform.LocalPosition += new Vector3(10, 0, 0);
        Assert.Equal(new Vector2(10, 0), child.Rect.AnchoredPosition);

        // ... and keeps following the anchors when the parent grows.
        parent.Rect.SizeDelta = new Vector2(600, 600);
        // The transform's local position is read directly next, so the layout has to run first.
        f.Ui.GameObject.GetComponent<Canvas>()!.UpdateLayout();
        // The parent's corner is now at (-300, 300), and the 10 units moved earlier are kept. On
        // screen the doubled scale turns -290 into -580.
        Assert.Equal(new Vector3(-290, 300, 0), child.Transform.LocalPosition);
        Assert.Equal(new Rect(540 - 580, 960 + 400, 200, 200), child.Rect.ScreenRect);
    }

    [Fact]
    public void Offsets_sizes_and_local_points_agree()
    {
        using var f = new UiFixture(540, 960);
        var bar = f.Ui.Child("bar", UiAnchor.StretchTop, new Vector2(-100, 200), new Vector2(0, -50));
        // The size is relative to the stretched anchors: 1080 - 100 = 980. The offsets measure the
        // bar's corners from those anchors, 50 in from either side and from 50 to 250 below the
        // top.
        Assert.Equal(new Vector2(980, 200), bar.Rect.Size);
        Assert.Equal(new Vector2(50, -250), bar.Rect.OffsetMin);
        Assert.Equal(new Vector2(-50, -50), bar.Rect.OffsetMax);

        bar.Rect.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 500);
        Assert.Equal(new Vector2(500, 200), bar.Rect.Size);

        // Screen (270, 935) is the bar's top centre at half scale: local (0, 0) with the pivot at the top.
        Assert.True(bar.Rect.ScreenPointToLocal(new Vector2(270, 935), out var local));
        Assert.Equal(0f, local.X, 3);
        Assert.Equal(0f, local.Y, 3);
        // The bar is now 250 pixels wide around x 270, so it covers x 145..395 and y 835..935.
        Assert.True(bar.Rect.ContainsScreenPoint(new Vector2(200, 900)));
        Assert.False(bar.Rect.ContainsScreenPoint(new Vector2(100, 900)));

        // Placing by screen point lands the pivot there, also when the canvas hangs under another object.
        new GameObject("scene").Transform.Position = new System.Numerics.Vector3(50, 50, 0);
        f.Ui.Transform.SetParent(GameObject.Find("scene")!.Transform, false);
        bar.Rect.ScreenPosition = new Vector2(100, 800);
        Assert.Equal(100f, bar.Rect.ScreenPosition.X, 3);
        Assert.Equal(800f, bar.Rect.ScreenPosition.Y, 3);
        // At half scale, screen (100, 800) is (200, 1600) in canvas units. Measured from the top
        // centre anchor at (540, 1920), that is (-340, -320).
        Assert.Equal(new Vector2(-340, -320), bar.Rect.AnchoredPosition);
    }
}
