using System.Text.Json;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// The player's shared saved state. Every property reads the store on each get and writes it on
/// each set; nothing is cached. List getters return a new list that changes nothing until set back.
/// A stored value its meaning cannot hold (a level past the last, a negative balance, a skin
/// that does not exist) is logged and read as the nearest sound value, never written back.
/// </summary>
public static class SectionSettings
{
    private const string CurrentRoomDataKey = "CurrentRoomDataKey";
    private const string NoAds1DayLastDateKey = "NoAds1DayLastDateKey";
    private const string RoomClaimCoinLastTimeKey = "RoomClaimCoinLastTimeKey";
    private const string TakecareItemKey = "TakecareItemKey";

    public static int TotalLevel => 50;

    public static bool FirstOpen
    {
        get => PrefsCodec.GetBool("FirstOpenKey", true);
        set => PrefsCodec.SetBool("FirstOpenKey", value);
    }

    public static bool SoundEnable
    {
        get => PrefsCodec.GetBool("SoundKey", true);
        set => PrefsCodec.SetBool("SoundKey", value);
    }

    public static bool MusicEnable
    {
        get => PrefsCodec.GetBool("MusicKey", true);
        set => PrefsCodec.SetBool("MusicKey", value);
    }

    public static int LastLevel
    {
        get => PrefsCodec.GetIntInRange("LastLevelKey", 1, 1, TotalLevel);
        set => PlayerPrefs.SetInt("LastLevelKey", value);
    }

    public static int Coin
    {
        get => PrefsCodec.GetIntInRange("CoinKey", 0, 0, int.MaxValue);
        set => PlayerPrefs.SetInt("CoinKey", value);
    }

    public static int Hint
    {
        get => PrefsCodec.GetIntInRange("HintKey", 0, 0, int.MaxValue);
        set => PlayerPrefs.SetInt("HintKey", value);
    }

    public static int Skip
    {
        get => PrefsCodec.GetIntInRange("SkipKey", 0, 0, int.MaxValue);
        set => PlayerPrefs.SetInt("SkipKey", value);
    }

    public static bool RemoveAds1Day
    {
        get => PrefsCodec.GetBool("RemoveAds1DayKey", false);
        set => PrefsCodec.SetBool("RemoveAds1DayKey", value);
    }

    /// <summary>When the one-day no-ads prize was won.</summary>
    public static DateTime LastNoAdsDate
    {
        set => PrefsCodec.SetGeneralDateTime(NoAds1DayLastDateKey, value);
    }

    public static SkinType CurrentSkinActive
    {
        get => PrefsCodec.GetEnum("CurrentSkinDataKey", SkinType.Normal);
        set => PlayerPrefs.SetInt("CurrentSkinDataKey", (int)value);
    }

    public static HatType CurrentHatActive
    {
        get => PrefsCodec.GetEnum("CurrentHatDataKey", HatType.Normal);
        set => PlayerPrefs.SetInt("CurrentHatDataKey", (int)value);
    }

    public static VehicleType CurrentVehicleActive
    {
        get => PrefsCodec.GetEnum("CurrentVehicleDataKey", VehicleType.Normal);
        set => PlayerPrefs.SetInt("CurrentVehicleDataKey", (int)value);
    }

    public static List<SkinType> ListSkintActives
    {
        get => PrefsCodec.GetEnumArray("ListSkinActivesKey", SkinType.Normal, 1);
        set => PrefsCodec.SetIntArray("ListSkinActivesKey", value.Select(v => (int)v).ToArray());
    }

    public static List<HatType> ListHatActives
    {
        get => PrefsCodec.GetEnumArray("ListHatActivesKey", HatType.Normal, 1);
        set => PrefsCodec.SetIntArray("ListHatActivesKey", value.Select(v => (int)v).ToArray());
    }

    public static List<VehicleType> ListVehicleActives
    {
        get => PrefsCodec.GetEnumArray("ListVehicleActivesKey", VehicleType.Normal, 1);
        set => PrefsCodec.SetIntArray("ListVehicleActivesKey", value.Select(v => (int)v).ToArray());
    }

    /// <summary>Levels beyond <see cref="LastLevel"/> opened by a rewarded video.</summary>
    public static List<int> ListLevelUnlockByAds
    {
        get => [.. PrefsCodec.GetIntArray("ListLevelUnlockByAdsKey")];
        set => PrefsCodec.SetIntArray("ListLevelUnlockByAdsKey", value);
    }

    /// <summary>Serialize ids of the room items placed in the rooms.</summary>
    public static List<int> GetCurrentRoomActives => [.. PrefsCodec.GetIntArray(CurrentRoomDataKey)];

