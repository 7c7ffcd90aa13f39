/*
 * Tests small desktop helpers that work without opening a window: colour bleeding into clear
 * pixels, choosing a font from a listing, mapping game keys to Raylib keys and naming screenshots.
 * Each test calls one static helper directly with hand-made input, and they share no state.
 */
using RiddleHome.Desktop.Rendering;
using RiddleHome.Desktop.Window;
using RiddleHome.Engine;

namespace RiddleHome.Desktop.Tests;

public sealed class RenderingHelpersTests
{
    [Fact]
    public void Alpha_bleed_colours_clear_pixels_next_to_art_and_keeps_the_rest()
    {
        // Row: opaque red, clear black, clear black, half-alpha blue.
        byte[] source = { 255, 0, 0, 255, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 200, 128 };
        var target = new byte[source.Length];

        AlphaBleed.Apply(source, target, 4, 1);

        Assert.Equal(new byte[] { 255, 0, 0, 255 }, target[0..4]);
        // Each clear pixel takes the colour of the visible pixel beside it: this one red from the
        // left, the next one blue from the right. Alpha stays 0, so only blending at the edges can
        // show the difference.
        Assert.Equal(new byte[] { 255, 0, 0, 0 }, target[4..8]);
        Assert.Equal(new byte[] { 0, 0, 200, 0 }, target[8..12]);
        Assert.Equal(new byte[] { 0, 0, 200, 128 }, target[12..16]);
    }

    /// <summary>
    /// Each listing line holds family, style and path, separated by tabs. Nunito wins over families
    /// listed earlier, and a style list such as "Black,Bold" counts as bold. In the third case the
    /// Nunito file is a .pcf.gz and DejaVu Sans is not a preferred family, so the result is null,
    /// as for an empty listing.
    /// </summary>
    [Theory]
    [InlineData("DejaVu Sans\tBold\t/f/DejaVuSans-Bold.ttf\nNunito\tRegular\t/f/Nunito-Regular.ttf\nNunito\tBold\t/f/Nunito-Bold.ttf\n", "/f/Nunito-Bold.ttf")]
    [InlineData("Quicksand\tBold\t/f/Quicksand-Bold.ttf\nNunito,Nunito Black\tBlack,Bold\t/f/Nunito-Black.ttf\n", "/f/Nunito-Black.ttf")]
    [InlineData("Nunito\tBold\t/f/Nunito-Bold.pcf.gz\nDejaVu Sans\tBold\t/f/DejaVuSans-Bold.ttf\n", null)]
    [InlineData("", null)]
    public void The_friendliest_installed_bold_face_is_chosen(string listing, string? expected)
    {
        Assert.Equal(expected, FontFinder.PickPreferred(listing));
    }

    [Fact]
    public void Every_game_key_has_a_window_key()
    {
        // Looping over the enum means a newly added Key fails here until KeyMap knows it; None is
        // skipped because it stands for no key.
        foreach (var key in Enum.GetValues<Key>().Where(k => k != Key.None))
            Assert.NotEqual(Raylib_cs.KeyboardKey.Null, KeyMap.ToRaylib(key));
    }

    [Fact]
    public void Screenshots_taken_in_the_same_second_get_their_own_names()
    {
        var folder = Directory.CreateTempSubdirectory("riddle-home-shots").FullName;
        // A fixed time makes the names predictable and puts both shots in the same second.
        var now = new DateTime(2026, 3, 4, 5, 6, 7);
        try
        {
            var first = ScreenCapture.TimestampedPath(folder, now);
            // The first name has to exist on disk before the second is asked for; that clash is
            // what brings the "-2" suffix.
            File.WriteAllText(first, "");
            var second = ScreenCapture.TimestampedPath(folder, now);

            Assert.Equal(Path.Combine(folder, "screenshot-20260304-050607.png"), first);
            Assert.Equal(Path.Combine(folder, "screenshot-20260304-050607-2.png"), second);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
