using Mintery.Platform.Audio;

namespace Mintery.Feedback.Audio;

/// <summary>
/// A mix buffer in seconds: notes, noise and a room are added to it, then it is scaled to a 16-bit clip.
/// Every note is rendered once and reused, since music repeats the same few pitches many times.
/// </summary>
public sealed class ClipBuilder
{
    private readonly Dictionary<(Wavetable, float, float, int, Envelope), float[]> _notes = new();
    private uint _noise;

    public ClipBuilder(int rate, float seconds, uint noiseSeed = 0x9E3779B9)
    {
        Rate = rate;
        Samples = new float[(int)(seconds * rate)];
        _noise = noiseSeed;
    }

    public int Rate { get; }
    public float[] Samples { get; }

    public int At(float seconds) => (int)(seconds * Rate);

    /// <summary>A note of <paramref name="table"/>'s timbre; <paramref name="hzEnd"/> above 0 glides the pitch.</summary>
    public void Tone(Wavetable table, float start, float length, float hz, Envelope env, float gain, float hzEnd = 0)
    {
        var n = At(length);
        var key = (table, hz, hzEnd, n, env);
        if (!_notes.TryGetValue(key, out var note))
        {
            note = new float[n];
            table.Mix(note, 0, n, Rate, hz, env, 1f, hzEnd);
            _notes[key] = note;
        }
        var from = At(start);
        var end = Math.Min(n, Samples.Length - from);
        for (var i = 0; i < end; i++) Samples[from + i] += gain * note[i];
    }

    /// <summary>
    /// Noise through a low-pass whose corner moves from <paramref name="hz"/> to <paramref name="hzEnd"/>:
    /// a low corner thuds, a rising one whooshes.
    /// </summary>
    public void Noise(float start, float length, Envelope env, float gain, float hz, float hzEnd)
    {
        var from = At(start);
        var n = Math.Min(At(length), Samples.Length - from);
        var attack = Math.Max(1, At(env.Attack));
        var release = Math.Max(1, At(env.Release));
        var fall = MathF.Exp(-1f / (env.Decay * Rate));
        var level = gain;
        var low = 0f;
        for (var i = 0; i < n; i++)
        {
            var corner = hz + (hzEnd - hz) * i / n;
            var a = 1f - MathF.Exp(-MathF.Tau * corner / Rate);
            low += a * (NextNoise() - low);
            var shape = level;
            if (i < attack) shape *= (float)i / attack;
            if (n - i < release) shape *= (float)(n - i) / release;
            Samples[from + i] += shape * low;
            level *= fall;
        }
    }

    /// <summary>
    /// A small room: four parallel feedback combs and two all-passes over the dry mix, added back at
    /// <paramref name="wet"/>. <paramref name="size"/> stretches the delays (1 is a small hall).
    /// </summary>
    public void Room(float wet, float size = 1f)
    {
        var combs = new[] { 0.0297f, 0.0371f, 0.0411f, 0.0437f };
        var tail = new float[Samples.Length];
        foreach (var d in combs)
        {
            var delay = At(d * size);
            var line = new float[delay];
            var pos = 0;
            for (var i = 0; i < Samples.Length; i++)
            {
                var y = line[pos];
                line[pos] = Samples[i] + 0.8f * y;
                tail[i] += y * 0.25f;
                pos = pos + 1 == delay ? 0 : pos + 1;
            }
        }
        AllPass(tail, At(0.005f * size), 0.7f);
        AllPass(tail, At(0.0017f * size), 0.7f);
        for (var i = 0; i < Samples.Length; i++) Samples[i] += wet * tail[i];
    }

    private static void AllPass(float[] x, int delay, float g)
    {
        var line = new float[Math.Max(1, delay)];
        var pos = 0;
        for (var i = 0; i < x.Length; i++)
        {
            var held = line[pos];
            var input = x[i];
            var y = held - g * input;
            line[pos] = input + g * y;
            x[i] = y;
            pos = pos + 1 == line.Length ? 0 : pos + 1;
        }
    }

    /// <summary>Fades the last <paramref name="seconds"/> to silence so the clip ends cleanly.</summary>
    public void FadeOut(float seconds)
    {
        var n = Math.Min(At(seconds), Samples.Length);
        var from = Samples.Length - n;
        for (var i = 0; i < n; i++) Samples[from + i] *= (float)(n - i) / n;
    }

    /// <summary>Scales the mix so its loudest sample sits at <paramref name="peakDb"/> dB below full scale.</summary>
    public AudioClip ToClip(string name, float peakDb)
    {
        var peak = 0f;
        foreach (var s in Samples) peak = MathF.Max(peak, MathF.Abs(s));
        var scale = peak > 0 ? MathF.Pow(10, peakDb / 20f) * short.MaxValue / peak : 0;
        var pcm = new short[Samples.Length];
        for (var i = 0; i < pcm.Length; i++) pcm[i] = (short)MathF.Round(Samples[i] * scale);
        return new AudioClip(name, pcm, Rate);
    }

    private float NextNoise()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return _noise / (float)uint.MaxValue * 2f - 1f;
    }
}
