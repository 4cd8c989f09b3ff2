/*
 * Draws both panels with ScottPlot over the same level numbers and writes them to one PNG. Save
 * takes the x values from levels alone and pairs solves with them by position, so both lists need
 * the same length and order. Neither may be empty, because the axis limits come from Max. In each
 * panel Band lays down the shaded range first and the lines are added on top.
 */
using ScottPlot;

namespace Mintery.Tools.Levels;

/// <summary>
/// Two panels: the difficulty curve (the median game time per level, with the range over the seeds), and the moves
/// (the solver's solution and lower bound against the built-in player's range).
/// </summary>
public static class CurvePlot
{
    public static void Save(IReadOnlyList<LevelSummary> levels, IReadOnlyList<LevelSolve> solves, string path, string title)
    {
        var multiplot = new Multiplot();
        multiplot.AddPlots(2);
        var xs = levels.Select(l => (double)l.Level.level).ToArray();

        var time = multiplot.GetPlot(0);
        Band(time, xs, levels, "game_seconds", Colors.SteelBlue, "range over the seeds");
        var median = time.Add.Scatter(xs, levels.Select(l => l.MedianSeconds).ToArray());
        median.Color = Colors.SteelBlue;
        median.LineWidth = 2;
        median.MarkerSize = 5;
        median.LegendText = "median game time";
        time.Title(title);
        time.XLabel("level");
        time.YLabel("game time of the built-in player (s)");
        // The limit comes from the number of levels, so it suits levels numbered from 1 without
        // gaps: 30 levels give an axis from 0 to 31.
        time.Axes.SetLimitsX(0, levels.Count + 1);
        time.Axes.SetLimitsY(0, levels.Max(l => l.Measures["game_seconds"].max) * 1.05);
        time.ShowLegend(Alignment.UpperLeft);

        var moves = multiplot.GetPlot(1);
        Band(moves, xs, levels, "actions", Colors.DarkOrange, "built-in player, range over the seeds");
        var played = moves.Add.Scatter(xs, levels.Select(l => l.Measures["actions"].median).ToArray());
        played.Color = Colors.DarkOrange;
        played.LineWidth = 2;
        played.MarkerSize = 5;
        played.LegendText = "built-in player, median";
        // NaN stands in where the solver found no solution, so that no move count is plotted for
        // that level. The lower bound below is plotted for each level either way.
        var solved = moves.Add.Scatter(xs, solves.Select(s => s.Result.Solved ? s.Result.Length : double.NaN).ToArray());
        solved.Color = Colors.DarkGreen;
        solved.LineWidth = 2;
        solved.MarkerSize = 5;
        solved.LegendText = "solver's solution, from the start with no gold";
        var bound = moves.Add.Scatter(xs, solves.Select(s => (double)s.Result.LowerBound).ToArray());
        bound.Color = Colors.Gray;
        bound.LinePattern = LinePattern.Dashed;
        bound.MarkerSize = 0;
        bound.LegendText = "proven lower bound";
        moves.XLabel("level");
        moves.YLabel("moves (drops, merges, boxes bought)");
        moves.Axes.SetLimitsX(0, levels.Count + 1);
        // Either the player's longest run or the solver's longest solution may be the higher, so
        // the larger sets the limit, with 5 percent of headroom.
        moves.Axes.SetLimitsY(0, Math.Max(levels.Max(l => l.Measures["actions"].max), solves.Max(s => s.Result.Length)) * 1.05);
        moves.ShowLegend(Alignment.UpperLeft);

        multiplot.SavePng(path, 900, 900);
    }

    private static void Band(Plot plot, double[] xs, IReadOnlyList<LevelSummary> levels, string measure, Color color, string legend)
    {
        // The measure must be present for each level, since its minimum and maximum form the lower
        // and upper edges of the band.
        var range = plot.Add.FillY(xs, levels.Select(l => l.Measures[measure].min).ToArray(), levels.Select(l => l.Measures[measure].max).ToArray());
        range.FillColor = color.WithAlpha(0.25);
        range.LineColor = Colors.Transparent;
        range.LegendText = legend;
    }
}
