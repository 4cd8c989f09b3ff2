using System.Diagnostics;

namespace Mintery.Tests.Platform.Store;

/// <summary>A small tmpfs of its own, so a test can fill a real disk or make it read-only. Needs root.</summary>
public sealed class Tmpfs : IDisposable
{
    public Tmpfs(int kib)
    {
        Dir = Directory.CreateTempSubdirectory("mintery-tmpfs-").FullName;
        if (!Run("mount", "-t", "tmpfs", "-o", $"size={kib}k", "tmpfs", Dir)) throw new InvalidOperationException($"cannot mount a tmpfs on {Dir}");
    }

    public string Dir { get; }

    /// <summary>
    /// Evaluated once, when the type is first used, so the trial mount is not repeated for each
    /// test.
    /// </summary>
    public static bool CanMount { get; } = Probe();

    private static bool Probe()
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root") return false;
        try
        {
            using var probe = new Tmpfs(64);
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    /// <summary>Fills what is left of the disk but <paramref name="leaveKiB"/> and returns the file that holds it.</summary>
    public string Fill(int leaveKiB = 0)
    {
        var path = Path.Combine(Dir, "filler");
        using var f = new FileStream(path, FileMode.Create);
        var block = new byte[4096];
        try
        {
            while (true) f.Write(block);
        }
        catch (IOException)
        {
        }
        f.SetLength(Math.Max(0, f.Length - leaveKiB * 1024L));
        return path;
    }

    /// <summary>Remounts the disk read-only or writable again. A file another process still holds open for writing
    /// makes the kernel refuse for a moment (tests run side by side and start processes), so it is tried again.</summary>
    /// <exception cref="InvalidOperationException">The disk could not be remounted: the test would not test what it says.</exception>
    public void ReadOnly(bool on)
    {
        for (var attempt = 0; attempt < 20; attempt++)
        {
            if (Run("mount", "-o", on ? "remount,ro" : "remount,rw", Dir)) return;
            Thread.Sleep(50);
        }
        throw new InvalidOperationException($"cannot remount {Dir} {(on ? "read-only" : "writable")}");
    }

    public void Dispose()
    {
        // The lazy option detaches the mount even while something still has a file open on it,
        // leaving the plain directory to be deleted.
        Run("umount", "-l", Dir);
        try { Directory.Delete(Dir, recursive: true); }
        catch (IOException) { }
    }

    private static bool Run(string file, params string[] args)
    {
        var psi = new ProcessStartInfo(file) { RedirectStandardError = true, RedirectStandardOutput = true };
        // Passed as separate arguments without a shell, so paths need no quoting.
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        p.WaitForExit();
        return p.ExitCode == 0;
    }
}
