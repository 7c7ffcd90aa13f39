/*
 * Pins down SectionSettings, the typed front of the preference store: its defaults, its keys and
 * encodings, and its rules for lists, dates and care items. Tests set or read a property and then
 * look at the raw entry through PlayerPrefs or PrefsCodec, so a changed key or format shows up
 * even if the property still round-trips. Time-dependent tests freeze LocalClock at Noon before
 * touching a setting, which makes the expected times exact. The store belongs to the host in
 * _test, so a test starts from an empty one.
 */
using RiddleHome.Engine;

namespace RiddleHome.Game.Tests.Core;

public sealed class SectionSettingsTests : IDisposable
{
    private static readonly DateTime Noon = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Local);
    private readonly GameTestHost _test = new();

    public void Dispose() => _test.Dispose();

    [Fact]
    public void A_fresh_install_reads_the_defaults()
    {
        Assert.Equal(50, SectionSettings.TotalLevel);
        Assert.True(SectionSettings.FirstOpen);
        Assert.True(SectionSettings.SoundEnable);
        Assert.True(SectionSettings.MusicEnable);
        Assert.Equal(1, SectionSettings.LastLevel);
        Assert.Equal(0, SectionSettings.Coin);
        Assert.Equal(0, SectionSettings.Hint);
        Assert.Equal(0, SectionSettings.Skip);
        Assert.False(SectionSettings.RemoveAds1Day);
        Assert.Equal(SkinType.Normal, SectionSettings.CurrentSkinActive);
        Assert.Equal(HatType.Normal, SectionSettings.CurrentHatActive);
        Assert.Equal(VehicleType.Normal, SectionSettings.CurrentVehicleActive);
        // The cosmetic lists start with the Normal item already owned, unlike the room and level
        // lists, which start empty.
        Assert.Equal([SkinType.Normal], SectionSettings.ListSkintActives);
        Assert.Equal([HatType.Normal], SectionSettings.ListHatActives);
        Assert.Equal([VehicleType.Normal], SectionSettings.ListVehicleActives);
        Assert.Empty(SectionSettings.ListLevelUnlockByAds);
        Assert.Empty(SectionSettings.GetCurrentRoomActives);
        Assert.True(SectionSettings.FirstSetupRoom);
        Assert.Empty(SectionSettings.RoomItemsUnlocks);
        Assert.Empty(SectionSettings.ListOpenRooms);
        Assert.False(SectionSettings.IsSleep);
        Assert.False(SectionSettings.TakeCareTutorialShow);
        Assert.Equal(0, SectionSettings.LivingroomPercentHealth + SectionSettings.BathroomPercentHealth + SectionSettings.BedroomPercentHealth
            + SectionSettings.MusicroomPercentHealth + SectionSettings.DiningroomPercentHealth);
        Assert.Equal(1, SectionSettings.TakeCareMCYearOld);
        Assert.Equal(0, SectionSettings.TakeCareYearOldPercent);
        // Care items differ from the other lists: with nothing stored the result is null, not an
        // empty list, so callers must check for it.
        Assert.Null(SectionSettings.ListTakecareItems);
        Assert.False(Debug.HasLogged(LogLevel.Error, ""));
    }

    [Fact]
    public void Writes_land_in_the_store_under_their_keys_with_their_encodings()
    {
        SectionSettings.FirstOpen = false;
        SectionSettings.Coin = 250;
        SectionSettings.CurrentHatActive = HatType.Hat26;
        SectionSettings.ListSkintActives = [SkinType.Normal, SkinType.Skin18];
        SectionSettings.SetListRoomActives([121, 32]);

        // The fallback of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, PlayerPrefs.GetInt("FirstOpenKey", -1));
        Assert.Equal(250, PlayerPrefs.GetInt("CoinKey"));
        Assert.Equal(26, PlayerPrefs.GetInt("CurrentHatDataKey"));
        // Enum lists are saved as their numbers, so renumbering SkinType would change what
        // existing saves mean.
        Assert.Equal([0, 18], PrefsCodec.GetIntArray("ListSkinActivesKey"));
        Assert.Equal([121, 32], SectionSettings.GetCurrentRoomActives);
        // Nothing here sets FirstSetupRoom directly: saving the active rooms is what turns it off.
        Assert.False(SectionSettings.FirstSetupRoom);
    }

    [Fact]
    public void A_list_read_is_a_copy_until_written_back()
    {
        SectionSettings.RoomItemsUnlocks = [11];
        var list = SectionSettings.RoomItemsUnlocks;
        list.Add(12);
        // The added 12 is lost because the property builds its list from the store. A caller has
        // to assign the list back to keep a change.
        Assert.Equal([11], SectionSettings.RoomItemsUnlocks);

        SectionSettings.RoomItemsUnlocks = list;
        Assert.Equal([11, 12], SectionSettings.RoomItemsUnlocks);

        SectionSettings.ListOpenRooms = [];
        Assert.Empty(SectionSettings.ListOpenRooms);
        // An empty list is written as an entry of its own, so "saved as empty" stays distinct from
        // "not saved".
        Assert.True(PlayerPrefs.HasKey("ListOpenRoomsKey"));
    }

    /// <summary>
    /// The cap works upwards only: 130 becomes 100, while -5 is stored as it is.
    /// </summary>
    [Theory]
    [InlineData(130, 100)]
    [InlineData(100, 100)]
    [InlineData(-5, -5)]
    public void Year_old_percent_is_stored_capped_at_100(int written, int read)
    {
        SectionSettings.TakeCareYearOldPercent = written;
        Assert.Equal(read, SectionSettings.TakeCareYearOldPercent);
    }

    /// <summary>
    /// Reading this property has a side effect: with no entry yet, it saves the current time and
    /// returns it.
    /// </summary>
    [Fact]
    public void Room_coin_claim_time_is_written_on_first_read_and_kept()
    {
        LocalClock.Freeze(Noon);
        Assert.Equal(Noon, SectionSettings.RoomCoinLastClaimed);
        Assert.True(PlayerPrefs.HasKey("RoomClaimCoinLastTimeKey"));

        LocalClock.Advance(TimeSpan.FromMinutes(1));
        // A minute has passed, yet the answer is still noon, so the first read was stored and not
        // worked out anew.
        Assert.Equal(Noon, SectionSettings.RoomCoinLastClaimed);

        SectionSettings.RoomCoinLastClaimed = LocalClock.Now;
        Assert.Equal(Noon.AddMinutes(1), SectionSettings.RoomCoinLastClaimed);
    }

    /// <summary>
    /// Null means no prize date was saved, which counts as ended. At 23 h 59 min the day still runs
    /// and at exactly 24 h it is over. With -1 the prize lies an hour in the future, and the day
    /// has not ended.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(23.0, false)]
    [InlineData(23 + 59 / 60.0, false)]
    [InlineData(24.0, true)]
    [InlineData(-1.0, false)]
    public void No_ads_day_ends_a_full_24_hours_after_the_prize(double? hoursSincePrize, bool ended)
    {
        LocalClock.Freeze(Noon);
        if (hoursSincePrize is { } hours)
            SectionSettings.LastNoAdsDate = Noon.AddHours(-hours);

        Assert.Equal(ended, SectionSettings.HasNoAds1DayEnded());
    }

    /// <summary>
    /// Text that is no date gives the same answer as a missing date, so a damaged entry cannot keep
    /// the no-ads day going.
    /// </summary>
    [Fact]
    public void An_unreadable_prize_date_ends_the_no_ads_day()
    {
        PlayerPrefs.SetString("NoAds1DayLastDateKey", "yesterday-ish");
        Assert.True(SectionSettings.HasNoAds1DayEnded());
    }

    [Fact]
    public void Care_items_round_trip_inside_the_list_envelope()
    {
        SectionSettings.ListTakecareItems = [new TakecareItemSerializable(3, 7), new TakecareItemSerializable(4, 0)];

        // The exact text matters because saves hold it: the array sits inside an object under
        // "list", and the names and their order are fixed.
        Assert.Equal("""{"list":[{"ID":3,"UsedCount":7},{"ID":4,"UsedCount":0}]}""", PlayerPrefs.GetString("TakecareItemKey"));
        var items = SectionSettings.ListTakecareItems!;
        Assert.Equal([(3, 7), (4, 0)], items.Select(i => (i.ID, i.UsedCount)));

        SectionSettings.ListTakecareItems = [];
        // An assigned empty list comes back empty and not null, since its envelope is stored.
        Assert.Empty(SectionSettings.ListTakecareItems!);

        // Blank text and broken JSON both read as null, like a missing entry, and an error naming
        // the key is logged.
        PlayerPrefs.SetString("TakecareItemKey", "");
        Assert.Null(SectionSettings.ListTakecareItems);
        PlayerPrefs.SetString("TakecareItemKey", "{broken");
        Assert.Null(SectionSettings.ListTakecareItems);
        Assert.True(Debug.HasLogged(LogLevel.Error, "TakecareItemKey"));
    }
}
