/*
 * Draws small UI trees through `UiFixture.Draw` and checks the recorded calls: bounds, texture
 * coordinates, colours, order and clips. Draw coordinates run y down from the top left, whereas
 * layout offsets run y up. `Box` and `Picture` build the common subject, and `AssertRect`, `Area`
 * and `Inside` judge the geometry that comes back. Other tests cover text wrapping and touch
 * clipping, and two measure that repeated frames allocate no memory after a warm-up draw.
 */
using System.Drawing;
using System.Numerics;
using RiddleHome.Engine.Tests.Rendering;

namespace RiddleHome.Engine.Tests.UI;

public class GraphicDrawTests
{
    // A 400 x 200 box centred on the 1080 x 1920 screen: draw pixels x 340..740, y 860..1060.
    private static Image Box(UiFixture f, Sprite? sprite, ImageType type = ImageType.Simple)
    {
        f.Ui.Child("box", UiAnchor.Center, new Vector2(400, 200)).Image(sprite, Color.White, type).Keep(out Image image);
        return image;
    }

    /// <summary>
    /// The name reappears in the recorded order as "sprite:pic".
    /// </summary>
    private static Sprite Picture(int w = 40, int h = 20) => new(w, h, name: "pic");

    /// <summary>
    /// After the amount come the expected bounds, then the uv rectangle. Filling a quarter from the
    /// right leaves 400 * 0.25 = 100 pixels, starting at 740 - 100 = 640, with u starting at 0.75.
    /// Since y runs down, the bottom half starts at y 960 and v 0.5.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.25f, 340f, 860f, 100f, 200f, 0f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.25f, 640f, 860f, 100f, 200f, 0.75f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.5f, 340f, 960f, 400f, 100f, 0f, 0.5f, 1f, 0.5f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.1f, 340f, 860f, 400f, 20f, 0f, 0f, 1f, 0.1f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 1f, 340f, 860f, 400f, 200f, 0f, 0f, 1f, 1f)]
    public void Linear_fills_draw_the_shown_part_with_matching_uv(FillMethod method, FillOrigin origin, float amount,
        float x, float y, float w, float h, float u, float v, float uw, float vh)
    {
        using var f = new UiFixture();
        var image = Box(f, Picture(), ImageType.Filled);
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;

        var call = Assert.Single(f.Draw().Sprites);

        AssertRect(new RectangleF(x, y, w, h), call.Bounds);
        AssertRect(new RectangleF(u, v, uw, vh), call.Uv);
    }

    /// <summary>
    /// The area shows how much is filled and the probe shows where. A quarter clockwise from the
    /// top is the upper right quadrant, so (50, -50) lies inside; counter-clockwise it is the upper
    /// left. Half clockwise from the bottom sweeps the left side.
    /// </summary>
    [Theory]
    [InlineData(0f, FillOrigin.Top, true, 0f, 0f, 0f)]
    [InlineData(0.25f, FillOrigin.Top, true, 0.25f, 50f, -50f)]
    [InlineData(0.25f, FillOrigin.Top, false, 0.25f, -50f, -50f)]
    [InlineData(0.5f, FillOrigin.Bottom, true, 0.5f, -50f, 0f)]
    [InlineData(0.75f, FillOrigin.Right, false, 0.75f, 50f, -50f)]
    [InlineData(1f, FillOrigin.Left, true, 1f, 90f, 90f)]
    public void Radial_fills_cover_the_swept_share_of_the_rect(float amount, FillOrigin origin, bool clockwise,
        float share, float probeX, float probeY)
    {
        using var f = new UiFixture();
        var image = Box(f, null, ImageType.Filled);
        // A square of 40000 square pixels makes the quadrants equal, so a share of 0.25 means an
        // area of 10000.
        image.RectTransform.SizeDelta = new Vector2(200, 200);
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;

        // With no sprite the fill arrives as polygons. An amount of zero must add up to no area,
        // and has no point to probe.
        var polygons = f.Draw().Polygons;

        var area = polygons.Sum(p => Area(p.Points));
        Assert.Equal(share * 200 * 200, area, 1);
        // The probe is in draw pixels from the centre (540, 960), y down.
        if (share > 0f)
            Assert.Contains(polygons, p => Inside(p.Points, new Vector2(540 + probeX, 960 + probeY)));
    }

