/*
 * Turns the argument list into a CommandLineOptions record, and holds the usage text, the build's
 * version string and the default data directory. Parse walks the arguments once, and each
 * recognised option replaces the record with a changed copy, its value first passing through a
 * small checker where the option has rules of its own. Rules that involve two options are checked
 * after the walk, so the order in which they were given does not matter. Every refusal is a
 * CommandLineException whose message names the option at fault; nothing here prints or exits.
 */
using System.Globalization;
using System.Reflection;
using Mintery.Platform;

namespace Mintery.Host;

/// <summary>Parses the options; a wrong one is reported by name with what was expected.</summary>
public static class CommandLine
{
    /// <summary>
    /// Plain text, not built from the code: a change to the switch in Parse, to the defaults in
    /// CommandLineOptions or to an exit code in GameHost has to be repeated here by hand. The
    /// indentation of the closing quotes is stripped from every line.
    /// </summary>
    public const string Usage = """
        Usage: mintery [options]

        Starts the game in a window. Options:
          --data-dir DIR       where the saved game, log and event files live
                               (default: $XDG_DATA_HOME/mintery if that is absolute, else ~/.local/share/mintery)
          --verbose            also log the detail lines, to the console and mintery.log
          --quiet              only warnings and errors on the console (mintery.log keeps the rest)
          --lang CODE          play as on a system set to this language (e.g. en, fr, ar, ja, zh-Hans);
                               one the game does not start in, such as zh-Hant, plays English
          --frames N           quit after N frames
          --screenshot FILE    save the last frame as a PNG before quitting (needs a window)
          --headless           run without a window (needs --frames)
          --bot                the built-in player plays
          --seed N             seed the game's random draws, so a run repeats
          --window WxH         window size in pixels (default 540x960)
          --fullscreen         start fullscreen
          --stats FILE         write every frame's wall, work and CPU time and allocation to FILE (CSV)
          --draw-whole         draw every frame whole, as after a resize (to measure what that costs)
          --version            show the version of this build
          --help               show this text

        Keys:
          arrow keys, Enter    move the highlight over the boxes and buttons; lift, drop, press
          Tab, Shift+Tab       the next or previous button; on a dialog, Space presses too
          Space or D           deal
          M                    merge
          S                    shuffle, when offered
          H                    show a hint
          Ctrl+Z               take back the last move
          Esc                  close the dialog on top, skip the walkthrough, or open the settings
          F1 or ?              every key and pad button on a card
          F11                  fullscreen on and off
        A game pad plays too: D-pad or left stick, A, B (back), LB deal, RB merge, LT shuffle, X hint,
        Y undo, Start settings, Back the card of keys.

        Exit codes:
          0                    the game ran and everything was saved
          1                    it could not start (no display, a broken file: see its error screen), the
                               last save failed, the screenshot or statistics file was not written, or it
                               crashed; mintery.log in the data directory says which
          2                    a wrong option
          3                    another game is running on the same data directory
        """;

    /// <summary>The version the build stamped in: VERSION's number and, from a git clone, the commit.</summary>
    public static string GameVersion { get; } =
        typeof(CommandLine).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? "unknown";

