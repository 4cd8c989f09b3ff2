using Mintery.App;

namespace Mintery.UI.Framework;

/// <summary>
/// Writes key and pad button names in the language of the game: "{esc}", "{enter}", "{space}", "{ctrl}",
/// "{arrows}", "{dpad}" and "{stick}" become what the player's keyboard and language call them
/// ("Strg" in German); letters, F-keys and the pad's A, B, X, Y, LB, RB, LT, Start and Back stay as printed.
/// </summary>
public static class KeyNames
{
    private static readonly string[] Names = ["esc", "enter", "space", "ctrl", "arrows", "dpad", "stick"];

    public static string Compose(string template)
    {
        if (!template.Contains('{')) return template;
        foreach (var name in Names)
            if (template.Contains("{" + name + "}")) template = template.Replace("{" + name + "}", UI_Config.GetTxt(name is "dpad" or "stick" ? "txt_pad_" + name : "txt_key_" + name));
        return template;
    }
}
