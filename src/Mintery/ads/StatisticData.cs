using System.Globalization;
using Mintery.App;
using Mintery.Platform;
using Mintery.State;

namespace Mintery.Ads;

/// <summary>
/// The game's one sender of usage events, to the analytics SDK and the attribution SDK, and the
/// reporter of ad revenue. Event names, parameters and value texts are the contract with the analytics
/// back end. Each analytics send is also a log line "analytics event NAME PARAMETER=VALUE".
/// Nothing is sent, and the attribution SDK is not even started, until the player has allowed measurement:
/// before an answer events wait in the game, after a decline they are dropped.
/// </summary>
public class StatisticData : Component
{
    public static StatisticData? instance => Singleton.Of<StatisticData>();

    /// <summary>The attribution SDK's developer key: an account secret, never logged, sent or shown.</summary>
    public string appKey = "";

    public string appID_Android = "";

    /// <summary>The app-store id; no operation of the game uses it.</summary>
    public string appID_IOS = "";

    /// <summary>The text naming the advertising platform in revenue events.</summary>
    public string adPlatform = "";

    public IAnalytics? analytics;
    public IAttribution? attribution;

    /// <summary>The player's answer about measuring play; the ad manager passes it on from the consent SDK.</summary>
    public MeasurementConsent measurement = MeasurementConsent.Undecided;

    /// <summary>
    /// Sends held before the answer (an event is one send per SDK) are kept up to this many; a question left
    /// open for long drops the later ones.
    /// </summary>
    public const int MaxWaitingSends = 200;

    private const string RevenueCacheKey = "DevazeTroasCache";
    private const string Currency = "USD";
    private const string MeasurementOff = "Measurement is off: no analytics or attribution event leaves the game.";

    private readonly List<Action> _waiting = new();
    private bool _measuring;

    // The controller whose daily reset reports the login-day milestones to this sender.
    private UI_Config? _controller;

    protected override void Awake()
    {
        if (!Singleton.Claim(this)) return;
        _controller = UI_Config.Instance;
        if (_controller != null) _controller.LoginDaysReached += OnStatistic_LoginDays;
    }

    protected override void Start()
    {
        if (measurement == MeasurementConsent.Allowed) StartMeasuring();
        else if (measurement == MeasurementConsent.Undecided) Runtime.Log.Info("Measurement waits for the player's consent: no event is sent until then.");
    }

    /// <summary>
    /// The player answered: an accept starts measuring (the attribution SDK, the first-game event, then the
    /// events held until now); a decline drops the held events and everything sent after it.
    /// </summary>
    public void SetMeasurement(bool allowed)
    {
        var was = measurement;
        measurement = allowed ? MeasurementConsent.Allowed : MeasurementConsent.Declined;
        if (!allowed)
        {
            _waiting.Clear();
            if (was != MeasurementConsent.Declined) Runtime.Log.Info(MeasurementOff);
            return;
        }
        if (was != MeasurementConsent.Allowed) Runtime.Log.Info("Measurement is on.");
        StartMeasuring();
        var waiting = _waiting.ToArray();
        _waiting.Clear();
        foreach (var send in waiting) send();
    }

    private void StartMeasuring()
    {
        if (_measuring) return;
        _measuring = true;
        OnAttributionInit();
        if (UserData.IsFirstGame()) OnStatistic_FirstEvent("Game");
    }

    /// <summary>Sends now when measurement is allowed, holds the send until the answer, drops it after a decline.</summary>
    private void Measure(Action send)
    {
        if (measurement == MeasurementConsent.Allowed) send();
        else if (measurement == MeasurementConsent.Undecided && _waiting.Count < MaxWaitingSends) _waiting.Add(send);
    }

    protected override void OnDestroy()
    {
        Singleton.Release(this);
        if (_controller != null) _controller.LoginDaysReached -= OnStatistic_LoginDays;
        (analytics as IDisposable)?.Dispose();
        (attribution as IDisposable)?.Dispose();
    }

    public void OnAttributionInit()
    {
        attribution?.Init(appKey, appID_Android);
        attribution?.Start();
    }

    // ---- the two primitive sends ----

