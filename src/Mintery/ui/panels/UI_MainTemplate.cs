using System.Numerics;
using Mintery.Board;
using Mintery.Platform;
using Mintery.Platform.UI;
using Mintery.UI.Framework;

namespace Mintery.UI.Panels;

/// <summary>
/// The main screen: the track of targets under the top bar, the level's label between Undo and Hint, the board's
/// area, and the big Deal and Merge buttons. Where each goes is <see cref="MainScreenArrangement"/>'s.
/// </summary>
public static class UI_MainTemplate
{
    private static readonly Color DealColor = Color.FromHex(0x009E73);
    private static readonly Color MergeColor = Color.FromHex(0xE69F00);
    private static readonly Color ShuffleColor = Color.FromHex(0xCC79A7);

    /// <summary>Where one more item of the track is found, once the main screen's template is registered.</summary>
    public const string LevelItemPath = "Prefabs/UI/UI_Main_LevelItem";

    /// <summary>The main screen's template; registers the track item's template beside it.</summary>
    public static Template Create(Resources res)
    {
        res.Register(new Template(LevelItemPath, () => BuildItem(res)));
        return new Template(UIManager.TemplateRoot + UIID.UI_Main, () =>
        {
            var root = Ui.Node(null, "UI_Main");
            root.Rect().Stretch();
            return Build(root, res);
        });
    }

    private static Node Build(Node root, Resources res)
    {
        var main = root.AddComponent<UI_Main>();
        main.m_Top_UIID = UIID.UI_Top;

        // The part of the window the board is framed into; it draws nothing and takes no clicks.
        main.m_Board_Area = Ui.Node(root, "BoardArea");
        main.m_TrackBg_Obj = Ui.Placed(root, "TrackBg", new Vector2(0.5f, 1), new Vector2(0, -335), new Vector2(1020, 200));
        Ui.Image(main.m_TrackBg_Obj, Ui.Paper.WithAlpha(0.85f), 48, shadow: 6, hits: false);
        var list = Ui.Placed(root, "LevelList", new Vector2(0.5f, 1), new Vector2(0, -330), new Vector2(1000, 190));
        list.AddComponent<RowLayout>().spacing = 12;
        BuildItem(res).SetParent(list, false);
        main.m_LevelList_Obj = list;

        // The level's number, and under it the moves and the time of the level.
        var levelLabel = Ui.Placed(root, "LevelNumber", new Vector2(0.5f, 1), new Vector2(0, -500), new Vector2(480, 110));
        var number = Ui.Placed(levelLabel, "Number", new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(480, 60));
        main.m_Level_Text = Ui.Value(number, "Text", 40, Ui.Ink);
        main.m_Level_Obj = levelLabel;
        var run = Ui.Placed(levelLabel, "LevelRun", new Vector2(0.5f, 0), new Vector2(0, 26), new Vector2(420, 52));
        var runLabel = run.AddComponent<LevelRunLabel>();
        var moves = Ui.Placed(run, "Moves", new Vector2(0, 0.5f), new Vector2(130, 0), new Vector2(260, 52));
        runLabel.m_Moves_Text = Ui.Value(moves, "m_Moves_Text", 32, Ui.Ink.WithAlpha(0.8f), TextAlign.Right);
        var clock = Ui.Placed(run, "Clock", new Vector2(1, 0.5f), new Vector2(-70, 0), new Vector2(140, 52));
        runLabel.m_Clock_Text = Ui.Value(clock, "m_Clock_Text", 32, Ui.Ink.WithAlpha(0.8f), TextAlign.Left);
        main.m_Daily_Btn_Obj = DailyPlayTemplate.Add(root);

        var deal = Ui.Button(root, "m_Deal_Btn_Obj", new Vector2(0.5f, 0), new Vector2(-240, 250), new Vector2(440, 190), DealColor, 56);
        // Labels keep clear of the rounded ends, so long translations shrink before they touch the edge.
        Ui.Label(deal, "txt_deal", 60, Color.White, new Vector2(0.5f, 1), new Vector2(0, -62), new Vector2(380, 80)).bold = true;
        var priceRow = Ui.Placed(deal, "Price", new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(260, 70));
        var goldIcon = Ui.Placed(priceRow, "Gold", new Vector2(0, 0.5f), new Vector2(34, 0), new Vector2(64, 64));
        Ui.Picture(goldIcon, res.LoadSprite(UiSprites.Gold));
        var priceText = Ui.Stretched(priceRow, "m_Deal_Gold_Text", 76, 0, 0, 0);
        main.m_Deal_Gold_Text = priceText.AddComponent<Text>();
        main.m_Deal_Gold_Text.fontSize = 50;
        main.m_Deal_Gold_Text.bold = true;
        main.m_Deal_Gold_Text.alignment = TextAlign.Left;
        main.m_Deal_Gold_Text.color = Color.White;
        main.m_Gold_Mesh_Img_Obj = Ui.Stretched(goldIcon, "m_Gold_Mesh_Img_Obj");
        Ui.Image(main.m_Gold_Mesh_Img_Obj, Color.FromHex(0x333333, 0.45f), 32, hits: false);
        main.m_Deal_Mesh_Img_Obj = Overlay(deal);
        main.m_Deal_Btn_Obj = deal;

        var merge = Ui.Button(root, "m_Merge_Btn_Obj", new Vector2(0.5f, 0), new Vector2(240, 250), new Vector2(440, 190), MergeColor, 56);
        Ui.Label(merge, "txt_merge", 64, Color.White, new Vector2(0.5f), Vector2.Zero, new Vector2(380, 120)).bold = true;
        main.m_Merge_Mesh_Img_Obj = Overlay(merge);
        main.m_Merge_Btn_Obj = merge;

        // Shuffle shows only on a stuck board, which has nothing to merge: it takes the Merge button's place, below the
        // board, so it never covers a coin.
        var shuffle = Ui.Button(root, "m_Shuffle_Btn_Obj", new Vector2(0.5f, 0), new Vector2(240, 250), new Vector2(440, 190), ShuffleColor, 56);
        var play = Ui.Placed(shuffle, "Ad", new Vector2(0, 0.5f), new Vector2(70, 0), new Vector2(56, 56));
        Ui.Picture(play, res.LoadSprite(UiSprites.Play)).color = Color.White;
        Ui.Label(shuffle, "txt_shuffle", 52, Color.White, new Vector2(0.5f), new Vector2(40, 0), new Vector2(300, 120)).bold = true;
        shuffle.SetActive(false);
        main.m_Shuffle_Btn_Obj = shuffle;

        // Small helpers beside the level number: take the last step back or make it again, and show the next move.
        var undo = HistoryButton(root, res, "m_Undo_Btn_Obj", UiSprites.Undo, MainScreenArrangement.UndoX, false);
        main.m_Redo_Btn_Obj = HistoryButton(root, res, "m_Redo_Btn_Obj", UiSprites.Redo, MainScreenArrangement.RedoX, true);
        var hint = Ui.Button(root, "m_Hint_Btn_Obj", new Vector2(0.5f, 1), new Vector2(385, -500), new Vector2(260, 120), Ui.Accent, 60);
        Ui.Label(hint, "txt_hint", 44, Color.White, new Vector2(0.5f), Vector2.Zero, new Vector2(196, 90)).bold = true;
        hint.AddComponent<HintGiver>().m_Hint_Mesh_Img_Obj = Overlay(hint);
        main.m_Undo_Btn_Obj = undo;
        main.m_Hint_Btn_Obj = hint;
        KeyPrompt.On(deal, "{space}", "LB");
        KeyPrompt.On(merge, "M", "RB");
        KeyPrompt.On(shuffle, "S", "LT");
        KeyPrompt.On(undo, "{ctrl}+Z", "Y", below: true);
        KeyPrompt.On(main.m_Redo_Btn_Obj, "{ctrl}+Y", "RT", below: true);
        KeyPrompt.On(hint, "H", "X");
        WalkthroughTemplate.Build(root);
        root.AddComponent<ShapeFollower>().arrange = layout => MainScreenArrangement.Arrange(main, layout);
        root.SetActive(false);
        return root;
    }

