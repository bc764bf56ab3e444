using Emberwright.Engine;

namespace Emberwright.Game;

// The interface-size row: a tap moves to the next size, and every text is laid out again at once.
public sealed partial class SettingsMenu
{
    /// <summary>The sizes offered, in per cent of the interface as designed.</summary>
    public static readonly int[] interfaceSizes = [100, 125, 150, 200];

    private static int interfacePercent = 100;

    public GameObject? interfaceSizePanel;
    public Text? interfaceSizeLabel, interfaceSizeValue;

    /// <summary>The interface size in per cent; setting it applies it to every text at once.</summary>
    public static int interfaceSize
    {
        get { Restore(); return interfacePercent; }
        set
        {
            Restore();
            interfacePercent = NearestSize(value);
            Canvas.InterfaceScale = interfacePercent / 100f;
        }
    }

    /// <summary>The offered size closest to <paramref name="percent"/>: a save from elsewhere never sets a size the layouts were not checked at.</summary>
    public static int NearestSize(int percent)
    {
        int best = interfaceSizes[0];
        foreach (var s in interfaceSizes)
            if (Math.Abs(s - percent) < Math.Abs(best - percent)) best = s;
        return best;
    }

    private static void RestoreInterfaceSize()
    {
        interfacePercent = NearestSize(SaveManager.GetInt(SaveKeys.InterfaceSize));
        Canvas.InterfaceScale = interfacePercent / 100f;
    }

    private void ListenInterfaceSize()
        => interfaceSizePanel?.GetComponent<Button>()?.OnClick.AddListener(NextInterfaceSize);

    /// <summary>The next size (after the largest, the smallest again).</summary>
    public void NextInterfaceSize()
    {
        int i = Array.IndexOf(interfaceSizes, interfaceSize);
        interfaceSize = interfaceSizes[(i + 1) % interfaceSizes.Length];
        ShowInterfaceSize();
        InterfaceSizeChanged?.Invoke();
        if (setupDone) GameManager.Instance?.PlaySliderTouch();
    }

    /// <summary>Layouts that hold more than their texts (rows that grow with the size) hear of a new size here.</summary>
    public static event Action? InterfaceSizeChanged;

    private void ShowInterfaceSize()
    {
        if (interfaceSizeLabel != null) interfaceSizeLabel.Content = LocalizationText.GetText("InterfaceSizeSettings");
        if (interfaceSizeValue != null)
            interfaceSizeValue.Content = string.Format(System.Globalization.CultureInfo.InvariantCulture,
                LocalizationText.GetText("InterfaceSizeValue"), interfacePercent);
    }
}
