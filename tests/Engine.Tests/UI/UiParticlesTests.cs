using System.Numerics;

namespace RiddleHome.Engine.Tests.UI;

public class UiParticlesTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void A_burst_moves_the_same_canvas_distance_at_every_window_size(int width, int height)
    {
        using var f = new UiFixture(width, height);
        f.Ui.Child("burst", UiAnchor.Center, new Vector2(10, 10)).Add<UiParticles>(p => p.Gravity = new Vector2(0f, -1000f)).Keep(out UiParticles emitter);
        var system = emitter.Particles;
        system.ConeAngle = 0f;
        system.ShapeRadius = 0f;
        system.StartSpeedMin = system.StartSpeedMax = 500f;
        system.LifetimeMin = system.LifetimeMax = 5f;
        system.Emit(1);
        f.Host.Step(30);

        // Half a second up at 500 under 1000 down: about 250 - 125 canvas units above the emitter
        // (frame steps land a little lower), whatever the canvas scale.
        Assert.InRange(system.GetParticle(0).Position.Y, 118f, 126f);
        Assert.False(system.Enabled);
    }
}
