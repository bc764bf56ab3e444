using System.Collections;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// Asks once, when the player's worth has passed 50 000, whether the game may send reminders.
/// The question counts as asked as soon as it is shown, answered or not.
/// </summary>
public sealed class NotificationQuestion : Component
{
    public const string prefKey = "AskedAboutNotifications";
    public const double WORTH_TO_ASK = 50_000;
    public const float DELAY_SECONDS = 10f;

    /// <summary>The question panel: "Text", and the buttons "Y" and "N" with a "Text" child each.</summary>
    public GameObject? panel;

    protected override void Start()
    {
        var gm = GameManager.Instance;
        if (SaveManager.HasKey(SaveKeys.AskedAboutNotifications) || gm == null || gm.GetWorth() <= WORTH_TO_ASK) return;
        StartRoutine(Ask());
    }

    private IEnumerator Ask()
    {
        yield return Wait.RealSeconds(DELAY_SECONDS);
        // Never over another dialog or the menu: the question waits until the player has closed
        // them, and the last one has shrunk away.
        while (!NothingOpen())
        {
            yield return Wait.Until(NothingOpen);
            yield return Wait.RealSeconds(PanelToggle.HIDE_DELAY);
        }
        if (panel == null) yield break;
        PanelToggle.OpenPanel(panel, PanelToggle.TransformMode.Scale);
        PanelText.Set(panel, "Text", "NotificationQuestion");
        PanelText.Set(panel, "Y/Text", "Yes");
        PanelText.Set(panel, "N/Text", "No");
        SaveManager.SetFlag(SaveKeys.AskedAboutNotifications, true);
    }

    private static bool NothingOpen() => !BackKey.AnyDialogShown && !MenuButtons.IsSettingsPanelActive();

    /// <summary>The player's answer: reminders on (true) or off (false).</summary>
    public void Answer(bool value)
    {
        // Through the settings, so that their switch shows the answer too.
        if (SettingsMenu.Instance is { } settings) settings.SetNotifications(value);
        else
        {
            SettingsMenu.notificationsAllowed = value;
            if (!value) NotificationHandler.CancelAllNotifications();
        }
        if (panel != null) PanelToggle.ClosePanel(panel, PanelToggle.TransformMode.Scale);
    }

}
