namespace RiddleHome.Game;

/// <summary>The skins the wheel's skin slice can give, as the shop tells them, and the giving.</summary>
public static class SpinSkinPrizes
{
    /// <summary>The locked video skins while any is left, then the skins only the wheel gives; empty when none is left.</summary>
    public static List<SkinType> Available() =>
        UIController.Instance.ShopPopup?.GetAllSkinPrizeAvailableForSpin().Select(i => i.Data.SkinID).ToList() ?? new List<SkinType>();

    /// <summary>The skin becomes owned and is worn at once.</summary>
    public static void Give(SkinType skin) => UIController.Instance.ShopPopup?.ChangeSkin((int)skin);
}
