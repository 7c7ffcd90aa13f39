/*
 * Carries a spade from its home to (2, 2) with a simulated finger, then checks whether ToolHome
 * brings it back, depending on what the finger does next.
 */
using System.Numerics;
using RiddleHome.Engine;
using static RiddleHome.Game.Tests.KitStage;

namespace RiddleHome.Game.Tests;

public class ToolHomeTests
{
    private static readonly Vector2 Home = new(-2, -2);

    /// <summary>
    /// The dragItem text closes the component it is inserted into and opens a ToolHome one, leaving
    /// the last brace to the helper.
    /// </summary>
    private static LevelFixture OpenSpade() => Open(Level(
        Crate("Spade", Home, dragItem: """}, { "type": "ToolHome", "speed": 8 """)));

    [Theory]
    // where the finger is after the spade was put down at (2, 2) -> the spade back home
    [InlineData("lifted", true)]
    [InlineData("elsewhere", false)]
    [InlineData("holding", false)]
    public void A_tool_put_down_glides_home_only_while_no_finger_is_on_the_screen(string finger, bool home)
    {
        using var f = OpenSpade();
        f.Host.Step(2);
        f.Press(Home);
        f.MoveTo(new Vector2(2, 2), 60);
        if (finger != "holding")
        {
            // Both "lifted" and "elsewhere" let go of the spade; the latter then presses an empty
            // spot, so a finger is down without holding the tool.
            f.Release();
            if (finger == "elsewhere")
                f.Press(new Vector2(3.5f, -3.5f));
        }
        var put = f.Obj("Spade").Transform.Position.XY();
        f.Host.StepSeconds(1.5f);

        Assert.True(Vector2.Distance(put, Home) > 3f, "the spade was never carried away");
        Assert.Equal(home, f.Get<ToolHome>("Spade").IsHome);
        if (finger == "elsewhere")
            Assert.True(Vector2.Distance(put, f.Obj("Spade").Transform.Position.XY()) < 0.3f, "the spade moved under a finger");
    }
}
