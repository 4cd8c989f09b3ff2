/*
 * Builds the bar that UI_Top drives: a full-size root with the strip hung from its top edge. The
 * gold text and the buttons are stored in UI_Top, which attaches the clicks in Awake and writes
 * the amount in OnInit_Gold. Each button also carries a hidden overlay that UI_Top.LateUpdate
 * switches on when the bar is drawn above a covering panel.
 */
using System.Numerics;
using Mintery.Platform;
using Mintery.Platform.UI;
using Mintery.UI.Framework;

namespace Mintery.UI.Panels;

/// <summary>The top bar: a gold pill on the left, round settings and restart buttons on the right.</summary>
public static class UI_TopTemplate
{
    public static Template Create(Resources res) => new(UIManager.TemplateRoot + UIID.UI_Top, () =>
    {
        var root = Ui.Node(null, "UI_Top");
        root.Rect().Stretch();
        var top = root.AddComponent<UI_Top>();
        var bar = Ui.Placed(root, "Bar", new Vector2(0.5f, 1), new Vector2(0, -110), new Vector2(1040, 150));

        var pill = Ui.Placed(bar, "GoldPill", new Vector2(0, 0.5f), new Vector2(210, 0), new Vector2(400, 120));
        Ui.Image(pill, Color.FromHex(0x2E3142, 0.88f), 60, shadow: 6, hits: false);
        var gold = Ui.Placed(pill, "m_Gold_Obj", new Vector2(0, 0.5f), new Vector2(62, 0), new Vector2(100, 100));
        Ui.Picture(gold, res.LoadSprite(UiSprites.Gold));
        top.m_Gold_Obj = gold;
        // The coin ends at 112 from the left and the add button begins 104 from the right, so
        // insets of 118 and 110 keep the amount between them.
        var amount = Ui.Stretched(pill, "Amount", 118, 0, 110, 0);
        top.m_GoldNum_Text = Ui.Value(amount, "m_GoldNum_Text", 58, Color.FromHex(0xFFE08A), TextAlign.Left);
        var add = Ui.Button(pill, "m_AddGold_Btn_Obj", new Vector2(1, 0.5f), new Vector2(-58, 0), new Vector2(92, 92), Color.FromHex(0x009E73), 46);
        Ui.Picture(Ui.Stretched(add, "Icon", 18, 18, 18, 18), res.LoadSprite(UiSprites.Plus)).color = Color.White;
        top.m_AddGold_Btn_Obj = add;

        // Centres 134 apart with buttons 124 wide leave a gap of 10.
        top.m_Refresh_Btn_Obj = RoundButton(bar, "m_Refresh_Btn_Obj", new Vector2(-200, 0), res.LoadSprite(UiSprites.Restart));
        top.m_Setting_Btn_Obj = RoundButton(bar, "m_Setting_Btn_Obj", new Vector2(-66, 0), res.LoadSprite(UiSprites.Settings));
        // Each radius is half its button's size (92 and 124), so the overlay follows the round
        // edge. Made after the icons, the overlays lie over them too.
        top.m_Mesh_Img_Objs = [Dimmer(add, 46), Dimmer(top.m_Refresh_Btn_Obj, 62), Dimmer(top.m_Setting_Btn_Obj, 62)];
        KeyPrompt.On(top.m_Setting_Btn_Obj, "{esc}", "Start", below: true, only: InputLayer.Board);
        // Repeats the -110 the bar was placed with above; change both together.
        root.AddComponent<ShapeFollower>().arrange = layout => layout.shape.AtTop(bar, 0, -110);
        root.SetActive(false);
        return root;
    });

    /// <summary>The dim a dialog's backdrop casts, laid over the button itself for when the bar is drawn above the dialog.</summary>
    private static Node Dimmer(Node button, float radius)
    {
        var n = Ui.Stretched(button, "Mesh");
        Ui.Image(n, Ui.Dim, radius, hits: false);
        // Must start hidden: UI_Top begins with _dim false and LateUpdate touches the overlays
        // only when its state changes.
        n.SetActive(false);
        return n;
    }

    private static Node RoundButton(Node bar, string name, Vector2 pos, Sprite? icon)
    {
        var b = Ui.Button(bar, name, new Vector2(1, 0.5f), pos, new Vector2(124, 124), Color.FromHex(0x0072B2), 62);
        Ui.Picture(Ui.Stretched(b, "Icon", 22, 22, 22, 22), icon).color = Color.White;
        return b;
    }
}
