using System.Diagnostics;
using System.Numerics;
using Mintery.Platform.Audio;
using Mintery.Platform.Raylib.Text;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Mintery.Platform.Raylib;

/// <summary>The desktop window: raylib draws the 3D view, then the canvas, and feeds input and audio.</summary>
public sealed class RaylibBackend : IBackend
{
    private static readonly (KeyboardKey raylib, Key key)[] KeyMap =
    {
        (KeyboardKey.Space, Key.Space), (KeyboardKey.D, Key.D), (KeyboardKey.M, Key.M), (KeyboardKey.S, Key.S),
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.F11, Key.F11), (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.H, Key.H), (KeyboardKey.Z, Key.Z), (KeyboardKey.Y, Key.Y),
        (KeyboardKey.LeftControl, Key.Ctrl), (KeyboardKey.RightControl, Key.Ctrl),
        (KeyboardKey.Tab, Key.Tab), (KeyboardKey.F1, Key.F1), (KeyboardKey.Slash, Key.Question),
        (KeyboardKey.LeftShift, Key.Shift), (KeyboardKey.RightShift, Key.Shift),
    };

    private readonly int _width;
    private readonly int _height;
    private bool _fullscreen;
    private readonly string _fontsDirectory;
    private TextureCache? _textures;
    private SceneRenderer? _scene;
    private readonly SceneBuilder _sceneBuilder = new();
    private UiRenderer? _ui;
    private readonly RedrawGate _gate = new();
    private FramePacer _pacer = new(1f / 60);
    private float _lastFrameSeconds;
    /// <summary>The time since the last frame the gate saw, the frames slept through included.</summary>
    private float _sinceLastRender;
    private X11InputWait? _inputWait;
    private PartialPresent? _partialPresent;
    private Vector2 _drawnShake;
    private TextRenderer? _text;
    private IAudioDevice? _audio;
    private bool _minimized;
    private bool _wasHeld;
    /// <summary>The player moved, pressed or typed this frame: the window leaves its quiet spell at once.</summary>
    private bool _input;
    private Vector2 _lastPointer;
    private bool _keepsBackBuffer;
    private (int w, int h) _drawnSize;
    private bool _drewScene;
    /// <summary>The mouse has moved or pressed since launch, so its position is real.</summary>
    private bool _mouseKnown;
    private bool _cursorShown = true;
    private string? _screenshotPath;
    private readonly List<(int X, int Y, int W, int H)> _parts = new();
    private readonly List<(int X, int Y, int W, int H)> _sceneParts = new();

    public RaylibBackend(int width, int height, bool fullscreen, string fontsDirectory)
    {
        _width = width;
        _height = height;
        _fullscreen = fullscreen;
        _fontsDirectory = fontsDirectory;
    }

    public bool ShouldClose => RL.WindowShouldClose();

    /// <summary>Every frame draws the 3D view and the canvas whole, as after a resize: for measuring what that costs.</summary>
    public bool DrawWhole { get; init; }

    /// <summary>An SDL-format pad mapping file read at <see cref="Open"/> when it exists, on top of raylib's own mappings.</summary>
    public string? PadMappingsFile { get; init; }

    /// <summary>The window's title, which the desktop also shows in its task list.</summary>
    public string Title { get; init; } = "";

    /// <summary>
    /// Where the window was last time; it opens there, kept on a monitor that exists now. It may be given after
    /// <see cref="OpenWindow"/>, until <see cref="Open"/>: the window stays hidden until then.
    /// </summary>
    public WindowPlacement? Remembered { get; set; }

    private readonly FullscreenSwitch _fullscreenSwitch = new(new RaylibWindowFrame());

    /// <summary>The window's place to remember: its last windowed size and position, and whether it is fullscreen.</summary>
    public WindowPlacement Placement
    {
        get
        {
            var ready = RL.IsWindowReady();
            if (ready) _fullscreenSwitch.Remember();
            return _fullscreenSwitch.Windowed with { Fullscreen = ready && RL.IsWindowFullscreen() };
        }
    }

    /// <summary>
    /// Opens the window, hidden, before the game exists: the display and GL take a good part of start-up, and
    /// the saved data (which says where the window was) can open meanwhile. <see cref="Open"/> shows it.
    /// </summary>
    public void OpenWindow()
    {
        if (RL.IsWindowReady()) return;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling: the 3D view smooths its own edges in one pass, far cheaper on a software rasteriser.
        // High-DPI: on a display that scales windows the framebuffer has more pixels than the window has units, and
        // the game lays out and draws in those pixels (the screen it is told about), so text and coins stay crisp.
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HiddenWindow | ConfigFlags.HighDpiWindow);
        SoftwareGl.PreferFewThreads();
        RL.InitWindow(Remembered?.Width ?? _width, Remembered?.Height ?? _height, Title);
        if (!RL.IsWindowReady()) throw new InvalidOperationException("The window could not be opened (is a display available?).");
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetWindowMinSize(270, 480);
    }

    public void Open(GameRuntime runtime)
    {
        OpenWindow();
        SetIcon(Path.Combine(runtime.Resources.Root, IconFile));
        if (Remembered is { } place)
        {
            _fullscreen = place.Fullscreen;
            RaylibWindow.Place(place);
        }
        RL.ClearWindowState(ConfigFlags.HiddenWindow);
        _fullscreenSwitch.Remember();
        // Pace frames to the display: a 60 fps cap under vsync on a faster display would alternate short and long frames.
        var refresh = RL.GetMonitorRefreshRate(RL.GetCurrentMonitor());
        var fps = refresh > 0 ? refresh : 60;
        // Asleep in a quiet spell, the window still wakes for the next event from the display.
        _inputWait = X11InputWait.ForCurrentWindow();
        _pacer = new FramePacer(1f / fps, waitForInput: _inputWait is { } wait ? wait.Wait : null);
        if (_fullscreen) _fullscreenSwitch.Toggle();
        runtime.Screen.Resize(RL.GetRenderWidth(), RL.GetRenderHeight());
        if (PadMappingsFile != null) RaylibPads.LoadMappings(PadMappingsFile, runtime.Log);
        PrepareText(runtime);
        _scene = new SceneRenderer(_textures!);
        _keepsBackBuffer = SoftwareGl.InUse();
        _partialPresent = _keepsBackBuffer ? PartialPresent.ForCurrentWindow() : null;
        runtime.Log.Debug(_keepsBackBuffer ? "Software GL: frames draw only what changed." : "Every drawn frame draws the whole window.");

        // Opening the sound card takes a good part of start-up; it runs beside the game's own setting up, and
        // the players' state (kept by the game, not the device) is played from the frame the device is there.
        _audioOpening = Task.Run(() =>
        {
            RL.InitAudioDevice();
            return (bool)RL.IsAudioDeviceReady();
        });
    }

    private Task<bool>? _audioOpening;

    /// <summary>
    /// Makes the parts of the drawing that need no GL: loads the fonts and tells the runtime which languages they
    /// can draw, which the game asks as it starts. It may run on a worker while <see cref="OpenWindow"/> runs;
    /// <see cref="Open"/> does it otherwise.
    /// </summary>
    public void PrepareText(GameRuntime runtime)
    {
        _text ??= new TextRenderer(_fontsDirectory, runtime.Log);
        _textures ??= new TextureCache(runtime.Log);
        _ui ??= new UiRenderer(_textures, _text);
        runtime.TextLanguageProblem = _text.ProblemWith;
    }

    /// <summary>
    /// Once the game has built its first screen, and on the same worker, while <see cref="OpenWindow"/> runs:
    /// starts making the text atlases that screen's labels draw with (a title's size alone took about 20 ms of
    /// the first frame), so the first frame only puts them on the GPU.
    /// </summary>
    public void RasteriseTextAhead(GameRuntime runtime)
    {
        PrepareText(runtime);
        using var current = Engine.Use(runtime);
        var list = new UiDrawList();
        _ui!.Build(runtime, list);
        foreach (var c in list.Commands)
            if (c.Op == UiOp.Text)
                _text!.RasteriseAhead(new TextRun(c.Text!, c.Amount, c.MinAmount, c.Wrap, c.Bold, c.Align, c.OutlineColor), c.Box, c.PxPerUnit, list.Language);
    }

    private void AttachAudio(GameRuntime runtime, bool wait)
    {
        if (_audioOpening == null || (!wait && !_audioOpening.IsCompleted)) return;
        var ready = _audioOpening.GetAwaiter().GetResult();
        _audioOpening = null;
        if (ready)
        {
            _audio = new RaylibAudioDevice();
            runtime.Audio.Device = _audio;
        }
        else
        {
            runtime.Log.Info("No audio device: the game runs silently.");
        }
    }

    /// <summary>The picture among the resources that the window shows as its icon, when there is one.</summary>
    public const string IconFile = "Icon.png";

    private static void SetIcon(string path)
    {
        if (!File.Exists(path)) return;
        var img = RL.LoadImage(path);
        if (img.Width > 0)
        {
            RL.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
            RL.SetWindowIcon(img);
        }
        RL.UnloadImage(img);
    }

    public float PollFrame(GameRuntime runtime)
    {
        // Events are read here, after the last frame's wait, so a press made during the wait is seen now.
        RL.PollInputEvents();
        AttachAudio(runtime, wait: false);
        if (runtime.ToggleFullscreenRequested)
        {
            runtime.ToggleFullscreenRequested = false;
            _fullscreenSwitch.Toggle();
        }
        var minimized = RL.IsWindowMinimized();
        if (minimized != _minimized)
        {
            _minimized = minimized;
            runtime.NotifyPause(minimized);
        }
        runtime.Screen.Resize(RL.GetRenderWidth(), RL.GetRenderHeight());
        // Asking where the window is waits on the display server, so the windowed place is read twice a
        // second (and once more when the window leaves for fullscreen or is asked for its place).
        if (!minimized && runtime.Time.frameCount % 30 == 0) _fullscreenSwitch.Remember();
        if (runtime.CursorVisible != _cursorShown)
        {
            _cursorShown = runtime.CursorVisible;
            if (_cursorShown) RL.ShowCursor();
            else RL.HideCursor();
        }

        Vector2 pointer;
        bool held, down, up, inside = true;
        if (runtime.PointerScript.TryNext(out var scripted, out var scriptHeld))
        {
            // The built-in player drives the pointer; the mouse is ignored meanwhile.
            pointer = scripted;
            held = scriptHeld;
            down = held && !_wasHeld;
            up = !held && _wasHeld;
        }
        else
        {
            // The mouse comes in window units; the game's screen is the framebuffer's pixels.
            var m = RL.GetMousePosition() * PixelsPerUnit();
            pointer = new Vector2(m.X, runtime.Screen.height - m.Y);
            held = RL.IsMouseButtonDown(MouseButton.Left);
            down = RL.IsMouseButtonPressed(MouseButton.Left) || (held && !_wasHeld);
            up = RL.IsMouseButtonReleased(MouseButton.Left) || (!held && _wasHeld);
            // The mouse reads (0, 0) until it first moves, even when the window opened under it.
            _mouseKnown |= held || RL.GetMouseDelta() != Vector2.Zero || m != Vector2.Zero;
            inside = _mouseKnown && RL.IsCursorOnScreen();
        }
        _wasHeld = held;
        runtime.Input.SetPointer(pointer, held, down, up, inside);
        runtime.Input.BeginKeys();
        _input = held || down || up || pointer != _lastPointer;
        _lastPointer = pointer;
        foreach (var (rk, k) in KeyMap)
        {
            if (RL.IsKeyDown(rk)) runtime.Input.KeyHeld(k);
            if (!RL.IsKeyPressed(rk)) continue;
            runtime.Input.KeyWentDown(k);
            _input = true;
        }
        _input |= RaylibPads.Poll(runtime.Input);
        _lastFrameSeconds = _pacer.NextFrameSeconds();
        _sinceLastRender = _lastFrameSeconds + _pacer.SleptFrames * _pacer.Interval;
        return _lastFrameSeconds;
    }

    /// <summary>Framebuffer pixels per window unit: 1 unless the display scales the window.</summary>
    private static Vector2 PixelsPerUnit()
    {
        var (w, h) = (RL.GetScreenWidth(), RL.GetScreenHeight());
        return w > 0 && h > 0 ? new Vector2((float)RL.GetRenderWidth() / w, (float)RL.GetRenderHeight() / h) : Vector2.One;
    }

    /// <summary>
    /// Draws the frame when it differs from the one on screen; an unchanged frame only waits for its turn and
    /// reads input, so a board at rest costs next to nothing while a click is still seen in the next frame.
    /// </summary>
    public void Render(GameRuntime runtime)
    {
        var cam = runtime.MainCamera;
        var hasScene = cam != null && cam.isActiveAndEnabled;
        if (hasScene) _sceneBuilder.Build(runtime, cam!, _gate.Scene);
        // An empty view (the loading screen's) is its background: no off-screen pictures are made for it.
        if (hasScene && _gate.Scene.Empty) hasScene = false;
        _ui!.Build(runtime, _gate.Ui);
        var shake = runtime.ViewOffset;
        var (w, h) = (RL.GetRenderWidth(), RL.GetRenderHeight());
        var forced = _text!.TakeFinishedAtlases() | _screenshotPath != null || shake != _drawnShake || DrawWhole;
        if (DrawWhole) _scene!.Forget();
        if (!_gate.ShouldDraw(hasScene, w, h, _sinceLastRender, forced, _input))
        {
            WaitForNextFrame(runtime);
            return;
        }
        // The parts of the 3D view's picture that change (unknown: all of it) join what changes on the canvas.
        _sceneParts.Clear();
        var sceneBounded = !hasScene || !(_gate.SceneChanged || DrawWhole) || _scene!.RenderOffscreen(_gate.DrawnScene, w, h, _sceneParts);
        RL.BeginDrawing();
        PixelScissor.DrawInPixels(w, h);
        var background = cam?.background ?? Color.FromHex(0xDCEBF5);
        // Where the last frame is known to stay in the back buffer, only what changed is drawn again: the
        // breathing goal at rest, the board and what lies over it in play. The gate's other lists now hold
        // the frame before.
        var sameWindow = (w, h) == _drawnSize && hasScene == _drewScene;
        _drawnSize = (w, h);
        _drewScene = hasScene;
        if (_keepsBackBuffer && sameWindow && !forced && shake == Vector2.Zero
            && FrameDamage.Parts(_gate.Ui, _gate.DrawnUi, sceneBounded ? _sceneParts : null, w, h, _parts))
        {
            foreach (var part in _parts)
            {
                PixelScissor.Begin(part.X, part.Y, part.W, part.H);
                GlClear.Colour(background);
                if (hasScene) _scene!.Present(part);
                _ui.Submit(_gate.DrawnUi, part);
                PixelScissor.End();
            }
            if (_partialPresent is { } present)
            {
                Rlgl.DrawRenderBatchActive();
                foreach (var part in _parts) present.Show(part, h);
                WaitForNextFrame(runtime);
            }
            else Show(runtime);
            return;
        }
        GlClear.Colour(background);
        _drawnShake = shake;
        if (hasScene) _scene!.Present(shake);
        if (shake != Vector2.Zero)
            Rlgl.Viewport((int)shake.X, (int)shake.Y, w, h);
        _ui.Submit(_gate.DrawnUi);
        if (shake != Vector2.Zero)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.Viewport(0, 0, w, h);
        }
        if (_screenshotPath != null)
        {
            // 2D shapes wait in raylib's batch until the frame ends; flush them so the picture has them.
            Rlgl.DrawRenderBatchActive();
            LastScreenshot = TakeScreenshot(_screenshotPath);
            _screenshotPath = null;
        }
        Show(runtime);
    }

    /// <summary>
    /// Puts the frame on screen and waits for the next one's turn. The swap returns once the rasteriser has
    /// finished the frame, so the work the frame statistics count ends there.
    /// </summary>
    private void Show(GameRuntime runtime)
    {
        Rlgl.DrawRenderBatchActive();
        RL.SwapScreenBuffer();
        WaitForNextFrame(runtime);
    }

    /// <summary>
    /// Waits for the next frame's turn; in a quiet spell, sleeps through the frames before the next picture
    /// unless input comes first (or a sound comes to its end, which the device must follow).
    /// </summary>
    private void WaitForNextFrame(GameRuntime runtime)
    {
        WorkEndedAt = Stopwatch.GetTimestamp();
        var sound = _audio != null ? runtime.Audio.SecondsToNextEnd() + _pacer.Interval : null;
        var frames = _inputWait != null && !DrawWhole ? _gate.FramesToSleep(_pacer.Interval, sound) : 0;
        if (frames > 0) _pacer.WaitForInput(frames + 1);
        else _pacer.Wait();
    }

    public (int Count, float Seconds) SleptFrames => (_pacer.SleptFrames, _pacer.Interval);

    /// <summary>When the last frame's work ended and its wait for the next frame's turn began (<see cref="Stopwatch"/> ticks).</summary>
    public long WorkEndedAt { get; private set; }

    /// <summary>The next <see cref="Render"/> saves its frame before presenting it.</summary>
    public void SaveScreenshot(GameRuntime runtime, string path) => _screenshotPath = Path.GetFullPath(path);

    public ScreenshotReport? LastScreenshot { get; private set; }

    private static unsafe ScreenshotReport TakeScreenshot(string path)
    {
        var img = RL.LoadImageFromScreen();
        try
        {
            var saved = RL.ExportImage(img, path);
            var colours = RL.LoadImageColors(img);
            try
            {
                // raylib's Color is four bytes, so the pixels read as one 32-bit value each.
                var count = ScreenshotReport.CountDistinctColours(new ReadOnlySpan<uint>(colours, img.Width * img.Height));
                return new ScreenshotReport(path, saved, count);
            }
            finally { RL.UnloadImageColors(colours); }
        }
        finally { RL.UnloadImage(img); }
    }

    public void Dispose()
    {
        // A device still opening is closed like an open one, never left running past the window.
        if (_audioOpening != null && _audioOpening.Wait(TimeSpan.FromSeconds(5)) && _audioOpening.Result) RL.CloseAudioDevice();
        _audio?.Close();
        _text?.Dispose();
        _ui?.Dispose();
        _scene?.Dispose();
        _textures?.Dispose();
        if (RL.IsWindowReady()) RL.CloseWindow();
    }
}
