namespace RiddleHome.Engine;

/// <summary>
/// The most one asset may ask for, so a single mistyped number cannot stall the start or a level.
/// Each limit is far above what any asset of the game uses (see docs/assets.md); an asset past
/// one is refused with its path and the limit.
/// </summary>
public static class AssetLimits
{
    /// <summary>Objects in one prefab, nested prefabs included (the largest level has about 40).</summary>
    public const int ObjectsPerPrefab = 2000;

    /// <summary>Components on one object (the game's objects have at most 6); colliders piled on one object cost the square of their number.</summary>
    public const int ComponentsPerObject = 32;

    /// <summary>Seconds of one music loop (the game's run 15 to 22).</summary>
    public const float MusicSeconds = 600f;

    /// <summary>Notes one music loop may play, every track and repeat counted.</summary>
    public const int NotesPerMusic = 20_000;

    /// <summary>Seconds of one sound effect or instrument note.</summary>
    public const float SoundSeconds = 30f;

    /// <summary>Particles one particle system keeps alive or bursts at once.</summary>
    public const int Particles = 5000;

    /// <summary>Pooled pieces (water drops) one spawner may make.</summary>
    public const int PooledPieces = 1000;

    /// <summary>A length one asset may set (a radius, a width, a size), in world units; the stage is 9 across.</summary>
    public const float Distance = 1000f;

    /// <summary>A delay or duration one asset may set, in seconds.</summary>
    public const float Seconds = 600f;
}
