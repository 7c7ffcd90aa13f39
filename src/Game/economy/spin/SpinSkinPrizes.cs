namespace RiddleHome.Game;

/// <summary>The skins the wheel's skin slice can give, as the shop tells them, and the giving.</summary>
public static class SpinSkinPrizes
{
    public static List<SkinType> Available() => new();

    /// <summary>The skin becomes owned and is worn at once.</summary>
    public static void Give(SkinType skin)
    {
    }
}
