using Mintery.Platform;
using Mintery.Platform.UI;
using Mintery.UI.Framework;

namespace Mintery.Ads.Sim;

/// <summary>
/// A stand-in SDK's own keys and pad on its dialog or ad, as a real SDK answers them on its own screen while
/// the game lets them be: the focus moves over its buttons, Enter, Space or A presses, Esc or B takes its way
/// back when it has one. The ring shows while the keys or a pad are in use.
/// </summary>
public sealed class StandInFocus : Component
{
    /// <summary>Where the focus starts; none for the first button in reading order.</summary>
    public Node? first;

    /// <summary>The button Esc or B presses while it shows; none when the screen has no way back.</summary>
    public Node? back;

    /// <summary>The button the focus is on.</summary>
    public Button? focused => _group.Current();

    private readonly NavReader _reader = new();
    private FocusGroup _group = null!;
    private FocusRing _ring = null!;

    protected override void Awake()
    {
        _group = new FocusGroup(node) { preferred = () => first };
        _ring = FocusRing.Create(node);
    }

    protected override void Update()
    {
        var input = Runtime.Input;
        var nav = _reader.Read(input, Time.unscaledDeltaTime, spacePresses: true);
        if (Runtime.UIEvents.hovered is { } hovered && _group.Holds(hovered)) _group.Focus(hovered);
        FocusNavigator.Steer(_group, nav, _ring);
        if (nav.press) _group.Press();
        else if (nav.back && back is { activeInHierarchy: true }) back.GetComponent<Button>()?.Click();
        if (input.lastDevice != InputDevice.Pointer && node.activeInHierarchy && _group.Current() is { } f) _ring.Show(f.node);
        else _ring.Hide();
    }
}
