using Mintery.Platform;
using Mintery.Platform.UI;
using Mintery.State;
using Mintery.UI.Framework;

namespace Mintery.UI.Panels;

/// <summary>The settings dialog: sound and vibration switches.</summary>
public sealed class UI_Setting : UIParent
{
    public Node m_Panel_Obj = null!;
    public Node m_UI_Obj = null!;
    public Node m_Close_Btn_Obj = null!;
    public Node m_Sound_Btn_Obj = null!;
    public Sprite?[] m_Sound_Sprites = new Sprite?[2];
    public Node m_Shake_Btn_Obj = null!;
    public Sprite?[] m_Shake_Sprites = new Sprite?[2];
    private bool _wired;

    protected override void OnEnable()
    {
        if (_wired) return;
        _wired = true;
        m_Close_Btn_Obj.Btn().AddListener(OnClick_Close_Btn);
        m_Sound_Btn_Obj.Btn().AddListener(OnClick_Sound_Btn);
        m_Shake_Btn_Obj.Btn().AddListener(OnClick_Shake_Btn);
        // Presses on the backdrop close the dialog, as players expect of a dimmed modal.
        m_Panel_Obj.AddComponent<Button>().AddListener(OnClick_Close_Btn);
    }

    public override void OpenPanel()
    {
        Init();
        base.OpenPanel();
    }

    public override void ClosePanel(bool isAnim) => base.ClosePanel(isAnim);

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

    public void OnClick_Close_Btn() => UIManager.CloseUI(node, false);
}
