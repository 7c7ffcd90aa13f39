/*
 * Plays the shop through a FlowFixture, which launches the game and moves its clock. The tests
 * open the menu or a level, tap a cell or call ChangeSkin or ChangeHat, and then compare places
 * that have to agree: the saved state in SectionSettings, the lock state of the cells, and what
 * the figures on screen wear. Steps that take time need f.Seconds or Host.Step before their
 * asserts. SectionSettings and EventDispacher are static, so a test sets values and adds listeners
 * only after its fixture exists.
 */
using RiddleHome.Engine;

namespace RiddleHome.Game.Tests;

/// <summary>The shop's cells, owning and wearing, the preview and the hat in the levels.</summary>
public class ShopTests
{
    [Fact]
    public void A_fresh_install_owns_the_first_cells_and_the_bonus_cells_and_wears_id_0()
    {
        using var f = new FlowFixture();
        var shop = f.ToMenu();

        // The expected ids come from the cells' own unlock type plus id 0, not from a fixed list.
        // Distinct keeps 0 from counting twice if cell 0 is itself a bonus cell.
        var bonusSkins = shop.Skins.Items.Where(i => i.Data.UnlockType == ShopItemUnlockType.Bonus).Select(i => i.Data.Id);
        var bonusHats = shop.Hats.Items.Where(i => i.Data.UnlockType == ShopItemUnlockType.Bonus).Select(i => i.Data.Id);
        Assert.Equal(bonusSkins.Prepend(0).Distinct().Order(), shop.ListSkinActives.Select(s => (int)s).Order());
        Assert.Equal(bonusHats.Prepend(0).Distinct().Order(), shop.ListHatActives.Select(h => (int)h).Order());
        // Order counts here: the saved list must match the shop's list element by element, while
        // the two asserts above sort both sides first.
        Assert.Equal(shop.ListSkinActives, SectionSettings.ListSkintActives);
        Assert.Equal(shop.ListHatActives, SectionSettings.ListHatActives);
        Assert.Equal(0, shop.CurrentSkin!.Data.Id);
        Assert.Equal(0, shop.CurrentHat!.Data.Id);
        Assert.Equal(19, shop.Skins.Items.Count);
        Assert.Equal(27, shop.Hats.Items.Count);
        Assert.All(shop.ShopItems, c => Assert.Equal(!(c.Data.Type == ShopItemType.Skin ? shop.Skins : shop.Hats).Owns(c.Data.Id), c.IsLock()));
        Assert.Equal(4, ShopCatalog.Load(ShopCatalog.VehicleItemsPath).Count);
    }

    /// <summary>
    /// The price is 200, so the rows sit on either side of it: 200 coins leave 0 and raise one skin
    /// event, while 199 stay 199, raise none and open the popup.
    /// </summary>
    [Theory]
    [InlineData(200, true)]
    [InlineData(199, false)]
    public void A_coin_skin_is_bought_and_worn_with_200_coins_and_199_open_the_free_coins_popup(int coins, bool bought)
    {
        using var f = new FlowFixture();
        var shop = f.ToMenu(coins);
        shop.ShowView();
        var cell = shop.Skins.First(ShopItemUnlockType.Coin);
        var changed = 0;
        EventDispacher.AddListener(EventName.On_Skin_Changed, () => changed++);

        cell.OnItemClick();
        f.Seconds(0.6f);

        Assert.Equal(bought ? 0 : 199, SectionSettings.Coin);
        Assert.Equal(bought, !cell.IsLock());
        Assert.Equal(bought ? cell.Data.SkinID : SkinType.Normal, SectionSettings.CurrentSkinActive);
        Assert.Equal(bought ? 1 : 0, changed);
        Assert.Equal(!bought, f.UI.ShopCoinPopup!.IsShow);
    }

    [Fact]
    public void Tapping_the_worn_cell_only_plays_the_selection_sound()
    {
        using var f = new FlowFixture();
        var shop = f.ToMenu(500);
        var changed = 0;
        EventDispacher.AddListener(EventName.On_Skin_Changed, () => changed++);
        EventDispacher.AddListener(EventName.On_Hat_Changed, () => changed++);
        var sounds = f.Host.Audio.Recorder!;
        // Sounds recorded on the way to the menu are dropped, so only the two taps below can
        // satisfy the assert.
        sounds.Clear();

        shop.CurrentSkin!.OnItemClick();
        shop.CurrentHat!.OnItemClick();

        Assert.True(sounds.Played("selectBall"));
        Assert.Equal(0, changed);
        Assert.Equal(500, SectionSettings.Coin);
        Assert.False(f.UI.ShopCoinPopup!.IsShow);
    }

    /// <summary>
    /// The 1000 coins would pay for a 200-coin skin, so it is the unlock type that keeps the cell
    /// locked. The tap neither charges coins nor starts a video.
    /// </summary>
    [Fact]
    public void A_spin_cell_cannot_be_had_in_the_shop_and_says_where_it_comes_from()
    {
        using var f = new FlowFixture();
        var shop = f.ToMenu(1000);
        shop.ShowView();
        var cell = shop.Skins.First(ShopItemUnlockType.Spin);

        cell.OnItemClick();
        f.Seconds(0.3f);

        Assert.True(cell.IsLock());
        Assert.Equal(1000, SectionSettings.Coin);
        Assert.Null(f.Ad);
        Assert.Equal(ShopPopup.SpinOnlyNotice, shop.Notice);
        // The notice has already stood for 0.3 seconds, so NoticeSeconds more is enough for it to
        // be gone.
        f.Seconds(ShopPopup.NoticeSeconds);
        Assert.Null(shop.Notice);
        Assert.Contains(cell, shop.GetAllSpinItemAvailableForRandom());
    }

