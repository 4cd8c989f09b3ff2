using Mintery.Platform.Audio;

namespace Mintery.Feedback.Audio;

/// <summary>
/// A light waltz in F major at 96 beats a minute: bass on the first beat, soft plucked chords on the other two,
/// and a bell tune over the top. About 33 s.
/// </summary>
public static class WaltzTrack
{
    private const float Beat = 60f / 96f;
    private const float Bar = 3 * Beat;

    // Chord tones around middle C. Bars share these arrays, which lets a repeated chord reuse its rendering.
    private static readonly int[] F = { 60, 65, 69 }, COverE = { 60, 64, 67 }, Dm = { 62, 65, 69 }, Bb = { 62, 65, 70 },
        Gm = { 62, 67, 70 }, C7 = { 60, 64, 70 }, Am = { 60, 64, 69 }, C = { 60, 64, 67 };

    // One chord and bass note per bar; the last bar rings out.
    private static readonly (int[] chord, int bass)[] Bars =
    {
        (F, 41), (COverE, 40), (Dm, 38), (Bb, 46), (F, 45), (Gm, 43), (C7, 48), (F, 41),
        (Bb, 46), (Am, 45), (Gm, 43), (C, 48), (Dm, 38), (Bb, 46), (C, 48), (F, 41),
    };

    private static readonly (int bar, float beat, int midi)[] Tune =
    {
        (0, 0, 81), (0, 2, 84), (1, 0, 79), (2, 0, 77), (2, 2, 81), (3, 0, 86), (3, 2, 84),
        (4, 0, 84), (5, 0, 82), (5, 2, 81), (6, 0, 79), (6, 2, 76), (7, 0, 77),
        (8, 0, 77), (8, 1, 79), (8, 2, 81), (9, 0, 84), (9, 2, 81), (10, 0, 82), (10, 2, 86), (11, 0, 84), (11, 2, 79),
        (12, 0, 81), (12, 2, 77), (13, 0, 86), (13, 2, 84), (14, 0, 82), (14, 1, 79), (14, 2, 76), (15, 0, 77),
    };

    public static AudioClip Build(int rate)
    {
        var b = new ClipBuilder(rate, Bars.Length * Bar + 3.5f, 0x2545F491);
        for (var i = 0; i < Bars.Length; i++)
        {
            var (chord, bass) = Bars[i];
            if (i == Bars.Length - 1) Ending(b, i * Bar, chord, bass);
            else b.Compound(i * Bar, Bar + 0.4f, 1f, bar => Accompany(bar, chord, bass));
        }
        foreach (var (bar, beat, midi) in Tune)
            Instruments.Bell(b, bar * Bar + beat * Beat, Pitch.Hz(midi), 0.5f, 0.2f);
        b.Room(0.35f, 1.2f);
        b.FadeOut(1.5f);
        return b.ToClip("Music_1", -24f);
    }

    private static void Accompany(ClipBuilder b, int[] chord, int bass)
    {
        b.Tone(Instruments.Bass, 0, Bar, Pitch.Hz(bass), Envelope.Pluck(0.8f), 0.32f);
        foreach (var m in chord)
        {
            Instruments.PadNote(b, 0, Bar + 0.3f, m - 12, 0.035f);
            for (var beat = 1; beat < 3; beat++)
                Instruments.Pluck(b, beat * Beat, Pitch.Hz(m), 0.28f, beat == 1 ? 0.09f : 0.07f);
        }
    }

    private static void Ending(ClipBuilder b, float start, int[] chord, int bass)
    {
        b.Tone(Instruments.Bass, start, 3.5f, Pitch.Hz(bass), Envelope.Pluck(1.4f), 0.32f);
        foreach (var m in chord)
        {
            Instruments.PadNote(b, start, Bar + 3f, m - 12, 0.035f);
            Instruments.Pluck(b, start, Pitch.Hz(m), 0.9f, 0.1f);
        }
    }
}
