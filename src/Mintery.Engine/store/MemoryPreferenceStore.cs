/*
 * Answers reads straight from a dictionary and sends sets and deletions through the virtual Put,
 * which a subclass overrides to learn what changed. A deletion leaves a tombstone in place of the
 * value, and the getters and HasKey treat it as absent.
 */
namespace Mintery.Platform.Store;

/// <summary>The store served from memory; the SQLite store writes its changes behind.</summary>
public class MemoryPreferenceStore : IPreferenceStore
{
    /// <summary>
    /// SqlitePreferenceStore fills this directly when it loads, bypassing Put so that loaded rows
    /// do not count as changes.
    /// </summary>
    protected readonly Dictionary<string, PrefValue> Values = new();

    public int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out var v) && !v.Deleted && v.Kind == PrefKind.Int ? (int)v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Values.TryGetValue(key, out var v) && !v.Deleted && v.Kind == PrefKind.Float ? (float)v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(key, out var v) && !v.Deleted && v.Kind == PrefKind.Text ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Put(key, PrefValue.Of(value));
    public void SetFloat(string key, float value) => Put(key, PrefValue.Of(value));
    public void SetString(string key, string value) => Put(key, PrefValue.Of(value ?? ""));

    public bool HasKey(string key) => Values.TryGetValue(key, out var v) && !v.Deleted;

    public void DeleteKey(string key)
    {
        // A key that was never held gets no tombstone, so deleting it records no change.
        if (Values.ContainsKey(key)) Put(key, PrefValue.Tombstone);
    }

    protected virtual void Put(string key, PrefValue value) => Values[key] = value;

    public virtual void Tick(double nowSeconds) { }

    public virtual void Flush() { }

    public virtual string? SaveProblem => null;
}
