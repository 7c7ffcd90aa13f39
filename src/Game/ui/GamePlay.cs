using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>The play HUD over a running level: the level's title, the hint and skip buttons, the unlock offer.</summary>
public sealed class GamePlay : BaseView
{
    /// <summary>"Level " and the number, written when a level loads.</summary>
    public string LevelName = "";

    public GameObject? BtnHint;

    public GameObject? BtnSkip;

    [SerializeField] private ShopUnlockItem? _shopUnlockItem;

    public ShopUnlockItem? shopUnlockItem
    {
        get => _shopUnlockItem;
        internal set => _shopUnlockItem = value;
    }

    public void ShowView() => ShowView(null, false);

    /// <summary>Refreshes the title and the level's extra buttons.</summary>
    public void ReloadSpecialAndBonus()
    {
    }
}
