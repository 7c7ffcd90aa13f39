/*
 * Draws a rigged hero through a real canvas and checks what reaches the draw context, in a fixed
 * order of setup, ten frames and one draw, because the assertions read both the recorded sprites
 * and the state left in the hero.
 */
using System.Numerics;
using RiddleHome.Engine.Rig;

namespace RiddleHome.Engine.Tests.UI;

public class SkeletonGraphicTests
{
    [Fact]
    public void A_figure_on_the_canvas_stands_on_its_pivot_tinted_by_colour_and_group_without_keeping_the_tint()
    {
        using var f = new UiFixture();
        f.Ui.Child("popup").Group(alpha: 0.5f)
            .Child("hero", UiAnchor.Center, new Vector2(300, 400))
            .Add<SkeletonGraphic>(g =>
            {
                g.SkeletonDataPath = "Rig/hero";
                g.AnimationName = "idle";
                g.Color = new Color(1f, 0.5f, 1f);
            })
            .Keep(out SkeletonGraphic hero);
        f.Host.Step(10);

        var sprites = f.Draw().Sprites;
        Assert.NotEmpty(sprites);
        // Group alpha 0.5 and the graphic's green 0.5 cap these channels; 1e-4 allows for float
        // rounding.
        Assert.All(sprites, s => Assert.True(s.Tint.A <= 0.5f + 1e-4f && s.Tint.G <= 0.5f + 1e-4f));
        // The hero stands on its root: at native size the drawing rises about two units above the pivot at the screen centre.
        var top = sprites.Min(s => s.Bounds.Top);
        var bottom = sprites.Max(s => s.Bounds.Bottom);
        Assert.InRange(bottom, 940f, 1000f);
        Assert.InRange(top, 700f, 900f);
        Assert.Equal(Color.White, hero.Skeleton.Color);
        Assert.False(hero.RaycastTarget);
        // Ten frames of 1/60 s put track 0 at about 0.1667 s.
        Assert.InRange(hero.AnimationState.GetCurrent(0)!.TrackTime, 0.16f, 0.17f);
    }
}
