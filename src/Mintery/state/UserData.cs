using System.Collections.Concurrent;
using Mintery.Config;
using Mintery.Platform;
using Mintery.Platform.Store;

namespace Mintery.State;

/// <summary>
/// The player's saved state. Every operation reads or writes the preference store at once and keeps
/// nothing of its own, so the store is the state and every change survives a restart. An absent key
/// reads as its <see cref="StaticData"/> start value, or 0 / empty.
/// </summary>
public static class UserData
{
    private const string NeverStamped = "2011-11-11-00:00:00";
    private const string NeverCounted = "2017-1-1";

    private static IPreferenceStore Store => Engine.Runtime.Store;

    // ---- progress ----

    public static int GetRecentLevel() => Store.GetInt("recentlevel", StaticData.startLevel);

    /// <summary>
    /// Start-up reads a saved level below 1 (a damaged or hand-edited save) as level 1, and saves it so: no level is
    /// numbered below 1, the board would have nothing to build, and each win would only count up towards 1 again.
    /// </summary>
    public static void MendLevelBelowOne(Log log)
    {
        var saved = GetRecentLevel();
        if (saved >= 1) return;
        log.Warn($"Saved level \"recentlevel\" = {saved} is below 1; level 1 is played.");
        SetRecentLevel(1);
    }

    /// <summary>Saves the level reached; the win that raises it reports the level won itself.</summary>
    public static void SetRecentLevel(int level) => Store.SetInt("recentlevel", level);

    /// <summary>The coin level of the board in play: the levels' one, or the daily board's own while it is played.</summary>
    public static int GetCoinLevel(int _level) =>
        DailyState.InPlay ? DailyState.CoinLevel : Store.GetInt("CoinLevel", LevelWithinLimit(_level).startCoinLevel);

    public static void SetCoinLevel(int _coinlevel)
    {
        if (DailyState.InPlay) DailyState.SetCoinLevel(_coinlevel);
        else Store.SetInt("CoinLevel", _coinlevel);
    }

    public static void InitCoinLevel(int _level) => SetCoinLevel(LevelWithinLimit(_level).startCoinLevel);

    /// <summary>
    /// A new record read from the box's saved text, or, while it has none, the level's live record
    /// (<see cref="ConfigStore"/>), which the board then changes in place. A saved text that cannot be
    /// read is logged and the live record serves instead.
    /// </summary>
    public static BoxData? GetBoxData(int _level, int _id)
    {
        var key = BoxDataKey.Of(_level, _id);
        if (Store.HasKey(key))
        {
            var saved = ReadBox(key);
            if (saved != null) return WithPriceAtLeastZero(saved, key);
        }
        var levelData = ConfigStore.Level(_level);
        var configured = levelData == null ? null : ConfigStore.LiveBox(levelData, _id);
        return configured == null ? null : WithPriceAtLeastZero(configured, $"level {_level} box {_id}");
    }

    // Opening a box takes its price in gold; a price below 0 would pay the player for opening it.
    private static BoxData WithPriceAtLeastZero(BoxData box, string what)
    {
        if (box.unlockPrice >= 0) return box;
        Engine.Runtime.Log.Warn($"{what} has the unlock price {box.unlockPrice}; it opens for 0");
        box.unlockPrice = 0;
        return box;
    }

    public static void SetBoxData(BoxData _datas, int _level, int _id) =>
        Store.SetString(BoxDataKey.Of(_level, _id), GameTools.writeJson(_datas));

    /// <summary>
    /// Rewrites every saved box of a level from a fresh copy of the level file: the live records
    /// were changed in place by play, so they no longer hold the level's start.
    /// </summary>
    public static void InitBoxData(int _level)
    {
        ConfigStore.ReloadLevels();
        var levelData = LevelWithinLimit(_level);
        foreach (var box in levelData.boxDatas)
            SetBoxData(box, levelData.level, box.id);
    }

    // Saved texts are the game's own, but a hand-edited or truncated one must not stop the board.
    private static BoxData? ReadBox(string key)
    {
        try
        {
            var box = GameTools.parseJson<BoxData>(Store.GetString(key), key);
            if (box.modelIDs != null) return box;
            Engine.Runtime.Log.Warn($"saved box {key} has no coin list; using the level's configured box");
        }
        catch (ConfigException e)
        {
            Engine.Runtime.Log.Warn($"saved box {key} cannot be read ({e.Message}); using the level's configured box");
        }
        return null;
    }

