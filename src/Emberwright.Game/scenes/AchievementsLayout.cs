using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The achievements dialog: a scrolling list of eleven rows, each with its stars, what it asks
/// for, a bar, the next reward and the claim button ("Complete") that lights when it can be claimed.
/// </summary>
public static class AchievementsLayout
{
    public const float Height = 580f;
    /// <summary>Low enough that a toast over its title leaves the rows in view.</summary>
    public const float CentreY = -50f;
    /// <summary>Rows and gaps add up to the manager's row pitch, which its scroll to a claimable row uses.</summary>
    public const float RowHeight = 84f;

    public sealed record Built(GameObject Panel, GameObject[] Rows, ScrollView List, GameObject RubyTemplate)
    {
        public AchievementsManager Attach(GameObject? icon)
        {
            var stars = new Sprite?[AchievementsManager.MAX_LEVEL + 1];
            for (int i = 0; i < stars.Length; i++) stars[i] = Sprite.Named(StarPicture(i));
            var manager = new AchievementsManager
            {
                achievementsPanel = Panel, achievementsIcon = icon, achievementRows = Rows, rowContainer = List,
                starIcons = stars, rubyTemplate = RubyTemplate,
            };
            new GameObject("AchievementsManager").AddComponent(manager);
            for (int i = 0; i < Rows.Length; i++)
            {
                int index = i;
                Rows[i].Find("Complete")?.GetComponent<Button>()?.OnClick.AddListener(() => AchievementsManager.Instance?.Complete(index));
            }
            Panel.Find("CloseButton")?.GetComponent<Button>()?.OnClick
                .AddListener(() => ActionsPanelLayout.Touch(() => AchievementsManager.Instance?.StartClosing()));
            return manager;
        }
    }

    /// <summary>The picture of an achievement with <paramref name="level"/> levels claimed.</summary>
    public static string StarPicture(int level) => "achievStars" + level;

    public static Built Build(GameObject layer, LocalizationUpdateComponentText labels)
    {
        var (root, title, _) = GoalsLayout.Dialog(layer, "AchievementsPanel", Height, CentreY);
        labels.achievTitle = title;

        var view = Ui.ScrollView(root, "RowContainer", out var content).Stretch(10, 12, 10, 60);
        var layout = content.Get<VerticalLayout>();
        layout.Spacing = AchievementsManager.ROW_PITCH - RowHeight;
        layout.PaddingTop = 2;
        layout.PaddingBottom = 4;

        var rows = new GameObject[AchievementsManager.MAX_ACHIEVEMENTS];
        var claimLabels = new Text?[rows.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            var row = Ui.Panel(content, "Achievement" + i, Palette.Iron, 12).Anchors(0, 1, 1, 1).Size(-8, RowHeight).RaycastTarget(false);
            Ui.Image(row, "Star", StarPicture(0)).Place(Anchor.Left, 8, 0, 62, 62).RaycastTarget(false);
            Ui.Text(row, "Descr", "", 15, TextAlign.TopLeft).Place(Anchor.TopLeft, 78, -8, 206, 44).BestFit(9).Color(Palette.Parchment);
            GoalsLayout.ProgressBar(row, 78, 10, 206);
            GoalsLayout.RewardBadge(row, -10, -6);
            var (complete, label) = GoalsLayout.ClaimButton(row, "Complete", -8, 8);
            complete.Interactable(false);
            claimLabels[i] = label;
            rows[i] = row;
        }
        labels.achievBtns = claimLabels;

        var template = Ui.Image(root, "RubyTemplate", "ruby").Size(30, 30).RaycastTarget(false).Active(false);
        return new Built(root, rows, view.Get<ScrollView>(), template);
    }
}
