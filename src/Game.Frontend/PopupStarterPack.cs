/*
 * Writes the fixed pack counts into the popup when PopupPack.OnStart calls Fill, and supplies the
 * base class with the funnel name and price. Closing it can lead straight to the double coin shop.
 */
using Tessavine.Engine.UI;
using Tessavine.Game.Data;

namespace Tessavine.Game.Frontend;

/// <summary>The starter pack: 20 coins and one of each cell booster, shown for 2.9 dollars; nothing is sold.</summary>
public sealed class PopupStarterPack : PopupPack
{
    public const float PriceDollar = 2.9f;

    /// <summary>
    /// Pairs with rewardCount by index, so both lists must keep the same order and length.
    /// </summary>
    public static readonly IReadOnlyList<ServerItemIndex> rewardType = Array.AsReadOnly(new[]
    {
        ServerItemIndex.Coin, ServerItemIndex.BoosterHammer, ServerItemIndex.BoosterCandyPack, ServerItemIndex.BoosterHBomb, ServerItemIndex.BoosterVBomb,
    });

    public static readonly IReadOnlyList<int> rewardCount = Array.AsReadOnly(new[] { 20, 1, 1, 1, 1 });

    public Text?[] textRewardCount = new Text?[5];

    protected override PurchaseTypeOfPopup PurchasePopupType => PurchaseTypeOfPopup.Starter_Pack_Popup;

    protected override float PriceDollarForLog => PriceDollar;

    protected override void Fill()
    {
        // Stops at the shorter of the two, so a replaced text array of another length is accepted.
        for (int i = 0; i < textRewardCount.Length && i < rewardCount.Count; i++)
        {
            SetText(textRewardCount[i], "x" + DataText.Inv(rewardCount[i]));
        }
    }

    public override void OnEventClose()
    {
        // Runs first so that the funnel event is sent and the coin bar lowered before another
        // popup opens.
        base.OnEventClose();
        if (PlayerDataManager.Instance.EnabledDoubleShopCoin)
        {
            PopupManager.Instance.Open(PopupType.PopupCoinDoubleShop);
        }
    }
}
