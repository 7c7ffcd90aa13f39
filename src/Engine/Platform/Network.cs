using System.Net.NetworkInformation;

namespace RiddleHome.Engine;

/// <summary>
/// Whether the internet may be reachable: some network interface other than loopback is up.
/// <see cref="ForcedOffline"/> (the command line's --offline) overrides the platform's answer.
/// </summary>
public sealed class Network
{
    public bool ForcedOffline { get; set; }

    /// <summary>The platform's answer; tests replace it to play a connection coming and going.</summary>
    public Func<bool> Probe { get; set; } = InterfaceWatch.IsUp;

    public bool IsReachable => !ForcedOffline && Probe();

    public static bool HasUpInterface()
    {
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
                if (nic.OperationalStatus == OperationalStatus.Up && nic.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                    return true;
        }
        catch (NetworkInformationException)
        {
            // No answer from the platform is taken as no network.
        }
        return false;
    }
}
