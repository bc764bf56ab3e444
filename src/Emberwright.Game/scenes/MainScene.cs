using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The workshop scene "main", built as a scene file would be: the 3-D workshop behind a portrait
/// canvas (450 × 800 units) with the top bar, the icon row, the forge tap area, the ten recipe
/// tiles, the actions panel's place at the bottom and the dialogs. The game's components get
/// their references here; the named children are the contract with them.
/// </summary>
public static partial class MainScene
{
    /// <summary>Height kept free at the bottom for the sliding actions panel.</summary>
    public const float ActionsPanelHeight = 104f;

    public static void Build(Scene scene)
    {
        _ = scene;
        var workshop = BuildWorkshop();

        var canvas = Ui.Canvas("Canvas");
        var top = BuildTopBar(canvas);
        BuildMenuIcons(canvas);
        var forge = BuildForgeArea(canvas);
        var levels = BuildLevelPanels(canvas);
        // The forge's bar and texts before the actions panel, which slides over them.
        var forgeBuilding = ForgeBuildingLayout.Build(canvas, workshop.Root);
        BuildInfoCloud(canvas, workshop.Sparkles);
        var actions = ActionsPanelLayout.Build(canvas);
        var upgrades = UpgradePanelsLayout.Build(actions.SkillAndAssistants, actions.Recipes);
        var powerUps = PowerUpsLayout.Build(actions.PowerUps);
        var dialogs = BuildDialogs(canvas);
        var goals = GoalsLayout.Build(canvas, canvas.Object.Find("Dialogs")!);
        MiniGamesLayout.Build(canvas);
        NotificationsLayout.Build(canvas);
        KeepOffersUnderDialogs(canvas.Object);
        var ads = AdEventLayout.Build(canvas, dialogs.IdleIncome);
        HotkeysLayout.Build(canvas);
        ForgeNotifyLayout.Build(canvas);
        TutorialLayout.Build(forge.TapArea.GameObject, forge.Bar, upgrades, powerUps);
        WorkshopSmith.Build(workshop.Root, canvas);

        // The managers come last, as their creation call already reads the references.
        var gm = new GameManager
        {
            itemsToForgePanels = levels.Panels,
            itemsToForgeSprites = Sprites.ItemPictures(),
            forgeSlider = forge.Bar,
            goldText = top.Gold,
            gpsText = top.GoldPerSecond,
            rubiesText = top.Rubies,
            netWorthText = top.NetWorth,
            speedUpSkillButton = top.SpeedUp,
            idleIncomePanel = dialogs.IdleIncome,
            explosionParticle = workshop.MagicItemEffect,
            cyryllic = GameFonts.Cyrillic,
        };
        actions.Apply(gm);
        upgrades.Apply(gm);
        AddHireLocks(levels.Looks, gm.constantUpgradesPanels);
        powerUps.Apply(gm);
        forgeBuilding.Apply(gm);
        Bind(forge, levels, dialogs);
        new GameObject("GameManager").AddComponent(gm);
        // After the game state: the goals start from the statistics it has just loaded.
        goals.Attach(canvas.Object);

        var labels = new GameObject("Localization").AddComponent(new LocalizationUpdateComponentText
        {
            speedUpSkillMainViewInfo = top.SpeedUpInfo,
            forgeSellBtn = levels.SellAllLabel,
            adDoubleYes = dialogs.DoubleYesLabel,
            skipAdDouble = dialogs.SkipLabel,
        });
        upgrades.ApplyLabels(labels);
        ads.ApplyLabels(labels);
        ServicePanelsLayout.Build(canvas);
        OutsideClick.Wire(canvas);
        FocusLayers.Workshop(canvas);
    }

    /// <summary>
    /// The offer buttons at the right edge go over the actions panel but under every dialog (the
    /// prestige dialog and the menu included), so that an open dialog's dim layer covers them too and no offer
    /// opens a second dialog over the first. The toasts stay on top.
    /// </summary>
    private static void KeepOffersUnderDialogs(GameObject canvas)
    {
        var bar = canvas.Find("NotificationBar");
        var firstDialog = canvas.Find("PrestigePanel");
        if (bar == null || firstDialog == null) return;
        bar.SetSiblingIndex(IndexOf(canvas, firstDialog));
    }

    private static int IndexOf(GameObject parent, GameObject child)
    {
        for (int i = 0; i < parent.Children.Count; i++)
            if (parent.Children[i] == child) return i;
        return parent.Children.Count;
    }

    /// <summary>The buttons call the single game state, whichever copy of the scene made them.</summary>
    private static void Bind(ForgeArea forge, LevelPanels levels, Dialogs dialogs)
    {
        forge.TapArea.OnClick.AddListener(() => { if (HoldToForge.TakeClick()) GameManager.Instance?.ForgeClick(); });
        for (int i = 0; i < GameManager.LEVELS; i++)
        {
            int level = i;
            levels.Buttons[i].OnClick.AddListener(() => GameManager.Instance?.ChooseForgingLevel(level + 1));
            levels.SellButtons[i].OnClick.AddListener(() => GameManager.Instance?.SellForgeItem(level));
        }
        dialogs.DoubleYes.OnClick.AddListener(() => GameManager.Instance?.WatchAdAndDoubleIdleIncome());
        dialogs.Skip.OnClick.AddListener(() => GameManager.Instance?.GrantDoubleIdleBySkipButton());
        dialogs.Close.OnClick.AddListener(() => GameManager.Instance?.CloseIdleIncomePanel());
    }
}
