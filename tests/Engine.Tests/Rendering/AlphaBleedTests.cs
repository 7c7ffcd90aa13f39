namespace RiddleHome.Engine.Tests.Rendering;

public class AlphaBleedTests
{
    // Art is bled once when drawn and may be bled again after an edit: in place, and again, it must not drift.
    [Fact]
    public void Bleeding_in_place_and_twice_gives_the_same_as_once()
    {
        var svg = "<svg xmlns='http://www.w3.org/2000/svg' width='40' height='30'><circle cx='20' cy='15' r='9' fill='#c04080' fill-opacity='0.6'/><rect x='2' y='2' width='5' height='5' fill='#20a0ff'/></svg>";
        var sprite = SvgRasterizer.Rasterize(svg, 100f, default, 1.5f, "art", out _)!;
        var once = new byte[sprite.Pixels.Length];
        AlphaBleed.Apply(sprite.Pixels, once, sprite.Width, sprite.Height);
        var twice = (byte[])once.Clone();
        AlphaBleed.ApplyInPlace(twice, sprite.Width, sprite.Height);

        Assert.True(sprite.EdgesBled);
        Assert.Equal(once, sprite.Pixels);
        Assert.Equal(once, twice);
    }
}
