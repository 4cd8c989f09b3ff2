using System.Globalization;
using Mintery.Bot;
using Mintery.Config;
using Mintery.Platform;
using Mintery.Tools.Levels;

// LevelReport [--seeds 1,2,3] [--declined] [--csv FILE] [--png FILE] [--solutions FILE]
// Plays the shipped levels with the built-in player, once per seed from a fresh start, solves each level from its
// start with no gold (no deal, no video), and writes one CSV row per level, the curve of game time and the moves,
// and the solver's solutions, which the game ships (Config/LevelSolutions).
// The exit status is 1 when some seed did not win some level, 3 when the levels break the content rules (then
// nothing is played), 4 when the solver finds no win from some level's start.
// LevelReport --geometry prints the box template's measures as JSON, for the level generator.
// LevelReport --deals-only [--levels 1,2,3] prints what a deal is worth per level, and writes nothing.
if (args is ["--geometry"])
{
    Console.WriteLine(BoardGeometry.Json());
    return 0;
}
var seeds = BotPlayer.ReportSeeds.ToList();
var consent = true;
var dealsOnly = false;
List<int>? only = null;
string csv = Path.Combine("docs", "levels.csv"), png = Path.Combine("docs", "levels.png");
var solutions = Path.Combine("src", "Mintery", "Resources", "Config", "LevelSolutions.json");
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
            case "--solutions": solutions = Value(); break;
            case "--deals-only": dealsOnly = true; break;
            case "--levels": only = Value().Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToList(); break;
            default: throw new FormatException($"unknown option '{args[i]}'");
        }
    }
}
catch (FormatException e)
{
    Console.Error.WriteLine($"LevelReport: {e.Message}; expected --seeds 1,2,3 (whole numbers), --declined, --csv FILE, --png FILE, --solutions FILE, --deals-only, --levels 1,2,3, or --geometry alone.");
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

if (dealsOnly)
{
    foreach (var level in config.levels.Where(l => only == null || only.Contains(l.level)))
        Console.WriteLine(DealShare.Of(level, seeds));
    return 0;
}

// Each seed's game has a runtime of its own, so the seeds play side by side.
var runs = seeds.AsParallel().AsOrdered().Select(seed => SeedRun.Play(seed, consent)).ToList();
for (var i = 0; i < seeds.Count; i++) Console.Error.WriteLine($"seed {seeds[i]}: {runs[i].Count(t => t.won)} levels won");
var solves = config.levels.Select(level =>
{
    var solve = LevelSolve.Of(level);
    Console.Error.WriteLine($"level {level.level}: solver {solve.Result.Status}, {solve.Result.Length} moves, at least {solve.Result.LowerBound}, {solve.Result.Nodes} boards, {solve.Result.Time.TotalSeconds:0.0} s");
    return solve;
}).ToList();
var deals = config.levels.Select(level =>
{
    var share = DealShare.Of(level, seeds);
    Console.Error.WriteLine(share);
    return share;
}).ToList();
var summaries = LevelSummary.Of(config.levels, runs);
File.WriteAllLines(csv, summaries.Select((s, i) => $"{s.CsvRow()},{solves[i].CsvRow(s)},{deals[i].CsvRow()}")
    .Prepend($"{LevelSummary.CsvHeader()},{LevelSolve.CsvHeader()},{DealShare.CsvHeader()}"));
CurvePlot.Save(summaries, solves, png, $"Levels played by the built-in player, seeds {string.Join(", ", seeds)}, ads {(consent ? "accepted" : "declined")}");
File.WriteAllText(solutions, LevelSolve.SolutionsJson(solves));
Console.WriteLine($"wrote {csv}, {png} and {solutions}");
foreach (var unsolved in solves.Where(s => !s.Result.Solved))
    Console.Error.WriteLine($"level {unsolved.Level.level}: the solver finds no win from the start with no gold, no deal and no video ({unsolved.Result.Status})");
if (solves.Any(s => !s.Result.Solved)) return 4;
return summaries.All(s => s.Won == s.Seeds) ? 0 : 1;
