using Mintery.Platform;
using Mintery.Platform.UI;
using Mintery.UI.Framework;

namespace Mintery.UI.Panels;

/// <summary>The help card: every key and pad button, and what each does.</summary>
public sealed class UI_Help : DialogPanel
{
    /// <summary>What each row names: the action's label key, then the keys and the pad button in <see cref="KeyNames"/> form.</summary>
    public static readonly (string action, string keys, string pad)[] Rows =
    {
        ("txt_help_move", "{arrows} / Tab", "{dpad} / {stick}"),
        ("txt_help_press", "{enter}", "A"),
        ("txt_help_back", "{esc}", "B"),
        ("txt_deal", "{space} / D", "LB"),
        ("txt_merge", "M", "RB"),
        ("txt_shuffle", "S", "LT"),
        ("txt_hint", "H", "X"),
        ("txt_undo", "{ctrl}+Z", "Y"),
        ("txt_redo", "{ctrl}+Y", "RT"),
        ("txt_settings", "{esc}", "Start"),
        ("txt_help_card", "F1 / ?", "Back"),
        ("txt_help_fullscreen", "F11", ""),
    };

    /// <summary>F1, "?" or the pad's Back: the card opens over whatever the game shows, and the same key closes it.</summary>
    public static void Toggle()
    {
        if (UIManager.TopPanel() == UIID.UI_Help) UIManager.CloseUI(UIManager.GetUi(UIID.UI_Help)!, false);
        else UIManager.OpenUI(UIID.UI_Help, UIID.UI_None, null);
    }
}
