using System.Globalization;
using System.Text;
using Mintery.Platform;

namespace Mintery.Board.History;

/// <summary>
/// The saved form of a level's history: a header line, then one short line per step that names only what the
/// step changed. For example
/// <code>
/// history 1 level=12 cursor=2 start=level won=0 random=9e3779b97f4a7c15
/// M c=5 3@3-5x2 7@4+5x2
/// D g=-10 c=5 r=9e3779b97f4a7c15>3c6ef372fe94f82a 1@2+3x2 4@0+1x3
/// G g=20 e=20 n=2 c=5>6 2@0-5x10+6x3 4@0-5x10+6x3
/// U g=-30 c=6 9@0!
/// </code>
/// A change "3@3-5x2+4" keeps box 3's bottom 3 coins, takes two 5s off above them and puts a 4 there; "!" marks a
/// box bought open. Coin runs are written as id x count, joined by dots.
/// </summary>
public static class HistoryText
{
    private const string Magic = "history";
    private const int Version = 1;
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static string Write(LevelHistory h) => Write(h, new StringBuilder(64 + h.steps.Count * 32));

    /// <summary>The saved text, made in <paramref name="sb"/>: a builder kept from one save to the next makes only the text itself.</summary>
    public static string Write(LevelHistory h, StringBuilder sb)
    {
        sb.Clear();
        // Read finds these by position and expects exactly seven parts split at spaces, so a field
        // added, removed or moved here must change there too.
        sb.Append(Magic).Append(' ').Append(Version.ToString(Inv))
            .Append(" level=").Append(h.level.ToString(Inv))
            .Append(" cursor=").Append(h.cursor.ToString(Inv))
            .Append(" start=").Append(h.start == HistoryStart.Shuffle ? "shuffle" : "level")
            .Append(" won=").Append(h.isWon ? '1' : '0')
            .Append(" random=").Append(h.random.State.ToString("x16", Inv));
        // Steps ahead of the cursor are written as well, so redo survives a save. The cached text
        // means a step must not change after its first write, or the save keeps the old line.
        foreach (var step in h.steps) sb.Append('\n').Append(step.text ??= Line(step));
        return sb.ToString();
    }

    /// <summary>One step's line.</summary>
    public static string Line(HistoryStep s)
    {
        var sb = new StringBuilder(32);
        // Any kind but these three is written as U and read back as Unlock, so a new StepKind
        // needs its own letter here and in Step.
        sb.Append(s.kind switch { StepKind.Move => 'M', StepKind.Deal => 'D', StepKind.Merge => 'G', _ => 'U' });
        // Values of 0 are left out because a HistoryStep starts with them; only the coin level is
        // written regardless, as Step refuses a line without it.
        if (s.gold != 0) sb.Append(" g=").Append(s.gold.ToString(Inv));
        if (s.earned != 0) sb.Append(" e=").Append(s.earned.ToString(Inv));
        sb.Append(" c=").Append(s.coinBefore.ToString(Inv));
        if (s.coinAfter != s.coinBefore) sb.Append('>').Append(s.coinAfter.ToString(Inv));
        if (s.merges != 0) sb.Append(" n=").Append(s.merges.ToString(Inv));
        // Without this field both states read back as 0: still equal, but not the value they had.
        if (s.randomBefore != s.randomAfter)
            sb.Append(" r=").Append(s.randomBefore.ToString("x16", Inv)).Append('>').Append(s.randomAfter.ToString("x16", Inv));
        foreach (var c in s.boxes)
        {
            sb.Append(' ').Append(c.box.ToString(Inv)).Append('@').Append(c.keep.ToString(Inv));
            if (c.removed.Count > 0) Runs(sb.Append('-'), c.removed);
            if (c.added.Count > 0) Runs(sb.Append('+'), c.added);
            if (c.opened) sb.Append('!');
        }
        return sb.ToString();
    }

