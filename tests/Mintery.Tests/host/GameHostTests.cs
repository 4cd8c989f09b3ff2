using System.Globalization;
using Mintery.Host;

namespace Mintery.Tests.Host;

public sealed class GameHostTests
{
    [Fact]
    public void The_host_makes_the_invariant_culture_the_processs_before_the_game_starts()
    {
        var culture = CultureInfo.CurrentCulture;
        var threadDefault = CultureInfo.DefaultThreadCurrentCulture;
        var dir = Directory.CreateTempSubdirectory("mintery-host-").FullName;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            CultureInfo.DefaultThreadCurrentCulture = null;

            var exit = new GameHost(CommandLine.Parse(["--headless", "--frames", "3", "--data-dir", dir])).Run();

            Assert.Equal(0, exit);
            Assert.Same(CultureInfo.InvariantCulture, CultureInfo.CurrentCulture);
            Assert.Same(CultureInfo.InvariantCulture, CultureInfo.DefaultThreadCurrentCulture);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
            CultureInfo.DefaultThreadCurrentCulture = threadDefault;
            Directory.Delete(dir, recursive: true);
        }
    }
}
