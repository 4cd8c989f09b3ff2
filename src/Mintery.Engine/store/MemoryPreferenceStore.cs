/*
 * Keeps preferences in one dictionary, where reads treat a tombstone as an absent key and convert
 * a value of another kind only when nothing is lost. Sets and deletions go through Put and
 * mismatched reads through OnOtherKind, so a subclass can queue changes and report mismatches by
 * overriding them.
 */
namespace Mintery.Platform.Store;

/// <summary>The store served from memory; the SQLite store writes its changes behind.</summary>
public class MemoryPreferenceStore : IPreferenceStore
{
    /// <summary>
    /// Rows loaded at start-up are put here directly, not through Put, so they do not count as
    /// changes to save.
    /// </summary>
    protected readonly Dictionary<string, PrefValue> Values = new();

    public int GetInt(string key, int defaultValue = 0)
    {
        if (!Values.TryGetValue(key, out var v) || v.Deleted) return defaultValue;
        if (v.Kind == PrefKind.Int) return (int)v.Int;
        // The text "-7" reads as -7, while "7.0" or " 7" gives the default.
        var read = v.TryAsInt(out var n);
        OnOtherKind(key, v, "an int", read ? n.ToString(System.Globalization.CultureInfo.InvariantCulture) : null);
        return read ? n : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        if (!Values.TryGetValue(key, out var v) || v.Deleted) return defaultValue;
        if (v.Kind == PrefKind.Float) return (float)v.Float;
        var read = v.TryAsFloat(out var f);
        OnOtherKind(key, v, "a float", read ? f.ToString("R", System.Globalization.CultureInfo.InvariantCulture) : null);
        return read ? f : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        if (!Values.TryGetValue(key, out var v) || v.Deleted) return defaultValue;
        // Only a tombstone has null text, and it was answered above, because SetString turns null
        // into "".
        if (v.Kind == PrefKind.Text) return v.Text!;
        var read = v.TryAsText(out var text);
        OnOtherKind(key, v, "a text", read ? text : null);
        return read ? text : defaultValue;
    }

    public void SetInt(string key, int value) => Put(key, PrefValue.Of(value));
    public void SetFloat(string key, float value) => Put(key, PrefValue.Of(value));
    public void SetString(string key, string value) => Put(key, PrefValue.Of(value ?? ""));

    public bool HasKey(string key) => Values.TryGetValue(key, out var v) && !v.Deleted;

    public void DeleteKey(string key)
    {
        // The entry is overwritten, not removed, so that a subclass's Put receives the deletion
        // and can write it out; an unknown key causes no write.
        if (Values.ContainsKey(key)) Put(key, PrefValue.Tombstone);
    }

    protected virtual void Put(string key, PrefValue value) => Values[key] = value;

    /// <summary>A key was read as another kind than it holds; <paramref name="readAs"/> is what it was read as,
    /// or null when it does not convert exactly and the default was answered instead.</summary>
    protected virtual void OnOtherKind(string key, PrefValue held, string asked, string? readAs) { }

    public virtual void Tick(double nowSeconds) { }

    public virtual void Flush() { }

    public virtual string? SaveProblem => null;

    public virtual string? SetAside => null;
}
