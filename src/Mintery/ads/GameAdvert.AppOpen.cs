using System.Collections;
using System.Globalization;
using Mintery.Platform;
using Mintery.State;
using Mintery.UI.Framework;
using Mintery.UI.Panels;

namespace Mintery.Ads;

/// <summary>App-open ads: one at launch, and one on each resume while a freshly loaded one is at hand.</summary>
public sealed partial class GameAdvert
{
    public const string OpenADShowSumKey = "OpenADShowSum";

    private void OnStart_AppOpenAD()
    {
        var sum = Runtime.Store.GetInt(OpenADShowSumKey) + 1;
        Runtime.Store.SetInt(OpenADShowSumKey, sum);
        StatisticData.instance?.OnAddData_Analytics("OpenApp", "Open", sum.ToString(CultureInfo.InvariantCulture));
        if (sum >= isStartShow_OpenADSum) StartCoroutine(IStart_AppOpenAD());
    }

    private IEnumerator IStart_AppOpenAD()
    {
        OnLoad_AppOpenAD();
        appOpenAd_LoadTime = UtcNow;
        yield return WaitForSeconds.Of(delayTime_OpenAD);
        // However late the load succeeds, its own load time makes the ad fresh in the frames after it.
        yield return new WaitUntil(() => IsAdAvailable() && SecondsSinceAppOpenLoad() < loodTime_OpenAD);
        OnShow_AppOpenAD();
    }

    public bool IsAdAvailable() => appOpenAd != null && SecondsSinceAppOpenLoad() < 4 * 3600;

    private double SecondsSinceAppOpenLoad() => (UtcNow - appOpenAd_LoadTime).TotalSeconds;

    public void OnShow_AppOpenAD()
    {
        var level = UserData.GetRecentLevel();
        if (level < opedAD_NoHasTimeLevel && SecondsSinceAppOpenLoad() > loodTime_OpenAD) return;
        if (level < AdvertOdd.startAppOpenAD_Level || isShowingAd) return;
        if (appOpenAd != null && appOpenAd.CanShowAd()) _appOpen.Show(appOpenAd, a => a.Show());
    }

    // An app-open ad leaves sound and game time alone.
    private FullScreenAdSlot<IAdvertisingInterstitial> AppOpenSlot() =>
        new(this, loaded => advertising?.LoadAppOpen(settings.appOpenUnitId_Android, loaded))
        {
            Loaded = _ => appOpenAd_LoadTime = UtcNow,
            Closed = OnAppOpenClosed,
            ShowFailed = OnAppOpenFailed,
        };

    private void OnLoad_AppOpenAD() => _appOpen.Load();

    private void OnAppOpenClosed()
    {
        if (UIManager.HasInstance && UIManager.GetUi(UIID.UI_Loading) is { activeInHierarchy: true }) UI_Loading.instance?.OnClose();
    }

    private void OnAppOpenFailed(AdError error)
    {
        // Unlike a failed load, a failed show stops asking once it has failed often enough.
        if (++_appOpen.Failures < opedAD_failLoadSum) RetryLoad(OnLoad_AppOpenAD, _appOpen.Failures);
    }
}
