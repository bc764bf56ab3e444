using System.Globalization;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// What the speed-up button shows beyond its label: while the skill is locked a lock badge, and a
/// tap says how to unlock it; while the boost runs a second line counts the boost's seconds
/// down ("27 s left"), under the multiplier on the label; while it reloads the caption over the
/// countdown says "Ready in".
/// It sees the boost start by the game-time scale, so it needs no call from the skill.
/// </summary>
public sealed class SpeedUpButtonView : Component
{
    /// <summary>Shown on the button while the skill is locked.</summary>
    public GameObject? lockedBadge;
    /// <summary>The boost's seconds left, shown in place of <see cref="info"/> while it runs.</summary>
    public Text? boostText;
    /// <summary>The button's small caption ("Speed up").</summary>
    public GameObject? info;

    private static readonly string[] Seconds = new string[121];
    private static string? secondsFormat;
    private bool boosting;
    private double endsAt;
    private int shownSeconds = -1;

    /// <summary>The boost is running and shown.</summary>
    public bool Boosting => boosting;

    /// <summary>
    /// A tap that fell through the disabled button: while the skill is locked, where it is
    /// unlocked, with the error sound of a refused action; while it reloads, nothing.
    /// </summary>
    public static void LockedTapped()
    {
        if (SpeedUpSkillData.Available) return;
        Toast.ShowLocalizedToast("SpeedUpLocked", 2.5f);
        SfxManager.PlayErrorSound();
    }

    protected override void Awake() => ShowBoost(false);

    protected override void Update()
    {
        lockedBadge?.SetActive(!SpeedUpSkillData.Available);
        bool running = Time.Scale > 1f && SpeedUpSkillData.Available;
        if (running && !boosting) Begin();
        else if (!running && boosting) ShowBoost(false);
        if (!boosting)
        {
            ShowCaption();
            return;
        }

        double left = Math.Max(0, endsAt - Time.RealNow);
        int whole = (int)Math.Ceiling(left);
        if (whole != shownSeconds && boostText != null)
        {
            shownSeconds = whole;
            boostText.Content = SecondsLabel(whole);
        }
    }

    // The reload started with the boost, so the reload already counted tells how much of it ran.
    private void Begin()
    {
        float ran = SpeedUpSkillData.ReloadTime - SpeedUpSkillData.TimeLeft;
        float left = Math.Clamp(SpeedUpSkillData.Duration - Math.Max(0f, ran), 0f, SpeedUpSkillData.Duration);
        endsAt = Time.RealNow + left;
        shownSeconds = -1;
        ShowBoost(true);
    }

    /// <summary>"Speed up" while ready or locked, "Ready in" over the reload's countdown (in the language now chosen).</summary>
    private void ShowCaption()
    {
        var text = caption ??= info?.GetComponentInChildren<Text>(includeInactive: true);
        if (text == null) return;
        bool reloading = SpeedUpSkillData.Available && SpeedUpSkillData.TimeLeft > 0;
        // The same string each frame: a look-up, no new text.
        string wanted = LocalizationText.GetText(reloading ? "SpeedUpReadyIn" : "SpeedUpSkillMainViewInfo");
        if (!ReferenceEquals(text.Content, wanted)) text.Content = wanted;
    }

    private Text? caption;

    private void ShowBoost(bool on)
    {
        boosting = on;
        boostText?.GameObject.SetActive(on);
        info?.SetActive(!on);
    }

    /// <summary>"27 s left": kept once made (until the language changes), so a running boost makes no new strings.</summary>
    public static string SecondsLabel(int seconds)
    {
        string format = GameText.GetOr("SpeedUpBoostLeft", "{0} s left");
        if (!ReferenceEquals(format, secondsFormat))
        {
            Array.Clear(Seconds);
            secondsFormat = format;
        }
        if (seconds < 0 || seconds >= Seconds.Length) return Fill(format, seconds);
        return Seconds[seconds] ??= Fill(format, seconds);
    }

    private static string Fill(string format, int seconds)
    {
        try { return string.Format(CultureInfo.InvariantCulture, format, seconds); }
        catch (FormatException) { return seconds.ToString(CultureInfo.InvariantCulture); }
    }

}
