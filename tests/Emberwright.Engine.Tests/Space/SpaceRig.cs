/*
 * Gives the Space tests a runtime driven by a clock they advance themselves, so elapsed time does
 * not depend on the machine. A test creates the rig first, builds its scene, then calls Frames or
 * Seconds. ContactLog is attached to an object before stepping and keeps its callbacks for later
 * checks.
 */
using System.Numerics;

namespace Emberwright.Engine.Tests.Space;

/// <summary>A fresh application run on a manual clock, stepped at 60 frames per second.</summary>
internal sealed class SpaceRig
{
    public ManualClock Clock { get; } = new();
    public Runtime Runtime { get; }

    public SpaceRig() => Runtime = new Runtime(new RuntimeServices { Clock = Clock });

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            // The clock moves first, so that the frame finds 1/60 s has passed.
            Clock.Advance(1.0 / 60.0);
            Runtime.Frame();
        }
    }

    /// <summary>
    /// Rounds to whole frames, so 0.1 s is 6; a bare cast could lose one to float error.
    /// </summary>
    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds * 60f));

    public static GameObject Box(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return go;
    }
}

/// <summary>Writes down the contact callbacks its object receives.</summary>
internal sealed class ContactLog : Component
{
    public List<Collision> Collisions { get; } = new();
    public List<Collider> Triggers { get; } = new();

    protected internal override void OnCollisionEnter(Collision collision) => Collisions.Add(collision);
    protected internal override void OnTriggerEnter(Collider other) => Triggers.Add(other);
}
