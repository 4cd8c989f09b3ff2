using System.Globalization;
using Mintery.Bot;
using Mintery.Config;
using Mintery.Platform;
using Mintery.Tools.Levels;

// LevelReport [--seeds 1,2,3] [--declined] [--csv FILE] [--png FILE]
// Plays the shipped levels with the built-in player, once per seed from a fresh start, and writes one CSV row per
// level and the curve of game time. The exit status is 1 when some seed did not win some level, 3 when the levels
// break the content rules (then nothing is played).
// LevelReport --geometry prints the box template's measures as JSON, for the level generator.
if (args is ["--geometry"])
{
    Console.WriteLine(BoardGeometry.Json());
    return 0;
}
var seeds = BotPlayer.ReportSeeds.ToList();
var consent = true;
string csv = Path.Combine("docs", "levels.csv"), png = Path.Combine("docs", "levels.png");
try
{
    for (var i = 0; i < args.Length; i++)
    {
        string Value() => i + 1 < args.Length ? args[++i] : throw new FormatException($"{args[i]} needs a value");
        switch (args[i])
        {
            case "--seeds": seeds = Value().Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToList(); break;
            case "--declined": consent = false; break;
            case "--csv": csv = Value(); break;
            case "--png": png = Value(); break;
            default: throw new FormatException($"unknown option '{args[i]}'");
        }
    }
}
catch (FormatException e)
{
    Console.Error.WriteLine($"LevelReport: {e.Message}; expected --seeds 1,2,3 (whole numbers), --declined, --csv FILE, --png FILE, or --geometry alone.");
    return 2;
}

var levelFile = Path.Combine(Resources.DefaultRoot, "Config", "LevelConfig.json");
var modelFile = Path.Combine(Resources.DefaultRoot, "Config", "ModelConfig.json");
var config = GameTools.parseJson<LevelConfig>(File.ReadAllText(levelFile), levelFile);
var problems = LevelContentRules.Check(config, GameTools.parseJson<ModelConfig>(File.ReadAllText(modelFile), modelFile));
if (problems.Count > 0)
{
    foreach (var p in problems) Console.Error.WriteLine(p);
    return 3;
}

// Each seed's game has a runtime of its own, so the seeds play side by side.
var runs = seeds.AsParallel().AsOrdered().Select(seed => SeedRun.Play(seed, consent)).ToList();
for (var i = 0; i < seeds.Count; i++) Console.Error.WriteLine($"seed {seeds[i]}: {runs[i].Count(t => t.won)} levels won");
var summaries = LevelSummary.Of(config.levels, runs);
File.WriteAllLines(csv, summaries.Select(s => s.CsvRow()).Prepend(LevelSummary.CsvHeader()));
CurvePlot.Save(summaries, png, $"Levels played by the built-in player, seeds {string.Join(", ", seeds)}, ads {(consent ? "accepted" : "declined")}");
Console.WriteLine($"wrote {csv} and {png}");
return summaries.All(s => s.Won == s.Seeds) ? 0 : 1;
