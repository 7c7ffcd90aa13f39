/*
 * Breaks save data at two levels: Damage alters a copy of a file's raw bytes by a numbered kind of
 * harm, while DamageRows opens the database and writes ill-fitting rows through SQL. Both draw
 * from the caller's Random, so a seed repeats the damage.
 */
using Microsoft.Data.Sqlite;

namespace RiddleHome.Game.Tests.Fuzz;

/// <summary>Damages a save file as disks, crashes and other programs do: bits, pages, lengths and rows.</summary>
internal static class SaveMutator
{
    private const int Page = 4096;

    private static readonly string[] Keys =
        ["LastLevelKey", "CoinKey", "HintKey", "SkipKey", "FirstOpenKey", "SoundKey", "CurrentSkinDataKey", "CurrentHatDataKey",
         "ListSkinActivesKey", "ListHatActivesKey", "CurrentRoomDataKey", "TakecareItemKey", "RoomClaimCoinLastTimeKey",
         "NoAds1DayLastDateKey", "LevelStatusKey0", "LevelStatusKey3", "TakeCareMCYearOldPercentKey"];

    /// <summary>
    /// Each entry is SQL text for the last two columns, kind and value, so NULL, blobs and reals
    /// keep their own storage type.
    /// </summary>
    private static readonly string[] Rows =
        ["1, 'text'", "1, NULL", "1, 2.5", "1, x'00ff'", "1, 1099511627776", "1, -5", "1, 2147483647", "99, 1", "'k', 1",
         "3, 42", "3, 'AQUAAAD/////'", "3, 'AgUAAAA='", "3, 'AQUA'", "3, '{\"list\": 3}'", "3, 'not a date'", "2, 'x'", "2, 1e308", "NULL, 1"];

    public static byte[] Damage(byte[] file, int how, Random random)
    {
        var bytes = (byte[])file.Clone();
        switch (how)
        {
            case 0:
                // The limit is drawn again before each pass: at least one flip happens and never
                // more than eight. Two flips of the same bit cancel out.
                for (var i = 0; i < 1 + random.Next(8); i++)
                    bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
                return bytes;
            case 1:
                // Starts on a page boundary. A file shorter than one page gives start 0, and the
                // Min below keeps the span inside it.
                var page = random.Next(bytes.Length / Page) * Page;
                random.NextBytes(bytes.AsSpan(page, Math.Min(Page, bytes.Length - page)));
                return bytes;
            case 2:
                // Loses at least one byte and may leave none.
                return bytes[..random.Next(bytes.Length)];
            case 3:
                // Start and length are each below half the file, so their sum stays in range.
                Array.Clear(bytes, random.Next(bytes.Length / 2), random.Next(bytes.Length / 2));
                return bytes;
            case 4:
                var noise = new byte[random.Next(1, 3 * Page)];
                random.NextBytes(noise);
                return noise;
            default:
                return bytes;
        }
    }

    /// <summary>Writes rows whose kind and value disagree under the game's own keys.</summary>
    public static void DamageRows(string path, Random random)
    {
        // Without pooling, disposing the connection really closes the file, so the next user can
        // open it.
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        for (var i = 0; i < 1 + random.Next(6); i++)
        {
            using var command = connection.CreateCommand();
            command.CommandText = $"INSERT OR REPLACE INTO prefs (key, kind, value) VALUES ('{Keys[random.Next(Keys.Length)]}', {Rows[random.Next(Rows.Length)]})";
            try
            {
                command.ExecuteNonQuery();
            }
            catch (SqliteException)
            {
                // A NULL kind breaks the table's own rule; that row stays out.
            }
        }
    }
}
