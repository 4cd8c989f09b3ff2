namespace Mintery.Platform.Store;

public enum PrefKind
{
    Int,
    Float,
    Text,
}

/// <summary>One stored value with its kind; deleted keys are kept as tombstones until flushed.</summary>
public readonly record struct PrefValue(PrefKind Kind, long Int, double Float, string? Text, bool Deleted = false)
{
    public static PrefValue Of(int v) => new(PrefKind.Int, v, 0, null);
    public static PrefValue Of(float v) => new(PrefKind.Float, 0, v, null);
    public static PrefValue Of(string v) => new(PrefKind.Text, 0, 0, v);
    public static readonly PrefValue Tombstone = new(PrefKind.Text, 0, 0, null, true);

    public string KindName => Kind switch { PrefKind.Int => "int", PrefKind.Float => "float", _ => "text" };

    /// <summary>The value as it goes into the file's value column.</summary>
    public object Stored => Kind switch { PrefKind.Int => Int, PrefKind.Float => Float, _ => Text! };
}
