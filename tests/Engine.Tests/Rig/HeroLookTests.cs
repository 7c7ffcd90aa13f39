/*
 * Draws the hero once per skin and per hat and compares hashes of the cells to show that the looks
 * differ, then checks that the hand's and hero's animations exist. The order of the poses matters:
 * 19 skins, then "skin_0", then hats 0 to 26, and the assertions slice the hashes by these
 * positions.
 */
using RiddleHome.Engine.Rig;

namespace RiddleHome.Engine.Tests.Rig;

public class HeroLookTests
{
    public static readonly string[] Skins = ["skin_none", .. Enumerable.Range(1, 18).Select(i => "skin_" + i)];

    [Fact]
    public void Every_skin_and_hat_resolves_to_parts_that_rasterise_and_every_look_differs()
    {
        var data = HeroSheet.Load("Rig/hero");
        var poses = new List<Action<Skeleton, AnimationState>>();
        foreach (var skin in Skins.Append("skin_0"))
            poses.Add((s, _) =>
            {
                Assert.True(s.SetSkin(skin), skin);
                s.SetSlotsToSetupPose();
            });
        for (var hat = 0; hat <= 26; hat++)
        {
            // The poses run after the loop, when hat itself would be 27.
            var h = hat;
            poses.Add((s, _) => Assert.True(s.SetHat(h), "hat " + h));
        }
        using var ctx = HeroSheet.Draw(poses, data, 8);
        HeroSheet.MaybeSave(ctx, "hero-looks");
        Assert.False(Debug.HasLogged(LogLevel.Warning, "rig part"));

        var cells = Enumerable.Range(0, poses.Count).Select(i => CellHash(ctx, i, 8)).ToList();
        Assert.Equal(Skins.Length, cells.Take(Skins.Length).Distinct().Count());
        // Skips the 19 skins and "skin_0", which must resolve but is not compared.
        Assert.Equal(27, cells.Skip(Skins.Length + 1).Distinct().Count());
    }

    [Fact]
    public void The_hand_taps_and_every_hero_animation_exists()
    {
        var hand = HeroSheet.Load("Rig/hand");
        Assert.NotNull(hand.FindAnimation("anim-Tap"));
        var hero = HeroSheet.Load("Rig/hero");
        // A missing animation fails too, since null > 0f is false.
        foreach (var name in new[] { "idle", "run", "jump", "win", "lose" })
            Assert.True(hero.FindAnimation(name)?.Duration > 0f, name);
        var poses = Enumerable.Range(0, 6).Select(k => (Action<Skeleton, AnimationState>)((_, st) => st.SetAnimation(0, "anim-Tap", true)!.TrackTime = k * 0.17f)).ToList();
        using var ctx = HeroSheet.Draw(poses, hand, 6, 200f);
        HeroSheet.MaybeSave(ctx, "hero-hand");
    }

    private static int CellHash(SkiaDrawContext ctx, int cell, int columns)
    {
        var x0 = (int)(cell % columns * HeroSheet.CellPixels);
        var y0 = (int)(cell / columns * HeroSheet.CellHeight);
        var hash = new HashCode();
        // Samples every third pixel in both directions, so a difference that falls between the
        // samples goes unseen. HashCode is seeded per process, so the values compare only within
        // one run.
        for (var y = y0; y < y0 + HeroSheet.CellHeight; y += 3)
            for (var x = x0; x < x0 + HeroSheet.CellPixels; x += 3)
                hash.Add(ctx.Bitmap.GetPixel(x, y));
        return hash.ToHashCode();
    }
}
