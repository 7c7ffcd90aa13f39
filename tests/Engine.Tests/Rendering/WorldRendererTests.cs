/*
 * Renders small scenes into a recorder and compares the recorded calls with draw pixels worked out
 * by hand. Each test creates a TestHost, adds a camera and then its objects. Render uses a new
 * recorder for each call, so a test can change a component, render again and look at the second
 * picture alone.
 */
using System.Numerics;

namespace RiddleHome.Engine.Tests.Rendering;

public class WorldRendererTests
{
    // 540 x 960 with orthographic size 4.8: 100 draw pixels per unit, world origin at (270, 480).
    private static RecordingDrawContext Render(TestHost t)
    {
        var context = new RecordingDrawContext();
        t.Host.Renderer.Render(context);
        return context;
    }

    private static void AddCamera() => new GameObject("Camera").AddComponent<Camera>().OrthographicSize = 4.8f;

    [Fact]
    public void A_line_maps_its_points_to_draw_pixels_with_round_caps()
    {
        using var t = new TestHost();
        AddCamera();
        var holder = new GameObject("Line");
        // The one-unit offset tells the two spaces apart: points taken as world positions ignore
        // it and start at x 270, local ones add it and start at x 370.
        holder.Transform.LocalPosition = new Vector3(1, 0, 0);
        var line = holder.AddComponent<LineRenderer>();
        line.PositionCount = 2;
        line.SetPosition(0, new Vector3(0, 0, 0));
        line.SetPosition(1, new Vector3(1, 1, 0));
        line.Width = 0.05f;
        line.StartColor = line.EndColor = Color.Red;

        var world = Render(t);
        var stroke = Assert.Single(world.OfKind("polyline"));
        Assert.Equal(new[] { new Vector2(270, 480), new Vector2(370, 380) }, stroke.Points);
        Assert.Equal(5f, stroke.Size, 3);
        Assert.Equal(2, world.OfKind("circle").Count());

        line.UseWorldSpace = false;
        line.EndWidth = 0.25f;
        line.EndColor = Color.Red.WithAlpha(0.5f);
        var local = Render(t);
        var graded = Assert.Single(local.OfKind("polyline"));
        Assert.Equal(new[] { new Vector2(370, 480), new Vector2(470, 380) }, graded.Points);
        // The stroke takes the mean of the end widths: (0.05 + 0.25) / 2 = 0.15 units, or 15
        // pixels.
        Assert.Equal(15f, graded.Size, 3);
        Assert.Empty(local.OfKind("circle"));
    }

    [Fact]
    public void Particles_are_seeded_fall_with_gravity_fade_and_stop_after_one_cycle()
    {
        // Plays one burst and emission cycle in a host of its own and returns the X of each drawn
        // circle, so that runs can be compared by seed.
        float[] Run(int seed)
        {
            using var t = new TestHost();
            AddCamera();
            var go = new GameObject("Fx");
            // Kept inactive while the fields are set, so that activation starts play with all of
            // them in place; the burst of 5 is counted before any step.
            go.SetActive(false);
            var fx = go.AddComponent<ParticleSystem>();
            fx.Seed = seed;
            fx.Loop = false;
            fx.Duration = 0.5f;
            fx.BurstCount = 5;
            fx.EmissionRate = 20f;
            fx.LifetimeMin = fx.LifetimeMax = 2f;
            fx.StartSpeedMin = fx.StartSpeedMax = 0f;
            fx.Gravity = new Vector2(0f, -10f);
            go.SetActive(true);
            Assert.Equal((true, 5), (fx.IsPlaying, fx.ParticleCount));

            // 60 steps make one second, past the 0.5 s duration: 5 from the burst plus 20 x 0.5
            // emitted give 15, all still within their 2 s lifetime.
            t.Host.Step(60);
            Assert.False(fx.IsPlaying);
            Assert.Equal(15, fx.ParticleCount);
            var (position, _, color) = fx.GetParticle(0);
            Assert.True(position.Y < -1f, $"fell to {position.Y}");
            Assert.InRange(color.A, 0.01f, 0.99f);
            var drawn = Render(t);
            // Two circles are drawn per particle.
            Assert.Equal(30, drawn.OfKind("circle").Count());

            // At 2.5 s even a particle born at 0.5 s has used up its 2 s.
            t.Host.Step(90);
            Assert.Equal(0, fx.ParticleCount);
            return drawn.OfKind("circle").Select(c => c.Points[0].X).ToArray();
        }

        Assert.Equal(Run(7), Run(7));
        Assert.NotEqual(Run(7), Run(8));
    }

    [Fact]
    public void World_text_and_soft_sprites_draw_at_their_transform()
    {
        using var t = new TestHost();
        AddCamera();
        var label = new GameObject("Label").AddComponent<TextMesh>();
        label.Text = "ab\ncd";
        label.CharacterSize = 0.2f;
        label.Anchor = TextAnchor.UpperLeft;
        label.Transform.LocalPosition = new Vector3(-1, 1, 0);
        var soft = new GameObject("Jelly").AddComponent<SoftSprite>();
        // 50 pixels at 50 per unit make a 1 x 1 unit sprite, so its quad reaches 50 draw pixels to
        // each side of (270, 480).
        soft.Sprite = new Sprite(50, 50, pixelsPerUnit: 50f);

        var drawn = Render(t);
        var lines = drawn.OfKind("text").ToList();
        Assert.Equal(new[] { "ab", "cd" }, lines.Select(l => l.Text));
        Assert.Equal(new Vector2(170, 380), lines[0].Points[0]);
        // The second line sits 24 pixels lower, 1.2 times the text size of 20.
        Assert.Equal(new Vector2(170, 404), lines[1].Points[0]);
        Assert.Equal(20f, lines[0].Size, 3);
        var quad = Assert.Single(drawn.OfKind("sprite"));
        Assert.Equal(new[] { new Vector2(220, 430), new Vector2(320, 530) }, quad.Points);
    }
}
