using System.Globalization;
using Mintery.App;
using Mintery.Board;
using Mintery.Config;
using Mintery.Platform;
using Mintery.Platform.UI;
using Mintery.State;
using Mintery.UI.Framework;

namespace Mintery.UI.Panels;

/// <summary>
/// The settings players look for beyond the dialog's two switches: music and sound effects apart, the animation
/// speed and the language. Opened from the settings dialog, above it; closing it goes back there.
/// </summary>
public sealed class UI_MoreSetting : DialogPanel
{
    public Node m_Music_Btn_Obj = null!;
    /// <summary>0: music off; 1: music on.</summary>
    public Sprite?[] m_Music_Sprites = new Sprite?[2];
    public Node m_Effects_Btn_Obj = null!;
    /// <summary>0: effects off; 1: effects on.</summary>
    public Sprite?[] m_Effects_Sprites = new Sprite?[2];
    public Node m_Motion_Btn_Obj = null!;
    /// <summary>0: full motion; 1: reduced motion.</summary>
    public Sprite?[] m_Motion_Sprites = new Sprite?[2];
    /// <summary>One button per <see cref="AnimationSpeed.Choices"/> entry, in order.</summary>
    public Node[] m_Speed_Btn_Objs = Array.Empty<Node>();
    /// <summary>One button per language, indexed by its <see cref="StaticData.Lang"/> value.</summary>
    public Node[] m_Lang_Btn_Objs = Array.Empty<Node>();
    /// <summary>Face and label colours of a choice: index 0 not chosen, 1 chosen.</summary>
    public Color[] m_Choice_Colors = { Color.White, Color.White };
    public Color[] m_ChoiceText_Colors = { Color.Black, Color.White };

    protected override void Wire()
    {
        m_Music_Btn_Obj.Btn().AddListener(OnClick_Music_Btn);
        m_Effects_Btn_Obj.Btn().AddListener(OnClick_Effects_Btn);
        m_Motion_Btn_Obj.Btn().AddListener(OnClick_Motion_Btn);
        for (var i = 0; i < m_Speed_Btn_Objs.Length; i++)
        {
            var index = i;
            m_Speed_Btn_Objs[i].Btn().AddListener(() => OnClick_Speed_Btn(index));
        }
        for (var i = 0; i < m_Lang_Btn_Objs.Length; i++)
        {
            var lang = (StaticData.Lang)i;
            m_Lang_Btn_Objs[i].Btn().AddListener(() => OnClick_Lang_Btn(lang));
        }
    }

    protected override void Refresh() => Init();

    public void Init()
    {
        OnInit_Sound_Btns();
        OnInit_Speed_Btns();
        OnInit_Lang_Btns();
    }

    public void OnInit_Sound_Btns()
    {
        SwitchImage(m_Music_Btn_Obj).sprite = m_Music_Sprites[SoundSwitches.IsOpenMusic() ? 1 : 0];
        SwitchImage(m_Effects_Btn_Obj).sprite = m_Effects_Sprites[SoundSwitches.IsOpenEffects() ? 1 : 0];
        SwitchImage(m_Motion_Btn_Obj).sprite = m_Motion_Sprites[ReducedMotion.IsOn() ? 1 : 0];
    }

    public void OnInit_Speed_Btns()
    {
        var chosen = AnimationSpeed.GetIndex();
        for (var i = 0; i < m_Speed_Btn_Objs.Length; i++) ShowChoice(m_Speed_Btn_Objs[i], i == chosen);
    }

    /// <summary>The language shown is the one in use: the player's pick, or the device's (or --lang) before any pick.</summary>
    public void OnInit_Lang_Btns()
    {
        var inUse = UserData.GetLang();
        for (var i = 0; i < m_Lang_Btn_Objs.Length; i++) ShowChoice(m_Lang_Btn_Objs[i], i == inUse);
    }

    private void ShowChoice(Node button, bool chosen)
    {
        var k = chosen ? 1 : 0;
        button.GetComponent<Image>()!.color = m_Choice_Colors[k];
        button.GetComponentInChildren<Text>()!.color = m_ChoiceText_Colors[k];
    }

    private static Image SwitchImage(Node button) => button.GetChild(0).GetComponent<Image>()!;

    public void OnClick_Music_Btn()
    {
        SoundSwitches.SetMusic(!SoundSwitches.IsOpenMusic());
        OnInit_Sound_Btns();
        OnInit_DialogSound_Btn();
    }

    public void OnClick_Effects_Btn()
    {
        SoundSwitches.SetEffects(!SoundSwitches.IsOpenEffects());
        OnInit_Sound_Btns();
        OnInit_DialogSound_Btn();
    }

    /// <summary>
    /// Either switch here can turn all sound off or back on, which the settings dialog beneath shows on its own
    /// switch: it is brought up to date at once, not when the dialog next opens.
    /// </summary>
    private static void OnInit_DialogSound_Btn()
    {
        var uis = UIManager.Instance.Uis;
        if ((int)UIID.UI_Setting < uis.Length && uis[(int)UIID.UI_Setting]?.GetComponent<UI_Setting>() is { } settings)
            settings.OnInit_Sound_Btn();
    }

    /// <summary>The track's pulses are started or stopped at once; every other motion asks when it starts.</summary>
    public void OnClick_Motion_Btn()
    {
        ReducedMotion.Set(!ReducedMotion.IsOn());
        OnInit_Sound_Btns();
        UI_Main.instance?.OnInit_LevelList();
    }

    public void OnClick_Speed_Btn(int index)
    {
        AnimationSpeed.SetIndex(index);
        OnInit_Speed_Btns();
    }

    public void OnClick_Lang_Btn(StaticData.Lang lang)
    {
        LanguageChoice.Set(lang);
        UI_Config.SetLang(lang);
        Relabel();
        OnInit_Lang_Btns();
    }

    /// <summary>
    /// Labels take their text when they are shown, so those on screen now (this panel, the settings under it, the
    /// top bar and the main screen) are given the new language's text at once.
    /// </summary>
    private void Relabel()
    {
        var labels = new List<TextNode_2>();
        Runtime.Canvas?.node.GetComponentsInChildren(labels);
        foreach (var l in labels)
            if (l.node.GetComponent<Text>() is { } text) text.text = UI_Config.GetTxt(l.node.Name).Replace("-", "\n");
        if (UI_Main.instance?.m_Level_Text is { } level && CG_Game.instance?.curLevelData is { } data)
            level.text = UI_Config.GetTxt("txt_level") + " " + data.level.ToString(CultureInfo.InvariantCulture);
    }

    public override Node? DefaultFocus => m_Music_Btn_Obj;
}