    /// <summary>Undo or Redo: a round arrow on a small button of the helpers' colour.</summary>
    private static Node HistoryButton(Node root, Resources res, string name, string icon, float x, bool isRedo)
    {
        var b = Ui.Button(root, name, new Vector2(0.5f, 1), new Vector2(x, -500), new Vector2(125, 120), Ui.Accent, 60);
        Ui.Picture(Ui.Stretched(b, "Icon", 26, 16, 26, 16), res.LoadSprite(icon)).color = Color.White;
        var button = b.AddComponent<Board.HistoryButton>();
        button.isRedo = isRedo;
        button.m_Mesh_Img_Obj = Overlay(b);
        return b;
    }

    /// <summary>A dim cover over a button that marks it unavailable.</summary>
    private static Node Overlay(Node button)
    {
        var n = Ui.Stretched(button, "Mesh");
        // The cover only dims: for Deal and Merge, presses are stopped by interactable in
        // UI_Main.SetAvailable.
        Ui.Image(n, Color.FromHex(0x2A2A33, 0.5f), 56, hits: false);
        n.SetActive(false);
        return n;
    }

    /// <summary>
    /// Returns an item without a parent, since Build attaches one itself and LevelItemTemplate
    /// supplies the rest. The picture is empty and the tick is on until UI_Main_LevelItem.Init
    /// fills them in from a target.
    /// </summary>
    private static Node BuildItem(Resources res)
    {
        var item = Ui.Node(null, "Item");
        item.Rect().sizeDelta = new Vector2(150, 180);
        var comp = item.AddComponent<UI_Main_LevelItem>();
        var coin = Ui.Placed(item, "Coin", new Vector2(0.5f), Vector2.Zero, new Vector2(130, 130));
        comp.m_Coin_Img = Ui.Picture(coin, null);
        var label = Ui.Placed(item, "Level", new Vector2(0.5f, 0), new Vector2(0, 26), new Vector2(150, 44));
        comp.m_Level_Text = Ui.Value(label, "Text", 32, Ui.Ink);
        // The coin picture already carries its number; the caption stays for layouts without pictures.
        label.SetActive(false);
        var done = Ui.Placed(item, "Complete", new Vector2(1, 0), new Vector2(-22, 34), new Vector2(56, 56));
        // A radius of 28 on a 56-unit square gives a full circle.
        Ui.Image(done, Color.FromHex(0x009E73), 28, hits: false);
        var tick = Ui.Stretched(done, "Tick", 8, 8, 8, 8);
        Ui.Picture(tick, res.LoadSprite(UiSprites.Check)).color = Color.White;
        comp.m_Complete_Obj = done;
        var end = Ui.Placed(item, "End", new Vector2(1, 1), new Vector2(-22, -18), new Vector2(60, 60));
        Ui.Picture(end, res.LoadSprite(UiSprites.Flag)).color = Color.FromHex(0xD55E00);
        end.SetActive(false);
        comp.m_End_Img_Obj = end;
        return item;
    }
}
