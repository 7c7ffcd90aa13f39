namespace Orvanta.Sdk;

/// <summary>Which network is asked first when MAX has no full-screen ad ready.</summary>
public enum BackupAdNetworkType
{
    UnityAds = 0,
    Admob = 1,
}
