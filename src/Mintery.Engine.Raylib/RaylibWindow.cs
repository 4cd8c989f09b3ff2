using RL = Raylib_cs.Raylib;

namespace Mintery.Platform.Raylib;

/// <summary>The window's place on the desktop as raylib reports it, and putting a remembered place back.</summary>
internal static class RaylibWindow
{
    public static List<MonitorArea> Monitors()
    {
        var list = new List<MonitorArea>();
        for (var i = 0; i < RL.GetMonitorCount(); i++)
        {
            var p = RL.GetMonitorPosition(i);
            var (w, h) = (RL.GetMonitorWidth(i), RL.GetMonitorHeight(i));
            if (w > 0 && h > 0) list.Add(new MonitorArea((int)p.X, (int)p.Y, w, h));
        }
        return list;
    }

    /// <summary>Moves and sizes the window to a remembered place, kept on a monitor that exists now.</summary>
    public static void Place(WindowPlacement remembered)
    {
        var p = remembered.ClampTo(Monitors());
        RL.SetWindowSize(p.Width, p.Height);
        RL.SetWindowPosition(p.X, p.Y);
    }

    /// <summary>The window's client area now; fullscreen is not part of it.</summary>
    public static WindowPlacement Bounds()
    {
        var p = RL.GetWindowPosition();
        return new WindowPlacement((int)p.X, (int)p.Y, RL.GetScreenWidth(), RL.GetScreenHeight(), false);
    }
}
