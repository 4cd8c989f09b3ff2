using Mintery.Ads;
using Mintery.Feedback;
using Mintery.Platform;
using Mintery.Platform.UI;
using Mintery.State;
using Mintery.UI.Framework;

namespace Mintery.UI.Panels;

/// <summary>The settings dialog: sound and vibration switches, with the shop's free gold one page to the left.</summary>
public sealed class UI_Setting : DialogPanel
{
    public Node m_Sound_Btn_Obj = null!;
    public Sprite?[] m_Sound_Sprites = new Sprite?[2];
    public Node m_Shake_Btn_Obj = null!;
    public Sprite?[] m_Shake_Sprites = new Sprite?[2];
    public ScrollPageTool m_Pages_Scroll = null!;
    public Node m_Shop_Btn_Obj = null!;
    /// <summary>Shows the consent question again, so a player who declined ads can allow them later, and the other way round.</summary>
    public Node m_Privacy_Btn_Obj = null!;
    /// <summary>One dot per page; tapping one steps towards its page.</summary>
    public Node[] m_PageDot_Btn_Objs = Array.Empty<Node>();
    public Image[] m_PageDot_Imgs = Array.Empty<Image>();
    /// <summary>0: the dot of another page; 1: the dot of the page shown.</summary>
    public Color[] m_PageDot_Colors = { Color.White, Color.White };

    protected override void Wire()
    {
        m_Sound_Btn_Obj.Btn().AddListener(OnClick_Sound_Btn);
        m_Shake_Btn_Obj.Btn().AddListener(OnClick_Shake_Btn);
        m_Shop_Btn_Obj.Btn().AddListener(OnClick_Shop_Btn);
        m_Privacy_Btn_Obj.Btn().AddListener(OnClick_Privacy_Btn);
        for (var i = 0; i < m_PageDot_Btn_Objs.Length; i++)
        {
            var page = i;
            m_PageDot_Btn_Objs[i].Btn().AddListener(() => OnClick_PageDot_Btn(page));
        }
    }

    protected override void Refresh() => Init();

    protected override void Update()
    {
        var current = m_Pages_Scroll.GetCurrentPageIndex();
        for (var i = 0; i < m_PageDot_Imgs.Length; i++) m_PageDot_Imgs[i].color = m_PageDot_Colors[i == current ? 1 : 0];
    }

    public void Init()
    {
        OnInit_Sound_Btn();
        OnInit_Shake_Btn();
    }

    public void OnInit_Sound_Btn() => SwitchImage(m_Sound_Btn_Obj).sprite = m_Sound_Sprites[UserData.IsOpenSound() ? 1 : 0];

    public void OnInit_Shake_Btn() => SwitchImage(m_Shake_Btn_Obj).sprite = m_Shake_Sprites[UserData.IsOpenShake() ? 1 : 0];

    private static Image SwitchImage(Node button) => button.GetChild(0).GetComponent<Image>()!;

    public void OnClick_Sound_Btn()
    {
        if (UserData.IsOpenSound()) UserData.CloseSound();
        else UserData.OpenSound();
        OnInit_Sound_Btn();
    }

    public void OnClick_Shake_Btn()
    {
        if (UserData.IsOpenShake()) UserData.CloseShake();
        else UserData.OpenShake();
        OnInit_Shake_Btn();
    }

    public override Node? DefaultFocus => m_Sound_Btn_Obj;

    /// <summary>The shop takes over from the settings.</summary>
    public void OnClick_Shop_Btn()
    {
        UIManager.CloseUI(node, false);
        UIManager.OpenUI(UIID.UI_Shop, UIID.UI_None, null);
    }

    public void OnClick_Privacy_Btn() => GameAdvert.ShowPrivacyOptions();

    public void OnClick_PageDot_Btn(int page)
    {
        var current = m_Pages_Scroll.GetCurrentPageIndex();
        if (page < current) m_Pages_Scroll.ToLeft();
        else if (page > current) m_Pages_Scroll.ToRight();
    }
}
