namespace Mintery.Platform;

/// <summary>What became of a requested screenshot: whether the file was written and how many distinct colours
/// the picture holds (a blank or failed frame has one or two), so a check needs no image tool of its own.</summary>
public sealed record ScreenshotReport(string Path, bool Saved, int DistinctColours)
{
    /// <summary>Counts the distinct RGBA values of a picture given as 32-bit pixels.</summary>
    public static int CountDistinctColours(ReadOnlySpan<uint> pixels)
    {
        var seen = new HashSet<uint>();
        foreach (var p in pixels) seen.Add(p);
        return seen.Count;
    }
}
