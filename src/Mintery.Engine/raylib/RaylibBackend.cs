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
        (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.H, Key.H), (KeyboardKey.Z, Key.Z),
        (KeyboardKey.LeftControl, Key.Ctrl), (KeyboardKey.RightControl, Key.Ctrl),
    };

    private readonly int _width;
    private readonly int _height;
    private readonly bool _fullscreen;
    private readonly string _fontsDirectory;
    private TextureCache? _textures;
    private SceneRenderer? _scene;
    private UiRenderer? _ui;
    private TextRenderer? _text;
    private IAudioDevice? _audio;
    private bool _minimized;
    private bool _wasHeld;
    /// <summary>The mouse has moved or pressed since launch, so its position is real.</summary>
    private bool _mouseKnown;
    private bool _cursorShown = true;
    private float _frameInterval = 1f / 60;
    private string? _screenshotPath;

    public RaylibBackend(int width, int height, bool fullscreen, string fontsDirectory)
    {
        _width = width;
        _height = height;
        _fullscreen = fullscreen;
        _fontsDirectory = fontsDirectory;
    }

    public bool ShouldClose => RL.WindowShouldClose();

    /// <summary>Where the window was last time; it opens there, kept on a monitor that exists now.</summary>
    public WindowPlacement? Remembered { get; init; }

    private WindowPlacement _windowed;

    /// <summary>The window's place to remember: its last windowed size and position, and whether it is fullscreen.</summary>
    public WindowPlacement Placement => _windowed with { Fullscreen = RL.IsWindowReady() && RL.IsWindowFullscreen() };

    public void Open(GameRuntime runtime)
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        RL.InitWindow(_width, _height, "Mintery");
        if (!RL.IsWindowReady()) throw new InvalidOperationException("The window could not be opened (is a display available?).");
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetWindowMinSize(270, 480);
        SetIcon(Path.Combine(runtime.Resources.Root, IconFile));
        if (Remembered is { } place) RaylibWindow.Place(place);
        _windowed = RaylibWindow.Bounds();
        // Pace frames to the display: a 60 fps cap under vsync on a faster display would alternate short and long frames.
        var refresh = RL.GetMonitorRefreshRate(RL.GetCurrentMonitor());
        var fps = refresh > 0 ? refresh : 60;
        _frameInterval = 1f / fps;
        RL.SetTargetFPS(fps);
        if (_fullscreen) ToggleFullscreen();
        runtime.Screen.Resize(RL.GetScreenWidth(), RL.GetScreenHeight());
        _textures = new TextureCache(runtime.Log);
        _text = new TextRenderer(_fontsDirectory, runtime.Log);
        _scene = new SceneRenderer(_textures);
        _ui = new UiRenderer(_textures, _text);

        RL.InitAudioDevice();
        if (RL.IsAudioDeviceReady())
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
        if (runtime.ToggleFullscreenRequested)
        {
            runtime.ToggleFullscreenRequested = false;
            ToggleFullscreen();
        }
        var minimized = RL.IsWindowMinimized();
        if (minimized != _minimized)
        {
            _minimized = minimized;
            runtime.NotifyPause(minimized);
        }
        runtime.Screen.Resize(RL.GetScreenWidth(), RL.GetScreenHeight());
        if (!minimized && !RL.IsWindowFullscreen()) _windowed = RaylibWindow.Bounds();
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
            var m = RL.GetMousePosition();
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
        foreach (var (rk, k) in KeyMap)
        {
            if (RL.IsKeyPressed(rk)) runtime.Input.KeyWentDown(k);
            if (RL.IsKeyDown(rk)) runtime.Input.KeyHeld(k);
        }
        var dt = RL.GetFrameTime();
        // A frame within a tenth of the display's interval counts as exactly one interval: the timer's jitter
        // would otherwise show as uneven steps in every motion.
        return MathF.Abs(dt - _frameInterval) < _frameInterval * 0.1f ? _frameInterval : dt;
    }

    private void ToggleFullscreen()
    {
        if (!RL.IsWindowFullscreen())
        {
            var monitor = RL.GetCurrentMonitor();
            RL.SetWindowSize(RL.GetMonitorWidth(monitor), RL.GetMonitorHeight(monitor));
            RL.ToggleFullscreen();
        }
        else
        {
            RL.ToggleFullscreen();
            RL.SetWindowSize(_width, _height);
        }
    }

    public void Render(GameRuntime runtime)
    {
        RL.BeginDrawing();
        var cam = runtime.MainCamera;
        RL.ClearBackground(RaylibConvert.ToRaylib(cam?.background ?? Color.FromHex(0xDCEBF5)));
        var shake = runtime.ViewOffset;
        if (shake != Vector2.Zero)
            Rlgl.Viewport((int)shake.X, (int)shake.Y, RL.GetRenderWidth(), RL.GetRenderHeight());
        if (cam != null && cam.isActiveAndEnabled) _scene!.Draw(runtime, cam);
        _ui!.Draw(runtime);
        if (shake != Vector2.Zero)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.Viewport(0, 0, RL.GetRenderWidth(), RL.GetRenderHeight());
        }
        if (_screenshotPath != null)
        {
            // 2D shapes wait in raylib's batch until the frame ends; flush them so the picture has them.
            Rlgl.DrawRenderBatchActive();
            LastScreenshot = TakeScreenshot(_screenshotPath);
            _screenshotPath = null;
        }
        RL.EndDrawing();
    }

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
        _audio?.Close();
        _text?.Dispose();
        _scene?.Dispose();
        _textures?.Dispose();
        if (RL.IsWindowReady()) RL.CloseWindow();
    }
}