    /// <summary>
    /// The wheel-only skins are a fallback, not an addition: the pool holds video skins alone until
    /// OwnVideoSkinsBut(), called with no exceptions, has made them all owned.
    /// </summary>
    [Fact]
    public void The_spin_prize_pool_is_the_video_skins_and_then_the_wheel_only_skins()
    {
        using var f = new FlowFixture();
        var shop = f.ToMenu();

        Assert.Equal(shop.GetAllPetItemAvailableForRandom(), shop.GetAllSkinPrizeAvailableForSpin());
        Assert.All(shop.GetAllPetItemAvailableForRandom(), c => Assert.Equal((ShopItemType.Skin, ShopItemUnlockType.Video), (c.Data.Type, c.Data.UnlockType)));
        shop.OwnVideoSkinsBut();
        Assert.Equal(shop.GetAllSpinItemAvailableForRandom(), shop.GetAllSkinPrizeAvailableForSpin());
        // ChangeSkin makes a skin owned as well as worn, so wearing each one in turn empties the
        // pool.
        foreach (var cell in shop.GetAllSpinItemAvailableForRandom())
            shop.ChangeSkin(cell.Data.Id);
        Assert.Empty(shop.GetAllSkinPrizeAvailableForSpin());
    }

    [Fact]
    public void The_preview_and_every_icon_follow_the_look_including_skin_0()
    {
        using var f = new FlowFixture();
        var shop = f.ToMenu();
        shop.ShowView();
        f.Host.Step(1);
        // ToList fixes the set of figures, so the asserts after the change look at the same
        // objects as those before it.
        var preview = EngineObject.FindObjectsOfType<ShopEventListener>().Select(l => l._skeletonGraphic!).Where(g => g.GameObject.ActiveInHierarchy).ToList();
        Assert.NotEmpty(preview);
        // Id 0 maps to the rig skin "skin_none"; other ids map to "skin_" and the number, as with
        // 5 and 9 below.
        Assert.All(preview, g => Assert.Equal("skin_none", g.Skeleton.Skin.Name));

        shop.ChangeSkin(5);
        shop.ChangeHat(3);

        Assert.All(preview, g => Assert.Equal("skin_5", g.Skeleton.Skin.Name));
        Assert.All(preview, g => Assert.Equal("Hat3", g.Skeleton.FindSlot("hat")!.Attachment?.Name));
        // A hat icon combines two sources, the worn skin (5) and the cell's own hat (7), so it has
        // to follow a change of skin. A skin icon shows its own skin, 9, whatever is worn.
        shop._hatToggle!.IsOn = true;
        var hatIcon = shop.HatCell(7).ShopItemImage!.Figure!.Skeleton;
        Assert.Equal("skin_5", hatIcon.Skin.Name);
        Assert.Equal("Hat7", hatIcon.FindSlot("hat")!.Attachment?.Name);
        Assert.Equal("skin_9", shop.SkinCell(9).ShopItemImage!.Figure!.Skeleton.Skin.Name);
    }

    [Fact]
    public void The_hat_is_worn_in_a_running_level_after_ChangeHat_and_in_the_next_one()
    {
        using var f = new FlowFixture();
        SectionSettings.FirstOpen = false;
        var game = f.Launch(1);
        f.Host.Step(2);
        var shop = f.UI.ShopPopup!;

        shop.ChangeHat(12);
        Assert.All(game.CurrentLevel!.Anims, a => Assert.Equal("Hat12", a.Skeleton.FindSlot("hat")!.Attachment?.Name));

        // A change of skin must leave the hat on, so both are compared together for each figure.
        shop.ChangeSkin(4);
        Assert.All(game.CurrentLevel!.Anims, a => Assert.Equal(("skin_4", "Hat12"), (a.Skeleton.Skin.Name, a.Skeleton.FindSlot("hat")!.Attachment?.Name)));

        game.LoadLevel(2, false);
        f.Host.Step(2);
        // Assert.All passes on an empty collection, so the new level is first shown to have
        // figures at all.
        Assert.NotEmpty(game.CurrentLevel!.Anims);
        Assert.All(game.CurrentLevel!.Anims, a => Assert.Equal("Hat12", a.Skeleton.FindSlot("hat")!.Attachment?.Name));
    }

    [Fact]
    public void A_video_unlock_in_the_shop_draws_the_HUD_offer_again_without_that_skin()
    {
        using var f = new FlowFixture(ads: true);
        SectionSettings.FirstOpen = false;
        f.Launch(3);
        var shop = f.UI.ShopPopup!;
        var bubble = f.UI.GamePlay!.shopUnlockItem!;
        var last = shop.Skins.First(ShopItemUnlockType.Video);
        // With one video skin left unowned, the random draw has a single possible result, which
        // makes the test repeatable.
        shop.OwnVideoSkinsBut(last.Data.Id);
        bubble.TryGetRandomItem();
        Assert.Same(last, bubble.CurrentItem);
        Assert.True(f.Until(() => Bridge.Instance!.IsRewardedAdReady(), 5f));

        last.OnItemClick();
        Assert.True(f.WatchAd());

        Assert.Equal(last.Data.SkinID, SectionSettings.CurrentSkinActive);
        // The video made the last candidate owned, so the new draw finds nothing: the bubble drops
        // its item and hides.
        Assert.Null(bubble.CurrentItem);
        Assert.False(bubble.GameObject.ActiveSelf);
    }
}
