namespace RiddleHome.Game;

/// <summary>
/// One shop item, read from an asset under "Shop/": its collection, how it is unlocked and which
/// skin, hat or vehicle it is. Only the id that matches <see cref="Type"/> counts. Skin and hat
/// pictures are drawn from the hero rig, so they always match the figure; a vehicle names its
/// picture in <see cref="Icon"/>.
/// </summary>
public sealed class ShopData
{
    public const string DefaultIconUnlockPath = "Shop/Icon/";

    public ShopItemType Type { get; set; }

    public ShopItemUnlockType UnlockType { get; set; }

    public SkinType SkinID { get; set; }

    public HatType HatID { get; set; }

    public VehicleType VehicleID { get; set; }

    /// <summary>The backdrop the unlock offer shows behind the big picture of the item.</summary>
    public string IconUnlockPath { get; set; } = DefaultIconUnlockPath;

    /// <summary>The picture of a vehicle (an art path); skins and hats are drawn from the rig.</summary>
    public string? Icon { get; set; }

    /// <summary>Skeletal animation names of a vehicle standing and moving.</summary>
    public string? IdleAnim { get; set; }

    public string? MoveAnim { get; set; }

    /// <summary>The id of the item within its collection.</summary>
    public int Id => Type switch
    {
        ShopItemType.Skin => (int)SkinID,
        ShopItemType.Hat => (int)HatID,
        _ => (int)VehicleID,
    };

    /// <summary>A short name for logs and labels ("Skin 5", "Hat 12", "Vehicle 2").</summary>
    public override string ToString() => $"{Type} {Id}";
}
