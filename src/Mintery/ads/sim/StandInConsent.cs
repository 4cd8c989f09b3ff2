using System.Text.Json;
using Mintery.Platform;
using Mintery.Platform.UI;

namespace Mintery.Ads.Sim;

/// <summary>
/// The stand-in consent SDK. On the first start it asks the player, with a dialog over everything, whether
/// ads may be shown, and remembers the answer in its own file in the data directory; from then on the
/// form is no longer required, though the privacy options show it again for a new answer. Ads may be
/// requested only after an accept. Callbacks come from its own thread, as a real SDK's do.
/// </summary>
public sealed class StandInConsent : Component, IConsentSdk
{
    public const string FileName = "consent.json";

    /// <summary>Where the decision is kept.</summary>
    public string dataDir = ".";

    /// <summary>The node the dialog is drawn under; it covers the window above everything else.</summary>
    public Node overlay = null!;

    private StandInSdkThread? _thread;
    private bool? _accepted;
    private Node? _dialog;

    private string FilePath => Path.Combine(dataDir, FileName);

    protected override void Awake() => _thread = new StandInSdkThread("consent SDK", Runtime);

    protected override void OnDestroy() => _thread?.Dispose();

    public int CallbackThreadId => _thread?.ManagedThreadId ?? -1;

    public void UpdateConsentInfo(bool tagForUnderAgeOfConsent, Action<string?> onUpdated)
    {
        _accepted = Read(FilePath, Runtime.Log);
        _thread?.Deliver(() => onUpdated(null));
    }

    public void LoadAndShowConsentFormIfRequired(Action<string?> onDone)
    {
        if (_accepted != null || _dialog != null)
        {
            _thread?.Deliver(() => onDone(null));
            return;
        }
        ShowForm(onDone);
    }

    /// <summary>The form again, saying which answer holds; it can be left as it is, with Keep or Esc.</summary>
    public void ShowPrivacyOptionsForm(Action<string?> onDone)
    {
        if (_dialog != null)
        {
            _thread?.Deliver(() => onDone("The consent form is already shown."));
            return;
        }
        ShowForm(onDone, again: true);
    }

    /// <summary>The Accept button of the dialog on screen, for the built-in player; none while no dialog shows.</summary>
    public Node? accept { get; private set; }

    private void ShowForm(Action<string?> onDone, bool again = false)
    {
        var (dialog, accept, decline, keep) = StandInConsentTemplate.Show(this, again ? _accepted : null, canKeep: again);
        _dialog = dialog;
        this.accept = accept;
        accept.GetComponent<Button>()!.AddListener(() => Decide(true, onDone));
        decline.GetComponent<Button>()!.AddListener(() => Decide(false, onDone));
        keep?.GetComponent<Button>()!.AddListener(() => Close(onDone));
    }

    public bool CanRequestAds() => _accepted == true;

    private void Decide(bool accepted, Action<string?> onDone)
    {
        if (_dialog == null) return;
        Close(onDone: null);
        _accepted = accepted;
        try { Remember(dataDir, accepted); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Runtime.Log.Warn($"The consent decision holds for this run only: {FilePath} cannot be written ({e.GetType().Name}).");
        }
        _thread?.Deliver(() => onDone(null));
    }

    /// <summary>Takes the form away; with a callback, as an answer left as it was, which the callback then reads.</summary>
    private void Close(Action<string?>? onDone)
    {
        if (_dialog == null) return;
        _dialog.SetActive(false);
        Scene.Destroy(_dialog);
        _dialog = null;
        accept = null;
        if (onDone != null) _thread?.Deliver(() => onDone(null));
    }

    /// <summary>Writes a decision into a data directory, as the dialog does.</summary>
    public static void Remember(string dataDir, bool accepted)
    {
        Directory.CreateDirectory(dataDir);
        var path = Path.Combine(dataDir, FileName);
        // Writing to a named pipe would wait for a reader for good.
        if (SpecialFile.KindAt(path) is { } kind) throw new IOException($"{path} is {kind}, not a file");
        File.WriteAllText(path, accepted ? "{\"accepted\":true}" : "{\"accepted\":false}");
    }

    /// <summary>
    /// The decision kept in the file, or none when there is none or it cannot be read: the player is then asked
    /// again, rather than held to an answer they never gave (a file without "accepted" is no decline).
    /// </summary>
    private static bool? Read(string path, Log log)
    {
        if (!File.Exists(path) && !Directory.Exists(path)) return null;
        string? why;
        if (SpecialFile.KindAt(path) is { } kind) why = $"is {kind}, not a file";
        else
        {
            try
            {
                if (Decision(File.ReadAllText(path)) is { } accepted) return accepted;
                why = "holds no decision";
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
            {
                why = $"cannot be read ({e.GetType().Name})";
            }
        }
        log.Warn($"The consent decision {path} {why}; the player is asked again.");
        return null;
    }

    /// <summary>
    /// The file's "accepted": true, false, or none (null, missing, or a null document). Read from the parsed
    /// document rather than mapped onto a record: the file is read in the game's first frame, and the mapper's
    /// first use (its code for a nullable flag compiled as the game runs) took about 7 ms of it.
    /// </summary>
    /// <exception cref="JsonException">The text is not JSON, not an object, or its "accepted" is not a flag.</exception>
    private static bool? Decision(string json)
    {
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        if (root.ValueKind == JsonValueKind.Null) return null;
        if (root.ValueKind != JsonValueKind.Object) throw new JsonException($"a JSON object was expected, not {root.ValueKind}");
        bool? accepted = null;
        // Of a name given twice, the last one holds.
        foreach (var property in root.EnumerateObject())
        {
            if (!property.NameEquals("accepted")) continue;
            accepted = property.Value.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                JsonValueKind.Null => null,
                var other => throw new JsonException($"\"accepted\" is {other}, not true or false"),
            };
        }
        return accepted;
    }
}
