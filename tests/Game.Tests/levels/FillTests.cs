/*
 * Checks the water level of a cup for none, one or both of two pieces finished. The expected
 * levels run evenly from 0.2 to 0.9, so each piece adds 0.35. They are read after four seconds,
 * when the level has settled.
 */
using System.Numerics;
using static RiddleHome.Game.Tests.KitStage;

namespace RiddleHome.Game.Tests;

public class FillTests
{
    [Theory]
    [InlineData(0, 0.2f)]
    [InlineData(1, 0.55f)]
    [InlineData(2, 0.9f)]
    public void The_cup_settles_at_its_share_of_finished_pieces(int finished, float level)
    {
        using var f = Open(Level(
            """{ "name": "Cup", "components": [ { "type": "UpdateFill", "dragItems": [ { "ref": "A" }, { "ref": "B" } ], "cupWater": { "ref": "Cup/Water" } } ], "children": [ { "name": "Water" } ] }""",
            Crate("A", new Vector2(-2, 0)), Crate("B", new Vector2(2, 0))));
        foreach (var name in new[] { "A", "B" }.Take(finished))
            f.Get<DragItem>(name).Finish();

        f.Host.StepSeconds(4f);

        Assert.Equal(level, f.Get<UpdateFill>("Cup").fillAmounts, 3);
        Assert.Equal(new Vector3(1, level, 1), f.Obj("Cup/Water").Transform.LocalScale, new ToleranceComparer(1e-3f));
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors that count as equal here may differ slightly, so only a constant hash keeps
        /// equal values on equal hashes.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
