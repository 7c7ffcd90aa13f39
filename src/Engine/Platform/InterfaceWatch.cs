using System.Net.NetworkInformation;

namespace RiddleHome.Engine;

/// <summary>
/// The platform's last answer to <see cref="Network.HasUpInterface"/>, asked again only when the
/// system reports a change of addresses or availability. Listing the interfaces costs a frame
/// about half a millisecond and 70 KB, too much for a check the interface runs every few seconds.
/// </summary>
internal static class InterfaceWatch
{
    private static readonly object Gate = new();
    private static volatile bool _up;
    private static volatile bool _watching;
    private static volatile bool _unwatchable;

    public static bool IsUp()
    {
        if (_watching)
            return _up;
        if (_unwatchable)
            return Network.HasUpInterface();
        Start();
        return _up;
    }

    private static void Start()
    {
        lock (Gate)
        {
            if (_watching || _unwatchable)
                return;
            _up = Network.HasUpInterface();
            try
            {
                NetworkChange.NetworkAddressChanged += (_, _) => _up = Network.HasUpInterface();
                NetworkChange.NetworkAvailabilityChanged += (_, _) => _up = Network.HasUpInterface();
                _watching = true;
            }
            catch (Exception e) when (e is PlatformNotSupportedException or NetworkInformationException)
            {
                // No change reports on this system: every check asks the platform.
                Debug.LogWarning($"network changes are not reported here ({e.Message}); each check lists the interfaces");
                _unwatchable = true;
            }
        }
    }
}
