namespace Emberwright.Game;

/// <summary>One entry of the run's power-up list, stored whole in the save record.</summary>
public sealed class PowerUp
{
    public PowerUp(PowerUpType type, double price, double value, int affectedIndex, bool isBought)
    {
        Type = type;
        Price = price;
        Value = value;
        AffectedIndex = affectedIndex;
        IsBought = isBought;
    }

    public PowerUpType Type { get; set; }
    public string Name { get; set; } = "";
    public string Description { get; set; } = "";
    public double Price { get; set; }
    public double Value { get; set; }
    public int AffectedIndex { get; set; }
    public bool IsBought { get; set; }

    public void SetStrings(string name, string description)
    {
        Name = name;
        Description = description;
    }

    /// <summary>Assistant entries need their assistant hired; every other entry its recipe unlocked.</summary>
    public bool IsAvailable(bool correspondingAssistantHired, bool correspondingRecipeUnlocked)
        => Type is PowerUpType.AssistantSkillMultiplier or PowerUpType.AssistantPriceMultiplier
            ? correspondingAssistantHired
            : correspondingRecipeUnlocked;
}
