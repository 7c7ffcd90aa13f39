namespace RiddleHome.Game;

/// <summary>Which collection a shop item belongs to.</summary>
public enum ShopItemType
{
    Skin = 0,
    Hat = 1,
    Vehicle = 2,
}
