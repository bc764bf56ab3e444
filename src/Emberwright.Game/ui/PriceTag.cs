using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>The amount a price label shows, kept as a number so the time to afford it can be counted.</summary>
public sealed class PriceTag : Component
{
    public double Price { get; set; } = double.NaN;
}
