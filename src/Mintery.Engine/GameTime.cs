namespace Mintery.Platform;

/// <summary>Frame and fixed-step clocks. Scaled time stops while <see cref="timeScale"/> is 0.</summary>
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
    public float time { get; private set; }
    public float unscaledTime { get; private set; }
    public float fixedDeltaTime => FixedStep;
    public int frameCount { get; private set; }

    /// <summary>Advances the clocks by one frame; returns how many fixed steps fall due.</summary>
    public int Advance(float frameSeconds)
    {
        var dt = Math.Clamp(frameSeconds, 0f, MaxFrame);
        unscaledDeltaTime = dt;
        deltaTime = dt * timeScale;
        time += deltaTime;
        unscaledTime += dt;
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
