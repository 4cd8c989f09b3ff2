using Mintery.Platform;
using Mintery.Platform.UI;

namespace Mintery.UI.Framework;

/// <summary>
/// The level screen's arrangement, kept on the canvas: the window's shape, and the notice strips shown under the
/// level's label (the walkthrough's card, the save problem), each in a slot of its own so none hides a control
/// or the goal track. Panels arrange themselves by it (<see cref="ShapeFollower"/>) and again whenever it changes.
/// </summary>
public sealed class ScreenLayout : Component
{
    /// <summary>Where the first strip starts below the top of the window: under the level's label and its buttons.</summary>
    public const float StripsTop = 575;
    public const float StripGap = 10;

    private readonly List<Node> _strips = new();
    private Canvas? _canvas;
    private bool _stripsChanged;

    /// <summary>A resize changed the shape, or a strip was shown or hidden.</summary>
    public event Action? Changed;

    public ScreenShape shape => ScreenShape.Of(_canvas);

    public static ScreenLayout? Of(GameRuntime runtime) => runtime.Canvas?.node.GetComponent<ScreenLayout>();

    protected override void Awake()
    {
        _canvas = node.GetComponent<Canvas>();
        if (_canvas != null) _canvas.Resized += Raise;
    }

    protected override void OnDestroy()
    {
        if (_canvas != null) _canvas.Resized -= Raise;
    }

    private void Raise() => Changed?.Invoke();

    /// <summary>
    /// Takes a slot for a strip while it shows and gives it back when it hides. The panels follow at the end of the
    /// frame, once every strip that comes or goes in it has: a strip may go with the panel it sits on.
    /// </summary>
    public void SetStrip(Node strip, bool shown)
    {
        if (shown == _strips.Contains(strip)) return;
        if (shown) _strips.Add(strip);
        else _strips.Remove(strip);
        _stripsChanged = true;
    }

    protected override void LateUpdate()
    {
        if (!_stripsChanged) return;
        _stripsChanged = false;
        Raise();
    }

    /// <summary>How far below the top of the window the strip's slot starts, or null while it is not shown.</summary>
    public float? StripTop(Node strip)
    {
        var top = StripsTop;
        foreach (var s in _strips)
        {
            if (s == strip) return top;
            top += Height(s) + StripGap;
        }
        return null;
    }

    /// <summary>Where the shown strips end below the top of the window.</summary>
    public float StripsBottom
    {
        get
        {
            var bottom = StripsTop;
            foreach (var s in _strips) bottom += Height(s) + StripGap;
            return bottom;
        }
    }

    private static float Height(Node strip) => strip.GetComponent<RectTransform>()!.sizeDelta.Y;
}
