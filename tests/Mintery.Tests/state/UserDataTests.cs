/*
 * Pins down the rules of the static UserData calls: starting values, spending and caps, milestone
 * counting, login series, offer timer and date stamps. The calls take no store argument; they work
 * on the runtime that SavedState installs in Engine.Runtime, so that fixture has to exist before
 * the first call. Tests then act through UserData and read back through it, through the raw store
 * or through the logged analytics events. Rules that depend on time are driven by moving the
 * fixture's clock, which otherwise stands still at 2024-03-09 17:05:42.
 */
using System.Globalization;
using Mintery.Config;
using Mintery.State;

namespace Mintery.Tests.State;

public sealed class UserDataTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no gold, counter or clock
    /// change carries over from one row or test to the next.
    /// </summary>
    private readonly SavedState _s = new();

    public void Dispose() => _s.Dispose();

    [Fact]
    public void A_fresh_store_reads_as_a_new_player()
    {
        Assert.Equal(120, UserData.GetGold());
        Assert.Equal(0, UserData.GetGoldSum());
        Assert.Equal(5, UserData.GetPower());
        Assert.Equal(1, UserData.GetRecentLevel());
        // Compared with the loaded configuration rather than a number, so retuning level 1 does
        // not break this test.
        Assert.Equal(UI_Config.GetLevelData(1)!.startCoinLevel, UserData.GetCoinLevel(1));
        foreach (var prop in new[] { PropType.AddLevelTime, PropType.AddStepNum, PropType.ClearModel, PropType.Bomb, PropType.NoADs })
            Assert.Equal(3, UserData.GetPropNum(prop));
        Assert.Equal(5, UserData.GetFreeRelive());
        Assert.True(UserData.IsOpenSound());
        Assert.True(UserData.IsOpenShake());
        Assert.Equal((int)StaticData.Lang.English, UserData.GetLang());
        Assert.Equal(1, UserData.GetContinuousLoginDays());
        Assert.Equal(0, UserData.GetLoginDays());
        Assert.False(UserData.IsFirstGame());
        Assert.Equal("", UserData.GetToday());
        // Stamps that were never written read as fixed past dates, in a different format for each
        // kind of stamp, while the plain day stamp above reads as empty.
        Assert.Equal("2011-11-11-00:00:00", UserData.GetTodayTime("power"));
        Assert.Equal("2017-1-1", UserData.GetToday_1("AD_Shuffle_ADs"));
        Assert.Equal(0f, UserData.GetInfinitePower());
        Assert.Equal(0f, UserData.GetSpecialOffer());
    }

    /// <summary>
    /// The fresh balance is 120, so the rows sit on both sides of the boundary: a price of 120
    /// empties the purse, and 121 is refused with the balance untouched.
    /// </summary>
    [Theory]
    [InlineData(120, true, 0)]
    [InlineData(121, false, 120)]
    public void Gold_is_taken_only_when_there_is_enough(int price, bool taken, int left)
    {
        Assert.Equal(taken, UserData.SubGold(price));
        Assert.Equal(left, UserData.GetGold());
    }

    [Fact]
    public void Added_gold_accumulates_in_the_gold_total()
    {
        UserData.AddGold(10);
        UserData.AddGold(10);
        UserData.SubGold(30);

        // 120 + 10 + 10 - 30 = 110. The total counts only what was added: neither the starting 120
        // nor the spending shows in it.
        Assert.Equal(110, UserData.GetGold());
        Assert.Equal(20, UserData.GetGoldSum());
    }

    [Theory]
    [InlineData(int.MaxValue - 5, 10, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(100, 23, 123)]
    public void Gold_and_the_gold_total_stop_at_the_32_bit_limit_instead_of_wrapping(int held, int added, int expected)
    {
        UserData.SetGold(held);
        // The total is written straight to its store key, because going through AddGold would
        // change the balance as well.
        _s.Store.SetInt("GoldSum", held);

        UserData.AddGold(added);

        Assert.Equal(expected, UserData.GetGold());
        Assert.Equal(expected, UserData.GetGoldSum());
    }

    /// <summary>
    /// 4 + 5 would be 9 and is cut to the cap of 5; 3 + 1 stays below it and is kept whole.
    /// </summary>
    [Theory]
    [InlineData(4, 5, 5)]
    [InlineData(3, 1, 4)]
    public void Energy_never_rises_above_the_cap(int held, int added, int expected)
    {
        UserData.SetPower(held);
        UserData.AddPower(added);
        Assert.Equal(expected, UserData.GetPower());
    }

    [Fact]
    public void Only_writes_that_lower_a_prop_are_counted()
    {
        // From the starting 3 the bomb count goes to 2, then 4, then 4 again. Only the first write
        // lowers it, so the counter ends at 1; writing an equal value does not count.
        UserData.AddPropNum(PropType.Bomb, -1);
        UserData.AddPropNum(PropType.Bomb, 2);
        UserData.SetPropNum(PropType.Bomb, 4);

        Assert.Equal(4, UserData.GetPropNum(PropType.Bomb));
        // The prop is stored under its enum name, so renaming the member would lose the counts
        // players have already saved.
        Assert.Equal(4, _s.Store.GetInt("Bomb"));
        Assert.Equal(1, UserData.GetSubPropSum());
        Assert.Equal(3, UserData.GetPropNum(PropType.ClearModel));
    }

    [Fact]
    public void Saving_the_recent_level_sends_nothing_since_the_win_reports_itself()
    {
        UserData.SetRecentLevel(21);

        Assert.Equal(21, UserData.GetRecentLevel());
        Assert.Empty(_s.Events());
    }

    [Fact]
    public void The_coin_level_past_the_last_level_defaults_to_the_last_levels_start()
    {
        var last = UI_Config.GetLevelData(_s.LevelCount)!.startCoinLevel;
        // Guards the test itself: if the first and last levels started alike, a fallback to the
        // wrong one would go unnoticed.
        Assert.NotEqual(UI_Config.GetLevelData(1)!.startCoinLevel, last);

        Assert.Equal(last, UserData.GetCoinLevel(_s.LevelCount + 1));

        UserData.SetCoinLevel(last + 7);
        Assert.Equal(last + 7, UserData.GetCoinLevel(_s.LevelCount + 1));

        UserData.InitCoinLevel(_s.LevelCount + 11);
        // Level 1 now answers with the last level's start, since a stored coin level wins over the
        // default of whichever level is asked for.
        Assert.Equal(last, UserData.GetCoinLevel(1));
    }

    [Fact]
    public void Rewarded_ads_answer_the_3rd_5th_and_10th_of_each_day_as_milestones_and_send_nothing()
    {
        var reportedAt = new List<(int ad, string milestone)>();
        void Watch(int ads, string placement)
        {
            for (var i = 1; i <= ads; i++)
            {
                // The answer is null for an ad that reaches no milestone, so only the 3rd, 5th and
                // 10th of the twelve are recorded.
                if (UserData.AddDayLookADSum(placement) is { } milestone) reportedAt.Add((i, milestone));
            }
        }

        Watch(12, "Shuffle_ADs");
        Assert.Equal(new[] { (3, "Shuffle_ADs_3"), (5, "Shuffle_ADs_5"), (10, "Shuffle_ADs_10") }, reportedAt);
        Assert.Empty(_s.Events());
        Assert.Equal(12, UserData.GetDayLookADSum("Shuffle_ADs"));
        Assert.Equal(3, UserData.GetIsStatisticADSum("Shuffle_ADs"));
        // Counts are kept per placement: watching one leaves the other at zero.
        Assert.Equal(0, UserData.GetDayLookADSum("Shop_FreeDraw"));

        // Just past midnight the day's count starts again.
        _s.Clock.Now = new DateTime(2024, 3, 10, 0, 0, 1);
        reportedAt.Clear();
        Watch(3, "Shuffle_ADs");
        Assert.Equal(new[] { (3, "Shuffle_ADs_3") }, reportedAt);
        Assert.Equal(3, UserData.GetDayLookADSum("Shuffle_ADs"));
        Assert.Equal("2024-03-10", UserData.GetToday_1("AD_Shuffle_ADs"));
    }

    [Fact]
    public void Counting_a_login_day_answers_the_new_count_and_leaves_reporting_to_the_daily_reset()
    {
        UserData.SetLoginDays(2);

        Assert.Equal(3, UserData.AddLoginDays());

        Assert.Equal(3, UserData.GetLoginDays());
        Assert.Empty(_s.Events());
    }

    /// <summary>
    /// The gap is measured from the previous call, and the series stands at 2 when it begins. Below
    /// 48 hours it grows to 3, at exactly 48 it restarts at 1, and a clock set back by 30 hours
    /// still counts as unbroken.
    /// </summary>
    [Theory]
    [InlineData(24, 3)]
    [InlineData(47.99, 3)]
    [InlineData(48, 1)]
    [InlineData(72, 1)]
    [InlineData(-30, 3)]
    public void A_gap_of_under_two_whole_days_keeps_the_login_series(double hoursLater, int expected)
    {
        // The first login has only the default stamp from 2011 behind it, so the series starts at
        // 1 instead of growing to 2.
        UserData.AddContinuousLoginDays();
        Assert.Equal(1, UserData.GetContinuousLoginDays());
        _s.Clock.Advance(TimeSpan.FromHours(20));
        UserData.AddContinuousLoginDays();
        Assert.Equal(2, UserData.GetContinuousLoginDays());

        _s.Clock.Advance(TimeSpan.FromHours(hoursLater));
        UserData.AddContinuousLoginDays();

        Assert.Equal(expected, UserData.GetContinuousLoginDays());
        // The stamp follows the clock in each row, even backwards, so the next gap is measured
        // from the latest login.
        Assert.Equal(_s.Clock.Now.ToString("yyyy-MM-dd-HH:mm:ss", CultureInfo.InvariantCulture), UserData.GetTodayTime("ContinuousLogin"));
    }

    /// <summary>
    /// The timer runs on below zero during the pause. Landing exactly on -43200 is still inside it;
    /// one further starts a new offer at 172800.
    /// </summary>
    [Theory]
    [InlineData(0f, 43200f, -43200f)]
    [InlineData(0f, 43201f, 172800f)]
    [InlineData(10f, 4f, 6f)]
    public void The_offer_timer_starts_a_new_offer_once_past_the_pause(float start, float elapsed, float expected)
    {
        UserData.SetSpecialOffer(start);
        UserData.SubSpecialOffer(elapsed);
        Assert.Equal(expected, UserData.GetSpecialOffer());
    }

    [Fact]
    public void Day_and_time_stamps_ignore_the_regional_settings()
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // A culture with another calendar and digits would change every part of a culture-bound stamp.
            CultureInfo.CurrentCulture = new CultureInfo("ar-SA");
            UserData.SetToday();
            UserData.SetInfinitePower(90f);
        }
        finally
        {
            // Restored before the assertions, so the stamps written under the other culture are
            // also read and compared under the usual one.
            CultureInfo.CurrentCulture = culture;
        }

        Assert.Equal("2024-03-09", UserData.GetToday());
        Assert.False(UserData.IsPassDay());
        Assert.Equal("2024-03-09-17:05:42", UserData.GetTodayTime("InfinitePower"));
        Assert.False(UserData.IsPassDayTime("InfinitePower"));

        // One second is enough to pass a time stamp, while the day stamp waits for the date to
        // change.
        _s.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.True(UserData.IsPassDayTime("InfinitePower"));
        Assert.False(UserData.IsPassDay());
    }
}
