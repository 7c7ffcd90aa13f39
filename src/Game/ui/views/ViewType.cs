namespace RiddleHome.Game;

/// <summary>How a view appears: fading its group in, growing its panel over a dimmed backdrop, or at once.</summary>
public enum ViewType
{
    Fade = 0,
    Scale = 1,
    Active = 2,
}
