/*
 * Feeds a Pointer raw up and down states in batches, one batch per frame, and checks the edge each
 * frame reports. A frame shows at most one edge, so surplus edges wait for later frames.
 */
namespace RiddleHome.Engine.Tests.Input;

public class PointerEdgeTests
{
    // Feeds before the first frame, then what each frame reads: P pressed, R released, H held, - up.
    [Theory]
    [InlineData("", "- -")]
    [InlineData("down", "P H H")]
    [InlineData("down up", "P R -")]
    [InlineData("down | up", "P R -")]
    [InlineData("down | up down", "P R P H")]
    [InlineData("down up down", "P R P H")]
    [InlineData("down | up down up", "P R P R -")]
    [InlineData("down up down up down up down", "P R P H")]
    [InlineData("down | down | up | up", "P H R -")]
    public void Every_edge_reaches_a_frame_in_order(string feeds, string frames)
    {
        var pointer = new Pointer();
        var batches = feeds.Split('|');
        var seen = new List<string>();
        var expected = frames.Split(' ');
        for (var frame = 0; frame < expected.Length; frame++)
        {
            if (frame < batches.Length)
                foreach (var feed in batches[frame].Split(' ', StringSplitOptions.RemoveEmptyEntries))
                    pointer.Feed(System.Numerics.Vector2.Zero, feed == "down");
            // For "down | up down" the second frame gets two edges but reads R, and the press
            // comes out as P in the third. Seven edges in one batch shrink to P R P H, which keeps
            // the final state.
            pointer.BeginFrame();
            seen.Add(pointer.Pressed ? "P" : pointer.Released ? "R" : pointer.IsDown ? "H" : "-");
            Assert.False(pointer.Pressed && !pointer.IsDown);
        }
        Assert.Equal(expected, seen);
    }
}
