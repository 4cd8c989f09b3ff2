using Mintery.App;
using System.Globalization;
using Mintery.Config;
using Mintery.Platform;
using Mintery.Platform.Scene3D;

namespace Mintery.State;

/// <summary>
/// The application controller: prepares the process, loads the configuration and the language, handles a
/// new player's first start, raises the loaded flag the panels wait for, and drives the timed counters.
/// Its static helpers for text, formatting, sounds and vibration live in the other parts of this class.
/// </summary>
public partial class UI_Config : Component
{
    public static UI_Config? Instance;

    public bool isloadeddone;
    public float time;
    public Camera? MainCamera;

    /// <summary>Why start-up stopped, when a configuration or language file could not be read.</summary>
    public string? startupError { get; private set; }

    /// <summary>The device language as a culture name; the host sets it from the OS or --lang.</summary>
    public string deviceLanguage = CultureInfo.CurrentUICulture.Name;

    private bool _refreshedOnce;

    public static bool IsLoadedDone() => Instance?.isloadeddone ?? false;

    protected override void Awake()
    {
        if (!Singleton.Claim(ref Instance, this)) return;
        // The desktop has no portable call to keep the display awake; a window in front keeps most
        // screensavers away, so there is nothing to do here.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        MainCamera ??= Runtime.MainCamera;
        try
        {
            LoadConfigs();
            RejectUnplayableLevels();
            foreach (var problem in LevelContentRules.Check(levelConfig, modelConfig)) Runtime.Log.Warn("Level content: " + problem);
            CollectTextNodes();
            SetLang(DeviceLanguage.ToLang(deviceLanguage));
        }
        catch (ConfigException e)
        {
            startupError = e.Message;
            Runtime.Log.Error("Start-up stopped: " + e.Message);
            return;
        }
        if (UserData.GetFirstLoginGame() == 0)
        {
            UserData.SetTodayTime("power");
            UserData.SetFirstLoginGame();
        }
        isloadeddone = true;
        Runtime.ApplicationPause += OnApplicationPause;
    }

    // Sizes that would hang or crash the board are errors of the shipped file, not problems to play around.
    private static void RejectUnplayableLevels()
    {
        var errors = LevelContentBounds.Check(levelConfig);
        if (errors.Count == 0) return;
        var file = Engine.Runtime.Resources.FindTextFile(StaticData.LevelUrl) ?? StaticData.LevelUrl;
        throw new ConfigException($"{file}:" + Environment.NewLine + string.Join(Environment.NewLine, errors));
    }

    protected override void OnEnable()
    {
        if (_refreshedOnce || !isloadeddone) return;
        _refreshedOnce = true;
        FreshData();
    }

    protected override void OnDestroy()
    {
        Runtime.ApplicationPause -= OnApplicationPause;
        Singleton.Release(ref Instance, this);
    }

    private void OnApplicationPause(bool paused)
    {
        if (!paused) FreshData();
    }

    /// <summary>Applies the time spent away and, on a new day, the daily reset; running it twice changes nothing.</summary>
    public void FreshData()
    {
        var a = SecondsAway("InfinitePower");
        var x = ReadTimer("InfinitePower", UserData.GetInfinitePower());
        UserData.SetInfinitePower(x - a <= 0 ? 0 : x - a);
        if (!float.IsFinite(UserData.GetSpecialOffer())) UserData.SetSpecialOffer(ReadTimer("SpecialOffer", UserData.GetSpecialOffer()));
        UserData.SubSpecialOffer(SecondsAway("SpecialOffer"));
        if (!float.IsFinite(UserData.GetOnlineTime())) UserData.SetOnlineTime(ReadTimer("OnlineTime", UserData.GetOnlineTime()));
        _infinitePowerOwed = _specialOfferOwed = 0;
        if (!UserData.IsPassDay()) return;
        UserData.SetFreeRelive(StaticData.freeReliveNum);
        UserData.AddLoginDays();
        UserData.SetFreeDrawGoldNum(0);
        UserData.SetFirstGame();
        UserData.SetIsSign(0);
        UserData.AddContinuousLoginDays();
        UserData.SetToday();
    }

