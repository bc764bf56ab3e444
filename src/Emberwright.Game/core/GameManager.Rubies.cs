namespace Emberwright.Game;

public sealed partial class GameManager
{
    /// <summary>
    /// A count of rubies after a change: it stops at 0 and at the largest integer instead of
    /// wrapping round, however many gifts and claims are added to it.
    /// </summary>
    public static int RubyCount(int have, long change) => (int)Math.Clamp(have + change, 0, int.MaxValue);

    /// <summary>Adds rubies to the balance (at most up to the largest integer) and shows them.</summary>
    public void AddRubies(int amount)
    {
        rubies = RubyCount(rubies, amount);
        RefreshRubies();
    }

    /// <summary>Takes <paramref name="price"/> rubies and shows the rest; false, and nothing taken, when there are fewer.</summary>
    public bool TrySpendRubies(int price)
    {
        if (rubies < price) return false;
        rubies = RubyCount(rubies, -(long)price);
        RefreshRubies();
        return true;
    }
}
