/*
 * Runs the level-won panel. OpenPanel calls Init, which starts the win music, asks for an
 * interstitial and sets the coin picture, before the base class opens the panel. Next sets up the
 * main screen, closes this panel and then gives the ending its chance to open.
 */
using Mintery.Ads;
using Mintery.App;
using Mintery.Board;
using Mintery.Feedback;
using Mintery.Platform;
using Mintery.Platform.UI;
using Mintery.State;
using Mintery.UI.Framework;

namespace Mintery.UI.Panels;

/// <summary>The level-won panel: the coin that was reached and the Next button.</summary>
public sealed class UI_Win : UIParent
{
    public static UI_Win? instance => Singleton.Of<UI_Win>();

    public Node m_TargetCoin_Img_Obj = null!;
    public Node m_Next_Btn_Obj = null!;
    private bool _wired;

    protected override void Awake() => Singleton.Claim(this);

    protected override void OnEnable()
    {
        // Enabling can happen more than once; without the flag each pass would add a listener, and
        // one click would run OnClick_Next repeatedly.
        if (_wired) return;
        _wired = true;
        m_Next_Btn_Obj.Btn().AddListener(OnClick_Next);
    }

    protected override void OnDestroy() => Singleton.Release(this);

    public override void OpenPanel()
    {
        Init();
        base.OpenPanel();
    }

    public void Init()
    {
        MusicManager.instance?.OnPlay_Game_Win(1f);
        GameAdvert.IsShowInterstitial(AdvertOdd.AD_GameWinVar);
        // No game or no level gives 0, and a number without model data leaves the sprite
        // unchanged.
        var end = CG_Game.instance?.curLevelData?.endCoinLevel ?? 0;
        if (UI_Config.GetModelData(end) is { } model)
            m_TargetCoin_Img_Obj.GetComponent<Image>()!.sprite = UI_Config.LoadSprite(model.sprite);
    }

    /// <summary>Next is the panel's one way out, so Esc takes it rather than leaving a won board behind.</summary>
    public override Node? EscapeButton => m_Next_Btn_Obj;

    public override Node? DefaultFocus => m_Next_Btn_Obj;

    public void OnClick_Next()
    {
        UI_Main.instance?.Init();
        UIManager.CloseUI(node, false);
        UI_Ending.OpenIfDue();
    }

    public void OnClose() => UIManager.CloseUI(node, false);
}
