/*
 * Checks two things GameHost does around a start: setting the process's culture, and closing the
 * saved data when the window cannot be opened. The first test makes a whole headless run, while
 * the second calls OpenStoreBeside directly with a window opener that throws.
 */
using System.Globalization;
using Mintery.Host;
using Mintery.Platform;

namespace Mintery.Tests.Host;

public sealed class GameHostTests
{
    [Fact]
    public void The_host_makes_the_invariant_culture_the_processs_before_the_game_starts()
    {
        // Culture settings outlive the test, so both are kept here and put back in the finally
        // block.
        var culture = CultureInfo.CurrentCulture;
        var threadDefault = CultureInfo.DefaultThreadCurrentCulture;
        var dir = Directory.CreateTempSubdirectory("mintery-host-").FullName;
        try
        {
            // German writes a decimal comma, so the test cannot pass just because the machine was
            // already on the invariant culture.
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
    public void A_window_that_fails_to_open_beside_the_saved_data_is_reported_and_leaves_the_data_closed()
    {
        var dir = Directory.CreateTempSubdirectory("mintery-host-").FullName;
        var path = Path.Combine(dir, "prefs.db");
        try
        {
            using var log = new Log { Console = false };
            // Assert.Throws wants exactly this type, so the opener's own exception must come out
            // and not one wrapped around it.
            var e = Assert.Throws<InvalidOperationException>(() =>
                GameHost.OpenStoreBeside(path, log, () => throw new InvalidOperationException("no window")));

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
