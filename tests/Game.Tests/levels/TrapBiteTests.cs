/*
 * Checks a trap that bites pieces with listed tags: it swaps two objects at once and loses the
 * level after a delay. Every test opens the same level and sends the crate in through DropCrateIn,
 * then reads the game state before or after the 0.5 second delay. The later tests set the state to
 * Ending before the bite, or ask for a win during the delay, to show which outcome prevails.
 */
using System.Numerics;
using RiddleHome.Engine;
using static RiddleHome.Game.Tests.KitStage;

namespace RiddleHome.Game.Tests;

public class TrapBiteTests
{
    private static readonly Vector2 Trap = new(0, 0);

    /// <summary>
    /// Splash starts inactive and Calm active, so a bite shows as both flags flipping.
    /// </summary>
    private static string TrapLevel(string tags, bool trigger) => Level(
        Box("Trap", "Untagged", Trap, new Vector2(1, 1), trigger,
            $$"""
            , { "type": "TrapBite", "tags": [ {{tags}} ], "audioClip": "audio/sfx/sfxSplash", "delay": 0.5,
                "bite": [ { "ref": "Splash" } ], "hide": [ { "ref": "Calm" } ] }
            """),
        """{ "name": "Splash", "active": false }""",
        """{ "name": "Calm" }""",
        Crate("Crate", new Vector2(3, 3)));

    /// <summary>
    /// A trigger trap is entered by placing the crate at its centre. A solid one needs contact, so
    /// the crate starts 0.9 above and moves down. The 6 frames stay within the bite's delay.
    /// </summary>
    private static void DropCrateIn(LevelFixture f, bool trigger)
    {
        f.Host.Step(2);
        f.Place("Crate", Trap + new Vector2(0, trigger ? 0 : 0.9f));
        f.Get<Rigidbody2D>("Crate").Velocity = new Vector2(0, -1);
        f.Host.Step(6);
    }

    /// <summary>
    /// The "Player" row is the counterpart: the crate touches the trap, but its tag is not listed,
    /// so play goes on.
    /// </summary>
    [Theory]
    [InlineData("\"DragItem\"", true, true)]
    [InlineData("\"DragItem\"", false, true)]
    [InlineData("\"Player\"", true, false)]
    public void A_listed_piece_shows_the_bite_first_and_loses_after_the_delay(string tags, bool trigger, bool bites)
    {
        using var f = Open(TrapLevel(tags, trigger));
        DropCrateIn(f, trigger);

        Assert.Equal(bites, f.Obj("Splash").ActiveSelf);
        Assert.Equal(!bites, f.Obj("Calm").ActiveSelf);
        Assert.True(f.Game.IsState(bites ? GameState.Ending : GameState.Playing), "held still while the bite shows");

        f.Host.Step(40);
        Assert.True(f.Game.IsState(bites ? GameState.Lose : GameState.Playing));
        Assert.Equal(bites ? 1 : 0, f.Plays("sfxSplash"));
    }

    [Fact]
    public void A_solved_level_ignores_the_trap()
    {
        using var f = Open(TrapLevel("\"DragItem\"", true));
        f.Host.Step(2);
        f.Game.ChangeState(GameState.Ending);
        DropCrateIn(f, true);
        f.Host.Step(40);

        Assert.True(f.Game.IsState(GameState.Ending));
        // The trap is still active, so the ignored touch did not use it up.
        Assert.True(f.Get<TrapBite>("Trap").IsActive);
        Assert.False(f.Obj("Splash").ActiveSelf);
    }

    [Fact]
    public void A_win_asked_for_before_the_bite_is_not_turned_into_a_loss()
    {
        using var f = Open(TrapLevel("\"DragItem\"", true));
        DropCrateIn(f, true);
        f.Game.DoWin();
        f.Host.Step(40);

        Assert.True(f.Game.IsState(GameState.Finish));
    }
}
