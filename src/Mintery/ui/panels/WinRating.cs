using System.Globalization;
using Mintery.App;
using Mintery.Board;
using Mintery.Platform;
using Mintery.Platform.UI;
using Mintery.Solver;
using Mintery.State;

namespace Mintery.UI.Panels;

/// <summary>
/// The win card's rating: "N moves — best known M" and one to three stars. N is the level's move counter (drops, as
/// the level label counts them); M is the fewest known: the drops of the solver's solution (shipped with the levels,
/// or found for the daily board) or the player's own best, whichever is fewer, so three stars are always reachable.
/// Read when the card opens, after the winning merge.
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
        var moves = LevelRun.GetMoves();
        var best = BestKnown(level.level);
        m_Moves_Text.text = Line(moves, best);
        var stars = Stars(moves, best);
        for (var i = 0; i < m_Star_Imgs.Length; i++) m_Star_Imgs[i].color = i < stars ? Earned : Missed;
    }

    /// <summary>"N moves — best known M" in the language loaded.</summary>
    public static string Line(int moves, int best) => UI_Config.GetTxt("txt_win_best_known")
        .Replace("{0}", moves.ToString(CultureInfo.InvariantCulture))
        .Replace("{1}", best.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// One to three stars for a win in <paramref name="moves"/> where <paramref name="best"/> is the best known: three
    /// for matching it (always reachable: someone did it), two within a quarter more, one for any win.
    /// </summary>
    public static int Stars(int moves, int best)
    {
        if (best <= 0 || moves <= best) return 3;
        return moves * 4 <= best * 5 ? 2 : 1;
    }

    /// <summary>The fewest moves known to win the board in play, or 0 when nothing is known.</summary>
    public static int BestKnown(int level)
    {
        int solver, player;
        if (DailyState.InPlay && DailyState.Date is { } date)
        {
            solver = DailyState.SolverMoves;
            player = DailyState.Best(date);
        }
        else
        {
            solver = LevelSolutions.Shipped()?.Of(level)?.Moves().Count(m => m.Kind == SolverMoveKind.Drop) ?? 0;
            player = LevelRecords.GetBestMoves(level);
        }
        return solver > 0 && player > 0 ? Math.Min(solver, player) : Math.Max(solver, player);
    }
}
