using Mintery.Ads;
using Mintery.Platform;
using Mintery.Platform.Store;

namespace Mintery.Tests.Ads.Statistic;

/// <summary>The event sender over a memory store, with both SDKs recorded; measurement is allowed unless the test says otherwise.</summary>
public sealed class StatisticScene : IDisposable
{
    public StatisticScene(IPreferenceStore? store = null, MeasurementConsent measurement = MeasurementConsent.Allowed)
    {
        Runtime = new GameRuntime(store ?? new MemoryPreferenceStore(), new Resources(Resources.DefaultRoot), Log);
        Engine.Runtime = Runtime;
        Sender = new Mintery.Ads.StatisticData { appKey = "Abcdefghij0123456789XY", appID_Android = "org.example.test", analytics = Sdks, attribution = Sdks, measurement = measurement };
        Runtime.Scene.CreateNode("StatisticData").AddComponent(Sender);
    }

    public Log Log { get; } = new() { Console = false };
    public GameRuntime Runtime { get; }
    public IPreferenceStore Store => Runtime.Store;
    public RecordingSdks Sdks { get; } = new();
    public Mintery.Ads.StatisticData Sender { get; }

    /// <summary>One frame, in which a new sender runs its start-up.</summary>
    public void Frame() => Runtime.Step(1f / 60);

    public void Dispose()
    {
        Runtime.Scene.DestroyAll();
        Log.Dispose();
    }
}
