/*
 * Turns the level summaries into a PNG with ScottPlot: a translucent band from the lowest to the
 * highest game time, and the median line added after it. Both read the game_seconds measure, which
 * is NaN for a level that no seed won.
 */
using ScottPlot;

namespace Mintery.Tools.Levels;

/// <summary>The difficulty curve: the median game time per level, with the range over the seeds.</summary>
public static class CurvePlot
{
    public static void Save(IReadOnlyList<LevelSummary> levels, string path, string title)
    {
        var plot = new Plot();
        var xs = levels.Select(l => (double)l.Level.level).ToArray();
        var range = plot.Add.FillY(xs,
            levels.Select(l => l.Measures["game_seconds"].min).ToArray(),
            levels.Select(l => l.Measures["game_seconds"].max).ToArray());
        range.FillColor = Colors.SteelBlue.WithAlpha(0.25);
        range.LineColor = Colors.Transparent;
        range.LegendText = "range over the seeds";
        var median = plot.Add.Scatter(xs, levels.Select(l => l.MedianSeconds).ToArray());
        median.Color = Colors.SteelBlue;
        median.LineWidth = 2;
        median.MarkerSize = 5;
        median.LegendText = "median game time";
        plot.Title(title);
        plot.XLabel("level");
        plot.YLabel("game time of the built-in player (s)");
        plot.Axes.SetLimitsX(0, levels.Count + 1);
        // Max passes over NaN while some level has a number, so levels nobody won don't disturb
        // the scale; the factor leaves 5% headroom.
        plot.Axes.SetLimitsY(0, levels.Max(l => l.Measures["game_seconds"].max) * 1.05);
        plot.ShowLegend(Alignment.UpperLeft);
        plot.SavePng(path, 900, 500);
    }
}
