using System.Globalization;
using Mintery.Bot;
using Mintery.Config;

namespace Mintery.Tools.Levels;

/// <summary>
/// What a deal is worth on one level: over several seeds, the share of the coins dealt (the built-in player dealing on
/// purpose) that took part in a merge before the level was won.
/// </summary>
public sealed record DealShare(LevelData Level, IReadOnlyList<BotLevelTally> Runs)
{
    public static DealShare Of(LevelData level, IEnumerable<int> seeds) =>
        new(level, seeds.Select(seed => DealRun.Play(level, seed)).Where(t => t != null).Select(t => t!).ToList());

    public IReadOnlyList<double> Shares => Runs.Where(t => t.dealtCoins > 0).Select(t => (double)t.dealtCoinsMerged / t.dealtCoins).OrderBy(v => v).ToList();

    public static string CsvHeader() => "deal_runs_won,dealt_coins_median,deal_share_median,deal_share_min,deal_share_max";

    public string CsvRow()
    {
        var shares = Shares;
        var dealt = Runs.Select(t => (double)t.dealtCoins).OrderBy(v => v).ToList();
        return string.Join(",", Runs.Count.ToString(CultureInfo.InvariantCulture), Text(Median(dealt)), Text(Median(shares)),
            shares.Count > 0 ? Text(shares[0]) : "", shares.Count > 0 ? Text(shares[^1]) : "");
    }

    public override string ToString() =>
        $"level {Level.level}: {Runs.Count} runs won, dealt {string.Join("/", Runs.Select(t => t.dealtCoins))}, merged {string.Join("/", Runs.Select(t => t.dealtCoinsMerged))}, share {Text(Median(Shares))}";

    private static double Median(IReadOnlyList<double> sorted) =>
        sorted.Count == 0 ? double.NaN : sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;

    private static string Text(double v) => double.IsNaN(v) ? "" : v.ToString("0.##", CultureInfo.InvariantCulture);
}
