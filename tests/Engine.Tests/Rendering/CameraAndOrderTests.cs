/*
 * Checks how world positions become screen and draw positions, and in which order renderers reach
 * the draw context. Tests build cameras and sprites in a TestHost, and where drawing matters they
 * pass a RecordingDrawContext to the host's renderer and read back what it recorded. The last test
 * checks the render scale that RenderScaleFit derives from the screen height and the main camera.
 */
using System.Numerics;

namespace RiddleHome.Engine.Tests.Rendering;

public class CameraAndOrderTests
{
    [Theory]
    [InlineData(0f, 0f, 5f, 0f, 0f)]
    [InlineData(3f, -2f, 5f, 4.5f, 1f)]
    [InlineData(-1f, 7f, 2.5f, -3f, 6f)]
    public void Screen_world_and_draw_points_agree(float camX, float camY, float size, float worldX, float worldY)
    {
        using var t = new TestHost(540, 960);
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(camX, camY, -10f);
        cam.OrthographicSize = size;

        var world = new Vector3(worldX, worldY, 0f);
        // In the second row a unit is 96 pixels, so the point 1.5 right of and 3 above the camera
        // lands at (414, 768) on a screen of 540 by 960.
        var screen = cam.WorldToScreenPoint(world);
        var back = cam.ScreenToWorldPoint(screen);
        Assert.Equal(worldX, back.X, 3);
        Assert.Equal(worldY, back.Y, 3);

        var draw = Vector2.Transform(world.XY(), cam.WorldToDrawMatrix);
        Assert.Equal(screen.X, draw.X, 2);
        // Screen points count y from the bottom and draw points from the top, so the two add up to
        // the screen height: 768 becomes 192.
        Assert.Equal(960f - screen.Y, draw.Y, 2);
        Assert.Equal(960f / (2f * size), cam.PixelsPerUnit, 3);
        // The camera's own point is the middle of the screen.
        var middle = cam.WorldToScreenPoint(new Vector3(camX, camY, 0f));
        Assert.Equal(270f, middle.X, 2);
        Assert.Equal(480f, middle.Y, 2);
    }

    /// <summary>
    /// The sprite measures 1 by 0.5 units, and its lower left corner lies at minus the pivot times
    /// that size. Flipping mirrors it about the pivot, so with pivot 0 it covers x from -1 to 0
    /// instead of 0 to 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, false, -0.5f, -0.25f)]
    [InlineData(0f, 0f, false, 0f, 0f)]
    [InlineData(0f, 0f, true, -1f, 0f)]
    [InlineData(1f, 1f, false, -1f, -0.5f)]
    public void A_sprite_sits_on_its_pivot_and_flips_about_it(float pivotX, float pivotY, bool flipX, float minX, float minY)
    {
        using var t = new TestHost();
        var r = new GameObject("s").AddComponent<SpriteRenderer>();
        r.Sprite = new Sprite(100, 50, 100f, new Vector2(pivotX, pivotY));
        r.FlipX = flipX;
        var b = r.Bounds;
        Assert.Equal(minX, b.X, 3);
        Assert.Equal(minY, b.Y, 3);
        Assert.Equal(1f, b.Width, 3);
        Assert.Equal(0.5f, b.Height, 3);

        var cam = new GameObject("cam").AddComponent<Camera>();
        var draw = new RecordingDrawContext();
        t.Host.Renderer.Render(draw);
        var drawn = Assert.Single(draw.Sprites).Bounds;
        var ppu = cam.PixelsPerUnit;
        Assert.Equal(270f + minX * ppu, drawn.X, 1);
        // The recorded Y is the upper edge, because draw coordinates grow downwards; in the world
        // that edge is the lowest one plus the height of 0.5.
        Assert.Equal(480f - (minY + 0.5f) * ppu, drawn.Y, 1);
    }

    [Fact]
    public void Renderers_draw_by_layer_order_z_then_age_through_each_camera_by_depth()
    {
        using var t = new TestHost();
        var front = new GameObject("front").AddComponent<Camera>();
        front.Depth = 1f;
        front.CullingMask = 1 << 5;
        var back = new GameObject("back").AddComponent<Camera>();
        back.Depth = -1f;
        // The two masks are complements, so a renderer is seen by just one camera and appears once
        // in the recording.
        back.CullingMask = ~(1 << 5);

        var sprites = new Dictionary<Sprite, string>();
        SpriteRenderer Add(string name, string layer = "Default", int order = 0, float z = 0f, int objectLayer = 0)
        {
            var r = new GameObject(name) { Layer = objectLayer }.AddComponent<SpriteRenderer>();
            r.Sprite = new Sprite(1, 1, name: name);
            r.SortingLayerName = layer;
            r.SortingOrder = order;
            r.Transform.Position = new Vector3(0f, 0f, z);
            sprites[r.Sprite] = name;
            return r;
        }
        // Added out of order on purpose, so that the expected list can come only from sorting and
        // not from the order of creation.
        Add("top", "Top");
        Add("near", z: -1f);
        Add("second");
        Add("far", z: 2f);
        Add("ordered", order: 3);
        Add("background", "Background", order: 100);
        Add("ui-layer", objectLayer: 5);
        Add("hidden").Enabled = false;
        Add("inactive").GameObject.SetActive(false);
        var destroyed = Add("destroyed");
        EngineObject.Destroy(destroyed.GameObject);
        // The destroyed object is given a step to disappear before the scene is drawn.
        t.Host.Step(1);

        var draw = new RecordingDrawContext();
        t.Host.Renderer.Render(draw);
        // The sorting layer outranks the order, so "background" comes first despite its order of
        // 100. Within one order the greater z is drawn first, and "ui-layer" comes last because
        // its camera has the higher depth.
        Assert.Equal(
            new[] { "background", "far", "second", "near", "ordered", "top", "ui-layer" },
            draw.Sprites.Select(s => sprites[s.Sprite]));
        // With no tag set, the back camera is the main one although the front camera was created
        // first; the tag then overrides that.
        Assert.Same(back, Camera.Main);
        front.Tag = "MainCamera";
        Assert.Same(front, Camera.Main);
        // Ten renderers were added, and the disabled, inactive and destroyed ones are not counted.
        Assert.Equal(7, t.Host.Renderers.Count);
    }

    /// <summary>
    /// The scale is the camera's pixels per unit divided by 100, held between 0.5 and 3. A height
    /// of 960 with size 5 gives 96 pixels and so 0.96, size 0.5 would give 9.6 and is cut to 3, and
    /// size 50 would give 0.096 and is raised to 0.5.
    /// </summary>
    [Theory]
    [InlineData(960, 5f, 0.96f)]
    [InlineData(960, 0.5f, 3f)]
    [InlineData(960, 50f, 0.5f)]
    [InlineData(1920, -1f, 1f)]
    public void The_render_scale_follows_the_main_camera_within_bounds(int height, float size, float expected)
    {
        using var t = new TestHost(540, height);
        // A size that is not positive means that the row has no camera, in which case the scale is
        // 1.
        if (size > 0f)
            new GameObject("cam").AddComponent<Camera>().OrthographicSize = size;
        Assert.Equal(expected, RenderScaleFit.For(t.Host), 3);
    }
}
