namespace RiddleHome.Game;

/// <summary>How a shop item that is not owned yet is obtained.</summary>
public enum ShopItemUnlockType
{
    /// <summary>Bought for <see cref="ShopItem.CoinPrice"/> coins.</summary>
    Coin = 0,

    /// <summary>Unlocked by watching a rewarded video.</summary>
    Video = 1,

    /// <summary>Owned by every player from the start.</summary>
    Bonus = 2,

    /// <summary>Won on the lucky spin, never in the shop itself.</summary>
    Spin = 3,
}