    /// <summary>
    /// Seconds since a timer was last stamped. A timer never stamped has no time away: read against the
    /// default stamp of 2011 it would count years, and a new player's special offer would start at once
    /// instead of after its twelve hours of pause. A stamp that cannot be read counts no time away
    /// either; the timer's next write stamps it afresh.
    /// </summary>
    private int SecondsAway(string timer)
    {
        if (!UserData.HasTodayTime(timer)) return 0;
        var stamp = UserData.GetTodayTime(timer);
        if (DayStamp.TryParseTime(stamp, out var then)) return SecondsBetween(then, DayStamp.Now);
        Runtime.Log.Warn($"saved time stamp \"time_{timer}\" = \"{stamp}\" is not in the format {DayStamp.TimeFormat}; no time away is counted and the timer is stamped again");
        return 0;
    }

    // A timer that is not a number (a hand-edited or damaged save) would stay one for good.
    private float ReadTimer(string key, float value)
    {
        if (float.IsFinite(value)) return value;
        Runtime.Log.Warn($"saved timer \"{key}\" = {value} is not a number of seconds; it starts again from 0");
        return 0;
    }

    // What the frame step has not yet been able to take off each timer. A float of some hundred
    // thousand seconds moves in steps of 1/64 s, more than a frame at 144 fps, so a frame's time taken
    // off it alone rounds away (or to a whole step); the remainder is carried until it moves the value.
    private double _infinitePowerOwed, _specialOfferOwed;

    protected override void Update()
    {
        if (!isloadeddone) return;
        if (!_sendersReady) SendPending();
        OnUpdate_PlayShake();
        var dt = Time.unscaledDeltaTime;

        _infinitePowerOwed += dt;
        var power = UserData.GetInfinitePower();
        var nextPower = (float)Math.Max(0, power - _infinitePowerOwed);
        UserData.SetInfinitePower(nextPower);
        _infinitePowerOwed = nextPower == 0 ? 0 : _infinitePowerOwed - (power - (double)nextPower);

        _specialOfferOwed += dt;
        var offer = UserData.GetSpecialOffer();
        UserData.SubSpecialOffer((float)_specialOfferOwed);
        var nextOffer = UserData.GetSpecialOffer();
        // A new offer starting drops the overshoot, and with it what was owed.
        _specialOfferOwed = nextOffer > offer ? 0 : _specialOfferOwed - (offer - (double)nextOffer);
    }

    // Events of the first refresh wait for the first frame: the refresh runs while the scene is still
    // being built, before the analytics sender exists and its attribution SDK has started.
    private readonly List<Action> _pendingSends = new();
    private bool _sendersReady;

    /// <summary>Sends an analytics event now, or, during start-up, on the first frame, once every sender runs.</summary>
    public static void SendWhenReady(Action send)
    {
        if (Instance is { _sendersReady: false, isloadeddone: true } controller && controller.Runtime == Engine.Runtime)
            controller._pendingSends.Add(send);
        else send();
    }

    private void SendPending()
    {
        _sendersReady = true;
        foreach (var send in _pendingSends) send();
        _pendingSends.Clear();
    }

    protected override void FixedUpdate()
    {
        if (!isloadeddone) return;
        if (time >= 1)
        {
            UserData.SetOnlineTime(UserData.GetOnlineTime() + time);
            time = 0;
        }
        else
        {
            time += Time.fixedDeltaTime;
        }
    }

    public static string GetToday() => DayStamp.Today();

    public static string GetTodayTime() => DayStamp.TodayTime();

    /// <exception cref="FormatException">The stamp is not in the format yyyy-MM-dd-HH:mm:ss.</exception>
    public static int GetTimeDifference_Seconds(string _time) => SecondsBetween(ParseStamp(_time), DayStamp.Now);

    /// <exception cref="FormatException">The stamp is not in the format yyyy-MM-dd-HH:mm:ss.</exception>
    public static int GetTimeDifference_Days(string _time) => (int)(DayStamp.Now - ParseStamp(_time)).TotalDays;

    // Truncated toward zero; a stamp centuries away saturates rather than wraps.
    private static int SecondsBetween(DateTime then, DateTime now) =>
        (int)Math.Clamp(Math.Truncate((now - then).TotalSeconds), int.MinValue, int.MaxValue);

    private static DateTime ParseStamp(string stamp) =>
        DayStamp.TryParseTime(stamp, out var t) ? t : throw new FormatException($"Saved time stamp '{stamp}' is not in the format {DayStamp.TimeFormat}.");
}
