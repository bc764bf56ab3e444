namespace Emberwright.Game;

/// <summary>The ten recipe levels; the value indexes every per-level array.</summary>
public enum ForgingLevel
{
    Level01 = 0,
    Level02 = 1,
    Level03 = 2,
    Level04 = 3,
    Level05 = 4,
    Level06 = 5,
    Level07 = 6,
    Level08 = 7,
    Level09 = 8,
    Level10 = 9,
}
