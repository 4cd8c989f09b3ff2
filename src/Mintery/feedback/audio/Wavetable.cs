using System.Runtime.CompilerServices;

namespace Mintery.Feedback.Audio;

/// <summary>
/// One cycle of a tone made from harmonic amplitudes, read back at any pitch. Reading a table costs a lookup
/// per sample where summing the harmonics would cost a sine each, which keeps start-up synthesis fast.
/// </summary>
public sealed class Wavetable
{
    private const int Size = 2048;
    private readonly float[] _table = new float[Size + 1];

    /// <param name="harmonics">Amplitude of the 1st, 2nd, 3rd … harmonic.</param>
    public Wavetable(params float[] harmonics)
    {
        for (var i = 0; i < Size; i++)
        {
            var phase = MathF.Tau * i / Size;
            var v = 0f;
            for (var h = 0; h < harmonics.Length; h++) v += harmonics[h] * MathF.Sin(phase * (h + 1));
            _table[i] = v;
        }
        var peak = _table.Max(MathF.Abs);
        for (var i = 0; i < Size; i++) _table[i] /= peak;
        _table[Size] = _table[0];
    }

    public static readonly Wavetable Sine = new(1f);

    /// <summary>
    /// Adds this tone at <paramref name="hz"/>, shaped by <paramref name="env"/> over <paramref name="length"/>
    /// samples and scaled by <paramref name="gain"/>, to <paramref name="mix"/>, which may hold only its start;
    /// with <paramref name="hzEnd"/> above 0 the pitch glides there, evenly in octaves, over the note.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddTo(Span<float> mix, int length, int rate, float hz, Envelope env, float gain, float hzEnd = 0)
    {
        var step = hz * Size / rate;
        var glide = hzEnd > 0 ? MathF.Pow(hzEnd / hz, 1f / length) : 1f;
        var attack = Math.Max(1, (int)(env.Attack * rate));
        var release = Math.Max(1, (int)(env.Release * rate));
        var fall = MathF.Exp(-1f / (env.Decay * rate));
        var phase = 0f;
        var level = 1f;
        for (var i = 0; i < mix.Length; i++)
        {
            var shape = level;
            if (i < attack) shape *= (float)i / attack;
            var left = length - i;
            if (left < release) shape *= (float)left / release;
            var k = (int)phase;
            var f = phase - k;
            var sample = shape * (_table[k] + f * (_table[k + 1] - _table[k]));
            mix[i] += gain * sample;
            phase += step;
            if (phase >= Size) phase -= Size;
            step *= glide;
            level *= fall;
        }
    }
}
