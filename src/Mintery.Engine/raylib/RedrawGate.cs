namespace Mintery.Platform.Raylib;

/// <summary>
/// Decides whether a frame needs drawing: only when its draw lists differ from the last drawn ones, the
/// window changed size, or a second has passed (so a window whose picture the system lost gets it back).
/// Game time does not depend on this: every frame still steps; only the drawing is skipped.
/// </summary>
internal sealed class RedrawGate
{
    public const float RefreshSeconds = 1f;
    private SceneDrawList _scene = new(), _lastScene = new();
    private UiDrawList _ui = new(), _lastUi = new();
    private (int w, int h) _size;
    private float _sinceDrawn = float.MaxValue;
    private bool _lastHadScene;

    public SceneDrawList Scene => _scene;
    public UiDrawList Ui => _ui;

    /// <summary>After the lists were built for this frame: whether to draw it. Swaps the lists when it says yes.</summary>
    public bool ShouldDraw(bool hasScene, int width, int height, float frameSeconds, bool forced)
    {
        _sinceDrawn += frameSeconds;
        var refresh = forced || _sinceDrawn >= RefreshSeconds || _size != (width, height) || hasScene != _lastHadScene;
        SceneChanged = refresh || (hasScene && !_scene.SameAs(_lastScene));
        if (!SceneChanged && _ui.SameAs(_lastUi)) return false;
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
