using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// Decides after which wins the rating prompt comes up: after levels 9, 19 and 35, each once,
/// and never again once the player has pressed the rate button.
/// </summary>
public sealed class RateController : Singleton<RateController>
{
    public const string HasRateKey = "HasRateKey";
    public const string RateLevelKey = "RateLevelKey";
    public const float ShowDelay = 0.5f;

    /// <summary>The current level number, already moved on by the win, after which the prompt shows.</summary>
    private static readonly int[] PromptLevels = { 10, 20, 36 };

    public RatePopup? ratePopup;

    /// <summary>The player pressed the rate button once.</summary>
    public static bool HasRate
    {
        get => PrefsCodec.GetBool(HasRateKey, false);
        set => PrefsCodec.SetBool(HasRateKey, value);
    }

    /// <summary>The level number at which the prompt was last shown.</summary>
    public static int RateLevel
    {
        get => PlayerPrefs.GetInt(RateLevelKey, 0);
        set => PlayerPrefs.SetInt(RateLevelKey, value);
    }

    public void CheckRateStatus()
    {
        var n = GameController.Instance.CurrentLevelID;
        if (Array.IndexOf(PromptLevels, n) < 0 || RateLevel >= n || HasRate)
            return;
        ShowRatePopup();
        RateLevel = n;
    }

    public void ShowRatePopup() => Utility.Delay(this, () => ratePopup?.ShowView(), ShowDelay);
}
