using System.Numerics;
using Mintery.Platform;
using Mintery.Platform.UI;
using Mintery.UI.Framework;
using Mintery.UI.Panels;

namespace Mintery.Ads.Sim;

/// <summary>
/// The look of the stand-in consent form: a dialog with the question and two answers of equal weight, Decline and
/// Accept side by side in one colour. Asked again from the settings it also says which answer holds now, ticks that
/// button, and has a close button (Keep) that leaves the answer as it is.
/// </summary>
public static class StandInConsentTemplate
{
    public const string NodeName = "ConsentDialog";

    private static readonly Vector2 AnswerSize = new(380, 150);

    /// <param name="current">The answer that holds now, shown on the form; none at a first start.</param>
    /// <param name="canKeep">Whether the form offers to leave without answering again.</param>
    internal static (Node dialog, Node accept, Node decline, Node? keep) Show(StandInConsent consent, bool? current = null, bool canKeep = false)
    {
        var (root, _, card) = DialogTemplate.Create(NodeName, "txt_consent_title", new Vector2(900, 980), cornerButtons: canKeep);
        root.SetActive(false);
        consent.Scene.Attach(root, consent.overlay);
        var info = Ui.Label(card, "txt_consent_info", 46, Ui.Ink, new Vector2(0.5f), new Vector2(0, 130), new Vector2(780, 360));
        info.wrap = true;
        var decline = Answer(card, "Decline", "txt_decline", -1);
        var accept = Answer(card, "Accept", "txt_accept", 1);
        // Both sentences exist on the form, so every language's wording is laid out; the one that holds shows.
        Now(card, "txt_consent_now_accept", current == true);
        Now(card, "txt_consent_now_decline", current == false);
        if (current is { } answer) Tick(answer ? accept : decline, consent.Runtime.Resources);
        var keep = canKeep ? DialogTemplate.CloseButton(card, consent.Runtime.Resources, "Keep") : null;
        var focus = root.AddComponent<StandInFocus>();
        focus.back = keep;
        root.SetAsLastSibling();
        root.SetActive(true);
        return (root, accept, decline, keep);
    }

    /// <summary>One answer: the same size, colour and label weight on either side of the card's middle.</summary>
    private static Node Answer(Node card, string name, string labelKey, int side)
    {
        var b = Ui.Button(card, name, new Vector2(0.5f, 0), new Vector2(side * (AnswerSize.X / 2 + 25), 140), AnswerSize, Ui.Accent, 56);
        var label = Ui.Label(b, labelKey, 60, Color.White);
        label.bold = true;
        label.node.Rect().Stretch(40, 0, 40, 0);
        return b;
    }

    private static void Now(Node card, string key, bool shown)
    {
        var line = Ui.Label(card, key, 44, Ui.Ink, new Vector2(0.5f, 0), new Vector2(0, 290), new Vector2(800, 70));
        line.bold = true;
        line.node.SetActive(shown);
    }

    /// <summary>A white disc with a tick on the corner of the answer that holds.</summary>
    private static void Tick(Node answer, Resources resources)
    {
        var badge = Ui.Placed(answer, "Current", new Vector2(1, 1), new Vector2(-8, -8), new Vector2(72, 72));
        Ui.Image(badge, Color.White, 36, shadow: 4, hits: false);
        Ui.Picture(Ui.Stretched(badge, "Icon", 12, 12, 12, 12), resources.LoadSprite(UiSprites.Check)).color = Ui.Green;
    }
}
