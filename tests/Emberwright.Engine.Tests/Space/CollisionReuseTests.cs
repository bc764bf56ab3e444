/*
 * Runs one drop-and-push scene twice, with ReuseCollisionCallbacks off and then on, and compares
 * what a recording component saw. TwoContacts builds a fresh rig for each run and hands back the
 * reader's list. The fact then checks that both runs report equal contacts in the same order, and
 * that the difference lies in whether the two callbacks share one Collision object.
 */
using System.Numerics;

namespace Emberwright.Engine.Tests.Space;

public class CollisionReuseTests
{
    private sealed class Reader : Component
    {
        /// <summary>
        /// Name and normal are copied out during the callback, because a reused Collision is
        /// refilled by the next contact.
        /// </summary>
        public readonly List<(Collision Collision, string Other, Vector3 Normal)> Seen = new();
        protected internal override void OnCollisionEnter(Collision collision) => Seen.Add((collision, collision.GameObject.Name, collision.Normal));
    }

    /// <summary>A box dropped onto a floor, then pushed into a wall: two contacts that begin one after the other.</summary>
    private static List<(Collision Collision, string Other, Vector3 Normal)> TwoContacts(bool reuse)
    {
        var rig = new SpaceRig();
        rig.Runtime.Physics.ReuseCollisionCallbacks = reuse;
        SpaceRig.Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        SpaceRig.Box("Wall", new Vector3(3f, 1f, 0), new Vector3(1, 2, 4));
        var box = SpaceRig.Box("Box", new Vector3(0, 1f, 0), Vector3.One);
        box.AddComponent<Rigidbody>().Constraints = RigidbodyConstraints.FreezeRotation;
        var reader = box.AddComponent<Reader>();
        rig.Seconds(1);
        // The wall's near face is at x = 2.5, so the box has 2 units to cover, half a second at
        // this speed.
        box.GetComponent<Rigidbody>()!.Velocity = new Vector3(4f, 0, 0);
        rig.Seconds(1);
        return reader.Seen;
    }

    [Fact]
    public void Reused_callbacks_fill_one_object_with_each_contact_while_the_default_gives_each_its_own()
    {
        var own = TwoContacts(reuse: false);
        var reused = TwoContacts(reuse: true);

        Assert.Equal(["Floor", "Wall"], own.Select(s => s.Other));
        Assert.Equal(own.Select(s => (s.Other, s.Normal)), reused.Select(s => (s.Other, s.Normal)));
        Assert.NotSame(own[0].Collision, own[1].Collision);
        Assert.Equal("Floor", own[0].Collision.GameObject.Name);
        Assert.Same(reused[0].Collision, reused[1].Collision);
    }
}
