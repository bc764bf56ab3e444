namespace Emberwright.Game;

/// <summary>Everything the game persists: three typed maps and the record lists.</summary>
public sealed class SaveData
{
    public MyDictionary<string, string> Strings { get; } = new();
    public MyDictionary<string, float> Floats { get; } = new();
    public MyDictionary<string, int> Ints { get; } = new();
    public List<PowerUp> PowerUps { get; set; } = new();
    /// <summary>No longer used; the missions empty it when they find it filled.</summary>
    public List<Mission> Missions { get; set; } = new();
}
