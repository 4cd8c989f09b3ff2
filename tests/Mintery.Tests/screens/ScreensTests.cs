/*
 * The screens are played through from loading to the next level, mostly by clicking real buttons
 * and letting frames run. Gold, levels and switches are read back from UserData, and the visible
 * side from the texts, sprites and panels. The tests take a value before an action and compare it
 * afterwards, and the time they let pass in between is often part of what is being checked.
 */
using Mintery.Config;
using Mintery.Platform;
using Mintery.State;
using Mintery.Tests.Board;
using Mintery.UI.Framework;
using Mintery.UI.Panels;

namespace Mintery.Tests.Screens;

public class ScreensTests
{
    [Fact]
    public void The_loading_bar_fills_in_two_seconds_with_a_tip_then_hands_over_to_the_main_screen()
    {
        // Without Ready the scene is still on its loading screen, which is what this test needs.
        using var g = new GameScene();
        g.Frames(2);
        var loading = UI_Loading.instance!;
        Assert.True(loading.node.activeInHierarchy);
        // Which tip appears is not fixed, so the text only has to be one of the infoSum possible
        // ones.
        Assert.Contains(Enumerable.Range(0, loading.infoSum).Select(i => UI_Config.GetTxt("txt_loading_info_" + i)), t => t == loading.m_LoadingInfo_Text.text);
        // Two frames and 1.9 seconds stop just short of the two seconds; the 0.2 seconds further
        // down carry the time past them.
        g.Seconds(1.9f);
        Assert.True(loading.node.activeInHierarchy);
        Assert.InRange(loading.m_Loading_Slider.value, 0.9f, 1f);
        g.Seconds(0.2f);
        Assert.False(loading.node.activeInHierarchy);
        Assert.True(UI_Main.instance!.node.activeInHierarchy);
        Assert.Equal(GameState.Playing, g.State);
    }

    [Fact]
    public void Gold_is_spent_to_the_last_coin_and_a_short_payment_shows_the_prompt_for_a_second_and_a_half()
    {
        using var g = new GameScene().Ready();
        UserData.SetGold(120);
        // A payment of exactly what is left is accepted, 120 - 120 = 0. The next one, 1 out of 0,
        // is refused and must not push the gold below zero.
        Assert.True(UI_Top.OnSubGold(120));
        Assert.Equal("0", UI_Top.instance!.m_GoldNum_Text.text);
        Assert.False(UI_Top.OnSubGold(1));
        Assert.Equal(0, UserData.GetGold());
        var prompt = UI_Prompt.instance!;
        Assert.Equal(UI_Config.GetTxt("txt_prompt_info_0"), prompt.m_Prompt_Info_Text.text);
        g.Seconds(1f);
        // A second refusal one second in restarts the prompt's time. After 1.2 seconds more it is
        // still shown, although 2.2 have passed since the first; another 0.4 makes 1.6 since the
        // second, and it is gone.
        Assert.False(UI_Top.OnSubGold(1));
        g.Seconds(1.2f);
        Assert.True(prompt.node.activeInHierarchy);
        g.Seconds(0.4f);
        Assert.False(prompt.node.activeInHierarchy);
    }

    [Fact]
    public void Restart_yes_puts_the_level_back_to_its_start_and_keeps_the_gold()
    {
        using var g = new GameScene().Ready();
        var start = g.Board.boxList.Select(b => g.Coins(b.boxID)).ToList();
        g.Main.OnClick_Deal_Btn();
        g.Seconds(0.5f);
        // Taken after the deal was paid for, so the later comparison shows that a restart does not
        // refund it.
        var gold = UserData.GetGold();
        // Makes sure the deal really changed the board, since otherwise finding the start again
        // would prove nothing.
        Assert.NotEqual(start, g.Board.boxList.Select(b => g.Coins(b.boxID)).ToList());
        g.Click(UI_Top.instance!.m_Refresh_Btn_Obj);
        Assert.Equal(UIID.UI_Warning, UIManager.Instance.curUIID);
        g.Click(UI_Warning.instance!.m_Yes_Btn_Obj);
        g.Frames(2);
        Assert.Equal(start, g.Board.boxList.Select(b => g.Coins(b.boxID)).ToList());
        Assert.Equal(gold, UserData.GetGold());
        // The level's progress goes back too: its saved coin level returns to the starting value
        // from the configuration.
        Assert.Equal(UI_Config.GetLevelData(1)!.startCoinLevel, UserData.GetCoinLevel(1));
        Assert.Equal(GameState.Playing, g.State);
    }

