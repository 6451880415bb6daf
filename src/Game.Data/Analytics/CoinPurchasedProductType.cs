namespace Tessavine.Game.Data;

/// <summary>Analytics vocabulary: the value names (or their display texts) are what the events report.</summary>
public enum CoinPurchasedProductType
{
    Regular_Coin_Pack = 0,
    Starter_Pack_1 = 1,
    Cohort_Sale_Pack = 2,
    Cohort_Bonus_Item_Pack = 3,
    Unlimited_Life_Pack = 4,
    Buyback_Pack = 5,
    Ingame_Item_Pack = 6,
    Push__x__1_More_Expensive_Proposal = 7,
    Push__x__1_More_Ingame_Item_Pack = 8,
    Push__x__1_Regular_Coin_Pack = 9,
    Double_Coin_Pack = 10,
    Step_Double_Coin_Pack = 11,
    Super_Sale_Coin_Pack = 12,
    BoosterPackBomb = 13,
    BoosterPackHammer = 14,
    BoosterPackHBomb = 15,
    BoosterPackVBomb = 16,
    BoosterPackBomb2 = 17,
    PeriodEventChristmasPack = 18,
    Etc = 19,
}
