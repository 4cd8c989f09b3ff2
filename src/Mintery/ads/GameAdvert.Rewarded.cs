using System.Collections;
using Mintery.Platform;
using Mintery.State;

namespace Mintery.Ads;

/// <summary>Rewarded videos: the request by placement, and the payout once the reward is earned and the video closed.</summary>
public sealed partial class GameAdvert
{
    /// <summary>
    /// Shows a rewarded video for a placement; <paramref name="_action"/> runs once the reward has been
    /// earned and the video closed. With no video ready nothing happens at all.
    /// </summary>
    public static void ShowRequestRewardBasedVideo(string name, Action _action) => instance?.ShowRewarded(name, _action);

    private void ShowRewarded(string name, Action _action)
    {
        if (rewarded == null || !rewarded.CanShowAd()) return;
        isLookAD = true;
        lookTime = AdvertOdd.AD_ADTimeInterval;
        StatisticData.instance?.OnStatistic_RewardAd_Show(name);
        isRewardClose = false;
        isRewardShow = false;
        action = _action;
        awardName = name;
        rewarded.Show(OnMain(OnRewardEarned));
    }

    private void OnRewardEarned()
    {
        isRewardShow = true;
        OnGetAward();
    }

    private void OnLoad_Reward()
    {
        rewarded?.Destroy();
        rewarded = null;
        advertising?.LoadRewarded(settings.rewardedUnitId_Android, OnMain<IAdvertisingRewardedAd?, AdError?>(OnRewardedLoaded));
    }

    private void OnRewardedLoaded(IAdvertisingRewardedAd? ad, AdError? error)
    {
        if (ad == null || error != null)
        {
            StatisticData.instance?.OnStatistic_RewardAd_NoAD(awardName ?? "");
            RetryLoad(OnLoad_Reward, ++rewardedLoodNum);
            return;
        }
        rewardedLoodNum = 0;
        rewarded = ad;
        ad.OnAdPaid += OnMain<AdValue>(OnPaid);
        ad.OnAdImpressionRecorded += OnMain(() => Runtime.Log.Info("Rewarded ad recorded an impression."));
        ad.OnAdClicked += OnMain(() => Runtime.Log.Info("Rewarded ad was clicked."));
        ad.OnAdFullScreenContentOpened += OnMain(OnRewardedOpened);
        ad.OnAdFullScreenContentClosed += OnMain(OnRewardedClosed);
        ad.OnAdFullScreenContentFailed += OnMain<AdError>(OnRewardedFailed);
    }

    private void OnRewardedOpened()
    {
        isShowingAd = true;
        UI_Config.IsPauseSound_True();
    }

    private void OnRewardedClosed()
    {
        OnLoad_Reward();
        StartCoroutine(IClearShowing());
        UI_Config.IsPauseSound_False();
        isRewardClose = true;
        OnGetAward();
    }

    private void OnRewardedFailed(AdError error)
    {
        StatisticData.instance?.OnStatistic_RewardAd_FailShow(awardName ?? "");
        RetryLoad(OnLoad_Reward, ++rewardedLoodNum);
        StartCoroutine(IClearShowing());
    }

    /// <summary>
    /// The reward and the close may come in either order; the payout starts on the second. An SDK that
    /// reports either twice must not pay twice, so the payout takes the request's callback with it.
    /// </summary>
    private void OnGetAward()
    {
        if (!isRewardClose || !isRewardShow || action is not { } pay) return;
        action = null;
        StartCoroutine(IGetAward(pay));
    }

    private IEnumerator IGetAward(Action pay)
    {
        yield return new WaitForSeconds(0.5f);
        var name = awardName ?? "";
        if (UserData.AddDayLookADSum(name) is { } milestone) StatisticData.instance?.OnStatistic_LookADSum("LookADSum", milestone);
        StatisticData.instance?.OnStatistic_RewardAd_PlayComplete(name);
        AddPressure(AdvertOdd.AD_ShowAD, 0);
        pay();
    }
}
