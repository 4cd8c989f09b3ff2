using System.Numerics;

namespace Mintery.Platform.Headless;

/// <summary>
/// No window: a fixed frame time and scripted pointer, keys and pad, for tests, the bot and benchmarks.
/// </summary>
public sealed class HeadlessBackend : IBackend
{
    private readonly List<Key> _keys = new();
    private readonly int _width;
    private readonly int _height;
    private Vector2 _pointer;
    private bool _held;
    /// <summary>No pointer is over the window until the script first places one.</summary>
    private bool _placed;

    public HeadlessBackend(int width = 540, int height = 960, float frameSeconds = 1f / 60)
    {
        _width = width;
        _height = height;
        FrameSeconds = frameSeconds;
    }

    public float FrameSeconds { get; }
    public bool ShouldClose => false;
    private PointerScript? _script;

    public void Open(GameRuntime runtime)
    {
        runtime.Screen.Resize(_width, _height);
        _script = runtime.PointerScript;
    }

    /// <summary>Queues a press and, on the next frame, a release at a screen point (bottom-left origin).</summary>
    public void Click(Vector2 screenPoint) => _script!.Click(screenPoint);

    /// <summary>Queues a press at one point, a drag through the given points, and a release at the last.</summary>
    public void Drag(Vector2 from, params Vector2[] through) => _script!.Drag(from, through);

    public void PressKey(Key k) => _keys.Add(k);

    /// <summary>Presses a key while another (Shift, Ctrl) is held.</summary>
    public void PressKey(Key k, Key held)
    {
        _keys.Add(k);
        _heldKeys.Add(held);
    }

    private readonly List<Key> _heldKeys = new();

    /// <summary>The scripted pad; it starts disconnected.</summary>
    public VirtualPad Pad { get; } = new();

    public float PollFrame(GameRuntime runtime)
    {
        var wasHeld = _held;
        if (runtime.PointerScript.TryNext(out var position, out var held))
        {
            _pointer = position;
            _held = held;
            _placed = true;
        }
        runtime.Input.SetPointer(_pointer, _held, !wasHeld && _held, wasHeld && !_held, _placed);
        runtime.Input.BeginKeys();
        foreach (var k in _keys) runtime.Input.KeyWentDown(k);
        foreach (var k in _heldKeys) runtime.Input.KeyHeld(k);
        _keys.Clear();
        _heldKeys.Clear();
        Pad.Feed(runtime.Input);
        return FrameSeconds;
    }

    public void Render(GameRuntime runtime) { }

    public void SaveScreenshot(GameRuntime runtime, string path) =>
        throw new InvalidOperationException("The headless backend draws nothing, so it cannot save a screenshot.");

    public ScreenshotReport? LastScreenshot => null;

    public void Dispose() { }
}
