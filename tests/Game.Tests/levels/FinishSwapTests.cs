/*
 * Finishing a drag item must swap a lock's two pictures and play its sound a single time, and only
 * in some game states. A one-level fixture holds the lock and a loose key; the test sets the
 * state, finishes the key directly through its DragItem, and then reads the active flags and the
 * recorded sound count.
 */
using System.Numerics;
using RiddleHome.Engine;
using static RiddleHome.Game.Tests.KitStage;

namespace RiddleHome.Game.Tests;

public class FinishSwapTests
{
    private const string Lock = """
        { "name": "Lock", "components": [ { "type": "FinishSwap", "dragItem": { "ref": "Key" }, "audioClip": "audio/sfx/sfxSwitch",
            "show": [ { "ref": "Lock/Open" } ], "hide": [ { "ref": "Lock/Shut" } ] } ],
          "children": [ { "name": "Shut" }, { "name": "Open", "active": false } ] }
        """;

    [Theory]
    [InlineData(GameState.Playing, true)]
    [InlineData(GameState.Ending, true)]
    [InlineData(GameState.Lose, false)]
    public void The_lock_opens_once_when_the_key_finishes_in_play_or_wins_the_level(GameState state, bool opens)
    {
        using var f = Open(Level(Lock, Crate("Key", new Vector2(-3, 0))));
        f.Host.Step(2);
        Assert.Equal((true, false), (f.Obj("Lock/Shut").ActiveSelf, f.Obj("Lock/Open").ActiveSelf));
        f.Game.ChangeState(state);

        f.Get<DragItem>("Key").Finish();
        f.Host.Step(3);
        // Showing Shut again by hand tells a one-time swap from a repeated one: a second swap
        // would hide it within the next three frames.
        f.Obj("Lock/Shut").SetActive(true);
        f.Host.Step(3);

        Assert.Equal((true, opens), (f.Obj("Lock/Shut").ActiveSelf, f.Obj("Lock/Open").ActiveSelf));
        Assert.Equal(opens ? 1 : 0, f.Plays("sfxSwitch"));
    }
}
