/*
 * Runs GameHost to its end, mostly with a WindowStandIn in place of a real window, and checks that
 * the exit code is 0 only when the run and its requested outputs succeeded. Options gives three
 * frames and a data folder under the test's temporary directory, and each test changes one thing
 * with a "with" expression. The log is read afterwards to confirm that the expected cause lies
 * behind the code.
 */
using Mintery.Host;
using Mintery.Platform;
using Mintery.Tests.Config;
using Mintery.Tests.Platform.Store;

namespace Mintery.Tests.Host;

/// <summary>The exit code tells whoever started the game (a person, a script, CI) whether everything asked for happened.</summary>
public sealed class ExitCodeTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("mintery-exit-").FullName;

    public void Dispose()
    {
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(_dir, recursive: true);
    }

    private CommandLineOptions Options(string? dataDir = null) =>
        new() { DataDir = dataDir ?? Path.Combine(_dir, "data"), Frames = 3, LogLevel = LogLevel.Quiet };

    /// <summary>
    /// The window is passed as a factory, so it is the host that decides when to create it.
    /// </summary>
    private static int RunWindow(CommandLineOptions options, WindowStandIn? window = null, string? resources = null) =>
        new GameHost(options, () => window ?? new WindowStandIn(), resources ?? Resources.DefaultRoot).Run();

    private string LogText(CommandLineOptions options) => File.ReadAllText(Path.Combine(options.DataDir, "mintery.log"));

    /// <summary>
    /// An empty screenshot name or null statistics means that the output is not asked for. In the
    /// last row the screenshot can be written and the statistics cannot, so one failure is enough
    /// for exit code 1.
    /// </summary>
    [Theory]
    [InlineData("", null, 0, "Saved data flushed")]
    [InlineData("shot.png", null, 0, "distinct colours")]
    [InlineData("no-such-folder/shot.png", null, 1, "The screenshot could not be written")]
    [InlineData("", "no-such-folder/frames.csv", 1, "The frame statistics could not be written")]
    [InlineData("shot.png", "no-such-folder/frames.csv", 1, "The frame statistics could not be written")]
    public void A_window_run_whose_requested_output_was_not_written_exits_with_1(string screenshot, string? stats, int exit, string logged)
    {
        // Nothing creates "no-such-folder", so a path inside it makes the write fail.
        var options = Options() with
        {
            Screenshot = screenshot == "" ? null : Path.Combine(_dir, screenshot),
            Stats = stats == null ? null : Path.Combine(_dir, stats),
        };
        Assert.Equal(exit, RunWindow(options));
        Assert.Contains(logged, LogText(options));
    }

    [Fact]
    public void A_headless_run_whose_statistics_could_not_be_written_exits_with_1()
    {
        var options = Options() with { Headless = true, Stats = Path.Combine(_dir, "no-such-folder", "frames.csv") };
        Assert.Equal(1, new GameHost(options).Run());
    }

    [Fact]
    public void A_window_that_shows_the_could_not_start_screen_exits_with_1()
    {
        using var copy = new ResourceCopy();
        // The damage is done to a copy of the resources, so tests that use the shipped ones are
        // not affected.
        copy.Edit("Config/LevelConfig.json", _ => "{ broken");
        var options = Options() with { Screenshot = Path.Combine(_dir, "shot.png") };

        Assert.Equal(1, RunWindow(options, resources: copy.Root));
        Assert.Contains("The game could not start", LogText(options));
        // The screenshot is still taken when the start fails, so it shows the error screen.
        Assert.Contains("distinct colours", LogText(options));
    }

    [TmpfsFact]
    public void A_screenshot_run_whose_last_save_failed_exits_with_1()
    {
        using var disk = new Tmpfs(4096);
        // The screenshot goes to the ordinary temporary folder, not the disk that turns read-only,
        // so in the second run only the save can fail. The first run, with the same options, exits
        // with 0 and so serves as the control.
        var options = Options(Path.Combine(disk.Dir, "data")) with { Screenshot = Path.Combine(_dir, "shot.png") };
        Assert.Equal(0, RunWindow(options));
        disk.ReadOnly(true);

        Assert.Equal(1, RunWindow(options));
        disk.ReadOnly(false);
    }

    [Fact]
    public void A_window_that_fails_to_open_and_again_to_close_is_reported_by_its_first_error()
    {
        var options = Options();
        var window = new WindowStandIn
        {
            OpenFails = new DllNotFoundException("Unable to load shared library 'raylib'"),
            DisposeFails = new DllNotFoundException("again, as it closed"),
        };

        Assert.Equal(1, RunWindow(options, window));
        // The text is cut from the crash heading onwards, so the checks below apply to the report
        // alone and not to earlier log lines.
        var crash = LogText(options)[LogText(options).IndexOf("Mintery stopped on an unexpected error", StringComparison.Ordinal)..];
        Assert.Contains("Unable to load shared library 'raylib'", crash);
        // The report carries the stack trace, which names the method that threw.
        Assert.Contains(nameof(WindowStandIn.Open), crash);
        Assert.DoesNotContain("again, as it closed", crash);
    }
}
