/*
 * Checks that a counter follows two collected items: one more basket picture, a new tally text and
 * one more sound for each. The stage is built from JSON whose parts refer to each other by name,
 * and every change is given one step before it is read.
 */
using RiddleHome.Engine;
using static RiddleHome.Game.Tests.KitStage;

namespace RiddleHome.Game.Tests;

public class CollectedCountTests
{
    [Fact]
    public void Each_item_brought_home_shows_in_the_basket_counts_on_the_tally_and_sounds()
    {
        // The {0} is filled by Replace, because string.Format would trip over the JSON braces.
        const string item = """{ "name": "{0}", "components": [ { "type": "ItemCollect" } ] }""";
        var basket = """
            { "name": "Basket", "children": [ { "name": "Apple1", "active": false }, { "name": "Apple2", "active": false },
              { "name": "Tally", "components": [ { "type": "CardLabel" } ] } ] }
            """;
        var counter = """
            { "name": "Counter", "components": [ { "type": "CollectedCount", "items": [ { "ref": "A" }, { "ref": "B" } ],
              "shown": [ { "ref": "Basket/Apple1" }, { "ref": "Basket/Apple2" } ], "tally": { "ref": "Basket/Tally" },
              "audioClip": "audio/sfx/sfxItemCollect" } ] }
            """;
        using var f = Open(Level(item.Replace("{0}", "A"), item.Replace("{0}", "B"), basket, counter));
        f.Host.Step(1);
        (bool, bool, string) Shown() =>
            (f.Obj("Basket/Apple1").ActiveSelf, f.Obj("Basket/Apple2").ActiveSelf, f.Get<CardLabel>("Basket/Tally").text);

        Assert.Equal((false, false, "0 / 2"), Shown());
        // B goes first yet Apple1 appears, so pictures are shown by count and not by which item
        // came home.
        f.Get<ItemCollect>("B").DeActive();
        f.Host.Step(1);
        Assert.Equal((true, false, "1 / 2"), Shown());
        Assert.Equal(1, f.Plays("sfxItemCollect"));
        f.Get<ItemCollect>("A").DeActive();
        f.Host.Step(1);
        Assert.Equal((true, true, "2 / 2"), Shown());
        Assert.Equal(2, f.Plays("sfxItemCollect"));
    }
}
