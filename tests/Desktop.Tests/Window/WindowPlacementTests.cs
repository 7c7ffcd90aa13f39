using RiddleHome.Desktop.Window;

namespace RiddleHome.Desktop.Tests.Window;

public sealed class WindowPlacementTests : IDisposable
{
    private static readonly ScreenRect[] TwoMonitors = { new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024) };
    private readonly string _dataDir = Directory.CreateTempSubdirectory("riddle-home-window").FullName;

    [Theory]
    // A place that fits is kept, fullscreen flag and all.
    [InlineData(100, 50, 540, 960, true, 100, 50, 540, 960)]
    // On the second monitor it stays there.
    [InlineData(2000, 10, 600, 900, false, 2000, 10, 600, 900)]
    // Taller than the monitor: shrunk to it and moved onto it.
    [InlineData(2000, 10, 600, 1900, false, 2000, 0, 600, 1024)]
    // Off every monitor (one was unplugged): onto the first.
    [InlineData(5000, 3000, 540, 960, false, 1380, 120, 540, 960)]
    // Sizes no window has: the default, fitted to the monitor.
    [InlineData(10, 10, 0, -5, false, 10, 10, 540, 960)]
    [InlineData(10, 10, 100000, 960, false, 10, 10, 540, 960)]
    [InlineData(10, 10, 100, 100, false, 10, 10, 540, 960)]
    public void A_remembered_place_is_fitted_to_the_monitors_there_are(int x, int y, int w, int h, bool full, int ex, int ey, int ew, int eh)
    {
        var fitted = PlacementFit.Fit(new WindowPlacement(x, y, w, h, full), TwoMonitors, 540, 960, DesktopWindow.MinWidth, DesktopWindow.MinHeight);

        Assert.Equal(new WindowPlacement(ex, ey, ew, eh, full), fitted);
    }

    [Fact]
    public void The_default_size_is_shrunk_onto_a_small_monitor()
    {
        var fitted = PlacementFit.Fit(new WindowPlacement(0, 0, 0, 0, false), new[] { new ScreenRect(0, 0, 1024, 768) }, 540, 960, DesktopWindow.MinWidth, DesktopWindow.MinHeight);

        Assert.Equal(new WindowPlacement(0, 0, 540, 768, false), fitted);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"X\": 1, \"Y\": ")]
    [InlineData("\u0000\u0001garbage")]
    [InlineData("[1, 2, 3]")]
    public void A_damaged_file_gives_no_place_and_the_next_save_mends_it(string text)
    {
        File.WriteAllText(Path.Combine(_dataDir, WindowPlacementFile.FileName), text);

        Assert.Null(WindowPlacementFile.Load(_dataDir));
        var place = new WindowPlacement(3, 4, 600, 1000, true);
        WindowPlacementFile.Save(_dataDir, place);
        Assert.Equal(place, WindowPlacementFile.Load(_dataDir));
    }

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);
}
