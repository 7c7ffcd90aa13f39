/*
 * Runs the same random draw twice, in two fresh hosts one after the other, and compares the
 * results as text.
 */
using RiddleHome.Engine;
using RiddleHome.Engine.Rig;

namespace RiddleHome.Game.Tests.Core;

/// <summary>The game's random draws come from the host's seeded dice, so a headless run repeats exactly.</summary>
public sealed class SeededRandomTests
{
    public static TheoryData<string> Draws => new() { "random string", "animation delay" };

    [Theory]
    [MemberData(nameof(Draws))]
    public void Two_runs_with_the_same_seed_draw_the_same(string draw)
    {
        Assert.Equal(Run(draw), Run(draw));
    }

    /// <summary>
    /// The host is disposed on return, so the second run starts from the seed again and not from
    /// where the first stopped.
    /// </summary>
    private static string Run(string draw)
    {
        using var test = new GameTestHost();
        if (draw == "random string")
            return Utils.GetRandomString(16);
        var figures = Enumerable.Range(0, 3).Select(i =>
        {
            var go = new GameObject("hero" + i);
            var hero = go.AddComponent<SkeletonAnimation>();
            hero.SkeletonDataPath = "Rig/hero";
            hero.AnimationName = "idle";
            return go.AddComponent<DelayAnimation>();
        }).ToList();
        // Delays are read after one frame, then joined in creation order, so a swapped order would
        // also count as a difference.
        test.Host.Step(1);
        return string.Join(" ", figures.Select(f => f.delay));
    }
}
