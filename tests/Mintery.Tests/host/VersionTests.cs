using System.Diagnostics;
using System.Text.RegularExpressions;
using Mintery.Host;

namespace Mintery.Tests.Host;

public class VersionTests
{
    private static string RepositoryFile(string name)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var file = Path.Combine(dir.FullName, name);
            if (File.Exists(file)) return file;
        }
        throw new FileNotFoundException($"No {name} above {AppContext.BaseDirectory}.");
    }

    /// <summary>What git says of the commit the repository is at, or null without git or a clone.</summary>
    private static string? Describe(string dir)
    {
        try
        {
            var git = Process.Start(new ProcessStartInfo("git", "describe --tags --always")
            {
                WorkingDirectory = dir, RedirectStandardOutput = true, RedirectStandardError = true,
            })!;
            var output = git.StandardOutput.ReadToEnd().Trim();
            git.WaitForExit();
            return git.ExitCode == 0 ? output : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    [Theory]
    [InlineData("--version")]
    [InlineData("--headless", "--version")]
    [InlineData("--version", "--headless", "--frames", "5", "--screenshot", "x.png")]
    public void Asking_for_the_version_is_answered_whatever_else_the_command_line_holds(params string[] args)
    {
        Assert.True(CommandLine.Parse(args).Version);
        Assert.Contains("--version", CommandLine.Usage);
    }

    [Fact]
    public void The_build_stamps_the_number_from_the_version_file_and_the_commit_it_was_made_from()
    {
        var versionFile = RepositoryFile("VERSION");
        var number = File.ReadAllText(versionFile).Trim();
        var commit = Describe(Path.GetDirectoryName(versionFile)!);

        Assert.Matches(@"^\d+\.\d+\.\d+$", number);
        var expected = commit == null || commit == "v" + number ? number : $"{number}+{commit}";
        // A build from a tree with uncommitted changes says so after the commit.
        Assert.Matches($"^{Regex.Escape(expected)}(-dirty)?$", CommandLine.GameVersion);
    }
}
