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

    /// <summary>The language the player picked on this machine; when set it stands in for the device's.</summary>
    public StaticData.Lang? languageChoice;

    private bool _refreshedOnce;

    public static bool IsLoadedDone() => Instance?.isloadeddone ?? false;

    protected override void Awake()
    {
        Instance = this;
        // The desktop has no portable call to keep the display awake; a window in front keeps most
        // screensavers away, so there is nothing to do here.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        MainCamera ??= Runtime.MainCamera;
        try
        {
            LoadConfigs();
            foreach (var problem in LevelContentRules.Check(levelConfig, modelConfig)) Runtime.Log.Warn("Level content: " + problem);
            CollectTextNodes();
            SetLang(languageChoice ?? DeviceLanguage.ToLang(deviceLanguage));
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

    protected override void OnEnable()
    {
        if (_refreshedOnce || !isloadeddone) return;
        _refreshedOnce = true;
        FreshData();
    }

    protected override void OnDestroy()
    {
        Runtime.ApplicationPause -= OnApplicationPause;
        if (Instance == this) Instance = null;
    }

    private void OnApplicationPause(bool paused)
    {
        if (!paused) FreshData();
    }

    /// <summary>Applies the time spent away and, on a new day, the daily reset; running it twice changes nothing.</summary>
    public void FreshData()
    {
        var a = SecondsAway("InfinitePower");
        var x = UserData.GetInfinitePower();
        UserData.SetInfinitePower(x - a <= 0 ? 0 : x - a);
        UserData.SubSpecialOffer(SecondsAway("SpecialOffer"));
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
    /// instead of after its twelve hours of pause.
    /// </summary>
    private static int SecondsAway(string timer) =>
        UserData.HasTodayTime(timer) ? GetTimeDifference_Seconds(UserData.GetTodayTime(timer)) : 0;

    protected override void Update()
    {
        if (!isloadeddone) return;
        OnUpdate_PlayShake();
        var dt = Time.unscaledDeltaTime;
        UserData.SetInfinitePower(MathF.Max(0, UserData.GetInfinitePower() - dt));
        UserData.SubSpecialOffer(dt);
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

    public static int GetTimeDifference_Seconds(string _time) => (int)(DayStamp.Now - ParseStamp(_time)).TotalSeconds;

    public static int GetTimeDifference_Days(string _time) => (int)(DayStamp.Now - ParseStamp(_time)).TotalDays;

    /// <summary>A stamp the game did not write in its own format ends the refresh with a clear message.</summary>
    private static DateTime ParseStamp(string stamp) =>
        DayStamp.TryParseTime(stamp, out var t) ? t : throw new FormatException($"Saved time stamp '{stamp}' is not in the format {DayStamp.TimeFormat}.");
}
