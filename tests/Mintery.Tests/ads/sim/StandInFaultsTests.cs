/*
 * Checks how the comma-separated standInFaults text from the settings file becomes a set of fault
 * switches. The text passes through SdkSettings.Load and then StandInFaults.Parse, which writes
 * names it does not know to the log.
 */
using Mintery.Ads;
using Mintery.Ads.Sim;
using Mintery.Platform;

namespace Mintery.Tests.Ads.Sim;

public sealed class StandInFaultsTests
{
    [Fact]
    public void The_settings_file_switches_on_the_faults_it_names_and_reports_a_name_it_does_not_know()
    {
        var dir = Directory.CreateTempSubdirectory("mintery-faults-").FullName;
        // The uneven spaces are deliberate input: names are trimmed, and the unknown last one does
        // not undo the three before it.
        File.WriteAllText(Path.Combine(dir, SdkSettings.FileName), """{ "standInFaults": " lateCallbacks,callbacksTwice , adExpiry,sometimes" }""");
        using var log = new Log { Console = false };

        var faults = StandInFaults.Parse(SdkSettings.Load(dir, log).standInFaults, log);

        Assert.Equal((true, true, true), (faults.lateCallbacks, faults.callbacksTwice, faults.adExpiry));
        Assert.False(faults.loadTimeout || faults.rewardAfterClose || faults.consentError);
        Assert.Contains(log.Recent, l => l.Contains("\"sometimes\""));
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void Without_the_key_no_fault_is_on()
    {
        using var log = new Log { Console = false };
        // Default settings must give no faults and no log line either, so a normal run stays
        // quiet.
        Assert.False(StandInFaults.Parse(new SdkSettings().standInFaults, log).Any);
        Assert.Empty(log.Recent);
    }
}
