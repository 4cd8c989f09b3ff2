using Mintery.Platform;
using Mintery.Platform.UI;

namespace Mintery.Ads.Sim;

/// <summary>
/// A stand-in banner view: a strip across the bottom of the window, reserved from its creation, that
/// shows its ad once a load fills it. Each filled load is one impression with a paid value.
/// </summary>
public sealed class StandInBanner : IAdvertisingBanner
{
    private readonly StandInAdvertising _sdk;
    private readonly Node _view;
    private readonly Node _content;
    private bool _refreshing;

    internal StandInBanner(StandInAdvertising sdk)
    {
        _sdk = sdk;
        (_view, _content) = StandInBannerTemplate.Build(sdk);
        _content.GetComponent<Button>()!.AddListener(() => _sdk.Deliver(() => OnAdClicked?.Invoke()));
    }

    public event Action? OnBannerAdLoaded;
    public event Action<AdError>? OnBannerAdLoadFailed;
    public event Action<AdValue>? OnAdPaid;
    public event Action? OnAdImpressionRecorded;
    public event Action? OnAdClicked;

    // A click on the stand-in banner opens nothing over the game, so it never reports full-screen content.
    public event Action? OnAdFullScreenContentOpened { add { } remove { } }
    public event Action? OnAdFullScreenContentClosed { add { } remove { } }

    public void LoadAd() => _sdk.AfterLoadDelay(Fill);

    private void Fill()
    {
        if (_view.IsDestroyed) return;
        // As a real banner view does, it loads a new ad by itself every so often, also after a failure.
        if (!_refreshing)
        {
            _refreshing = true;
            _sdk.After(_sdk.bannerRefreshSeconds, Refresh);
        }
        if (_sdk.NextLoadError(StandInAdKind.Banner) is { } error)
        {
            _sdk.Deliver(() => OnBannerAdLoadFailed?.Invoke(error));
            return;
        }
        _content.SetActive(true);
        var value = _sdk.NextPaidValue(StandInAdKind.Banner);
        _sdk.Deliver(() => OnBannerAdLoaded?.Invoke());
        _sdk.Deliver(() => OnAdImpressionRecorded?.Invoke());
        _sdk.Deliver(() => OnAdPaid?.Invoke(value));
    }

    private void Refresh()
    {
        _refreshing = false;
        Fill();
    }

    public void Show() => _view.SetActive(true);

    public void Destroy() => _sdk.Scene.Destroy(_view);
}
