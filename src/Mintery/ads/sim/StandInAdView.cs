using System.Globalization;
using Mintery.Platform;
using Mintery.Platform.UI;

namespace Mintery.Ads.Sim;

/// <summary>
/// A stand-in full-screen ad on the screen. Its countdown runs on unscaled time, since game time is
/// frozen while it is open. A rewarded video is earned when the countdown ends and can be closed at any
/// time, early for nothing (by a click, or Esc); the focus comes to its close only once it is earned. An
/// interstitial offers its close button once the countdown ends.
/// </summary>
public sealed class StandInAdView : Component
{
    public StandInFullScreenAd ad = null!;
    public bool isRewarded;
    public float countdownSeconds = 5;

    public Text m_Countdown_Text = null!;
    public Node m_Countdown_Obj = null!;
    public Node m_CountdownInfo_Obj = null!;
    public Node m_Earned_Obj = null!;
    public Node m_Close_Btn_Obj = null!;
    public Node m_Creative_Btn_Obj = null!;

    private float _left;
    private int _shownSeconds = -1;
    private bool _closed;

    public bool countdownDone { get; private set; }
    public bool rewardEarned => isRewarded && countdownDone;

    protected override void Awake()
    {
        m_Close_Btn_Obj.GetComponent<Button>()!.AddListener(OnClick_Close_Btn);
        m_Creative_Btn_Obj.GetComponent<Button>()!.AddListener(OnClick_Creative_Btn);
    }

    protected override void OnEnable()
    {
        _left = countdownSeconds;
        countdownDone = false;
        m_Close_Btn_Obj.SetActive(isRewarded);
        m_Countdown_Obj.SetActive(true);
        m_CountdownInfo_Obj.SetActive(isRewarded);
        m_Earned_Obj.SetActive(false);
        Focus(!isRewarded);
        ShowSeconds();
    }

    private void Focus(bool on)
    {
        if (node.GetComponent<StandInFocus>() is { } focus) focus.focusable = on;
    }

    protected override void Update()
    {
        if (countdownDone) return;
        _left -= Time.unscaledDeltaTime;
        if (_left > 0)
        {
            ShowSeconds();
            return;
        }
        countdownDone = true;
        m_Countdown_Obj.SetActive(false);
        if (isRewarded)
        {
            m_Earned_Obj.SetActive(true);
            Focus(true);
            ad.Earned();
        }
        else
        {
            m_Close_Btn_Obj.SetActive(true);
        }
    }

    private void ShowSeconds()
    {
        var s = Math.Max(1, (int)MathF.Ceiling(_left));
        if (s == _shownSeconds) return;
        _shownSeconds = s;
        m_Countdown_Text.text = s.ToString(CultureInfo.InvariantCulture);
    }

    public void OnClick_Close_Btn()
    {
        if (_closed) return;
        _closed = true;
        node.SetActive(false);
        Scene.Destroy(node);
        ad.Closed();
    }

    private void OnClick_Creative_Btn() => ad.Clicked();
}
