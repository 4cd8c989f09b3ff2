using System.Globalization;
using Mintery.Config;
using Mintery.Platform;
using Mintery.Platform.Scene3D;
using Mintery.State;

namespace Mintery.App;

/// <summary>
/// The application controller: loads the configuration and the language, handles a new player's first
/// start, raises the loaded flag the panels wait for, and runs the timed counters. Its static operations
/// for text, formatting, sounds and vibration, in the other parts of this class, hand each job to a class
/// of its own in this folder.
/// </summary>
public partial class UI_Config : Component
{
    public static UI_Config? Instance => Singleton.Of<UI_Config>();

    public bool isloadeddone;
    public Camera? MainCamera;

    /// <summary>Why start-up stopped, when a configuration or language file could not be read.</summary>
    public string? startupError { get; private set; }

    /// <summary>The device language as a culture name; the host sets it from the OS or --lang.</summary>
    public string deviceLanguage = CultureInfo.CurrentUICulture.Name;

    /// <summary>The language the player picked on this machine; when set it stands in for the device's.</summary>
    public StaticData.Lang? languageChoice;

    private readonly TimedCounters _counters = new();

    /// <summary>The environment the desktop's wishes are read from; set before the controller starts.</summary>
    public Func<string, string?> environment = Environment.GetEnvironmentVariable;

    // Asked once at start-up; GNOME's setting off the main thread, as reading it starts a program.
    private Task<bool>? _desktopMotion;

    /// <summary>The desktop asks for fewer animations (known once its settings have been read, a moment after start).</summary>
    public bool desktopAsksForLessMotion => _desktopMotion is { IsCompletedSuccessfully: true } t && t.Result;
    private bool _refreshedOnce;

    /// <summary>The login days reached 3, 5 or 7 on a new day: the day count and the recent level, for the analytics.</summary>
    public event Action<int, int>? LoginDaysReached
    {
        add => _counters.LoginDaysReached += value;
        remove => _counters.LoginDaysReached -= value;
    }

    /// <summary>Fixed-step time not yet added to the saved play time.</summary>
    public float time { get => _counters.time; set => _counters.time = value; }

    public static bool IsLoadedDone() => Instance?.isloadeddone ?? false;

    protected override void Awake()
    {
        if (!Singleton.Claim(this)) return;
        MainCamera ??= Runtime.MainCamera;
        var env = environment;
        _desktopMotion = DesktopMotion.ReadsGnome(env)
            ? Task.Run(() => DesktopMotion.AsksForLess(env, DesktopMotion.ReadGnomeAnimations))
            : Task.FromResult(DesktopMotion.AsksForLess(env, () => null));
        try
        {
            LoadConfigs();
            ConfigStore.RejectUnplayableLevels();
            foreach (var problem in ConfigStore.LevelContentProblems()) Runtime.Log.Warn("Level content: " + problem);
            _text.CollectLabels(node);
            SetLang(languageChoice ?? StartLanguage());
        }
        catch (ConfigException e)
        {
            startupError = e.Message;
            Runtime.Log.Error("Start-up stopped: " + e.Message);
            return;
        }
        UserData.MendLevelBelowOne(Runtime.Log);
        if (UserData.GetFirstLoginGame() == 0)
        {
            UserData.SetTodayTime("power");
            UserData.SetFirstLoginGame();
        }
        isloadeddone = true;
        Runtime.ApplicationPause += OnApplicationPause;
    }

    /// <summary>The device's language (or --lang) as the game's; one it does not start in is said in the log.</summary>
    private StaticData.Lang StartLanguage()
    {
        var lang = DeviceLanguage.ToLang(deviceLanguage);
        if (lang == StaticData.defaultLang && deviceLanguage.Length > 0 && !DeviceLanguage.IsEnglish(deviceLanguage))
            Runtime.Log.Warn($"The language \"{deviceLanguage}\" is not one the game starts in; it is shown in {StaticData.defaultLang}.");
        return lang;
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
        Singleton.Release(this);
    }

    private void OnApplicationPause(bool paused)
    {
        if (!paused) FreshData();
    }

    /// <summary>Applies the time spent away and, on a new day, the daily reset; running it twice changes nothing.</summary>
    public void FreshData() => _counters.ApplyTimeAway(Runtime.Log);

    protected override void Update()
    {
        if (!isloadeddone) return;
        if (!_sendersReady) SendPending();
        OnUpdate_PlayShake();
        _counters.Step(Time.unscaledDeltaTime);
    }

    // Events of the first refresh wait for the first frame: the refresh runs while the scene is still
    // being built, before the analytics sender exists and its attribution SDK has started.
    private readonly List<Action> _pendingSends = new();
    private bool _sendersReady;

    /// <summary>Sends an analytics event now, or, during start-up, on the first frame, once every sender runs.</summary>
    public static void SendWhenReady(Action send)
    {
        if (Instance is { _sendersReady: false, isloadeddone: true } controller)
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
        _counters.FixedStep(Time.fixedDeltaTime);
    }

    // Kept for the design: the date and stamp helpers; the timers use DayStamp itself.
    public static string GetToday() => DayStamp.Today();

    public static string GetTodayTime() => DayStamp.TodayTime();

    /// <exception cref="FormatException">The stamp is not in the format yyyy-MM-dd-HH:mm:ss.</exception>
    public static int GetTimeDifference_Seconds(string _time) => DayStamp.SecondsBetween(DayStamp.ParseTime(_time), DayStamp.Now);

    /// <exception cref="FormatException">The stamp is not in the format yyyy-MM-dd-HH:mm:ss.</exception>
    public static int GetTimeDifference_Days(string _time) => (int)(DayStamp.Now - DayStamp.ParseTime(_time)).TotalDays;
}
