using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>The switch of the falling snow; off at every start of the workshop.</summary>
public sealed class SnowParticlesManager : Component
{
    /// <summary>Flakes already falling clear this much faster once the snow is switched off.</summary>
    public const float CLEAR_SPEED = 10f;

    public static bool snowEnabled;

    static SnowParticlesManager() => StaticState.Register(() => snowEnabled = false);

    public Sprite? offImage, onImage;
    public Image? buttonImage;
    public ParticleSystem? snowParticles;

    protected override void Start()
    {
        snowEnabled = false;
        if (buttonImage != null) buttonImage.Sprite = offImage;
    }

    public void ParticleSwitch()
    {
        var snow = snowParticles;
        if (snow == null) return;
        if (snow.IsPlaying && snow.IsEmitting)
        {
            if (buttonImage != null) buttonImage.Sprite = offImage;
            snow.SimulationSpeed = CLEAR_SPEED;
            snow.Stop();
            snowEnabled = false;
        }
        else
        {
            if (buttonImage != null) buttonImage.Sprite = onImage;
            snow.SimulationSpeed = 1f;
            snow.Play();
            snowEnabled = true;
        }
    }
}
