namespace RiddleHome.Desktop.Window;

/// <summary>Writes the window's placement to the data folder when it changes, so the next run opens where this one was.</summary>
public sealed class PlacementMemory
{
    // Twice a second is quick enough to survive a crash and calm enough while a window is dragged.
    private const int CheckEveryFrames = 30;
    private readonly string _dataPath;
    private WindowPlacement? _saved;
    private int _frames;

    public PlacementMemory(string dataPath, WindowPlacement? saved)
    {
        _dataPath = dataPath;
        _saved = saved;
    }

    public void Update(DesktopWindow window)
    {
        if (++_frames % CheckEveryFrames == 0)
            Save(window);
    }

    public void Save(DesktopWindow window)
    {
        var now = window.Placement;
        if (now == _saved)
            return;
        WindowPlacementFile.Save(_dataPath, now);
        _saved = now;
    }
}
