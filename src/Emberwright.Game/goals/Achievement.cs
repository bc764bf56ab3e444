namespace Emberwright.Game;

/// <summary>One achievement: the quantity it tracks, its five targets and how many levels were claimed.</summary>
public sealed class Achievement
{
    /// <summary>A localised format: {0} the current value, {1} the current target.</summary>
    public string description;
    /// <summary>Levels claimed, 0 to 5.</summary>
    public int level;
    /// <summary>The targets of levels 1 to 5.</summary>
    public double[] thresholds;
    /// <summary>The tracked quantity.</summary>
    public double value;

    public Achievement(string description, int level, double[] thresholds, double value)
    {
        this.description = description;
        this.level = level;
        this.thresholds = thresholds;
        this.value = value;
    }

    public void ChangeDescription(string text) => description = text;
}
