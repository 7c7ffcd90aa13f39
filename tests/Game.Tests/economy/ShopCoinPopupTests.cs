/*
 * Watches rewarded videos from the coin popup and follows the payment. OnClickFreeAds starts the
 * ad, WatchAd plays it to the end, and the reward then flies to the counter while the popup
 * refuses to close. A video left early must bring neither coins nor a flight.
 */
using RiddleHome.Engine;

namespace RiddleHome.Game.Tests;

/// <summary>Free coins for a video: paid by a flight to the popup's counter, never closed mid-flight.</summary>
public class ShopCoinPopupTests
{
    [Fact]
    public void Each_video_flies_50_coins_and_the_popup_cannot_close_while_they_fly()
    {
        using var f = new FlowFixture(ads: true);
        f.ToMenu();
        var popup = f.UI.ShopCoinPopup!;
        f.UI.MainMenu!.CoinContainer!.ShowCoinPopup();
        Assert.True(popup.IsShow);

        popup.OnClickFreeAds();
        Assert.True(f.WatchAd());
        Assert.True(f.UI.IsFlyingCoin);
        // The balance is already raised while the coins are in the air; the counter's text is
        // checked after they land.
        Assert.Equal(ShopCoinPopup.Reward, SectionSettings.Coin);
        // Both ways out, the close button and the back key, must be refused.
        popup.OnClickClose();
        f.UI.OnBackKey();
        Assert.True(popup.IsShow);

        Assert.True(f.Until(() => !f.UI.IsFlyingCoin, 3f));
        Assert.Equal("50", popup.CoinContainer!.CoinText!.Content);
        popup.OnClickFreeAds();
        Assert.True(f.WatchAd());
        Assert.True(f.Until(() => !f.UI.IsFlyingCoin, 3f));
        Assert.Equal(2 * ShopCoinPopup.Reward, SectionSettings.Coin);

        f.UI.OnBackKey();
        Assert.False(popup.IsShow);
    }

    [Fact]
    public void A_video_closed_before_its_end_pays_nothing()
    {
        using var f = new FlowFixture(ads: true);
        f.ToMenu();
        var popup = f.UI.ShopCoinPopup!;
        popup.ShowView();

        popup.OnClickFreeAds();
        Assert.True(f.Until(() => f.Ad is { CanClose: true }, 20f));
        var ad = f.Ad!;
        if (ad.Showing!.Seconds > ad.Showing.CloseAfter)
            ad.OnClickClose();
        // The extra second gives a late payment time to show up before the asserts.
        f.Seconds(1f);

        Assert.Equal(0, SectionSettings.Coin);
        Assert.False(f.UI.IsFlyingCoin);
    }
}
