/*
 * Checks three promises of GameHost: it sets the process's culture, it answers a termination
 * signal according to whether frames are running, and it cleans up when the window fails during
 * start-up. The first two tests run a headless host on a temporary data folder; the third calls
 * BuildBeside directly with a real SQLite store.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using Mintery.Host;
using Mintery.Platform;
using Mintery.Platform.Store;

namespace Mintery.Tests.Host;

public sealed class GameHostTests
{
    [Fact]
    public void The_host_makes_the_invariant_culture_the_processs_before_the_game_starts()
    {
        // Both culture settings reach beyond this test, so they are saved here and put back in the
        // finally block.
        var culture = CultureInfo.CurrentCulture;
        var threadDefault = CultureInfo.DefaultThreadCurrentCulture;
        var dir = Directory.CreateTempSubdirectory("mintery-host-").FullName;
        try
        {
            // A culture that differs from the invariant one, and an empty thread default, make
            // sure that the values checked below were set by the host.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            CultureInfo.DefaultThreadCurrentCulture = null;

            var exit = new GameHost(CommandLine.Parse(["--headless", "--frames", "3", "--data-dir", dir])).Run();

            Assert.Equal(0, exit);
            Assert.Same(CultureInfo.InvariantCulture, CultureInfo.CurrentCulture);
            Assert.Same(CultureInfo.InvariantCulture, CultureInfo.DefaultThreadCurrentCulture);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
            CultureInfo.DefaultThreadCurrentCulture = threadDefault;
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public async Task A_signal_before_the_frames_run_is_left_to_end_the_process_and_one_during_them_ends_the_loop_cleanly()
    {
        var dir = Directory.CreateTempSubdirectory("mintery-host-").FullName;
        try
        {
            // A hundred million frames cannot finish within the test's time, so only the signal
            // can end the run.
            var host = new GameHost(CommandLine.Parse(["--headless", "--frames", "100000000", "--data-dir", dir, "--quiet"]));
            var early = new PosixSignalContext(PosixSignal.SIGTERM);
            host.Stop(early);
            // Cancel left false lets the signal's default action end the process, which is right
            // while there is no loop to stop.
            Assert.False(early.Cancel);

            var run = Task.Run(host.Run);
            var during = new PosixSignalContext(PosixSignal.SIGTERM);
            // The run starts on another thread at an unknown moment, and Stop does nothing to the
            // context until frames are running. So it is repeated every 10 ms, for about 20 s at
            // most, until it sets Cancel.
            for (var i = 0; i < 2000 && !during.Cancel; i++)
            {
                await Task.Delay(10);
                host.Stop(during);
            }

            Assert.True(during.Cancel);
            // The loop ends as a normal run does, with code 0 and the save flushed; the timeout
            // keeps a stuck loop from hanging the test.
            Assert.Equal(0, await run.WaitAsync(TimeSpan.FromSeconds(30)));
            Assert.Contains("Saved data flushed", File.ReadAllText(Path.Combine(dir, "mintery.log")));
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_window_that_fails_to_open_beside_the_games_start_is_reported_and_leaves_the_data_closed()
    {
        var dir = Directory.CreateTempSubdirectory("mintery-host-").FullName;
        var path = Path.Combine(dir, "prefs.db");
        try
        {
            using var log = new Log { Console = false };
            // The store is built while the window is being opened. When the window throws,
            // BuildBeside must wait for the store, pass it to the undo callback and then let the
            // window's own error through.
            var e = Assert.Throws<InvalidOperationException>(() =>
                GameHost.BuildBeside(() =>
                    {
                        // Still building when the window fails: the undo waits for it.
                        Thread.Sleep(100);
                        return SqlitePreferenceStore.Open(path, log);
                    },
                    () => throw new InvalidOperationException("no window"), store => store.Dispose()));

            Assert.Equal("no window", e.Message);
            // A store left open keeps its write-ahead file; a closed one has folded it back into the file.
            Assert.True(File.Exists(path));
            Assert.False(File.Exists(path + "-wal"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
