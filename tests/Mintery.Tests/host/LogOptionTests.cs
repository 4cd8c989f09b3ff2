/*
 * Checks the log from the option that sets its level to the lines it writes. The parsing tests go
 * through CommandLine, and the others use a Log directly, with files in a temporary directory or a
 * captured console. Together they show that the level decides whether detail lines reach the file,
 * while Quiet holds usual lines back from the console only.
 */
using Mintery.Host;
using Mintery.Platform;

namespace Mintery.Tests.Host;

public sealed class LogOptionTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("mintery-log-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData(LogLevel.Normal)]
    [InlineData(LogLevel.Verbose, "--verbose")]
    [InlineData(LogLevel.Quiet, "--quiet")]
    public void Verbose_and_quiet_set_the_logs_level(LogLevel level, params string[] args) =>
        Assert.Equal(level, CommandLine.Parse(args).LogLevel);

    /// <summary>
    /// A name of blanks is refused like an empty one.
    /// </summary>
    [Theory]
    [InlineData("an empty name would put the saved game", "--data-dir", "")]
    [InlineData("an empty name would put the saved game", "--data-dir", "  ")]
    [InlineData("contradict each other", "--verbose", "--quiet")]
    public void A_wrong_log_or_data_directory_option_is_refused_by_name(string message, params string[] args)
    {
        var e = Assert.Throws<CommandLineException>(() => CommandLine.Parse(args));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void The_help_names_the_log_options() =>
        Assert.True(CommandLine.Usage.Contains("--verbose") && CommandLine.Usage.Contains("--quiet"));

    /// <summary>
    /// The two flags say whether the detail line and the usual line are expected in the file. Quiet
    /// expects the same as Normal, because it does not thin out the file.
    /// </summary>
    [Theory]
    [InlineData(LogLevel.Verbose, true, true)]
    [InlineData(LogLevel.Normal, false, true)]
    [InlineData(LogLevel.Quiet, false, true)]
    public void The_file_keeps_the_usual_lines_at_every_level_and_detail_lines_only_when_verbose(LogLevel level, bool detail, bool info)
    {
        var path = Path.Combine(_dir, "mintery.log");
        // The block closes the log before the file is read.
        using (var log = new Log { Console = false, Level = level })
        {
            log.OpenFile(path);
            log.Debug("detail line");
            log.Info("usual line");
            log.Error("error line");
        }
        var text = File.ReadAllText(path);
        Assert.Equal(detail, text.Contains("[debug] detail line"));
        Assert.Equal(info, text.Contains("[info] usual line"));
        Assert.Contains("[error] error line", text);
    }

    [Fact]
    public void Quiet_keeps_the_console_to_warnings_and_errors()
    {
        var console = new StringWriter();
        // Console.Error is shared by the whole process, so the earlier writer is put back even
        // when the test fails.
        var saved = Console.Error;
        Console.SetError(console);
        try
        {
            using var log = new Log { Level = LogLevel.Quiet };
            log.Info("usual line");
            log.Warn("warning line");
        }
        finally
        {
            Console.SetError(saved);
        }
        Assert.DoesNotContain("usual line", console.ToString());
        Assert.Contains("[warn] warning line", console.ToString());
    }

    [Fact]
    public void A_log_file_on_a_full_disk_loses_lines_but_never_throws()
    {
        using var log = new Log { Console = false };
        // On Linux this device can be opened, but each write to it fails as if the disk were full.
        log.OpenFile("/dev/full");
        log.Error("a line for a full disk");
        log.Info("and another");
        // The second line is still kept in Recent, so the failed write before it has not stopped
        // the log.
        Assert.Contains("and another", log.Recent);
    }
}
