using RiddleHome.Engine.Rig;

namespace RiddleHome.Engine.Tests.Rig;

public class HeroArtTests
{
    private static readonly string[] Animations = ["idle", "run", "jump", "win", "lose"];

    [Fact]
    public void Every_animation_draws_the_hero_at_several_times()
    {
        var data = HeroSheet.Load("Rig/hero");
        var poses = new List<Action<Skeleton, AnimationState>>();
        foreach (var name in Animations)
            for (var k = 0; k < 5; k++)
            {
                var n = name;
                var f = k / 5f;
                poses.Add((s, st) =>
                {
                    var e = st.SetAnimation(0, n, true)!;
                    e.TrackTime = f * e.Animation.Duration;
                });
            }
        using var ctx = HeroSheet.Draw(poses, data, 5);
        HeroSheet.MaybeSave(ctx, "hero-animations");
    }
}
