using System.Buffers.Binary;
using System.Globalization;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// The encodings every saved value uses: booleans as 1/0 ints, int arrays as Base64 of a type
/// byte 1 and little-endian 32-bit ints, date-times as round-trip ("O") or general text.
/// </summary>
public static class PrefsCodec
{
    /// <summary>The one culture-invariant pattern of the general date-time form, so saves survive a change of the machine's culture.</summary>
    public const string GeneralDateTimePattern = "yyyy-MM-dd HH:mm:ss";

    private const byte Int32ArrayType = 1;

    public static bool SetBool(string key, bool value)
    {
        PlayerPrefs.SetInt(key, value ? 1 : 0);
        return true;
    }

    public static bool GetBool(string key) => PlayerPrefs.GetInt(key, 0) == 1;

    public static bool GetBool(string key, bool defaultValue) => PlayerPrefs.HasKey(key) ? GetBool(key) : defaultValue;

    /// <summary>
    /// The stored int brought into <paramref name="min"/>..<paramref name="max"/>: a stored value
    /// outside is logged and read as the nearest bound, and left in the store for the next write.
    /// </summary>
    public static int GetIntInRange(string key, int defaultValue, int min, int max)
    {
        var value = PlayerPrefs.GetInt(key, defaultValue);
        if (value >= min && value <= max)
            return value;
        var bound = Math.Clamp(value, min, max);
        Debug.LogError($"{key} holds {value}, outside {min}..{max}; it is read as {bound}");
        return bound;
    }

    /// <summary>The stored enum value; a number the enum does not name is logged and read as <paramref name="defaultValue"/>.</summary>
    public static T GetEnum<T>(string key, T defaultValue) where T : struct, Enum
    {
        var value = PlayerPrefs.GetInt(key, Convert.ToInt32(defaultValue, CultureInfo.InvariantCulture));
        if (IsNamed<T>(value))
            return (T)Enum.ToObject(typeof(T), value);
        Debug.LogError($"{key} holds {value}, which is no {typeof(T).Name}; it is read as {defaultValue}");
        return defaultValue;
    }

    /// <summary>The stored array of enum values; numbers the enum does not name are logged and left out.</summary>
    public static List<T> GetEnumArray<T>(string key, T defaultValue, int defaultSize) where T : struct, Enum
    {
        var values = GetIntArray(key, Convert.ToInt32(defaultValue, CultureInfo.InvariantCulture), defaultSize);
        var named = values.Where(IsNamed<T>).Select(v => (T)Enum.ToObject(typeof(T), v)).ToList();
        if (named.Count != values.Length)
            Debug.LogError($"{key} holds {values.Length - named.Count} numbers that are no {typeof(T).Name}; they are left out");
        return named;
    }

    private static bool IsNamed<T>(int value) where T : struct, Enum => Enum.IsDefined(typeof(T), value);

    public static void SetIntArray(string key, IReadOnlyList<int> values)
    {
        var bytes = new byte[1 + 4 * values.Count];
        bytes[0] = Int32ArrayType;
        for (var i = 0; i < values.Count; i++)
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(1 + 4 * i), values[i]);
        PlayerPrefs.SetString(key, Convert.ToBase64String(bytes));
    }

    /// <summary>The stored array; empty when missing or malformed (malformed text is logged and left in place).</summary>
    public static int[] GetIntArray(string key)
    {
        if (!PlayerPrefs.HasKey(key))
            return [];
        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(PlayerPrefs.GetString(key));
        }
        catch (FormatException)
        {
            // Text that is not Base64 is a damaged array like any other.
            bytes = [];
        }
        if ((bytes.Length - 1) % 4 != 0)
        {
            Debug.LogError("Corrupt preference file for " + key);
            return [];
        }
        if (bytes[0] != Int32ArrayType)
        {
            Debug.LogError(key + " is not a " + "Int32" + " array");
            return [];
        }
        var values = new int[(bytes.Length - 1) / 4];
        for (var i = 0; i < values.Length; i++)
            values[i] = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(1 + 4 * i));
        return values;
    }

    /// <summary>The stored array, or <paramref name="defaultSize"/> copies of <paramref name="defaultValue"/> (not written back).</summary>
    public static int[] GetIntArray(string key, int defaultValue, int defaultSize) =>
        PlayerPrefs.HasKey(key) ? GetIntArray(key) : Enumerable.Repeat(defaultValue, defaultSize).ToArray();

    /// <summary>Writes the local date-time in the round-trip form, e.g. 2026-05-01T08:30:00.0000000+07:00.</summary>
    public static void SetIsoDateTime(string key, DateTime value) =>
        PlayerPrefs.SetString(key, AsLocal(value).ToString("O", CultureInfo.InvariantCulture));

    public static bool TryGetIsoDateTime(string key, out DateTime value)
    {
        value = default;
        if (!PlayerPrefs.HasKey(key))
            return false;
        if (DateTime.TryParseExact(PlayerPrefs.GetString(key), "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out value))
        {
            value = AsLocal(value);
            return true;
        }
        Debug.LogError($"{key} holds no date-time; it is read as missing");
        return false;
    }

    /// <summary>Writes the local date-time to the second in <see cref="GeneralDateTimePattern"/>.</summary>
    public static void SetGeneralDateTime(string key, DateTime value) =>
        PlayerPrefs.SetString(key, AsLocal(value).ToString(GeneralDateTimePattern, CultureInfo.InvariantCulture));

    public static bool TryGetGeneralDateTime(string key, out DateTime value)
    {
        value = default;
        return PlayerPrefs.HasKey(key) &&
            DateTime.TryParseExact(PlayerPrefs.GetString(key), GeneralDateTimePattern, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out value);
    }

    private static DateTime AsLocal(DateTime time) => time.Kind switch
    {
        DateTimeKind.Utc => time.ToLocalTime(),
        DateTimeKind.Local => time,
        _ => DateTime.SpecifyKind(time, DateTimeKind.Local),
    };
}
