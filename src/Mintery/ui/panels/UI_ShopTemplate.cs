/*
 * Builds the node tree of the shop and hands it over as a builder function under the template path
 * for UI_Shop. The builder makes the dialog frame, attaches UI_Shop and fills its node fields,
 * then FreeGoldItem hangs the offer on the card. Clicks and changing numbers are left to UI_Shop
 * and UI_Shop_Item_3, which read these fields in OnEnable, so each field they use must be set
 * before the panel is shown.
 */
using System.Numerics;
using Mintery.Feedback;
using Mintery.Platform;
using Mintery.Platform.UI;
using Mintery.UI.Framework;

namespace Mintery.UI.Panels;

/// <summary>
/// The shop card: its title, a close button and one free-gold item: a glowing pile of gold with its
/// amount, a large green "watch ad" button and the draws left today.
/// </summary>
public static class UI_ShopTemplate
{
    private static readonly Color ItemColor = Color.FromHex(0xEFE6D6);
    private static readonly Color AmountColor = Color.FromHex(0xA85F00);
    private static readonly Color DrawColor = Color.FromHex(0x009E73);

    public static Template Create(Resources res) => new(UIManager.TemplateRoot + UIID.UI_Shop, () =>
    {
        var (root, backdrop, card) = DialogTemplate.Create("UI_Shop", "txt_shop", new Vector2(900, 1180), cornerButtons: true);
        var shop = root.AddComponent<UI_Shop>();
        // Names the gold bar as this panel's top strip; UI_Top stays above the shop so that
        // incoming gold is seen.
        shop.m_Top_UIID = UIID.UI_Top;
        shop.m_Panel_Obj = backdrop;
        shop.m_UI_Obj = card;
        shop.m_Close_Btn_Obj = DialogTemplate.CloseButton(card, res);
        FreeGoldItem(card, res, goldNum: 100);
        root.SetActive(false);
        return root;
    });

    private static void FreeGoldItem(Node card, Resources res, int goldNum)
    {
        // Positions are centres measured from the top edge: 900 high around -640, the item spans
        // -190 to -1090 and leaves 90 of the 1180 card below it.
        var n = Ui.Placed(card, "UI_Shop_Item_3", new Vector2(0.5f, 1), new Vector2(0, -640), new Vector2(780, 900));
        Ui.Image(n, ItemColor, 48, hits: false);
        var item = n.AddComponent<UI_Shop_Item_3>();
        // Init offers the video button only for this type; with another type both buttons stay
        // hidden.
        item.btnType = ShopBtnType.FreeDraw_Btn;
        item.goldNum = goldNum;

        Ui.Label(n, "txt_shop_free_gold", 56, Ui.Ink, new Vector2(0.5f, 1), new Vector2(0, -75), new Vector2(700, 90)).bold = true;

        DialogTemplate.Glow(n, -270, 290, 0.7f, 0.94f, 1.06f, 0.15f);
        Ui.Picture(Ui.Placed(n, "Gold", new Vector2(0.5f, 1), new Vector2(0, -270), new Vector2(210, 210)), res.LoadSprite(UiSprites.Gold));

        var amount = Ui.Placed(n, "Amount", new Vector2(0.5f, 1), new Vector2(0, -455), new Vector2(600, 120));
        // Init writes goldNum here, and OnAddGold passes this text's position to the award
        // animation, so moving the amount also moves that point.
        item.m_GoldNum_Text = Ui.Value(amount, "m_GoldNum_Text", 96, AmountColor);

        var draw = Ui.Button(n, "m_FreeDraw_Btn_Obj", new Vector2(0.5f, 1), new Vector2(0, -610), new Vector2(700, 170), DrawColor, 64);
        // Centred at 85 and 64 wide, the icon ends at 117, which leaves 23 before the label's
        // inset of 140.
        Ui.Picture(Ui.Placed(draw, "Ad", new Vector2(0, 0.5f), new Vector2(85, 0), new Vector2(64, 64)), res.LoadSprite(UiSprites.Play)).color = Color.White;
        // The label keeps clear of the icon, so long translations still fit.
        var drawLabel = Ui.Label(Ui.Stretched(draw, "Label", 140, 0, 30, 0), "txt_watch_ad", 52, Color.White);
        drawLabel.bold = true;
        item.m_FreeDraw_Btn_Obj = draw;

        // Shown only for items sold for gold; the free-draw item hides it.
        var buy = Ui.Button(n, "m_Buy_Btn_Obj", new Vector2(0.5f, 1), new Vector2(0, -610), new Vector2(700, 170), Ui.Accent, 64);
        Ui.Picture(Ui.Placed(buy, "Gold", new Vector2(0.5f), Vector2.Zero, new Vector2(90, 90)), res.LoadSprite(UiSprites.Gold));
        buy.SetActive(false);
        item.m_Buy_Btn_Obj = buy;

        var limit = Ui.Label(n, "txt_limit_today", 44, Ui.Ink.WithAlpha(0.75f), new Vector2(0.5f, 1), new Vector2(0, -750), new Vector2(700, 70));
        limit.bold = false;
        // Init fills the badge with the day's limit minus the draws taken: with a limit of 5 and 2
        // taken it reads 3. At the limit the whole item is hidden, so the badge never shows zero.
        var badge = Ui.Placed(n, "Left", new Vector2(0.5f, 1), new Vector2(0, -832), new Vector2(150, 80));
        Ui.Image(badge, Ui.Warm, 40, hits: false);
        item.m_FreeDrawNum_Text = Ui.Value(badge, "m_FreeDrawNum_Text", 52, Color.White);
    }
}
