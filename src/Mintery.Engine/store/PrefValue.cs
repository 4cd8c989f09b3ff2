using System.Globalization;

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

    // A value kept under another kind than the one asked for is read only when nothing is lost on the way:
    // the text "10" is the int 10 and the float 5450.0 the int 5450, but 5450.5 is no int at all.

    /// <summary>The value as a 32-bit int, when it is one exactly.</summary>
    public bool TryAsInt(out int value)
    {
        value = 0;
        switch (Kind)
        {
            case PrefKind.Int when Int is >= int.MinValue and <= int.MaxValue:
                value = (int)Int;
                return true;
            case PrefKind.Float when Float == Math.Floor(Float) && Float is >= int.MinValue and <= int.MaxValue:
                value = (int)Float;
                return true;
            case PrefKind.Text:
                return int.TryParse(Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
            default:
                return false;
        }
    }

    /// <summary>The value as a float, when it is one exactly; a text is read as the float it spells.</summary>
    public bool TryAsFloat(out float value)
    {
        value = 0;
        switch (Kind)
        {
            case PrefKind.Float when double.IsInfinity(Float) || Math.Abs(Float) <= float.MaxValue:
                value = (float)Float;
                return true;
            case PrefKind.Int when (long)(float)Int == Int:
                value = Int;
                return true;
            case PrefKind.Text when double.TryParse(Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var d)
                                    && double.IsFinite(d) && Math.Abs(d) <= float.MaxValue:
                value = (float)d;
                return true;
            default:
                return false;
        }
    }

    /// <summary>The value as a text: a number is written as the text that reads back as it.</summary>
    public bool TryAsText(out string value)
    {
        value = Kind switch
        {
            PrefKind.Int => Int.ToString(CultureInfo.InvariantCulture),
            PrefKind.Float when (float)Float == Float => ((float)Float).ToString("R", CultureInfo.InvariantCulture),
            PrefKind.Float => Float.ToString("R", CultureInfo.InvariantCulture),
            _ => Text ?? "",
        };
        return Kind != PrefKind.Text || Text != null;
    }

    /// <summary>A short description for the log: the kind and the value, long texts cut.</summary>
    public string Describe()
    {
        TryAsText(out var text);
        if (Kind == PrefKind.Text) text = "\"" + (text.Length > 40 ? text[..40] + "…" : text) + "\"";
        return $"the {KindName} {text}";
    }
}
