/*
 * Launches the whole game on a prepared preference store and reads the event files it leaves
 * behind. LaunchAndReadEvents runs a few frames at a fixed date, stops the game and returns the
 * lines of both files, which the tests search for the login-day event.
 */
using Mintery.Tests.State;
using Mintery.Platform.Store;
using Mintery.Tests.Board;

namespace Mintery.Tests.App;

/// <summary>The login-day event through the game's real start-up, where the first refresh runs before the senders start.</summary>
public sealed class LoginDaysStartUpTests
{
    [Theory]
    [InlineData(2, true)]
    [InlineData(4, true)]
    [InlineData(6, true)]
    [InlineData(3, false)]
    [InlineData(7, false)]
    public void A_launch_on_the_3rd_5th_or_7th_day_reports_it_to_analytics_and_attribution(int daysBefore, bool reported)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("FirstLoginGame", 1);
        store.SetInt("LoginDays", daysBefore);
        store.SetInt("firstGame", daysBefore);
        store.SetInt("recentlevel", 4);
        // The launch is on 2024-03-09, the day after this one, so start-up adds a login day: 2
        // before becomes the 3rd, which is reported, and 3 becomes the 4th, which is not.
        store.SetString("today", "2024-03-08");
        var (analytics, attribution) = LaunchAndReadEvents(store);

        // The "4" is the stored recent level, not the day, so it is the same in each case.
        Assert.Equal(reported ? 1 : 0, analytics.Count(l => l.Contains("\"LoginDays\"") && l.Contains("\"PassLevel\"") && l.Contains("\"4\"")));
        Assert.Equal(reported ? 1 : 0, attribution.Count(l => l.Contains("\"LoginDays\"") && l.Contains("\"4\"")));
    }

    [Fact]
    public void The_first_start_sends_no_login_day_event()
    {
        var (analytics, attribution) = LaunchAndReadEvents(new MemoryPreferenceStore());
        Assert.DoesNotContain(analytics, l => l.Contains("\"LoginDays\""));
        Assert.DoesNotContain(attribution, l => l.Contains("\"LoginDays\""));
        // Shows that analytics was running, so the missing login-day event is not just an empty
        // file.
        Assert.Contains(analytics, l => l.Contains("\"FirstEvent\""));
    }

    private static (string[] analytics, string[] attribution) LaunchAndReadEvents(MemoryPreferenceStore store)
    {
        using var scene = new GameScene(store, consent: true, clock: new SettableClock { Now = new DateTime(2024, 3, 9, 10, 0, 0) });
        scene.Frames(5);
        // Stopped before reading, so the files are complete.
        scene.Game.Stop();
        return (ReadLines(scene.DataDir, "analytics.jsonl"), ReadLines(scene.DataDir, "attribution.jsonl"));
    }

    private static string[] ReadLines(string dir, string file)
    {
        var path = Path.Combine(dir, file);
        // A launch that sent nothing may leave no file, which counts as no events.
        return File.Exists(path) ? File.ReadAllLines(path) : Array.Empty<string>();
    }
}
