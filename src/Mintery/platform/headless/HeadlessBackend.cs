using System.Numerics;

namespace Mintery.Platform.Headless;

/// <summary>
/// No window: a fixed frame time and scripted pointer input, for tests, the bot and benchmarks.
/// A click is a press on one frame and a release on the next, as a quick mouse click arrives.
/// </summary>
public sealed class HeadlessBackend : IBackend
{
    private readonly Queue<PointerStep> _script = new();
    private readonly List<Key> _keys = new();
    private readonly int _width;
    private readonly int _height;
    private Vector2 _pointer;
    private bool _held;

    public HeadlessBackend(int width = 540, int height = 960, float frameSeconds = 1f / 60)
    {
        _width = width;
        _height = height;
        FrameSeconds = frameSeconds;
    }

    public float FrameSeconds { get; }
    public bool ShouldClose => false;
    public int PendingInput => _script.Count;

    public void Open(GameRuntime runtime) => runtime.Screen.Resize(_width, _height);

    /// <summary>Queues a press and, on the next frame, a release at a screen point (bottom-left origin).</summary>
    public void Click(Vector2 screenPoint)
    {
        _script.Enqueue(new PointerStep(screenPoint, true));
        _script.Enqueue(new PointerStep(screenPoint, false));
    }

    /// <summary>Queues a press at one point, a drag through the given points, and a release at the last.</summary>
    public void Drag(Vector2 from, params Vector2[] through)
    {
        _script.Enqueue(new PointerStep(from, true));
        foreach (var p in through) _script.Enqueue(new PointerStep(p, true));
        _script.Enqueue(new PointerStep(through.Length > 0 ? through[^1] : from, false));
    }

    /// <summary>Moves the pointer without pressing, for hover.</summary>
    public void MoveTo(Vector2 screenPoint) => _script.Enqueue(new PointerStep(screenPoint, _held));

    public void PressKey(Key k) => _keys.Add(k);

    public float PollFrame(GameRuntime runtime)
    {
        var wasHeld = _held;
        if (_script.TryDequeue(out var step))
        {
            _pointer = step.Position;
            _held = step.Held;
        }
        runtime.Input.SetPointer(_pointer, _held, !wasHeld && _held, wasHeld && !_held);
        runtime.Input.BeginKeys();
        foreach (var k in _keys)
        {
            runtime.Input.KeyWentDown(k);
            runtime.Input.KeyWentUp(k);
        }
        _keys.Clear();
        return FrameSeconds;
    }

    public void Render(GameRuntime runtime) { }

    public void SaveScreenshot(GameRuntime runtime, string path) =>
        throw new InvalidOperationException("The headless backend draws nothing, so it cannot save a screenshot.");

    public void Dispose() { }

    private readonly record struct PointerStep(Vector2 Position, bool Held);
}
