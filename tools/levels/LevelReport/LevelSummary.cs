using System.Globalization;
using Mintery.Bot;
using Mintery.Config;

namespace Mintery.Tools.Levels;

/// <summary>One level over all seeds: how many seeds won it, and the median and range of each measure.</summary>
public sealed record LevelSummary(LevelData Level, int Seeds, int Won, IReadOnlyDictionary<string, (double median, double min, double max)> Measures)
{
    /// <summary>The measures in the order of the CSV's columns.</summary>
    public static readonly (string name, Func<BotLevelTally, double> value)[] Columns =
    {
        ("moves", t => t.moves),
        ("deals", t => t.deals),
        ("merges", t => t.merges),
        ("merge_presses", t => t.mergePresses),
        ("unlocks", t => t.unlocks),
        ("shuffles", t => t.shuffles),
        ("rewarded_ads", t => t.rewardedAds),
        ("gold_in", t => t.goldIn),
        ("gold_out", t => t.goldOut),
        ("game_seconds", t => Math.Round(t.seconds, 1)),
        // Moves as the solver counts them: drops, presses of Merge and boxes bought.
        ("actions", t => t.moves + t.mergePresses + t.unlocks),
    };

    public double MedianSeconds => Measures["game_seconds"].median;

    /// <summary>Summarises the tallies of every seed, level by level; a level a seed did not win counts only in Won.</summary>
    public static List<LevelSummary> Of(IReadOnlyList<LevelData> levels, IReadOnlyList<IReadOnlyList<BotLevelTally>> runs)
    {
        var result = new List<LevelSummary>();
        foreach (var level in levels)
        {
            var won = runs.Select(r => r.FirstOrDefault(t => t.level == level.level)).Where(t => t is { won: true }).Select(t => t!).ToList();
            var measures = Columns.ToDictionary(c => c.name, c => Spread(won.Select(c.value).ToList()));
            result.Add(new LevelSummary(level, runs.Count, won.Count, measures));
        }
        return result;
    }

    private static (double, double, double) Spread(List<double> values)
    {
        if (values.Count == 0) return (double.NaN, double.NaN, double.NaN);
        values.Sort();
        var mid = values.Count / 2;
        var median = values.Count % 2 == 1 ? values[mid] : (values[mid - 1] + values[mid]) / 2;
        return (median, values[0], values[^1]);
    }

    public static string CsvHeader() =>
        "level,grid,start_coin,end_coin,seeds,won," + string.Join(",", Columns.Select(c => $"{c.name}_median,{c.name}_min,{c.name}_max"));

    public string CsvRow()
    {
        var cells = new List<string>
        {
            Text(Level.level), Level.boxArray, Text(Level.startCoinLevel), Text(Level.endCoinLevel), Text(Seeds), Text(Won),
        };
        foreach (var (name, _) in Columns)
        {
            var (median, min, max) = Measures[name];
            cells.AddRange(new[] { Text(median), Text(min), Text(max) });
        }
        return string.Join(",", cells);
    }

    private static string Text(double v) => double.IsNaN(v) ? "" : v.ToString("0.##", CultureInfo.InvariantCulture);
}
