/*
 * Plays the ad SDK for AdvertFixture, keeping the callbacks it is given until the test decides the
 * outcome. Initialize and the three load methods only store their callback; CompleteInitialize,
 * Fill and Fail later take it out and run it through Worker. Requests and Banners keep the
 * history, so a test can count loads and compare their times.
 */
using Mintery.Ads;
using Mintery.Platform;

namespace Mintery.Tests.Ads.Advert;

/// <summary>
/// An advertising SDK the test drives: it records each load request with the game time it came at, and
/// answers it, from a worker thread, only when the test says so.
/// </summary>
public sealed class FakeAdvertising : IAdvertisingSdk
{
    public const string Interstitial = "interstitial";
    public const string Rewarded = "rewarded";
    public const string AppOpen = "appopen";

    private readonly GameRuntime _runtime;
    /// <summary>
    /// Holds one callback per kind: a second request of the same kind before an answer replaces the
    /// first, while Requests still lists both.
    /// </summary>
    private readonly Dictionary<string, Action<FakeAd?, AdError?>> _pending = new();
    private Action? _initialized;

    public FakeAdvertising(GameRuntime runtime) => _runtime = runtime;

    public List<(string kind, float at)> Requests { get; } = new();
    public List<FakeBanner> Banners { get; } = new();
    public bool Initializing => _initialized != null;

    public void Initialize(Action onInitialized) => _initialized = onInitialized;

    public IAdvertisingBanner CreateBanner(string adUnitId)
    {
        var banner = new FakeBanner();
        Banners.Add(banner);
        return banner;
    }

    public void LoadInterstitial(string adUnitId, Action<IAdvertisingInterstitial?, AdError?> onLoaded) =>
        Request(Interstitial, (ad, e) => onLoaded(ad, e));

    public void LoadRewarded(string adUnitId, Action<IAdvertisingRewardedAd?, AdError?> onLoaded) =>
        Request(Rewarded, (ad, e) => onLoaded(ad, e));

    public void LoadAppOpen(string adUnitId, Action<IAdvertisingInterstitial?, AdError?> onLoaded) =>
        Request(AppOpen, (ad, e) => onLoaded(ad, e));

    private void Request(string kind, Action<FakeAd?, AdError?> onLoaded)
    {
        // Game time is recorded so that a test can measure the delay between a failure and the
        // next attempt.
        Requests.Add((kind, _runtime.Time.time));
        _pending[kind] = onLoaded;
    }

    public bool IsLoading(string kind) => _pending.ContainsKey(kind);

    public int RequestsOf(string kind) => Requests.Count(r => r.kind == kind);

    public void CompleteInitialize()
    {
        // Initialize must have been called first. The field is cleared before the callback runs,
        // so Initializing is already false by then.
        var done = _initialized!;
        _initialized = null;
        Worker.Run(done);
    }

    /// <summary>
    /// Returns the same ad that the manager receives, so the test can raise its events afterwards.
    /// </summary>
    public FakeAd Fill(string kind)
    {
        var ad = new FakeAd();
        Answer(kind, ad, null);
        return ad;
    }

    public void Fail(string kind) => Answer(kind, null, new AdError(3, "No fill."));

    private void Answer(string kind, FakeAd? ad, AdError? error)
    {
        var onLoaded = _pending[kind];
        // Removed before the callback runs, so a new request made from inside it keeps its own
        // entry. With no request pending, the lookup above throws.
        _pending.Remove(kind);
        Worker.Run(() => onLoaded(ad, error));
    }
}
