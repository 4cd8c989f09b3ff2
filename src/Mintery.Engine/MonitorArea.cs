namespace Mintery.Platform;

/// <summary>A monitor's area on the desktop, in desktop pixels.</summary>
public readonly record struct MonitorArea(int X, int Y, int Width, int Height);
