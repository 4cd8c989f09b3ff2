/*
 * Runs the game scene at different animation speeds and compares what changes with what must not.
 * A speed is chosen through the settings screen or AnimationSpeed.SetIndex, then a fixed span of
 * time is played and the board, a panel or the timers are read. Clocks repeats one measurement in
 * a new scene for each speed, so its results can be compared directly.
 */
using Mintery.Ads;
using Mintery.Config;
using Mintery.Platform.Store;
using Mintery.State;
using Mintery.Tests.Board;
using Mintery.Tests.Screens;
using Mintery.UI.Framework;
using Mintery.UI.Panels;

namespace Mintery.Tests.Feedback;

/// <summary>
/// The animation speed of the further settings speeds up the board's and the panels' animations and nothing
/// else: the clock of the game, its timers and the advertisements' pressure and cool-downs keep their pace.
/// </summary>
public sealed class AnimationSpeedTests
{
    private static readonly int[] Tens = Enumerable.Repeat(3, 10).ToArray();

    [Fact]
    public void Choosing_2x_is_saved_shown_and_kept_at_the_next_start()
    {
        var store = new MemoryPreferenceStore();
        // Both scenes share one store and the first is disposed before the second starts, so the
        // speed can only carry over through what was saved.
        using (var g = new GameScene(store).Ready())
        {
            var more = MoreSettingsScreen.Open(g);
            g.Click(more.m_Speed_Btn_Objs[2]);
            // The store holds the button's index, not the factor. For index 2 both happen to be 2,
            // whereas index 0 stands for a factor of 1.
            Assert.Equal(2, store.GetInt(AnimationSpeed.Key));
            Assert.Equal(2f, g.Runtime.Time.animationScale);
            Assert.Equal(Ui.Accent, more.m_Speed_Btn_Objs[2].GetComponent<Mintery.Platform.UI.Image>()!.color);
        }
        using (var g = new GameScene(store).Ready())
            Assert.Equal(2f, g.Runtime.Time.animationScale);
    }

    [Fact]
    public void A_player_who_never_chose_plays_at_1x()
    {
        using var g = new GameScene().Ready();
        Assert.Equal(1f, g.Runtime.Time.animationScale);
        Assert.Equal(0, AnimationSpeed.GetIndex());
    }

    [Theory]
    [InlineData(0, MouseState.Stop)]
    [InlineData(2, MouseState.Free)]
    public void The_pause_after_a_merge_follows_the_animation_speed(int speed, MouseState afterAThird)
    {
        using var g = new GameScene().Ready().Use(TestLevel.Create());
        AnimationSpeed.SetIndex(speed);
        UserData.SetCoinLevel(5);
        g.SetBox(1, BoxState.Normal, Tens);
        // No settling frames are asked for, so the 0.35 seconds count from the click itself.
        g.Click(g.Main.m_Merge_Btn_Obj, settleFrames: 0);

        g.Seconds(0.35f);

        Assert.Equal(afterAThird, g.Board.mouseState);
        // At 2x the pause is over and the ten coins of 3 have become three of 4; at 1x the box is
        // still empty and input is stopped.
        Assert.Equal(speed == 2 ? new[] { 4, 4, 4 } : Array.Empty<int>(), g.Coins(1));
    }

    [Fact]
    public void The_settings_card_pops_open_in_half_the_time_at_2x()
    {
        using var g = new GameScene().Ready();
        AnimationSpeed.SetIndex(2);
        var settings = UIManager.OpenUI(UIID.UI_Setting, UIID.UI_None, null)!.GetComponent<UI_Setting>()!;
        var pop = settings.m_UI_Obj.GetComponent<Mintery.UI.Anim.EasyAnimationTemplateMethod>()!;

        // Half the card's own duration, plus two frames of slack for starting and finishing.
        g.Seconds(pop.animationTime / 2 + 2 * GameScene.Frame);

        Assert.False(pop.isPlaying);
    }

    /// <summary>What the clock drives: game time, play time, the offer timer and the advertisements' pressure.</summary>
    private static (float time, float online, float offer, float pressure, float cool, int frames) Clocks(int speed)
    {
        using var g = new GameScene().Ready();
        AnimationSpeed.SetIndex(speed);
        g.Runtime.Store.SetInt("recentlevel", 3);
        // Pressure and cool-down are returned as they stand, so they start from zero; the other
        // values are differences from readings taken before the run.
        GameAdvert.instance!.advertVar = 0;
        GameAdvert.instance.isIntersCool = true;
        GameAdvert.instance.intersCoolTime = 0;
        var start = g.Runtime.Time.time;
        var online = UserData.GetOnlineTime();
        var offer = UserData.GetSpecialOffer();
        g.Seconds(30);
        var a = GameAdvert.instance;
        return (g.Runtime.Time.time - start, UserData.GetOnlineTime() - online, UserData.GetSpecialOffer() - offer,
            a.advertVar, a.intersCoolTime, g.Runtime.Time.frameCount);
    }

    [Fact]
    public void At_2x_game_time_the_timers_and_the_advertisements_keep_the_pace_of_the_clock()
    {
        var normal = Clocks(0);
        var fast = Clocks(2);

        // The tuples are compared exactly, frame count included, so the bounds checked below on
        // the normal run hold for the fast one too.
        Assert.Equal(normal, fast);
        // The last argument is a number of decimal places, not a tolerance.
        Assert.Equal(30f, normal.time, 1);
        Assert.True(normal.online >= 29, $"play time {normal.online}");
        Assert.True(normal.pressure >= 28 * AdvertOdd.AD_TimeVar, $"pressure {normal.pressure}");
        Assert.Equal(30f, normal.cool, 1);
    }
}
