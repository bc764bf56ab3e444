using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>On the hammer: sparks fly when it meets the anvil.</summary>
public sealed class SmitherCollisionDetector : Component
{
    public ParticleSystem? sparks;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag("ForgeAnvil") && sparks is { IsPlaying: false }) Stillness.Burst(sparks, 4);
    }
}
