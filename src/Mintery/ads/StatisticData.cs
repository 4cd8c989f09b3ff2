using System.Globalization;
using Mintery.Platform;

namespace Mintery.Ads;

/// <summary>
/// The game's sender of usage events. Until the analytics and attribution back ends are wired in, each
/// event is one log line "analytics event NAME PARAMETER=VALUE".
/// </summary>
public class StatisticData : Component
{
    public static StatisticData? instance { get; private set; }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The level just won, as decimal text.</summary>
    public void OnStatistic_LevelWin(string level) => Send("GameWin", "Win", "level_" + level);

    /// <summary>A placement's 3rd, 5th or 10th rewarded ad of the day; <paramref name="name_2"/> is the placement and milestone.</summary>
    public void OnStatistic_LookADSum(string name_1, string name_2) => Send(name_1, "LookADSum", name_2);

    /// <summary>The login-day count reached 3, 5 or 7; only the level is reported.</summary>
    public void OnStatistic_LoginDays(int day, int level) => Send("LoginDays", "PassLevel", level.ToString(CultureInfo.InvariantCulture));

    private static void Send(string eventName, string parameter, string value) =>
        Engine.Runtime.Log.Info($"analytics event {eventName} {parameter}={value}");
}
