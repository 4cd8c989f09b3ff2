namespace Mintery.Platform;

/// <summary>
/// A picture: an RGBA pixel buffer made in code, or a PNG file among the resources.
/// The backend uploads it to a texture the first time it is drawn.
/// </summary>
public sealed class Sprite
{
    private Sprite(string name, int width, int height, byte[]? pixels, string? file)
    {
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
        FilePath = file;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>RGBA, row 0 at the top.</summary>
    public byte[]? Pixels { get; }
    public string? FilePath { get; }

    /// <summary>Backend texture handle; 0 until uploaded.</summary>
    public object? BackendHandle { get; set; }

    public static Sprite FromPixels(string name, int width, int height, byte[] rgba) => new(name, width, height, rgba, null);

    public static Sprite FromFile(string name, string path) => new(name, 0, 0, null, path);
}
