/*
 * Stores one WindowPlacement as JSON between runs. WindowedLoop loads it before the window opens
 * and PlacementMemory saves it after a change; the expected file and JSON errors end as a logged
 * warning.
 */
using System.Text.Json;

namespace RiddleHome.Desktop.Window;

/// <summary>The window's placement in "window.json" in the data folder, written whole so a crash mid-write keeps the last one.</summary>
public static class WindowPlacementFile
{
    public const string FileName = "window.json";

    public static WindowPlacement? Load(string dataPath)
    {
        var path = Path.Combine(dataPath, FileName);
        if (!File.Exists(path))
            return null;
        try
        {
            // Text that is just null gives null, like a missing file. The numbers come back
            // unchecked; PlacementFit.Fit brings them within the monitors.
            return JsonSerializer.Deserialize<WindowPlacement>(File.ReadAllText(path));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Engine.Debug.LogWarning($"the window's remembered place is unreadable, using the default: {e.Message}");
            return null;
        }
    }

    public static void Save(string dataPath, WindowPlacement placement)
    {
        var path = Path.Combine(dataPath, FileName);
        var temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(dataPath);
            File.WriteAllText(temp, JsonSerializer.Serialize(placement));
            // The temp file lies in the same folder, so this is a rename rather than a copy.
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Debug.LogWarning($"the window's place was not remembered: {e.Message}");
        }
    }
}
