using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>The switch of the fireworks that go up with the blacksmith's sparks; off at every start of the workshop.</summary>
public sealed class FireworksParticleManager : Component
{
    public static bool fireworksEnabled;

    static FireworksParticleManager() => StaticState.Register(() => fireworksEnabled = false);

    public Sprite? offImage, onImage;
    public Image? buttonImage;
    /// <summary>The icon's tint while off, so the switch shows what it does before it is on.</summary>
    public Color offTint = Color.White;
    /// <summary>A tick while on, a cross while off, so the switch reads without its tint.</summary>
    public Image? stateMark;

    protected override void Start()
    {
        fireworksEnabled = false;
        Show();
    }

    public void ToggleFireworks()
    {
        fireworksEnabled = !fireworksEnabled;
        Show();
    }

    private void Show()
    {
        SwitchMark.Show(stateMark, fireworksEnabled);
        if (buttonImage == null) return;
        buttonImage.Sprite = fireworksEnabled ? onImage : offImage;
        buttonImage.Color = fireworksEnabled ? Color.White : offTint;
    }
}
