using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>Calls back after every change of language until stopped; it keeps the facility it listens to, so stopping never reaches another run's.</summary>
internal sealed class LanguagePass
{
    private readonly Action<string> handler;
    private Localization? source;

    private LanguagePass(Action<string> onChange) => handler = onChange;

    public static LanguagePass Listen(Action onChange) => Listen(_ => onChange());

    /// <summary>As <see cref="Listen(Action)"/>, told the new language.</summary>
    public static LanguagePass Listen(Action<string> onChange)
    {
        var pass = new LanguagePass(onChange) { source = Runtime.Current.Localization };
        pass.source.LanguageChanged += pass.handler;
        return pass;
    }

    public void Stop()
    {
        if (source != null) source.LanguageChanged -= handler;
        source = null;
    }
}
