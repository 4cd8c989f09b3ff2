using Mintery.Platform;

namespace Mintery.Ads.Sim;

/// <summary>
/// The stand-in advertising SDK. Loads finish after a short delay on the unscaled frame clock and fill at
/// a set rate; full-screen ads are full-window overlays with a countdown and a close button; every shown
/// ad reports a paid value of a random amount. Callbacks and events come from its own thread, as a real
/// SDK's do. Its draws come from its own source, seeded from the game's seed, so seeded runs repeat.
/// </summary>
public sealed class StandInAdvertising : Component, IAdvertisingSdk
{
    /// <summary>Share of loads that find an ad.</summary>
    public float fillRate = 0.9f;

    public float initializeSeconds = 0.3f;
    public float minLoadSeconds = 0.4f;
    public float maxLoadSeconds = 1.6f;

    /// <summary>A rewarded video is earned once it has played this long.</summary>
    public float rewardSeconds = 5f;

    /// <summary>Interstitials and app-open ads can be closed after this long.</summary>
    public float skipSeconds = 3f;

    /// <summary>A banner view loads a new ad this often by itself.</summary>
    public float bannerRefreshSeconds = 60f;

    /// <summary>The node that full-screen ads and the banner are drawn under; it covers the window above everything else.</summary>
    public Node overlay = null!;

    /// <summary>The misbehaviours of real SDKs this one puts on; none by default.</summary>
    public StandInFaults faults = new();

    private readonly Random _random;
    private readonly List<(float due, Action run)> _timers = new();
    private readonly Dictionary<StandInAdKind, int> _loadFailures = new();
    private readonly HashSet<StandInAdKind> _showFailures = new();
    private StandInSdkThread? _thread;
    private float _lateUntil = float.NegativeInfinity;

    public StandInAdvertising(int? seed = null) => _random = seed is { } s ? new Random(s ^ 0x0AD5EED) : new Random();

    /// <summary>The full-screen ad on screen, if any.</summary>
    public StandInAdView? OpenView { get; internal set; }

    public int CallbackThreadId => _thread?.ManagedThreadId ?? -1;

    protected override void Awake() => _thread = new StandInSdkThread("advertising SDK", Runtime);

    protected override void OnDestroy() => _thread?.Dispose();

    /// <summary>The next <paramref name="count"/> loads of a kind find no ad, whatever the fill rate.</summary>
    public void InjectLoadFailures(StandInAdKind kind, int count) =>
        _loadFailures[kind] = _loadFailures.GetValueOrDefault(kind) + count;

    /// <summary>The next show of a kind fails.</summary>
    public void InjectShowFailure(StandInAdKind kind) => _showFailures.Add(kind);

    public void Initialize(Action onInitialized) => After(initializeSeconds, () => Deliver(onInitialized));

    public IAdvertisingBanner CreateBanner(string adUnitId) => new StandInBanner(this);

    public void LoadInterstitial(string adUnitId, Action<IAdvertisingInterstitial?, AdError?> onLoaded) =>
        Load(StandInAdKind.Interstitial, (ad, error) => onLoaded(ad, error));

    public void LoadRewarded(string adUnitId, Action<IAdvertisingRewardedAd?, AdError?> onLoaded) =>
        Load(StandInAdKind.Rewarded, (ad, error) => onLoaded(ad, error));

    public void LoadAppOpen(string adUnitId, Action<IAdvertisingInterstitial?, AdError?> onLoaded) =>
        Load(StandInAdKind.AppOpen, (ad, error) => onLoaded(ad, error));

    private void Load(StandInAdKind kind, Action<StandInFullScreenAd?, AdError?> onLoaded)
    {
        if (faults.loadTimeout && Hits())
        {
            After(faults.loadTimeoutSeconds, () => Deliver(() => onLoaded(null, new AdError(2, "Timeout (stand-in fault)."))));
            return;
        }
        AfterLoadDelay(() =>
        {
            var error = NextLoadError(kind);
            var expires = faults.adExpiry && Hits() ? Time.unscaledTime + faults.expirySeconds : float.PositiveInfinity;
            var ad = error == null ? new StandInFullScreenAd(this, kind, expires) : null;
            Deliver(() => onLoaded(ad, error));
        });
    }

    protected override void Update()
    {
        if (_timers.Count == 0) return;
        var now = Time.unscaledTime;
        for (var i = 0; i < _timers.Count; i++)
        {
            if (_timers[i].due > now) continue;
            var run = _timers[i].run;
            _timers.RemoveAt(i--);
            run();
        }
    }

    internal void After(float seconds, Action run) => _timers.Add((Time.unscaledTime + seconds, run));

    internal void AfterLoadDelay(Action run) =>
        After(minLoadSeconds + (float)_random.NextDouble() * Math.Max(0, maxLoadSeconds - minLoadSeconds), run);

    /// <summary>
    /// Hands a callback to the SDK's thread. A late callback holds back every later one, so they keep
    /// their order, as a real SDK's events do.
    /// </summary>
    internal void Deliver(Action callback)
    {
        if (_thread == null) return;
        var copies = faults.callbacksTwice && Hits() ? 2 : 1;
        var now = Time.unscaledTime;
        if (faults.lateCallbacks && Hits())
            _lateUntil = Math.Max(_lateUntil, now + (float)_random.NextDouble() * faults.lateSeconds);
        if (_lateUntil <= now)
        {
            for (var i = 0; i < copies; i++) _thread.Deliver(callback);
            return;
        }
        var thread = _thread;
        After(_lateUntil - now, () =>
        {
            for (var i = 0; i < copies; i++) thread.Deliver(callback);
        });
    }

    /// <summary>Whether a fault that is on hits this time.</summary>
    internal bool Hits() => _random.NextDouble() < faults.rate;

    internal float Now => Time.unscaledTime;

    // The game thread waits here each frame until the SDK threads have run what they were given.
    protected override void LateUpdate() => StandInSdkThread.WaitForAll(Runtime);

    internal AdError? NextLoadError(StandInAdKind kind)
    {
        if (_loadFailures.GetValueOrDefault(kind) is > 0 and var left)
        {
            _loadFailures[kind] = left - 1;
            return new AdError(0, "Internal error (injected).");
        }
        return _random.NextDouble() < fillRate ? null : new AdError(3, "No fill.");
    }

    internal bool TakeShowFailure(StandInAdKind kind) => _showFailures.Remove(kind);

    /// <summary>A random amount in millionths of a dollar, in the range an ad of that kind earns.</summary>
    internal AdValue NextPaidValue(StandInAdKind kind)
    {
        var (min, max) = kind switch
        {
            StandInAdKind.Banner => (200, 1_500),
            StandInAdKind.Interstitial => (3_000, 15_000),
            StandInAdKind.Rewarded => (8_000, 30_000),
            _ => (2_000, 10_000),
        };
        var precision = (AdPrecision)_random.Next(0, 4);
        return new AdValue(_random.Next(min, max + 1), precision, "USD");
    }

    internal int NextHue() => _random.Next(0, StandInAdTemplate.Accents.Length);
}
