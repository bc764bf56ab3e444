using Emberwright.Engine;
using Emberwright.Game.Tests.Core;

namespace Emberwright.Game.Tests.Goals;

/// <summary>The workshop with its goals, and the parts of the goal dialogs the tests look at.</summary>
internal static class GoalsRig
{
    public static MissionManager Missions => MissionManager.Instance ?? throw new InvalidOperationException("No missions.");
    public static AchievementsManager Achievements => AchievementsManager.Instance ?? throw new InvalidOperationException("No achievements.");
    public static DailyGift Daily => DailyGift.Instance ?? throw new InvalidOperationException("No daily gift.");

    public static string TextOf(this HeadlessHost host, string path)
        => (host.Find<Text>(path) ?? throw new InvalidOperationException($"No text '{path}'.")).Content;

    /// <summary>The count on a round menu button's badge, or null while it is hidden.</summary>
    public static string? Badge(this HeadlessHost host, string button)
    {
        var badge = host.Find(button + "/Badge")!;
        return badge.ActiveSelf ? badge.Find("Text")!.GetComponent<Text>()!.Content : null;
    }

    /// <summary>Taps a round menu button and lets its dialog grow to full size.</summary>
    public static void Open(this HeadlessHost host, string button)
    {
        host.Click(button);
        host.Step(0.5);
    }

    /// <summary>Restarts the application on the same store and clocks, into the workshop's first frame.</summary>
    public static void Relaunch(this HeadlessHost host)
    {
        host.Restart();
        host.RunUntilScene("main");
        host.Frames(1);
    }

    /// <summary>Back from a mini-game: the game saved when it started, the carrier survives the load of "main".</summary>
    public static void ReturnFrom(this HeadlessHost host, string name, Component carrier)
    {
        Workshop.Game.SaveGame();
        new GameObject(name).AddComponent(carrier);
        host.Runtime.Scenes.Load("main");
        host.Frames(2);
    }

    public static int FlyingRubies(this HeadlessHost host)
        => host.Find("Canvas")!.Children.Count(c => c.Name == "FlyingRuby" && !c.IsDestroyed);

    /// <summary>Runs frame by frame for <paramref name="seconds"/> and notes the real time of every change of the ruby balance.</summary>
    public static List<double> RubyLandings(this HeadlessHost host, double seconds)
    {
        var times = new List<double>();
        double start = Time.RealNow;
        int last = Workshop.Game.rubies;
        while (Time.RealNow - start < seconds)
        {
            host.Frames(1);
            for (int now = Workshop.Game.rubies; last < now; last++) times.Add(Time.RealNow - start);
        }
        return times;
    }
}