    [Fact]
    public void Radial_fill_of_a_sprite_masks_a_copy_and_reuses_it_while_the_fill_holds()
    {
        using var f = new UiFixture();
        var sprite = Picture(20, 20);
        // A fully opaque source means any zero alpha found below was put there by the mask.
        Array.Fill(sprite.Pixels, (byte)255);
        var image = Box(f, sprite, ImageType.Filled);
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = FillOrigin.Top;
        image.FillAmount = 0.25f;

        var first = Assert.Single(f.Draw().Sprites).Sprite;
        var again = Assert.Single(f.Draw().Sprites).Sprite;

        // The same sprite object and version 1 after two draws show that the mask was built once
        // and then reused.
        Assert.Same(first, again);
        Assert.Equal(1, first.Version);
        // The 20 x 20 picture has its centre at (10, 10) with row 0 at the top. A quarter fill
        // keeps (15, 2) in the upper right, and clears (5, 2) in the upper left and (15, 17) in
        // the lower right.
        Assert.Equal(255, first.GetAlpha(15, 2));
        Assert.Equal(0, first.GetAlpha(5, 2));
        Assert.Equal(0, first.GetAlpha(15, 17));
        // Half a turn takes in the lower right quadrant as well. The mask is rewritten in the same
        // sprite, which is why `first` shows version 2 and the new alpha.
        image.FillAmount = 0.5f;
        f.Draw();
        Assert.Equal(2, first.Version);
        Assert.Equal(255, first.GetAlpha(15, 17));
    }

    [Fact]
    public void Sliced_images_keep_their_corners_and_stretch_the_middle()
    {
        using var f = new UiFixture();
        var image = Box(f, Picture(30, 30), ImageType.Sliced);
        // Borders of 10 cut the 30 x 30 picture into three by three pieces, each a third of the
        // texture wide and high. On screen the corners stay 10 x 10 and the middle takes 400 - 20
        // by 200 - 20.
        image.Border = new Vector4(10, 10, 10, 10);

        var calls = f.Draw().Sprites;

        Assert.Equal(9, calls.Count);
        var topLeft = calls.Single(c => c.Bounds.X == 340 && c.Bounds.Y == 860);
        AssertRect(new RectangleF(340, 860, 10, 10), topLeft.Bounds);
        AssertRect(new RectangleF(0, 0, 1 / 3f, 1 / 3f), topLeft.Uv);
        // The size test singles out the middle: edge pieces are 380 x 10 or 10 x 180, and fail one
        // half of it.
        var middle = calls.Single(c => c.Bounds.Width > 300 && c.Bounds.Height > 150);
        AssertRect(new RectangleF(350, 870, 380, 180), middle.Bounds);
        AssertRect(new RectangleF(1 / 3f, 1 / 3f, 1 / 3f, 1 / 3f), middle.Uv);
    }

    [Fact]
    public void Native_size_and_preserve_aspect_follow_the_sprite()
    {
        using var f = new UiFixture();
        var image = Box(f, new Sprite(80, 40, pixelsPerUnit: 200f, name: "hd"));
        // 80 x 40 pixels at 200 pixels per unit come out as 40 x 20 units.
        image.SetNativeSize();
        Assert.Equal(new Vector2(40, 20), image.RectTransform.Size);

        image.RectTransform.SizeDelta = new Vector2(400, 400);
        image.PreserveAspect = true;
        // The rect is now 400 x 400, from y 760 to 1160. A 2:1 picture fits at 400 x 200, and
        // centring it leaves 100 free above and below.
        AssertRect(new RectangleF(340, 860, 400, 200), Assert.Single(f.Draw().Sprites).Bounds);
    }

