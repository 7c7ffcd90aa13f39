/*
 * Drops pieces into a trigger pond and checks the splash through two traces: how often the sound
 * played and how many particles are alive. Each test opens a small level, steps the host long
 * enough for the fall, and reads both. The pond's effect on a crate's gravity scale is checked
 * alongside, so a change to the splash cannot quietly lose the slow sinking.
 */
using System.Numerics;
using RiddleHome.Engine;
using static RiddleHome.Game.Tests.KitStage;

namespace RiddleHome.Game.Tests;

public class SplashTests
{
    /// <summary>
    /// The box is 2 high around y -2, so the surface is at y -1, where the child Drops also sits.
    /// With no emission of its own and a 2 second lifetime, the system still holds exactly the
    /// burst's 9 drops after 1.2 seconds.
    /// </summary>
    private const string Pond = """
        { "name": "Pond", "tag": "Water", "position": [0, -2],
          "components": [ { "type": "BoxCollider2D", "Size": [6, 2], "IsTrigger": true },
            { "type": "Splash", "audioClip": "audio/sfx/sfxSplash", "splash": { "ref": "Pond/Drops" }, "drops": 9 } ],
          "children": [ { "name": "Drops", "position": [0, 1],
            "components": [ { "type": "ParticleSystem", "PlayOnAwake": false, "Loop": false, "EmissionRate": 0, "LifetimeMin": 2, "LifetimeMax": 2 } ] } ] }
        """;

    private const string Stone = """
        { "name": "Stone", "position": [1.5, 2],
          "components": [ { "type": "Rigidbody2D" }, { "type": "BoxCollider2D", "Size": [0.5, 0.5] } ] }
        """;

    [Theory]
    [InlineData("Crate", 1, 9)]
    [InlineData("Stone", 0, 0)]
    public void Only_a_piece_falling_in_splashes_where_it_falls(string faller, int sounds, int drops)
    {
        using var f = Open(Level(Pond, Stone, Crate("Crate", new Vector2(-1.5f, 2), gravity: 1)));
        // Leaves the stone as the only faller, so a count above zero would have to be its doing.
        if (faller != "Crate")
            f.Obj("Crate").SetActive(false);
        f.Host.StepSeconds(1.2f);

        var burst = f.Get<ParticleSystem>("Pond/Drops");
        Assert.Equal((sounds, drops), (f.Plays("sfxSplash"), burst.ParticleCount));
        // The burst has moved to the crate's x of -1.5 while staying at surface height.
        if (drops > 0)
            Assert.Equal((-1.5f, -1f), (burst.Transform.Position.X, burst.Transform.Position.Y));
    }

    [Fact]
    public void A_piece_lying_on_the_bottom_from_the_start_makes_no_splash()
    {
        // At y -2.4 the crate starts inside the water, which spans y -3 to -1.
        using var f = Open(Level(Pond, Crate("Crate", new Vector2(0, -2.4f), gravity: 1)));
        f.Host.StepSeconds(1f);

        Assert.Equal((0, 0), (f.Plays("sfxSplash"), f.Get<ParticleSystem>("Pond/Drops").ParticleCount));
        Assert.Equal(DragItem.WaterGravityScale, f.Get<Rigidbody2D>("Crate").GravityScale);
    }

    [Fact]
    public void The_piece_still_sinks_slowly_and_each_fall_splashes_again()
    {
        using var f = Open(Level(Pond, Crate("Crate", new Vector2(0, 2), gravity: 1)));
        f.Host.StepSeconds(1.2f);
        var body = f.Get<Rigidbody2D>("Crate");
        Assert.Equal(DragItem.WaterGravityScale, body.GravityScale);

        // Lifted out and stopped, the crate falls in afresh; the count of 2 covers both falls.
        f.Place("Crate", new Vector2(2, 2));
        body.Velocity = Vector2.Zero;
        f.Host.StepSeconds(2.5f);

        Assert.Equal(2, f.Plays("sfxSplash"));
    }
}
