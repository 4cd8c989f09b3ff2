using Mintery.Config;
using Mintery.Platform;

namespace Mintery.App;

/// <summary>The language table of the saved language and the labels that show it.</summary>
public sealed class GameText
{
    public readonly Dictionary<string, string> table = new();
    public readonly List<TextNode> labels = new();

    /// <summary>The entry of a key, or the empty text when there is none.</summary>
    public string Get(string key) => table.TryGetValue(key, out var v) ? v : "";

    /// <summary>Reads a language's file into the table; a load adds and replaces, never removes.</summary>
    public void Load(StaticData.Lang lang, GameRuntime runtime)
    {
        var path = "Language/" + lang;
        LanguageFile.Load(GameTools.readTxt(path), table, runtime.Log, path);
        runtime.TextLanguage = LanguageCodes.CultureFor(lang);
    }

    /// <summary>Finds every label under the root, shown or hidden, once the interface is built.</summary>
    public void CollectLabels(Node root)
    {
        labels.Clear();
        root.GetComponentsInChildren(labels, includeInactive: true);
    }

    public void Relabel()
    {
        foreach (var t in labels) t.UpdateText();
    }
}
