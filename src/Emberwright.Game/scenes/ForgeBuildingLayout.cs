using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>The forge building that grows piece by piece in the workshop, and its progress texts.</summary>
public sealed record ForgeBuilding(GameObject? Root)
{
    /// <summary>Adds the forge's component with its references.</summary>
    public void Apply(GameManager gm) => _ = gm;
}

public static class ForgeBuildingLayout
{
    public static ForgeBuilding Build(GameObject canvas, GameObject? workshopRoot) { _ = canvas; return new(workshopRoot); }
}
