namespace RiddleHome.Game.Tests;

/// <summary>The game launched to its main menu on a save that has played before, with the shop at hand.</summary>
public static class ShopFixture
{
    /// <summary>Launches past the bar to the menu (closing the app-open ad when videos fill) and returns the shop.</summary>
    public static ShopPopup ToMenu(this FlowFixture f, int coins = 0)
    {
        SectionSettings.FirstOpen = false;
        SectionSettings.Coin = coins;
        f.Launch();
        f.Seconds(5.2f);
        f.DismissAd();
        Assert.True(f.UI.MainMenu!.IsShow);
        return f.UI.ShopPopup!;
    }

    /// <summary>The cell of skin <paramref name="id"/>.</summary>
    public static ShopItem SkinCell(this ShopPopup shop, int id) => shop.Skins.Find(id)!;

    public static ShopItem HatCell(this ShopPopup shop, int id) => shop.Hats.Find(id)!;

    /// <summary>The first cell of <paramref name="collection"/> with unlock kind <paramref name="kind"/>.</summary>
    public static ShopItem First(this ShopCollection collection, ShopItemUnlockType kind) =>
        collection.Items.First(i => i.Data.UnlockType == kind);

    /// <summary>Owns every video skin but <paramref name="except"/> (by id), as if they had been unlocked earlier.</summary>
    public static void OwnVideoSkinsBut(this ShopPopup shop, params int[] except)
    {
        foreach (var cell in shop.Skins.Items.Where(i => i.Data.UnlockType == ShopItemUnlockType.Video && !except.Contains(i.Data.Id)))
            shop.Skins.Owned.Add(cell.Data.Id);
    }
}
