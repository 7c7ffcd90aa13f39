/*
 * Covers the lucky wheel in layers. SpinAngles and SpinWeightedDraw are tested as plain
 * calculations with fixed inputs, then the popup is driven through the game by a FlowFixture. A
 * full spin goes from the menu button through the video, the weighted draw and the turning wheel
 * to SpinReward, which pays out after a delay. The prize tests skip the turning and hand a slice
 * straight to OnSpinCompleted, so they need only wait for the reward's own timings.
 */
using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game.Tests;

/// <summary>The lucky wheel: where it stops, the weighted draw, and a spin paid by video from the tap to the prize.</summary>
public class SpinTests
{
    /// <summary>
    /// Slice 0 rests at 292.5 degrees and each further slice 45 more, modulo 360. The target is the
    /// first such angle at least 1080 past the start: from 350 that means at least 1430, so slice 0
    /// skips 1372.5 and stops at 1732.5. From -90, slice 7 rests at 247.5, and 967.5 falls short of
    /// 990, which gives 1327.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 2, 1102.5f)]
    [InlineData(0f, 0, 1372.5f)]
    [InlineData(350f, 0, 1732.5f)]
    [InlineData(22.5f, 5, 1237.5f)]
    [InlineData(-90f, 7, 1327.5f)]
    public void The_wheel_turns_at_least_three_times_and_stops_with_the_slice_at_the_pointer(float stand, int slice, float target)
    {
        var angle = SpinAngles.Target(stand, 45f, slice, 3);
        Assert.Equal(target, angle, 3);
        Assert.InRange(angle - stand, 1080f, 1440f);
        // SliceAt is the inverse of Target, so the slice read back from the final angle must be
        // the one asked for.
        Assert.Equal(slice, SpinAngles.SliceAt(angle, 45f, 8));
    }

    /// <summary>
    /// With weights 10, 0 and 30 the running sums are 10, 10 and 40, and the first sum not below r
    /// wins. So 10 still belongs to slice 0, 10.001 passes the empty slice and goes to slice 2, and
    /// 40.5 lies beyond the total and gives null, written here as -1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(10f, 0)]
    [InlineData(10.001f, 2)]
    [InlineData(40f, 2)]
    [InlineData(40.5f, -1)]
    public void The_draw_walks_the_running_weights_passing_a_zero_weight_slice(float r, int expected)
    {
        using var host = new GameTestHost();
        // The array only sets how many slices are made; the weights are assigned below, and the
        // middle slice keeps its default.
        var items = new[] { 10, 0, 30 }.Select(w => new GameObject("Slice").AddComponent<SpinItem>()).ToList();
        items[0].randomWeight = 10;
        items[2].randomWeight = 30;
        var picked = SpinWeightedDraw.Pick(items, r);
        Assert.Equal(expected, picked is null ? -1 : items.IndexOf(picked));
    }

    [Fact]
    public void A_negative_weight_counts_as_zero_and_is_set_to_zero()
    {
        using var host = new GameTestHost();
        var items = new[] { -5, 4 }.Select(w =>
        {
            var item = new GameObject("Slice").AddComponent<SpinItem>();
            item.randomWeight = w;
            return item;
        }).ToList();
        // Counted as zero, the first slice leaves running sums of 0 and 4, so 2 falls to the
        // second. Counted as -5, the sums would be -5 and -1, and nothing would be picked.
        Assert.Same(items[1], SpinWeightedDraw.Pick(items, 2f));
        Assert.Equal(0, items[0].randomWeight);
    }

    [Fact]
    public void With_no_skin_left_to_give_the_skin_slices_never_win_and_the_others_share_the_draw()
    {
        using var f = new FlowFixture();
        // Owning every SkinType leaves the shop no skin to give. It is set before Launch so that
        // the shop starts with it.
        SectionSettings.ListSkintActives = Enum.GetValues<SkinType>().ToList();
        f.Launch();
        var wheel = f.UI.SpinPopup!;
        wheel.ResetSpin();
        var wins = new Dictionary<SpinItemType, int>();
        for (var i = 0; i < 400; i++)
        {
            // The list of available slices is refreshed before each draw, because the draw chooses
            // from that list.
            wheel.UpdateAvailableItems();
            var slice = wheel.GetRandomWeightedAvailableItem()!;
            wins[slice.ItemType] = wins.GetValueOrDefault(slice.ItemType) + 1;
        }
        Assert.False(wins.ContainsKey(SpinItemType.Skin));
        Assert.True(wins[SpinItemType.Coin] > wins.GetValueOrDefault(SpinItemType.NoAds1Day));
        Assert.DoesNotContain(wheel._availableItems, s => s.ItemType == SpinItemType.Skin);
        // Skin slices stay on the wheel but are dimmed to LockedAlpha, so the layout and slice
        // angles do not change.
        Assert.All(wheel._spinItems, s => Assert.Equal(s.ItemType == SpinItemType.Skin ? SpinItem.LockedAlpha : 1f, s.GetComponent<CanvasGroup>()!.Alpha));
    }

