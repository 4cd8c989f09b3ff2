/*
 * Tests the ad-break panel, which pauses play, draws a reward by weighted odds and credits it on
 * closing. The constructor brings a game without ads to its main screen and puts a panel built
 * from the template on the canvas; Show then activates it and runs a frame. The odds tests replace
 * the award table after that and draw from it, while the others use the panel as it comes.
 */
using Mintery.Config;
using Mintery.Platform;
using Mintery.Platform.UI;
using Mintery.State;
using Mintery.Board;
using Mintery.Tests.Ads.Advert;
using Mintery.UI.Framework;
using Mintery.UI.Panels;

namespace Mintery.Tests.UI.Panels;

public sealed class ADBreakTests : IDisposable
{
    private readonly AdvertScene _g = new(consent: false);
    private readonly UI_ADBreak _panel;

    public ADBreakTests()
    {
        // Play must be running first, because the tests expect a showing to turn Playing into
        // Pause and closing to turn it back.
        _g.Until(() => UI_Main.instance != null && GameManager.instance!.gameState == GameState.Playing && UIManager.Instance.curUIID == UIID.UI_Main);
        var template = _g.Runtime.Resources.LoadTemplate(UI_ADBreakTemplate.Path)!;
        var node = _g.Runtime.Instantiate(template, _g.Runtime.Canvas!.node);
        _panel = node.GetComponent<UI_ADBreak>()!;
    }

    public void Dispose() => _g.Dispose();

    /// <summary>
    /// Ids count from 1, so an id less one is the entry's index, and the amounts run 10, 20, 30 in
    /// gold.
    /// </summary>
    private static ADBreakAwardConfig Table(params int[] odds) => new()
    {
        awardDatas = odds.Select((o, i) => new ADBreakAwardData { id = i + 1, awardType = (int)AwardType.Gold, awardNum = ((i + 1) * 10).ToString(), odds = o }).ToList(),
    };

    private void Show()
    {
        _panel.node.SetActive(true);
        _g.Frames(1);
    }

    [Fact]
    public void Each_draw_falls_to_the_first_entry_whose_running_odds_exceed_it()
    {
        Show();
        _panel.SetAwardConfig(Table(10, 0, 30));

        // The running odds are 10, 10 and 40. Draw 9 falls to entry 0; draw 10 is not below 10 and
        // goes on to entry 2, so entry 1 with odds of 0 is never picked. Draw 40 is past the end
        // and gives -1.
        var drawn = Enumerable.Range(0, 41).Select(r => UI_ADBreak.GetDicKey(r, _panel.oddsDic)).ToList();

        Assert.Equal(40, _panel.awardOdds);
        Assert.All(drawn.Take(10), i => Assert.Equal(0, i));
        Assert.All(drawn.Skip(10).Take(30), i => Assert.Equal(2, i));
        Assert.Equal(-1, drawn[40]);
    }

    [Fact]
    public void Showings_draw_the_entries_in_proportion_to_their_odds()
    {
        Show();
        _panel.SetAwardConfig(Table(10, 0, 30));
        var counts = new int[3];

        for (var i = 0; i < 4000; i++)
        {
            _panel.Init();
            counts[_panel.curData!.id - 1]++;
        }

        Assert.Equal(0, counts[1]);
        // Odds of 10 in 40 give 1000 expected hits with a standard deviation of about 27, so the
        // margin of 150 makes a chance failure very unlikely.
        Assert.InRange(counts[0], 850, 1150);
        Assert.Equal(4000, counts[0] + counts[2]);
    }

    [Fact]
    public void A_showing_pauses_play_and_announces_the_reward_that_closing_credits()
    {
        Show();

        Assert.Equal(GameState.Pause, GameManager.instance!.gameState);
        Assert.False(_panel.m_Draw_Btn_Obj.activeSelf);
        var drawn = _panel.curData!;
        Assert.Equal("+ " + drawn.awardNum, _panel.m_AwardNum_Text.text);
        Assert.NotNull(_panel.m_Award_Img.sprite);
        var gold = UserData.GetGold();

        // No frame runs between closing and the checks, so the gold, the top bar and the game
        // state must all change within this call.
        _panel.OnClose();

        Assert.Equal(gold + int.Parse(drawn.awardNum), UserData.GetGold());
        Assert.Equal(UI_Config.OnNumConversions(gold + int.Parse(drawn.awardNum), 2), UI_Top.instance!.m_GoldNum_Text.text);
        Assert.False(_panel.node.activeSelf);
        Assert.Equal(GameState.Playing, GameManager.instance!.gameState);
    }

    [Fact]
    public void The_panel_stays_above_nodes_added_after_it()
    {
        Show();
        // A node added last is drawn over its siblings, so the panel has to move itself back to
        // the end in the frames that follow.
        var later = new Node("Later");
        later.SetParent(_g.Runtime.Canvas!.node, keepWorld: false);

        _g.Frames(3);

        Assert.True(_panel.node.GetSiblingIndex() > later.GetSiblingIndex());
    }
}
