/*
 * Holds a prize's item, amount and prob number, stored as given without range checks. Being a
 * struct, a changed copy leaves its source untouched.
 */
namespace Tessavine.Game.Data;

#pragma warning disable IDE1006
/// <summary>One prize of the daily spin wheel.</summary>
public struct DailySpinItemData
#pragma warning restore IDE1006
{
    public ServerItemIndex rewardIndex;
    public int rewardCount;
    public int prob;

    public DailySpinItemData(ServerItemIndex rewardIndex, int rewardCount, int prob)
    {
        this.rewardIndex = rewardIndex;
        this.rewardCount = rewardCount;
        this.prob = prob;
    }
}
