namespace Orvanta.Sdk;

/// <summary>The local clients need a data folder they can write to; the check runs on the client thread.</summary>
public static class DependencyCheck
{
    public static void CheckAndFixDependencies(string dataFolder, IClientScheduler scheduler, Action<DependencyStatus> completed) =>
        scheduler.Post(() => completed(Check(dataFolder)));

    private static DependencyStatus Check(string dataFolder)
    {
        try
        {
            Directory.CreateDirectory(dataFolder);
            var probe = Path.Combine(dataFolder, ".services-check");
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return DependencyStatus.Available;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return DependencyStatus.UnavailablePermission;
        }
    }
}
