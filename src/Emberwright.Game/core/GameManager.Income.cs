using System.Collections;
using Emberwright.Engine;

namespace Emberwright.Game;

public sealed partial class GameManager
{
    /// <summary>How much faster the assistants work under the running perks: 1, 3, 7777 or 23 331.</summary>
    public int AssistantSpeedFactor => (IsPerkActive(1) ? 3 : 1) * (IsPerkActive(3) ? 7777 : 1);

    /// <summary>
    /// Step 1 of every frame: each hired assistant forges on its level. With a seller its items
    /// are sold as they are finished; without one, a finished item waits for the player.
    /// Allocates nothing: it runs every frame.
    /// </summary>
    public void ProduceAssistants(float dt)
    {
        int speed = AssistantSpeedFactor;
        bool doubled = doubleProfitTime > 0;
        int forgeLevel = ForgeManager.ForgeLevel;
        for (int i = 0; i < LEVELS; i++)
        {
            var assistant = ownedAssistants[i];
            if (assistant == null || !assistant.Hired) continue;
            var item = itemsToForge[i];
            double rate = assistant.ForgeSkill * speed / item.Durability;
            if (ownedSellers[i])
            {
                if (rate <= 1)
                {
                    SetLevelProgress(i, GetLevelProgress(i) + (float)(dt * rate));
                    if (GetLevelProgress(i) >= 1f)
                    {
                        // What the frame did beyond the finished item is dropped with the sale.
                        SetLevelProgress(i, 0);
                        AddGold(item.SellPriceAt(forgeLevel), false, doubled, true);
                        forgedCounter[i]++;
                    }
                }
                else
                {
                    // More than one item a second: the bar stays full and the sales flow.
                    SetLevelProgress(i, 1f);
                    AddGold(rate * item.SellPriceAt(forgeLevel) * dt, false, doubled, true);
                    forgedCounter[i] += (float)(dt * rate);
                }
            }
            else
            {
                SetLevelProgress(i, GetLevelProgress(i) + (float)(dt * rate));
                if (GetLevelProgress(i) >= 1f && forgeSwipeAllowed[i]) RaiseFinishedMarker(i);
            }
        }
    }

    /// <summary>
    /// Recounts the income. The figure shown includes the perks, double profit and the
    /// speed-up; <see cref="goldPerSec"/> and what is reported do not.
    /// </summary>
    public void CountGoldPerSec()
    {
        GoldPerSecondWithoutSellers = 0;
        double g = 0, shown = 0;
        int speed = AssistantSpeedFactor;
        for (int i = 0; i < LEVELS; i++)
        {
            var assistant = ownedAssistants[i];
            if (assistant == null || !assistant.Hired) continue;
            var item = itemsToForge[i];
            double perSecond = assistant.ForgeSkill / item.Durability * item.SellPrice;
            GoldPerSecondWithoutSellers += perSecond;
            if (ownedSellers[i])
            {
                g += perSecond;
                shown += assistant.ForgeSkill * speed / item.Durability * item.SellPrice;
            }
        }
        if (doubleProfitTime > 0) shown *= 2;
        if (SpeedUpRunning) shown *= SpeedUpSkillData.Multiplier;
        GoldPerSecondWithoutSellers = Amount(GoldPerSecondWithoutSellers);
        RefreshGoldPerSec(Amount(shown));
        goldPerSec = Amount(g);
        StatsManager.OnGoldPerSecChange(g, GoldPerSecondWithoutSellers);
        MissionManager.OnGPSChanged(g);
        AchievementsManager.OnGPSChanged(g);
    }

    public void RefreshGoldPerSec(double value)
    {
        if (gpsText != null) gpsText.Content = GameText.Format("UnitPerSecond", NumbersTools.Format(value));
    }

    /// <summary>Recounts the income after <paramref name="delay"/> seconds of real time (when double profit ends).</summary>
    public void DelayedRefreshGps(float delay) => StartRoutine(DelayedRefreshGpsRoutine(delay));

    private IEnumerator DelayedRefreshGpsRoutine(float delay)
    {
        yield return new WaitRealSeconds(delay);
        CountGoldPerSec();
    }

    /// <summary>The payout perks (slots 7, 8, 9): hours of the assistants' income at once, for rubies.</summary>
    public void ImmediateIncome(int slot)
    {
        if (slot < 0 || slot >= PERKS_QUANTITY || perks[slot] == null) return;
        var perk = perks[slot];
        if (!AnyAssistantHired())
        {
            Toast.ShowLocalizedToast("NoAssistants", 2f);
            SfxManager.PlayErrorSound();
            return;
        }
        if (!TrySpendRubies(perk.Price))
        {
            Toast.ShowLocalizedToast("NotEnoughRubies", 2f);
            SfxManager.PlayErrorSound();
        }
        else
        {
            double sum = 0;
            for (int i = 0; i < LEVELS; i++)
            {
                var assistant = ownedAssistants[i];
                if (assistant == null || !assistant.Hired) continue;
                var item = itemsToForge[i];
                sum += assistant.ForgeSkill / item.Durability * perk.Duration * item.SellPrice;
            }
            AddGold(sum, false, false, false);
            Toast.ShowLocalizedToast("ImmediateIncome", 3f, perk.Duration / 3600, NumbersTools.Format(sum));
        }
        SaveGame();
    }

    private bool AnyAssistantHired()
    {
        foreach (var a in ownedAssistants)
            if (a != null && a.Hired) return true;
        return false;
    }
}
