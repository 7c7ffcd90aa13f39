/*
 * Checks that a network counts as reachable only when its probe says so and it is not forced
 * offline, first on a bare Network and then on one made by a GameHost.
 */
using RiddleHome.Engine.Hosting;

namespace RiddleHome.Engine.Tests;

/// <summary>Reachability: the platform's answer, overridden by --offline.</summary>
public class NetworkTests
{
    [Theory]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void Offline_wins_over_an_interface_that_is_up(bool offline, bool interfaceUp, bool reachable)
    {
        // The probe is replaced by a fixed answer, so the result does not depend on the connection
        // of the machine running the test.
        var network = new Network { ForcedOffline = offline, Probe = () => interfaceUp };

        Assert.Equal(reachable, network.IsReachable);
    }

    [Fact]
    public void The_host_option_forces_its_network_offline()
    {
        var data = Path.Combine(Path.GetTempPath(), "riddle-home-tests", Guid.NewGuid().ToString("N"));
        try
        {
            // The host is declared inside the try block, so it is disposed before the finally
            // block deletes its data folder.
            using var host = new GameHost(new GameHostOptions { Offline = true, DataDir = data });
            Assert.True(host.Network.ForcedOffline);
            Assert.False(host.Network.IsReachable);
        }
        finally
        {
            if (Directory.Exists(data))
                Directory.Delete(data, recursive: true);
        }
    }
}
