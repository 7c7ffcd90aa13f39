namespace Orvanta.Sdk;

/// <summary>What a network client reports about one of its ads.</summary>
public enum AdEventKind
{
    Loaded,
    LoadFailed,
    Opened,
    Impression,
    Clicked,
    ShowFailed,
    RewardEarned,
    Closed,
    Paid,
}
