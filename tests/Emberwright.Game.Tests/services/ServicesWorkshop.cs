using System.Globalization;
using Emberwright.Engine;
using Emberwright.Game.Tests.Core;

namespace Emberwright.Game.Tests.Services;

/// <summary>The workshop of a player with a saved game, and what the platform services did.</summary>
internal static class ServicesWorkshop
{
    /// <summary>A saved game holding <paramref name="gold"/> (its worth) and whatever else <paramref name="fill"/> adds.</summary>
    public static HeadlessHost Start(double gold = 100, DateTime? now = null, Action<SaveData>? fill = null, IKeyValueStore? store = null)
    {
        store ??= Workshop.StoreWith(d =>
        {
            d.Strings.Add("Gold", gold.ToString("R", CultureInfo.InvariantCulture));
            fill?.Invoke(d);
        });
        // Offers wait minutes: fewer frames a second keep the tests quick.
        var options = new HeadlessOptions { Store = store, FrameRate = 20 };
        if (now is DateTime n) options.Now = n;
        var host = Workshop.Start(options: options);
        NoAdOffers();
        return host;
    }

    /// <summary>A restart that, like <see cref="Start"/>, keeps the advertisement events' offers out of the bar.</summary>
    public static void RestartWithoutAdOffers(this HeadlessHost host)
    {
        host.Restart();
        // The regular gift reads its countdown from the save as the workshop starts: held off after that.
        host.RunUntilScene("main");
        host.Frames(1);
        NoAdOffers();
    }

    // These tests wait minutes for their offers: the advertisement events and the regular gift would make theirs meanwhile.
    private static void NoAdOffers()
    {
        AdsManager.HasConnection = static () => false;
        Workshop.NoRegularGift();
    }

    public static IReadOnlyList<ScheduledNotification> Pending => PlatformServices.Notifications.Pending;

    public static IReadOnlyList<string> Opened(this HeadlessHost host) => ((RecordingUrlOpener)host.Runtime.Services.UrlOpener).Opened;

    public static bool Shown(this HeadlessHost host, string panel) => host.Find(panel)?.ActiveSelf == true;

    public static string TextOf(this HeadlessHost host, string path) => host.Find<Text>(path)?.Content ?? throw new InvalidOperationException($"No text '{path}'.");
}
