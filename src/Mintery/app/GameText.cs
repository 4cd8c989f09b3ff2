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

    /// <summary>
    /// The language itself when its file is there and its font can be drawn; otherwise English, said in the log.
    /// English alone must be whole, since nothing stands in for it.
    /// </summary>
    public static StaticData.Lang Showable(StaticData.Lang lang, GameRuntime runtime)
    {
        if (lang == StaticData.Lang.English) return lang;
        var path = "Language/" + lang;
        var problem = runtime.Resources.FindTextFile(path) == null
            ? $"its language file \"{path}\" is not in {runtime.Resources.Root}"
            : runtime.TextLanguageProblem(LanguageCodes.CultureFor(lang));
        if (problem == null) return lang;
        runtime.Log.Error($"{lang} cannot be shown: {problem}; the game is shown in English.");
        return StaticData.Lang.English;
    }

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
