using Emberwright.Engine;

namespace Emberwright.Game.Tests.Core;

/// <summary>The real game on the headless host, started into the workshop, and stores prepared as a player's disk would hold them.</summary>
internal static class Workshop
{
    /// <summary>
    /// Boots through the loading scene and runs the workshop's first frame. A new game's tutorial
    /// locks the menu buttons; they are unlocked here, as tests of the menu play past it.
    /// </summary>
    public static HeadlessHost Start(IKeyValueStore? store = null, HeadlessOptions? options = null, bool tutorialLocks = false)
    {
        options ??= new HeadlessOptions();
        if (store != null) options.Store = store;
        var host = EmberwrightGame.StartHeadless(options);
        host.RunUntilScene("main");
        host.Frames(1);
        if (!tutorialLocks) MenuButtons.EnableControlButtons();
        return host;
    }

    /// <summary>Keeps the regular gift out of the notification bar, for tests that count the other offers there.</summary>
    public static void NoRegularGift() => RegularGift.timer = int.MaxValue;

    public static GameManager Game => GameManager.Instance ?? throw new InvalidOperationException("No workshop is running.");

    /// <summary>A platform store whose "save" blob holds the given record.</summary>
    public static MemoryKeyValueStore StoreWith(Action<SaveData> fill)
    {
        var data = new SaveData();
        fill(data);
        var store = new MemoryKeyValueStore();
        store.SetString(SaveManager.SaveKey, Convert.ToBase64String(SaveManager.ToBytes(data)));
        return store;
    }

    /// <summary>Changes the save kept on the platform's store, as an older version of the game or a hand would have left it.</summary>
    public static void EditSaved(IKeyValueStore store, Action<SaveData> edit)
    {
        var data = SaveManager.FromBytes(Convert.FromBase64String(store.GetString(SaveManager.SaveKey)));
        edit(data);
        store.SetString(SaveManager.SaveKey, Convert.ToBase64String(SaveManager.ToBytes(data)));
    }

    public static Slider Bar(int level) => Game.itemsToForgePanels[level]!.Find("Slider")!.GetComponent<Slider>()!;
    public static GameObject Child(int level, string name) => Game.itemsToForgePanels[level]!.Find(name)!;

    /// <summary>Taps the forge area as a player would (a press and a release).</summary>
    public static void Tap(this HeadlessHost host, int times = 1)
    {
        for (int i = 0; i < times; i++) host.Click("Canvas/ForgeButton");
    }

    /// <summary>Hires the assistant of a level (unlocking its recipe), optionally with a seller, at an effective skill.</summary>
    public static Assistant Hire(int level, bool seller = false, double? effectiveSkill = null)
    {
        var gm = Game;
        if (!gm.itemsToForge[level].Unlocked) gm.itemsToForge[level].Unlock();
        var a = gm.ownedAssistants[level];
        a.Hire();
        if (effectiveSkill is double s) a.ForgeSkillSet = s / 2; // the double-assistants perk is always on
        gm.ownedSellers[level] = seller;
        gm.CountGoldPerSec();
        return a;
    }

    /// <summary>
    /// What the player reads at <paramref name="path"/> once <paramref name="frames"/> frames have
    /// run, or null while the text (or anything above it) is hidden. Texts that the game refreshes by
    /// itself are checked this way, so that a refresh which never runs fails the test.
    /// </summary>
    public static string? TextAfterFrames(this HeadlessHost host, string path, int frames)
    {
        host.Frames(frames);
        var text = host.Find<Text>(path) ?? throw new InvalidOperationException($"No text '{path}'.");
        return text.GameObject.ActiveInHierarchy ? text.Content : null;
    }

    /// <summary>Presses the mouse over a point of the room for one frame, as a tap.</summary>
    public static void TapAt(this HeadlessHost host, System.Numerics.Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        var input = Runtime.Current.Input;
        input.PointerDown(new System.Numerics.Vector2(p.X, p.Y));
        host.Frames(1);
        input.PointerUp(new System.Numerics.Vector2(p.X, p.Y));
        host.Frames(2);
    }

    public static bool Toasted(string text) => Toast.Shown.Any(t => t.Text == text);
    public static (string Text, float Seconds) LastToast => Toast.Shown[^1];
}
