/*
 * Checks that with reduced motion on, coins, the level track, dialogs and gold are at their final
 * place or size at once, with a fade or a tint in place of movement. Two tests share Fixture,
 * which turns the setting on; the third starts from the desktop's setting and uses the switch.
 * Many checks read the scene right after an action, because a later look could not tell a jump
 * from a finished animation.
 */
using System.Numerics;
using Mintery.App;
using Mintery.Board;
using Mintery.Config;
using Mintery.Feedback;
using Mintery.Platform;
using Mintery.Platform.Store;
using Mintery.Tests.Screens;
using Mintery.UI.Framework;
using Mintery.UI.Panels;

namespace Mintery.Tests.Board;

public sealed class ReducedMotionTests
{
    /// <summary>
    /// Returns a live scene that the caller has to dispose. The boxes are chosen so that the 1s on
    /// top of box 1 fit on box 2 and are refused by box 3.
    /// </summary>
    private static GameScene Fixture()
    {
        var g = new GameScene().Ready().Use(TestLevel.Create(locked: 9));
        // As the switch in the further settings does: on, and the track shown again.
        ReducedMotion.Set(true);
        g.Main.OnInit_LevelList();
        g.SetBox(1, BoxState.Normal, 2, 1, 1);
        g.SetBox(2, BoxState.Normal, 1);
        g.SetBox(3, BoxState.Normal, 2);
        return g;
    }

    [Fact]
    public void Coins_are_at_once_where_they_go_fading_in_and_a_refused_drop_shows_on_the_tray_without_a_shake()
    {
        using var g = Fixture();
        g.ClickBox(1);
        var lifted = g.Board.selectedObj_List[0];
        Assert.Equal(lifted.liftTo, lifted.node.localPosition.Y, 3);

        // Box 3 has a 2 on top, so the 1s are refused and stay in hand for the drop on box 2
        // further down.
        g.ClickBox(3);
        var scales = g.Box(1).boxModel_Stack.Select(m => m.node.localScale).ToList();
        g.Frames(2);
        Assert.Equal(TrayColor(g, 3), CG_Box.RefusedTint);
        Assert.Equal(scales, g.Box(1).boxModel_Stack.Select(m => m.node.localScale).ToList());

        g.ClickBox(2, settleFrames: 0);
        var dropped = g.Box(2).boxModel_Stack.Peek();
        var disc = dropped.node.GetComponentInChildren<Mintery.Platform.Scene3D.MeshRenderer>()!;
        // The coin is partly transparent but already at height 0, so it fades in where it lies
        // instead of travelling there.
        Assert.True(disc.color.a < 1);
        Assert.Equal(0f, dropped.node.localPosition.Y, 3);
        // Half a second covers both the fade and the tint, so the coin is opaque and the tray has
        // lost its refused colour.
        g.Seconds(0.5f);
        Assert.Equal(1f, disc.color.a, 3);
        Assert.NotEqual(CG_Box.RefusedTint, TrayColor(g, 3));
    }

    private static Color TrayColor(GameScene g, int id) => g.Box(id).m_Tray_Renderer!.color;

    [Fact]
    public void The_track_is_still_a_dialog_opens_at_full_size_and_gold_shows_at_its_counter_on_time()
    {
        using var g = Fixture();
        g.SetBox(3, BoxState.Normal, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2);
        var items = g.Main.m_LevelList_Obj.Children.Select(c => c.GetComponent<UI_Main_LevelItem>()!).ToList();
        var scales = new List<Vector3>();
        // Samples the scales over 60 frames, so a pulse in the track would be caught at some size
        // other than one.
        for (var i = 0; i < 30; i++)
        {
            g.Frames(2);
            scales.AddRange(items.Select(it => it.node.localScale).Concat(items.Select(it => it.m_End_Img_Obj.localScale)));
        }
        Assert.All(scales, s => Assert.Equal(Vector3.One, s));

        g.Click(g.Main.m_Merge_Btn_Obj, settleFrames: 0);
        var top = UI_Top.instance!.m_Gold_Obj.position;
        var coins = new List<AddStar_Anim>();
        g.Main.node.GetComponentsInChildren(coins);
        // Assert.All passes on an empty list, so this makes sure there are coins to judge.
        Assert.NotEmpty(coins);
        Assert.All(coins, c => Assert.Equal(top, c.node.position));

        var settings = UIManager.OpenUI(UIID.UI_Setting, UIID.UI_None, null)!;
        g.Frames(1);
        Assert.Equal(Vector3.One, settings.GetComponent<UI_Setting>()!.m_UI_Obj.localScale);
    }

    [Fact]
    public void The_switch_in_more_settings_follows_the_desktop_until_the_player_sets_it()
    {
        // The variable reports a desktop with animations off. The player has chosen nothing yet,
        // so that alone turns reduced motion on.
        using var g = new GameScene(environment: new Dictionary<string, string> { ["GTK_ENABLE_ANIMATIONS"] = "0" }).Ready();
        Assert.True(ReducedMotion.IsOn());
        var more = MoreSettingsScreen.Open(g);
        g.Click(more.m_Motion_Btn_Obj);
        Assert.False(ReducedMotion.IsOn());
        // The default of -1 tells a stored 0, the player's own choice of off, from a key that was
        // never written.
        Assert.Equal(0, g.Store.GetInt(ReducedMotion.Key, -1));
        Assert.Same(more.m_Motion_Sprites[0], more.m_Motion_Btn_Obj.GetChild(0).GetComponent<Mintery.Platform.UI.Image>()!.sprite);
    }
}
