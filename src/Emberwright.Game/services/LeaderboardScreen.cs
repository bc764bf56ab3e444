using System.Globalization;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The leaderboard screen of the local game services: one tab per leaderboard and, under it,
/// the best results reported on this computer, best first, each with the day it was reached.
/// It says plainly that these are this computer's results, not a list of other players.
/// </summary>
public sealed class LeaderboardScreen : SingleInstance<LeaderboardScreen>
{
    /// <summary>The tab captions' keys, in the order of <see cref="Leaderboards.All"/>.</summary>
    public static readonly string[] TabKeys = ["BoardNetWorth", "BoardPrestige", "BoardJumper", "BoardRunner", "BoardSmithing"];

    public GameObject? panel;
    public Text? title, subtitle, emptyText, note;
    public Button[] tabs = [];
    public Text[] tabLabels = [];
    public GameObject[] rows = [];
    /// <summary>Per row: the place, the score, what a logarithmic score stands for, and the date.</summary>
    public Text[] places = [], scores = [], amounts = [], dates = [];
    public Color tabColor, selectedTabColor;

    public int selected;

    // Thousands set apart by a space, the same in every language (the row never wraps).
    private static readonly NumberFormatInfo Grouped = new() { NumberGroupSeparator = " " };

    protected override void OnAwake()
    {
        PlatformServices.GameServices.LeaderboardScreenRequested += Open;
        for (int i = 0; i < tabs.Length; i++)
        {
            int board = i;
            tabs[i].OnClick.AddListener(() => Select(board));
            tabs[i].OnClick.AddListener(SfxManager.PlayGUITouch);
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this && Runtime.HasCurrent) PlatformServices.GameServices.LeaderboardScreenRequested -= Open;
        base.OnDestroy();
    }

    public void Open()
    {
        if (panel == null) return;
        PanelToggle.OpenPanel(panel, PanelToggle.TransformMode.Scale);
        Set(title, "LeaderSettings");
        Set(subtitle, "LeaderboardsLocal");
        for (int i = 0; i < tabLabels.Length && i < TabKeys.Length; i++) Set(tabLabels[i], TabKeys[i]);
        Select(selected);
    }

    public void Close()
    {
        if (panel != null) PanelToggle.ClosePanel(panel, PanelToggle.TransformMode.Scale);
    }

    /// <summary>Shows the results of one leaderboard (0..4, in the order of <see cref="Leaderboards.All"/>).</summary>
    public void Select(int board)
    {
        selected = Math.Clamp(board, 0, Leaderboards.All.Count - 1);
        for (int i = 0; i < tabs.Length; i++)
        {
            var face = tabs[i].GetComponent<Image>();
            if (face != null) face.Color = i == selected ? selectedTabColor : tabColor;
        }
        var results = PlatformServices.GameServices.Scores(Leaderboards.All[selected]);
        bool logarithmic = selected <= 1;
        for (int row = 0; row < rows.Length; row++)
        {
            bool shown = row < results.Count;
            rows[row].SetActive(shown);
            if (!shown) continue;
            var r = results[row];
            places[row].Content = (row + 1).ToString(CultureInfo.InvariantCulture) + ".";
            scores[row].Content = r.Score.ToString("#,0", Grouped);
            // A score of 612 on the net-worth board means a best net worth of 10^6.12.
            amounts[row].Content = logarithmic ? "~ " + NumbersTools.Format(Math.Round(Math.Pow(10, r.Score / 100.0))) : "";
            dates[row].Content = r.Date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        }
        emptyText?.GameObject.SetActive(results.Count == 0);
        Set(emptyText, "LeaderboardEmpty");
        if (note != null)
        {
            note.GameObject.SetActive(logarithmic);
            note.Content = LocalizationText.GetText(selected == 0 ? "BoardNetWorthNote" : "BoardPrestigeNote");
        }
    }

    private static void Set(Text? text, string key)
    {
        if (text != null) text.Content = LocalizationText.GetText(key);
    }
}
