namespace Mintery.Feedback.Audio;

/// <summary>Equal-tempered pitches by MIDI note number (60 is middle C, 69 the 440 Hz A).</summary>
public static class Pitch
{
    public static float Hz(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);
}
