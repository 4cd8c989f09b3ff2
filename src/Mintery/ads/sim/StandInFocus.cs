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

    /// <summary>
    /// Whether the focus rests on the buttons; while not, Esc or B still takes the way back. A rewarded video's
    /// only button gives the reward up until the video is watched, so a key pressed from habit must not find it.
    /// </summary>
    public bool focusable = true;

    /// <summary>The button the focus is on.</summary>
    public Button? focused => focusable ? _group.Current() : null;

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
        if (FocusNavigator.Pressing(nav, _ring)) focused?.Click();
        else if (nav.back && back is { activeInHierarchy: true }) back.GetComponent<Button>()?.Click();
        if (input.lastDevice != InputDevice.Pointer && node.activeInHierarchy && focused is { } f) _ring.Show(f.node);
        else _ring.Hide();
    }
}
