/*
 * Starts the UI_Config component by itself on a runtime with a settable clock and checks what
 * start-up, resuming and fixed steps write to UserData. A launch is modelled by creating a
 * Controller; passing the same preference store to a second one models a relaunch, with the chosen
 * time deciding how long the player was away. UserData and UI_Config are read through static
 * members, so each Controller sets Engine.Runtime before its component starts.
 */
using Mintery.Tests.State;
using Mintery.UI.Framework;
using Mintery.Config;
using Mintery.Platform;
using Mintery.Platform.Store;
using Mintery.State;

namespace Mintery.Tests.App;

/// <summary>The application controller on its own: start-up, the refresh and the timed counters.</summary>
public class ControllerStartTests
{
    /// <summary>
    /// One launch of the application. Start-up has finished by the time the constructor returns, so
    /// tests can read its results at once.
    /// </summary>
    private sealed class Controller : IDisposable
    {
        public Controller(IPreferenceStore? store = null, DateTime? now = null, string lang = "en")
        {
            Clock.Now = now ?? new DateTime(2024, 3, 9, 17, 5, 42);
            Runtime = new GameRuntime(store ?? new MemoryPreferenceStore(), new Resources(Resources.DefaultRoot), Log) { Clock = Clock };
            Engine.Runtime = Runtime;
            var node = new Node("UI_Config");
            Config = node.AddComponent<UI_Config>();
            // Set while the node is still outside the scene, because attaching it runs the
            // start-up that reads the language.
            Config.deviceLanguage = lang;
            Runtime.Scene.Attach(node, null);
        }

        public Log Log { get; } = new() { Console = false };
        public SettableClock Clock { get; } = new();
        public GameRuntime Runtime { get; }
        public UI_Config Config { get; }

        public void Dispose()
        {
            Runtime.Scene.DestroyAll();
            Log.Dispose();
        }
    }

    [Fact]
    public void A_first_start_runs_the_daily_reset_stamps_the_energy_and_raises_the_loaded_flag()
    {
        using var c = new Controller();
        Assert.True(UI_Config.IsLoadedDone());
        Assert.Equal(5, UserData.GetFreeRelive());
        Assert.Equal(1, UserData.GetLoginDays());
        Assert.Equal(1, UserData.GetContinuousLoginDays());
        Assert.Equal(1, UserData.GetFirstGame());
        // The energy stamp is the clock's time at start-up, with a hyphen between date and time.
        Assert.Equal("2024-03-09-17:05:42", UserData.GetTodayTime("power"));
        Assert.Equal(1, UserData.GetFirstLoginGame());
    }

    [Fact]
    public void Time_away_is_applied_once_however_often_the_refresh_runs()
    {
        var store = new MemoryPreferenceStore();
        using (var c = new Controller(store))
            UserData.SetInfinitePower(3 * 3600);
        using var again = new Controller(store, new DateTime(2024, 3, 9, 19, 5, 42));
        Assert.Equal(3600f, UserData.GetInfinitePower(), 0);
        // A refresh and a resume at an unchanged time must not take the two hours off again.
        again.Config.FreshData();
        again.Runtime.NotifyPause(false);
        Assert.Equal(3600f, UserData.GetInfinitePower(), 0);
        Assert.Equal(1, UserData.GetLoginDays());
    }

    [Fact]
    public void A_clock_moved_back_raises_both_timers_by_the_difference()
    {
        var store = new MemoryPreferenceStore();
        using (var c = new Controller(store))
        {
            UserData.SetInfinitePower(100);
            UserData.SetSpecialOffer(0);
        }
        // One hour earlier than the first launch, so the time away is -3600 s and subtracting it
        // adds: 100 becomes 3700 and 0 becomes 3600.
        using var again = new Controller(store, new DateTime(2024, 3, 9, 16, 5, 42));
        Assert.Equal(3700f, UserData.GetInfinitePower(), 0);
        Assert.Equal(3600f, UserData.GetSpecialOffer(), 0);
    }

    [Fact]
    public void A_new_day_on_resume_counts_a_login_day_once()
    {
        using var c = new Controller();
        c.Clock.Advance(TimeSpan.FromDays(1));
        // Going into the background on the new day counts nothing; the first resume does, and the
        // second finds the day already counted.
        c.Runtime.NotifyPause(true);
        Assert.Equal(1, UserData.GetLoginDays());
        c.Runtime.NotifyPause(false);
        c.Runtime.NotifyPause(false);
        Assert.Equal(2, UserData.GetLoginDays());
        Assert.Equal(2, UserData.GetContinuousLoginDays());
    }