    public static void SetListRoomActives(List<int> list) => PrefsCodec.SetIntArray(CurrentRoomDataKey, list);

    /// <summary>True until the placed room items were first written, so the rooms get their first items.</summary>
    public static bool FirstSetupRoom => !PlayerPrefs.HasKey(CurrentRoomDataKey);

    public static List<int> RoomItemsUnlocks
    {
        get => [.. PrefsCodec.GetIntArray("ListRoomUnlockKey")];
        set => PrefsCodec.SetIntArray("ListRoomUnlockKey", value);
    }

    /// <summary>Last collection of the home's coins; the first read stores and returns now.</summary>
    public static DateTime RoomCoinLastClaimed
    {
        get
        {
            if (PrefsCodec.TryGetIsoDateTime(RoomClaimCoinLastTimeKey, out var claimed))
                return claimed;
            var now = LocalClock.Now;
            PrefsCodec.SetIsoDateTime(RoomClaimCoinLastTimeKey, now);
            return now;
        }
        set => PrefsCodec.SetIsoDateTime(RoomClaimCoinLastTimeKey, value);
    }

    public static List<int> ListOpenRooms
    {
        get => [.. PrefsCodec.GetIntArray("ListOpenRoomsKey")];
        set => PrefsCodec.SetIntArray("ListOpenRoomsKey", value);
    }

    public static bool IsSleep
    {
        get => PrefsCodec.GetBool("TakecareSleepKey", false);
        set => PrefsCodec.SetBool("TakecareSleepKey", value);
    }

    public static bool TakeCareTutorialShow
    {
        get => PrefsCodec.GetBool("TakeCareTutorialShowKey", false);
        set => PrefsCodec.SetBool("TakeCareTutorialShowKey", value);
    }

    public static int LivingroomPercentHealth
    {
        get => PlayerPrefs.GetInt("LivingroomPercentHealthKey", 0);
        set => PlayerPrefs.SetInt("LivingroomPercentHealthKey", value);
    }

    public static int BathroomPercentHealth
    {
        get => PlayerPrefs.GetInt("BathroomPercentHealthKey", 0);
        set => PlayerPrefs.SetInt("BathroomPercentHealthKey", value);
    }

    public static int BedroomPercentHealth
    {
        get => PlayerPrefs.GetInt("BedroomPercentHealthKey", 0);
        set => PlayerPrefs.SetInt("BedroomPercentHealthKey", value);
    }

    public static int MusicroomPercentHealth
    {
        get => PlayerPrefs.GetInt("MusicroomPercentHealthKey", 0);
        set => PlayerPrefs.SetInt("MusicroomPercentHealthKey", value);
    }

    public static int DiningroomPercentHealth
    {
        get => PlayerPrefs.GetInt("DiningroomPercentHealthKey", 0);
        set => PlayerPrefs.SetInt("DiningroomPercentHealthKey", value);
    }

    public static int TakeCareMCYearOld
    {
        get => PlayerPrefs.GetInt("TakeCareMCYearOldKey", 1);
        set => PlayerPrefs.SetInt("TakeCareMCYearOldKey", value);
    }

    /// <summary>Progress towards the next age stage, stored capped at 100.</summary>
    public static int TakeCareYearOldPercent
    {
        get => PlayerPrefs.GetInt("TakeCareMCYearOldPercentKey", 0);
        set => PlayerPrefs.SetInt("TakeCareMCYearOldPercentKey", Math.Min(value, 100));
    }

    /// <summary>Use counts of the care items; null (not empty) when never written. Setting null forgets the list.</summary>
    public static List<TakecareItemSerializable>? ListTakecareItems
    {
        get
        {
            var json = PlayerPrefs.GetString(TakecareItemKey, "");
            if (json.Length == 0)
                return null;
            try
            {
                return Wrapper<TakecareItemSerializable>.FromJson(json);
            }
            catch (JsonException e)
            {
                Debug.LogError($"{TakecareItemKey} holds no care item list ({e.Message}); it is read as missing");
                return null;
            }
        }
        set
        {
            if (value is null)
                PlayerPrefs.DeleteKey(TakecareItemKey);
            else
                PlayerPrefs.SetString(TakecareItemKey, new Wrapper<TakecareItemSerializable>(value).ToJson());
        }
    }

    /// <summary>True when no prize date is stored, it is unreadable, or a full 24 hours have passed since it.</summary>
    public static bool HasNoAds1DayEnded()
    {
        if (!PrefsCodec.TryGetGeneralDateTime(NoAds1DayLastDateKey, out var won))
            return true;
        return (LocalClock.Now - won).TotalHours >= 24;
    }
}
