using System.Collections;
using Emberwright.Engine;

namespace Emberwright.Game;

public sealed partial class GameManager
{
    /// <summary>A bar at this value counts as a finished item (float steps never land exactly on 1).</summary>
    private const float FINISHED = 0.999f;
    /// <summary>The bar stays lit this long after the last tap, then fades a step every <see cref="FadeStep"/> (real seconds).</summary>
    private const float FadeDelay = 1.5f, FadeStep = 1f / 32f;
    // The marker goes 0.5 s after it starts shrinking for 0.35 s.
    private static readonly WaitRealSeconds NotifHideRest = new(0.15f);

    private readonly List<Image> forgeBarImages = new();
    // Real seconds until the bar's next fading step; below 0 while it is not fading. A countdown rather
    // than a routine, so that a tap (eight a second when held) makes no garbage.
    private float forgeBarFadeIn = -1f;

    /// <summary>Work one tap adds: the player's skill, tripled while the tap perk runs.</summary>
    public double TapPower => playerForgeSkillValue * (IsPerkActive(0) ? 3 : 1);

    private bool IsPerkActive(int slot) => perks[slot]?.IsActive == true;

    private void PrepareForgeBar()
    {
        forgeBarImages.Clear();
        forgeSlider?.GameObject.GetComponentsInChildren(forgeBarImages);
        SetForgeBarAlpha(0f);
    }

    /// <summary>Shows or hides the forging bar; each picture keeps its own colour.</summary>
    private void SetForgeBarAlpha(float alpha)
    {
        foreach (var image in forgeBarImages) image.Color = image.Color.WithAlpha(alpha);
    }

    /// <summary>A tap on the forge.</summary>
    public void ForgeClick()
    {
        int level = (int)currentlyForgedLevel;
        StatsManager.taps++;
        MissionManager.OnTap();
        AchievementsManager.OnTap();

        float before = GetLevelProgress(level);
        double c = TapPower;
        double durability = itemsToForge[level].Durability;
        float step = (float)(c / durability);
        float after = Math.Min(1f, before + step);
        if (forgeSlider != null) forgeSlider.Value = after;
        SetLevelProgress(level, after);

        if (before < 0.99f && before + step >= FINISHED) forgedCounter[level]++;

        // Every tap rings on the anvil; a finished one rings as it sells.
        if (after >= FINISHED) FinishTappedItem(level);
        else SfxManager.PlayHammerHit();

        if (c < durability) SetForgeBarAlpha(1f);
        forgeBarFadeIn = FadeDelay;
    }

    private void FinishTappedItem(int level)
    {
        if (!SaveManager.HasKey(SaveKeys.TutorialDone[0])) TutorialManager.SecondStep();
        if (forgeSlider != null) forgeSlider.Value = 0;
        bool magic = Rng.Range(1, 101) == 100;
        TakeWaitingItem(level);

        if (magic)
        {
            Toast.ShowLocalizedToast("MagicItem", 1.5f);
            SfxManager.PlayMagicItemSound();
            PlayExplosion();
            StatsManager.totalMagicItemsForged++;
        }

        double credited = ReturnAddedGold(itemsToForge[level].SellPrice, magic, doubleProfitTime > 0, false);

        if (SaveManager.HasKey(SaveKeys.TutorialDone[2]) && !SaveManager.HasKey(SaveKeys.TutorialDone[3]) && gold >= TutorialManager.GOLD_THRESHOLD)
        {
            TutorialManager.FifthStep();
            TutorialSliderTweener.SlideUp();
            if (ownedSellers[0]) TutorialManager.SixthStep();
        }

        SfxManager.PlayHammerHit();
        MissionManager.OnItemForged();

        InfoCloud.ShowIncomeCloud(NumbersTools.Format(credited), InfoCloud.TapPosition());
        InfoCloud.ShowSparkles();

        SetLevelProgress(level, 0);
    }

    private void PlayExplosion() => Stillness.Burst(explosionParticle, 15);

    /// <summary>Fades the forging bar out once the taps stop; called every frame with the real time step.</summary>
    private void FadeForgeBar(float realDelta)
    {
        if (forgeBarFadeIn < 0f || (forgeBarFadeIn -= realDelta) > 0f) return;
        if (forgeBarImages.Count == 0 || forgeBarImages[0].Color.A < 0.001f)
        {
            forgeBarFadeIn = -1f;
            return;
        }
        foreach (var image in forgeBarImages) image.Color = image.Color.WithAlpha(Math.Max(0f, image.Color.A - 0.15f));
        forgeBarFadeIn = FadeStep;
    }

    /// <summary>Selects the level forged by tapping, by its number 1..10.</summary>
    public void ChooseForgingLevel(int level)
    {
        if (level < 1 || level > LEVELS)
        {
            actualForgeItemButton?.SetActive(true);
            Log.Write("Warning: actualForgeItem equals null!");
            return;
        }
        actualForgeItemButton?.SetActive(false);
        currentlyForgedLevel = (ForgingLevel)(level - 1);
        ShowForgeThisMarker();
    }

    /// <summary>Sells the finished item waiting on one level.</summary>
    public void SellForgeItem(int index)
    {
        if (index < 0 || index >= LEVELS) return;
        SetLevelProgress(index, 0);
        TakeWaitingItem(index);
        AddGold(itemsToForge[index].SellPrice, false, doubleProfitTime > 0, false);
        SfxManager.PlayOpenCashSound();
    }

    /// <summary>Sells every finished item, in level order.</summary>
    public void SellForgeItems()
    {
        for (int i = 0; i < LEVELS; i++)
            if (GetLevelProgress(i) >= 1f) SellForgeItem(i);
    }

    /// <summary>The level's item is taken: its markers go and it may raise them again.</summary>
    private void TakeWaitingItem(int level)
    {
        readyToSellMarkers[level]?.SetActive(false);
        HideNotif(level);
        forgeSwipeAllowed[level] = true;
    }

    /// <summary>An assistant's item waits for the player on a level without a seller.</summary>
    private void RaiseFinishedMarker(int level)
    {
        var notif = notifMarkers[level];
        if (notif != null)
        {
            notif.SetActive(true);
            notifRoutines[level]?.Cancel();
            UiMotion.SetScale(notif, 0);
            notifRoutines[level] = StartRoutine(UiMotion.ScaleTo(notif, 1f, 0.5f, Ease.OutBack));
        }
        readyToSellMarkers[level]?.SetActive(true);
        forgedCounter[level]++;
        forgeSwipeAllowed[level] = false;
    }

    private void HideNotif(int level)
    {
        var notif = notifMarkers[level];
        if (notif == null || !notif.ActiveSelf) return;
        notifRoutines[level]?.Cancel();
        notifRoutines[level] = StartRoutine(HideNotifRoutine(notif));
    }

    private IEnumerator HideNotifRoutine(GameObject notif)
    {
        yield return UiMotion.ScaleTo(notif, 0f, 0.35f, Ease.InBack);
        yield return NotifHideRest;
        notif.SetActive(false);
    }
}
