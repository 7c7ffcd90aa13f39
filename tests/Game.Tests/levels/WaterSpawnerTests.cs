/*
 * Checks how many drops a spawner prepares and that pouring never needs more. The spout starts
 * inactive, so the pool can be watched filling before SetActive starts the pour.
 */
using RiddleHome.Engine;
using static RiddleHome.Game.Tests.KitStage;

namespace RiddleHome.Game.Tests;

public class WaterSpawnerTests
{
    /// <summary>
    /// The settings are pasted after the isActive value, so text that is not empty must begin with
    /// a comma.
    /// </summary>
    private static LevelFixture OpenSpout(string settings) => Open(Level(
        $$"""{ "name": "Spout", "components": [ { "type": "WaterSpawner", "dropPrefab": { "ref": "Drop" }, "isActive": false{{settings}} } ] }""",
        """{ "name": "Drop", "active": false }"""));

    [Theory]
    // settings -> drops a steady pour keeps out at once
    [InlineData("", 123)]
    [InlineData(""", "spawnRate": 0.1, "poolSize": 30, "max_LifeTimes": 1.1""", 36)]
    [InlineData(""", "max_LifeTimes": 1.6""", 99)]
    [InlineData(""", "poolSize": 200""", 200)]
    public void The_pool_fills_up_a_few_drops_a_frame_and_a_long_pour_makes_no_more(string settings, int target)
    {
        using var f = OpenSpout(settings);
        var spawner = f.Get<WaterSpawner>("Spout");
        Assert.Equal(target, spawner.PoolTarget);
        var made = spawner.DropCount;
        // The first poolSize drops exist as soon as the level opens; only the rest are spread over
        // frames. With a poolSize of 200 the target is already met and the loop below is skipped.
        Assert.Equal(spawner.poolSize, made);

        while (spawner.DropCount < target)
        {
            f.Host.Step(1);
            // The lower bound of 1 also keeps the loop from running forever: a frame that makes
            // nothing fails the test.
            Assert.InRange(spawner.DropCount - made, 1, WaterSpawner.DropsMadePerFrame);
            made = spawner.DropCount;
        }
        spawner.SetActive(true);
        f.Host.StepSeconds(8f);

        Assert.Equal(target, spawner.DropCount);
        Assert.True(spawner.pool.Count < target, "the pour never took a drop from the pool");
    }

    /// <summary>
    /// Zero, negative and tiny rates must still give a target between poolSize and the asset limit.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("-1")]
    [InlineData("0.00001")]
    public void A_spawn_rate_out_of_reason_sizes_the_pool_within_bounds(string rate)
    {
        using var f = OpenSpout($$""", "spawnRate": {{rate}}""");
        var spawner = f.Get<WaterSpawner>("Spout");

        Assert.InRange(spawner.PoolTarget, spawner.poolSize, AssetLimits.PooledPieces);
        f.Host.Step(3);
        Assert.True(spawner.DropCount <= spawner.PoolTarget);
    }
}
