using System.Globalization;
using Mintery.App;
using Mintery.Platform;
using Mintery.Platform.UI;
using Mintery.State;
using Mintery.UI.Framework;

namespace Mintery.UI.Panels;

/// <summary>
/// The player's statistics, opened from the settings above them: levels won, moves, merges, gold earned, time
/// played, days played and the days in a row, then a table of the levels won with each one's best and average
/// time, a page of rows at a time.
/// </summary>
public sealed class UI_Statistics : DialogPanel
{
    public Text m_Levels_Text = null!, m_Moves_Text = null!, m_Merges_Text = null!, m_Gold_Text = null!;
    public Text m_Time_Text = null!, m_Days_Text = null!, m_Streak_Text = null!;
    /// <summary>The table's rows: level, best time, average time; a row without a level is hidden.</summary>
    public Node[] m_Row_Objs = Array.Empty<Node>();
    public Text[] m_RowLevel_Texts = Array.Empty<Text>(), m_RowBest_Texts = Array.Empty<Text>(), m_RowAverage_Texts = Array.Empty<Text>();
    /// <summary>Shown instead of the table before the first win.</summary>
    public Node m_None_Obj = null!;
    public Node m_Prev_Btn_Obj = null!, m_Next_Btn_Obj = null!;
    public Text m_Page_Text = null!;

    private readonly List<int> _won = new();
    private int _page;

    protected override void Wire()
    {
        m_Prev_Btn_Obj.Btn().AddListener(() => OnClick_Page_Btn(-1));
        m_Next_Btn_Obj.Btn().AddListener(() => OnClick_Page_Btn(1));
    }

    protected override void Refresh() => Init();

    private static string Number(long n) => n.ToString(CultureInfo.InvariantCulture);

    public void Init()
    {
        m_Levels_Text.text = Number(Math.Max(0, UserData.GetRecentLevel() - 1));
        m_Moves_Text.text = UI_Config.OnNumConversions(PlayRecord.GetMoveSum(), 2);
        m_Merges_Text.text = UI_Config.OnNumConversions(PlayRecord.GetMergeSum(), 2);
        m_Gold_Text.text = UI_Config.OnNumConversions(UserData.GetGoldSum(), 2);
        m_Time_Text.text = UI_Ending.TimePlayed(UserData.GetOnlineTime());
        m_Days_Text.text = Number(UserData.GetLoginDays());
        m_Streak_Text.text = Number(UserData.GetContinuousLoginDays());
        _won.Clear();
        foreach (var level in UI_Config.levelConfig?.levels ?? new List<Config.LevelData>())
            if (LevelRecords.GetWins(level.level) > 0 && !_won.Contains(level.level)) _won.Add(level.level);
        _won.Sort();
        _page = 0;
        ShowPage();
    }

    private int Pages => Math.Max(1, (_won.Count + m_Row_Objs.Length - 1) / m_Row_Objs.Length);

    private void ShowPage()
    {
        m_None_Obj.SetActive(_won.Count == 0);
        for (var i = 0; i < m_Row_Objs.Length; i++)
        {
            var k = _page * m_Row_Objs.Length + i;
            m_Row_Objs[i].SetActive(k < _won.Count);
            if (k >= _won.Count) continue;
            var level = _won[k];
            m_RowLevel_Texts[i].text = Number(level);
            m_RowBest_Texts[i].text = ClockText.Of(LevelRecords.GetBestTime(level));
            m_RowAverage_Texts[i].text = ClockText.Of(LevelRecords.GetAverageTime(level));
        }
        var paged = Pages > 1;
        m_Prev_Btn_Obj.SetActive(paged);
        m_Next_Btn_Obj.SetActive(paged);
        m_Page_Text.node.SetActive(paged);
        m_Prev_Btn_Obj.Btn().interactable = _page > 0;
        m_Next_Btn_Obj.Btn().interactable = _page < Pages - 1;
        m_Page_Text.text = Number(_page + 1) + " / " + Number(Pages);
    }

    public void OnClick_Page_Btn(int step)
    {
        _page = Math.Clamp(_page + step, 0, Pages - 1);
        ShowPage();
    }
}