    /// <summary>
    /// Here i stands at the start of a run and j just past its end: 5, 5, 6 becomes "5x2.6", a
    /// single coin having no count.
    /// </summary>
    private static void Runs(StringBuilder sb, List<int> ids)
    {
        for (var i = 0; i < ids.Count;)
        {
            var j = i;
            while (j < ids.Count && ids[j] == ids[i]) j++;
            if (i > 0) sb.Append('.');
            sb.Append(ids[i].ToString(Inv));
            if (j - i > 1) sb.Append('x').Append((j - i).ToString(Inv));
            i = j;
        }
    }

    /// <summary>
    /// Reads a saved history onto the board it belongs to. Throws <see cref="FormatException"/> naming the line and
    /// what is wrong with it.
    /// </summary>
    public static LevelHistory Read(string text, BoardPicture board)
    {
        // A trailing newline would add an empty last line, which Step rejects as an unknown kind.
        var lines = text.Split('\n');
        var header = lines[0].Split(' ');
        if (header.Length != 7 || header[0] != Magic) throw Bad(1, "it is not a saved history");
        if (header[1] != Version.ToString(Inv)) throw Bad(1, $"version {header[1]} is not one this game reads");
        var level = Int(Field(header[2], "level", 1), 1);
        var cursor = Int(Field(header[3], "cursor", 1), 1);
        var start = Field(header[4], "start", 1) switch
        {
            "level" => HistoryStart.Level,
            "shuffle" => HistoryStart.Shuffle,
            var other => throw Bad(1, $"start '{other}' is neither level nor shuffle"),
        };
        var won = Field(header[5], "won", 1) switch { "0" => false, "1" => true, var other => throw Bad(1, $"won '{other}' is neither 0 nor 1") };
        var random = Hex(Field(header[6], "random", 1), 1);
        var steps = new List<HistoryStep>(lines.Length - 1);
        for (var i = 1; i < lines.Length; i++) steps.Add(Step(lines[i], i + 1, board.boxes.Count));
        // A cursor equal to the step count is valid: nothing is left to redo.
        if (cursor < 0 || cursor > steps.Count) throw Bad(1, $"cursor {cursor} is outside its {steps.Count} steps");
        if (steps.Count > LevelHistory.Limit) throw Bad(1, $"it holds {steps.Count} steps, more than the {LevelHistory.Limit} kept");
        // The seed is only a filler, since Load then sets the random state from the header.
        var h = new LevelHistory(level, board, new GameRandom(0));
        h.Load(steps, cursor, start, won, random);
        return h;
    }

    /// <summary>
    /// Fields after the kind letter may come in any order, and a repeated one overwrites the
    /// earlier. Keeping the line as the step's text lets the next save reuse it unformatted.
    /// </summary>
    private static HistoryStep Step(string line, int n, int boxCount)
    {
        var parts = line.Split(' ');
        var step = new HistoryStep
        {
            kind = parts[0] switch
            {
                "M" => StepKind.Move,
                "D" => StepKind.Deal,
                "G" => StepKind.Merge,
                "U" => StepKind.Unlock,
                var other => throw Bad(n, $"'{other}' is not a kind of step"),
            },
            text = line,
        };
        // Records that c was seen, since a missing coin level would otherwise look like level 0.
        var coin = false;
        foreach (var part in parts.Skip(1))
        {
            // Box changes hold no "=", which is what tells them from named fields.
            var eq = part.IndexOf('=');
            if (eq > 0)
            {
                var value = part[(eq + 1)..];
                switch (part[..eq])
                {
                    case "g": step.gold = Int(value, n); break;
                    case "e": step.earned = Int(value, n); break;
                    case "n": step.merges = Int(value, n); break;
                    case "c":
                        var (before, after) = Pair(value, n, v => Int(v, n));
                        (step.coinBefore, step.coinAfter, coin) = (before, after, true);
                        break;
                    case "r": (step.randomBefore, step.randomAfter) = Pair(value, n, v => Hex(v, n)); break;
                    default: throw Bad(n, $"'{part}' is not a field of a step");
                }
                continue;
            }
            step.boxes.Add(Change(part, n, boxCount));
        }
        if (!coin) throw Bad(n, "the step has no coin level");
        return step;
    }

