using Mintery.Ads.Sim;
using Mintery.Platform;
using Mintery.Platform.Store;
using Mintery.Platform.UI;
using Mintery.UI.Framework;

namespace Mintery.Tests.Ads.Sim;

/// <summary>A runtime with a canvas and its overlay layer, for the stand-in SDKs to draw on.</summary>
public sealed class AdStandInFixture : IDisposable
{
    public const float Frame = 1f / 60;

    public AdStandInFixture()
    {
        Runtime = new GameRuntime(new MemoryPreferenceStore(), new Resources(Resources.DefaultRoot), Log);
        Engine.Runtime = Runtime;
        var canvas = Runtime.Scene.CreateNode("Canvas");
        canvas.AddComponent<RectTransform>();
        Runtime.Canvas = canvas.AddComponent<Canvas>();
        Runtime.Screen.Resize(540, 960);
        Overlay = Ui.Stretched(canvas, "Overlay");
        Frames(1);
    }

    public Log Log { get; } = new() { Console = false };
    public GameRuntime Runtime { get; }
    public Node Overlay { get; }

    /// <summary>
    /// Equal minimum and maximum delays pin each load to one second, whatever the seed.
    /// </summary>
    public StandInAdvertising Advertising(int seed = 5, float fillRate = 1) =>
        Runtime.Scene.CreateNode("AdvertisingSdk").AddComponent(new StandInAdvertising(seed)
        {
            overlay = Overlay,
            fillRate = fillRate,
            minLoadSeconds = 1,
            maxLoadSeconds = 1,
        });

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++) Runtime.Step(Frame);
    }

    /// <summary>
    /// Rounds up to whole frames, so 0.01 s still runs one frame.
    /// </summary>
    public void Seconds(float s) => Frames((int)MathF.Ceiling(s / Frame));

    public void Dispose()
    {
        Runtime.Scene.DestroyAll();
        Log.Dispose();
    }
}
