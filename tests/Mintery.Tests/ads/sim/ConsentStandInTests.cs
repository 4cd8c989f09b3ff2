using Mintery.Ads.Sim;
using Mintery.Platform;
using Mintery.Platform.UI;

namespace Mintery.Tests.Ads.Sim;

public sealed class ConsentStandInTests : IDisposable
{
    private readonly AdStandInFixture _f = new();
    private readonly string _dir = Directory.CreateTempSubdirectory("mintery-consent-").FullName;

    public void Dispose()
    {
        _f.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    private StandInConsent Consent() =>
        _f.Runtime.Scene.CreateNode("ConsentSdk").AddComponent(new StandInConsent { dataDir = _dir, overlay = _f.Overlay });

    /// <summary>Asks for the form; each callback that comes adds its error (or none) and its thread.</summary>
    private List<(string? error, int thread)> AskForForm(StandInConsent consent)
    {
        // The returned list stays live: the form's callback is added later, when the dialog is
        // answered, so callers can check the same list again.
        var heard = new List<(string?, int)>();
        // The update reports straight away, while the form reports only once it is answered or not
        // needed. One entry therefore means a dialog is waiting, and two mean none was required.
        consent.UpdateConsentInfo(false, error => heard.Add((error, Environment.CurrentManagedThreadId)));
        consent.LoadAndShowConsentFormIfRequired(error => heard.Add((error, Environment.CurrentManagedThreadId)));
        StandInSdkThread.WaitForAll(_f.Runtime);
        return heard;
    }

    private Node? Dialog => _f.Overlay.Find(StandInConsentTemplate.NodeName);

    [Theory]
    [InlineData("Accept", true)]
    [InlineData("Decline", false)]
    public void The_first_start_asks_and_the_answer_holds_on_the_next_start(string button, bool canRequestAds)
    {
        var first = Consent();
        var answered = AskForForm(first);
        Assert.True(Dialog!.activeInHierarchy);
        Assert.Single(answered);
        // An open question counts as no consent, so ads stay off until the answer.
        Assert.False(first.CanRequestAds());

        Dialog.Find("m_UI_Obj/" + button)!.GetComponent<Button>()!.Click();
        _f.Frames(1);
        StandInSdkThread.WaitForAll(_f.Runtime);

        Assert.Equal(new (string?, int)[] { (null, first.CallbackThreadId), (null, first.CallbackThreadId) }, answered);
        Assert.Equal(canRequestAds, first.CanRequestAds());
        Assert.Null(Dialog);

        var next = Consent();
        // Two callbacks and no dialog show that the stored answer was used, for a refusal as much
        // as for an acceptance.
        Assert.Equal(2, AskForForm(next).Count);
        Assert.Null(Dialog);
        Assert.Equal(canRequestAds, next.CanRequestAds());
    }

    [Theory]
    [InlineData(false, "Accept", true)]
    [InlineData(true, "Decline", false)]
    public void The_privacy_options_ask_again_and_the_new_answer_holds_from_then_on(bool before, string button, bool after)
    {
        // Stores a decision beforehand, so the start-up request shows no form and any later dialog
        // comes from the privacy options.
        StandInConsent.Remember(_dir, before);
        var consent = Consent();
        AskForForm(consent);
        Assert.Null(Dialog);

        var answered = new List<string?>();
        consent.ShowPrivacyOptionsForm(answered.Add);
        // Asking again while the form is open is refused at once, so this second call's error is
        // heard before the first call's null, which waits for the button.
        consent.ShowPrivacyOptionsForm(answered.Add);
        StandInSdkThread.WaitForAll(_f.Runtime);
        _f.Frames(1);
        Assert.Equal(new[] { "The consent form is already shown." }, answered);
        Dialog!.Find("m_UI_Obj/" + button)!.GetComponent<Button>()!.Click();
        StandInSdkThread.WaitForAll(_f.Runtime);
        _f.Frames(1);

        Assert.Equal(new[] { "The consent form is already shown.", null }, answered);
        Assert.Equal(after, consent.CanRequestAds());
        var next = Consent();
        AskForForm(next);
        Assert.Equal(after, next.CanRequestAds());
    }

    /// <summary>
    /// Valid JSON that lacks a value for "accepted" holds no decision. Broken syntax, a root that
    /// is an array, a value of the wrong type or content after the object cannot be read, even when
    /// a valid decision comes first.
    /// </summary>
    [Theory]
    [InlineData("{ not json", "cannot be read")]
    [InlineData("{}", "holds no decision")]
    [InlineData("{\"accepted\": null}", "holds no decision")]
    [InlineData("{\"other\": false}", "holds no decision")]
    [InlineData("null", "holds no decision")]
    [InlineData("[true]", "cannot be read")]
    [InlineData("{\"accepted\": \"yes\"}", "cannot be read")]
    [InlineData("{\"accepted\": true} true", "cannot be read")]
    [InlineData(null, "is a named pipe, not a file")]
    public async Task A_file_without_a_readable_decision_asks_again_and_says_why(string? text, string why)
    {
        var path = Path.Combine(_dir, StandInConsent.FileName);
        // The null row puts a named pipe at the path instead of a file; a plain read of it could
        // block for want of a writer.
        if (text != null) File.WriteAllText(path, text);
        else using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path)) await mkfifo.WaitForExitAsync();

        var consent = Consent();
        // On a worker, so a read that never returns fails the test instead of hanging it; the worker drives this
        // test's runtime while it asks.
        Assert.Single(await Task.Run(() =>
        {
            using (Mintery.Platform.Engine.Use(_f.Runtime)) return AskForForm(consent);
        }).WaitAsync(TimeSpan.FromSeconds(10)));

        Assert.NotNull(Dialog);
        // A file that gives no decision never counts as acceptance; ads stay off while the dialog
        // is up.
        Assert.False(consent.CanRequestAds());
        Assert.Contains(_f.Log.Recent, l => l.Contains($"{path} {why}") && l.Contains("asked again"));
    }
}
