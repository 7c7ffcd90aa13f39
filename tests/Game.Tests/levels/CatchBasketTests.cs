/*
 * Plays one level through a CatchBasket that waits for two pieces, A and B, and reads the tally,
 * the sound count and the game state after each move. The count follows what is inside at the
 * moment, so it can fall again. Only both pieces together end the level.
 */
using System.Numerics;
using RiddleHome.Engine;
using static RiddleHome.Game.Tests.KitStage;

namespace RiddleHome.Game.Tests;

public class CatchBasketTests
{
    [Fact]
    public void The_basket_counts_what_lies_in_it_now_and_wins_once_every_piece_is_in_together()
    {
        var basket = Box("Basket", "Untagged", new Vector2(0, 0), new Vector2(2, 2), extra: """
            , { "type": "CatchBasket", "pieces": [ { "ref": "A" }, { "ref": "B" } ], "tally": { "ref": "Tally" },
                "audioClip": "audio/sfx/sfxItemCollect" }
            """);
        var tally = """{ "name": "Tally", "components": [ { "type": "CardLabel" } ] }""";
        using var f = Open(Level(basket, tally, Crate("A", new Vector2(-5, 0)), Crate("B", new Vector2(5, 0)), Crate("Stray", new Vector2(0, 5))));
        f.Host.Step(2);
        (string, int, GameState) Seen() => (f.Get<CardLabel>("Tally").text, f.Plays("sfxItemCollect"), f.Game.State);
        // The frames after the placement let the basket notice the change before Seen reads it.
        void Move(string piece, float x, float y)
        {
            f.Place(piece, new Vector2(x, y));
            f.Host.Step(3);
        }

        Assert.Equal(("0 / 2", 0, GameState.Playing), Seen());
        Move("A", 0, 0);
        Assert.Equal(("1 / 2", 1, GameState.Playing), Seen());
        // Stray is not in the basket's pieces list, so neither tally nor sound may react.
        Move("Stray", 0.3f, 0);
        Assert.Equal(("1 / 2", 1, GameState.Playing), Seen());
        // Leaving lowers the count silently; A's later return sounds again, which makes three
        // plays in all.
        Move("A", -5, 0);
        Assert.Equal(("0 / 2", 1, GameState.Playing), Seen());
        Move("B", 0.4f, 0.4f);
        Assert.Equal(("1 / 2", 2, GameState.Playing), Seen());
        Move("A", -0.4f, -0.4f);
        Assert.Equal(("2 / 2", 3, GameState.Ending), Seen());
        // Once the level is ending, a piece that vanishes must not take the full tally back.
        f.Obj("A").SetActive(false);
        f.Host.Step(3);
        Assert.Equal("2 / 2", f.Get<CardLabel>("Tally").text);
    }
}
