using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The forge building's level, which adds 1 % to every sell price per level. Only the level
/// is known here so far; the upgrade rules come with the forge feature.
/// </summary>
public sealed class ForgeManager : Component
{
    public static ForgeManager? Instance { get; private set; }

    static ForgeManager() => StaticState.Register(() => Instance = null);

    /// <summary>The forge level 0..9, as stored.</summary>
    public static int ForgeLevel => SaveManager.GetInt("Forge1UpgradeLevel", 0);

    protected override void Awake()
    {
        if (Instance != null && Instance != this) { Destroy(GameObject); return; }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Hook: one recipe level bought or unlocked.</summary>
    public void OnItemUpgraded() { }
}
