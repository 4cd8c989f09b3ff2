namespace Mintery.UI.Framework;

/// <summary>What can take the player's input, bottom to top: the highest one shown takes it.</summary>
public enum InputLayer
{
    /// <summary>Play on the main screen.</summary>
    Board,
    /// <summary>The first-level walkthrough: the board, but only the moves it shows.</summary>
    Walkthrough,
    /// <summary>A panel over the board (and the loading screen before it).</summary>
    Dialog,
    /// <summary>The consent SDK's question.</summary>
    Consent,
    /// <summary>A full-screen ad, or the ad-break panel announcing one.</summary>
    FullScreenAd,
}
