namespace Mintery.Feedback.Audio;

/// <summary>The timbres the game's music and effects are played on.</summary>
public static class Instruments
{
    public static readonly Wavetable MusicBox = new(1f, 0.22f, 0.08f, 0.04f);
    public static readonly Wavetable Pad = new(1f, 0.45f, 0.3f, 0.15f, 0.1f, 0.05f);
    public static readonly Wavetable Bass = new(1f, 0.4f, 0.12f);
    public static readonly Wavetable Flute = new(1f, 0.12f, 0.05f);
    public static readonly Wavetable Reed = new(1f, 0f, 0.33f, 0f, 0.2f, 0f, 0.1f);
    public static readonly Wavetable Brass = new(1f, 0.7f, 0.5f, 0.35f, 0.22f, 0.12f);

    /// <summary>A struck metal bar: partials at 1, 2.76 and 5.40 times the pitch, the higher ones dying sooner.</summary>
    public static void Bell(ClipBuilder b, float start, float hz, float decay, float gain)
    {
        var length = decay * 5;
        b.Compound(start, length, gain, n =>
        {
            n.Tone(Wavetable.Sine, 0, length, hz, Envelope.Pluck(decay), 1f);
            n.Tone(Wavetable.Sine, 0, length * 0.5f, hz * 2.76f, Envelope.Pluck(decay * 0.4f), 0.35f);
            n.Tone(Wavetable.Sine, 0, length * 0.3f, hz * 5.40f, Envelope.Pluck(decay * 0.15f), 0.15f);
        });
    }

    /// <summary>A plucked tine: a warm body and a short bright tick two octaves up.</summary>
    public static void Pluck(ClipBuilder b, float start, float hz, float decay, float gain)
    {
        b.Tone(MusicBox, start, decay * 3, hz, Envelope.Pluck(decay), gain);
        b.Tone(Wavetable.Sine, start, 0.08f, hz * 4, Envelope.Pluck(0.015f), gain * 0.2f);
    }

    /// <summary>A sustained chord voice that swells in and fades out.</summary>
    public static void PadNote(ClipBuilder b, float start, float length, float midi, float gain) =>
        b.Tone(Pad, start, length, Pitch.Hz(midi), new Envelope(0.5f, 6f, 0.6f), gain);
}