    [Fact]
    public void A_spin_paid_by_video_ticks_past_the_slices_stops_on_the_drawn_one_and_its_coins_fly_before_the_wheel_can_close()
    {
        using var f = new FlowFixture(ads: true);
        SectionSettings.FirstOpen = false;
        f.Launch();
        f.Seconds(LoadingScreen.Duration + 0.2f);
        f.DismissAd();
        var menu = f.UI.MainMenu!;
        Assert.True(f.Until(() => menu.IsShow && f.Ad is null && !f.UI.IsFading, 2f));
        Assert.True(menu._spinBadge!.ActiveSelf);

        // The badge is only a mark on the menu's spin button, so the tap goes to its parent.
        f.Tap(menu._spinBadge.Transform.Parent!);
        var wheel = f.UI.SpinPopup!;
        Assert.True(wheel.IsShow);
        f.Seconds(0.6f);
        // Only the hundred coins can win.
        foreach (var item in wheel._spinItems)
            item.randomWeight = item.ItemType == SpinItemType.Coin && item.Amount == 100 ? 5 : 0;

        f.Tap(wheel.Container!.Find("BtnSpin")!);
        Assert.True(f.WatchAd());
        Assert.True(f.Until(() => wheel.IsSpinning, 1f));
        Assert.False(menu._spinBadge.ActiveSelf);
        f.Seconds(1f);
        // Neither closing nor starting again may take effect during a spin: the wheel stays open
        // and the refusal is logged.
        wheel.OnClickClose();
        wheel.StartSpin();
        Assert.True(wheel.IsShow);
        Assert.True(f.Logged(SpinPopup.SpinningLog));

        Assert.True(f.Until(() => !wheel.IsSpinning, wheel._spinDuration));
        var chosen = wheel._spinItems[wheel._selectedItemOriginalIndex];
        Assert.Equal(100, chosen.Amount);
        // Eight slices pass the pointer in a full turn, so three full turns, for example, must
        // give at least 24 ticks.
        Assert.True(f.Host.Audio.Recorder!.PlayCount("spinTick") >= 8 * wheel._minFullRotations);
        // The chosen slice stands straight above the middle of the wheel, under the pointer.
        var hub = Middle(wheel._spinContainer!);
        var slice = Middle(chosen.Transform);
        Assert.Equal(hub.X, slice.X, 1f);
        Assert.True(slice.Y > hub.Y);

        // The balance is read after the wheel stops but before the reward pays, so the difference
        // is exactly this prize.
        var coins = SectionSettings.Coin;
        Assert.True(f.Until(() => f.UI.IsFlyingCoin, 1f));
        Assert.True(wheel._skinReward!._coin100!.ActiveSelf);
        Assert.False(wheel._skinReward._coin50!.ActiveSelf);
        Assert.Equal(coins + 100, SectionSettings.Coin);
        Assert.NotEmpty(f.UI.FlyViewManager!.listFlyObj);
        // The wheel also refuses to close while coins are in flight; the same call works once they
        // have landed.
        wheel.OnClickClose();
        Assert.True(wheel.IsShow);
        Assert.True(f.Until(() => !f.UI.IsFlyingCoin, 4f));
        wheel.OnClickClose();
        Assert.False(wheel.IsShow);
    }

    [Fact]
    public void The_day_without_ads_is_recorded_turns_ads_off_and_is_reported()
    {
        using var f = new FlowFixture();
        f.Launch();
        var wheel = f.UI.SpinPopup!;
        wheel.ShowView();
        var noAds = wheel._spinItems.First(s => s.ItemType == SpinItemType.NoAds1Day);
        wheel.OnSpinCompleted(noAds);
        // The prize takes effect after the reward has come in, so the test waits InSeconds plus a
        // small margin.
        f.Seconds(SpinReward.InSeconds + 0.1f);
        Assert.True(SectionSettings.RemoveAds1Day);
        Assert.False(SectionSettings.HasNoAds1DayEnded());
        Assert.True(Orvanta.Sdk.AdsManager.Instance!.IsNoAds());
        Assert.True(f.Sent(SpinReward.NoAdsEvent));
        Assert.True(wheel._skinReward!._noAds!.ActiveSelf);
        f.Seconds(SpinReward.HoldSeconds + 0.1f);
        Assert.False(wheel._skinReward.IsShowing);
    }

    [Fact]
    public void The_skin_prize_is_a_locked_video_skin_owned_and_worn_at_once()
    {
        using var f = new FlowFixture();
        f.Launch();
        var wheel = f.UI.SpinPopup!;
        var shop = f.UI.ShopPopup!;
        // The pool is copied before the spin, because winning a skin takes it out of the pool.
        var pool = shop.GetAllPetItemAvailableForRandom().Select(i => i.Data.SkinID).ToList();
        Assert.NotEmpty(pool);
        wheel.ShowView();
        wheel.UpdateAvailableItems();
        Assert.Contains(wheel._availableItems, s => s.ItemType == SpinItemType.Skin);

        wheel.OnSpinCompleted(wheel._spinItems.First(s => s.ItemType == SpinItemType.Skin));
        // The skin is chosen inside OnSpinCompleted and can be read at once, whereas owning and
        // wearing it are checked after the reward's delay.
        var won = wheel._skinReward!._currentSkinItem!.Value;
        Assert.Contains(won, pool);
        Assert.True(wheel._skinReward._pet!.ActiveSelf);
        f.Seconds(SpinReward.InSeconds + 0.1f);
        Assert.Equal(won, SectionSettings.CurrentSkinActive);
        Assert.Contains(won, SectionSettings.ListSkintActives);
        Assert.DoesNotContain(won, shop.GetAllPetItemAvailableForRandom().Select(i => i.Data.SkinID));
    }

    private static Vector2 Middle(Transform piece) => piece.GameObject.GetComponent<RectTransform>()!.ScreenRect.Center;
}
