namespace Mintery.Platform;

/// <summary>A window's place on the desktop: its client area in desktop pixels and whether it is fullscreen.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    /// <summary>Room kept above the client area for the title bar, so a window put back can still be dragged.</summary>
    public const int TitleBar = 32;

    /// <summary>
    /// The same place moved and shrunk onto the monitor it overlaps most, or onto the first monitor when it
    /// overlaps none (a monitor that was unplugged); unchanged when no monitor is known.
    /// </summary>
    public WindowPlacement ClampTo(IReadOnlyList<MonitorArea> monitors)
    {
        if (monitors.Count == 0) return this;
        var best = monitors[0];
        var bestOverlap = 0L;
        foreach (var m in monitors)
        {
            var overlap = Overlap(m);
            if (overlap > bestOverlap)
            {
                best = m;
                bestOverlap = overlap;
            }
        }
        var titleRoom = best.Height > 2 * TitleBar ? TitleBar : 0;
        var w = Math.Clamp(Width, 1, best.Width);
        var h = Math.Clamp(Height, 1, best.Height - titleRoom);
        var top = best.Y + titleRoom;
        var x = Math.Clamp(X, best.X, best.X + best.Width - w);
        var y = Math.Clamp(Y, top, best.Y + best.Height - h);
        return this with { X = x, Y = y, Width = w, Height = h };
    }

    private long Overlap(MonitorArea m)
    {
        var w = Math.Min(X + Width, m.X + m.Width) - Math.Max(X, m.X);
        var h = Math.Min(Y + Height, m.Y + m.Height) - Math.Max(Y, m.Y);
        return w > 0 && h > 0 ? (long)w * h : 0;
    }
}
