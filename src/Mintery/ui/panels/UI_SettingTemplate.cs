using System.Numerics;
using Mintery.Config;
using Mintery.Feedback;
using Mintery.UI.Anim;
using Mintery.Platform;
using Mintery.Platform.UI;
using Mintery.UI.Framework;

namespace Mintery.UI.Panels;

/// <summary>
/// The settings dialog: a pager of two pages under the title. It opens on the switches (sound, vibration)
/// and the privacy choice;
/// swiping right, or tapping the first dot, shows the shop's free gold. The backdrop fades in and the card
/// pops open.
/// </summary>
public static class UI_SettingTemplate
{
    private static readonly Vector2 CardSize = new(860, 960);
    private static readonly Vector2 PageSize = new(860, 630);
    private static readonly Color DotOff = Ui.Ink.WithAlpha(0.25f);

    public static Template Create(Resources res) => new(UIManager.TemplateRoot + UIID.UI_Setting, () =>
    {
        var (root, backdrop, card) = DialogTemplate.Create("UI_Setting", "txt_settings", CardSize, cornerButtons: true);
        var s = root.AddComponent<UI_Setting>();
        s.m_Panel_Obj = backdrop;
        s.m_UI_Obj = card;
        s.m_Sound_Sprites = new[] { res.LoadSprite(UiSprites.SoundOff), res.LoadSprite(UiSprites.SoundOn) };
        s.m_Shake_Sprites = new[] { res.LoadSprite(UiSprites.VibrateOff), res.LoadSprite(UiSprites.VibrateOn) };

        var (pager, freeGold, switches) = Pager(card);
        s.m_Pages_Scroll = pager;
        s.m_Sound_Btn_Obj = Switch(switches, "m_Sound_Btn_Obj", "txt_sound", new Vector2(0, -90));
        s.m_Shake_Btn_Obj = Switch(switches, "m_Shake_Btn_Obj", "txt_vibration", new Vector2(0, -280));
        s.m_Privacy_Btn_Obj = DialogTemplate.WideButton(switches, "m_Privacy_Btn_Obj", "txt_privacy", new Vector2(0, 130), Color.FromHex(0x0072B2), 720);
        // In several languages this is the longest label of the dialog.
        s.m_Privacy_Btn_Obj.GetComponentInChildren<Text>(includeInactive: true)!.fontSize = 50;
        s.m_Shop_Btn_Obj = FreeGoldPage(freeGold, res);
        (s.m_PageDot_Btn_Objs, s.m_PageDot_Imgs) = Dots(card);
        s.m_PageDot_Colors = new[] { DotOff, Ui.Accent };

        s.m_Close_Btn_Obj = DialogTemplate.CloseButton(card, res);
        DialogTemplate.CornerButton(card, "m_More_Btn_Obj", res.LoadSprite(UiSprites.More), Ui.Accent, left: true, iconInset: 22)
            .AddComponent<MoreSettingButton>();
        // The statistics sit in the card's lower corner, where the title needs no room.
        DialogTemplate.CornerButton(card, "m_Stats_Btn_Obj", res.LoadSprite(UiSprites.Stats), Ui.Accent, left: true, iconInset: 24, bottom: true)
            .AddComponent<MoreSettingButton>().panel = UIID.UI_Statistics;

        DialogTemplate.AddOpenAnimation(backdrop, card);
        root.SetActive(false);
        return root;
    });

    /// <summary>A masked scroll view whose content holds two pages side by side, resting on the second.</summary>
    private static (ScrollPageTool pager, Node left, Node right) Pager(Node card)
    {
        var view = Ui.Placed(card, "m_Pages_Scroll", new Vector2(0.5f, 1), new Vector2(0, -170 - PageSize.Y / 2), PageSize);
        // Clear, but it takes the presses that start a swipe between the controls.
        Ui.Image(view, Color.Clear);
        view.AddComponent<Mask>();
        var content = Ui.Node(view, "Pages");
        content.Rect().Place(new Vector2(0, 0.5f), new Vector2(-PageSize.X, 0), new Vector2(PageSize.X * 2, PageSize.Y), new Vector2(0, 0.5f));
        var left = Page(content, 0);
        var right = Page(content, 1);
        view.AddComponent<ScrollView>().content = content;
        var pager = view.AddComponent<ScrollPageTool>();
        pager.uUIGrid = content;
        return (pager, left, right);
    }

