/*
 * Checks the cache that keeps rasterized SVG pictures as files, one for each svg text and density.
 * The test class is created anew for every test, so each works in its own temporary folder, which
 * Dispose removes. Fresh draws the same svg directly with SvgRasterizer and gives the pixels that
 * cached results are compared with. The tests cover reading back, damaged files, an unusable
 * folder, prewarming, trimming and pictures prepared in memory.
 */
using System.Numerics;

namespace RiddleHome.Engine.Tests.Rendering;

public sealed class ArtCacheTests : IDisposable
{
    private const string Flag = "<svg xmlns='http://www.w3.org/2000/svg' width='60' height='40'><rect width='60' height='40' fill='#3080ff'/><circle cx='20' cy='20' r='12' fill='#ff4020'/></svg>";
    private const string Disc = "<svg xmlns='http://www.w3.org/2000/svg' width='30' height='30'><circle cx='15' cy='15' r='14' fill='#20c040'/></svg>";
    /// <summary>
    /// Only the path is made here. Tests that need the folder before the cache has written to it
    /// create it themselves.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "riddle-home-tests", Guid.NewGuid().ToString("N"));
    private readonly ArtCache _cache;

    public ArtCacheTests()
    {
        Debug.EchoToConsole = false;
        // The log is shared static state, so it is cleared to make sure a warning found later
        // comes from the test that looks for it.
        Debug.ClearRecent();
        _cache = new ArtCache(_folder);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1.25f)]
    [InlineData(3f)]
    public void Kept_art_reads_back_as_a_fresh_draw_at_its_density(float density)
    {
        // The first call finds no file, draws the picture and stores it; the second, with the same
        // arguments, reads that file.
        var drawn = _cache.Rasterize(Flag, 100f, new Vector2(0.5f, 0f), density, "flag", out _)!;
        var read = _cache.Rasterize(Flag, 100f, new Vector2(0.5f, 0f), density, "flag", out _)!;

        var fresh = Fresh(Flag, density);
        Assert.True(File.Exists(_cache.FileFor(Flag, density)));
        foreach (var sprite in new[] { drawn, read })
        {
            Assert.Equal((fresh.Width, fresh.Height, fresh.PixelsPerUnit), (sprite.Width, sprite.Height, sprite.PixelsPerUnit));
            Assert.Equal(fresh.Pixels, sprite.Pixels);
            // The pivot is compared with the argument, not with the fresh sprite, which is drawn
            // with a default pivot.
            Assert.Equal(new Vector2(0.5f, 0f), sprite.Pivot);
        }
    }

    [Fact]
    public void A_kept_picture_is_read_not_drawn_and_another_svg_or_density_has_its_own_file()
    {
        _cache.Rasterize(Disc, 100f, default, 1f, "disc", out _);
        // The disc's file put under the flag's name: reading the flag must give the disc.
        Directory.CreateDirectory(_folder);
        File.Copy(_cache.FileFor(Disc, 1f), _cache.FileFor(Flag, 1f));

        Assert.Equal(Fresh(Disc, 1f).Pixels, _cache.Rasterize(Flag, 100f, default, 1f, "flag", out _)!.Pixels);
        // One added space leaves the picture the same but still gives another file, because the
        // name depends on the exact svg text.
        Assert.NotEqual(_cache.FileFor(Flag, 1f), _cache.FileFor(Flag + " ", 1f));
        Assert.NotEqual(_cache.FileFor(Flag, 1f), _cache.FileFor(Flag, 1.25f));
    }

    public static TheoryData<string> Damages => new() { "empty", "cut short", "pixel flipped", "not ours", "size lies" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_drawn_again_and_replaced(string damage)
    {
        _cache.Rasterize(Flag, 100f, default, 1f, "flag", out _);
        var file = _cache.FileFor(Flag, 1f);
        var bytes = File.ReadAllBytes(file);
        // Each name spoils the stored file in its own way: no bytes, half the bytes, or one byte
        // changed near the end, at the start or at index 5. The last arm serves "size lies".
        File.WriteAllBytes(file, damage switch
        {
            "empty" => Array.Empty<byte>(),
            "cut short" => bytes[..(bytes.Length / 2)],
            "pixel flipped" => Flip(bytes, bytes.Length - 5),
            "not ours" => Flip(bytes, 0),
            _ => Flip(bytes, 5),
        });

        var sprite = _cache.Rasterize(Flag, 100f, default, 1f, "flag", out var error);

        // Damage is not an error for the caller, who gets the right pixels; it shows only as a
        // warning in the log.
        Assert.Null(error);
        Assert.Equal(Fresh(Flag, 1f).Pixels, sprite!.Pixels);
        // The rewritten file must match the first one byte for byte, so storing the same picture
        // has to give the same bytes each time.
        Assert.Equal(bytes, File.ReadAllBytes(file));
        Assert.Contains(Debug.Recent, l => l.Level == LogLevel.Warning && l.Message.Contains("damaged"));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_still_gives_the_picture()
    {
        // The parent folder must exist for the next write, which puts a plain file at the cache's
        // path so that no folder can be made there.
        Directory.CreateDirectory(Path.GetDirectoryName(_folder)!);
        File.WriteAllText(_folder, "a file where the folder should be");
        try
        {
            var sprite = _cache.Rasterize(Flag, 100f, default, 1f, "flag", out _);
            Assert.Equal(Fresh(Flag, 1f).Pixels, sprite!.Pixels);
        }
        finally
        {
            // Dispose looks only for a directory, so this file has to be deleted here.
            File.Delete(_folder);
        }
    }

    [Fact]
    public void The_prewarmer_keeps_every_svg_of_the_asset_folder()
    {
        // The assets and the cache both lie below the test's folder, so Dispose clears them too.
        // The svgs sit at two depths to show that subfolders are searched.
        var root = Path.Combine(_folder, "assets");
        Directory.CreateDirectory(Path.Combine(root, "art", "a"));
        File.WriteAllText(Path.Combine(root, "art", "a", "flag.svg"), Flag);
        File.WriteAllText(Path.Combine(root, "art", "disc.svg"), Disc);
        var cache = new ArtCache(Path.Combine(_folder, "cache"));

        ArtPrewarmer.WarmAll(root, cache, 0.75f, CancellationToken.None);

        Assert.True(cache.Contains(Flag, 0.75f));
        Assert.True(cache.Contains(Disc, 0.75f));
        Assert.False(cache.Contains(Disc, 1f));
    }

    [Fact]
    public void Trimming_drops_other_densities_first_then_the_oldest()
    {
        foreach (var density in new[] { 0.5f, 1f, 2f })
            _cache.Rasterize(Flag, 100f, default, density, "flag", out _);
        _cache.Rasterize(Disc, 100f, default, 1f, "disc", out _);
        // Dating the disc a day back makes it the older of the two files kept at density 1.
        File.SetLastWriteTimeUtc(_cache.FileFor(Disc, 1f), DateTime.UtcNow.AddDays(-1));
        var flagAtOne = new FileInfo(_cache.FileFor(Flag, 1f)).Length;

        // The budget is exactly the size of the flag's file at density 1, so that file fits only
        // when all the others are gone.
        _cache.Trim(flagAtOne, 1f);

        Assert.False(_cache.Contains(Flag, 0.5f));
        Assert.False(_cache.Contains(Flag, 2f));
        Assert.False(_cache.Contains(Disc, 1f));
        Assert.True(_cache.Contains(Flag, 1f));
    }

    [Fact]
    public void A_prepared_picture_waits_in_memory_for_one_load_within_the_budget()
    {
        // The budget is the flag at density 1 with four bytes per pixel, 9600 bytes. Preparing the
        // flag first uses it up and leaves no room for the disc.
        var cache = new ArtCache(_folder) { ReadyBudgetBytes = 60 * 40 * 4 };
        cache.Prepare(Flag, 1f);
        cache.Prepare(Disc, 1f);
        // Gone from disk, the prepared flag still loads once from memory; the disc was over the budget.
        File.Delete(cache.FileFor(Flag, 1f));
        File.Delete(cache.FileFor(Disc, 1f));

        Assert.Equal(Fresh(Flag, 1f).Pixels, cache.Rasterize(Flag, 100f, default, 1f, "flag", out _)!.Pixels);
        // A load from memory does not write the file again, so the cache still lacks the flag on
        // disk.
        Assert.False(cache.Contains(Flag, 1f));
        Assert.Equal(Fresh(Disc, 1f).Pixels, cache.Rasterize(Disc, 100f, default, 1f, "disc", out _)!.Pixels);
        Assert.True(cache.Contains(Disc, 1f));
        // The prepared copy was used up by the first load, so this one has to draw the flag and
        // store it.
        cache.Rasterize(Flag, 100f, default, 1f, "flag", out _);
        Assert.True(cache.Contains(Flag, 1f));
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    private static Sprite Fresh(string svg, float density) => SvgRasterizer.Rasterize(svg, 100f, default, density, "fresh", out _)!;

    /// <summary>
    /// Works on a copy, because the caller still needs the untouched bytes to compare with the
    /// repaired file.
    /// </summary>
    private static byte[] Flip(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        copy[at] ^= 0x5a;
        return copy;
    }
}
