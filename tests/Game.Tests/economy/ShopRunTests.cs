/*
 * Walks through one shop visit in a single run, so later steps build on the balance, skins and
 * menu state left by earlier ones. ToMenu prepares the save and returns the shop, and taps then
 * drive it as the asserts read the choice back from SectionSettings.
 */
namespace RiddleHome.Game.Tests;

/// <summary>The shop played as a player does, by taps on the screen: buy a skin for coins, unlock one by video, wear a hat.</summary>
public class ShopRunTests
{
    [Fact]
    public void From_the_menu_a_skin_is_bought_for_coins_another_unlocked_by_video_and_a_hat_put_on()
    {
        using var f = new FlowFixture(ads: true);
        // 230 coins pay for the first coin skin at 200 and leave 30, which shows that the price
        // was taken once.
        var shop = f.ToMenu(coins: 230);
        var menu = f.UI.MainMenu!;
        Assert.True(menu._shopBadge!.ActiveSelf);

        f.Tap(menu.Transform.Find("Stage/BtnShop")!);
        Assert.True(f.Until(() => shop.IsShow, 1f));
        f.Seconds(0.6f);

        var coinSkin = shop.Skins.First(ShopItemUnlockType.Coin);
        f.Tap(coinSkin.Transform);
        Assert.Equal(30, SectionSettings.Coin);
        Assert.Equal(coinSkin.Data.SkinID, SectionSettings.CurrentSkinActive);
        Assert.Contains(coinSkin.Data.SkinID, SectionSettings.ListSkintActives);

        var videoSkin = shop.Skins.First(ShopItemUnlockType.Video);
        // The rewarded ad needs time to load; the skin is tapped only when there is a video to
        // play.
        Assert.True(f.Until(() => Bridge.Instance!.IsRewardedAdReady(), 5f));
        f.Tap(videoSkin.Transform);
        Assert.True(f.WatchAd());
        Assert.Equal(videoSkin.Data.SkinID, SectionSettings.CurrentSkinActive);
        Assert.Contains(videoSkin.Data.SkinID, SectionSettings.ListSkintActives);

        f.Tap(shop._hatToggle!.Transform);
        Assert.True(shop._hatTab!.ActiveSelf);
        Assert.False(shop._skinTab!.ActiveSelf);
        var bonusHat = shop.Hats.Items.Last(i => i.Data.UnlockType == ShopItemUnlockType.Bonus);
        f.Tap(bonusHat.Transform);
        Assert.Equal(bonusHat.Data.HatID, SectionSettings.CurrentHatActive);

        f.UI.OnBackKey();
        Assert.False(shop.IsShow);
        // The badge was lit before the visit and must be out after it.
        Assert.False(menu._shopBadge.ActiveSelf);
    }
}
