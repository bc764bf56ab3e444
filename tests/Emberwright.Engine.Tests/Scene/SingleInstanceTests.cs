/*
 * Checks components that allow one living copy of their type, reachable through a static Instance.
 * The first copy registers itself, a later one destroys its own object, and destroying the
 * registered copy frees the place. Service is also kept across scene changes, while Feature goes
 * with its scene.
 */
using Emberwright.Engine;

namespace Emberwright.Engine.Tests.SceneGraph;

public class SingleInstanceTests
{
    private sealed class Service : SingleInstance<Service>
    {
        /// <summary>
        /// Counts OnAwake calls, to show that a rejected copy is never set up.
        /// </summary>
        public int SetUps;
        protected override bool KeptAcrossScenes => true;
        protected override void OnAwake() => SetUps++;
    }

    private sealed class Feature : SingleInstance<Feature> { }

    [Fact]
    public void First_copy_registers_a_second_destroys_its_object_and_destroy_clears()
    {
        var t = new TestRuntime(s => s.Register("a", _ =>
        {
            new GameObject("Service").AddComponent(new Service());
            new GameObject("Feature").AddComponent(new Feature());
        }));
        t.Runtime.Boot(0);
        var service = Service.Instance!;
        var feature = Feature.Instance!;
        Assert.Equal(1, service.SetUps);

        // The scene built again: the kept service stays the one, the scene's own feature is the new copy.
        Scenes.Reload();
        t.Frame();
        Assert.Same(service, Service.Instance);
        Assert.Equal(1, service.SetUps);
        // The kept service does not belong to the rebuilt scene, and the copy the builder made
        // there has already been destroyed.
        Assert.Empty(Scenes.Active.FindAll<Service>());
        Assert.True(feature.IsDestroyed);
        Assert.NotNull(Feature.Instance);
        Assert.NotSame(feature, Feature.Instance);

        var copy = new GameObject("Copy");
        var second = copy.AddComponent(new Service());
        Assert.True(copy.IsDestroyed);
        Assert.Equal(0, second.SetUps);
        Assert.Same(service, Service.Instance);

        GameObject.Destroy(service.GameObject);
        Assert.Null(Service.Instance);
        new GameObject("Next").AddComponent(new Service());
        Assert.NotNull(Service.Instance);

        // Instance is static, so a new runtime has to clear what the last one left.
        _ = new TestRuntime();
        Assert.Null(Service.Instance);
        Assert.Null(Feature.Instance);
    }
}