    private static Node Page(Node content, int index)
    {
        var page = Ui.Node(content, "Page_" + index);
        page.Rect().Place(new Vector2(0, 0.5f), new Vector2(index * PageSize.X, 0), PageSize, new Vector2(0, 0.5f));
        return page;
    }

    /// <summary>A row with a label on the left and a round icon button on the right; its first child is the state image.</summary>
    private static Node Switch(Node page, string name, string labelKey, Vector2 pos)
    {
        var row = Ui.Placed(page, name + "_Row", new Vector2(0.5f, 1), pos, new Vector2(720, 160));
        Ui.Image(row, Color.FromHex(0xEFE6D6), 48, hits: false);
        var label = Ui.Label(row, labelKey, 58, Ui.Ink, new Vector2(0, 0.5f), new Vector2(240, 0), new Vector2(420, 100));
        label.alignment = TextAlign.Left;
        var b = Ui.Button(row, name, new Vector2(1, 0.5f), new Vector2(-90, 0), new Vector2(136, 136), Color.FromHex(0x0072B2), 68);
        var icon = Ui.Stretched(b, "State", 26, 26, 26, 26);
        Ui.Picture(icon, null).color = Color.White;
        icon.SetAsFirstSibling();
        return b;
    }

    /// <summary>The shop's free gold: a coin, a heading, a line about the videos and the button to the shop.</summary>
    private static Node FreeGoldPage(Node page, Resources res)
    {
        Ui.Picture(Ui.Placed(page, "Gold", new Vector2(0.5f, 1), new Vector2(0, -62), new Vector2(110, 110)), res.LoadSprite(UiSprites.Gold));
        // Heading and note fill the room between the coin and the button without touching either.
        Ui.Label(page, "txt_shop_free_gold", 56, Ui.Ink, new Vector2(0.5f, 1), new Vector2(0, -149), new Vector2(760, 64)).bold = true;
        var info = Ui.Label(page, "txt_freegold_info", 42, Ui.Ink.WithAlpha(0.85f), new Vector2(0.5f, 1), new Vector2(0, -250), new Vector2(740, 134));
        info.wrap = true;
        return DialogTemplate.WideButton(page, "m_Shop_Btn_Obj", "txt_shop", new Vector2(0, 75), Ui.Green, 440);
    }

    /// <summary>
    /// One dot per page under the pager, the current one lit; tapping a dot steps towards its page. With the shop
    /// switched off only one page can be reached, so there are no dots.
    /// </summary>
    private static (Node[] buttons, Image[] dots) Dots(Node card)
    {
        var row = Ui.Placed(card, "PageDots", new Vector2(0.5f, 0), new Vector2(0, 80), new Vector2(240, 120));
        var buttons = new Node[2];
        var dots = new Image[2];
        for (var i = 0; i < 2; i++)
        {
            var b = Ui.Placed(row, "m_PageDot_Btn_Obj_" + i, new Vector2(0.5f), new Vector2(i == 0 ? -60 : 60, 0), new Vector2(120, 120));
            Ui.Image(b, Color.Clear);
            b.AddComponent<Button>();
            dots[i] = Ui.Image(Ui.Placed(b, "Dot", new Vector2(0.5f), Vector2.Zero, new Vector2(32, 32)), DotOff, 16, hits: false);
            buttons[i] = b;
        }
        row.SetActive(StaticData.isOpen_Shop != 1);
        return (buttons, dots);
    }
}
