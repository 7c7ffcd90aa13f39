namespace RiddleHome.Engine.Hosting;

/// <summary>Where the player's saves and logs live.</summary>
public static class DataFolder
{
    public const string AppFolderName = "riddle-home";

    /// <summary>The override when given, else $XDG_DATA_HOME/riddle-home, else ~/.local/share/riddle-home.</summary>
    public static string Resolve(string? overrideDir)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir))
            return Path.GetFullPath(overrideDir);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, AppFolderName);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", AppFolderName);
    }
}
