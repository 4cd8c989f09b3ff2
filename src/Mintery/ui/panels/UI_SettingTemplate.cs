using System.Numerics;
using Mintery.Platform;
using Mintery.Platform.UI;
using Mintery.UI.Framework;

namespace Mintery.UI.Panels;

/// <summary>The settings dialog: two large switches with their labels and a close button.</summary>
public static class UI_SettingTemplate
{
    public static Template Create(Resources res) => new(UIManager.TemplateRoot + UIID.UI_Setting, () =>
    {
        var (root, backdrop, card) = DialogTemplate.Create("UI_Setting", "txt_settings", new Vector2(860, 640));
        var s = root.AddComponent<UI_Setting>();
        s.m_Panel_Obj = backdrop;
        s.m_UI_Obj = card;
        s.m_Sound_Sprites = new[] { res.LoadSprite(UiSprites.SoundOff), res.LoadSprite(UiSprites.SoundOn) };
        s.m_Shake_Sprites = new[] { res.LoadSprite(UiSprites.VibrateOff), res.LoadSprite(UiSprites.VibrateOn) };
        s.m_Sound_Btn_Obj = Switch(card, "m_Sound_Btn_Obj", "txt_sound", new Vector2(0, -250));
        s.m_Shake_Btn_Obj = Switch(card, "m_Shake_Btn_Obj", "txt_vibration", new Vector2(0, -440));
        var close = Ui.Button(card, "m_Close_Btn_Obj", new Vector2(1, 1), new Vector2(-40, -40), new Vector2(110, 110), Color.FromHex(0xD55E00), 55);
        Ui.Picture(Ui.Stretched(close, "Icon", 26, 26, 26, 26), res.LoadSprite(UiSprites.Close)).color = Color.White;
        s.m_Close_Btn_Obj = close;
        root.SetActive(false);
        return root;
    });

    /// <summary>A row with a label on the left and a round icon button on the right; its first child is the state image.</summary>
    private static Node Switch(Node card, string name, string labelKey, Vector2 pos)
    {
        var row = Ui.Placed(card, name + "_Row", new Vector2(0.5f, 1), pos, new Vector2(720, 160));
        Ui.Image(row, Color.FromHex(0xEFE6D6), 48, hits: false);
        var label = Ui.Label(row, labelKey, 58, Ui.Ink, new Vector2(0, 0.5f), new Vector2(240, 0), new Vector2(420, 100));
        label.alignment = TextAlign.Left;
        var b = Ui.Button(row, name, new Vector2(1, 0.5f), new Vector2(-90, 0), new Vector2(136, 136), Color.FromHex(0x0072B2), 68);
        var icon = Ui.Stretched(b, "State", 26, 26, 26, 26);
        Ui.Picture(icon, null).color = Color.White;
        icon.SetAsFirstSibling();
        return b;
    }
}
