/*
 * Checks SvgRasterizer.Rasterize through the size and sampled pixels of the sprite it makes from a
 * small inline drawing, and through the null result and error text that unusable input gives.
 */
using System.Numerics;

namespace RiddleHome.Engine.Tests.Rendering;

public class SvgRasterizerTests
{
    private const string Disc = "<svg xmlns='http://www.w3.org/2000/svg' width='100' height='50'><circle cx='25' cy='25' r='20' fill='#ff0000'/></svg>";

    [Fact]
    public void Rasterises_at_the_asked_density_and_keeps_world_size()
    {
        var s = SvgRasterizer.Rasterize(Disc, 100f, new Vector2(0.5f, 0.5f), 2f, "disc", out var error);
        Assert.Null(error);
        Assert.NotNull(s);
        // 100 x 50 SVG units at density 2 give 200 x 100 pixels, while 100 units per world unit
        // keep the width at 1.
        Assert.Equal(200, s!.Width);
        Assert.Equal(100, s.Height);
        Assert.Equal(1f, s.Size.X, 3);
        var centre = s.GetPixel(50, 50);
        Assert.Equal(1f, centre.R, 2);
        Assert.Equal(1f, centre.A, 2);
        // Pixel x 150 is SVG x 75, beyond the disc's right edge at 45.
        Assert.Equal(0, s.GetAlpha(150, 50));
    }

    [Theory]
    [InlineData("not svg at all")]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg'></svg>")]
    public void Bad_text_gives_no_sprite_and_a_reason(string text)
    {
        var s = SvgRasterizer.Rasterize(text, 100f, Vector2.Zero, 1f, "bad", out var error);
        Assert.Null(s);
        Assert.False(string.IsNullOrEmpty(error));
    }
}
