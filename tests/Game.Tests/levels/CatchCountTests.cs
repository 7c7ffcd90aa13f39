/*
 * Checks that CatchCount turns finished DragItems into a tally and a sound. The level holds three
 * pieces, a label and the counter; the test calls Finish on pieces by hand, steps the host and
 * compares text and plays.
 */
using static RiddleHome.Game.Tests.KitStage;

namespace RiddleHome.Game.Tests;

public class CatchCountTests
{
    [Fact]
    public void Each_piece_that_reaches_its_goal_counts_on_the_tally_once_and_sounds()
    {
        // The {0} is filled by Replace, not by interpolation, so the JSON braces need no escaping.
        const string piece = """{ "name": "{0}", "components": [ { "type": "DragItem" } ] }""";
        var counter = """
            { "name": "Counter", "components": [ { "type": "CatchCount", "dragItems": [ { "ref": "A" }, { "ref": "B" }, { "ref": "C" } ],
              "tally": { "ref": "Tally" }, "audioClip": "audio/sfx/sfxItemCollect" } ] }
            """;
        var tally = """{ "name": "Tally", "components": [ { "type": "CardLabel" } ] }""";
        using var f = Open(Level(piece.Replace("{0}", "A"), piece.Replace("{0}", "B"), piece.Replace("{0}", "C"), tally, counter));
        f.Host.Step(1);
        string Tally() => f.Get<CardLabel>("Tally").text;

        Assert.Equal("0 / 3", Tally());
        f.Get<DragItem>("C").Finish();
        f.Host.Step(1);
        Assert.Equal(("1 / 3", 1), (Tally(), f.Plays("sfxItemCollect")));
        // Finishing C a second time must change nothing, even over several frames.
        f.Get<DragItem>("C").Finish();
        f.Host.Step(3);
        Assert.Equal(("1 / 3", 1), (Tally(), f.Plays("sfxItemCollect")));
        f.Get<DragItem>("A").Finish();
        f.Get<DragItem>("B").Finish();
        f.Host.Step(1);
        // A and B finish before the same frame: the tally rises by two, from 1 to 3, but the sound
        // plays only once more.
        Assert.Equal(("3 / 3", 2), (Tally(), f.Plays("sfxItemCollect")));
    }
}
