namespace RiddleHome.Game;

/// <summary>The hero's skins; stored by value.</summary>
public enum SkinType
{
    Normal = 0,
    Skin1, Skin2, Skin3, Skin4, Skin5, Skin6, Skin7, Skin8, Skin9,
    Skin10, Skin11, Skin12, Skin13, Skin14, Skin15, Skin16, Skin17, Skin18,
}
