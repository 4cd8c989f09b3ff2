/*
 * Checks how LanguageFile.Load turns key=value text into dictionary entries, and what it logs for
 * a line it can't use. The tests go through one helper that returns the filled table, and the
 * skipped-line test also reads the log. xUnit builds a new instance per test, so entries logged by
 * one test don't reach another.
 */
using Mintery.Config;
using Mintery.Platform;

namespace Mintery.Tests.Localisation;

public class LanguageFileTests
{
    private readonly Log _log = new() { Console = false };

    /// <summary>
    /// A table passed in is filled in place, so a second call shows what a later load does to
    /// entries already there; null starts from an empty table.
    /// </summary>
    private Dictionary<string, string> Load(string text, Dictionary<string, string>? table = null)
    {
        table ??= new Dictionary<string, string>();
        LanguageFile.Load(text, table, _log, "Test.txt");
        return table;
    }

    [Fact]
    public void The_key_ends_at_the_first_equals_sign_and_the_value_keeps_the_rest()
    {
        var table = Load("a=b=c\nempty=\n=nameless");

        Assert.Equal("b=c", table["a"]);
        Assert.Equal("", table["empty"]);
        Assert.Equal("nameless", table[""]);
    }

    [Fact]
    public void Keys_and_values_are_kept_exactly_and_a_carriage_return_stays_in_the_value()
    {
        var table = Load("title=Hello-World\r\n Key = spaced \nKEY=upper");

        Assert.Equal("Hello-World\r", table["title"]);
        Assert.Equal(" spaced ", table[" Key "]);
        Assert.Equal("upper", table["KEY"]);
        Assert.False(table.ContainsKey("key"));
    }

    [Fact]
    public void A_later_line_with_the_same_key_wins()
    {
        Assert.Equal("second", Load("k=first\nk=second")["k"]);
    }

    [Fact]
    public void A_line_without_equals_is_skipped_and_logged_with_file_and_line_number()
    {
        // The text ends in a line feed, which leaves an empty fourth line; that has no equals sign
        // either and is logged as Test.txt:4.
        var table = Load("a=1\nno pair here\nb=2\n");

        Assert.Equal(new Dictionary<string, string> { ["a"] = "1", ["b"] = "2" }, table);
        Assert.Contains(_log.Recent, line => line.Contains("Test.txt:2"));
        Assert.Contains(_log.Recent, line => line.Contains("Test.txt:4"));
        Assert.DoesNotContain(_log.Recent, line => line.Contains("Test.txt:1") || line.Contains("Test.txt:3"));
    }

    [Fact]
    public void A_load_adds_and_replaces_entries_but_removes_none()
    {
        var table = Load("kept=old\nreplaced=old");

        Load("replaced=new\nadded=new", table);

        Assert.Equal("old", table["kept"]);
        Assert.Equal("new", table["replaced"]);
        Assert.Equal("new", table["added"]);
    }
}
