namespace Mintery.Feedback.Audio;

/// <summary>
/// The loudness shape of one note: a linear rise over <see cref="Attack"/> seconds, an exponential fall with
/// time constant <see cref="Decay"/>, and a linear fade over the last <see cref="Release"/> seconds so a note
/// never ends on a click.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Release)
{
    /// <summary>A struck or plucked sound: almost no rise, then it dies away.</summary>
    public static Envelope Pluck(float decay) => new(0.004f, decay, 0.02f);
}
