/*
 * Checks that a line with a LineCopy mirrors the points of the LineRenderer it refers to, shifted
 * by a set offset, both after loading and one frame after the source changes.
 */
using System.Numerics;
using static RiddleHome.Game.Tests.KitStage;

namespace RiddleHome.Game.Tests;

public class LineCopyTests
{
    [Fact]
    public void The_copy_follows_every_point_of_its_source_with_its_offset_in_the_same_frame()
    {
        using var f = KitStage.Open(Level(
            """{ "name": "Arm", "components": [ { "type": "LineRenderer", "Positions": [[0, 0, 0], [1, 0, 0]] } ] }""",
            """
            { "name": "Rim", "components": [ { "type": "LineRenderer" },
              { "type": "LineCopy", "source": { "ref": "Arm" }, "offset": [-0.1, 0.1] } ] }
            """));
        var arm = f.Get<RiddleHome.Engine.LineRenderer>("Arm");
        var rim = f.Get<RiddleHome.Engine.LineRenderer>("Rim");
        // Source point (1, 0, 0) plus offset (-0.1, 0.1) gives (0.9, 0.1, 0); z is left alone.
        Assert.Equal(new Vector3(0.9f, 0.1f, 0f), rim.GetPosition(1));

        // Growing from two points to three makes the copy follow the count too, not just the
        // positions.
        arm.PositionCount = 3;
        arm.SetPosition(1, new Vector3(2f, 3f, 0f));
        arm.SetPosition(2, new Vector3(4f, 0f, 0f));
        f.Host.Step(1);

        Assert.Equal(3, rim.PositionCount);
        Assert.Equal(new Vector3(1.9f, 3.1f, 0f), rim.GetPosition(1));
        Assert.Equal(new Vector3(3.9f, 0.1f, 0f), rim.GetPosition(2));
    }
}
