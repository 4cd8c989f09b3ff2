using System.Numerics;
using Mintery.Config;
using Mintery.UI.Anim;
using Mintery.Platform;
using Mintery.Platform.UI;
using Mintery.UI.Framework;

namespace Mintery.UI.Panels;

/// <summary>
/// The card of further settings: the music, sound-effect and reduced-motion switches as rows like the dialog's,
/// then the three animation speeds side by side, then the twelve languages in three columns, each written in itself. The chosen
/// speed and language are filled in the accent colour. It opens and closes as the settings dialog does.
/// </summary>
public static class UI_MoreSettingTemplate
{
    private static readonly Vector2 CardSize = new(900, 1540);
    private static readonly Color RowColor = Color.FromHex(0xEFE6D6);
    private static readonly Vector2 LangButton = new(262, 110);
    private const int LangColumns = 3;

    public static Template Create(Resources res) => new(UIManager.TemplateRoot + UIID.UI_MoreSetting, () =>
    {
        var (root, backdrop, card) = DialogTemplate.Create("UI_MoreSetting", "txt_more_settings", CardSize, cornerButtons: true);
        var s = root.AddComponent<UI_MoreSetting>();
        s.m_Panel_Obj = backdrop;
        s.m_UI_Obj = card;
        s.m_Music_Sprites = new[] { res.LoadSprite(UiSprites.SoundOff), res.LoadSprite(UiSprites.SoundOn) };
        s.m_Effects_Sprites = new[] { res.LoadSprite(UiSprites.EffectsOff), res.LoadSprite(UiSprites.EffectsOn) };
        s.m_Choice_Colors = new[] { RowColor, Ui.Accent };
        s.m_ChoiceText_Colors = new[] { Ui.Ink, Color.White };

        s.m_Music_Btn_Obj = Switch(card, "m_Music_Btn_Obj", "txt_music", new Vector2(0, -235));
        s.m_Effects_Btn_Obj = Switch(card, "m_Effects_Btn_Obj", "txt_sound_effects", new Vector2(0, -405));
        s.m_Motion_Btn_Obj = Switch(card, "m_Motion_Btn_Obj", "txt_reduced_motion", new Vector2(0, -575));
        s.m_Motion_Sprites = new[] { res.LoadSprite(UiSprites.MotionOn), res.LoadSprite(UiSprites.MotionOff) };

        Heading(card, "txt_animation_speed", -710);
        s.m_Speed_Btn_Objs = new Node[3];
        for (var i = 0; i < 3; i++)
            s.m_Speed_Btn_Objs[i] = Choice(card, "m_Speed_Btn_Obj_" + i, "txt_speed_" + i, new Vector2((i - 1) * 260, -810), new Vector2(230, 120), 52);

        Heading(card, "txt_language", -940);
        var langs = Enum.GetValues<StaticData.Lang>();
        s.m_Lang_Btn_Objs = new Node[langs.Length];
        foreach (var lang in langs)
        {
            var i = (int)lang;
            var pos = new Vector2((i % LangColumns - 1) * (LangButton.X + 16), -1045 - i / LangColumns * (LangButton.Y + 16));
            s.m_Lang_Btn_Objs[i] = Choice(card, "m_Lang_Btn_Obj_" + lang, "txt_lang_" + lang, pos, LangButton, 44);
        }

        s.m_Close_Btn_Obj = DialogTemplate.CloseButton(card, res);

        DialogTemplate.AddOpenAnimation(backdrop, card);
        root.SetActive(false);
        return root;
    });

    /// <summary>A row with a label on the left and a round icon button on the right; its first child is the state image.</summary>
    private static Node Switch(Node card, string name, string labelKey, Vector2 pos)
    {
        var row = Ui.Placed(card, name + "_Row", new Vector2(0.5f, 1), pos, new Vector2(780, 150));
        Ui.Image(row, RowColor, 48, hits: false);
        var label = Ui.Label(row, labelKey, 56, Ui.Ink, new Vector2(0, 0.5f), new Vector2(270, 0), new Vector2(480, 100));
        label.alignment = TextAlign.Left;
        var b = Ui.Button(row, name, new Vector2(1, 0.5f), new Vector2(-85, 0), new Vector2(130, 130), Ui.Accent, 65);
        var icon = Ui.Stretched(b, "State", 24, 24, 24, 24);
        Ui.Picture(icon, null).color = Color.White;
        icon.SetAsFirstSibling();
        return b;
    }

    private static void Heading(Node card, string key, float y) =>
        Ui.Label(card, key, 48, Ui.Ink.WithAlpha(0.8f), new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(780, 80)).bold = true;

    /// <summary>A rounded button with a label; its face and label colours show whether it is the one chosen.</summary>
    private static Node Choice(Node card, string name, string labelKey, Vector2 pos, Vector2 size, float textSize)
    {
        var b = Ui.Button(card, name, new Vector2(0.5f, 1), pos, size, RowColor, 32);
        var label = Ui.Label(b, labelKey, textSize, Ui.Ink, new Vector2(0.5f), Vector2.Zero, new Vector2(size.X - 40, size.Y - 20));
        label.bold = true;
        return b;
    }
}