    [Fact]
    public void Online_time_grows_by_about_a_second_every_51_or_52_fixed_steps()
    {
        using var c = new Controller();
        var gaps = new List<int>();
        var last = 0f;
        var sinceLast = 0;
        for (var step = 0; step < 500; step++)
        {
            // Each step is 0.02 s, so 50 steps make one second; the counter moves a step or two
            // after that and adds the time gathered, between 1 and 1.03 s.
            c.Runtime.Step(GameTime_FixedStep);
            sinceLast++;
            var now = UserData.GetOnlineTime();
            // An unchanged value means no update fell on this step, so the gap keeps growing.
            if (now == last) continue;
            gaps.Add(sinceLast);
            Assert.InRange(now - last, 1f, 1.03f);
            last = now;
            sinceLast = 0;
        }
        // Without this the check below would pass on an empty list, as if the counter had never
        // moved.
        Assert.NotEmpty(gaps);
        Assert.All(gaps, g => Assert.InRange(g, 51, 52));
    }

    private const float GameTime_FixedStep = 0.02f;

    [Fact]
    public void The_special_offer_starts_twelve_hours_after_the_first_start_and_runs_for_two_days()
    {
        var store = new MemoryPreferenceStore();
        var start = new DateTime(2024, 3, 9, 8, 0, 0);
        // The empty block is a complete launch and exit, which stores the time of the first start.
        using (new Controller(store, start)) { }
        using (new Controller(store, start.AddHours(11))) Assert.True(UserData.GetSpecialOffer() < 0);
        // Just past twelve hours the offer gets its full 48 * 3600 = 172800 seconds.
        using (new Controller(store, start.AddHours(12).AddSeconds(1))) Assert.Equal(172800f, UserData.GetSpecialOffer(), 0);
        // The offer began 12 hours and 1 second after the first start and so ends just after hour
        // 60: at hour 59 time is left, at hour 61 the value is negative again.
        using (new Controller(store, start.AddHours(59))) Assert.True(UserData.GetSpecialOffer() > 0);
        using (new Controller(store, start.AddHours(61))) Assert.True(UserData.GetSpecialOffer() < 0);
    }

    [Fact]
    public void The_device_language_picks_the_file_and_relabels_the_collected_labels()
    {
        using var c = new Controller(lang: "fr-FR");
        // The region part of fr-FR does not matter for the choice of language.
        Assert.Equal((int)StaticData.Lang.French, UserData.GetLang());
        Assert.Equal("fr", c.Runtime.TextLanguage);
        Assert.NotEqual("", UI_Config.GetTxt("txt_deal"));
        // An unknown key gives an empty string, not an exception, which is why the line above
        // compares with an empty string to prove a hit.
        Assert.Equal("", UI_Config.GetTxt("no_such_key"));
    }

    [Fact]
    public void A_label_turns_hyphens_into_line_breaks_but_the_looked_up_text_keeps_them()
    {
        using var c = new Controller();
        c.Config.langtxt["title"] = "Hello-World";
        // The node has the same name as the language key, and the label takes its text by that
        // name.
        var label = c.Runtime.Scene.CreateNode("title");
        label.AddComponent<Mintery.Platform.UI.RectTransform>();
        label.AddComponent<Mintery.Platform.UI.Text>().text = "x";
        label.AddComponent<TextNode>().UpdateText();
        Assert.Equal("Hello\nWorld", label.GetComponent<Mintery.Platform.UI.Text>()!.text);
        Assert.Equal("Hello-World", UI_Config.GetTxt("title"));
    }

    [Fact]
    public void A_broken_language_file_stops_start_up_with_a_message_naming_it()
    {
        var dir = Directory.CreateTempSubdirectory("mintery-res").FullName;
        // Copies the configuration files but leaves the Language folder empty, so the language
        // file is the only thing start-up cannot find.
        foreach (var f in Directory.GetFiles(Path.Combine(Resources.DefaultRoot, "Config")))
            File.Copy(f, Path.Combine(Directory.CreateDirectory(Path.Combine(dir, "Config")).FullName, Path.GetFileName(f)));
        Directory.CreateDirectory(Path.Combine(dir, "Language"));
        var log = new Log { Console = false };
        var rt = new GameRuntime(new MemoryPreferenceStore(), new Resources(dir), log);
        Engine.Runtime = rt;
        var node = new Node("UI_Config");
        var config = node.AddComponent<UI_Config>();
        config.deviceLanguage = "en";
        rt.Scene.Attach(node, null);
        // The failure is kept in startupError and the loaded flag stays down; attaching the node
        // does not throw.
        Assert.False(UI_Config.IsLoadedDone());
        Assert.Contains("Language/English", config.startupError);
        rt.Scene.DestroyAll();
        Directory.Delete(dir, true);
    }
}
