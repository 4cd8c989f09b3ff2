namespace Mintery.Platform;

/// <summary>
/// Frame and fixed-step clocks. Scaled time stops while <see cref="timeScale"/> is 0.
/// The running totals are kept in double precision: a float total stops advancing by a 60 fps frame after
/// about five days, and everything measured on it (the store's flush interval, delayed destroys, the ads'
/// timers) would stop with it. <see cref="time"/> and <see cref="unscaledTime"/> are single-precision views.
/// </summary>
public sealed class GameTime
{
    public const float FixedStep = 0.02f;

    /// <summary>Frames longer than this are clamped so a stall does not burst into many fixed steps.</summary>
    public const float MaxFrame = 0.25f;

    private float _fixedAccumulator;

    public float timeScale { get; set; } = 1f;

    /// <summary>
    /// How fast animations play against game time: tweens, and the waits of routines that animate. Game time
    /// itself, fixed steps and every other wait keep their pace, so a faster animation never hurries a timer.
    /// </summary>
    public float animationScale { get; set; } = 1f;

    public float deltaTime { get; private set; }

    /// <summary>This frame's game time at the animation pace.</summary>
    public float animationDeltaTime => deltaTime * animationScale;

    public float unscaledDeltaTime { get; private set; }
    public double timeAsDouble { get; private set; }
    public double unscaledTimeAsDouble { get; private set; }
    public float time => (float)timeAsDouble;
    public float unscaledTime => (float)unscaledTimeAsDouble;
    public float fixedDeltaTime => FixedStep;
    public int frameCount { get; private set; }

    /// <summary>Moves both clocks forward at once, as if the game had run that long (long-run tests).</summary>
    public void SetAhead(double seconds)
    {
        timeAsDouble += seconds;
        unscaledTimeAsDouble += seconds;
    }

    /// <summary>Advances the clocks by one frame; returns how many fixed steps fall due.</summary>
    public int Advance(float frameSeconds)
    {
        var dt = Math.Clamp(frameSeconds, 0f, MaxFrame);
        unscaledDeltaTime = dt;
        deltaTime = dt * timeScale;
        timeAsDouble += deltaTime;
        unscaledTimeAsDouble += dt;
        frameCount++;
        _fixedAccumulator += deltaTime;
        var steps = 0;
        while (_fixedAccumulator >= FixedStep - 1e-6f)
        {
            _fixedAccumulator -= FixedStep;
            steps++;
        }
        return steps;
    }
}
