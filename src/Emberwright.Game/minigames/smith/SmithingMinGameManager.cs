using System.Numerics;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The smithing timing game: an indicator sweeps along the bar, a strike inside the green zone
/// scores, adds a second and fills the item by a tenth; a miss costs a second. The zone jumps
/// after every strike and narrows as the score grows. Time runs out: the winnings are shown.
/// </summary>
public sealed partial class SmithingMinGameManager : MiniGameBase
{
    public const string SceneName = "smith";
    public const double PRIZE_FACTOR = 6.666;
    public const int minDistance = 25;
    public const float startingTime = 30f;
    public const float BAR_HALF = 150f;
    /// <summary>Bar anchors per unit of local x.</summary>
    public const float ANCHOR_PER_UNIT = 0.00228f;

    public static int score;
    public static float timeLeft;
    public static double wonGold;
    public static bool gameEnded;

    static SmithingMinGameManager() => StaticState.Register(() => { score = 0; timeLeft = 0; wonGold = 0; gameEnded = false; });

    public int maxDistance = 80;
    public Sequence? indicatorMovement;
    public RectTransform? indicator, leftBoundary, rightBoundary;
    /// <summary>The tick (inside the zone) or cross (outside) that rides on the indicator.</summary>
    public Image? indicatorMark;
    public RectTransform? greenBg, redBgLeft, redBgRight;
    public Image? itemImage;
    public Sprite[] sprites = [];
    public Vector2 targetPos, startPos, endPos;
    public Text? timeWholeText, timeFractionText;
    public StrikeVerdict? verdict;

    private Image? indicatorImage;
    private int markShown = -1;

    protected override void Awake()
    {
        Time.Scale = 1f;
        PlayMiniGameMusic();
    }

    protected override void Start()
    {
        score = 0;
        timeLeft = startingTime;
        gameEnded = false;
        ShowScore(score);
        PlaceZone();
        if (indicator != null)
        {
            indicatorImage = indicator.GetComponent<Image>();
            indicatorMovement = Tweens.Sequence();
            indicatorMovement.Append(indicator.TweenAnchorPosX(BAR_HALF, 1f).SetEase(Ease.Linear))
                .Append(indicator.TweenAnchorPosX(-BAR_HALF, 1f).SetEase(Ease.Linear));
            indicatorMovement.SetLoops(-1).SetTarget(indicator);
        }
        ChooseItem();
        FlyIn();
    }

    /// <summary>The indicator lies between the zone's edges, edges included (compared on the canvas).</summary>
    public bool IndicatorInside
    {
        get
        {
            if (indicator == null || leftBoundary == null || rightBoundary == null) return false;
            float x = indicator.WorldPivot.X;
            return leftBoundary.WorldPivot.X <= x && x <= rightBoundary.WorldPivot.X;
        }
    }

    /// <summary>The clock as shown: "00.###" while time is left, "00:000" after.</summary>
    public string TimeText => (timeWholeText?.Content ?? "") + (timeFractionText?.Content ?? "");

    protected override void Update()
    {
        if (Paused) return;
        if (Input.GetKeyDown("Space") || Input.GetKeyDown("Enter") || Input.GetPadButtonDown(PadControls.Activate)) Click();

        bool inside = IndicatorInside;
        if (indicatorImage != null) indicatorImage.Color = inside ? Palette.Leaf : Palette.Ruby;
        if (markShown != (inside ? 1 : 0))
        {
            markShown = inside ? 1 : 0;
            SwitchMark.Show(indicatorMark, inside);
        }

        timeLeft -= Time.Delta;
        var (whole, fraction) = TimeTexts.Split(timeLeft);
        if (timeWholeText != null) timeWholeText.Content = whole;
        if (timeFractionText != null) timeFractionText.Content = fraction;

        LayOutBar();

        if (timeLeft < 0f && !gameEnded)
        {
            indicatorMovement?.Pause();
            gameEnded = true;
            GameOverScreen();
            StartRoutine(Freeze());
        }
    }

    /// <summary>The green zone and the two red ends, anchored from the edges' local x.</summary>
    private void LayOutBar()
    {
        if (leftBoundary == null || rightBoundary == null) return;
        float l = 0.5f + leftBoundary.AnchoredPosition.X * ANCHOR_PER_UNIT;
        float r = 0.5f + rightBoundary.AnchoredPosition.X * ANCHOR_PER_UNIT;
        Anchor(greenBg, l, r);
        Anchor(redBgLeft, 0.124f, l);
        Anchor(redBgRight, r, 0.8766034f);
    }

    private static void Anchor(RectTransform? segment, float from, float to)
    {
        if (segment == null) return;
        segment.SetAnchors(from, 0.4f, to, 0.7f);
        segment.AnchoredPosition = Vector2.Zero;
        segment.SizeDelta = Vector2.Zero;
    }

    /// <summary>A new zone: its left edge from −150 to 151 − maxDistance, its width from 25 to maxDistance − 1.</summary>
    public void PlaceZone()
    {
        int left = Rng.Range(-150, 151 - maxDistance + 1);
        int width = Rng.Range(minDistance, maxDistance);
        leftBoundary?.TweenAnchorPosX(left, 0.1f);
        rightBoundary?.TweenAnchorPosX(left + width, 0.1f);
    }

    /// <summary>The strike button.</summary>
    public void Click()
    {
        if (gameEnded || Paused) return;
        bool inside = IndicatorInside;
        if (inside) Hit();
        else Miss();
        verdict?.Show(inside);
        PlaceZone();
        ShowScore(score);
    }

    private void Hit()
    {
        score++;
        timeLeft += 1f;
        SfxManager.PlayScoreSound();
        if (score % 2 == 0 && maxDistance > 30) maxDistance--;
        if (itemImage == null || itemImage.FillAmount >= 0.99f) return;
        if (itemImage.FillAmount > 0f) Hop();
        itemImage.FillAmount += 0.1f;
        if (itemImage.FillAmount >= 0.99f) Exchange();
    }

    private void Miss()
    {
        timeLeft -= 1f;
        SfxManager.PlayErrorSound();
        if (itemImage != null && itemImage.FillAmount > 0f && itemImage.FillAmount < 0.99f) Shake();
    }

    public void PlayForgingSound() => SfxManager.PlayForgingSound();

    protected override string OutcomeKey => "SmithingMiniGameGameOver";
    protected override int CurrentScore => score;
    protected override int BestBefore => StatsManager.smithingMaxScore;
    protected override double PrizeFactor => PRIZE_FACTOR;

    protected override void SettleResult() => wonGold = EarnedSoFar;

    protected override void FillCarrier()
    {
        SmithingLinker.wonGold = wonGold;
        SmithingLinker.score = score;
    }
}
