namespace Mintery.Ads;

/// <summary>A loaded rewarded video.</summary>
public interface IAdvertisingRewardedAd : IAdvertisingFullScreenAd
{
    /// <summary>Shows the video; <paramref name="onUserEarnedReward"/> is called once the player has earned the reward.</summary>
    void Show(Action onUserEarnedReward);
}
