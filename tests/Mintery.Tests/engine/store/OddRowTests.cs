/*
 * Checks how the store treats rows whose kind, value or key is not what it writes itself. The
 * tests first write a prefs table with plain SQL, then open a store on that file and read through
 * its getters. A value that converts exactly is returned as the kind asked for; otherwise the
 * default is used, a log line names the key, and the row stays in the file until the game writes
 * that key.
 */
using Mintery.Platform.Store;

namespace Mintery.Tests.Platform.Store;

public sealed class OddRowTests : IDisposable
{
    private readonly StoreDir _d = new();

    public void Dispose() => _d.Dispose();

    /// <summary>A save of 43 levels with one odd row among good ones, in a table without the NOT NULL on kind
    /// (as another tool or an older build might have made it).</summary>
    private void Seed(string oddRow)
    {
        // The value column has no declared type, so SQLite keeps each value in the storage class
        // it was written with, which the cases rely on. The odd row is pasted in as SQL text so
        // that it can hold NULL, blobs and unquoted numbers.
        _d.Sql("CREATE TABLE prefs (key TEXT PRIMARY KEY, kind TEXT, value);"
            + "INSERT INTO prefs VALUES ('recentlevel', 'int', 43), ('Gold', 'int', 9000), ('OnlineTime', 'float', 1234.5),"
            + "('BoxData_431', 'text', '{\"id\":1,\"isUnlock\":1,\"unlockPrice\":0,\"modelIDs\":[3,3]}');"
            + $"INSERT INTO prefs VALUES {oddRow};");
    }

    /// <summary>
    /// Each entry is the row as SQL, the way the log names its key, and the reason given. Kinds are
    /// matched by case, so 'INT' is unknown. 1099511627776 is 2 to the 40th and -2147483649 is one
    /// below the smallest int. SQLite accepts NULL in a TEXT primary key, which makes the keyless
    /// row possible.
    /// </summary>
    public static TheoryData<string, string, string> OddRows => new()
    {
        { "('Shake', 'bool', 1)", "'Shake'", "unknown kind 'bool'" },
        { "('Shake', 'INT', 1)", "'Shake'", "unknown kind 'INT'" },
        { "('Shake', 'int', 1099511627776)", "'Shake'", "does not fit in 32 bits" },
        { "('Shake', 'int', -2147483649)", "'Shake'", "does not fit in 32 bits" },
        { "('Shake', 'int', NULL)", "'Shake'", "an int stored as null" },
        { "('Shake', 'int', 'one')", "'Shake'", "an int stored as text" },
        { "('Shake', 'int', '1.0')", "'Shake'", "an int stored as text" },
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

        // One odd row must not condemn the whole file: it is neither moved aside nor reported as a
        // problem with saving.
        Assert.Null(store.SetAside);
        Assert.Null(store.SaveProblem);
        Assert.Equal(43, store.GetInt("recentlevel"));
        Assert.Equal(9000, store.GetInt("Gold"));
        Assert.Equal(1234.5f, store.GetFloat("OnlineTime"));
        Assert.StartsWith("{\"id\":1", store.GetString("BoxData_431"));
        Assert.Equal(0, store.GetInt("Shake"));
        // The key, the reason and the fallback must all stand in the same log line.
        Assert.Contains(_d.Log.Recent, l => l.Contains($"Saved value {named}") && l.Contains(why) && l.Contains("default is used"));
    }

    [Fact]
    public void An_odd_row_is_left_in_the_file_until_the_game_writes_that_key()
    {
        Seed("('Shake', 'bool', 1)");
        var store = _d.Open();
        // Nothing was set, so this flush must not rewrite or remove the row that was skipped on
        // loading.
        store.Flush();
        Assert.Equal("bool", _d.Scalar("SELECT kind FROM prefs WHERE key = 'Shake';"));

        store.SetInt("Shake", 1);
        _d.Close(store);

        Assert.Equal(1, _d.Open().GetInt("Shake"));
    }

