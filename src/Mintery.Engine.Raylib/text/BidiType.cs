namespace Mintery.Platform.Raylib.Text;

/// <summary>The bidirectional character classes that interface strings need.</summary>
public enum BidiType : byte
{
    /// <summary>Left-to-right letter (Latin, Cyrillic, CJK, …).</summary>
    L,
    /// <summary>Right-to-left letter (Arabic, Hebrew).</summary>
    R,
    /// <summary>European digit.</summary>
    EN,
    /// <summary>Arabic-Indic digit.</summary>
    AN,
    /// <summary>Plus or minus, a separator inside a number.</summary>
    ES,
    /// <summary>Percent, currency and the like, a terminator of a number.</summary>
    ET,
    /// <summary>Comma, full stop, colon, slash, no-break space: common number separators.</summary>
    CS,
    /// <summary>Combining mark: takes the class of the character it sits on.</summary>
    NSM,
    /// <summary>Space, punctuation, symbols: take the direction of their surroundings.</summary>
    ON,
}
