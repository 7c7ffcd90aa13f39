namespace Orvanta.Sdk;

/// <summary>
/// Where the outside clients run their own work and raise their callbacks: never the main thread.
/// The game hands the results over through its main-thread queues.
/// </summary>
public interface IClientScheduler
{
    /// <summary>Runs <paramref name="work"/> on the client side after <paramref name="delaySeconds"/>.</summary>
    void Post(Action work, double delaySeconds = 0);
}
