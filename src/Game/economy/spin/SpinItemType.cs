namespace RiddleHome.Game;

/// <summary>What a slice of the lucky wheel pays.</summary>
public enum SpinItemType
{
    Coin = 0,
    Skin = 1,
    NoAds1Day = 2,
}
