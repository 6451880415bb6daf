namespace Tessavine.Game.Frontend;

/// <summary>The earned-by codes the front end's rewards report with the items they grant.</summary>
public static class ItemEarnedBy
{
    public const int DailyBonusDoubleWatchAD = 16;
    public const int DailySpinBonus = 23;
    public const int ADWatchingReward = 24;
    public const int PackageProduct = 25;
}
