/*
 * Counts down a short message: InitText sets the text and starts the clock, Update advances it,
 * and the panel closes once showTime is reached; OpenPanel stops and zeroes the clock, so it has
 * to run before InitText or the message would not close by itself.
 */
using Mintery.App;
using Mintery.Platform;
using Mintery.Platform.UI;
using Mintery.State;
using Mintery.UI.Framework;

namespace Mintery.UI.Panels;

/// <summary>A short message that closes itself after <see cref="showTime"/> seconds.</summary>
public sealed class UI_Prompt : UIParent
{
    public static UI_Prompt? instance => Singleton.Of<UI_Prompt>();

    public Node m_Prompt_Obj = null!;
    public Text m_Prompt_Info_Text = null!;
    public float showTime = 1.5f;
    public float time;
    public bool isStart;

    protected override void OnEnable() => Singleton.Claim(this);

    protected override void OnDestroy() => Singleton.Release(this);

    public override void OpenPanel()
    {
        isStart = false;
        time = 0;
        base.OpenPanel();
    }

    /// <summary>
    /// The number becomes the key's suffix: 3 looks up txt_prompt_info_3.
    /// </summary>
    public void Init(int _type) => InitText("txt_prompt_info_" + _type);

    /// <summary>Shows the text of a language key.</summary>
    public void InitText(string key)
    {
        m_Prompt_Info_Text.text = UI_Config.GetTxt(key);
        isStart = true;
    }

    /// <summary>Opens the prompt over everything with the text of a language key.</summary>
    public static void Show(string key) => UIManager.OpenUI(UIID.UI_Prompt, UIID.UI_None, null)?.GetComponent<UI_Prompt>()?.InitText(key);

    protected override void Update() => OnUpdate_Show();

    public void OnUpdate_Show()
    {
        if (!isStart) return;
        time += Time.deltaTime;
        // With showTime at 1.5 and frames of 0.5 seconds, the third counted frame closes the
        // panel.
        if (time >= showTime)
        {
            // Cleared first, so later updates return early instead of closing again.
            isStart = false;
            UIManager.CloseUI(node, false);
        }
    }

    public void OnClose() => UIManager.CloseUI(node, false);
}
