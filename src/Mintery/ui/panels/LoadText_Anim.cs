using Mintery.Platform;
using Mintery.Platform.UI;

namespace Mintery.UI.Panels;

/// <summary>Reveals a text one character at a time, then starts over.</summary>
public sealed class LoadText_Anim : Component
{
    public Text? uiText;
    public string words = "";
    public float speed = 0.2f;
    public float time;
    public int startShowCharNum = 7;
    public bool isPrint;
    public float perCharSpeed = 1;
    private bool _taken;
    private int _shown;

    protected override void OnEnable()
    {
        if (!_taken)
        {
            _taken = true;
            uiText = node.GetComponent<Text>();
            words = uiText?.text ?? "";
        }
        Restart();
    }

    private void Restart()
    {
        isPrint = false;
        time = 0;
        _shown = Math.Min(startShowCharNum, words.Length);
        if (uiText != null) uiText.text = words[.._shown];
        isPrint = true;
    }

    protected override void Update()
    {
        if (!isPrint || uiText == null) return;
        var n = Math.Min(words.Length, startShowCharNum + (int)(time * perCharSpeed));
        // Only a changed count makes a new string, so a steady frame allocates nothing.
        if (n != _shown)
        {
            _shown = n;
            uiText.text = words[..n];
        }
        time += Time.deltaTime * speed;
        if (_shown == words.Length) Restart();
    }
}
