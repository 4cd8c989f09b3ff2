/*
 * Checks that clocks, delayed work and store flushes keep their pace when the total time is
 * already large. Each test sets the clock ahead first, then steps a few frames and looks at the
 * change, so the same expectations hold for every starting point.
 */
using Mintery.Platform;
using Mintery.Platform.Store;

namespace Mintery.Tests.Platform;

/// <summary>Days of play are reached by setting the clocks ahead, not by stepping millions of frames.</summary>
public sealed class LongRunClockTests : IDisposable
{
    private readonly TestRuntime _t = new();

    public void Dispose() => _t.Dispose();

    public static TheoryData<double> Ahead => new()
    {
        0,
        25_000_000 / 60.0,  // about 25 million frames at 60 fps, where a float total stalls
        40 * 86_400.0,      // forty days open
    };

    [Theory]
    [MemberData(nameof(Ahead))]
    public void One_second_of_frames_moves_both_clocks_by_one_second_however_long_the_game_has_run(double ahead)
    {
        _t.Time.SetAhead(ahead);
        var (scaled, unscaled, view) = (_t.Time.timeAsDouble, _t.Time.unscaledTimeAsDouble, _t.Time.unscaledTime);

        _t.Step(60);

        Assert.Equal(1.0, _t.Time.timeAsDouble - scaled, 1e-4);
        Assert.Equal(1.0, _t.Time.unscaledTimeAsDouble - unscaled, 1e-4);
        // At forty days (3,456,000 s) neighbouring floats lie 0.25 s apart. A single frame may not
        // show in this view, but a whole second must.
        Assert.True(_t.Time.unscaledTime > view, "the single-precision view stalled");
    }

    [Theory]
    [MemberData(nameof(Ahead))]
    public void A_delayed_destroy_and_a_wait_still_come_due_after_days_of_play(double ahead)
    {
        // Comes before the destroy and the wait are scheduled, so that both run from the late
        // clock and not across the jump.
        _t.Time.SetAhead(ahead);
        var node = _t.Node("later");
        _t.Scene.Destroy(node, 0.5f);
        var waited = false;
        _t.Node("host").AddComponent<Host>().StartCoroutine(Wait(() => waited = true));

        _t.Step(40);

        Assert.True(node.IsDestroyed);
        Assert.True(waited);
    }

    private static System.Collections.IEnumerator Wait(Action then)
    {
        yield return new WaitForSecondsRealtime(0.5f);
        then();
    }

    [Theory]
    [MemberData(nameof(Ahead))]
    public void The_store_still_flushes_every_quarter_second_after_days_of_play(double ahead)
    {
        var dir = Directory.CreateTempSubdirectory("mintery-longrun-").FullName;
        using var log = new Log { Console = false };
        // The inner block closes the store before the folder is deleted, as an open database file
        // can block that on some systems.
        using (var store = SqlitePreferenceStore.Open(Path.Combine(dir, "prefs.db"), log))
        {
            var runtime = new GameRuntime(store, new Resources(dir), log);
            runtime.Time.SetAhead(ahead);
            for (var i = 0; i < 30; i++) runtime.Step(1f / 60);
            for (var write = 0; write < 5; write++)
            {
                store.SetInt("gold", write);
                // 16 frames make about 0.267 s, just over a quarter second, so a flush must fall
                // within them wherever the previous one landed.
                for (var i = 0; i < 16; i++) runtime.Step(1f / 60);
                Assert.Equal(0, store.DirtyCount);
            }
        }
        Directory.Delete(dir, recursive: true);
    }
}
