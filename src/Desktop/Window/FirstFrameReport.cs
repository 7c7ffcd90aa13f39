using System.Diagnostics;

namespace RiddleHome.Desktop.Window;

/// <summary>For the start-up bench: with RH_FIRSTFRAME=1, prints the time from the process's start to the first drawn frame.</summary>
public static class FirstFrameReport
{
    public static void Print()
    {
        if (Environment.GetEnvironmentVariable("RH_FIRSTFRAME") != "1")
            return;
        using var process = Process.GetCurrentProcess();
        Console.WriteLine($"first-frame-ms {(DateTime.Now - process.StartTime).TotalMilliseconds:0.0}");
    }
}
