using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The three goal dialogs (missions, achievements, daily gift), opened from their round buttons
/// in the icon row, and the point next to the ruby counter where reward rubies land. The layout
/// is built with the other dialogs; the managers are attached after the game state, because
/// their start-up reads the statistics the game state has just loaded.
/// </summary>
public sealed record GoalsLayout(MissionsLayout.Built Missions, AchievementsLayout.Built Achievements, DailyGiftLayout.Built Daily)
{
    public const float DialogWidth = 414f;

    public static GoalsLayout Build(GameObject canvas, GameObject dialogLayer)
    {
        BuildRubyTarget(canvas);
        var labels = new LocalizationUpdateComponentText();
        var missions = MissionsLayout.Build(dialogLayer, labels);
        var achievements = AchievementsLayout.Build(dialogLayer, labels);
        var daily = DailyGiftLayout.Build(dialogLayer, labels);
        new GameObject("GoalsLabels").AddComponent(labels);
        return new GoalsLayout(missions, achievements, daily);
    }

    /// <summary>Adds the managers and binds the round buttons to them.</summary>
    public void Attach(GameObject canvas)
    {
        var icons = canvas.Find("MenuIcons");
        var missionsIcon = icons?.Find("MissionsButton");
        var achievementsIcon = icons?.Find("AchievementsButton");
        var dailyIcon = icons?.Find("DailyGiftButton");

        Missions.Attach(missionsIcon);
        Achievements.Attach(achievementsIcon);
        Daily.Attach(dailyIcon);
        new GameObject("RegularGift").AddComponent(new RegularGift());

        Bind(missionsIcon, () => MissionManager.Instance?.Open());
        Bind(achievementsIcon, () => AchievementsManager.Instance?.Open());
        Bind(dailyIcon, () => DailyGift.Instance?.Open());
    }

    private static void Bind(GameObject? icon, Action open)
        => icon?.GetComponent<Button>()?.OnClick.AddListener(() => ActionsPanelLayout.Touch(open));

    /// <summary>Where flying rubies land: on the ruby icon of the top bar.</summary>
    private static void BuildRubyTarget(GameObject canvas)
    {
        var bar = canvas.Find("TopBar");
        var icon = bar?.Find("RubyIcon")?.Rect;
        if (bar == null || icon == null) return;
        // Its pivot at the icon's centre, where a ruby's centre lands.
        var size = icon.SizeDelta;
        var corner = icon.AnchoredPosition;
        Ui.Empty(bar, "RubyTarget").Place(Anchor.TopLeft, corner.X + size.X / 2f, corner.Y - size.Y / 2f, size.X, size.Y).Pivot(0.5f, 0.5f);
    }

    // ---- the parts every goal dialog shares ----

    /// <summary>
    /// A dialog in the centre: a dim layer behind it keeps taps off the workshop, a title at the top,
    /// a round close button in the corner. It starts hidden and at scale 0, so that it grows when opened.
    /// </summary>
    internal static (UiNode Root, Text Title, Button Close) Dialog(GameObject layer, string name, float height, float y = -20)
    {
        var root = Ui.Empty(layer, name).Place(Anchor.Center, 0, y, DialogWidth, height).Scale(0);
        Ui.Panel(root, "Blocker", Palette.Dim).Place(Anchor.Center, 0, -y, 3000, 3000);
        Ui.Panel(root, "Frame", Palette.EmberDeep, 16).Stretch();
        Ui.Panel(root, "Inner", Palette.IronDark, 13).Stretch(3, 3, 3, 3).RaycastTarget(false);
        var title = Ui.Text(root, "Title", "", 26).TopBand(12, 38, 60, 60).Bold().NoWrap().BestFit(14)
            .Color(Palette.Gold).Outline(Palette.TextShadow);
        var close = Ui.Button(root, "CloseButton", null, Palette.Iron, 18).Place(Anchor.TopRight, -10, -10, 40, 40);
        Ui.Text(close, "Text", "X", 20).Stretch().Bold().NoWrap().Color(Palette.Parchment);
        root.Active(false);
        return (root, title.Get<Text>(), close.Get<Button>());
    }

    /// <summary>How a button that cannot be tapped yet looks: iron grey, not ember.</summary>
    internal static readonly Color UnlitTint = new(0.42f, 0.4f, 0.4f, 1f);

    /// <summary>A progress bar with its percentage written over it.</summary>
    internal static void ProgressBar(GameObject row, float x, float y, float width)
    {
        var bar = Ui.Slider(row, "Slider", Palette.Soot, Palette.Ember, 8).Place(Anchor.BottomLeft, x, y, width, 20);
        bar.RaycastTarget(false);
        Ui.Text(row, "Percent", "", 13).Place(Anchor.BottomLeft, x, y, width, 20).Bold().NoWrap()
            .Color(Palette.Parchment).Outline(Palette.TextShadow);
    }

    /// <summary>The reward of a row: a ruby picture (where the flight starts) and the number of rubies.</summary>
    internal static void RewardBadge(GameObject row, float right, float top)
    {
        Ui.Image(row, "Ruby", "ruby").Place(Anchor.TopRight, right - 44, top, 30, 30).RaycastTarget(false);
        Ui.Text(row, "Reward", "", 20, TextAlign.Left).Place(Anchor.TopRight, right, top, 42, 30).Bold().NoWrap().BestFit(10)
            .Color(Palette.Parchment);
    }

    /// <summary>The claim button of a row, with the localised "Complete" label.</summary>
    internal static (UiNode Button, Text Label) ClaimButton(GameObject row, string name, float right, float bottom)
    {
        var b = Ui.Button(row, name, null, Palette.Ember, 10).Place(Anchor.BottomRight, right, bottom, 92, 36);
        // Unlit, it sinks into the row, so a lit one stands out.
        b.Get<Button>().DisabledTint = UnlitTint;
        var label = Ui.Text(b, "Text", "", 16).Stretch(4, 2, 4, 2).Bold().NoWrap().BestFit(9)
            .Color(Palette.Parchment).Outline(Palette.TextShadow);
        return (b, label.Get<Text>());
    }
}
