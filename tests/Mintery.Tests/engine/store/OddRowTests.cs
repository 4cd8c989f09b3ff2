/*
 * Checks how the store loads a file in which single rows are malformed. Seed writes the table with
 * plain SQL before the store is opened, so rows can be planted that do not fit the expected kinds.
 * The store must log and skip such a row, read the others, and leave the row in the file until its
 * key is written.
 */
namespace Mintery.Tests.Platform.Store;

public sealed class OddRowTests : IDisposable
{
    private readonly StoreDir _d = new();

    public void Dispose() => _d.Dispose();

    /// <summary>A save of 43 levels with one odd row among good ones, in a table without the NOT NULL on kind
    /// (as another tool or an older build might have made it).</summary>
    private void Seed(string oddRow)
    {
        // The value column has no declared type, so SQLite keeps each value as it was written: '1'
        // stays text and 1.5 stays real. A TEXT primary key also admits NULL in SQLite, which the
        // rows without a key rely on.
        _d.Sql("CREATE TABLE prefs (key TEXT PRIMARY KEY, kind TEXT, value);"
            + "INSERT INTO prefs VALUES ('recentlevel', 'int', 43), ('Gold', 'int', 9000), ('OnlineTime', 'float', 1234.5),"
            + "('BoxData_431', 'text', '{\"id\":1,\"isUnlock\":1,\"unlockPrice\":0,\"modelIDs\":[3,3]}');"
            + $"INSERT INTO prefs VALUES {oddRow};");
    }

    /// <summary>
    /// Each entry holds the row as SQL, how the log names the row, and the reason given. Kinds are
    /// matched by case, so 'INT' is unknown, and -2147483649 is one below the smallest 32-bit
    /// integer.
    /// </summary>
    public static TheoryData<string, string, string> OddRows => new()
    {
        { "('Shake', 'bool', 1)", "'Shake'", "unknown kind 'bool'" },
        { "('Shake', 'INT', 1)", "'Shake'", "unknown kind 'INT'" },
        { "('Shake', 'int', 1099511627776)", "'Shake'", "does not fit in 32 bits" },
        { "('Shake', 'int', -2147483649)", "'Shake'", "does not fit in 32 bits" },
        { "('Shake', 'int', NULL)", "'Shake'", "an int stored as null" },
        { "('Shake', 'int', '1')", "'Shake'", "an int stored as text" },
        { "('Shake', 'int', 1.5)", "'Shake'", "an int stored as real" },
        { "('Shake', 'float', 'fast')", "'Shake'", "a float stored as text" },
        { "('Shake', 'float', 1e300)", "'Shake'", "does not fit in a float" },
        { "('Shake', 'text', NULL)", "'Shake'", "a text stored as null" },
        { "('Shake', 'text', X'00FF')", "'Shake'", "a text stored as blob" },
        { "('Shake', NULL, 1)", "'Shake'", "it has no kind" },
        { "(NULL, 'int', 1)", "with a NULL key", "it has no text key" },
        { "(X'5368616B65', 'int', 1)", "with a blob key", "it has no text key" },
    };

    [Theory]
    [MemberData(nameof(OddRows))]
    public void An_odd_row_is_logged_by_key_and_skipped_and_every_other_row_is_kept(string row, string named, string why)
    {
        Seed(row);

        var store = _d.Open();

        // One bad row must neither set the whole file aside nor be reported as a save problem.
        Assert.Null(store.SetAside);
        Assert.Null(store.SaveProblem);
        Assert.Equal(43, store.GetInt("recentlevel"));
        Assert.Equal(9000, store.GetInt("Gold"));
        Assert.Equal(1234.5f, store.GetFloat("OnlineTime"));
        Assert.StartsWith("{\"id\":1", store.GetString("BoxData_431"));
        // The skipped value reads as the default, 0.
        Assert.Equal(0, store.GetInt("Shake"));
        Assert.Contains(_d.Log.Recent, l => l.Contains($"Saved value {named}") && l.Contains(why) && l.Contains("default is used"));
    }

    [Fact]
    public void An_odd_row_is_left_in_the_file_until_the_game_writes_that_key()
    {
        Seed("('Shake', 'bool', 1)");
        var store = _d.Open();
        // A flush with nothing changed must not rewrite or remove the row, which is then read
        // straight from the database.
        store.Flush();
        Assert.Equal("bool", _d.Scalar("SELECT kind FROM prefs WHERE key = 'Shake';"));

        store.SetInt("Shake", 1);
        _d.Close(store);

        // Reopening shows that the new value took the odd row's place in the file, not just in
        // memory.
        Assert.Equal(1, _d.Open().GetInt("Shake"));
    }

    /// <summary>
    /// SQLite stores the 3 as an integer and turns 9e999, too large for a double, into infinity;
    /// both must still be read as floats.
    /// </summary>
    [Theory]
    [InlineData("('Gold', 'float', 3)", 3f)]
    [InlineData("('Gold', 'float', 9e999)", float.PositiveInfinity)]
    public void A_float_saved_as_a_whole_number_or_an_infinity_is_read(string row, float expected)
    {
        _d.Sql($"CREATE TABLE prefs (key TEXT PRIMARY KEY, kind TEXT NOT NULL, value); INSERT INTO prefs VALUES {row};");
        Assert.Equal(expected, _d.Open().GetFloat("Gold"));
    }
}
