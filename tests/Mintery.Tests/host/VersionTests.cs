/*
 * Checks that the version can be asked for and that the build's stamp agrees with the repository.
 * The stamp is compared with the VERSION file, found by walking up from the test binaries, and its
 * commit is looked up by running git. Where git gives no answer, the commit part is not demanded.
 */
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

    /// <summary>Runs git in the repository; null without git or a clone, or when git refuses.</summary>
    private static string? Git(string dir, string args)
    {
        try
        {
            var git = Process.Start(new ProcessStartInfo("git", args)
            {
                WorkingDirectory = dir, RedirectStandardOutput = true, RedirectStandardError = true,
            })!;
            var output = git.StandardOutput.ReadToEnd().Trim();
            git.WaitForExit();
            // Success without output gives an empty string, not null; the cat-file check below
            // prints nothing and relies on that difference.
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
        // The row "--headless --version" has no --frames, which would otherwise be refused, so
        // asking for the version comes before that check.
        Assert.True(CommandLine.Parse(args).Version);
        Assert.Contains("--version", CommandLine.Usage);
    }

    [Fact]
    public void The_build_stamps_the_number_from_the_version_file_and_the_commit_it_was_made_from()
    {
        var versionFile = RepositoryFile("VERSION");
        var dir = Path.GetDirectoryName(versionFile)!;
        var number = File.ReadAllText(versionFile).Trim();
        Assert.Matches(@"^\d+\.\d+\.\d+$", number);

        // The build may be older than the checkout (tests run with --no-build after a commit), so the stamp
        // names a commit git knows rather than necessarily the one checked out now.
        var stamp = Regex.Match(CommandLine.GameVersion, $@"^{Regex.Escape(number)}(\+(?<commit>[0-9a-f]{{7,}})(-dirty)?)?$");
        // For number 1.2.3 this accepts "1.2.3", "1.2.3+abcdef0" and "1.2.3+abcdef0-dirty", but
        // not a commit shorter than seven digits.
        Assert.True(stamp.Success, $"'{CommandLine.GameVersion}' is not {number}, optionally followed by +commit");
        // A bare number is enough outside a clone, or when the checked-out commit carries the tag
        // of this version, such as v1.2.3; elsewhere the commit must be there.
        if (Git(dir, "rev-parse --git-dir") == null || Git(dir, "describe --tags --exact-match") == "v" + number) return;
        var commit = stamp.Groups["commit"].Value;
        Assert.NotEqual("", commit);
        // cat-file -e answers by its exit code alone, and the ^{commit} suffix makes it fail for
        // an object that is not a commit.
        Assert.NotNull(Git(dir, $"cat-file -e {commit}^{{commit}}"));
    }
}
