/*
 * Puts a crate far from the origin with a NaN speed during play and expects ten frames without a
 * logged exception.
 */
using System.Numerics;
using RiddleHome.Engine;
using static RiddleHome.Game.Tests.KitStage;

namespace RiddleHome.Game.Tests;

public class NonFiniteMotionTests
{
    [Fact]
    public void A_piece_at_the_fence_with_a_speed_that_is_not_a_number_throws_nothing_into_the_frame()
    {
        using var f = Open(Level(Crate("Crate", Vector2.Zero)));
        f.Level.levelStep = LevelStep.Play;
        f.Game.ChangeState(GameState.Playing);
        f.Place("Crate", new Vector2(30f, 0f));
        f.Get<Rigidbody2D>("Crate").Velocity = new Vector2(float.NaN, 0f);

        f.Host.Step(10);

        // The check reads the log, so it relies on a frame's exceptions being written there as
        // errors.
        Assert.DoesNotContain(Debug.Recent, l => l.Level == LogLevel.Error && l.Message.Contains("Exception", StringComparison.Ordinal));
    }
}
