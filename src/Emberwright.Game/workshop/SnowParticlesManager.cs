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
    /// <summary>The icon's tint while off, so the switch shows what it does before it is on.</summary>
    public Color offTint = Color.White;

    protected override void Start()
    {
        snowEnabled = false;
        Show(false);
    }

    private void Show(bool on)
    {
        if (buttonImage == null) return;
        buttonImage.Sprite = on ? onImage : offImage;
        buttonImage.Color = on ? Color.White : offTint;
    }

    public void ParticleSwitch()
    {
        var snow = snowParticles;
        if (snow == null) return;
        if (snow.IsPlaying && snow.IsEmitting)
        {
            Show(false);
            snow.SimulationSpeed = CLEAR_SPEED;
            snow.Stop();
            snowEnabled = false;
        }
        else
        {
            Show(true);
            snow.SimulationSpeed = 1f;
            snow.Play();
            snowEnabled = true;
        }
    }
}
