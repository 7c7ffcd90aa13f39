namespace RiddleHome.Game;

/// <summary>Kinds of trap a level can hold.</summary>
public enum TrapType
{
    Normal = 0,
    Lazer = 1,
    Anim = 2,
}
