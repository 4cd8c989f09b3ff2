using Mintery.Platform.Audio;

namespace Mintery.Feedback.Audio;

/// <summary>
/// A calm piece in C major at 84 beats a minute: a music-box arpeggio in flowing eighths over a soft pad and
/// bass, with a flute tune in the second half. About 37 s.
/// </summary>
public static class MorningTrack
{
    private const float Beat = 60f / 84f;
    private const float Bar = 4 * Beat;

    // Chord tones around middle C. Bars share these arrays, which lets a repeated chord reuse its rendering.
    private static readonly int[] C = { 60, 64, 67 }, GOverB = { 59, 62, 67 }, Am = { 57, 60, 64 }, F = { 57, 60, 65 },
        Dm = { 57, 62, 65 }, G = { 55, 59, 62 };

    // One chord and bass note per bar; the last bar rings out.
    private static readonly (int[] chord, int bass)[] Bars =
    {
        (C, 48), (GOverB, 47), (Am, 45), (F, 41), (C, 48), (F, 41), (Dm, 50), (G, 43), (C, 48), (F, 41), (G, 43), (C, 48),
    };

    // Which chord tone each eighth of a bar plays (3 is the root an octave up).
    private static readonly int[] Arpeggio = { 0, 1, 2, 3, 2, 1, 3, 2 };

    // The tune: bar, beat, pitch, length in beats.
    private static readonly (int bar, float beat, int midi, float beats)[] Tune =
    {
        (4, 0, 76, 2), (4, 2, 79, 1), (4, 3, 81, 1),
        (5, 0, 84, 3), (5, 3, 81, 1),
        (6, 0, 79, 2), (6, 2, 77, 1), (6, 3, 76, 1),
        (7, 0, 74, 3),
        (8, 0, 76, 1), (8, 1, 79, 1), (8, 2, 84, 2),
        (9, 0, 81, 2), (9, 2, 79, 1), (9, 3, 77, 1),
        (10, 0, 74, 2), (10, 2, 79, 2),
        (11, 0, 84, 4),
    };

    public static AudioClip Build(int rate)
    {
        var b = new ClipBuilder(rate, Bars.Length * Bar + 3f);
        for (var i = 0; i < Bars.Length; i++)
        {
            var (chord, bass) = Bars[i];
            if (i == Bars.Length - 1) Ending(b, i * Bar, chord, bass);
            else b.Compound(i * Bar, Bar + 0.8f, 1f, bar => Accompany(bar, chord, bass));
        }
        foreach (var (bar, beat, midi, beats) in Tune)
            b.Tone(Instruments.Flute, bar * Bar + beat * Beat, beats * Beat + 0.15f, Pitch.Hz(midi),
                new Envelope(0.06f, 2.5f, 0.18f), 0.16f);
        b.Room(0.3f);
        b.FadeOut(1.5f);
        return b.ToClip("Music_0", -24f);
    }

    private static void Accompany(ClipBuilder b, int[] chord, int bass)
    {
        foreach (var m in chord) Instruments.PadNote(b, 0, Bar + 0.4f, m, 0.07f);
        b.Tone(Instruments.Bass, 0, 2.2f * Beat, Pitch.Hz(bass), Envelope.Pluck(0.9f), 0.3f);
        b.Tone(Instruments.Bass, 2 * Beat, 2.2f * Beat, Pitch.Hz(bass), Envelope.Pluck(0.9f), 0.22f);
        for (var e = 0; e < 8; e++)
        {
            var step = Arpeggio[e];
            var midi = step == 3 ? chord[0] + 12 : chord[step];
            Instruments.Pluck(b, e * Beat / 2, Pitch.Hz(midi + 12), 0.35f, e % 2 == 0 ? 0.15f : 0.11f);
        }
    }

    private static void Ending(ClipBuilder b, float start, int[] chord, int bass)
    {
        foreach (var m in chord) Instruments.PadNote(b, start, Bar + 2.5f, m, 0.07f);
        b.Tone(Instruments.Bass, start, 2.2f * Beat, Pitch.Hz(bass), Envelope.Pluck(0.9f), 0.3f);
    }
}
