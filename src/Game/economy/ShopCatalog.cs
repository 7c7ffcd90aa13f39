using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>Reads a list of shop item assets, in display order, from a catalog asset {"list": [paths]}.</summary>
public static class ShopCatalog
{
    /// <summary>The skins and hats of the shop.</summary>
    public const string ShopItemsPath = "Shop/ShopItems";

    /// <summary>The vehicles of the room shop.</summary>
    public const string VehicleItemsPath = "Shop/VehicleItems";

    /// <summary>Every item the catalog names that loads; an item that does not is logged by the loader and left out.</summary>
    public static List<ShopData> Load(string catalogPath)
    {
        var paths = Resources.Load<Wrapper<string>>(catalogPath)?.list ?? new List<string>();
        var items = new List<ShopData>(paths.Count);
        foreach (var path in paths)
            if (Resources.Load<ShopData>(path) is { } data)
                items.Add(data);
        return items;
    }
}
