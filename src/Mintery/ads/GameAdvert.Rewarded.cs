using System.Collections;
using Mintery.Platform;
using Mintery.State;
using Mintery.UI.Framework;
using Mintery.UI.Panels;

namespace Mintery.Ads;

/// <summary>Rewarded videos: the request by placement, and the payout once the reward is earned and the video closed.</summary>
public sealed partial class GameAdvert
{
    /// <summary>Prompt message when a video is asked for while ads are allowed but none has loaded yet.</summary>
    public const int PromptVideoNotReady = 2;

    /// <summary>Prompt message when a video is asked for while ads are off: it points to the privacy choice in the settings.</summary>
    public const int PromptAdsOff = 3;

    /// <summary>
    /// Shows a rewarded video for a placement; <paramref name="_action"/> runs once the reward has been
    /// earned and the video closed. With no video ready a prompt says so, and nothing else happens.
    /// </summary>
    public static void ShowRequestRewardBasedVideo(string name, Action _action) => instance?.ShowRewarded(name, _action);

    private void ShowRewarded(string name, Action _action)
    {
        if (rewarded == null || !rewarded.CanShowAd())
        {
            // A button that pays by video must never do nothing silently: after a decline it would leave
            // a stuck board with no way on and no word why.
            OnNoRewardedAd();
            return;
        }
        isLookAD = true;
        lookTime = AdvertOdd.AD_ADTimeInterval;
        StatisticData.instance?.OnStatistic_RewardAd_Show(name);
        isRewardClose = false;
        isRewardShow = false;
        action = _action;
        awardName = name;
        _rewarded.Show(rewarded, a => a.Show(OnMain(OnRewardEarned)));
    }

    private void OnNoRewardedAd()
    {
        if (!UIManager.HasInstance) return;
        UIManager.OpenUI(UIID.UI_Prompt, UIID.UI_None, null)?.GetComponent<UI_Prompt>()?.Init(adsAllowed ? PromptVideoNotReady : PromptAdsOff);
    }

    private void OnRewardEarned()
    {
        isRewardShow = true;
        OnGetAward();
    }

    private FullScreenAdSlot<IAdvertisingRewardedAd> RewardedSlot() =>
        new(this, loaded => advertising?.LoadRewarded(settings.rewardedUnitId_Android, loaded))
        {
            PausesPlay = true,
            LoadFailed = () => StatisticData.instance?.OnStatistic_RewardAd_NoAD(awardName ?? ""),
            ImpressionRecorded = () => Runtime.Log.Info("Rewarded ad recorded an impression."),
            Clicked = () => Runtime.Log.Info("Rewarded ad was clicked."),
            Closed = OnRewardedClosed,
            ShowFailed = OnRewardedFailed,
        };

    private void OnLoad_Reward() => _rewarded.Load();

    private void OnRewardedClosed()
    {
        isRewardClose = true;
        OnGetAward();
    }

    private void OnRewardedFailed(AdError error)
    {
        StatisticData.instance?.OnStatistic_RewardAd_FailShow(awardName ?? "");
        _rewarded.RetryAfterFailure();
        ClearShowingSoon();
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
        yield return WaitForSeconds.Of(0.5f);
        var name = awardName ?? "";
        if (UserData.AddDayLookADSum(name) is { } milestone) StatisticData.instance?.OnStatistic_LookADSum("LookADSum", milestone);
        StatisticData.instance?.OnStatistic_RewardAd_PlayComplete(name);
        AddPressure(AdvertOdd.AD_ShowAD, 0);
        pay();
    }
}
