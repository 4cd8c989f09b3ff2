using Mintery.Platform.Audio;

namespace Mintery.Feedback.Audio;

/// <summary>
/// The seven short sounds of play, each a few notes mixed in code. Loudness follows weight: the sounds of every
/// move sit lowest, a refusal no louder than a move, the rewards a little above.
/// </summary>
public static class EffectSounds
{
    /// <summary>Lifting coins: a quick rising bloop.</summary>
    public static AudioClip PickUp(int rate)
    {
        var b = new ClipBuilder(rate, 0.18f);
        b.Tone(Wavetable.Sine, 0, 0.17f, 520, new Envelope(0.004f, 0.06f, 0.04f), 1f, 940);
        b.Tone(Wavetable.Sine, 0, 0.12f, 1040, new Envelope(0.004f, 0.04f, 0.03f), 0.25f, 1880);
        return b.ToClip("Sfx_PickUp", -20f);
    }

    /// <summary>Coins landing: two metallic clinks a moment apart over a soft thud.</summary>
    public static AudioClip PutDown(int rate)
    {
        var b = new ClipBuilder(rate, 0.3f, 0x1234567);
        b.Noise(0, 0.05f, Envelope.Pluck(0.012f), 0.5f, 900, 300);
        b.Tone(Wavetable.Sine, 0, 0.1f, 170, Envelope.Pluck(0.035f), 0.7f);
        Clink(b, 0.0f, 1f);
        Clink(b, 0.045f, 0.6f);
        return b.ToClip("Sfx_PutDown", -19f);
    }

    private static void Clink(ClipBuilder b, float start, float gain)
    {
        b.Tone(Wavetable.Sine, start, 0.25f, 2380, Envelope.Pluck(0.05f), 0.4f * gain);
        b.Tone(Wavetable.Sine, start, 0.2f, 3610, Envelope.Pluck(0.035f), 0.25f * gain);
        b.Tone(Wavetable.Sine, start, 0.15f, 5050, Envelope.Pluck(0.02f), 0.15f * gain);
    }

    /// <summary>A refused drop: two soft hollow notes stepping down.</summary>
    public static AudioClip PutDownFail(int rate)
    {
        var b = new ClipBuilder(rate, 0.36f);
        var env = new Envelope(0.008f, 0.12f, 0.04f);
        b.Tone(Instruments.Reed, 0, 0.15f, 262, env, 1f, 250);
        b.Tone(Instruments.Reed, 0.16f, 0.2f, 196, env, 1f, 185);
        return b.ToClip("Sfx_PutDownFail", -21f);
    }

    /// <summary>A merge: a rising whoosh into four quick chimes up a major chord.</summary>
    public static AudioClip Merge(int rate)
    {
        var b = new ClipBuilder(rate, 0.9f, 0x7F4A7C15);
        b.Noise(0, 0.3f, new Envelope(0.18f, 1f, 0.1f), 0.35f, 400, 3500);
        int[] notes = { 84, 88, 91, 96 };
        for (var i = 0; i < notes.Length; i++)
            Instruments.Bell(b, 0.16f + i * 0.06f, Pitch.Hz(notes[i]), 0.12f + 0.04f * i, 0.35f);
        b.Room(0.15f, 0.6f);
        b.FadeOut(0.1f);
        return b.ToClip("Sfx_Merge", -18f);
    }

    /// <summary>A new coin level: a pick-up note into a bright bell chord with sparkles above.</summary>
    public static AudioClip UnlockCoin(int rate)
    {
        var b = new ClipBuilder(rate, 1.2f);
        Instruments.Bell(b, 0, Pitch.Hz(79), 0.08f, 0.35f);
        foreach (var m in new[] { 84, 88, 91 }) Instruments.Bell(b, 0.09f, Pitch.Hz(m), 0.22f, 0.3f);
        float[] sparkle = { 0.25f, 0.36f, 0.5f, 0.62f };
        int[] high = { 96, 100, 103, 108 };
        for (var i = 0; i < sparkle.Length; i++) b.Tone(Wavetable.Sine, sparkle[i], 0.2f, Pitch.Hz(high[i]), Envelope.Pluck(0.05f), 0.12f);
        b.Room(0.2f, 0.8f);
        b.FadeOut(0.15f);
        return b.ToClip("Sfx_UnlockCoin", -18f);
    }

    /// <summary>A won level: a three-note call up to a held major chord, with a bell on top.</summary>
    public static AudioClip Win(int rate)
    {
        var b = new ClipBuilder(rate, 2.1f);
        var call = new Envelope(0.015f, 0.3f, 0.04f);
        b.Tone(Instruments.Brass, 0.00f, 0.13f, Pitch.Hz(72), call, 0.3f);
        b.Tone(Instruments.Brass, 0.14f, 0.13f, Pitch.Hz(76), call, 0.3f);
        b.Tone(Instruments.Brass, 0.28f, 0.13f, Pitch.Hz(79), call, 0.3f);
        var hold = new Envelope(0.03f, 1.1f, 0.35f);
        foreach (var m in new[] { 72, 76, 79, 84 }) b.Tone(Instruments.Brass, 0.42f, 1.45f, Pitch.Hz(m), hold, 0.22f);
        b.Tone(Instruments.Bass, 0.42f, 1.45f, Pitch.Hz(48), hold, 0.35f);
        Instruments.Bell(b, 0.42f, Pitch.Hz(96), 0.3f, 0.2f);
        Instruments.Bell(b, 0.62f, Pitch.Hz(100), 0.3f, 0.14f);
        b.Room(0.25f);
        b.FadeOut(0.2f);
        return b.ToClip("Sfx_Win", -17f);
    }

    /// <summary>A lost game: three gentle notes falling, the last one sagging.</summary>
    public static AudioClip Fail(int rate)
    {
        var b = new ClipBuilder(rate, 1.4f);
        var env = new Envelope(0.02f, 0.5f, 0.08f);
        b.Tone(Instruments.Reed, 0.00f, 0.26f, Pitch.Hz(67), env, 0.5f);
        b.Tone(Instruments.Reed, 0.28f, 0.26f, Pitch.Hz(64), env, 0.5f);
        b.Tone(Instruments.Reed, 0.56f, 0.7f, Pitch.Hz(60), new Envelope(0.02f, 0.6f, 0.25f), 0.5f, Pitch.Hz(58.8f));
        b.Tone(Instruments.Bass, 0.56f, 0.7f, Pitch.Hz(48), new Envelope(0.02f, 0.6f, 0.25f), 0.4f, Pitch.Hz(46.8f));
        b.Room(0.2f);
        b.FadeOut(0.1f);
        return b.ToClip("Sfx_Fail", -19f);
    }
}
