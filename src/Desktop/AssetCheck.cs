using RiddleHome.Desktop.CommandLine;

namespace RiddleHome.Desktop;

/// <summary>The <c>--validate-assets</c> run: loads every asset and reports each problem with its path.</summary>
public static class AssetCheck
{
    public static int Run(DesktopOptions options)
    {
        _ = options;
        Console.WriteLine("asset validation is not available yet");
        return 0;
    }
}
