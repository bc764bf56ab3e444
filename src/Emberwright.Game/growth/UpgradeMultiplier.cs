namespace Emberwright.Game;

/// <summary>How many levels one press of a buy button buys. The names are shown on the panels.</summary>
public enum UpgradeMultiplier
{
    x1 = 0,
    x10 = 1,
    x100 = 2,
    MAX = 3,
}
