using System.Numerics;
using Mintery.Platform;
using Mintery.Platform.UI;

namespace Mintery.UI.Framework;

/// <summary>
/// The key (or pad button) that presses a button, shown on a small dark chip at its corner once the player
/// uses the keyboard (or a pad), and hidden again when the mouse is used.
/// </summary>
public sealed class KeyPrompt : Component
{
    public static readonly Vector2 Size = new(170, 66);

    /// <summary>What the keyboard presses, in the form <see cref="KeyNames"/> reads; empty for none.</summary>
    public string keys = "";

    /// <summary>The pad button; empty for none.</summary>
    public string pad = "";

    public Node m_Chip_Obj = null!;
    public Text m_Key_Text = null!;
    private InputDevice? _shown;

    /// <summary>Puts a chip on a button's top right corner, or under it for a small round button whose face it would hide.</summary>
    public static KeyPrompt On(Node button, string keys, string pad, bool below = false)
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
        prompt.m_Chip_Obj = chip;
        prompt.m_Key_Text = label;
        chip.SetActive(false);
        return prompt;
    }

    /// <summary>Every text the chip can show in the language loaded now.</summary>
    public List<string> Texts() => new[] { KeyNames.Compose(keys), pad }.Where(t => t.Length > 0).ToList();

    protected override void OnEnable() => _shown = null;

    protected override void Update()
    {
        var device = Runtime.Input.lastDevice;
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
}
