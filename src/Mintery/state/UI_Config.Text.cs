using Mintery.UI.Framework;
using Mintery.Config;
using Mintery.Platform;

namespace Mintery.State;

/// <summary>The language table and the labels that show it.</summary>
public partial class UI_Config
{
    public readonly Dictionary<string, string> langtxt = new();
    public readonly List<TextNode> textnodes = new();

    /// <summary>The entry of a key, or the empty text when there is none.</summary>
    public static string GetTxt(string key) =>
        Instance != null && Instance.langtxt.TryGetValue(key, out var v) ? v : "";

    public static void SetLang(StaticData.Lang _lang)
    {
        UserData.SetLang((int)_lang);
        var c = Instance!;
        c.LoadLang();
        foreach (var t in c.textnodes) t.UpdateText();
    }

    /// <summary>Reads the saved language's file into the table; a load adds and replaces, never removes.</summary>
    public void LoadLang()
    {
        var lang = (StaticData.Lang)UserData.GetLang();
        var path = "Language/" + lang;
        LanguageFile.Load(GameTools.readTxt(path), langtxt, Runtime.Log, path);
        Runtime.TextLanguage = LanguageCodes.CultureFor(lang);
    }

    private void CollectTextNodes()
    {
        textnodes.Clear();
        node.GetComponentsInChildren(textnodes, includeInactive: true);
    }
}
