/*
 * Draws the hero in five animations at five times each on one sheet and judges the pixels: no
 * figure may lose parts, leave its cell or stand still. Poses are queued as callbacks that
 * HeroSheet.Draw runs, one cell each. With Times columns, each animation fills one row, and the
 * setup pose comes last as the reference. Cell and Changed find the cells through Origin, which
 * has to match the layout in HeroSheet.Draw.
 */
using RiddleHome.Engine.Rig;

namespace RiddleHome.Engine.Tests.Rig;

public class HeroArtTests
{
    private const int Times = 5;

    /// <summary>Pixels that must change somewhere in an animation's run for it to count as moving.</summary>
    private const int MovedPixels = 1500;

    private static readonly string[] Animations = ["idle", "run", "jump", "win", "lose"];

    [Fact]
    public void Every_animation_draws_the_hero_at_several_times()
    {
        var data = HeroSheet.Load("Rig/hero");
        var poses = new List<Action<Skeleton, AnimationState>>();
        foreach (var name in Animations)
            for (var k = 0; k < Times; k++)
            {
                var n = name;
                // Computed here, not in the lambda: the callbacks run after the loop, when its
                // single k is already 5. The values go from 0 to 0.8 of the duration.
                var f = k / (float)Times;
                poses.Add((s, st) =>
                {
                    var e = st.SetAnimation(0, n, true)!;
                    // Sets the time directly, since HeroSheet.Draw calls Apply but not Update.
                    e.TrackTime = f * e.Animation.Duration;
                });
            }
        // Last cell: the setup pose, the measure of a whole figure.
        poses.Add((_, _) => { });
        using var ctx = HeroSheet.Draw(poses, data, Times);
        HeroSheet.MaybeSave(ctx, "hero-animations");

        // Checked after drawing, because parts are rasterised at the density the draw asks for.
        Assert.False(Debug.HasLogged(LogLevel.Warning, "rig part"));
        var cells = Enumerable.Range(0, poses.Count).Select(i => Cell(ctx, i, Times)).ToList();
        var whole = cells[^1].Ink;
        // Leaves out the last cell, the reference itself. Cell 7, for example, is "run at 2/5".
        for (var i = 0; i < poses.Count - 1; i++)
        {
            var at = $"{Animations[i / Times]} at {i % Times}/{Times}";
            // A part gone missing or a stray one shows as ink far from the setup pose's.
            var ink = cells[i].Ink / (float)whole;
            Assert.True(ink is > 0.8f and < 1.2f, $"{at}: {ink:P0} of the setup pose's ink");
            Assert.False(cells[i].TouchesEdge, at + ": the figure leaves its cell");
        }
        foreach (var (name, a) in Animations.Select((n, a) => (n, a)))
        {
            // Takes the largest change against time 0, so a pose that comes back close to the
            // first one does not fail the animation. For "jump", cell 10 is compared with cells 11
            // to 14.
            var moved = Enumerable.Range(1, Times - 1).Max(k => Changed(ctx, a * Times, a * Times + k, Times));
            Assert.True(moved > MovedPixels, $"{name} barely moves: at most {moved} pixels change between its times");
        }
    }

    /// <summary>Pixels that differ between two cells of the sheet.</summary>
    private static int Changed(SkiaDrawContext ctx, int a, int b, int columns)
    {
        var (ax, ay) = Origin(a, columns);
        var (bx, by) = Origin(b, columns);
        var changed = 0;
        for (var y = 0; y < (int)HeroSheet.CellHeight; y++)
            for (var x = 0; x < (int)HeroSheet.CellPixels; x++)
                if (ctx.Bitmap.GetPixel(ax + x, ay + y) != ctx.Bitmap.GetPixel(bx + x, by + y))
                    changed++;
        return changed;
    }

    /// <summary>
    /// The integer division picks the row before the cell height is applied: cell 7 of 5 columns
    /// starts at (440, 290).
    /// </summary>
    private static (int X, int Y) Origin(int cell, int columns) =>
        ((int)(cell % columns * HeroSheet.CellPixels), (int)(cell / columns * HeroSheet.CellHeight));

    /// <summary>Pixels not of the background, and whether any lies on the cell's border.</summary>
    private static (int Ink, bool TouchesEdge) Cell(SkiaDrawContext ctx, int cell, int columns)
    {
        var (x0, y0) = Origin(cell, columns);
        var x1 = x0 + (int)HeroSheet.CellPixels - 1;
        var y1 = y0 + (int)HeroSheet.CellHeight - 1;
        // The corner pixel stands for the background, which holds as long as no figure covers it.
        var background = ctx.Bitmap.GetPixel(x0, y0);
        var ink = 0;
        var edge = false;
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
            {
                var px = ctx.Bitmap.GetPixel(x, y);
                if (px == background)
                    continue;
                ink++;
                // Ink on the outermost pixels means that the figure may run on into the next cell
                // or off the sheet.
                edge |= x == x0 || y == y0 || x == x1 || y == y1;
            }
        return (ink, edge);
    }
}
