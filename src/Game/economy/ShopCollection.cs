using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// One kind of shop item (skins, hats or vehicles): its cells in display order, the owned ids and
/// the selected one, all kept in saved state. The first cell and every <see cref="ShopItemUnlockType.Bonus"/>
/// cell are always owned; owning only grows; selecting is also how an item is unlocked.
/// </summary>
public sealed class ShopCollection
{
    private readonly Func<List<int>> _loadOwned;
    private readonly Action<List<int>> _saveOwned;
    private readonly Func<int> _loadCurrent;
    private readonly Action<int> _saveCurrent;
    private readonly List<ShopItem> _items = new();

    public ShopCollection(ShopItemType type, string changedEvent, Func<List<int>> loadOwned, Action<List<int>> saveOwned, Func<int> loadCurrent, Action<int> saveCurrent)
    {
        Type = type;
        ChangedEvent = changedEvent;
        _loadOwned = loadOwned;
        _saveOwned = saveOwned;
        _loadCurrent = loadCurrent;
        _saveCurrent = saveCurrent;
    }

    public ShopItemType Type { get; }

    /// <summary>Dispatched after every change of the selection.</summary>
    public string ChangedEvent { get; }

    public IReadOnlyList<ShopItem> Items => _items;

    /// <summary>The owned ids, as saved.</summary>
    public List<int> Owned { get; private set; } = new();

    /// <summary>The selected cell, or null when no cell has the saved id.</summary>
    public ShopItem? Current { get; private set; }

    /// <summary>The skins of the hero, kept under "ListSkinActivesKey" and "CurrentSkinDataKey".</summary>
    public static ShopCollection Skins() => new(ShopItemType.Skin, EventName.On_Skin_Changed,
        () => SectionSettings.ListSkintActives.Select(v => (int)v).ToList(),
        owned => SectionSettings.ListSkintActives = owned.Select(v => (SkinType)v).ToList(),
        () => (int)SectionSettings.CurrentSkinActive, id => SectionSettings.CurrentSkinActive = (SkinType)id);

    /// <summary>The hats of the hero, kept under "ListHatActivesKey" and "CurrentHatDataKey".</summary>
    public static ShopCollection Hats() => new(ShopItemType.Hat, EventName.On_Hat_Changed,
        () => SectionSettings.ListHatActives.Select(v => (int)v).ToList(),
        owned => SectionSettings.ListHatActives = owned.Select(v => (HatType)v).ToList(),
        () => (int)SectionSettings.CurrentHatActive, id => SectionSettings.CurrentHatActive = (HatType)id);

    /// <summary>The vehicles of the home, kept under "ListVehicleActivesKey" and "CurrentVehicleDataKey".</summary>
    public static ShopCollection Vehicles() => new(ShopItemType.Vehicle, EventName.On_Vehicle_Changed,
        () => SectionSettings.ListVehicleActives.Select(v => (int)v).ToList(),
        owned => SectionSettings.ListVehicleActives = owned.Select(v => (VehicleType)v).ToList(),
        () => (int)SectionSettings.CurrentVehicleActive, id => SectionSettings.CurrentVehicleActive = (VehicleType)id);

    public void Add(ShopItem item)
    {
        item.Collection = this;
        _items.Add(item);
    }

    /// <summary>Reads the saved state; the first cell and the bonus cells become owned (and saved) if they are not.</summary>
    public void Init()
    {
        Current = Find(_loadCurrent());
        Owned = _loadOwned();
        var changed = false;
        if (_items.Count > 0 && !Owned.Contains(_items[0].Data.Id))
        {
            Owned.Insert(0, _items[0].Data.Id);
            changed = true;
        }
        foreach (var item in _items)
        {
            if (item.Data.UnlockType != ShopItemUnlockType.Bonus || Owned.Contains(item.Data.Id))
                continue;
            Owned.Add(item.Data.Id);
            changed = true;
        }
        if (changed)
            _saveOwned(Owned);
        UpdateUI();
    }

    public bool Owns(int id) => Owned.Contains(id);

    public bool IsCurrent(ShopItem item) => Current is { } current && current.Data.Id == item.Data.Id;

    /// <summary>The cell of <paramref name="id"/>, or null.</summary>
    public ShopItem? Find(int id) => _items.FirstOrDefault(i => i.Data.Id == id);

    /// <summary>Owns (if needed) and selects <paramref name="id"/>, saves both, refreshes every cell and tells the game.</summary>
    public void Change(int id)
    {
        if (!Owned.Contains(id))
        {
            Owned.Add(id);
            _saveOwned(Owned);
        }
        Current = Find(id);
        _saveCurrent(Current?.Data.Id ?? id);
        UpdateUI();
        EventDispacher.Dispatch(ChangedEvent);
    }

    public void UpdateUI()
    {
        foreach (var item in _items)
            item.UpdateUI();
    }
}
