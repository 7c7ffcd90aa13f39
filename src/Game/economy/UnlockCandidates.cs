namespace RiddleHome.Game;

/// <summary>
/// What an unlock offer may put forward: every skin or hat, in enumeration order, that the player
/// does not own and that a rewarded video unlocks.
/// </summary>
public static class UnlockCandidates
{
    public static List<SkinType> Skins(ShopPopup shop)
    {
        var owned = shop.Skins.Owned;
        return Enum.GetValues<SkinType>().Where(s => !owned.Contains((int)s) && shop.IsSkinUnlockByAds((int)s)).ToList();
    }

    public static List<HatType> Hats(ShopPopup shop)
    {
        var owned = shop.Hats.Owned;
        return Enum.GetValues<HatType>().Where(h => !owned.Contains((int)h) && shop.IsHatUnlockByAds((int)h)).ToList();
    }

    /// <summary>Wears the offered item, which also makes it owned.</summary>
    public static void Accept(ShopPopup shop, ShopItem item)
    {
        if (item.Data.Type == ShopItemType.Hat)
            shop.ChangeHat((int)item.Data.HatID);
        else
            shop.ChangeSkin((int)item.Data.SkinID);
    }
}
