/*
 * Checks that text layout survives unusable font files and reports them. Each test works on its
 * own temporary copy of the game's fonts, since xUnit builds a new instance for every case: the
 * constructor copies, the test damages or deletes files, and only then is the TextShaper built on
 * the folder. What the shaper reports is read back from the shared quiet log.
 */
using Mintery.Platform;
using Mintery.Platform.Raylib.Text;

namespace Mintery.Tests.Localisation;

/// <summary>A font file missing or damaged stops only the text that needs it.</summary>
public sealed class DamagedFontTests : IDisposable
{
    private readonly string _fonts = Directory.CreateTempSubdirectory("mintery-fonts-").FullName;
    private readonly Log _log = new() { Console = false };

    public DamagedFontTests()
    {
        foreach (var file in Directory.GetFiles(GameResources.Fonts)) File.Copy(file, Path.Combine(_fonts, Path.GetFileName(file)));
    }

    public void Dispose()
    {
        // The shaper is already gone here, disposed when the test method ended.
        _log.Dispose();
        Directory.Delete(_fonts, recursive: true);
    }

    /// <summary>
    /// Theory data carries only the keys, as plain strings that show in the test's name; the test
    /// looks up the action. The cut needs a file of at least 64 bytes, or the range throws.
    /// </summary>
    private static readonly Dictionary<string, Action<string>> Damages = new()
    {
        ["missing"] = File.Delete,
        ["empty"] = path => File.WriteAllBytes(path, []),
        ["cut after its header"] = path => File.WriteAllBytes(path, File.ReadAllBytes(path)[..64]),
        ["not a font"] = path => File.WriteAllText(path, "this is no font at all"),
    };

    public static TheoryData<string, string, string> Cases()
    {
        var data = new TheoryData<string, string, string>();
        foreach (var damage in Damages.Keys)
        {
            data.Add("NotoSansCJKjp-Regular.otf", "ja", damage);
            data.Add("NotoSansArabic-Bold.ttf", "ar", damage);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void English_text_is_laid_out_and_the_damaged_faces_language_says_why_it_cannot_be_drawn(string file, string language, string damage)
    {
        Damages[damage](Path.Combine(_fonts, file));
        using var shaper = new TextShaper(_fonts, _log);

        Assert.NotEmpty(shaper.Layout("Level 12", "en", bold: true).Glyphs);
        // Characters of the damaged face's script go without it, with one line in the log.
        Assert.NotEmpty(shaper.Layout("日本語 العربية", "en", bold: true).Glyphs);
        // One damaged file is a Regular and the other a Bold, so the mixed text is laid out in
        // both weights.
        Assert.NotEmpty(shaper.Layout("日本語 العربية", "en", bold: false).Glyphs);

        Assert.Null(shaper.Fonts.ProblemWith("en"));
        Assert.Contains(file, shaper.Fonts.ProblemWith(language));
        // Exactly one line, although several layouts and ProblemWith may have asked for the same
        // file.
        Assert.Single(_log.Recent, l => l.Contains(file) && l.Contains("cannot be read"));
    }

    [Fact]
    public void An_English_layout_opens_no_face_of_another_script()
    {
        foreach (var file in Directory.GetFiles(_fonts, "*CJK*").Concat(Directory.GetFiles(_fonts, "*Arabic*"))) File.Delete(file);
        using var shaper = new TextShaper(_fonts, _log);

        Assert.NotEmpty(shaper.Layout("Deal 14", "en", bold: false).Glyphs);

        // The missing-file case above shows that needing an absent face leaves a log line, so an
        // empty log means none was looked for.
        Assert.Empty(_log.Recent);
    }
}
