namespace Emberwright.Game;

// A new notation: the amounts that are only written when they change are written again now.
public sealed partial class GameManager
{
    public void RefreshAmounts()
    {
        shownGold = double.NaN;
        RefreshGold();
        CountGoldPerSec();
        powerUpTextsVersion++;
        RefreshPowerUps();
    }
}