    /// <summary>
    /// Cuts the part down from its right end: "!" first, then the added coins, then the removed
    /// ones, until only the keep count is left. For "3@3-5x2+4" that gives added 4, removed 5, 5
    /// and keep 3. Reading "-" before cutting at "+" would pull "+4" into the removed runs.
    /// </summary>
    private static BoxChange Change(string part, int n, int boxCount)
    {
        var at = part.IndexOf('@');
        if (at <= 0) throw Bad(n, $"'{part}' is not a box change");
        var box = Int(part[..at], n);
        if (box < 1 || box > boxCount) throw Bad(n, $"box {box} is not on this board of {boxCount} boxes");
        var rest = part[(at + 1)..];
        var opened = rest.EndsWith('!');
        if (opened) rest = rest[..^1];
        var plus = rest.IndexOf('+');
        var added = plus >= 0 ? Ids(rest[(plus + 1)..], n) : new List<int>();
        if (plus >= 0) rest = rest[..plus];
        var minus = rest.IndexOf('-');
        var removed = minus >= 0 ? Ids(rest[(minus + 1)..], n) : new List<int>();
        if (minus >= 0) rest = rest[..minus];
        var keep = Int(rest, n);
        if (keep < 0) throw Bad(n, $"box {box} keeps {keep} coins");
        return new BoxChange(box, keep, removed, added, opened);
    }

    /// <summary>
    /// The reverse of Runs: "5x2.6" gives 5, 5, 6. The count is checked before the loop, so a
    /// damaged number cannot fill the list with a huge run.
    /// </summary>
    private static List<int> Ids(string text, int n)
    {
        var ids = new List<int>();
        foreach (var run in text.Split('.'))
        {
            var x = run.IndexOf('x');
            var id = Int(x >= 0 ? run[..x] : run, n);
            var count = x >= 0 ? Int(run[(x + 1)..], n) : 1;
            if (id < 1 || count < 1 || count > 100) throw Bad(n, $"'{run}' is not a run of coins");
            for (var i = 0; i < count; i++) ids.Add(id);
        }
        return ids;
    }

    /// <summary>
    /// A lone value stands for both sides, matching Line, which omits an unchanged coin level's
    /// second half: "5" gives (5, 5) and "5&gt;6" gives (5, 6).
    /// </summary>
    private static (T, T) Pair<T>(string text, int n, Func<string, T> read)
    {
        var gt = text.IndexOf('>');
        if (gt < 0)
        {
            var v = read(text);
            return (v, v);
        }
        return (read(text[..gt]), read(text[(gt + 1)..]));
    }

    private static string Field(string part, string name, int n) =>
        part.StartsWith(name + "=", StringComparison.Ordinal) ? part[(name.Length + 1)..] : throw Bad(n, $"'{part}' is not the field {name}");

    /// <summary>
    /// A leading sign is allowed because gold can be negative, as in "g=-10". Spaces, separators
    /// and numbers too large for an int are refused.
    /// </summary>
    private static int Int(string text, int n) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, Inv, out var v) ? v : throw Bad(n, $"'{text}' is not a whole number");

    /// <summary>
    /// Requiring all 16 digits, as "x16" writes them, keeps a cut-off state from being read as a
    /// smaller number.
    /// </summary>
    private static ulong Hex(string text, int n) =>
        text.Length == 16 && ulong.TryParse(text, NumberStyles.AllowHexSpecifier, Inv, out var v) ? v : throw Bad(n, $"'{text}' is not a random state");

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can use it in throw expressions
    /// inside switches and conditionals.
    /// </summary>
    private static FormatException Bad(int line, string why) => new($"line {line}: {why}");
}