    /// <summary>
    /// Each entry is the row as SQL, the kind the game asks for, and the value expected back as
    /// text.
    /// </summary>
    public static TheoryData<string, string, string> ConvertedRows => new()
    {
        // The value column holds another storage than the row's kind says.
        { "('Gold', 'int', '5450')", "int", "5450" },
        { "('Gold', 'int', 5450.0)", "int", "5450" },
        { "('Gold', 'int', '-7')", "int", "-7" },
        { "('Gold', 'float', '2.5')", "float", "2.5" },
        { "('Gold', 'text', 5450)", "text", "5450" },
        // The row is of another kind than the game reads the key as.
        { "('Gold', 'text', '5450')", "int", "5450" },
        { "('Gold', 'float', 5450.0)", "int", "5450" },
        { "('Gold', 'text', '1.5')", "float", "1.5" },
        { "('Gold', 'int', 12)", "float", "12" },
        { "('Gold', 'int', 12)", "text", "12" },
    };

    /// <summary>
    /// The fallbacks 120 and "none" occur in no expected value of the converted rows, so a default
    /// cannot pass for a conversion. The invariant culture keeps the decimal point the same on
    /// every machine.
    /// </summary>
    private static string Read(SqlitePreferenceStore store, string kind) => kind switch
    {
        "int" => store.GetInt("Gold", 120).ToString(System.Globalization.CultureInfo.InvariantCulture),
        "float" => store.GetFloat("Gold", 120f).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => store.GetString("Gold", "none"),
    };

    [Theory]
    [MemberData(nameof(ConvertedRows))]
    public void A_value_of_another_kind_that_converts_exactly_is_read_as_the_kind_asked_for(string row, string kind, string expected)
    {
        Seed("('Shake', 'int', 1)");
        // The seeded Gold row has to go first, since the key is the primary key and a second
        // insert would fail.
        _d.Sql($"DELETE FROM prefs WHERE key = 'Gold'; INSERT INTO prefs VALUES {row};");

        var store = _d.Open();

        Assert.Equal(expected, Read(store, kind));
        Assert.Equal(43, store.GetInt("recentlevel"));
        Assert.DoesNotContain(_d.Log.Recent, l => l.Contains("'Gold'") && l.Contains("default"));
    }

    /// <summary>
    /// Converting these would lose something: 5450.5 has a fraction, 3e9 is above the largest int,
    /// 2147483647, and 16777217 is 2 to the 24th plus 1, which a float cannot hold.
    /// </summary>
    public static TheoryData<string, string> UnconvertedRows => new()
    {
        { "('Gold', 'text', 'lots')", "int" },
        { "('Gold', 'text', '5450 gold')", "int" },
        { "('Gold', 'float', 5450.5)", "int" },
        { "('Gold', 'float', 3e9)", "int" },
        { "('Gold', 'int', 16777217)", "float" },
        { "('Gold', 'text', 'fast')", "float" },
    };

    [Theory]
    [MemberData(nameof(UnconvertedRows))]
    public void A_value_of_another_kind_that_does_not_convert_is_logged_by_key_and_kept_until_the_game_writes_the_key(string row, string kind)
    {
        _d.Sql($"CREATE TABLE prefs (key TEXT PRIMARY KEY, kind TEXT NOT NULL, value); INSERT INTO prefs VALUES {row};");
        // Kind and value are joined into one text, so the later comparison catches a change to
        // either.
        var before = _d.Scalar("SELECT kind || ':' || value FROM prefs WHERE key = 'Gold';");

        var store = _d.Open();
        Assert.Equal("120", Read(store, kind));
        // The second read is there for the log check below: asking again must not add another line
        // for the same key.
        Read(store, kind);
        store.Flush();

        Assert.Single(_d.Log.Recent, l => l.Contains("Saved value 'Gold'") && l.Contains("its default is used"));
        Assert.Equal(before, _d.Scalar("SELECT kind || ':' || value FROM prefs WHERE key = 'Gold';"));
        // Writing the key ends the protection of the old row, and the new value is what the next
        // store reads.
        store.SetInt("Gold", 130);
        _d.Close(store);
        Assert.Equal(130, _d.Open().GetInt("Gold"));
    }

    /// <summary>
    /// SQLite keeps the 3 as an integer and reads 9e999, too large for a double, as infinity.
    /// Infinity is accepted as a float, unlike the finite 1e300 among the odd rows.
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
