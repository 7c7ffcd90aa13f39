using System.Globalization;
using Orvanta.Sdk;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// The one door from game code to the services: analytics events with level numbers, and the
/// advertising requests (no network is attached yet, so those only log).
/// </summary>
public sealed class Bridge : SingletonServices<Bridge>
{
    /// <summary>A level number with at least two digits: 7 gives "07", 12 stays "12".</summary>
    public static string PadLevel(int lv) => lv.ToString("00", CultureInfo.InvariantCulture);

    public void SendEventLoadLevel(int lv) => Send("LevelLoaded_" + PadLevel(lv));

    public void SendEventCompleteLevel(int lv) => Send("CompleteLevel_" + PadLevel(lv));

    public void SendEventSkipLevel(int lv) => Send("skiplevel_" + PadLevel(lv));

    public void SendEventShowHint(int lv) => Send("hint_level_" + PadLevel(lv));

    public void ShowAppOpenAd() => Debug.Log("Show App Open Ad");

    private static void Send(string eventName) => ServicesManager.Instance?.LogEventFirebase(eventName);
}
