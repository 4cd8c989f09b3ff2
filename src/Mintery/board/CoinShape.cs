namespace Mintery.Board;

/// <summary>A coin's outline, the cue beside its colour: it shows on the face, on a stack's side and at any size.</summary>
public enum CoinShape
{
    Round,
    Hexagon,
    Square,
}
