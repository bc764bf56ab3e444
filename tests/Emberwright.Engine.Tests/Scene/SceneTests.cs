/*
 * Covers changing scenes by name, by reload and in the background. Scenes are registered with a
 * builder when the runtime is made, Boot enters one by index, and a requested change takes effect
 * only as frames are stepped. Builders create their objects with plain constructors.
 */
using Emberwright.Engine;

namespace Emberwright.Engine.Tests.SceneGraph;

public class SceneTests
{
    [Fact]
    public void Scene_change_keeps_marked_objects_and_destroys_the_rest()
    {
        int builtB = 0;
        var t = new TestRuntime(s =>
        {
            s.Register("a", _ => { var keep = new GameObject("Keeper"); GameObject.DontDestroyOnLoad(keep); new GameObject("Local"); });
            s.Register("b", _ => { builtB++; new GameObject("InB"); });
        });
        t.Runtime.Boot(0);
        var local = GameObject.FindActive("Local")!;
        Scenes.Load("b");
        Assert.Equal("a", Scenes.Active.Name); // the change waits for the end of the frame
        t.Frame();
        Assert.Equal("b", Scenes.Active.Name);
        // The index follows the order of registration, counted from 0.
        Assert.Equal(1, Scenes.Active.BuildIndex);
        Assert.True(local.IsDestroyed);
        Assert.NotNull(GameObject.FindActive("Keeper"));
        Assert.NotNull(GameObject.FindActive("InB"));

        Scenes.Reload();
        t.Frame();
        Assert.Equal(2, builtB);
        // The change happens at the end of the frame, so no time has passed in the new scene yet.
        Assert.Equal(0, Time.SinceSceneLoad, 3);
    }

    [Fact]
    public void Background_load_completes_with_a_signal()
    {
        var t = new TestRuntime(s => { s.Register("boot", _ => { }); s.Register("main", _ => new GameObject("M")); });
        t.Runtime.Boot(0);
        var op = Scenes.LoadAsync("main");
        bool signalled = false;
        op.Completed += _ => signalled = true;
        t.Frame();
        // The background load needs a second frame, so the operation must not report itself done
        // after the first.
        Assert.False(op.IsDone);
        t.Frame();
        Assert.True(op.IsDone);
        Assert.True(signalled);
        Assert.Equal("main", Scenes.Active.Name);
    }

    [Fact]
    public void Unknown_scene_is_refused()
    {
        var t = new TestRuntime(s => s.Register("only", _ => { }));
        Assert.Throws<ArgumentException>(() => Scenes.Load("missing"));
        // Only index 0 exists here.
        Assert.Throws<ArgumentOutOfRangeException>(() => Scenes.Load(3));
    }
}
