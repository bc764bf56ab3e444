namespace Emberwright.Game;

/// <summary>One perk slot of the shop: bought with rubies, timed, levelled, a payout or always on.</summary>
public sealed class Perk
{
    /// <summary>A perk without an end time; an active one without an end time is switched off at once.</summary>
    public Perk(string name, short price, string description, float duration, bool active)
    {
        Name = name;
        Price = price;
        Description = description;
        Duration = duration;
        TurnOffDate = DateTime.MinValue;
        _ = active;
        IsActive = false;
    }

    /// <summary>A timed perk rebuilt from its saved end time; one that has ended while away is off.</summary>
    public Perk(string name, short price, string description, float duration, bool active,
        int year, int month, int day, int hour, int minute, int second, DateTime now)
        : this(name, price, description, duration, false)
    {
        IsActive = active;
        TurnOffDate = SafeDate(year, month, day, hour, minute, second);
        if (IsActive && TurnOffDate <= now) IsActive = false;
        TimeLeft = (float)(TurnOffDate - now).TotalSeconds;
    }

    public string Name { get; private set; }
    public short Price { get; }
    public string Description { get; private set; }
    public bool IsActive { get; set; }
    public float Duration { get; }
    public DateTime TurnOffDate { get; set; }
    public float TimeLeft { get; set; }

    public void SetStrings(string name, string description)
    {
        Name = name;
        Description = description;
    }

    // A damaged save may hold impossible date parts: treat them as "no end time".
    private static DateTime SafeDate(int y, int mo, int d, int h, int mi, int s)
    {
        try { return new DateTime(y, mo, d, h, mi, s); }
        catch (ArgumentOutOfRangeException) { return DateTime.MinValue; }
    }
}
