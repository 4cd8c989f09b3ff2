using System.Diagnostics;

namespace Mintery.App;

/// <summary>
/// Whether the desktop asks programs for fewer animations: GTK's GTK_ENABLE_ANIMATIONS set to 0 (or false, no,
/// off) says so outright; otherwise, on desktops that keep GNOME's interface settings, their "enable-animations"
/// is read with gsettings. Anything else, or a setting that cannot be read, asks for nothing.
/// </summary>
public static class DesktopMotion
{
    private static readonly string[] GnomeDesktops = { "GNOME", "Unity", "Budgie", "Pantheon" };

    public static bool AsksForLess(Func<string, string?> environment, Func<string?> gnomeAnimations)
    {
        if (environment("GTK_ENABLE_ANIMATIONS") is { } gtk)
            return gtk.Trim().ToLowerInvariant() is "0" or "false" or "no" or "off";
        return KeepsGnomeSettings(environment) && gnomeAnimations()?.Trim() == "false";
    }

    /// <summary>Whether the answer takes GNOME's setting, which takes starting a program to read.</summary>
    public static bool ReadsGnome(Func<string, string?> environment) =>
        environment("GTK_ENABLE_ANIMATIONS") == null && KeepsGnomeSettings(environment);

    private static bool KeepsGnomeSettings(Func<string, string?> environment)
    {
        var desktop = environment("XDG_CURRENT_DESKTOP") ?? "";
        return GnomeDesktops.Any(d => desktop.Contains(d, StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>GNOME's "enable-animations" ("true" or "false"), or null when gsettings is missing, slow or fails.</summary>
    public static string? ReadGnomeAnimations()
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo("gsettings", "get org.gnome.desktop.interface enable-animations")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (p == null) return null;
            var output = p.StandardOutput.ReadToEndAsync();
            if (!p.WaitForExit(1000) || !output.Wait(100))
            {
                p.Kill();
                return null;
            }
            return p.ExitCode == 0 ? output.Result : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