    public void OnAddData_Analytics(string eventName_1, string eventName_2, string info) => Measure(() =>
    {
        Runtime.Log.Info($"analytics event {eventName_1} {eventName_2}={info}");
        analytics?.LogEvent(eventName_1, eventName_2, info);
    });

    public void OnAddAttributionData(string eventName_1, string eventName_2, string info) =>
        Measure(() => attribution?.SendEvent(eventName_1, new Dictionary<string, string> { [eventName_2] = info }));

    private void SendBoth(string eventName_1, string eventName_2, string info)
    {
        OnAddData_Analytics(eventName_1, eventName_2, info);
        OnAddAttributionData(eventName_1, eventName_2, info);
    }

    // ---- events of play ----

    /// <summary>A first-time event, sent once for as long as the saved data lasts.</summary>
    public void OnStatistic_FirstEvent(string name)
    {
        // Marked as sent only when it can go out, so a decline does not use it up.
        if (measurement != MeasurementConsent.Allowed) return;
        var key = "FirstEvent_" + name;
        if (Runtime.Store.GetInt(key) == 1) return;
        Runtime.Store.SetInt(key, 1);
        SendBoth("FirstEvent", name, "1");
    }

    /// <summary>The level just won, as decimal text; the new recent level may be a milestone too.</summary>
    public void OnStatistic_LevelWin(string level)
    {
        SendBoth("GameWin", "Win", "level_" + level);
        OnStatistic_AppointLevelWin(UserData.GetRecentLevel());
    }

    public void OnStatistic_AppointLevelWin(int level)
    {
        if (!IsLevelMilestone(level)) return;
        var name = "GameLevel_" + Text(level);
        OnAddData_Analytics(name, "Win", "level");
        OnAddAttributionData(name, "Win", "level_");
    }

    /// <summary>Every level up to 20, the even ones up to 100, then every 50th.</summary>
    public static bool IsLevelMilestone(int level) =>
        level <= 20 || (level <= 100 && level % 2 == 0) || (level > 100 && level % 50 == 0);

    /// <summary>A placement's 3rd, 5th or 10th rewarded ad of the day; <paramref name="name_2"/> is the placement and milestone.</summary>
    public void OnStatistic_LookADSum(string name_1, string name_2) => SendBoth(name_1, "LookADSum", name_2);

    /// <summary>The login-day count reached 3, 5 or 7; only the level is reported.</summary>
    public void OnStatistic_LoginDays(int day, int level) => SendBoth("LoginDays", "PassLevel", Text(level));

    // ---- events of advertising ----

    public void OnStatistic_RewardAd_Show(string name) => SendBoth("Show_Advert", "Advert", name);

    public void OnStatistic_RewardAd_PlayComplete(string name) => SendBoth("Advert_Reward", "Advert", name);

    public void OnStatistic_RewardAd_FailShow(string name) => SendBoth("Advert_FailShow", "Advert", name);

    /// <summary>A failed rewarded load, with the last placement requested (none before the first request).</summary>
    public void OnStatistic_RewardAd_NoAD(string? name) => SendBoth("Advert_NoAD", "Advert", name ?? "");

    /// <summary>An interstitial about to show, after its saved total was raised; the total may be a milestone.</summary>
    public void OnStatistic_Interstitial()
    {
        SendBoth("Show_Interstitial", "Interstitial", "1");
        OnStatistic_Interstitial_Sum(UserData.GetInterstitialSum());
    }

    public void OnStatistic_Interstitial_Sum(int num)
    {
        if (IsInterstitialMilestone(num)) SendBoth("Interstitial_Sum_" + Text(num), "Interstitial", "1");
    }

    /// <summary>Every 5th up to 100, every 20th up to 300, then every 50th.</summary>
    public static bool IsInterstitialMilestone(int num) =>
        num <= 100 ? num % 5 == 0 : num <= 300 ? num % 20 == 0 : num % 50 == 0;

    public void OnStatistic_Interstitial_FailShow(string name) => SendBoth("Interstitial_FailShow", "Interstitial", "1");

    // ---- senders no flow of the game reaches ----
    // Kept for the screen layouts: a control in one may be bound to any of them, so each keeps its event.

    public void OnStatistic_LevelFail(int level) => SendBoth("GameFail", "Fail", "level_" + Text(level));

