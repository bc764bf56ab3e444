using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// A component that keeps some texts in the player's language: it sets its labels when it is
/// created and hears every change of language, also while the texts themselves are hidden.
/// </summary>
public abstract class LanguageFollower : Component
{
    private LanguagePass? pass;

    protected override void Awake()
    {
        pass = LanguagePass.Listen(OnLanguageChanged);
        SetLabels();
    }

    protected override void OnDestroy()
    {
        pass?.Stop();
        pass = null;
    }

    /// <summary>The language has changed: the labels are set again, then the rest follows.</summary>
    protected abstract void OnLanguageChanged(string language);

    public abstract void SetLabels();
}
