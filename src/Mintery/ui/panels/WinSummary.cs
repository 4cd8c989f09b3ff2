using System.Globalization;
using Mintery.App;
using Mintery.Board;
using Mintery.Platform;
using Mintery.Platform.UI;
using Mintery.State;

namespace Mintery.UI.Panels;

/// <summary>
/// The win card's sum-up of the level just won: its moves and time beside the player's best for the level, the
/// gold its steps earned, and "New best!" when the win beat a best. Filled each time the card opens.
/// </summary>
public sealed class WinSummary : Component
{
    public Text m_Moves_Text = null!;
    public Text m_BestMoves_Text = null!;
    public Text m_Time_Text = null!;
    public Text m_BestTime_Text = null!;
    public Text m_Gold_Text = null!;
    public Node m_NewBest_Obj = null!;

    protected override void OnEnable()
    {
        if (CG_Game.instance?.curLevelData is not { } level) return;
        var n = level.level;
        m_Moves_Text.text = LevelRun.GetMoves().ToString(CultureInfo.InvariantCulture);
        m_Time_Text.text = ClockText.Of(LevelRun.GetTime());
        m_Gold_Text.text = "+ " + UI_Config.OnNumConversions(LevelRun.GetGold(), 2);
        m_BestMoves_Text.text = Best(LevelRecords.GetBestMoves(n).ToString(CultureInfo.InvariantCulture));
        m_BestTime_Text.text = Best(ClockText.Of(LevelRecords.GetBestTime(n)));
        m_NewBest_Obj.SetActive(LevelRecords.IsLastWinBest());
    }

    public static string Best(string value) => string.Format(CultureInfo.InvariantCulture, UI_Config.GetTxt("txt_win_best"), value);
}