    public void OnStatistic_OnClick_Rate() => SendBoth("OnClick_Rate", "Rate", "Rate");

    public void OnStatistic_OnClick_Rate(int star) => SendBoth("OnClick_Rate", "Rate", "Rate_" + Text(star));

    public void OnStatistic_NoClickStar() => SendBoth("OnClick_Rate", "Rate", "NoClickStar");

    public void OnStatistic_OnClick(string _name) => SendBoth("OnClick", "OpenUI", _name);

    public void OnStatistic_OnClick_Button(string _name) => SendBoth("OnClick", "Button", _name);

    public void OnStatistic_Newbie(int step) => SendBoth("Newbie_Step_" + Text(step), "step", "1");

    public void OnStatistic_Interstitial_FailLoad(string name) => SendBoth("Interstitial_FailLoad", "Interstitial", name);

    public void OnStatistic_BannerView() => SendBoth("Show_BannerView", "BannerView", "1");

    // ---- revenue ----

    /// <summary>
    /// One paid impression: its revenue to both SDKs, and to analytics the revenue gathered since the
    /// last report once it reaches a cent. The gathered sum is kept in single precision, as saved.
    /// The currency is reported as USD whatever the ad value carries.
    /// </summary>
    public void OnAdRevenuePaid(AdValue adValue) => Measure(() => SendRevenue(adValue));

    private void SendRevenue(AdValue adValue)
    {
        var revenue = adValue.Value * 0.000001;
        var value = IAnalytics.Parameter.Number("value", revenue);
        Runtime.Log.Info($"analytics event Ad_Impression_Revenue value={value.NumberText}");
        analytics?.LogEvent("Ad_Impression_Revenue",
            IAnalytics.Parameter.Text("ad_platform", adPlatform),
            IAnalytics.Parameter.Text("precisionType", adValue.Precision.ToString()),
            value,
            IAnalytics.Parameter.Text("currency", Currency));
        attribution?.SendEvent("af_revenue", new Dictionary<string, string>
        {
            ["af_revenue"] = RevenueText(revenue),
            ["af_currency"] = Currency,
            ["af_content_type"] = "Ad",
        });

        var cached = Runtime.Store.GetFloat(RevenueCacheKey);
        if (!float.IsFinite(cached))
        {
            // No total can be reported from it, and the SDK refuses the number: start the cache again.
            Runtime.Log.Warn($"The saved ad revenue cache {RevenueCacheKey} was {Text(cached)}; it starts again from 0.");
            cached = 0;
        }
        var sum = (float)(revenue + cached);
        if (sum >= 0.01f)
        {
            var total = IAnalytics.Parameter.Number("value", sum);
            Runtime.Log.Info($"analytics event Total_Ads_Revenue_001 value={total.NumberText}");
            analytics?.LogEvent("Total_Ads_Revenue_001", total, IAnalytics.Parameter.Text("currency", Currency));
            sum = 0;
        }
        Runtime.Store.SetFloat(RevenueCacheKey, sum);
    }

    /// <summary>
    /// Fixed-point text of a revenue: its 15 significant digits, never an exponent, no trailing zeros or
    /// point, a 0 before the point below 1 (0.0001234, 2).
    /// </summary>
    public static string RevenueText(double value)
    {
        if (value == 0 || !double.IsFinite(value)) return "0";
        // "E14" gives exactly 15 significant digits, rounded, as d.dddddddddddddd E±xxx.
        var e = value.ToString("E14", CultureInfo.InvariantCulture);
        var sign = e[0] == '-' ? "-" : "";
        var mantissa = e.AsSpan(sign.Length, 16);
        var exponent = int.Parse(e.AsSpan(e.IndexOf('E') + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        var digits = (mantissa[..1].ToString() + mantissa[2..].ToString()).TrimEnd('0');
        var whole = exponent + 1;
        string text;
        if (whole <= 0) text = "0." + new string('0', -whole) + digits;
        else if (whole >= digits.Length) text = digits + new string('0', whole - digits.Length);
        else text = digits[..whole] + "." + digits[whole..];
        return sign + text;
    }

    private static string Text(int number) => number.ToString(CultureInfo.InvariantCulture);

    private static string Text(double number) => number.ToString("R", CultureInfo.InvariantCulture);
}
