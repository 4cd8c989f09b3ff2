using Mintery.App;
using Mintery.Config;
using Mintery.Platform;
using Mintery.Platform.UI;
using Mintery.State;
using Mintery.UI.Framework;

namespace Mintery.UI.Panels;

/// <summary>
/// The first screen: a bar that fills on a timer and a loading tip, then the main screen. While the bar
/// fills, the level screen is warmed up beneath it (<see cref="UI_LoadingWarmUp"/>); the bar never waits for that.
/// </summary>
public sealed class UI_Loading : UIParent
{
    public static UI_Loading? instance => Singleton.Of<UI_Loading>();

    public Node m_Panel_Obj = null!;
    public ProgressBar m_Loading_Slider = null!;
    public Text m_LoadingInfo_Text = null!;
    public int infoSum;
    public float loadingSpeed = 5;
    public float maxValue = 10;
    public float curValue;
    public bool isStart;
    private bool _closed;
    private UI_LoadingWarmUp? _warmUp;
    private bool _shown;

    protected override void Awake() => Singleton.Claim(this);

    protected override void OnDestroy() => Singleton.Release(this);

    public override void OpenPanel()
    {
        Init();
        base.OpenPanel();
    }

    public void Init()
    {
        isStart = false;
        if (infoSum > 0)
        {
            var r = Runtime.EffectsRandom.Range(0, infoSum);
            m_LoadingInfo_Text.text = UI_Config.GetTxt("txt_loading_info_" + r);
        }
        curValue = 0;
        m_Loading_Slider.value = 0;
        isStart = true;
    }

    protected override void Update()
    {
        if (!isStart) return;
        if (curValue >= maxValue)
        {
            isStart = false;
            OnClose();
        }
        else
        {
            curValue += Time.deltaTime * loadingSpeed;
            // The first frame puts the loading screen up; the level screen's warm-up takes a piece of each after it.
            if (_shown) (_warmUp ??= new UI_LoadingWarmUp(Runtime)).Step();
            _shown = true;
        }
        m_Loading_Slider.value = Math.Min(curValue, maxValue) / maxValue;
    }

    /// <summary>Hands over to the main screen; runs once, from the timer or when an app-open ad is dismissed.</summary>
    public void OnClose()
    {
        if (_closed) return;
        _closed = true;
        isStart = false;
        _warmUp?.Stop();
        UIManager.CloseUI(node, false);
        UIManager.OpenUI(UIID.UI_Main, UIID.UI_None, null);
        // Kept for the design: the special-offer panel has no template, so this opens nothing.
        if (StaticData.isOpen_SpecialOffer == 0 && UserData.GetSpecialOffer() > 0 && UserData.GetRecentLevel() > StaticData.unlockLevel_SpecialOffer)
            UIManager.OpenUI(UIID.UI_SpecialOffer, UIID.UI_None, null);
    }
}
