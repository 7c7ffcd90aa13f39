using RiddleHome.Engine;
using RiddleHome.Game;

namespace Orvanta.Sdk;

/// <summary>
/// Holds a level's clock still while a full-window ad covers it: a level in play (or solved and
/// waiting for its win) loses no time and no physics behind the ad, and goes on where it was after.
/// </summary>
internal sealed class PlayPause
{
    private float? _held;

    public bool IsHeld => _held is not null;

    public void Hold()
    {
        if (_held is not null || !LevelInPlay())
            return;
        _held = Time.TimeScale;
        Time.TimeScale = 0f;
    }

    public void Release()
    {
        if (_held is not { } scale)
            return;
        _held = null;
        Time.TimeScale = scale;
    }

    // Found, never made: an ad shown outside the game scene has no level to hold.
    private static bool LevelInPlay() =>
        EngineObject.FindObjectOfType<GameController>() is { } game && game.CurrentLevel
        && (game.IsState(GameState.Playing) || game.IsState(GameState.Ending));
}