    [Fact]
    public void Children_draw_after_parents_and_groups_multiply_alpha()
    {
        using var f = new UiFixture();
        // A group also fades the graphic on its own object, so the panel gets 0.5. The inner image
        // and its label get 0.5 * 0.5 = 0.25.
        var outer = f.Ui.Child("outer").Group(0.5f).Panel(Color.White);
        outer.Child("inner").Group(0.5f).Image(null, Color.White)
            .Child("label").Text("Hi", 40);
        f.Ui.Child("last", UiAnchor.Center, new Vector2(10, 10)).Image(Picture(), Color.White);

        var drawn = f.Draw();

        // Depth first: the outer subtree is finished before its sibling "last". A panel records as
        // "rrect" and an image without a sprite as "poly".
        Assert.Equal(new[] { "rrect", "poly", "text:Hi", "sprite:pic" }, drawn.Order);
        Assert.Equal(0.5f, drawn.RoundedRects[0].Color.A, 4);
        Assert.Equal(0.25f, drawn.Polygons[0].Color.A, 4);
        Assert.Equal(0.25f, drawn.Texts[0].Color.A, 4);

        // At zero alpha the whole subtree issues no draw calls, rather than transparent ones.
        outer.GameObject.GetComponent<CanvasGroup>()!.Alpha = 0f;
        Assert.Equal(new[] { "sprite:pic" }, f.Draw().Order);
    }

    [Fact]
    public void A_mask_clips_drawing_and_touches_to_its_rect()
    {
        using var f = new UiFixture();
        var log = new List<string>();
        var view = f.Ui.Child("view", UiAnchor.Center, new Vector2(200, 200)).Clip();
        // Spans x 140..940, far wider than the view's 440..640, so a tap at x 800 hits the
        // button's own rect but falls outside the mask.
        view.Child("wide", UiAnchor.Center, new Vector2(800, 100)).Image(null, Color.White).Button(() => log.Add("tap"));

        var drawn = f.Draw();
        AssertRect(new RectangleF(440, 860, 200, 200), Assert.Single(drawn.Clips));
        // Back at zero, so the clip was popped again and cannot affect later drawing.
        Assert.Equal(0, drawn.ClipDepth);

        f.Tap(new Vector2(800, 960));
        Assert.Empty(log);
        f.Tap(new Vector2(540, 960));
        Assert.Single(log);
    }

    /// <summary>
    /// The expected values agree with a character width of 0.52 times the font size. At 50 that is
    /// 26: seven letters take 182 of the 200 units and an eighth would need 208, so the long word
    /// breaks after seven. Best fit stops at 32 because 30 characters then take 499.2 of 500, while
    /// 33 would need 514.8.
    /// </summary>
    [Theory]
    [InlineData("Tap the glowing box to open it", 500f, 300f, false, 50f, new[] { "Tap the glowing box", "to open it" })]
    [InlineData("Extraordinarily", 200f, 300f, false, 50f, new[] { "Extraor", "dinaril", "y" })]
    [InlineData("One\nTwo", 500f, 300f, false, 50f, new[] { "One", "Two" })]
    [InlineData("Tap the glowing box to open it", 500f, 60f, true, 32f, new[] { "Tap the glowing box to open it" })]
    public void Text_wraps_into_its_rect_and_best_fit_shrinks_it(string content, float width, float height, bool bestFit,
        float shownSize, string[] lines)
    {
        using var f = new UiFixture();
        f.Ui.Child("text", UiAnchor.Center, new Vector2(width, height)).Text(content, 50).Keep(out Text text);
        text.BestFit = bestFit;

        Assert.Equal(lines, text.Lines);
        Assert.Equal(shownSize, text.ShownFontSize);
    }

    [Fact]
    public void Text_aligns_draws_outline_and_shadow_and_measures_once_while_still()
    {
        using var f = new UiFixture(540, 960);
        f.Ui.Child("title", UiAnchor.Center, new Vector2(600, 300)).Text("Win", 100, Color.White, TextAnchor.UpperRight)
            .Keep(out Text text);
        text.OutlineThickness = 4;
        text.ShadowOffset = new Vector2(6, -6);

        var drawn = f.Draw();
        // Nothing changed since the last draw, so this one must not add to `LayoutBuilds`.
        f.Draw();

        Assert.Equal(10, drawn.Texts.Count);
        // Half scale: the rect's top-right is at draw (420, 405); "Win" is 156 units wide.
        var main = drawn.Texts[^1];
        Assert.Equal(new Vector2(420 - 78, 405), main.Position);
        Assert.Equal(50, main.Size);
        // The shadow comes first, beneath the rest. Its offset (6, -6) is halved by the scale, and
        // its y changes sign because drawing runs y down, giving (3, 3).
        Assert.Equal(new Vector2(342 + 3, 405 + 3), drawn.Texts[0].Position);
        Assert.Equal(1, text.LayoutBuilds);
        text.Content = "Lose";
        f.Draw();
        Assert.Equal(2, text.LayoutBuilds);
    }

