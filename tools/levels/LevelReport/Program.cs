using System.Globalization;
using Mintery.Bot;
using Mintery.Config;
using Mintery.Platform;
using Mintery.Tools.Levels;

// LevelReport [--seeds 1,2,3] [--declined] [--csv FILE] [--png FILE]
// Plays the shipped levels with the built-in player, once per seed from a fresh start, and writes one CSV row per
// level and the curve of game time. The exit status is 1 when some seed did not win some level.
// LevelReport --geometry prints the box template's measures as JSON, for the level generator.
if (args is ["--geometry"])
{
    Console.WriteLine(BoardGeometry.Json());
    return 0;
}
var seeds = BotPlayer.ReportSeeds.ToList();
var consent = true;
string csv = Path.Combine("docs", "levels.csv"), png = Path.Combine("docs", "levels.png");
for (var i = 0; i < args.Length; i++)
{
    string Value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
    switch (args[i])
    {
        case "--seeds":
            seeds = Value().Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToList();
            break;
        case "--declined": consent = false; break;
        case "--csv": csv = Value(); break;
        case "--png": png = Value(); break;
        default:
            Console.Error.WriteLine($"LevelReport: unknown option '{args[i]}'; expected --seeds LIST, --declined, --csv FILE, --png FILE.");
            return 2;
    }
}

var runs = new List<IReadOnlyList<BotLevelTally>>();
foreach (var seed in seeds)
{
    runs.Add(SeedRun.Play(seed, consent));
    Console.Error.WriteLine($"seed {seed}: {runs[^1].Count(t => t.won)} levels won");
}
var levelFile = Path.Combine(Resources.DefaultRoot, "Config", "LevelConfig.json");
var config = GameTools.parseJson<LevelConfig>(File.ReadAllText(levelFile), levelFile);
var summaries = LevelSummary.Of(config.levels, runs);
File.WriteAllLines(csv, summaries.Select(s => s.CsvRow()).Prepend(LevelSummary.CsvHeader()));
CurvePlot.Save(summaries, png, $"Levels played by the built-in player, seeds {string.Join(", ", seeds)}, ads {(consent ? "accepted" : "declined")}");
Console.WriteLine($"wrote {csv} and {png}");
return summaries.All(s => s.Won == s.Seeds) ? 0 : 1;
