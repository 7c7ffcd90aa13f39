namespace RiddleHome.Engine;

/// <summary>Moves a damaged store (with its -wal and -shm files) aside under a dated name.</summary>
internal static class PrefsDamage
{
    private static readonly string[] Companions = ["", "-wal", "-shm"];

    /// <summary>Returns the new path of the database file.</summary>
    public static string SetAside(string path)
    {
        var stamp = path + ".damaged-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var target = stamp;
        for (var n = 2; Companions.Any(c => File.Exists(target + c)); n++)
            target = stamp + "-" + n;
        foreach (var suffix in Companions)
        {
            if (File.Exists(path + suffix))
                File.Move(path + suffix, target + suffix);
        }
        return target;
    }
}
