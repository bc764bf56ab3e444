using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>The switch of the fireworks that go up with the blacksmith's sparks; off at every start of the workshop.</summary>
public sealed class FireworksParticleManager : Component
{
    public static bool fireworksEnabled;

    static FireworksParticleManager() => StaticState.Register(() => fireworksEnabled = false);

    public Sprite? offImage, onImage;
    public Image? buttonImage;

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
        if (buttonImage != null) buttonImage.Sprite = fireworksEnabled ? onImage : offImage;
    }
}
