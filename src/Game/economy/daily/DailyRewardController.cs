using System.Globalization;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// The reward calendar: one day of the cycle per local calendar day, claimed in order; a missed
/// day does not break the chain, and after the last day the cycle starts again at day 1. All it
/// remembers is the day last claimed and the calendar day of that claim.
/// </summary>
public sealed class DailyRewardController : Behaviour
{
    public const string LastRewardKey = "LastReward";
    public const string LastRewardTimeKey = "LastRewardTime";
    public const string TwiceError = "Error! The player is trying to claim the same reward twice.";

    /// <summary>The days in order; their count is the cycle's length.</summary>
    public readonly List<DailyRewardItem> rewards = new();

    /// <summary>The day that is due, or was last due when nothing new is; 0 before the first check.</summary>
    public int availableReward;

    /// <summary>The day last claimed (0 after the cycle's last day, until the next claim).</summary>
    public int lastReward;

    /// <summary>The calendar day of the last claim, when one is stored.</summary>
    public DateTime? lastRewardTime;

    public int CycleLength => rewards.Count;

    /// <summary>Works out which day is due now and refreshes every cell.</summary>
    public void CheckReward()
    {
        lastReward = StoredLastReward();
        if (!DailyDay.TryRead(LastRewardTimeKey, out var claimed))
        {
            lastRewardTime = null;
            availableReward = 1;
        }
        else
        {
            lastRewardTime = claimed;
            var hours = DailyDay.HoursSince(claimed);
            Debug.Log(" Last claim was " + ((int)hours).ToString(CultureInfo.InvariantCulture) + " hours ago.");
            if ((int)(Math.Abs(hours) / 24) == 0 || hours <= 0)
            {
                availableReward = lastReward;
            }
            else if (lastReward != CycleLength)
            {
                availableReward = lastReward + 1;
                Debug.Log(" Available Reward " + availableReward.ToString(CultureInfo.InvariantCulture) + " Last Reward " + lastReward.ToString(CultureInfo.InvariantCulture));
            }
            else
            {
                availableReward = 1;
                lastReward = 0;
            }
        }
        UpdateAll();
    }

    /// <summary>
    /// Records the claim of <paramref name="item"/>: true only when it is the day due now and was
    /// not claimed yet; anything else is refused, logged and records nothing.
    /// </summary>
    public bool ClaimPrize(DailyRewardItem item)
    {
        if (availableReward <= 0 || availableReward == lastReward || item.day != availableReward)
        {
            Debug.LogError(TwiceError);
            return false;
        }
        Debug.Log(" Reward [" + item.Describe() + "] Claimed!");
        PlayerPrefs.SetInt(LastRewardKey, availableReward);
        DailyDay.Write(LastRewardTimeKey, LocalClock.Now);
        lastRewardTime = DailyDay.StartOf(LocalClock.Now);
        lastReward = StoredLastReward();
        UpdateAll();
        return true;
    }

    /// <summary>Claims the day that is due, if any, as its button would.</summary>
    public void ClaimWhenClose()
    {
        foreach (var item in rewards)
            if (item.CanClaim)
            {
                item.ClaimPrize();
                return;
            }
    }

    /// <summary>True when some day can be claimed.</summary>
    public bool ShowHideNotification() => rewards.Any(r => r.CanClaim);

    private int StoredLastReward() => PrefsCodec.GetIntInRange(LastRewardKey, 0, 0, CycleLength);

    private void UpdateAll()
    {
        foreach (var item in rewards)
            item.UpdateUI();
    }
}
