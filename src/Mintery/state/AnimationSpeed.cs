using Mintery.Platform;

namespace Mintery.State;

/// <summary>
/// The player's animation speed, saved under "AnimSpeed" as an index into <see cref="Choices"/> (absent: 1×).
/// It sets the engine's animation pace only: game time, fixed steps, timers and advertisements keep theirs.
/// </summary>
public static class AnimationSpeed
{
    public const string Key = "AnimSpeed";

    public static readonly float[] Choices = { 1f, 1.5f, 2f };

    /// <summary>The saved choice; an index out of range (a hand-edited store) reads as 1×.</summary>
    public static int GetIndex()
    {
        var i = Engine.Runtime.Store.GetInt(Key);
        return i >= 0 && i < Choices.Length ? i : 0;
    }

    public static void SetIndex(int index)
    {
        if (index < 0 || index >= Choices.Length)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"an animation speed is one of {Choices.Length} choices");
        Engine.Runtime.Store.SetInt(Key, index);
        Apply();
    }

    /// <summary>Hands the saved choice to the engine; run at start-up and on every change.</summary>
    public static void Apply() => Engine.Runtime.Time.animationScale = Choices[GetIndex()];
}
