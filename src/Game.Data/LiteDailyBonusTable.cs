/*
 * Picks a random daily reward in two draws: the first chooses coins, hammer or candy pack by
 * weight, the second chooses the amount within that reward's range. The fields have to be filled
 * through SetTableFromOptionTable before a reward is drawn, since they start at zero.
 */
using Tessavine.Engine;

namespace Tessavine.Game.Data;

/// <summary>Daily bonus ranges and weights, read from the options.</summary>
public sealed class LiteDailyBonusTable
{
    public int coinValueMin;
    public int coinValueMax;
    public int boosterHammerValueMin;
    public int boosterHammerValueMax;
    public int boosterCandyPackValueMin;
    public int boosterCandyPackValueMax;
    public int priorityCoin;
    public int priorityBoosterHammer;
    public int priorityBoosterCandyPack;

    /// <summary>
    /// Passes each field by ref, so the option table writes straight into it; the key strings must
    /// match the option names.
    /// </summary>
    public void SetTableFromOptionTable(ServerDataTable table)
    {
        table.SetOptionValue("DailyBonusCoinMin", ref coinValueMin);
        table.SetOptionValue("DailyBonusCoinMax", ref coinValueMax);
        table.SetOptionValue("DailyBonusHammerMin", ref boosterHammerValueMin);
        table.SetOptionValue("DailyBonusHammerMax", ref boosterHammerValueMax);
        table.SetOptionValue("DailyBonusCandyPackMin", ref boosterCandyPackValueMin);
        table.SetOptionValue("DailyBonusCandyPackMax", ref boosterCandyPackValueMax);
        table.SetOptionValue("DailyBonusPriorityCoin", ref priorityCoin);
        table.SetOptionValue("DailyBonusPriorityHammer", ref priorityBoosterHammer);
        table.SetOptionValue("DailyBonusPriorityCandyPack", ref priorityBoosterCandyPack);
    }

    /// <summary>
    /// Draws from the shared current generator; pass a GameRandom to the other overload to control
    /// the sequence.
    /// </summary>
    public RewardItemData GetRandRewardItemData() => GetRandRewardItemData(GameRng.Current);

    public RewardItemData GetRandRewardItemData(GameRandom random)
    {
        // The weights are relative and need not add up to 100. With 50, 30 and 20 the total is
        // 100: a draw of 0 to 49 gives coins, 50 to 79 a hammer, and 80 to 99 a candy pack.
        var total = priorityCoin + priorityBoosterHammer + priorityBoosterCandyPack;
        var r = random.Range(0, total);
        if (r < priorityCoin)
        {
            // The + 1 makes the maximum itself reachable, because the upper end of Range is
            // exclusive.
            return new RewardItemData(ServerItemIndex.Coin, random.Range(coinValueMin, coinValueMax + 1));
        }

        if (r < priorityCoin + priorityBoosterHammer)
        {
            return new RewardItemData(ServerItemIndex.BoosterHammer, random.Range(boosterHammerValueMin, boosterHammerValueMax + 1));
        }

        return new RewardItemData(ServerItemIndex.BoosterCandyPack, random.Range(boosterCandyPackValueMin, boosterCandyPackValueMax + 1));
    }
}
