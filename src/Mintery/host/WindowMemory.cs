using Mintery.Platform;
using Mintery.Platform.Store;

namespace Mintery.Host;

/// <summary>
/// The window's size, position and fullscreen, saved when the game stops and put back at the next start under
/// "WindowX", "WindowY", "WindowW", "WindowH" and "WindowFull" (1: fullscreen). --window and --fullscreen win
/// over what was saved; the backend keeps a remembered place on a monitor that exists.
/// </summary>
public static class WindowMemory
{
    private const string X = "WindowX", Y = "WindowY", W = "WindowW", H = "WindowH", Full = "WindowFull";

    /// <summary>The saved place, or none when nothing was saved or the command line set the window.</summary>
    public static WindowPlacement? ToRestore(CommandLineOptions options, IPreferenceStore store)
    {
        if (options.WindowGiven || options.Fullscreen || options.Headless) return null;
        if (!store.HasKey(W) || !store.HasKey(H)) return null;
        int w = store.GetInt(W), h = store.GetInt(H);
        // A size no window could have is left over from a broken save; the default window is better.
        if (w < CommandLine.MinWindowSide || h < CommandLine.MinWindowSide || w > CommandLine.MaxWindowSide || h > CommandLine.MaxWindowSide) return null;
        return new WindowPlacement(store.GetInt(X), store.GetInt(Y), w, h, store.GetInt(Full) == 1);
    }

    public static void Save(IPreferenceStore store, WindowPlacement place)
    {
        store.SetInt(X, place.X);
        store.SetInt(Y, place.Y);
        store.SetInt(W, place.Width);
        store.SetInt(H, place.Height);
        store.SetInt(Full, place.Fullscreen ? 1 : 0);
    }
}
