using Mintery.Ads;
using Mintery.Platform;
using Mintery.Platform.Store;
using Mintery.Tests.State;

namespace Mintery.Tests.Ads.Advert;

/// <summary>
/// The ad manager alone on a runtime, over SDK doubles that answer from worker threads when the test
/// says so, with the event sender in place so its log lines can be read back. Every frame also moves
/// the wall clock by the frame's length.
/// </summary>
public sealed class AdvertFixture : IDisposable
{
    public const float Frame = 1f / 60;

    public AdvertFixture(int recentLevel = 1, bool consentGranted = true)
    {
        Runtime = new GameRuntime(new MemoryPreferenceStore(), new Resources(Resources.DefaultRoot), Log) { Clock = Clock };
        Engine.Runtime = Runtime;
        Runtime.Store.SetInt("recentlevel", recentLevel);
        Runtime.Scene.CreateNode("StatisticData").AddComponent<StatisticData>();
        Ads = new FakeAdvertising(Runtime);
        Consent = new FakeConsent { granted = consentGranted };
        Advert = Runtime.Scene.CreateNode("GameAdvert").AddComponent(new GameAdvert { advertising = Ads, consent = Consent });
    }

    public Log Log { get; } = new() { Console = false };
    public SettableClock Clock { get; } = new() { Now = new DateTime(2024, 3, 9, 12, 0, 0) };
    public GameRuntime Runtime { get; }
    public FakeAdvertising Ads { get; }
    public FakeConsent Consent { get; }
    public GameAdvert Advert { get; }

    public void Frames(int n = 1)
    {
        for (var i = 0; i < n; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(Frame));
            Runtime.Step(Frame);
        }
    }

    public void Seconds(float s) => Frames((int)MathF.Ceiling(s / Frame));

    /// <summary>Consent given and the SDK initialised: the banner and the first interstitial and rewarded loads are requested.</summary>
    public AdvertFixture Started()
    {
        Frames(3);
        Ads.CompleteInitialize();
        Frames(1);
        return this;
    }

    public FakeAd Loaded(string kind)
    {
        var ad = Ads.Fill(kind);
        Frames(1);
        return ad;
    }

    /// <summary>The analytics lines logged so far, without their "analytics event " lead.</summary>
    public List<string> Events() =>
        Log.Recent.Where(l => l.StartsWith("analytics event ", StringComparison.Ordinal))
            .Select(l => l["analytics event ".Length..]).ToList();

    public void Dispose()
    {
        Runtime.Scene.DestroyAll();
        Log.Dispose();
    }
}