    [Fact]
    public void A_still_screen_draws_and_ray_casts_without_allocating()
    {
        using var f = new UiFixture();
        // The tree mixes outline, shadow, clip, outlined text, both kinds of fill and a button, so
        // many drawing paths fall under the allocation check.
        var panel = f.Ui.Child("panel", UiAnchor.Center, new Vector2(800, 1000)).Panel(Color.White, outline: 4, shadow: new Vector2(0, -8)).Clip();
        panel.Child("title", UiAnchor.TopCenter, new Vector2(600, 120)).Text("Settings", UiStyle.HeadingSize).Keep(out Text title);
        title.OutlineThickness = 3;
        panel.Child("bar", UiAnchor.Center, new Vector2(600, 60)).Fill(Picture(), Color.White, FillMethod.Horizontal, 0.4f);
        panel.Child("ring", UiAnchor.BottomCenter, new Vector2(200, 200), new Vector2(0, 40)).Fill(null, Color.Red, FillMethod.Radial360, 0.6f, FillOrigin.Top);
        panel.Child("ok", UiAnchor.BottomLeft, new Vector2(200, 100)).Panel(Color.Black).Button().Label("OK");
        // Counting without recording keeps the context's own lists from growing during the
        // measurement.
        var counter = new RecordingDrawContext { CountOnly = true };
        var canvas = f.Ui.GameObject.GetComponent<Canvas>()!;
        // Warm-up: layouts, caches and buffers built on first use must exist before the byte count
        // is read.
        canvas.DrawScreen(counter);
        f.Events.IsOverUi(new Vector2(540, 960));

        // Counts this thread alone, so tests running in parallel do not disturb the difference.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            canvas.DrawScreen(counter);
            Assert.True(f.Events.IsOverUi(new Vector2(540, 960)));
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards against passing because nothing was drawn.
        Assert.True(counter.CallCount > 30);
    }

    [Fact]
    public void A_one_line_counter_that_changes_every_frame_lays_out_without_allocating()
    {
        using var f = new UiFixture();
        f.Ui.Child("coins", UiAnchor.Center, new Vector2(300, 100)).Text("", UiStyle.HeadingSize).Keep(out Text label);
        // The strings are made up front, since `ToString` inside the measured loop would allocate.
        var values = Enumerable.Range(0, 20).Select(i => (i * 37).ToString()).ToArray();
        var counter = new RecordingDrawContext { CountOnly = true };
        var canvas = f.Ui.GameObject.GetComponent<Canvas>()!;
        // "703" has as many characters as any value in the list, so buffers reach their needed
        // length before measuring. It also differs from the first value, "0", so the loop starts
        // with a real change.
        label.Content = values[^1];
        canvas.DrawScreen(counter);

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var value in values)
        {
            label.Content = value;
            canvas.DrawScreen(counter);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal([values[^1]], label.Lines);
    }

    /// <summary>
    /// Compares to three decimals because scaled bounds and uv thirds are not exact floats.
    /// </summary>
    private static void AssertRect(RectangleF expected, RectangleF actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }

    /// <summary>
    /// Shoelace formula: the cross products of neighbouring corners add up to twice the signed
    /// area. The modulo closes the outline from the last corner to the first, and the absolute
    /// value makes the winding direction irrelevant.
    /// </summary>
    private static float Area(Vector2[] p)
    {
        var sum = 0f;
        for (var i = 0; i < p.Length; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % p.Length];
            sum += a.X * b.Y - b.X * a.Y;
        }
        return MathF.Abs(sum) * 0.5f;
    }

    /// <summary>
    /// For convex polygons: a point is inside when it lies on the same side of every edge,
    /// whichever way the corners wind.
    /// </summary>
    private static bool Inside(Vector2[] p, Vector2 q)
    {
        var sign = 0;
        for (var i = 0; i < p.Length; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % p.Length];
            var cross = (b.X - a.X) * (q.Y - a.Y) - (b.Y - a.Y) * (q.X - a.X);
            // A point practically on an edge's line has no clear side, so that edge has no say and
            // border points count as inside.
            if (MathF.Abs(cross) < 1e-3f)
                continue;
            var s = Math.Sign(cross);
            if (sign != 0 && s != sign)
                return false;
            sign = s;
        }
        return true;
    }
}
