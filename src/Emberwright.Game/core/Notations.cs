using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>How large amounts are written: the game's letters, or powers of ten.</summary>
public enum Notation { Letters, Scientific, Engineering }

/// <summary>
/// The notation the player chose. It is a choice of this device, not of the game, so it lives
/// in the platform store beside the language rather than in the save (an imported save keeps
/// the player's notation).
/// </summary>
public static class Notations
{
    public const string StoreKey = "NumberNotation";
    /// <summary>The localisation key of each notation's name, in the order of <see cref="Notation"/>.</summary>
    public static readonly string[] NameKeys = ["NotationLetters", "NotationScientific", "NotationEngineering"];

    private static Notation? current;

    static Notations() => StaticState.Register(() => current = null);

    public static Notation Current
    {
        get
        {
            if (current is { } known) return known;
            int stored = Runtime.HasCurrent ? Application.Store.GetInt(StoreKey, 0) : 0;
            current = Enum.IsDefined((Notation)stored) ? (Notation)stored : Notation.Letters;
            return current.Value;
        }
    }

    /// <summary>Chooses a notation and keeps it at once.</summary>
    public static void Set(Notation notation)
    {
        current = notation;
        if (!Runtime.HasCurrent) return;
        Application.Store.SetInt(StoreKey, (int)notation);
        Application.Store.Save();
    }

    public static Notation Next(Notation notation) => (Notation)(((int)notation + 1) % NameKeys.Length);
}
