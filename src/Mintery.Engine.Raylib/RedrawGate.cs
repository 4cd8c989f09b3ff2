namespace Mintery.Platform.Raylib;

/// <summary>
/// Decides whether a frame needs drawing: only when its draw lists differ from the last drawn ones, the
/// window changed size, or a second has passed (so a window whose picture the system lost gets it back).
/// After a quiet spell (no input, the 3D view still, nothing appearing on or leaving the canvas) a canvas
/// that only moves in place (the next goal breathing) is drawn a few times a second; any input or motion
/// ends the spell in the same frame. Game time does not depend on this: every frame still steps at the
/// display's rate and reads input; only the drawing is skipped.
/// </summary>
internal sealed class RedrawGate
{
    public const float RefreshSeconds = 1f;
    public const float QuietAfterSeconds = 3f;
    public const int QuietFps = 3;
    private SceneDrawList _scene = new(), _lastScene = new();
    private UiDrawList _ui = new(), _lastUi = new();
    private (int w, int h) _size;
    private float _sinceDrawn = float.MaxValue;
    private float _quiet;
    private bool _lastHadScene;

    public SceneDrawList Scene => _scene;
    public UiDrawList Ui => _ui;

    /// <summary>Whether the window is in its quiet spell, drawing the canvas at <see cref="QuietFps"/>.</summary>
    public bool Quiet => _quiet >= QuietAfterSeconds;

    /// <summary>
    /// After the lists were built for this frame: whether to draw it. Swaps the lists when it says yes.
    /// <paramref name="input"/> is whether the player moved, pressed or typed anything this frame.
    /// </summary>
    public bool ShouldDraw(bool hasScene, int width, int height, float frameSeconds, bool forced, bool input = false)
    {
        _sinceDrawn += frameSeconds;
        var reshaped = _size != (width, height) || hasScene != _lastHadScene;
        var refresh = forced || _sinceDrawn >= RefreshSeconds || reshaped;
        var sceneMoved = hasScene && !_scene.SameAs(_lastScene);
        // The 3D view's picture lives in a texture of its own: only a new size or a change redraws it.
        SceneChanged = reshaped || sceneMoved;
        var uiSame = _ui.SameAs(_lastUi);
        var canvasReshaped = _ui.Commands.Count != _lastUi.Commands.Count || _ui.Language != _lastUi.Language;
        _quiet = input || sceneMoved || reshaped || canvasReshaped ? 0 : _quiet + frameSeconds;
        if (!refresh && !SceneChanged && uiSame) return false;
        if (!refresh && !SceneChanged && Quiet && _sinceDrawn < 1f / QuietFps) return false;
        (_scene, _lastScene) = (_lastScene, _scene);
        (_ui, _lastUi) = (_lastUi, _ui);
        _size = (width, height);
        _lastHadScene = hasScene;
        _sinceDrawn = 0;
        return true;
    }

    /// <summary>Whether the 3D view must be drawn again too, or its last picture still stands under the canvas.</summary>
    public bool SceneChanged { get; private set; }

    /// <summary>The lists to draw after <see cref="ShouldDraw"/> said yes.</summary>
    public SceneDrawList DrawnScene => _lastScene;
    public UiDrawList DrawnUi => _lastUi;
}
