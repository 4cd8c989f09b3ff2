using System.Globalization;
using Mintery.Ads;
using Mintery.Config;
using Mintery.Platform;
using Mintery.State;

namespace Mintery.App;

/// <summary>
/// The saved timers that run while the game runs and catch up on the time it was away: unlimited energy,
/// the special-offer cycle and the play time, and the daily reset of a new day.
/// </summary>
public sealed class TimedCounters
{
    /// <summary>Fixed-step time not yet added to the saved play time, which grows a whole second at a time.</summary>
    public float time;

    // What the frame step has not yet been able to take off each timer. A float of some hundred
    // thousand seconds moves in steps of 1/64 s, more than a frame at 144 fps, so a frame's time taken
    // off it alone rounds away (or to a whole step); the remainder is carried until it moves the value.
    private double _infinitePowerOwed, _specialOfferOwed;

    /// <summary>The login days reached 3, 5 or 7 on a new day: the day count and the recent level, for the analytics.</summary>
    public event Action<int, int>? LoginDaysReached;

    /// <summary>Applies the time spent away and, on a new day, the daily reset; running it twice changes nothing.</summary>
    public void ApplyTimeAway(Log log)
    {
        var a = SecondsAway("InfinitePower", log);
        var x = ReadTimer("InfinitePower", UserData.GetInfinitePower(), 0, MostTimerSeconds, log);
        UserData.SetInfinitePower(x - a <= 0 ? 0 : x - a);
        // Below its pause the offer cycle starts a new offer by itself, so only its top is bounded here.
        var offer = UserData.GetSpecialOffer();
        if (ReadTimer("SpecialOffer", offer, float.MinValue, MostTimerSeconds, log) is var readOffer && readOffer != offer) UserData.SetSpecialOffer(readOffer);
        UserData.SubSpecialOffer(SecondsAway("SpecialOffer", log));
        var online = UserData.GetOnlineTime();
        if (ReadTimer("OnlineTime", online, 0, MostPlaySeconds, log) is var readOnline && readOnline != online) UserData.SetOnlineTime(readOnline);
        _infinitePowerOwed = _specialOfferOwed = 0;
        if (!UserData.IsPassDay()) return;
        UserData.SetFreeRelive(StaticData.freeReliveNum);
        var days = UserData.AddLoginDays();
        if (days is 3 or 5 or 7)
        {
            var level = UserData.GetRecentLevel();
            UI_Config.SendWhenReady(() => LoginDaysReached?.Invoke(days, level));
        }
        UserData.SetFreeDrawGoldNum(0);
        UserData.SetFirstGame();
        UserData.SetIsSign(0);
        UserData.AddContinuousLoginDays();
        UserData.SetToday();
    }

    /// <summary>The frame step: both timers lose the frame's real time, whether or not game time runs.</summary>
    public void Step(float unscaledDeltaTime)
    {
        _infinitePowerOwed += unscaledDeltaTime;
        var power = UserData.GetInfinitePower();
        var nextPower = (float)Math.Max(0, power - _infinitePowerOwed);
        UserData.SetInfinitePower(nextPower);
        _infinitePowerOwed = nextPower == 0 ? 0 : _infinitePowerOwed - (power - (double)nextPower);

        _specialOfferOwed += unscaledDeltaTime;
        var offer = UserData.GetSpecialOffer();
        UserData.SubSpecialOffer((float)_specialOfferOwed);
        var nextOffer = UserData.GetSpecialOffer();
        // A new offer starting drops the overshoot, and with it what was owed.
        _specialOfferOwed = nextOffer > offer ? 0 : _specialOfferOwed - (offer - (double)nextOffer);
    }

    /// <summary>The fixed step: play time is saved once a whole second has gathered.</summary>
    public void FixedStep(float fixedDeltaTime)
    {
        if (time >= 1)
        {
            UserData.SetOnlineTime(UserData.GetOnlineTime() + time);
            time = 0;
        }
        else
        {
            time += fixedDeltaTime;
        }
    }

    /// <summary>
    /// Seconds since a timer was last stamped. A timer never stamped has no time away: read against the
    /// default stamp of 2011 it would count years, and a new player's special offer would start at once
    /// instead of after its twelve hours of pause. A stamp that cannot be read counts no time away
    /// either; the timer's next write stamps it afresh.
    /// </summary>
    private static int SecondsAway(string timer, Log log)
    {
        if (!UserData.HasTodayTime(timer)) return 0;
        var stamp = UserData.GetTodayTime(timer);
        if (DayStamp.TryParseTime(stamp, out var then)) return DayStamp.SecondsBetween(then, DayStamp.Now);
        log.Warn($"saved time stamp \"time_{timer}\" = \"{stamp}\" is not in the format {DayStamp.TimeFormat}; no time away is counted and the timer is stamped again");
        return 0;
    }

    // Unlimited energy and the offer are never granted for more than days; only a clock moved back a long way
    // raises them, and not past this. Play time is counted a second at a time.
    private const float MostTimerSeconds = 365 * 24 * 3600f;
    private const float MostPlaySeconds = 100 * MostTimerSeconds;

    // A timer that is not a number, or past anything the game writes (a hand-edited or damaged save), would stay
    // so for good: one not a number starts again from 0, one out of its range is read as the nearest bound.
    private static float ReadTimer(string key, float value, float least, float most, Log log)
    {
        if (!float.IsFinite(value))
        {
            log.Warn($"saved timer \"{key}\" = {value} is not a number of seconds; it starts again from 0");
            return 0;
        }
        if (value >= least && value <= most) return value;
        var bound = Math.Clamp(value, least, most);
        var side = value < least ? "below" : "above";
        log.Warn($"saved timer \"{key}\" = {value.ToString(CultureInfo.InvariantCulture)} is {side} the {bound.ToString(CultureInfo.InvariantCulture)} seconds it can hold; it is read as {bound.ToString(CultureInfo.InvariantCulture)}");
        return bound;
    }
}
