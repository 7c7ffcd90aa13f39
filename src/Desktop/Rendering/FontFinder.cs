using System.Diagnostics;

namespace RiddleHome.Desktop.Rendering;

/// <summary>
/// Finds the game's font: the rounded display face shipped in the assets' fonts folder, or, when
/// that is missing, a bold TrueType font through fontconfig (a rounded, friendly family when one
/// is installed, else whatever the system calls "sans:bold"). Null when neither is found.
/// </summary>
public static class FontFinder
{
    /// <summary>The shipped face, under the asset folder.</summary>
    public const string ShippedFont = "fonts/Fredoka-SemiBold.ttf";

    /// <summary>The shipped face under <paramref name="assetRoot"/>, else the system's bold font.</summary>
    public static string? Find(string assetRoot)
    {
        var shipped = Path.Combine(assetRoot, ShippedFont);
        return File.Exists(shipped) ? shipped : FindBold();
    }

    private static readonly string[] PreferredFamilies =
    {
        "Nunito", "Varela Round", "M PLUS Rounded 1c", "Quicksand", "Comfortaa", "Fredoka", "Baloo 2",
    };

    public static string? FindBold()
    {
        var listing = Run("fc-list", ":", "-f", "%{family}\t%{style}\t%{file}\n");
        if (listing is not null)
        {
            var choice = PickPreferred(listing);
            if (choice is not null)
                return choice;
        }
        var fallback = Run("fc-match", "-f", "%{file}", "sans:bold")?.Trim();
        return string.IsNullOrEmpty(fallback) || !File.Exists(fallback) ? null : fallback;
    }

    /// <summary>The bold face of the first preferred family in an <c>fc-list</c> listing.</summary>
    public static string? PickPreferred(string listing)
    {
        var lines = listing.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        foreach (var family in PreferredFamilies)
        {
            foreach (var line in lines)
            {
                var parts = line.Split('\t');
                if (parts.Length < 3 || !IsTrueType(parts[2]))
                    continue;
                var families = parts[0].Split(',');
                if (!families.Any(f => f.Trim().Equals(family, StringComparison.OrdinalIgnoreCase)))
                    continue;
                var styles = parts[1].Split(',');
                if (styles.Any(s => s.Trim().Equals("Bold", StringComparison.OrdinalIgnoreCase)))
                    return parts[2].Trim();
            }
        }
        return null;
    }

    private static bool IsTrueType(string file) =>
        file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    private static string? Run(string program, params string[] args)
    {
        try
        {
            var info = new ProcessStartInfo(program)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var a in args)
                info.ArgumentList.Add(a);
            using var process = Process.Start(info);
            if (process is null)
                return null;
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0 ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return null;
        }
    }
}
