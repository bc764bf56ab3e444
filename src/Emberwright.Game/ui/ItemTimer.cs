using System.Collections;
using System.Globalization;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The labels of one recipe tile: the item's sell price, and for a hired assistant the time
/// until the item on the bar is done, or the gold per second once items take a second or less.
/// It sits on the tile itself, which stays on screen, and not on either label: hiding a label
/// ends the routines of what is on it, and the refresh must outlive a hidden label. Texts are
/// rebuilt only when what they show changes, or when the player picks another notation.
/// </summary>
public sealed class ItemTimer : Component
{
    public const float REFRESH_SECONDS = 0.25f;
    private const int TAP_PERK = 1;
    private const int SPEED_PERK = 3;

    private static readonly WaitSeconds refreshWait = new(REFRESH_SECONDS);
    // Minutes and seconds below an hour, made once, so a countdown under an hour costs nothing.
    private static readonly string[] shortTimes = ShortTimes();

    private static string[] ShortTimes()
    {
        var c = CultureInfo.InvariantCulture;
        var times = new string[3600];
        for (int n = 0; n < times.Length; n++) times[n] = (n / 60).ToString("00", c) + ":" + (n % 60).ToString("00", c);
        return times;
    }

    public int _tier;
    public Slider? _slider;
    public Text? _sellPrice;
    public Text? _text;

    private double shownPrice = double.NaN;
    private double shownRate = double.NaN;
    private long shownSeconds = -1;
    private Notation shownNotation;
    private RoutineHandle? refresher;
    private bool begun;

    protected override void Start()
    {
        _text ??= GetComponent<Text>();
        begun = true;
        Begin();
    }

    // Back on screen after the tile was hidden: the refresh begins again, one frame later.
    protected override void OnEnable()
    {
        if (begun) Begin();
    }

    private void Begin()
    {
        if (refresher is { IsFinished: false }) return;
        refresher = StartRoutine(Refreshing());
    }

    private IEnumerator Refreshing()
    {
        yield return null;
        while (true)
        {
            Refresh();
            yield return refreshWait;
        }
    }

    /// <summary>One refresh of both labels.</summary>
    public void Refresh()
    {
        var gm = GameManager.Instance;
        if (gm == null || _tier < 0 || _tier >= GameManager.LEVELS) return;
        var item = gm.itemsToForge[_tier];
        var assistant = gm.ownedAssistants[_tier];
        if (item == null) return;
        FollowNotation();

        if (_sellPrice != null)
        {
            bool owned = item.UpgradeLevel > 0;
            _sellPrice.GameObject.SetActive(owned);
            if (owned && item.SellPrice != shownPrice)
            {
                shownPrice = item.SellPrice;
                _sellPrice.Content = "+" + NumbersTools.Format(shownPrice);
            }
        }

        if (_text == null) return;
        bool hired = assistant != null && assistant.AssistantLevel > 0;
        _text.GameObject.SetActive(hired);
        if (!hired) return;
        double f = (Perk(gm, TAP_PERK) ? 3 : 1) * (Perk(gm, SPEED_PERK) ? 7777 : 1);
        ShowTime(item.Durability, assistant!.ForgeSkill, f, item.SellPrice, gm.doubleProfitTime > 0, _slider?.Value ?? 0f);
    }

    // Another notation writes the same amounts anew.
    private void FollowNotation()
    {
        var notation = Notations.Current;
        if (notation == shownNotation) return;
        shownNotation = notation;
        shownPrice = double.NaN;
        shownRate = double.NaN;
    }

    private static bool Perk(GameManager gm, int slot) => gm.perks[slot]?.IsActive == true;

    private void ShowTime(double durability, double skill, double f, double price, bool doubled, float slider)
    {
        if (durability <= skill * f)
        {
            double rate = price * skill / durability * (doubled ? 2 : 1);
            if (rate == shownRate) return;
            shownRate = rate;
            shownSeconds = -1;
            _text!.Content = GameText.Format("UnitPerSecond", NumbersTools.Format(rate));
            return;
        }
        shownRate = double.NaN;
        double t = slider >= 1f ? -1 : 1 + durability / (skill * f) * (1 - slider);
        long seconds = t < 0 ? -1 : (long)Math.Min(t, long.MaxValue / 2);
        if (seconds == shownSeconds && seconds >= 0) return;
        shownSeconds = seconds;
        _text!.Content = TimeText(t);
    }

    /// <summary>The time left as the label shows it: "0:00:00" for a full bar, "mm:ss" below an hour, else "hh:mm:ss".</summary>
    public static string TimeText(double t)
    {
        if (t < 0) return "0:00:00";
        long n = (long)Math.Min(t, long.MaxValue / 2);
        if (n >= 3600) return ClockText.Of(n);
        return shortTimes[n];
    }
}
