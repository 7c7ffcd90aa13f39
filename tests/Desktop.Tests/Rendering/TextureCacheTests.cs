/*
 * Checks that TextureCache gives the device the right pixels and uploads only when a sprite has
 * changed. BufferTextureDevice stands in for the GPU: it keeps each texture's bytes at the size it
 * was created with, so tests can read back what was uploaded and count live textures. The expected
 * picture is made independently, by rasterising the same SVG and running AlphaBleed on it. Only
 * the density test needs a GameHost, which Dispose closes before its data folder is removed.
 */
using System.Numerics;
using RiddleHome.Desktop.Rendering;
using RiddleHome.Engine;
using RiddleHome.Engine.Hosting;

namespace RiddleHome.Desktop.Tests.Rendering;

public sealed class TextureCacheTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "riddle-home-tests", Guid.NewGuid().ToString("N"));
    private GameHost? _host;

    public TextureCacheTests() => Engine.Debug.EchoToConsole = false;

    // The window's density moves as it grows and shrinks; each redraw changes every sprite's size.
    // With drawn art kept, going back to a density reads the picture from the cache.
    [Theory]
    [InlineData("art/common/cloud", false, new[] { 0.5f, 0.75f, 1f, 1.5f, 0.75f, 2f, 0.5f, 1.25f })]
    [InlineData("art/common/cloud", true, new[] { 0.5f, 0.75f, 1f, 1.5f, 0.75f, 2f, 0.5f, 1.25f })]
    [InlineData("art/common/goal_flag", true, new[] { 1f, 0.5f, 3f, 0.75f, 3f, 1f })]
    public void After_each_redraw_the_texture_holds_a_fresh_draw_at_that_density(string path, bool keepArt, float[] densities)
    {
        _host = new GameHost(new GameHostOptions { DataDir = _dataDir, KeepDrawnArt = keepArt });
        var device = new BufferTextureDevice();
        using var cache = new TextureCache(device);
        // The sprite is loaded once and reused, so each new density has to reach the texture
        // through the same object.
        var sprite = _host.Assets.Load<Sprite>(path)!;
        var svg = File.ReadAllText(Path.Combine(_host.Assets.Root, path + ".svg"));

        foreach (var density in densities)
        {
            // The scale must be set before Get, which is where the cache brings the texture up to
            // date with the sprite.
            _host.RenderScale = density;
            var texture = cache.Get(sprite);

            var fresh = SvgRasterizer.Rasterize(svg, 100f, Vector2.Zero, density, "fresh", out _)!;
            var expected = new byte[fresh.Pixels.Length];
            // The cache uploads bled pixels, not the raw drawing, so the fresh draw needs the same
            // treatment before the bytes can match.
            AlphaBleed.Apply(fresh.Pixels, expected, fresh.Width, fresh.Height);
            // Size is checked before content: an upload never resizes a texture, so a changed size
            // needs a new one, or the rows would land in the wrong places.
            Assert.Equal((fresh.Width, fresh.Height), (texture.Width, texture.Height));
            Assert.True(expected.AsSpan().SequenceEqual(device.PixelsOf(texture)), $"texture differs from a fresh draw at density {density}");
        }
        // However many densities were visited, one texture remains, so each replaced one was
        // freed. This must run before the cache is disposed at the end of the method.
        Assert.Equal(1, device.Live);
    }

    [Fact]
    public void A_sprite_drawn_again_without_a_change_is_not_uploaded_again()
    {
        var device = new BufferTextureDevice();
        using var cache = new TextureCache(device);
        var sprite = new Sprite(2, 1, pixels: new byte[] { 255, 0, 0, 255, 0, 0, 255, 255 });

        var first = cache.Get(sprite);
        // Plants a marker in the uploaded copy. The sprite's own first byte is 255, so a second
        // upload would wipe out the 7.
        device.PixelsOf(first)[0] = 7;
        var second = cache.Get(sprite);

        Assert.Equal(first.Id, second.Id);
        Assert.Equal(7, device.PixelsOf(second)[0]);
    }

    [Fact]
    public void An_edited_picture_is_bled_again_when_uploaded()
    {
        var device = new BufferTextureDevice();
        using var cache = new TextureCache(device);
        var sprite = SvgRasterizer.Rasterize("<svg xmlns='http://www.w3.org/2000/svg' width='8' height='4'><rect width='8' height='4' fill='#ff0000'/></svg>", 100f, Vector2.Zero, 1f, "red", out _)!;
        cache.Get(sprite);

        // A dug hole: clear pixels, whose colour must come from the red around them, not stay black.
        for (var x = 2; x < 4; x++)
            Array.Clear(sprite.Pixels, (1 * 8 + x) * 4, 4);
        // The hole was written straight into the pixel array, and an unchanged sprite is not
        // uploaded again, so the edit has to be announced.
        sprite.MarkChanged();
        var pixels = device.PixelsOf(cache.Get(sprite));

        // Reads pixel x 2, y 1 at byte (8 + 2) * 4 = 40, the first one cleared. It has red back
        // from its neighbours, while its alpha stays 0, so the hole is still invisible.
        Assert.Equal(new byte[] { 255, 0, 0, 0 }, pixels.AsSpan((1 * 8 + 2) * 4, 4).ToArray());
    }

    public void Dispose()
    {
        _host?.Dispose();
        if (Directory.Exists(_dataDir))
            Directory.Delete(_dataDir, recursive: true);
    }
}
