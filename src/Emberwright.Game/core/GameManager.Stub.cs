namespace Emberwright.Game;

public sealed partial class GameManager
{
    /// <summary>The forge tap area.</summary>
    public void ForgeClick() { }
    /// <summary>A level panel's selection, level 1..10.</summary>
    public void ChooseForgingLevel(int level) { }
    /// <summary>A level panel's finished-item marker, index 0..9.</summary>
    public void SellForgeItem(int index) { }
    public void SellForgeItems() { }
    public void WatchAdAndDoubleIdleIncome() { }
    public void GrantDoubleIdleBySkipButton() { }
    public void CloseIdleIncomePanel() { }
    public void ShowLeaderboards() { }
    public void PlayGUITouch() { }
    public void PlaySliderTouch() { }
    public void RefreshNetWorthInfo() { }
}
