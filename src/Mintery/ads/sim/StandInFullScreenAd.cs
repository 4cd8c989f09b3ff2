/*
 * Carries one ad from its first show to its close. Both Show overloads go through Open, which
 * either reports a single error or opens the view and queues the opened, impression and paid
 * callbacks in that order. Events are raised through StandInAdvertising.Deliver, not directly, and
 * its OpenView is the shared slot that keeps a second ad from opening.
 */
namespace Mintery.Ads.Sim;

/// <summary>A loaded stand-in interstitial, rewarded video or app-open ad; it shows once.</summary>
public sealed class StandInFullScreenAd : IAdvertisingInterstitial, IAdvertisingRewardedAd
{
    private readonly StandInAdvertising _sdk;
    private bool _shown;
    private bool _destroyed;
    private Action? _onUserEarnedReward;
    private readonly float _expiresAt;
    private bool _rewardHeld;

    /// <param name="expiresAt">Unscaled time from which the ad can no longer be shown.</param>
    internal StandInFullScreenAd(StandInAdvertising sdk, StandInAdKind kind, float expiresAt = float.PositiveInfinity)
    {
        _sdk = sdk;
        Kind = kind;
        _expiresAt = expiresAt;
    }

    public StandInAdKind Kind { get; }

    public event Action<AdValue>? OnAdPaid;
    public event Action? OnAdImpressionRecorded;
    public event Action? OnAdClicked;
    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<AdError>? OnAdFullScreenContentFailed;

    /// <summary>
    /// Looks at neither expiry nor another open ad, so Show can still fail after a true.
    /// </summary>
    public bool CanShowAd() => !_shown && !_destroyed;

    public void Show() => Open(null);

    public void Show(Action onUserEarnedReward) => Open(onUserEarnedReward);

    public void Destroy() => _destroyed = true;

    private void Open(Action? onUserEarnedReward)
    {
        // The first match wins, so TakeShowFailure is asked only when nothing else stops the ad. A
        // failure leaves _shown false: after error 4 the same ad can be tried again.
        var error = _destroyed ? new AdError(1, "The ad was destroyed.")
            : _shown ? new AdError(2, "The ad was already shown.")
            : _sdk.OpenView != null ? new AdError(4, "Another ad is showing.")
            : _sdk.Now >= _expiresAt ? new AdError(5, "The ad has expired (stand-in fault).")
            : _sdk.TakeShowFailure(Kind) ? new AdError(0, "Internal error (injected).")
            : null;
        if (error != null)
        {
            _sdk.Deliver(() => OnAdFullScreenContentFailed?.Invoke(error));
            return;
        }
        _shown = true;
        _onUserEarnedReward = onUserEarnedReward;
        var rewarded = Kind == StandInAdKind.Rewarded;
        _sdk.OpenView = StandInAdTemplate.Show(_sdk, this, rewarded, rewarded ? _sdk.rewardSeconds : _sdk.skipSeconds);
        var value = _sdk.NextPaidValue(Kind);
        _sdk.Deliver(() => OnAdFullScreenContentOpened?.Invoke());
        _sdk.Deliver(() => OnAdImpressionRecorded?.Invoke());
        _sdk.Deliver(() => OnAdPaid?.Invoke(value));
    }

    internal void Earned()
    {
        if (_onUserEarnedReward is not { } reward) return;
        if (_sdk.faults.rewardAfterClose && _sdk.Hits()) _rewardHeld = true;
        else _sdk.Deliver(reward);
    }

    internal void Clicked() => _sdk.Deliver(() => OnAdClicked?.Invoke());

    internal void Closed()
    {
        // Freed before the close callback is queued, so its handler can show another ad without
        // getting error 4.
        _sdk.OpenView = null;
        _sdk.Deliver(() => OnAdFullScreenContentClosed?.Invoke());
        // A reward held back by Earned is queued behind the close callback.
        if (_rewardHeld && _onUserEarnedReward is { } reward) _sdk.Deliver(reward);
    }
}
