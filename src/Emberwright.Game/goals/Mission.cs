namespace Emberwright.Game;

/// <summary>The kinds of mission. The names are localisation keys and part of save keys, so they never change.</summary>
public enum MissionType
{
    MakeGold = 0, Forge = 1, SpendGold = 2, UpgradeTo = 3, BuyUnlockables = 4, ReachGPS = 5, ReachNetWorth = 6,
    Tap = 7, RunnerScore = 8, JumperScore = 9, CoverDistance = 10, UseSkill = 11, PlayFor = 12, SmithingScore = 13,
}

/// <summary>One running mission: what it measures, how far it got and what it asks for.</summary>
public sealed class Mission
{
    /// <summary>Rubies a claimed mission pays.</summary>
    public const int DefaultReward = 2;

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

    /// <summary>The old save record builds missions field by field.</summary>
    public Mission() { }

    public Mission(MissionType type, double threshold, int nameStringIndex, double startingValue = 0, int index = -1)
    {
        Type = type;
        Threshold = threshold;
        NameStringIndex = nameStringIndex;
        StartingValue = startingValue;
        ActualValue = startingValue;
        Index = index;
        Reward = DefaultReward;
    }

    /// <summary>Marks the mission complete once its progress reaches the target; true when it is.</summary>
    public bool CheckForCompletion()
    {
        if (ActualValue >= Threshold) Completed = true;
        return Completed;
    }
}
