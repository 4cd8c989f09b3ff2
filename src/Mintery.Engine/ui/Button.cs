namespace Mintery.Platform.UI;

/// <summary>
/// Clickable element: a click is a press and a release on the same button. While hovered or held it
/// brightens or darkens its graphic; while not interactable it ignores the pointer and dims.
/// </summary>
public sealed class Button : Component
{
    private readonly List<Action> _onClick = new();

    public bool interactable = true;
    public bool isHovered { get; internal set; }
    public bool isPressed { get; internal set; }

    public void AddListener(Action a) => _onClick.Add(a);

    /// <summary>Runs the click listeners, as a press and release on the button would.</summary>
    public void Click()
    {
        if (!interactable || !isActiveAndEnabled) return;
        // A listener may add another; those wait for the next click.
        var count = _onClick.Count;
        for (var i = 0; i < count && i < _onClick.Count; i++) _onClick[i]();
    }

    /// <summary>The tint the renderer applies to the graphic on this node.</summary>
    public float Tint => !interactable ? 0.6f : isPressed ? 0.85f : isHovered ? 1.08f : 1f;
}
