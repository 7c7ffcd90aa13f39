using System.Globalization;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>One level's record: its zero-based id and its saved state, read once and written through.</summary>
public sealed class LevelData
{
    /// <summary>The store key prefix; level N is kept under this followed by N - 1.</summary>
    public const string StatusKey = "LevelStatusKey";

    public readonly int id;

    public LevelState state;

    public LevelData(int id) => this.id = id;

    /// <summary>The cached state, read from the store (default locked) on first use; a set writes at once.</summary>
    public LevelState State
    {
        get
        {
            if (state == LevelState.Null)
                state = Read();
            return state;
        }
        set
        {
            state = value;
            PlayerPrefs.SetInt(Key, (int)value);
        }
    }

    // Null is never stored; a number that names no state is logged and the level stays locked.
    private LevelState Read()
    {
        var stored = PrefsCodec.GetEnum(Key, LevelState.Lock);
        if (stored != LevelState.Null)
            return stored;
        Debug.LogError($"{Key} holds 0, which is no saved state; the level is read as locked");
        return LevelState.Lock;
    }

    private string Key => StatusKey + id.ToString(CultureInfo.InvariantCulture);
}
