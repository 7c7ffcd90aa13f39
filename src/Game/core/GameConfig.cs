/*
 * Groups values as static readonly fields, set once at type initialisation and read at run time,
 * so they cannot serve as case labels, attribute arguments or default parameter values.
 */
namespace RiddleHome.Game;

/// <summary>Fixed configuration values shared by the game.</summary>
public static class GameConfig
{
    public static readonly int StepRow = 9;
    public static readonly int StepCol = 9;
    public static readonly float StepDeltaX = 0.9f;
    public static readonly float StepDeltaY = 0f;
    public static readonly float StepDeltaZ = 0.9f;
    public static readonly int Coin_Reward = 50;
    public static readonly int ViewAds_Coin_Reward = 2000;
    public static readonly float ReSize_Rate = 1.7778f;
    public static readonly float DetalZ = 20f;
    public static readonly string Dice_Animation_Down = "down";
    public static readonly string Dice_Animation_Up = "up";
    public static readonly string Item_Skin_Man_0 = "Item_Skin_Man_0";
    public static readonly string Item_Skin_Women_0 = "Item_Skin_Women_0";
    /// <summary>
    /// The text lacks the field name's Event_ prefix; pass the field, since event tables compare
    /// keys exactly.
    /// </summary>
    public static readonly string Event_Completed_Second_Match = "Completed_Second_Match";
}