    // Past the last configured level the last one is played again, so its data stands for it.
    private static LevelData LevelWithinLimit(int level)
    {
        var limited = Math.Min(level, ConfigStore.levelConfig.levels.Count);
        return ConfigStore.Level(limited)
            ?? throw new InvalidOperationException($"There is no level {limited} in the level configuration.");
    }

    // ---- economy ----

    public static int GetGold() => Store.GetInt("Gold", StaticData.startGold);

    public static void SetGold(int num) => Store.SetInt("Gold", num);

    /// <summary>Adds gold; at the 32-bit limit the count stays at the limit rather than wrap to a large debt.</summary>
    public static void AddGold(int num)
    {
        SetGold(Saturated((long)GetGold() + num));
        SetGoldSum(num);
    }

    public static int GetGoldSum() => Store.GetInt("GoldSum");

    /// <summary>Adds to the total of gold ever added; it never replaces it.</summary>
    public static void SetGoldSum(int num) => Store.SetInt("GoldSum", Saturated((long)GetGoldSum() + num));

    /// <summary>Takes the gold when there is enough; otherwise changes nothing and answers false.</summary>
    public static bool SubGold(int num)
    {
        var gold = GetGold();
        if (gold < num) return false;
        SetGold(Saturated((long)gold - num));
        return true;
    }

    public static int GetPower() => Store.GetInt("PowerNum", StaticData.startPower);

    public static void SetPower(int num) => Store.SetInt("PowerNum", num);

    public static void AddPower(int num) => SetPower(Math.Min(StaticData.maxPower, GetPower() + num));

    public static float GetInfinitePower() => Store.GetFloat("InfinitePower");

    public static void SetInfinitePower(float _time)
    {
        SetTodayTime("InfinitePower");
        Store.SetFloat("InfinitePower", _time);
    }

    public static int GetPropNum(PropType _propType) => Store.GetInt(_propType.ToString(), StaticData.startPropNum[(int)_propType]);

    /// <summary>Writes a prop count; a write that lowers it is counted in "SubPropSum".</summary>
    public static void SetPropNum(PropType _propType, int num)
    {
        if (num < GetPropNum(_propType)) Store.SetInt("SubPropSum", GetSubPropSum() + 1);
        Store.SetInt(_propType.ToString(), num);
    }

    public static void AddPropNum(PropType _propType, int num) => SetPropNum(_propType, GetPropNum(_propType) + num);

    public static int GetSubPropSum() => Store.GetInt("SubPropSum");

    public static int GetFreeRelive() => Store.GetInt("FreeRelive", StaticData.freeReliveNum);

    public static void SetFreeRelive(int num) => Store.SetInt("FreeRelive", num);

    public static int GetFreeDrawGoldNum() => Store.GetInt("FreeDrawGoldNum");

    public static void SetFreeDrawGoldNum(int num) => Store.SetInt("FreeDrawGoldNum", num);

    // ---- days and timers ----
    // "Passed" means only that the saved text differs from now's: a clock moved back also counts.

    public static string GetToday() => Store.GetString("today");

    public static bool IsPassDay() => GetToday() != DayStamp.Today();

    public static void SetToday()
    {
        if (IsPassDay()) Store.SetString("today", DayStamp.Today());
    }

    public static string GetTodayTime(string name) => Store.GetString(StampKey(name), NeverStamped);

    public static bool HasTodayTime(string name) => Store.HasKey(StampKey(name));

    public static bool IsPassDayTime(string name) => GetTodayTime(name) != DayStamp.TodayTime();

    /// <summary>Stamps the timer with now; stamps have whole seconds, so this writes at most once a second.</summary>
    public static void SetTodayTime(string name)
    {
        if (IsPassDayTime(name)) Store.SetString(StampKey(name), DayStamp.TodayTime());
    }

    // Timers stamp themselves every frame, so their keys are built once, not on every write.
    private static readonly ConcurrentDictionary<string, string> StampKeys = new();

    private static string StampKey(string name) => StampKeys.GetOrAdd(name, static n => "time_" + n);

    public static string GetToday_1(string name) => Store.GetString("today_" + name, NeverCounted);

    public static bool IsPassDay_1(string name) => GetToday_1(name) != DayStamp.Today();

    public static void SetToday_1(string name)
    {
        if (IsPassDay_1(name)) Store.SetString("today_" + name, DayStamp.Today());
    }

    public static int GetFirstLoginGame() => Store.GetInt("FirstLoginGame");

    public static void SetFirstLoginGame() => Store.SetInt("FirstLoginGame", 1);

    public static int GetLoginDays() => Store.GetInt("LoginDays");

    public static void SetLoginDays(int num) => Store.SetInt("LoginDays", num);

