/*
 * Checks how CommandLine turns arguments into options, which defaults it fills in, which input it
 * refuses and what the help text promises. Parse either returns options or throws a
 * CommandLineException whose message names the fault. The help test compares the text with the Key
 * enum and the host's exit codes, so adding a key without documenting it fails here.
 */
using System.Text.RegularExpressions;
using Mintery.Host;
using Mintery.Platform;

namespace Mintery.Tests.Host;

public class CommandLineTests
{
    [Fact]
    public void Options_are_read_with_their_values()
    {
        // Two values test the edges: "-4" starts with a dash yet is read as the seed, and "a.PNG"
        // passes the .png rule in capitals.
        var o = CommandLine.Parse(new[] { "--data-dir", "/tmp/x", "--lang", "ar", "--frames", "120", "--screenshot", "a.PNG",
            "--seed", "-4", "--window", "900x700", "--fullscreen", "--bot", "--stats", "frames.csv", "--draw-whole" });
        Assert.Equal("/tmp/x", o.DataDir);
        Assert.Equal("ar", o.Lang);
        Assert.Equal(120, o.Frames);
        Assert.Equal("a.PNG", o.Screenshot);
        Assert.Equal(-4, o.Seed);
        Assert.Equal((900, 700), (o.Width, o.Height));
        Assert.True(o.Fullscreen && o.Bot && o.DrawWhole && !o.Headless);
        Assert.Equal("frames.csv", o.Stats);
    }

    [Fact]
    public void Without_options_the_window_is_540_by_960_and_the_data_lives_in_the_users_data_folder()
    {
        var o = CommandLine.Parse(Array.Empty<string>());
        Assert.Equal((540, 960), (o.Width, o.Height));
        // Only the ending is checked, because the folders before it depend on the environment of
        // whoever runs the tests.
        Assert.EndsWith("mintery", o.DataDir);
    }

    /// <summary>
    /// Null, empty and relative values all fall back to .local/share under the home folder; only
    /// "/data/ann" is absolute and so is used.
    /// </summary>
    [Theory]
    [InlineData(null, "/home/ann/.local/share/mintery")]
    [InlineData("", "/home/ann/.local/share/mintery")]
    [InlineData("/data/ann", "/data/ann/mintery")]
    [InlineData("data", "/home/ann/.local/share/mintery")]
    [InlineData("./.local/share", "/home/ann/.local/share/mintery")]
    public void The_default_data_folder_follows_an_absolute_XDG_DATA_HOME_only(string? xdgDataHome, string dataDir) =>
        Assert.Equal(dataDir, CommandLine.DefaultDataDir(xdgDataHome, "/home/ann"));

    /// <summary>
    /// Each row holds a piece of the expected message and then the arguments. "100x100" has the
    /// right form but is refused all the same, so the size is checked too. The last two rows refuse
    /// combinations of options that are valid one by one.
    /// </summary>
    [Theory]
    [InlineData("Unknown option '--fast'", "--fast")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--stats needs a value", "--stats")]
    [InlineData("whole number, not 'ten'", "--frames", "ten")]
    [InlineData("above 0, not '0'", "--frames", "0")]
    [InlineData("ending in .png, not 'shot.jpg'", "--screenshot", "shot.jpg")]
    [InlineData("like 540x960, not '540'", "--window", "540")]
    [InlineData("like 540x960, not '100x100'", "--window", "100x100")]
    [InlineData("needs --frames", "--headless")]
    [InlineData("needs a window", "--headless", "--frames", "5", "--screenshot", "x.png")]
    public void A_wrong_command_line_is_refused_with_a_message_that_names_the_fault(string message, params string[] args)
    {
        var e = Assert.Throws<CommandLineException>(() => CommandLine.Parse(args));
        Assert.Contains(message, e.Message.Replace("Option ", ""));
    }

    [Fact]
    public void The_help_is_for_the_installed_command_and_names_every_key_and_exit_code()
    {
        var help = CommandLine.Usage;
        Assert.StartsWith("Usage: mintery [options]", help);
        // The slice needs both headings, with "Keys:" first; if either is missing, the range
        // throws and the test fails.
        var keys = help[help.IndexOf("Keys:", StringComparison.Ordinal)..help.IndexOf("Exit codes:", StringComparison.Ordinal)];
        // Keys the help shows under another name are listed here; any other key is looked for by
        // its enum name.
        var shown = new Dictionary<Key, string>
        {
            [Key.Escape] = "Esc", [Key.Up] = "arrow keys", [Key.Down] = "arrow keys", [Key.Left] = "arrow keys",
            [Key.Right] = "arrow keys", [Key.Ctrl] = "Ctrl+Z", [Key.Z] = "Ctrl+Z",
            [Key.Shift] = "Shift+Tab", [Key.Question] = "?",
        };
        foreach (var key in Enum.GetValues<Key>())
            Assert.Matches($"(?<![A-Za-z]){Regex.Escape(shown.GetValueOrDefault(key, key.ToString()))}(?![A-Za-z])", keys);
        var exits = help[help.IndexOf("Exit codes:", StringComparison.Ordinal)..];
        // A code must open an indented line and be followed by a space, so a digit elsewhere in
        // the text does not count.
        foreach (var code in new[] { 0, 1, 2, GameHost.AlreadyRunning })
            Assert.Matches($"\\n +{code} ", exits);
    }
}
