/*
 * Checks that damaged or out-of-range saved values are read as something usable and do not block
 * progress. Bad data is planted underneath the typed settings, through PlayerPrefs or straight
 * into the SQLite file, and then read through SectionSettings, LevelData or a running game. Tests
 * open their own host or fixture, because the last one has to damage the file before the game
 * starts.
 */
using Microsoft.Data.Sqlite;
using RiddleHome.Engine;

namespace RiddleHome.Game.Tests.Core;

public sealed class SavedValueTests
{
    /// <summary>
    /// The last level is held within 1 to 50, so 51 reads as 50 and -5 as 1. Coins, hints and skips
    /// have a floor of 0.
    /// </summary>
    [Theory]
    [InlineData("LastLevelKey", -5, 1)]
    [InlineData("LastLevelKey", 0, 1)]
    [InlineData("LastLevelKey", 51, 50)]
    [InlineData("LastLevelKey", int.MaxValue, 50)]
    [InlineData("CoinKey", -40, 0)]
    [InlineData("HintKey", int.MinValue, 0)]
    [InlineData("SkipKey", -1, 0)]
    public void Numbers_their_meaning_cannot_hold_are_read_as_the_nearest_sound_value_and_not_written_back(string key, int stored, int read)
    {
        using var test = new GameTestHost();
        PlayerPrefs.SetInt(key, stored);

        var value = key switch
        {
            "LastLevelKey" => SectionSettings.LastLevel,
            "CoinKey" => SectionSettings.Coin,
            "HintKey" => SectionSettings.Hint,
            _ => SectionSettings.Skip,
        };

        Assert.Equal(read, value);
        // The raw number is still there, so reading corrects the result without touching the save.
        Assert.Equal(stored, PlayerPrefs.GetInt(key));
        Assert.True(Debug.HasLogged(LogLevel.Error, key));
    }

    [Fact]
    public void States_and_cosmetics_outside_their_enums_read_as_the_default()
    {
        using var test = new GameTestHost();
        PlayerPrefs.SetInt(LevelData.StatusKey + "3", 7);
        PlayerPrefs.SetInt(LevelData.StatusKey + "4", 0);
        PlayerPrefs.SetInt("CurrentSkinDataKey", 99);
        PlayerPrefs.SetInt("CurrentHatDataKey", -1);
        PlayerPrefs.SetInt("CurrentVehicleDataKey", 4);
        PrefsCodec.SetIntArray("ListSkinActivesKey", [0, 99, 3]);

        Assert.Equal(LevelState.Lock, new LevelData(3).State);
        Assert.Equal(LevelState.Lock, new LevelData(4).State);
        Assert.Equal(SkinType.Normal, SectionSettings.CurrentSkinActive);
        Assert.Equal(HatType.Normal, SectionSettings.CurrentHatActive);
        Assert.Equal(VehicleType.Normal, SectionSettings.CurrentVehicleActive);
        // The unknown 99 is dropped from the list and its valid neighbours 0 and 3 are kept in
        // order.
        Assert.Equal([SkinType.Normal, SkinType.Skin3], SectionSettings.ListSkintActives);
        Assert.Equal(7, PlayerPrefs.GetInt(LevelData.StatusKey + "3"));
        Assert.True(Debug.HasLogged(LogLevel.Error, "CurrentSkinDataKey"));
    }

    /// <summary>
    /// The rows are SQL literals pasted into the INSERT, so the first carries its own quotes. They
    /// give text, a number beyond the int range (2 to the power 40) and a null, in a row whose kind
    /// is 1.
    /// </summary>
    [Theory]
    [InlineData("'level twelve'")]
    [InlineData("1099511627776")]
    [InlineData("NULL")]
    public void A_damaged_last_level_row_does_not_stop_a_win_from_saving_progress(string storedValue)
    {
        using var f = new LevelFixture();
        var folder = f.Host.DataPath;
        // Opening and closing a store first creates the database and its prefs table, which the
        // INSERT below needs.
        new PrefsStore(folder).Dispose();
        using (var connection = new SqliteConnection($"Data Source={Path.Combine(folder, PrefsStore.FileName)};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = $"INSERT INTO prefs (key, kind, value) VALUES ('LastLevelKey', 1, {storedValue})";
            command.ExecuteNonQuery();
        }
        var game = f.Start();
        game.CurrentLevelID = 1;

        game.NextLevelData();

        // Winning level 1 must move both the current level and the saved last level to 2, despite
        // the bad row.
        Assert.Equal((2, 2), (game.CurrentLevelID, SectionSettings.LastLevel));
        Assert.False(Debug.HasLogged(LogLevel.Error, "InvalidCast"));
    }
}
