using System.Numerics;
using Mintery.App;
using Mintery.Platform;

namespace Mintery.Feedback;

/// <summary>
/// The desktop's vibration: a short, fading shake of the whole picture. Stronger pulses move it further and
/// for longer. It runs on unscaled time, like a phone's motor, so a frozen game still settles.
/// </summary>
public sealed class ViewShake : Component, IHaptics
{
    public static ViewShake? instance => Singleton.Of<ViewShake>();

    // Amplitudes are in pixels of a 960-pixel-high window and scale with the window.
    private const float ReferenceHeight = 960f;

    private ShakeFeel _feel;
    private float _elapsed;
    private Vector2 _direction;
    private bool _shaking;

    /// <summary>How far and how long each pulse shakes the view, and how fast it wobbles.</summary>
    public static ShakeFeel FeelOf(HapticPulse pulse) => pulse switch
    {
        HapticPulse.Plain => new ShakeFeel(9f, 0.30f, 16f),
        HapticPulse.Default => new ShakeFeel(8f, 0.25f, 16f),
        HapticPulse.Selection => new ShakeFeel(2f, 0.06f, 22f),
        HapticPulse.Success => new ShakeFeel(4f, 0.22f, 12f),
        HapticPulse.Warning => new ShakeFeel(6f, 0.28f, 14f),
        HapticPulse.Failure => new ShakeFeel(8f, 0.35f, 18f),
        HapticPulse.LightImpact => new ShakeFeel(3f, 0.08f, 20f),
        HapticPulse.MediumImpact => new ShakeFeel(5f, 0.12f, 18f),
        HapticPulse.HeavyImpact => new ShakeFeel(9f, 0.16f, 15f),
        _ => new ShakeFeel(0f, 0f, 0f),
    };

    public static ViewShake Build(Node? parent = null) =>
        Engine.Runtime.Scene.CreateNode("ViewShake", parent).AddComponent<ViewShake>();

    // The game's vibration device is this view's shake, unless a device is given to the controller.
    protected override void Awake()
    {
        if (Singleton.Claim(this)) Runtime.Services.Set<IHaptics>(this);
    }

    protected override void OnDestroy()
    {
        if (Runtime.Services.Get<IHaptics>() == this) Runtime.Services.Set<IHaptics>(null);
        Singleton.Release(this);
        if (_shaking) Runtime.ViewOffset = Vector2.Zero;
    }

    public bool isShaking => _shaking;

    /// <summary>Starts a pulse; one arriving mid-shake replaces it.</summary>
    public void Play(HapticPulse pulse)
    {
        _feel = FeelOf(pulse);
        _elapsed = 0;
        var angle = Runtime.EffectsRandom.Range(0f, MathF.Tau);
        _direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        _shaking = _feel.Length > 0;
    }

    protected override void Update()
    {
        if (!_shaking) return;
        _elapsed += Time.unscaledDeltaTime;
        if (_elapsed >= _feel.Length)
        {
            _shaking = false;
            Runtime.ViewOffset = Vector2.Zero;
            return;
        }
        var fade = 1f - _elapsed / _feel.Length;
        var reach = _feel.Amplitude * fade * fade * Runtime.Screen.height / ReferenceHeight;
        var phase = MathF.Tau * _feel.Frequency * _elapsed;
        // A smaller sideways wobble at another rate keeps the motion from looking like a straight slide.
        var across = new Vector2(-_direction.Y, _direction.X);
        Runtime.ViewOffset = reach * (MathF.Sin(phase) * _direction + 0.35f * MathF.Sin(1.7f * phase) * across);
    }
}
