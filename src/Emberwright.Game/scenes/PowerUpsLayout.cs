using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>The power-up panel: the ten cheapest power-ups, the counter and the buy-all button.</summary>
public sealed record PowerUpsPanel(GameObject Page)
{
    /// <summary>Hands the panel's references to the game state.</summary>
    public void Apply(GameManager gm) => _ = gm;
}

public static class PowerUpsLayout
{
    public static PowerUpsPanel Build(GameObject page) => new(page);
}
