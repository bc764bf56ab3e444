using System.Collections;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>One perk slot of the shop: bought with rubies, timed, levelled, a payout or always on.</summary>
public sealed class Perk
{
    private static readonly WaitRealSeconds Tick = new(1f);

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

    /// <summary>
    /// A timed perk rebuilt from its saved end time; one that has ended while away is off. The
    /// time left is never more than <paramref name="savedTimeLeft"/>, what was left at the save
    /// (a clock set back after the save must not lengthen the perk), nor more than the perk's
    /// own duration (an end date far ahead cannot have come from buying it).
    /// </summary>
    public Perk(string name, short price, string description, float duration, bool active,
        int year, int month, int day, int hour, int minute, int second, DateTime now, double savedTimeLeft = double.PositiveInfinity)
        : this(name, price, description, duration, false)
    {
        IsActive = active;
        TurnOffDate = SafeDate(year, month, day, hour, minute, second);
        if (IsActive && TurnOffDate <= now) IsActive = false;
        double left = (TurnOffDate - now).TotalSeconds;
        double most = savedTimeLeft >= 0 ? Math.Min(savedTimeLeft, duration) : duration;
        if (left > most)
        {
            left = most;
            TurnOffDate = now.AddSeconds(left);
        }
        TimeLeft = (float)left;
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

    /// <summary>
    /// The countdown of a running perk, on real time: the time left now and after every second,
    /// while time is left and the perk is on. At the end the text goes, the perk ends with a
    /// toast and the panels and the income are worked out again.
    /// </summary>
    public IEnumerator PerkTimer(Text? text, float seconds)
    {
        TimeLeft = seconds;
        Show(text, TimeLeft);
        while (TimeLeft > 0 && IsActive)
        {
            yield return Tick;
            if (!IsActive) break;
            TimeLeft -= 1;
            // The end date holds too: a pause does not stop the wall clock, and a clock set back does not lengthen the perk.
            if (TurnOffDate > DateTime.MinValue)
                TimeLeft = MathF.Min(TimeLeft, (float)Math.Ceiling((TurnOffDate - Application.WallClock.Now).TotalSeconds));
            Show(text, TimeLeft);
        }
        text?.GameObject.SetActive(false);
        IsActive = false;
        TimeLeft = 0;
        TurnOffDate = DateTime.MinValue;
        Toast.ShowLocalizedToast("PerkEnded", 2.5f, Name);
        RefreshInfo();
    }

    private static void Show(Text? text, float seconds)
    {
        if (text != null) ClockText.Show(text, seconds);
    }

    /// <summary>The forging skill, every assistant entry and the income, after a perk changed.</summary>
    public static void RefreshInfo()
    {
        var gm = GameManager.Instance;
        if (gm == null) return;
        gm.RefreshPlayerForgeSkill();
        for (int i = 0; i < GameManager.LEVELS; i++) gm.RefreshAssistant(i);
        gm.CountGoldPerSec();
    }

    // A damaged save may hold impossible date parts: treat them as "no end time".
    private static DateTime SafeDate(int y, int mo, int d, int h, int mi, int s)
    {
        try { return new DateTime(y, mo, d, h, mi, s); }
        catch (ArgumentOutOfRangeException) { return DateTime.MinValue; }
    }
}
