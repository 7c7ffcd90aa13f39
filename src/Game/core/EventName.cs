/*
 * Supplies string keys for EventDispacher and its generic twins; names match ordinally within one
 * table per argument signature, so listener and dispatch must agree on both name and argument
 * types.
 */
namespace RiddleHome.Game;

/// <summary>The names of the game's events.</summary>
public static class EventName
{
    public const string On_Win = "On_Win";
    public const string On_Lose = "On_Lose";
    public const string On_Start_Move = "On_Start_Move";
    public const string On_Coin_Changed = "On_Coin_Changed";
    public const string On_Skin_Changed = "On_Skin_Changed";
    public const string On_Hat_Changed = "On_Hat_Changed";
    public const string On_Vehicle_Changed = "On_Vehicle_Changed";
    public const string On_TakecareItem_Move = "On_TakecareItem_Move";
}
