namespace Emberwright.Game;

/// <summary>The kinds of mission. The names are part of save keys, so they never change.</summary>
public enum MissionType
{
    MakeGold = 0, Forge = 1, SpendGold = 2, UpgradeTo = 3, BuyUnlockables = 4, ReachGPS = 5, ReachNetWorth = 6,
    Tap = 7, RunnerScore = 8, JumperScore = 9, CoverDistance = 10, UseSkill = 11, PlayFor = 12, SmithingScore = 13,
}

/// <summary>A mission record; the old save record kept a list of these.</summary>
public sealed class Mission
{
    public MissionType Type { get; set; }
    public string Name { get; set; } = "";
    public string Objective { get; set; } = "";
    public double StartingValue { get; set; }
    public double ActualValue { get; set; }
    public int Index { get; set; } = -1;
    public double Threshold { get; set; }
    public int Reward { get; set; }
    public bool Completed { get; set; }
    public int NameStringIndex { get; set; }
}
