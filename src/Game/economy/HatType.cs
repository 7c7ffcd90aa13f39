namespace RiddleHome.Game;

/// <summary>The hero's hats; stored by value.</summary>
public enum HatType
{
    Normal = 0,
    Hat1, Hat2, Hat3, Hat4, Hat5, Hat6, Hat7, Hat8, Hat9, Hat10, Hat11, Hat12, Hat13,
    Hat14, Hat15, Hat16, Hat17, Hat18, Hat19, Hat20, Hat21, Hat22, Hat23, Hat24, Hat25, Hat26,
}
