namespace Emberwright.Game.Tests.Core;

/// <summary>Doubles are kept as text; an autosave makes new text only for those that changed.</summary>
public class SavedDoublesTests
{
    [Fact]
    public void A_double_that_reads_the_same_keeps_its_text_and_one_that_changed_is_written_anew()
    {
        using var host = Workshop.Start();
        foreach (double value in new[] { 1.5, 0.1 + 0.2, 1e300, -42, double.NaN, double.PositiveInfinity })
        {
            SaveManager.SetDouble("Probe", value);
            string kept = SaveManager.GetString("Probe");
            Assert.Equal(SaveManager.FormatDouble(value), kept);
            SaveManager.SetDouble("Probe", value);
            Assert.Same(kept, SaveManager.GetString("Probe"));
            SaveManager.SetDouble("Probe", value + 1e6);
            Assert.Equal(SaveManager.FormatDouble(value + 1e6), SaveManager.GetString("Probe"));
        }

        // Through the autosave's own path: what did not change between two saves keeps its text.
        Workshop.Game.SaveGame();
        string modifier = SaveManager.GetString(SaveKeys.PrestigeModifier.Key);
        Workshop.Game.gold += 12345;
        Workshop.Game.SaveGame();
        Assert.Same(modifier, SaveManager.GetString(SaveKeys.PrestigeModifier.Key));
        Assert.Equal(SaveManager.FormatDouble(Workshop.Game.gold), SaveManager.GetString(SaveKeys.Gold.Key));
    }
}
