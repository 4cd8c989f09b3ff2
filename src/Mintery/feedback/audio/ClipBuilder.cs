using System.Numerics;
using System.Runtime.CompilerServices;
using Mintery.Platform.Audio;

namespace Mintery.Feedback.Audio;

/// <summary>
/// A mix buffer in seconds: notes, noise and a room are added to it, then it is scaled to a 16-bit clip.
/// Notes are computed straight into the mix rather than rendered into buffers of their own and kept for
/// reuse: the music is made while the window opens, and the notes kept came to six times the finished clips in
/// memory, to save a worker some tens of milliseconds. A sound made of several tones is still mixed in a buffer
/// of its own first (borrowed, and lent again to the next one), so every sum is taken in the same order.
/// </summary>
public sealed class ClipBuilder
{
    /// <summary>The highest peak any clip may reach, in dB below full scale.</summary>
    public const float CeilingDb = -1.5f;

    private readonly float[] _mix;
    private readonly Stack<float[]> _spare;
    private uint _noise;

    public ClipBuilder(int rate, float seconds, uint noiseSeed = 0x9E3779B9)
        : this(rate, (int)(seconds * rate), noiseSeed, new Stack<float[]>())
    {
    }

    private ClipBuilder(int rate, int length, uint noiseSeed, Stack<float[]> spare)
    {
        _spare = spare;
        Rate = rate;
        Length = length;
        _mix = spare.Count > 0 && spare.Peek().Length >= length ? spare.Pop() : new float[length];
        Array.Clear(_mix, 0, length);
        _noise = noiseSeed;
    }

    public int Rate { get; }

    /// <summary>Samples in the clip.</summary>
    public int Length { get; }

    public int At(float seconds) => (int)(seconds * Rate);

    /// <summary>A note of <paramref name="table"/>'s timbre; <paramref name="hzEnd"/> above 0 glides the pitch.</summary>
    public void Tone(Wavetable table, float start, float length, float hz, Envelope env, float gain, float hzEnd = 0)
    {
        var from = At(start);
        var n = Math.Min(At(length), Length - from);
        if (n <= 0) return;
        table.AddTo(_mix.AsSpan(from, n), At(length), Rate, hz, env, gain, hzEnd);
    }

    /// <summary>
    /// Adds a sound made of several tones (a bell's partials, a bar of accompaniment) at <paramref name="start"/>:
    /// <paramref name="draw"/> mixes it on its own, and the whole is added at <paramref name="gain"/>.
    /// </summary>
    public void Compound(float start, float length, float gain, Action<ClipBuilder> draw)
    {
        var part = new ClipBuilder(Rate, At(length), _noise, _spare);
        draw(part);
        Place(part._mix, part.Length, start, gain);
        _spare.Push(part._mix);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Place(float[] note, int length, float start, float gain)
    {
        var from = At(start);
        var n = Math.Min(length, Length - from);
        if (n <= 0) return;
        var dst = _mix.AsSpan(from, n);
        var src = note.AsSpan(0, n);
        var width = Vector<float>.Count;
        var i = 0;
        for (; i <= n - width; i += width)
            (new Vector<float>(dst[i..]) + new Vector<float>(src[i..]) * gain).CopyTo(dst[i..]);
        for (; i < n; i++) dst[i] += gain * src[i];
    }

    /// <summary>
    /// Noise through a two-pole low-pass whose corner moves from <paramref name="hz"/> to <paramref name="hzEnd"/>:
    /// a low corner thuds, a rising one whooshes.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Noise(float start, float length, Envelope env, float gain, float hz, float hzEnd)
    {
        var from = At(start);
        var n = Math.Min(At(length), Length - from);
        var attack = Math.Max(1, At(env.Attack));
        var release = Math.Max(1, At(env.Release));
        var fall = MathF.Exp(-1f / (env.Decay * Rate));
        var level = gain;
        float first = 0f, low = 0f;
        for (var i = 0; i < n; i++)
        {
            var corner = hz + (hzEnd - hz) * i / n;
            var a = 1f - MathF.Exp(-MathF.Tau * corner / Rate);
            first += a * (NextNoise() - first);
            low += a * (first - low);
            var shape = level;
            if (i < attack) shape *= (float)i / attack;
            if (n - i < release) shape *= (float)(n - i) / release;
            _mix[from + i] += shape * low;
            level *= fall;
        }
    }

    /// <summary>
    /// A small room: four parallel feedback combs into two all-passes, added to the dry mix at <paramref name="wet"/>.
    /// <paramref name="size"/> stretches the delays (1 is a small hall). One pass, in place.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Room(float wet, float size = 1f)
    {
        var c0 = new DelayLine(At(0.0297f * size));
        var c1 = new DelayLine(At(0.0371f * size));
        var c2 = new DelayLine(At(0.0411f * size));
        var c3 = new DelayLine(At(0.0437f * size));
        var a0 = new DelayLine(At(0.005f * size));
        var a1 = new DelayLine(At(0.0017f * size));
        var s = _mix;
        for (var i = 0; i < Length; i++)
        {
            var x = s[i];
            var combs = 0.25f * (c0.Feedback(x, 0.8f) + c1.Feedback(x, 0.8f) + c2.Feedback(x, 0.8f) + c3.Feedback(x, 0.8f));
            s[i] = x + wet * a1.AllPass(a0.AllPass(combs, 0.7f), 0.7f);
        }
    }

    /// <summary>Fades the last <paramref name="seconds"/> to silence so the clip ends cleanly.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void FadeOut(float seconds)
    {
        var n = Math.Min(At(seconds), Length);
        var from = Length - n;
        for (var i = 0; i < n; i++) _mix[from + i] *= (float)(n - i) / n;
    }

    /// <summary>
    /// Scales the mix to a loudness of <paramref name="rmsDb"/> dB below full scale (RMS), so clips of different
    /// shapes sound equally strong, but never lets a peak rise above <see cref="CeilingDb"/>.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public AudioClip ToClip(string name, float rmsDb)
    {
        var peak = 0f;
        var sum = 0.0;
        foreach (var s in _mix.AsSpan(0, Length))
        {
            peak = MathF.Max(peak, MathF.Abs(s));
            sum += s * s;
        }
        var rms = MathF.Sqrt((float)(sum / Math.Max(1, Length)));
        var scale = peak > 0
            ? MathF.Min(FromDb(rmsDb) / rms, FromDb(CeilingDb) / peak) * short.MaxValue
            : 0;
        var pcm = new short[Length];
        for (var i = 0; i < pcm.Length; i++) pcm[i] = (short)MathF.Round(_mix[i] * scale);
        return new AudioClip(name, pcm, Rate);
    }

    private static float FromDb(float db) => MathF.Pow(10, db / 20f);

    private float NextNoise()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return _noise / (float)uint.MaxValue * 2f - 1f;
    }
}
