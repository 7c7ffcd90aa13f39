using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// The interface root: owns the screens and popups, hands over after the launch bar, and is the
/// one way coins, hints and skips change.
/// </summary>
public sealed class UIController : Singleton<UIController>
{
    public GamePlay? GamePlay;

    public ListLevel? SelectLevel;

    public WinPopup? WinPopup;

    public LosePopup? LosePopup;

    /// <summary>Shown when the next level is not built yet.</summary>
    public ComingSoonPopup? ComingSoonPopup;

    public LoadingScreen? LoadingPopup;

    public LoadingLevelPopup? LoadingLevelPopup;

    /// <summary>
    /// Chooses the first screen once the launch bar is full: a first-time player goes straight into
    /// level 1, a player on the last level sees the list, everyone else resumes their level.
    /// </summary>
    public void OnStart()
    {
        var game = GameController.Instance;
        if (SectionSettings.FirstOpen)
        {
            SectionSettings.FirstOpen = false;
            GamePlay?.ShowView();
            game.LoadLevel(LevelCatalog.Playable(game.CurrentLevelID), false);
        }
        else if (game.CurrentLevelID == SectionSettings.TotalLevel)
        {
            SelectLevel?.ShowView(scrollToFirst: true, firstOpen: false);
        }
        else
        {
            GamePlay?.ShowView();
            game.LoadLevel(LevelCatalog.Playable(game.CurrentLevelID), false);
        }
        if (SectionSettings.HasNoAds1DayEnded() && SectionSettings.RemoveAds1Day)
            SectionSettings.RemoveAds1Day = false;
    }

    /// <summary>Adds (or with a negative value spends) coins; earnings also count toward the run's total.</summary>
    public void OnCoinChanged(int value, bool isUpdateCoinText)
    {
        SectionSettings.Coin += value;
        if (value > 0)
            GameController.Instance.TotalCoinEarned += value;
        if (isUpdateCoinText)
            EventDispacher.Dispatch(EventName.On_Coin_Changed);
    }

    public void OnHintChanged(int value) => SectionSettings.Hint += value;

    public void OnSkipChanged(int value) => SectionSettings.Skip += value;
}
