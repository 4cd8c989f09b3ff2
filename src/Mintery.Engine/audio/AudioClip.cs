namespace Mintery.Platform.Audio;

/// <summary>Mono 16-bit samples at a sample rate, made in code or read from a WAV file.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, short[] samples, int sampleRate)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public short[] Samples { get; }
    public int SampleRate { get; }
    public float length => SampleRate == 0 ? 0 : (float)Samples.Length / SampleRate;

    /// <summary>Backend sound handle; null until uploaded.</summary>
    public object? BackendHandle { get; set; }
}
