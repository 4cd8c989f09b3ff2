/*
 * Takes the clips of the shared GameSounds and saves each through WriteWav, which builds the
 * 44-byte WAV header by hand and then appends the samples. A wrong argument count ends with status
 * 2 before anything is synthesised.
 */
using System.Diagnostics;
using Mintery.Feedback.Audio;
using Mintery.Platform.Audio;

// Usage: dotnet run --project tools/audio -- OUT_DIR
// Writes one 16-bit mono WAV per clip and prints how long the synthesis took.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: ExportClips OUT_DIR");
    return 2;
}
// Started before GameSounds is first touched, so the elapsed time also covers loading the type.
var watch = Stopwatch.StartNew();
var sounds = GameSounds.Shared;
Console.WriteLine($"synthesis: {sounds.SynthesisTime.TotalMilliseconds:F1} ms (first call, cold) / {watch.Elapsed.TotalMilliseconds:F1} ms with type loading");
Directory.CreateDirectory(args[0]);
foreach (var clip in sounds.All)
{
    var path = Path.Combine(args[0], clip.Name + ".wav");
    WriteWav(path, clip);
    Console.WriteLine($"{clip.Name}: {clip.length:F2} s -> {path}");
}
return 0;

static void WriteWav(string path, AudioClip clip)
{
    using var w = new BinaryWriter(File.Create(path));
    var data = clip.Samples.Length * 2;
    w.Write("RIFF"u8);
    // Counts the bytes after this field: 100 samples make 200 data bytes, so 236 is written.
    w.Write(36 + data);
    w.Write("WAVEfmt "u8);
    w.Write(16);
    w.Write((short)1);
    w.Write((short)1);
    w.Write(clip.SampleRate);
    w.Write(clip.SampleRate * 2);
    w.Write((short)2);
    w.Write((short)16);
    w.Write("data"u8);
    w.Write(data);
    foreach (var s in clip.Samples) w.Write(s);
}
