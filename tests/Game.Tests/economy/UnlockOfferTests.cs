/*
 * Checks who gets offered what in a level's HUD bubble, ShopUnlockItem's TryGetRandomItem, and in
 * the full popup, whose CanOpen decides whether there is an offer. Both draw at random from shop
 * cells that a video can unlock and that are not owned yet. The tests therefore shape the result
 * through ownership: OwnVideoSkinsBut makes all video skins owned except the ids passed to it. The
 * last two tests follow an offer through its video to the worn item.
 */
namespace RiddleHome.Game.Tests;

/// <summary>The unlock offers: the HUD's bubble (skins only) and the full popup (skins and hats), never what is owned.</summary>
public class UnlockOfferTests
{
    [Fact]
    public void With_every_video_skin_owned_the_bubble_never_shows_even_with_video_hats_left()
    {
        using var f = new FlowFixture();
        SectionSettings.FirstOpen = false;
        f.Launch(3);
        var shop = f.UI.ShopPopup!;
        var bubble = f.UI.GamePlay!.shopUnlockItem!;
        Assert.True(bubble.GameObject.ActiveSelf);

        shop.OwnVideoSkinsBut();
        // The draw is random, so it is repeated; one empty result would not show that every draw
        // is empty.
        for (var i = 0; i < 10; i++)
        {
            bubble.TryGetRandomItem();
            Assert.False(bubble.GameObject.ActiveSelf);
            Assert.Null(bubble.CurrentItem);
        }
        // Video hats are still left, so the bubble is hidden because it ignores hats and not
        // because nothing remains to unlock.
        Assert.NotEmpty(UnlockCandidates.Hats(shop));
    }

    [Fact]
    public void Offers_leave_out_what_is_owned_and_what_a_video_does_not_unlock()
    {
        using var f = new FlowFixture();
        SectionSettings.FirstOpen = false;
        f.Launch(3);
        var shop = f.UI.ShopPopup!;
        var bubble = f.UI.GamePlay!.shopUnlockItem!;
        var popup = f.UI.ShopUnlockPopup!;
        var left = shop.Skins.Items.Where(i => i.Data.UnlockType == ShopItemUnlockType.Video).Select(i => i.Data.Id).Take(2).ToArray();
        shop.OwnVideoSkinsBut(left);

        // Both remaining skins must turn up within 30 draws. If each is equally likely, the chance
        // of missing one is 2 in 2^30, about 1 in 500 million.
        var offered = new HashSet<int>();
        for (var i = 0; i < 30; i++)
        {
            bubble.TryGetRandomItem();
            offered.Add(bubble.CurrentItem!.Data.Id);
            // CurrentItem is read after CanOpen has returned true, without the popup being shown.
            Assert.True(popup.CanOpen());
            var item = popup.CurrentItem!;
            Assert.Equal(ShopItemUnlockType.Video, item.Data.UnlockType);
            Assert.True(item.IsLock());
        }
        Assert.Equal(left.Order(), offered.Order());
    }

    [Fact]
    public void With_only_video_hats_left_the_popup_always_offers_a_hat_and_with_none_it_cannot_open()
    {
        using var f = new FlowFixture();
        SectionSettings.FirstOpen = false;
        f.Launch(3);
        var shop = f.UI.ShopPopup!;
        var popup = f.UI.ShopUnlockPopup!;
        shop.OwnVideoSkinsBut();

        for (var i = 0; i < 10; i++)
        {
            Assert.True(popup.CanOpen());
            Assert.Equal(ShopItemType.Hat, popup.CurrentItem!.Data.Type);
        }
        // The hats are added straight to the owned ids, which leaves the worn hat as it is. With
        // no skin or hat left, CanOpen is false and ShowView does nothing.
        foreach (var hat in UnlockCandidates.Hats(shop))
            shop.Hats.Owned.Add((int)hat);
        Assert.False(popup.CanOpen());
        popup.ShowView();
        Assert.False(popup.IsShow);
    }

    [Fact]
    public void Taking_the_bubble_wears_its_skin_and_the_next_level_offers_another()
    {
        using var f = new FlowFixture(ads: true);
        SectionSettings.FirstOpen = false;
        var game = f.Launch(3);
        var bubble = f.UI.GamePlay!.shopUnlockItem!;
        var offered = bubble.CurrentItem!;
        Assert.True(f.Until(() => Bridge.Instance!.IsRewardedAdReady(), 5f));

        bubble.OnItemClick();
        Assert.True(f.WatchAd());

        Assert.Equal(offered.Data.SkinID, SectionSettings.CurrentSkinActive);
        Assert.False(offered.IsLock());
        Assert.False(bubble.GameObject.ActiveSelf);
        Assert.True(f.Sent("Item_Reward_GamePlay"));
        // The bubble stays hidden for the rest of the level in which it was taken; loading the
        // next level makes a new offer, which cannot repeat the skin now owned.
        game.LoadLevel(4, false);
        f.Host.Step(1);
        Assert.True(bubble.GameObject.ActiveSelf);
        Assert.NotEqual(offered.Data.Id, bubble.CurrentItem!.Data.Id);
    }

    [Fact]
    public void The_full_offer_comes_on_every_fifth_return_from_the_list_and_its_no_waits_three_seconds()
    {
        using var f = new FlowFixture(ads: true);
        f.ToMenu();
        var ui = f.UI;
        var popup = ui.ShopUnlockPopup!;

        // One round trip is menu, level list, menu. The popup must stay away on each return before
        // number ReturnsPerOffer, and the waits let each screen fade finish before the next click.
        for (var i = 1; i <= ShopUnlockPopup.ReturnsPerOffer; i++)
        {
            ui.MainMenu!.OnClickLevels();
            Assert.True(f.Until(() => ui.SelectLevel!.IsShow && !ui.IsFading, 2f));
            ui.SelectLevel!.OnClickBackToMainMenu();
            Assert.True(f.Until(() => ui.MainMenu.IsShow && !ui.IsFading, 2f));
            Assert.Equal(i == ShopUnlockPopup.ReturnsPerOffer, popup.IsShow);
        }

        // One second before the delay ends the refusal button still has scale 0, and the back key
        // must not serve as a way round it.
        f.Seconds(ShopUnlockPopup.LoseItDelay - 1f);
        Assert.Equal(0f, popup.BtnLoseIt!.LocalScale.X);
        ui.OnBackKey();
        Assert.True(popup.IsShow);
        // This passes the remaining second and the growing time, with 0.1 seconds to spare.
        f.Seconds(1f + ShopUnlockPopup.LoseItGrowSeconds + 0.1f);
        Assert.Equal(1f, popup.BtnLoseIt.LocalScale.X, 2);

        var item = popup.CurrentItem!;
        popup.OnGetIt();
        Assert.True(f.WatchAd());
        Assert.False(popup.IsShow);
        Assert.False(item.IsLock());
        Assert.True(f.Sent("Item_Reward_Popup"));
        // The offer may be a skin or a hat, so the worn id is taken from the matching setting.
        var worn = item.Data.Type == ShopItemType.Hat ? (int)SectionSettings.CurrentHatActive : (int)SectionSettings.CurrentSkinActive;
        Assert.Equal(item.Data.Id, worn);
    }
}
