namespace Mintery.Platform;

/// <summary>The window's drawable size in pixels, kept current by the backend.</summary>
public sealed class Screen
{
    public int width { get; internal set; } = 540;
    public int height { get; internal set; } = 960;
    public float aspect => height == 0 ? 1 : (float)width / height;

    public void Resize(int w, int h)
    {
        width = Math.Max(1, w);
        height = Math.Max(1, h);
    }
}
