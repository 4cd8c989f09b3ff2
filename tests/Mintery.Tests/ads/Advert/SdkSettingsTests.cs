/*
 * Checks how SdkSettings.Load treats a missing, partial, malformed or unreadable settings file.
 * Each test gets its own temporary directory and silent log, since xUnit creates a new instance
 * per test, and Dispose removes them. Load writes the given JSON and reads it back through the
 * real loader.
 */
using Mintery.Ads;
using Mintery.Platform;

namespace Mintery.Tests.Ads.Advert;

public sealed class SdkSettingsTests : IDisposable
{
    /// <summary>
    /// Must be a constant because the InlineData strings below interpolate it; tests search the log
    /// for it.
    /// </summary>
    private const string Secret = "Zq1Xu2Zs3Uv4Ad8Re5Zs1K";
    private readonly string _dir = Directory.CreateTempSubdirectory("mintery-settings-").FullName;
    private readonly Log _log = new() { Console = false };

    public void Dispose()
    {
        _log.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Null writes no file, which is different from writing an empty one.
    /// </summary>
    private SdkSettings Load(string? json)
    {
        if (json != null) File.WriteAllText(Path.Combine(_dir, SdkSettings.FileName), json);
        return SdkSettings.Load(_dir, _log);
    }

    [Fact]
    public void Without_a_file_the_placeholders_serve_silently()
    {
        var s = Load(null);

        Assert.Equal(new SdkSettings().appKey, s.appKey);
        Assert.Equal(22, s.appKey.Length);
        Assert.Empty(_log.Recent);
    }

    [Fact]
    public void Keys_named_after_the_fields_override_and_the_rest_keep_their_placeholders()
    {
        var s = Load($$"""{ "appKey": "{{Secret}}", "rewardedUnitId_Android": "unit-7", "ad_platform": "Mock" }""");

        Assert.Equal(Secret, s.appKey);
        Assert.Equal("unit-7", s.rewardedUnitId_Android);
        Assert.Equal("Mock", s.ad_platform);
        Assert.Equal(new SdkSettings().bannerUnitId_Android, s.bannerUnitId_Android);
        // storeId is not in the JSON; it is expected to follow appID_IOS.
        Assert.Equal(s.appID_IOS, s.storeId);
    }

    /// <summary>
    /// The cases are an unclosed object, a number and a null where a string belongs, and an array
    /// as the root.
    /// </summary>
    [Theory]
    [InlineData($$"""{ "appKey": "{{Secret}}", """)]
    [InlineData($$"""{ "appKey": "{{Secret}}", "appID_Android": 5 }""")]
    [InlineData($$"""{ "appKey": "{{Secret}}", "appID_IOS": null }""")]
    [InlineData($$"""[ "{{Secret}}" ]""")]
    public void A_malformed_file_is_named_in_the_log_the_defaults_serve_and_the_key_is_never_written(string json)
    {
        var s = Load(json);

        Assert.Equal(new SdkSettings().appKey, s.appKey);
        var line = Assert.Single(_log.Recent);
        Assert.Contains(SdkSettings.FileName, line);
        Assert.DoesNotContain(Secret, line);
        // Even the first four characters must be absent, which catches a message quoting only part
        // of the key.
        Assert.DoesNotContain(Secret[..4], line);
    }

    [Theory]
    [InlineData("a folder")]
    [InlineData("a named pipe")]
    public async Task Something_other_than_a_file_in_its_place_is_named_in_the_log_and_the_defaults_serve(string kind)
    {
        var path = Path.Combine(_dir, SdkSettings.FileName);
        // Needs the mkfifo command on the machine. Should the load block on the pipe, the
        // ten-second limit below fails the test instead of hanging the run.
        if (kind == "a folder") Directory.CreateDirectory(path);
        else using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path)) await mkfifo.WaitForExitAsync();

        // A named pipe is read only once something writes to it: the settings must not wait for that.
        var s = await Task.Run(() => SdkSettings.Load(_dir, _log)).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal(new SdkSettings().appKey, s.appKey);
        Assert.Contains(_log.Recent, l => l.Contains($"{path} is {kind}, not a file; using the default SDK settings"));
    }
}
