using System.Collections;
using Mintery.Platform;
using Mintery.State;
using Mintery.UI.Panels;

namespace Mintery.Ads;

/// <summary>Interstitials: the pressure score, its threshold by level, the cool-down and the show.</summary>
public sealed partial class GameAdvert
{
    /// <summary>Adds to the pressure and shows an interstitial when the rules allow it.</summary>
    public static void IsShowInterstitial(float var) => instance?.AddPressure(var, 0);

    /// <summary>The same with a show type; type 1 first shows the ad-break panel.</summary>
    public static void IsShowInterstitial_UI(float var, int _type) => instance?.AddPressure(var, _type);

    private void AddPressure(float var, int type)
    {
        var level = UserData.GetRecentLevel();
        if (level <= AdvertOdd.startRecord_AD_Level) return;
        advertVar += var;
        // Within the hold-back after a rewarded video the pressure moves but is neither clamped nor acted on.
        if (isLookAD) return;
        if (advertVar < 0) advertVar = 0;
        advertOdds = AdvertOdd.AdLevelsShowOdds[level < AdvertOdd.AdLevels[0] ? 0 : level < AdvertOdd.AdLevels[1] ? 1 : 2];
        // An event worth nothing never shows one, however high the pressure.
        if (var == 0 || advertVar < advertOdds) return;
        ShowInterstitial(type);
    }

    public void ShowInterstitial(int _type)
    {
        if (isPauseAD || uiObj is { activeSelf: true }) return;
        if (interstitial != null && interstitial.CanShowAd() && !isIntersCool) StartCoroutine(IShowInterstitial(interstitial, _type));
    }

    private IEnumerator IShowInterstitial(IAdvertisingInterstitial ad, int type)
    {
        if (uiObj != null && type == 1)
        {
            uiObj.SetActive(true);
            yield return WaitForSeconds.Of(2f);
        }
        advertVar = Math.Max(0, advertVar - AdvertOdd.AD_ShowInterstitial);
        UserData.SetInterstitialSum(UserData.GetInterstitialSum() + 1);
        StatisticData.instance?.OnStatistic_Interstitial();
        intersCoolTime = 0;
        isIntersCool = true;
        _interstitial.Show(ad, a => a.Show());
    }

    private FullScreenAdSlot<IAdvertisingInterstitial> InterstitialSlot() =>
        new(this, loaded => advertising?.LoadInterstitial(settings.interstitialUnitId_Android, loaded))
        {
            PausesPlay = true,
            Closed = OnClose_ADBreak,
            ShowFailed = OnInterstitialFailed,
        };

    private void OnLoad_Interstitial() => _interstitial.Load();

    private void OnInterstitialFailed(AdError error)
    {
        StatisticData.instance?.OnStatistic_Interstitial_FailShow("1");
        _interstitial.RetryAfterFailure();
        ClearShowingSoon();
        OnClose_ADBreak();
    }

    /// <summary>
    /// Only the ad-break interstitial ends the ad-break: any other close would set the game back to playing
    /// (under the win panel, say) and credit the last ad-break reward a second time.
    /// </summary>
    private void OnClose_ADBreak()
    {
        if (uiObj is { activeSelf: true }) uiObj.GetComponent<UI_ADBreak>()?.OnClose();
    }
}
