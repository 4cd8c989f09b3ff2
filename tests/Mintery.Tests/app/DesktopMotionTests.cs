/*
 * Feeds DesktopMotion.AsksForLess made-up environment variables and a made-up GNOME setting
 * through delegates, so the machine's own desktop plays no part, and checks both the answer and
 * whether the setting was read at all.
 */
using Mintery.App;

namespace Mintery.Tests.App;

public sealed class DesktopMotionTests
{
    [Theory]
    [InlineData("0", null, null, true)]
    [InlineData("false", "GNOME", "true", true)]
    [InlineData(" Off ", null, null, true)]
    [InlineData("1", "GNOME", "false", false)]
    [InlineData(null, "ubuntu:GNOME", "false\n", true)]
    [InlineData(null, "GNOME", "true\n", false)]
    [InlineData(null, "GNOME", null, false)]
    [InlineData(null, "KDE", "false", false)]
    [InlineData(null, null, "false", false)]
    public void The_desktop_asks_for_less_motion_through_GTK_or_GNOMEs_setting(string? gtk, string? desktop, string? gnome, bool less)
    {
        var asked = false;
        // An unset variable is stored as a null value, and the lookup answers null for it just as
        // it would for a missing key.
        var env = new Dictionary<string, string?> { ["GTK_ENABLE_ANIMATIONS"] = gtk, ["XDG_CURRENT_DESKTOP"] = desktop };
        Assert.Equal(less, DesktopMotion.AsksForLess(k => env.GetValueOrDefault(k), () =>
        {
            asked = true;
            return gnome;
        }));
        // GNOME's setting is read only where GTK's variable does not decide and the desktop keeps it.
        Assert.Equal(gtk == null && desktop?.Contains("GNOME") == true, asked);
    }
}
