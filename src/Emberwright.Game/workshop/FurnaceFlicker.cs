using System.Numerics;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The embers in the furnace's mouth flicker: a few times a second they glow brighter or duller
/// and swell or shrink a little. Only the embers change, so only the mouth is drawn again;
/// the light the fire throws on the room holds steady.
/// </summary>
public sealed class FurnaceFlicker : Component
{
    /// <summary>Changes a second: slow enough that the picture is not redrawn every frame.</summary>
    public const float STEPS_PER_SECOND = 8f;

    public MeshRenderer? glow;
    /// <summary>The embers drifting up out of the mouth: they rest while the player asked for less movement.</summary>
    public ParticleSystem? embers;

    private Vector4 baseColor;
    private Vector3 baseScale;
    private int step = -1;
    private float clock;

    protected override void Start()
    {
        if (glow == null) return;
        baseColor = glow.Color;
        baseScale = glow.Transform.LocalScale;
    }

    protected override void Update()
    {
        if (glow == null) return;
        if (Stillness.On)
        {
            // A steady glow, set once, while the player asked for less movement.
            if (step != Steady) Light(Steady, 0.5f);
            if (embers is { IsPlaying: true }) embers.Stop(clear: true);
            return;
        }
        if (embers is { IsPlaying: false }) embers.Play();
        // Real time: the fire burns on at any speed of the game.
        clock += Time.RealDelta;
        int now = (int)(clock * STEPS_PER_SECOND);
        if (now == step) return;
        Light(now, Brightness(now));
    }

    private const int Steady = -2;

    private void Light(int now, float k)
    {
        step = now;
        glow!.Color = new Vector4(MathF.Min(1f, baseColor.X * (0.9f + 0.2f * k)), baseColor.Y * (0.75f + 0.5f * k), baseColor.Z * (0.6f + 0.8f * k), baseColor.W);
        glow.Transform.LocalScale = baseScale * (0.94f + 0.1f * k);
    }

    /// <summary>0..1 for each step, from a hash of its number, so no random draw of the game is used.</summary>
    public static float Brightness(int step)
    {
        uint h = (uint)step * 2654435761u;
        h ^= h >> 15;
        h *= 2246822519u;
        h ^= h >> 13;
        return (h & 0xFFFF) / 65535f;
    }
}
