namespace RiddleHome.Engine;

/// <summary>
/// Checks asset paths: relative, '/'-separated, no "." or ".." parts, and resolving (links
/// followed) to a file inside the asset root. Paths come from asset files and game data, so
/// nothing they say may reach outside the root.
/// </summary>
internal static class AssetPath
{
    public static bool IsWellFormed(string? path, out string reason)
    {
        reason = "";
        if (string.IsNullOrWhiteSpace(path))
            reason = "the path is empty";
        else if (path.Contains('\\') || path.Contains('\0') || path.Contains(':'))
            reason = "the path may use only '/' between parts";
        else if (path.StartsWith('/'))
            reason = "the path must be relative to the asset folder";
        else if (path.Split('/').Any(p => p is "" or "." or ".."))
            reason = "the path has an empty, '.' or '..' part";
        return reason.Length == 0;
    }

    /// <summary>The full path of <paramref name="relative"/> under <paramref name="root"/>, or null when it resolves outside.</summary>
    public static string? Resolve(string root, string relative)
    {
        var realRoot = RealPath(Path.GetFullPath(root));
        var full = RealPath(Path.GetFullPath(Path.Combine(root, relative)));
        var prefix = realRoot.EndsWith(Path.DirectorySeparatorChar) ? realRoot : realRoot + Path.DirectorySeparatorChar;
        return full.StartsWith(prefix, StringComparison.Ordinal) ? full : null;
    }

    // Follows symbolic links part by part, so a link inside the root cannot point out of it.
    private static string RealPath(string full)
    {
        var rootOfDrive = Path.GetPathRoot(full) ?? "/";
        var current = rootOfDrive;
        foreach (var part in full[rootOfDrive.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
        {
            current = Path.Combine(current, part);
            FileSystemInfo info = Directory.Exists(current) ? new DirectoryInfo(current) : new FileInfo(current);
            if (info.LinkTarget is null)
                continue;
            var target = info.ResolveLinkTarget(returnFinalTarget: true);
            if (target is not null)
                current = RealPath(target.FullName);
        }
        return current;
    }
}
