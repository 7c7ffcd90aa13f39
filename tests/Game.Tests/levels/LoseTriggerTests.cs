/*
 * Loads small levels holding a trap and a crate, moves the crate onto the trap and checks how the
 * LoseTrigger component answers. TrapJson builds the plain trap for the first two tests, while the
 * last two write their own JSON to add a Pop or Bite to show. Each test lets the level run a
 * couple of steps with the crate out of reach at (3, 3), then places it and steps again so that
 * contact is detected.
 */
using System.Numerics;
using RiddleHome.Engine;
using static RiddleHome.Game.Tests.KitStage;

namespace RiddleHome.Game.Tests;

public class LoseTriggerTests
{
    private static readonly Vector2 Trap = new(0, 0);

    /// <summary>
    /// The tags argument is pasted in as raw JSON, so each tag must carry its own quotes; the
    /// trigger flag chooses between an overlap trap and a solid one.
    /// </summary>
    private static string TrapJson(string tags, bool trigger) =>
        Box("Trap", "Untagged", Trap, new Vector2(1, 1), trigger,
            $$""", { "type": "LoseTrigger", "tags": [ {{tags}} ], "audioClip": "audio/sfx/sfxHitThorn" }""");

    [Theory]
    [InlineData("\"DragItem\"", true, GameState.Lose)]
    [InlineData("\"DragItem\"", false, GameState.Lose)]
    [InlineData("\"Player\"", true, GameState.Playing)]
    public void A_piece_with_a_listed_tag_springs_the_trap_once(string tags, bool trigger, GameState expected)
    {
        using var f = Open(Level(TrapJson(tags, trigger), Crate("Crate", new Vector2(3, 3))));
        f.Host.Step(2);
        // A trigger trap can be overlapped, so the crate goes on its centre. A solid one reaches
        // only 0.5 up, so the crate starts 0.9 above and its downward velocity brings it into
        // contact.
        f.Place("Crate", Trap + new Vector2(0, trigger ? 0 : 0.9f));
        f.Get<Rigidbody2D>("Crate").Velocity = new Vector2(0, -1);
        f.Host.Step(6);

        Assert.True(f.Game.IsState(expected), "state " + expected + " expected");
        // The crate stays at the trap for several steps, so a count of 1 also shows that lasting
        // contact doesn't replay the sound.
        Assert.Equal(expected == GameState.Lose ? 1 : 0, f.Plays("sfxHitThorn"));
    }

    [Fact]
    public void A_solved_level_ignores_the_trap()
    {
        using var f = Open(Level(TrapJson("\"DragItem\"", true), Crate("Crate", new Vector2(3, 3))));
        f.Host.Step(2);
        // The state must change before the crate arrives, otherwise the trap would spring while
        // the level is still in play.
        f.Game.ChangeState(GameState.Ending);
        f.Place("Crate", Trap);
        f.Host.Step(6);

        Assert.True(f.Game.IsState(GameState.Ending));
        Assert.True(f.Get<LoseTrigger>("Trap").IsActive);
    }

    [Theory]
    [InlineData(0.2f)]
    [InlineData(1.2f)]
    public void The_bite_shows_at_once_and_the_lose_card_waits_for_the_level(float wait)
    {
        var pop = """{ "name": "Pop", "active": false }""";
        var trap = Box("Trap", "Untagged", Trap, new Vector2(1, 1), true,
            $$""", { "type": "LoseTrigger", "tags": [ "DragItem" ], "listShow": [ { "ref": "Pop" } ] }""");
        // Replace changes nothing when the text doesn't match exactly, so this relies on how Level
        // spaces its JSON.
        var level = Level(trap, pop, Crate("Crate", new Vector2(3, 3))).Replace("\"type\": \"Level\"", $"\"type\": \"Level\", \"loseWait\": {wait}");
        using var f = Open(level);
        f.Host.Step(2);
        f.Place("Crate", Trap);
        f.Host.Step(3);

        Assert.True(f.Game.IsState(GameState.Lose));
        Assert.True(f.Obj("Pop").ActiveSelf, "the bite is not shown");
        var card = UIController.Instance.LosePopup!;
        // For a wait of 1.2 the card is checked about 1.1 seconds after the loss and again about
        // 1.3, one look on each side of the deadline.
        f.Host.StepSeconds(wait - 0.1f);
        Assert.False(card.IsShow, "the lose card covered the bite early");
        f.Host.StepSeconds(0.2f);
        Assert.True(card.IsShow, "the lose card did not come");
    }

    private const string Bite = """
        { "name": "Bite", "active": false, "position": [-2, 4, 0.5] }
        """;

    private const string Balloon = """
        { "name": "Balloon", "position": [2, 4] }
        """;

    [Theory]
    [InlineData("Placed", -2f, 4f)]
    [InlineData("Trap", 0f, 0f)]
    [InlineData("Piece", 0.4f, 0f)]
    public void The_bite_is_drawn_where_asked_and_what_it_breaks_goes(string at, float x, float y)
    {
        var trap = Box("Trap", "Untagged", Trap, new Vector2(1, 1), true,
            $$""", { "type": "LoseTrigger", "tags": [ "DragItem" ], "listShow": [ { "ref": "Bite" } ], "biteAt": "{{at}}", "hideOnSpring": [ { "ref": "Balloon" } ] }""");
        using var f = Open(Level(trap, Bite, Balloon, Crate("Crate", new Vector2(3, 3))));
        f.Host.Step(2);

        // The 0.4 offset keeps the crate's position apart from the trap's, so the Piece and Trap
        // cases can't pass for each other.
        f.Place("Crate", Trap + new Vector2(0.4f, 0));
        f.Host.Step(2);

        Assert.True(f.Game.IsState(GameState.Lose));
        var bite = f.Obj("Bite");
        Assert.True(bite.ActiveSelf);
        Assert.False(f.Obj("Balloon").ActiveSelf);
        Assert.Equal(new System.Numerics.Vector3(x, y, 0.5f), bite.Transform.Position);
    }
}
