using System.Numerics;
using Mintery.Platform;
using Mintery.Platform.UI;
using Mintery.UI.Framework;

namespace Mintery.UI.Panels;

/// <summary>
/// The win card's sum-up, built onto the card: a "New best!" line, then light rows of moves, time and gold earned,
/// each with the number and, for moves and time, the level's best in a smaller grey beside it.
/// </summary>
public static class WinSummaryTemplate
{
    private static readonly Vector2 RowSize = new(760, 92);

    /// <summary>Builds the block with its top at <paramref name="top"/> below the card's top edge.</summary>
    public static WinSummary Build(Node card, float top)
    {
        var block = Ui.Placed(card, "WinSummary", new Vector2(0.5f, 1), new Vector2(0, top - 170), new Vector2(760, 340));
        var s = block.AddComponent<WinSummary>();
        var best = Ui.Label(block, "txt_win_new_best", 40, Ui.Warm, new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(600, 48));
        best.bold = true;
        s.m_NewBest_Obj = best.node;
        (s.m_Moves_Text, s.m_BestMoves_Text) = Row(block, "txt_win_moves", "m_Moves_Text", -100, true);
        (s.m_Time_Text, s.m_BestTime_Text) = Row(block, "txt_win_time", "m_Time_Text", -200, true);
        (s.m_Gold_Text, _) = Row(block, "txt_ending_gold", "m_Gold_Text", -300, false);
        return s;
    }

    private static (Text value, Text best) Row(Node block, string labelKey, string valueName, float y, bool withBest)
    {
        var row = Ui.Placed(block, labelKey + "_Row", new Vector2(0.5f, 1), new Vector2(0, y), RowSize);
        Ui.Image(row, Color.FromHex(0xEFE6D6), 34, hits: false);
        var label = Ui.Label(row, labelKey, 40, Ui.Ink, new Vector2(0, 0.5f), new Vector2(150, 0), new Vector2(260, 76));
        label.alignment = TextAlign.Left;
        var value = Ui.Value(Ui.Placed(row, valueName + "_Box", new Vector2(0, 0.5f), new Vector2(380, 0), new Vector2(180, 76)), valueName, 46, Ui.Accent);
        Text best = null!;
        if (withBest)
            best = Ui.Value(Ui.Placed(row, valueName + "_Best", new Vector2(1, 0.5f), new Vector2(-115, 0), new Vector2(210, 76)), valueName + "_Best", 32,
                Ui.Ink.WithAlpha(0.6f), TextAlign.Right);
        return (value, best);
    }
}