    /// <summary>Counts one more day of play and answers the new count (the daily reset reports the 3rd, 5th and 7th).</summary>
    public static int AddLoginDays()
    {
        var days = GetLoginDays() + 1;
        SetLoginDays(days);
        return days;
    }

    public static int GetContinuousLoginDays() => Store.GetInt("ContinuousLoginDays", 1);

    public static void SetContinuousLoginDays(int _days)
    {
        SetTodayTime("ContinuousLogin");
        Store.SetInt("ContinuousLoginDays", _days);
    }

    /// <summary>
    /// Continues the series of consecutive days, or restarts it at 1 once two whole days have passed
    /// since the last count. A stamp that cannot be read breaks the series rather than the start-up.
    /// </summary>
    public static void AddContinuousLoginDays()
    {
        var stamp = GetTodayTime("ContinuousLogin");
        var days = int.MaxValue;
        if (DayStamp.TryParseTime(stamp, out var last)) days = (DayStamp.Now - last).Days;
        else Engine.Runtime.Log.Warn($"time stamp \"{stamp}\" of the login series cannot be read; the series starts again");
        SetContinuousLoginDays(days > 1 ? 1 : GetContinuousLoginDays() + 1);
    }

    public static int GetFirstGame() => Store.GetInt("firstGame");

    public static void SetFirstGame() => Store.SetInt("firstGame", GetFirstGame() + 1);

    public static bool IsFirstGame() => GetFirstGame() == 1;

    public static void SetIsSign(int isSign) => Store.SetInt("isSign", isSign);

    public static float GetOnlineTime() => Store.GetFloat("OnlineTime");

    public static void SetOnlineTime(float _time) => Store.SetFloat("OnlineTime", _time);

    public static float GetSpecialOffer() => Store.GetFloat("SpecialOffer");

    public static void SetSpecialOffer(float _time)
    {
        SetTodayTime("SpecialOffer");
        Store.SetFloat("SpecialOffer", _time);
    }

    /// <summary>Runs the offer timer down; past the pause below zero a new offer starts, the overshoot dropped.</summary>
    public static void SubSpecialOffer(float _time)
    {
        var v = GetSpecialOffer() - _time;
        if (v < -StaticData.specialOffer_CoolTime) v = StaticData.specialOffer_ShowTime;
        SetSpecialOffer(v);
    }

    // ---- settings ----

    public static int GetLang() => Store.GetInt("lang", (int)StaticData.defaultLang);

    public static void SetLang(int langid) => Store.SetInt("lang", langid);

    public static bool IsOpenSound() => Store.GetInt("sound") == 0;

    public static void OpenSound() => Store.SetInt("sound", 0);

    public static void CloseSound() => Store.SetInt("sound", 1);

    public static bool IsOpenShake() => Store.GetInt("Shake") == 0;

    public static void OpenShake() => Store.SetInt("Shake", 0);

    public static void CloseShake() => Store.SetInt("Shake", 1);

    // ---- ad statistics ----

    public static int GetInterstitialSum() => Store.GetInt("InterstitialSum");

    public static void SetInterstitialSum(int num) => Store.SetInt("InterstitialSum", num);

    public static int GetDayLookADSum(string name) => Store.GetInt("DayLookADSum_" + name);

    public static void SetDayLookADSum(string name, int num) => Store.SetInt("DayLookADSum_" + name, num);

    public static int GetIsStatisticADSum(string name) => Store.GetInt("IsStatisticADSum_" + name);

    public static void SetIsStatisticADSum(string name, int isSta) => Store.SetInt("IsStatisticADSum_" + name, isSta);

    /// <summary>
    /// Counts one completed rewarded ad of a placement for today, starting again on a new day. At the
    /// day's 3rd, 5th and 10th it answers the milestone to report ("Shuffle_ADs_3"), once each; else null.
    /// </summary>
    public static string? AddDayLookADSum(string name)
    {
        var day = "AD_" + name;
        if (IsPassDay_1(day))
        {
            SetIsStatisticADSum(name, 0);
            SetDayLookADSum(name, 0);
            SetToday_1(day);
        }

        var count = GetDayLookADSum(name) + 1;
        var stage = GetIsStatisticADSum(name);
        var (milestone, suffix) = stage switch
        {
            0 => (3, "_3"),
            1 => (5, "_5"),
            2 => (10, "_10"),
            _ => (0, ""),
        };
        string? reached = null;
        if (milestone > 0 && count == milestone && !IsPassDay_1(day))
        {
            reached = name + suffix;
            SetIsStatisticADSum(name, stage + 1);
        }
        SetDayLookADSum(name, count);
        return reached;
    }

    private static int Saturated(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
