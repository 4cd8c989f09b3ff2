using System.Numerics;
using Mintery.Platform;
using Mintery.Platform.UI;

namespace Mintery.UI.Framework;

/// <summary>
/// The key (or pad button) that presses a button, shown on a small dark chip at its corner once the player
/// uses the keyboard (or a pad), and hidden again when the mouse is used. It shows only while the key would
/// press the button: the button takes presses and its screen takes the input (<see cref="InputOwner"/>), so no
/// chip promises a key on the board behind a dialog, or on a dialog under another.
/// </summary>
public sealed class KeyPrompt : Component
{
    public static readonly Vector2 Size = new(170, 66);

    /// <summary>What the keyboard presses, in the form <see cref="KeyNames"/> reads; empty for none.</summary>
    public string keys = "";

    /// <summary>The pad button; empty for none.</summary>
    public string pad = "";

    /// <summary>
    /// The one layer whose input the key goes to, where that is narrower than the button's screen: the gear's Esc
    /// opens the settings only in free play, since the walkthrough takes Esc for its Skip.
    /// </summary>
    public InputLayer? only;

    public Node m_Chip_Obj = null!;
    public Text m_Key_Text = null!;
    private InputDevice? _shown;
    private Button? _button;
    private UIParent? _panel;

    /// <summary>Puts a chip on a button's top right corner, or under it for a small round button whose face it would hide.</summary>
    public static KeyPrompt On(Node button, string keys, string pad, bool below = false, InputLayer? only = null)
    {
        var holder = Ui.Stretched(button, "KeyPrompt");
        var chip = below
            ? Ui.Placed(holder, "m_Chip_Obj", new Vector2(0.5f, 0), new Vector2(0, -Size.Y / 2 - FocusRing.Gap - FocusRing.LightBand - FocusRing.DarkBand), Size)
            : Ui.Placed(holder, "m_Chip_Obj", new Vector2(1, 1), new Vector2(-Size.X / 2 + 20, -Size.Y / 2 + 24), Size);
        Ui.Image(chip, FocusRing.Dark.WithAlpha(0.92f), Size.Y / 2, hits: false);
        var label = Ui.Value(chip, "m_Key_Text", 34, Color.White);
        label.minFontSize = 28;
        var prompt = holder.AddComponent<KeyPrompt>();
        prompt.keys = keys;
        prompt.pad = pad;
        prompt.only = only;
        prompt.m_Chip_Obj = chip;
        prompt.m_Key_Text = label;
        chip.SetActive(false);
        return prompt;
    }

    /// <summary>Every text the chip can show in the language loaded now.</summary>
    public List<string> Texts() => new[] { KeyNames.Compose(keys), pad }.Where(t => t.Length > 0).ToList();

    protected override void Awake()
    {
        _button = node.Parent?.GetComponent<Button>();
        for (var n = node.Parent; n != null && _panel == null; n = n.Parent) _panel = n.GetComponent<UIParent>();
    }

    protected override void OnEnable() => _shown = null;

    protected override void Update()
    {
        var device = Runtime.Input.lastDevice;
        // The mouse shows no chip, so only keys and pads ask what takes the input.
        if (device != InputDevice.Pointer && !Presses()) device = InputDevice.Pointer;
        if (device == _shown) return;
        _shown = device;
        var text = device switch
        {
            InputDevice.Keyboard => KeyNames.Compose(keys),
            InputDevice.Pad => pad,
            _ => "",
        };
        m_Key_Text.text = text;
        m_Chip_Obj.SetActive(text.Length > 0);
    }

    /// <summary>The key presses the button right now: the button takes presses, and its screen the input.</summary>
    private bool Presses()
    {
        if (_button is not { interactable: true }) return false;
        if (only is { } layer) return InputOwner.Current == layer;
        return _panel != null && InputOwner.Reaches(_panel);
    }
}
