using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>A fixed label of the mini-games bound to a key: set when it starts and each time it is shown again.</summary>
public sealed class LocalizedLabel : Component
{
    public LocalizedLabel(string key) => Key = key;

    public string Key { get; private set; }

    /// <summary>Shows another key's text from now on (at once when the label has been shown before).</summary>
    public void SetKey(string key)
    {
        Key = key;
        if (applied) Apply();
    }

    private bool applied;

    protected override void Start() => Apply();
    protected override void OnEnable() { if (applied) Apply(); }

    private void Apply()
    {
        var text = GetComponent<Text>();
        applied = true;
        if (text != null) text.Content = LocalizationText.GetText(Key);
    }
}
