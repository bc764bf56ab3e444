using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The switch of the falling snow; off at every start of the workshop. With reduce motion on the
/// switch still turns on and off (its mark says which), but no snow falls until the setting is off.
/// </summary>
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
    /// <summary>A tick while on, a cross while off, so the switch reads without its tint.</summary>
    public Image? stateMark;

    protected override void Start()
    {
        snowEnabled = false;
        Show(false);
    }

    protected override void OnEnable() => SettingsMenu.ReduceMotionSwitched += Follow;
    protected override void OnDisable() => SettingsMenu.ReduceMotionSwitched -= Follow;

    private void Follow(bool still) => Apply();

    private void Show(bool on)
    {
        SwitchMark.Show(stateMark, on);
        if (buttonImage == null) return;
        buttonImage.Sprite = on ? onImage : offImage;
        buttonImage.Color = on ? Color.White : offTint;
    }

    public void ParticleSwitch()
    {
        if (snowParticles == null) return;
        snowEnabled = !snowEnabled;
        Show(snowEnabled);
        Apply();
    }

    /// <summary>Snow falls while the switch is on and the player has not asked for less movement.</summary>
    private void Apply()
    {
        var snow = snowParticles;
        if (snow == null) return;
        bool falling = snow.IsPlaying && snow.IsEmitting;
        if (snowEnabled && !Stillness.On)
        {
            if (falling) return;
            snow.SimulationSpeed = 1f;
            snow.Play();
        }
        else if (Stillness.On)
        {
            // Gone at once: clearing it quickly would be a flurry of its own.
            snow.Stop(clear: true);
        }
        else if (falling)
        {
            snow.SimulationSpeed = CLEAR_SPEED;
            snow.Stop();
        }
    }
}
