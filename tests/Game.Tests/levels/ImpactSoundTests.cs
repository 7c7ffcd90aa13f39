/*
 * A solid plank must sound when a listed piece hits it fast enough, and then stay quiet for a
 * short time. Each test parks a weightless crate off to the side, drops it onto the plank at a
 * chosen speed and counts the recorded plays.
 */
using System.Numerics;
using RiddleHome.Engine;
using static RiddleHome.Game.Tests.KitStage;

namespace RiddleHome.Game.Tests;

public class ImpactSoundTests
{
    /// <summary>
    /// The tags go into the JSON array as they are, so they must bring their own quotes.
    /// </summary>
    private static string Plank(string tags, float minSpeed = 2f) =>
        Box("Plank", "Untagged", Vector2.Zero, new Vector2(4, 0.4f), trigger: false,
            $$""", { "type": "ImpactSound", "tags": [ {{tags}} ], "minSpeed": {{minSpeed}}, "audioClip": "audio/sfx/sfxThud" }""");

    // The crate is weightless, so it meets the plank at the speed it is given.
    private static void Drop(LevelFixture f, float speed)
    {
        // The plank's top is at 0.2 and the crate's underside at 0.25, so it starts just clear and
        // touches down within the six frames.
        f.Place("Crate", new Vector2(0, 0.75f));
        f.Get<Rigidbody2D>("Crate").Velocity = new Vector2(0, -speed);
        f.Host.Step(6);
    }

    [Theory]
    [InlineData("\"DragItem\"", 5f, 1)]
    [InlineData("\"DragItem\"", 0.5f, 0)]
    [InlineData("\"Stone\"", 5f, 0)]
    public void A_landing_of_a_listed_piece_thuds_only_when_it_comes_fast(string tags, float speed, int thuds)
    {
        using var f = Open(Level(Plank(tags), Crate("Crate", new Vector2(3, 3))));
        f.Host.Step(2);

        Drop(f, speed);

        Assert.Equal(thuds, f.Plays("sfxThud"));
    }

    [Fact]
    public void A_bounce_within_the_quiet_time_sounds_once_and_a_later_landing_again()
    {
        using var f = Open(Level(Plank("\"DragItem\""), Crate("Crate", new Vector2(3, 3))));
        f.Host.Step(2);

        // The second drop comes only six frames after the first, inside the quiet time, so it adds
        // no sound.
        Drop(f, 5f);
        Drop(f, 5f);
        Assert.Equal(1, f.Plays("sfxThud"));

        f.Host.StepSeconds(ImpactSound.RearmSeconds);
        Drop(f, 5f);
        Assert.Equal(2, f.Plays("sfxThud"));
    }
}
