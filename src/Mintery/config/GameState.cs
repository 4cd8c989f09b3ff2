namespace Mintery.Config;

public enum GameState
{
    /// <summary>The main screen is building the board.</summary>
    Init = 0,
    Playing = 1,
    /// <summary>The level is won; the win panel follows.</summary>
    Result = 2,
    /// <summary>A pausing panel is open.</summary>
    Pause = 3,
}
