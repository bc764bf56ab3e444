/*
 * Looks objects up by name path in a small tree where two rows share a name, and checks which one
 * is returned.
 */
using Emberwright.Engine;

namespace Emberwright.Engine.Tests.Hosting;

public class SceneQueryTests
{
    [Fact]
    public void Paths_start_at_a_root_or_at_any_object_and_active_objects_win()
    {
        var t = new TestRuntime();
        var canvas = new GameObject("Canvas");
        var list = new GameObject("List", new GameObject("Panel", canvas));
        // The inactive row is added first, so a search that simply took the first match would
        // return the wrong Buy.
        var hiddenRow = new GameObject("Row1", list);
        new GameObject("Buy", hiddenRow);
        hiddenRow.SetActive(false);
        var row = new GameObject("Row1", list);
        var buy = new GameObject("Buy", row);
        var kept = new GameObject("Service");
        GameObject.DontDestroyOnLoad(kept);

        var scenes = t.Runtime.Scenes;
        Assert.Same(buy, SceneQuery.Find(scenes, "Row1/Buy"));
        Assert.Same(buy, SceneQuery.Find(scenes, "Buy"));
        // Objects kept across scene loads are searched too.
        Assert.Same(kept, SceneQuery.Find(scenes, "Service"));
        Assert.Null(SceneQuery.Find(scenes, "Row1/Sell"));

        row.SetActive(false);
        Assert.NotNull(SceneQuery.Find(scenes, "Row1/Buy")); // an inactive match is still found, for checks
    }
}
