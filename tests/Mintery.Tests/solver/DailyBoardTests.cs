/*
 * Takes thirty consecutive days, asks DailyBoard for each day's offer from the shipped levels, and
 * replays the offered proof from a start with 0 gold. Each board is then rebuilt from its day and
 * candidate and must come out the same, while a set kept across the loop catches a repeat of an
 * earlier day.
 */
using Mintery.Config;
using Mintery.Solver;

namespace Mintery.Tests.Solver;

public sealed class DailyBoardTests
{
    private const int Capacity = 10;

    private static IReadOnlyList<LevelData> Shipped()
    {
        var file = Path.Combine(Mintery.Platform.Resources.DefaultRoot, "Config", "LevelConfig.json");
        return GameTools.parseJson<LevelConfig>(File.ReadAllText(file), file).levels;
    }

    [Fact]
    public void Thirty_days_in_a_row_each_offer_a_board_the_solver_has_won_from_its_start_with_no_gold()
    {
        var levels = Shipped();
        var boards = new HashSet<string>();
        // The end day is excluded: 15 days of February and 15 of March make thirty.
        for (var day = new DateOnly(2026, 2, 14); day < new DateOnly(2026, 3, 16); day = day.AddDays(1))
        {
            var offer = DailyBoard.Offer(day, Capacity, levels);
            Assert.True(offer != null, $"{day}: no board proven");
            var start = Position.Start(offer.Level, Capacity, gold: 0);
            Assert.True(offer.Proof.Moves.Aggregate(start, (p, m) => p.Apply(m)).Won, $"{day}: the proof does not win");
            Assert.Equal(Describe(offer.Level), Describe(DailyBoard.Build(day, offer.Candidate, Capacity, levels)));
            Assert.True(boards.Add(Describe(offer.Level)), $"{day}: the same board as an earlier day");
        }
    }

    /// <summary>
    /// Box order counts, so the same boxes in other places read as another board.
    /// </summary>
    private static string Describe(LevelData level) =>
        level.boxArray + ":" + string.Join("|", level.boxDatas.Select(b => b.isUnlock + "/" + string.Join(",", b.modelIDs)));
}