    /// <summary>
    /// Reads the environment and leaves the choice to the overload, which depends only on its
    /// arguments. With XDG_DATA_HOME set to /data the result is /data/mintery; unset, empty or
    /// relative, it is .local/share/mintery under the home folder.
    /// </summary>
    public static string DefaultDataDir() =>
        DefaultDataDir(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>A relative XDG_DATA_HOME is ignored, as the XDG base-directory rules say: it would put the saved game
    /// in whatever folder the game was started from.</summary>
    internal static string DefaultDataDir(string? xdgDataHome, string home) =>
        Path.Combine(string.IsNullOrEmpty(xdgDataHome) || !Path.IsPathFullyQualified(xdgDataHome)
            ? Path.Combine(home, ".local", "share")
            : xdgDataHome, "mintery");

    public static CommandLineOptions Parse(IReadOnlyList<string> args)
    {
        // The property initialisers run here, so the default data directory is worked out even
        // when --data-dir follows; the later copies made by "with" do not run them again.
        var o = new CommandLineOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            // Takes the argument after the current option and moves i onto it, so the loop's own
            // step then skips it. For "--frames 10 --bot", i goes from 0 to 1 here and the loop
            // continues at 2. Call it once per option, since a second call would consume another
            // argument.
            string Value()
            {
                // Only a double dash marks the next argument as an option, so "--seed -5" yields
                // -5 while "--data-dir --bot" is reported as lacking a value.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new CommandLineException($"Option {a} needs a value.");
                return args[++i];
            }
            // A repeated option overwrites the earlier one, so the last wins. Only the matching
            // arm runs, so options without a value leave i alone.
            o = a switch
            {
                "--help" or "-h" => o with { Help = true },
                "--version" => o with { Version = true },
                "--data-dir" => o with { DataDir = DataDir(Value()) },
                "--verbose" => o with { LogLevel = LogLevel.Verbose },
                "--quiet" => o with { LogLevel = LogLevel.Quiet },
                "--lang" => o with { Lang = Value() },
                "--frames" => o with { Frames = PositiveInt(a, Value()) },
                "--screenshot" => o with { Screenshot = Png(Value()) },
                "--headless" => o with { Headless = true },
                "--bot" => o with { Bot = true },
                "--seed" => o with { Seed = Int(a, Value()) },
                "--window" => WithWindow(o, Value()),
                "--fullscreen" => o with { Fullscreen = true },
                "--stats" => o with { Stats = Value() },
                "--draw-whole" => o with { DrawWhole = true },
                _ => throw new CommandLineException($"Unknown option '{a}'."),
            };
        }
        // Help and version skip the combination checks below, but not the loop above: an unknown
        // option or a bad value beside --help still throws.
        if (o.Help || o.Version) return o;
        // Looks at the raw arguments because the record keeps just the last log level. Value()
        // refuses anything starting with "--", so a match here cannot be another option's value.
        if (args.Contains("--verbose") && args.Contains("--quiet"))
            throw new CommandLineException("--verbose and --quiet contradict each other; give one of them.");
        if (o.Headless && o.Frames == null)
            throw new CommandLineException("--headless needs --frames N, or the run would never end.");
        if (o.Headless && o.Screenshot != null)
            throw new CommandLineException("--screenshot needs a window; drop --headless.");
        return o;
    }

    private static string DataDir(string v) =>
        string.IsNullOrWhiteSpace(v)
            ? throw new CommandLineException("--data-dir needs a folder; an empty name would put the saved game in whatever folder the game was started from.")
            : v;

    /// <summary>
    /// A leading sign and surrounding spaces are accepted. A number outside the int range, such as
    /// 2147483648, fails to parse and gets the same message as a word.
    /// </summary>
    private static int Int(string option, string v) =>
        int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new CommandLineException($"Option {option} expects a whole number, not '{v}'.");

    /// <summary>
    /// Text that is no number fails in Int with its message; "0" and "-3" parse there and are
    /// refused here.
    /// </summary>
    private static int PositiveInt(string option, string v)
    {
        var n = Int(option, v);
        return n > 0 ? n : throw new CommandLineException($"Option {option} expects a number above 0, not '{v}'.");
    }

    private static string Png(string v) =>
        v.EndsWith(".png", StringComparison.OrdinalIgnoreCase)
            ? v
            : throw new CommandLineException($"--screenshot saves a PNG; give a file name ending in .png, not '{v}'.");

    /// <summary>
    /// Both limits are inclusive and apply to width and height alike. The error message in
    /// WithWindow spells the numbers out, so change them together.
    /// </summary>
    public const int MinWindowSide = 200, MaxWindowSide = 8192;

    private static CommandLineOptions WithWindow(CommandLineOptions o, string v)
    {
        var parts = v.Split('x', 'X');
        // NumberStyles.None admits digits alone, so signs and spaces are refused. "540x960" splits
        // into two parts and passes; "540", "540x960x2", "100x960" and a side too large for an int
        // all fall through to the one error below.
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w >= MinWindowSide && h >= MinWindowSide && w <= MaxWindowSide && h <= MaxWindowSide)
            return o with { Width = w, Height = h, WindowGiven = true };
        throw new CommandLineException($"--window expects WIDTHxHEIGHT between 200 and 8192 pixels, like 540x960, not '{v}'.");
    }
}
