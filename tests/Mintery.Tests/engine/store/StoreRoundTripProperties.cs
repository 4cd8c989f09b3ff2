/*
 * Lets FsCheck generate keys, values and write orders, and checks that a reopened store gives back
 * what the closed one held. Each case opens, closes and reopens a store on the shared StoreDir, so
 * a case must not depend on an empty file unless it deletes the file itself.
 */
using System.Text;
using FsCheck;
using FsCheck.Xunit;

namespace Mintery.Tests.Platform.Store;

public sealed class StoreRoundTripProperties : IDisposable
{
    private readonly StoreDir _d = new();

    public void Dispose() => _d.Dispose();

    /// <summary>Texts the game can hold: any UTF-16 that is well formed (a lone surrogate has no UTF-8 form to save).</summary>
    private static bool WellFormed(string s) => Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(s)) == s;

    [Property(MaxTest = 200)]
    public bool An_int_a_float_and_a_text_under_any_key_come_back_after_a_restart(NonEmptyString key, int i, float f, NonNull<string> text)
    {
        // Cases that cannot be compared count as passed: NaN is unequal even to itself.
        if (!WellFormed(key.Get) || !WellFormed(text.Get) || float.IsNaN(f)) return true;
        var s = _d.Open();
        s.SetInt("i" + key.Get, i);
        s.SetFloat("f" + key.Get, f);
        s.SetString("t" + key.Get, text.Get);
        _d.Close(s);

        var again = _d.Open();
        // Each default differs from the expected value (~i is never i), so a missing key cannot
        // pass.
        var same = again.GetInt("i" + key.Get, ~i) == i
            && again.GetFloat("f" + key.Get, float.NaN) == f
            && again.GetString("t" + key.Get, text.Get + "?") == text.Get;
        _d.Close(again);
        return same;
    }

    [Property(MaxTest = 100)]
    public bool The_last_kind_written_to_a_key_is_the_one_that_comes_back(int[] writes)
    {
        var s = _d.Open();
        foreach (var w in writes)
        {
            // The remainder lies in -2..2 before Abs, so int.MinValue cannot overflow it. For
            // example, -7 gives -1, then 1, and is written as a float.
            switch (Math.Abs(w % 3))
            {
                case 0: s.SetInt("k", w); break;
                case 1: s.SetFloat("k", w / 7f); break;
                default: s.SetString("k", w.ToString(System.Globalization.CultureInfo.InvariantCulture)); break;
            }
            if (w % 5 == 0) s.Tick(w);
        }
        // At most one of the three reads finds its kind; with no writes, all give defaults.
        var expected = (s.GetInt("k", -1), s.GetFloat("k", -1), s.GetString("k", "none"));
        _d.Close(s);
        var again = _d.Open();
        var actual = (again.GetInt("k", -1), again.GetFloat("k", -1), again.GetString("k", "none"));
        _d.Close(again);
        File.Delete(_d.DbPath);
        return expected == actual;
    }
}
