using System.Globalization;
using Mintery.Board;
using Mintery.Platform;
using Mintery.Platform.UI;
using Mintery.Solver;
using Mintery.State;

namespace Mintery.UI.Panels;

/// <summary>
/// The win card's rating: "N moves — best known M" and one to three stars. M is the fewest moves known for the level:
/// the solver's shipped solution or the player's own best, whichever is fewer, so three stars are always reachable.
/// Read when the card opens, after the winning merge has closed the count.
/// </summary>
public sealed class WinRating : Component
{
    public Text m_Moves_Text = null!;
    public Image[] m_Star_Imgs = [];

    /// <summary>Colour of a star earned, and of one not earned.</summary>
    public static readonly Color Earned = Color.FromHex(0xE69F00), Missed = Color.FromHex(0x2E3142, 0.18f);

    protected override void OnEnable()
    {
        if (CG_Game.instance?.curLevelData is not { } level) return;
        var moves = LevelMoves.Count(level.level);
        var best = BestKnown(level.level);
        m_Moves_Text.text = Line(moves, best);
        var stars = LevelMoves.Stars(moves, best);
        for (var i = 0; i < m_Star_Imgs.Length; i++) m_Star_Imgs[i].color = i < stars ? Earned : Missed;
    }

    /// <summary>"N moves — best known M" in the language loaded.</summary>
    public static string Line(int moves, int best) => UI_Config.GetTxt("txt_win_moves")
        .Replace("{0}", moves.ToString(CultureInfo.InvariantCulture))
        .Replace("{1}", best.ToString(CultureInfo.InvariantCulture));

    /// <summary>The fewest moves known to win the level, or 0 when nothing is known.</summary>
    public static int BestKnown(int level)
    {
        var daily = DailyState.InPlay && DailyState.Date != null;
        var solver = daily ? DailyState.SolverMoves : LevelSolutions.Shipped()?.Of(level)?.moves?.Count ?? 0;
        var player = daily ? DailyState.Best(DailyState.Date!.Value) : LevelMoves.Best(level);
        return solver > 0 && player > 0 ? Math.Min(solver, player) : Math.Max(solver, player);
    }
}