    [Fact]
    public void Restart_no_leaves_the_level_as_it_was()
    {
        using var g = new GameScene().Ready();
        // The deal takes the board away from its start, so a restart carried out in spite of No
        // would show.
        g.Main.OnClick_Deal_Btn();
        g.Seconds(0.5f);
        var board = g.Board.boxList.Select(b => g.Coins(b.boxID)).ToList();
        g.Click(UI_Top.instance!.m_Refresh_Btn_Obj);
        g.Click(UI_Warning.instance!.m_No_Btn_Obj);
        Assert.Equal(board, g.Board.boxList.Select(b => g.Coins(b.boxID)).ToList());
        Assert.Equal(UIID.UI_Main, UIManager.Instance.curUIID);
    }

    [Fact]
    public void The_settings_switches_flip_the_saved_values_and_their_pictures()
    {
        using var g = new GameScene().Ready();
        g.Click(UI_Top.instance!.m_Setting_Btn_Obj);
        // Waits for the card to finish opening, so that its buttons are where the clicks go.
        g.Seconds(0.6f);
        var settings = UIManager.GetUi(UIID.UI_Setting)!.GetComponent<UI_Setting>()!;
        // The picture is on the button's first child. The same Image is kept through the test
        // because a click changes its sprite, not the component.
        var soundImage = settings.m_Sound_Btn_Obj.GetChild(0).GetComponent<Mintery.Platform.UI.Image>()!;
        Assert.Same(settings.m_Sound_Sprites[1], soundImage.sprite);
        g.Click(settings.m_Sound_Btn_Obj);
        Assert.False(UserData.IsOpenSound());
        Assert.Same(settings.m_Sound_Sprites[0], soundImage.sprite);
        g.Click(settings.m_Shake_Btn_Obj);
        Assert.False(UserData.IsOpenShake());
        g.Click(settings.m_Sound_Btn_Obj);
        Assert.True(UserData.IsOpenSound());
    }

    [Fact]
    public void Winning_shows_the_finished_levels_goal_coin_and_next_plays_the_following_level()
    {
        using var g = new GameScene().Ready();
        // Read before the win, because Next replaces the board's level data with that of the
        // following level.
        var end = g.Board.curLevelData!.endCoinLevel;
        var win = g.WinByOneMerge();
        var coin = win.m_TargetCoin_Img_Obj.GetComponent<Mintery.Platform.UI.Image>()!.sprite!;
        Assert.Equal(UI_Config.GetModelData(end)!.sprite, coin.Name);
        g.Click(win.m_Next_Btn_Obj);
        Assert.False(win.node.activeInHierarchy);
        Assert.Equal(2, g.Board.curLevelData!.level);
        Assert.Equal(GameState.Playing, g.State);
    }

    [Fact]
    public void Keys_press_the_same_buttons_a_click_would()
    {
        using var g = new GameScene().Ready();
        var gold = UserData.GetGold();
        g.Backend.PressKey(Key.Space);
        g.Frames(2);
        // The key costs exactly what one deal costs, so it worked the button once and not twice.
        Assert.Equal(gold - g.Board.curLevelData!.dealGoldNum, UserData.GetGold());
        g.Seconds(0.5f);
        g.Backend.PressKey(Key.Escape);
        g.Frames(2);
        Assert.Equal(UIID.UI_Setting, UIManager.Instance.curUIID);
        // Esc opens the settings from the board and closes them again when they are on top.
        g.Backend.PressKey(Key.Escape);
        g.Frames(2);
        Assert.Equal(UIID.UI_Main, UIManager.Instance.curUIID);
    }

    [Fact]
    public void Merged_gold_is_credited_at_once_and_the_counter_counts_up_as_the_coins_land()
    {
        using var g = new GameScene().Ready();
        UserData.SetCoinLevel(3);
        // Ten coins of 1 in one box make up the merge that pays the 10 gold expected below.
        g.SetBox(1, BoxState.Normal, Enumerable.Repeat(1, 10).ToArray());
        var gold = UserData.GetGold();
        g.Main.OnClick_Merge_Btn();
        Assert.Equal(gold + 10, UserData.GetGold());
        // No frame has run since the merge, so the counter still shows the old amount while the
        // saved gold is already 10 higher. A second later the two agree.
        Assert.Equal(gold.ToString(), UI_Top.instance!.m_GoldNum_Text.text);
        g.Seconds(1f);
        Assert.Equal((gold + 10).ToString(), UI_Top.instance!.m_GoldNum_Text.text);
    }
}
