using System.Collections;
using Mintery.App;
using Mintery.Platform;
using Mintery.State;

namespace Mintery.Ads;

/// <summary>
/// The game's one contact with the advertising and consent SDKs: consent first, then the banner,
/// interstitials driven by a pressure score, rewarded videos that pay through a callback, and app-open
/// ads at launch and on resume. Every SDK callback is moved onto the game thread before it touches
/// anything. Sound is muted and game time frozen while full-screen content is open.
/// </summary>
public sealed partial class GameAdvert : Component
{
    public static GameAdvert? instance => Singleton.Of<GameAdvert>();

    /// <summary>Cap on the exponent of the retry delay.</summary>
    public int adLoadFailSum = 6;

    /// <summary>Wait after requesting the launch app-open ad.</summary>
    public float delayTime_OpenAD = 0.5f;

    /// <summary>The launch app-open ad is tried from this launch count on.</summary>
    public int isStartShow_OpenADSum = 1;

    /// <summary>An app-open ad is shown only if it finished loading at most this many seconds ago.</summary>
    public float loodTime_OpenAD = 4f;

    /// <summary>A failure to show an app-open ad schedules a reload only while the failure count stays below this.</summary>
    public int opedAD_failLoadSum = 23;

    /// <summary>The freshness rule holds below this recent level, which in practice is always.</summary>
    public int opedAD_NoHasTimeLevel = 1_000_000;

    /// <summary>Paid-impression values go to analytics. Nothing in the game clears it: kept as a switch a build may turn off.</summary>
    public bool isRevenuePaid = true;

    /// <summary>When set, no interstitial is shown. Nothing in the game sets it: kept as a switch a build may turn on.</summary>
    public bool isPauseAD;

    /// <summary>The ad-break panel's template, or none for no ad-break panel.</summary>
    public Template? adBreakTemplate;

    // The SDKs and the account settings, given before the component first runs; without SDKs no ad is ever shown.
    public IAdvertisingSdk? advertising;
    public IConsentSdk? consent;
    public SdkSettings settings = new();

    public IAdvertisingBanner? bannerView;
    public IAdvertisingInterstitial? interstitial => _interstitial.Ad;
    public IAdvertisingRewardedAd? rewarded => _rewarded.Ad;
    public IAdvertisingInterstitial? appOpenAd => _appOpen.Ad;

    public int rewardedLoodNum => _rewarded.Failures;

    private FullScreenAdSlot<IAdvertisingInterstitial> _interstitial = null!;
    private FullScreenAdSlot<IAdvertisingRewardedAd> _rewarded = null!;
    private FullScreenAdSlot<IAdvertisingInterstitial> _appOpen = null!;

    /// <summary>The interstitial pressure.</summary>
    public float advertVar;

    /// <summary>The threshold in force.</summary>
    public float advertOdds;

    public float curTime;
    public float intersCoolTime;
    public bool isIntersCool;
    public bool isLookAD;
    public float lookTime = 10;
    public bool isRewardClose;
    public bool isRewardShow;
    public string? awardName;
    public Action? action;

    /// <summary>Full-screen content is open, or closed less than a second ago.</summary>
    public bool isShowingAd;

    /// <summary>
    /// A full-screen ad is on screen, as the SDK has told (asked to show or opened, not yet closed or failed),
    /// or the ad-break panel announces one: either covers everything and takes the input.
    /// </summary>
    public bool fullScreenAdShowing => _interstitial.Showing || _rewarded.Showing || _appOpen.Showing || uiObj is { activeInHierarchy: true };

    /// <summary>When the current app-open ad finished loading (UTC); also set when the launch request is made.</summary>
    public DateTime appOpenAd_LoadTime;

    /// <summary>The ad-break panel.</summary>
    public Node? uiObj;

    private MainThreadQueue _mainThread = null!;

    protected override void Awake()
    {
        if (!Singleton.Claim(this)) return;
        _mainThread = Runtime.MainThread;
        _interstitial = InterstitialSlot();
        _rewarded = RewardedSlot();
        _appOpen = AppOpenSlot();
        if (adBreakTemplate != null)
        {
            uiObj = Runtime.Instantiate(adBreakTemplate, node);
            uiObj.SetActive(false);
        }
        Runtime.ApplicationPause += OnApplicationPause;
    }

    protected override void OnDestroy()
    {
        Runtime.ApplicationPause -= OnApplicationPause;
        Singleton.Release(this);
    }

    protected override void Start()
    {
        isRewardClose = false;
        isRewardShow = false;
        advertVar = 0;
        consent?.UpdateConsentInfo(false, OnMain<string?>(OnConsentInfoUpdated));
    }

    /// <summary>The advertising SDK is ready: every kind of ad is loaded, and ads start-up adds its pressure.</summary>
    private void OnStart()
    {
        if (!adsAllowed) return;
        OnLoad_Banner();
        _interstitial.Failures = 0;
        OnLoad_Interstitial();
        _rewarded.Failures = 0;
        OnLoad_Reward();
        IsShowInterstitial(AdvertOdd.AD_LoginVar);
    }

    public void OnApplicationPause(bool paused)
    {
        if (!paused) OnShow_AppOpenAD();
    }

    /// <summary>Play time adds pressure on every screen, from launch on.</summary>
    protected override void Update()
    {
        if (isShowingAd || !AdvertOdd.isOpenTimeAD || UserData.GetRecentLevel() < AdvertOdd.timeADLevel) return;
        curTime += Time.deltaTime;
        if (curTime < 1f) return;
        curTime = 0;
        advertVar += AdvertOdd.AD_TimeVar;
    }

    protected override void FixedUpdate()
    {
        if (AdvertOdd.AD_IntersCoolTime > 0 && isIntersCool)
        {
            intersCoolTime += Time.fixedDeltaTime;
            if (intersCoolTime >= AdvertOdd.AD_IntersCoolTime)
            {
                intersCoolTime = 0;
                isIntersCool = false;
            }
        }
        if (isLookAD)
        {
            lookTime -= Time.fixedDeltaTime;
            if (lookTime <= 0)
            {
                lookTime = 0;
                isLookAD = false;
            }
        }
    }

    /// <summary>After a failed load or show: the load runs again after 2, 4, 8 … up to 64 seconds of game time.</summary>
    internal void RetryLoad(Action load, int failures) => StartCoroutine(IRetryLoad(load, failures));

    private IEnumerator IRetryLoad(Action load, int failures)
    {
        yield return WaitForSeconds.Of(MathF.Pow(2, Math.Min(adLoadFailSum, failures)));
        load();
    }

    /// <summary>The showing flag stays up a second after full-screen content ends, so the resume that follows shows no app-open ad.</summary>
    internal void ClearShowingSoon() => StartCoroutine(IClearShowing());

    private IEnumerator IClearShowing()
    {
        yield return WaitForSeconds.Of(1f);
        isShowingAd = false;
    }

    internal void OnPaid(AdValue value)
    {
        if (isRevenuePaid) StatisticData.instance?.OnAdRevenuePaid(value);
    }

    private DateTime UtcNow => Runtime.Clock.Now.ToUniversalTime();

    // SDKs call back on threads of their own; everything they report is handled on the game thread.
    internal Action OnMain(Action handler) => () => _mainThread.Post(handler);

    internal Action<T> OnMain<T>(Action<T> handler) => value => _mainThread.Post(() => handler(value));

    internal Action<T1, T2> OnMain<T1, T2>(Action<T1, T2> handler) => (a, b) => _mainThread.Post(() => handler(a, b));
}
