using System.Numerics;

namespace Mintery.Platform.UI;

/// <summary>
/// Turns pointer input into hover, press, click and drag events on the canvas, once per frame before Update.
/// </summary>
public sealed class UIEvents
{
    private const float DragThreshold = 10f;

    private Button? _hovered;
    private Button? _pressed;
    private ScrollView? _scroll;
    private bool _dragging;
    private Vector2 _pressPos;
    private Vector2 _lastPos;

    /// <summary>The usable button under the pointer, while the pointer is what the player uses.</summary>
    public Button? hovered => _hovered;

    /// <summary>The element that was under the pointer when it last went down; cleared on release.</summary>
    public Graphic? pressedElement { get; private set; }

    internal void Process(Canvas? canvas, Input input)
    {
        if (canvas == null || !canvas.isActiveAndEnabled) return;
        var p = input.pointerPosition;
        // A pointer away from the window (or not seen yet) hovers nothing; a press or release still counts.
        var away = !input.pointerInside && !input.pointerHeld && !input.pointerDown && !input.pointerUp;
        var hit = away ? null : canvas.RaycastTopmost(p);
        // Hover belongs to the pointer: once keys or a pad were used, the focus they move is the one highlight.
        var hoverButton = input.lastDevice == InputDevice.Pointer ? Usable(Canvas.FindUp<Button>(hit?.node)) : null;
        if (hoverButton != _hovered)
        {
            if (_hovered != null) _hovered.isHovered = false;
            _hovered = hoverButton;
            if (_hovered != null) _hovered.isHovered = true;
        }

        if (input.pointerDown)
        {
            pressedElement = hit;
            _pressed = hoverButton;
            if (_pressed != null) _pressed.isPressed = true;
            _scroll = Canvas.FindUp<ScrollView>(hit?.node);
            _dragging = false;
            _pressPos = p;
            _lastPos = p;
        }
        else if (input.pointerHeld && _scroll != null)
        {
            if (!_dragging && Vector2.Distance(p, _pressPos) >= DragThreshold)
            {
                _dragging = true;
                if (_pressed != null) _pressed.isPressed = false;
                _pressed = null;
                _scroll.BeginDrag(new PointerEvent(p, _pressPos, Vector2.Zero));
            }
            if (_dragging && p != _lastPos) _scroll.Drag(new PointerEvent(p, _pressPos, p - _lastPos));
        }

        if (input.pointerUp)
        {
            if (_dragging && _scroll != null) _scroll.EndDrag(new PointerEvent(p, _pressPos, p - _lastPos));
            var clicked = !_dragging && _pressed != null && _pressed == hoverButton ? _pressed : null;
            if (_pressed != null) _pressed.isPressed = false;
            _pressed = null;
            _scroll = null;
            _dragging = false;
            clicked?.Click();
        }
        _lastPos = p;
    }

    private static Button? Usable(Button? b) => b != null && b.interactable && b.isActiveAndEnabled ? b : null;
}
