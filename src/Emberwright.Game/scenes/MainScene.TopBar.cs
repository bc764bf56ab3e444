using Emberwright.Engine;

namespace Emberwright.Game;

public static partial class MainScene
{
    private sealed record TopBar(Text Gold, Text GoldPerSecond, Text Rubies, Text NetWorth, Button SpeedUp, Text SpeedUpInfo);

    public const float TopBarHeight = 72f;

    /// <summary>Gold with its income per second on the left, rubies and net worth beside, the speed-up button on the right.</summary>
    private static TopBar BuildTopBar(GameObject canvas)
    {
        var bar = Ui.Panel(canvas, "TopBar", Palette.IronDark).TopBand(0, TopBarHeight);
        Ui.Panel(bar, "Edge", Palette.EmberDeep).Anchors(0, 0, 1, 0).Pivot(0.5f, 0).Size(0, 3).RaycastTarget(false);

        Ui.Image(bar, "CoinIcon", "coin").Place(Anchor.TopLeft, 8, -8, 32, 32).RaycastTarget(false);
        var gold = Ui.Text(bar, "GoldText", "0", 28, TextAlign.Left).Place(Anchor.TopLeft, 46, -4, 190, 38)
            .Bold().NoWrap().BestFit(14).Color(Palette.Gold).Outline(Palette.TextShadow);
        var gps = Ui.Text(bar, "GpsText", "0/s", 16, TextAlign.Left).Place(Anchor.TopLeft, 46, -42, 190, 24)
            .NoWrap().BestFit(10).Color(Palette.Ash);

        Ui.Image(bar, "RubyIcon", "ruby").Place(Anchor.TopLeft, 244, -9, 26, 26).RaycastTarget(false);
        var rubies = Ui.Text(bar, "RubiesText", "0", 22, TextAlign.Left).Place(Anchor.TopLeft, 276, -6, 96, 32)
            .Bold().NoWrap().BestFit(12).Color(Palette.Parchment);
        Ui.Image(bar, "NetWorthIcon", "coins").Place(Anchor.TopLeft, 247, -43, 20, 20).RaycastTarget(false);
        var worth = Ui.Text(bar, "NetWorthText", "0", 16, TextAlign.Left).Place(Anchor.TopLeft, 276, -40, 96, 26)
            .NoWrap().BestFit(10).Color(Palette.Ash);

        var (speedUp, info) = BuildSpeedUpButton(bar);

        return new TopBar(gold.Get<Text>(), gps.Get<Text>(), rubies.Get<Text>(), worth.Get<Text>(), speedUp.Get<Button>(), info.Get<Text>());
    }

    /// <summary>
    /// The round speed-up button: its label ("x10", or the reload countdown "29:58") and caption
    /// kept inside the circle in every language, the boost's seconds in place of the caption while
    /// it runs, a lock badge while the skill is locked, and behind it a clear button that answers
    /// a tap while the skill is locked.
    /// </summary>
    private static (UiNode Button, UiNode Info) BuildSpeedUpButton(GameObject bar)
    {
        // The button is disabled while the skill is locked or reloading; a tap then falls through to this.
        Ui.Button(bar, "SpeedUpLockedTap", null, Color.Clear, 32).Place(Anchor.TopRight, -6, -4, 64, 64)
            .OnClick(SpeedUpButtonView.LockedTapped);
        var speedUp = Ui.Button(bar, "SpeedUpSkillButton", null, Palette.Ember, 32).Place(Anchor.TopRight, -6, -4, 64, 64);
        Ui.Text(speedUp, "Text", "x10", 20).Anchors(0.1f, 0.4f, 0.9f, 0.86f).Size(0, 0).Bold().NoWrap().BestFit(10)
            .Color(Palette.Parchment).Outline(Palette.TextShadow);
        var info = Ui.Text(speedUp, "Info", "", 11).Anchors(0.08f, 0.14f, 0.92f, 0.4f).Size(0, 0).NoWrap().BestFit(7).Color(Palette.Parchment);
        var boost = Ui.Text(speedUp, "Boost", "", 12).Anchors(0.15f, 0.12f, 0.85f, 0.4f).Size(0, 0).Bold().NoWrap().BestFit(8)
            .Color(Palette.Gold).Outline(Palette.TextShadow);

        var badge = Ui.Image(speedUp, "Locked", "lock").Place(Anchor.TopRight, 4, 0, 20, 20).RaycastTarget(false);

        speedUp.Add(new SpeedUpButtonView { lockedBadge = badge, boostText = boost.Get<Text>(), info = info });
        return (speedUp, info);
    }

    /// <summary>
    /// The round buttons under the top bar (missions, achievements, daily gift, mini-games, statistics,
    /// settings); each has an "Icon" and a hidden "Badge" with a "Text". Each feature's layout wires its own button.
    /// </summary>
    private static Button[] BuildMenuIcons(GameObject canvas)
    {
        string[] names = ["MissionsButton", "AchievementsButton", "DailyGiftButton", "MiniGamesButton", "StatsButton", "SettingsButton"];
        string[] icons = ["scroll", "trophy", "gift", "gamepad", "chart", "gear"];
        var row = Ui.Empty(canvas, "MenuIcons").TopBand(TopBarHeight + 8, 54);
        var buttons = new Button[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            float x = (i + 0.5f) / names.Length;
            var b = Ui.Button(row, names[i], null, Palette.Iron, 26).Anchors(x, 0.5f, x, 0.5f).Size(52, 52);
            Ui.Image(b, "Icon", icons[i]).Stretch(8, 8, 8, 8).RaycastTarget(false);
            var badge = Ui.Panel(b, "Badge", Palette.Ruby, 10).Place(Anchor.TopRight, 4, 4, 20, 20).RaycastTarget(false);
            Ui.Text(badge, "Text", "", 12).Stretch().Bold().NoWrap().Color(Palette.Parchment);
            badge.Active(false);
            if (names[i] == "MiniGamesButton") b.OnClick(() => MiniGames.Instance?.Open());
            buttons[i] = b.Get<Button>();
        }
        return buttons;
    }
}
