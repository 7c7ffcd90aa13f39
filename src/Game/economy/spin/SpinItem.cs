using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>One slice of the lucky wheel: what it pays, its chance and its place on the wheel.</summary>
public sealed class SpinItem : Behaviour
{
    public const float LockedAlpha = 0.35f;

    public SpinItemType ItemType;

    /// <summary>Relative chance; a negative weight counts as 0 and is set to 0 on the first draw.</summary>
    public int randomWeight;

    /// <summary>The coins of a coin slice.</summary>
    public int Amount;

    /// <summary>The slice's place on the wheel, 0-based, from the list order.</summary>
    public int OriginalIndex { get; set; }

    /// <summary>A skin slice cannot pay once no skin is left to give; coins and the day without ads always can.</summary>
    public bool IsLock => ItemType == SpinItemType.Skin && SpinSkinPrizes.Available().Count == 0;

    /// <summary>A slice that cannot pay now is drawn faded, so the player sees it is out of play.</summary>
    public void UpdateLook()
    {
        if (GetComponent<CanvasGroup>() is { } group)
            group.Alpha = IsLock ? LockedAlpha : 1f;
    }
}
