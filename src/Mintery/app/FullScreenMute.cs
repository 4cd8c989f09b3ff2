namespace Mintery.App;

/// <summary>
/// Whether the ads have silenced the game for full-screen content, kept per runtime: they say so when the
/// content opens and when it closes, so the sound switch knows not to bring sound back under an ad.
/// </summary>
public sealed class FullScreenMute
{
    public bool on;
}
