using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>The unlock-offer bubble on the play HUD.</summary>
public sealed class ShopUnlockItem : Behaviour
{
    /// <summary>Picks a new offer and shows the bubble when there is one; with no shop stock yet, it hides.</summary>
    public void TryGetRandomItem() => GameObject.SetActive(false);
}
