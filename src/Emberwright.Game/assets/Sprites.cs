using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// Every picture of the game as a recipe of shapes; the host rasterises each once at start-up.
/// The item pictures are "item0a" … "item9b": two per recipe level, the "b" one shown from 50 upgrades.
/// </summary>
public static partial class Sprites
{
    public const int ItemPictureCount = 20;

    private static readonly Lazy<Table> table = new(Build);

    /// <summary>All recipes in a fixed order: the twenty items first, then icons, flags and UI shapes.</summary>
    public static IReadOnlyList<SpriteRecipe> All => table.Value.List;

    /// <summary>The item pictures; level L uses entries 2·L (below 50 upgrades) and 2·L + 1.</summary>
    public static IReadOnlyList<SpriteRecipe> Items => table.Value.Items;

    public static IEnumerable<string> Names => table.Value.ByName.Keys;

    public static SpriteRecipe Get(string name)
        => table.Value.ByName.TryGetValue(name, out var r) ? r : throw new KeyNotFoundException($"No sprite named '{name}'.");

    public static bool TryGet(string name, out SpriteRecipe recipe)
    {
        var found = table.Value.ByName.TryGetValue(name, out var r);
        recipe = r!;
        return found;
    }

    /// <summary>The picture of a recipe level (0..9): the finer one from 50 upgrades on.</summary>
    public static SpriteRecipe Item(int level, bool fine) => Items[Math.Clamp(level, 0, 9) * 2 + (fine ? 1 : 0)];

    public static string ItemName(int level, bool fine) => $"item{level}{(fine ? 'b' : 'a')}";

    /// <summary>Two pictures per level, in level order: below 50 upgrades and from 50 on.</summary>
    public static Sprite[] ItemPictures()
    {
        var sprites = new Sprite[2 * GameManager.LEVELS];
        for (int i = 0; i < sprites.Length; i++) sprites[i] = Sprite.Named(ItemName(i / 2, i % 2 == 1));
        return sprites;
    }

    private sealed record Table(List<SpriteRecipe> List, List<SpriteRecipe> Items, Dictionary<string, SpriteRecipe> ByName);

    private static Table Build()
    {
        var items = BuildItems();
        var list = new List<SpriteRecipe>(items);
        list.AddRange(BuildIcons());
        list.AddRange(BuildPerks());
        list.AddRange(BuildFlags());
        list.AddRange(BuildShapes());
        list.AddRange(BuildGoals());
        var byName = new Dictionary<string, SpriteRecipe>(StringComparer.Ordinal);
        foreach (var r in list) byName.Add(r.Name, r);
        return new Table(list, items, byName);
    }

    private static SpriteRecipe R(string name) => new(name);
}
