using Mintery.Config;
using Mintery.State;

namespace Mintery.App;

/// <summary>The language table and the labels that show it, held by <see cref="GameText"/>.</summary>
public partial class UI_Config
{
    private readonly GameText _text = new();

    public Dictionary<string, string> langtxt => _text.table;
    public List<TextNode> textnodes => _text.labels;

    /// <summary>The entry of a key, or the empty text when there is none.</summary>
    public static string GetTxt(string key) => Instance?._text.Get(key) ?? "";

    /// <summary>Shows the game in a language, or in English when that language's file or font is missing or damaged.</summary>
    public static void SetLang(StaticData.Lang _lang)
    {
        var c = Instance!;
        UserData.SetLang((int)GameText.Showable(_lang, c.Runtime));
        c.LoadLang();
        c._text.Relabel();
    }

    /// <summary>Reads the saved language's file into the table; a load adds and replaces, never removes.</summary>
    public void LoadLang() => _text.Load((StaticData.Lang)UserData.GetLang(), Runtime);
}
