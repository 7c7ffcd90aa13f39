using RiddleHome.Engine.Hosting;

namespace RiddleHome.Engine;

/// <summary>The game's view of the current host's <see cref="PrefsStore"/>. Every set is durable when it returns.</summary>
public static class PlayerPrefs
{
    private static PrefsStore Store => GameHost.Current.Prefs;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Nothing to do: every set is already committed.</summary>
    public static void Save()
    {
    }
}
