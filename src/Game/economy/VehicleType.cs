namespace RiddleHome.Game;

/// <summary>The vehicles of the home; stored by value.</summary>
public enum VehicleType
{
    Normal = 0,
    Vehicle1,
    Vehicle2,
    Vehicle3,
}
