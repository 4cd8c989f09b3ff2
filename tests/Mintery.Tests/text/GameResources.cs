namespace Mintery.Tests.Localisation;

/// <summary>The game's Resources folder as copied beside the test assembly.</summary>
internal static class GameResources
{
    public static string Root => Path.Combine(AppContext.BaseDirectory, "Resources");
    public static string Fonts => Path.Combine(Root, "Fonts");
    public static string Language => Path.Combine(Root, "Language");

    public static string LanguageFile(string name) => Path.Combine(Language, name + ".txt");
}
