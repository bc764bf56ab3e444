/*
 * Builds the missions dialog in two steps. Build creates the panel, its rows and a ruby template,
 * gives the title and claim labels to the localization component, and returns the objects as a
 * Built record. Attach then creates the MissionManager from that record and connects the buttons,
 * so Build has to come first. The index of a row is also the mission's slot number passed to
 * Complete.
 */
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The missions dialog: three rows, each with the mission's name, its objective and progress, a
/// bar, the reward and the claim button ("Finish") that shows once the mission is complete.
/// </summary>
public static class MissionsLayout
{
    public const float RowHeight = 132f, RowGap = 10f, TopRoom = 62f;

    public sealed record Built(GameObject Panel, GameObject[] Rows, GameObject RubyTemplate)
    {
        public MissionManager Attach(GameObject? icon)
        {
            // The references are set before the component is added, so they are in place from its
            // first moment.
            var manager = new MissionManager { missionsPanel = Panel, missionsIcon = icon, missionRows = Rows, rubyTemplate = RubyTemplate };
            new GameObject("MissionManager").AddComponent(manager);
            for (int i = 0; i < Rows.Length; i++)
            {
                // A for loop shares one i among its closures; without this copy each button would
                // pass Rows.Length, one past the last slot.
                int slot = i;
                Rows[i].Find("Finish")?.GetComponent<Button>()?.OnClick.AddListener(() => MissionManager.Instance?.Complete(slot));
            }
            Panel.Find("CloseButton")?.GetComponent<Button>()?.OnClick
                .AddListener(() => ActionsPanelLayout.Touch(() => MissionManager.Instance?.StartClosing()));
            return manager;
        }
    }

    public static Built Build(GameObject layer, LocalizationUpdateComponentText labels)
    {
        // Each row takes 132 + 10 = 142, so three missions give 62 + 426 + 8 = 496.
        float height = TopRoom + MissionManager.MISSIONS_NUMBER * (RowHeight + RowGap) + 8;
        var (root, title, _) = GoalsLayout.Dialog(layer, "MissionsPanel", height);
        labels.missionsTitle = title;

        var rows = new GameObject[MissionManager.MISSIONS_NUMBER];
        var claimLabels = new Text?[rows.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            // Uses the same step as the height sum above: tops at 62, 204 and 346.
            var row = Ui.Panel(root, "Mission" + (i + 1), Palette.Iron, 12)
                .TopBand(TopRoom + i * (RowHeight + RowGap), RowHeight, 14, 14).RaycastTarget(false);
            Ui.Text(row, "Name", "", 19, TextAlign.Left).TopBand(8, 26, 14, 110).Bold().NoWrap().BestFit(11).Color(Palette.Gold);
            Ui.Text(row, "Descr", "", 15, TextAlign.TopLeft).Place(Anchor.TopLeft, 14, -38, 262, 56).BestFit(9).Color(Palette.Parchment);
            GoalsLayout.ProgressBar(row, 14, 12, 262);
            GoalsLayout.RewardBadge(row, -12, -10);
            var (finish, label) = GoalsLayout.ClaimButton(row, "Finish", -10, 10);
            // Hidden from the start, since a new row has no finished mission to claim.
            finish.Active(false);
            claimLabels[i] = label;
            rows[i] = row;
        }
        // Label i belongs to row i, so this order must match the rows.
        labels.missionBtns = claimLabels;

        var template = Ui.Image(root, "RubyTemplate", "ruby").Size(30, 30).RaycastTarget(false).Active(false);
        return new Built(root, rows, template);
    }
}
