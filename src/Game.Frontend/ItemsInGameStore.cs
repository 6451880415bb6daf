/*
 * Shows one booster offer and sells it for coins. SetItem fills the row from the offer's data and
 * keeps that data, and a press on the buy button works out price and count from it again. A
 * purchase reports the spending, takes the coins, grants the boosters, then starts the flight to
 * the HUD and closes the store. With too few coins it opens the coin store instead and changes
 * nothing the player owns.
 */
using System.Globalization;
using Tessavine.Engine;
using Tessavine.Engine.UI;
using Tessavine.Game.Board;
using Tessavine.Game.Data;
using Tessavine.Game.Services;
using Tessavine.Game.Session;

namespace Tessavine.Game.Frontend;

/// <summary>One offer row of the in-game booster store.</summary>
public sealed class ItemsInGameStore : Component
{
    /// <summary>
    /// Serves both as the index into ObjsBoosterIcon and as the number of a BoosterType.
    /// </summary>
    public int boosterType;
    public Button? ButtonBuy;
    public int buyingItemListIndex;
    public int itemCount;
    public PacketDataSpecItemData? itemData;
    public int itemPrice;
    public SceneObject? ObjLabelEffect;
    public SceneObject?[] ObjsBoosterIcon = new SceneObject?[5];
    public SceneObject?[] ObjsMark = Array.Empty<SceneObject?>();
    public SceneObject?[] ObjsMarkBG = Array.Empty<SceneObject?>();
    public Text? TextCost;
    public Text? TextCount;
    public Text? TextDiscount;

    /// <summary>
    /// ButtonBuy must be assigned before creation, or presses are not heard.
    /// </summary>
    protected override void OnCreate() => ButtonBuy?.OnClick.AddListener(OnPressBuyItem);

    public void SetItem(PacketDataSpecItemData itemData, int boosterType, int buyingItemListIndex)
    {
        this.itemData = itemData;
        this.boosterType = boosterType;
        this.buyingItemListIndex = buyingItemListIndex;
        for (int i = 0; i < ObjsBoosterIcon.Length; i++)
        {
            ObjsBoosterIcon[i]?.SetActive(i == boosterType);
        }

        foreach (var m in ObjsMark)
        {
            m?.SetActive(false);
        }

        foreach (var m in ObjsMarkBG)
        {
            m?.SetActive(false);
        }

        // Marks start at 2: a mark of 2 shows entry 0 and 3 shows entry 1, while 0 and 1 show
        // none. A mark past the end of an array is left out.
        int mark = itemData.mark - 2;
        if (itemData.mark > 1)
        {
            if (mark < ObjsMark.Length)
            {
                ObjsMark[mark]?.SetActive(true);
            }

            if (mark < ObjsMarkBG.Length)
            {
                ObjsMarkBG[mark]?.SetActive(true);
            }
        }

        if (TextDiscount is not null)
        {
            TextDiscount.Owner.SetActive(itemData.sale_rate > 0);
            TextDiscount.Value = string.Format(CultureInfo.InvariantCulture, "{0}%\noff", itemData.sale_rate);
        }

        bool sale = itemData.onsale == 1;
        // Count and price must come from the same side of the offer, sale or normal, here and in
        // OnPressBuyItem, so that the player pays what the row shows.
        itemCount = sale ? itemData.sale_cnt : itemData.normal_cnt;
        itemPrice = sale ? itemData.sale_price : itemData.normal_price;
        if (TextCount is not null)
        {
            TextCount.Value = sale ? itemData.sale_cnt.ToString(CultureInfo.InvariantCulture) : "x" + itemData.normal_cnt.ToString(CultureInfo.InvariantCulture);
        }

        if (TextCost is not null)
        {
            TextCost.Value = (sale ? itemData.sale_price : itemData.normal_price).ToString(CultureInfo.InvariantCulture);
        }
    }

    public void OnPressBuyItem()
    {
        if (itemData is null)
        {
            return;
        }

        bool sale = itemData.onsale == 1;
        int price = sale ? itemData.sale_price : itemData.normal_price;
        int count = sale ? itemData.sale_cnt : itemData.normal_cnt;
        var player = PlayerDataManager.Instance;
        if (player.Coin < price)
        {
            // The reason for the visit is recorded before the coin store opens.
            var record = AppEventTempBox.Of(World);
            record.coinCategory = CoinCategory.InGameItem;
            record.adAccessedBy = AdAccessedBy.Coin_Store_Automatic_Popup;
            PopupManager.Instance.OpenPopupShopCoin();
            return;
        }

        var detail = string.Format(CultureInfo.InvariantCulture, "{0} Pack {1} : {2} Items", AppEventCommonParameters.GetBoosterName((BoosterType)boosterType), buyingItemListIndex + 1, count);
        // Sent before the coins are taken, because it works out both balances from the current
        // one: 100 coins and a price of 30 are reported as 100 and 70. After DecreaseCoin both
        // would be too low.
        DataLinks.Of(World).Analytics.SendAppEventCoinConsumed(price, MapData.main?.gid ?? 0, player.Coin, player.Coin - price, CoinCategory.InGameItem, detail, itemData.iid);
        player.DecreaseCoin(price);

        // Granted and saved now: quitting while they fly to the button loses nothing.
        player.IncreaseBoosterData(boosterType, count, Booster.EarnedByPurchasedWithCoins);
        // Only picks the effect to play, since the boosters are already granted by boosterType;
        // other kinds use the hammer's.
        var effect = (BoosterType)boosterType switch
        {
            BoosterType.CandyPack => SpawnStringEffectType.SuccessBuyCandyPack,
            BoosterType.HBomb => SpawnStringEffectType.SuccessBuyHBomb,
            BoosterType.VBomb => SpawnStringEffectType.SuccessBuyVBomb,
            _ => SpawnStringEffectType.SuccessBuyMagicHammer,
        };
        // Without a game panel the flight is simply left out.
        CPanelGameUI.Instance?.ThrowPurchasedBoosterItemEffect(effect, boosterType, count, Booster.EarnedByPurchasedWithCoins);
        var popups = PopupManager.Instance;
        // The store can be open as a popup or as a menu layer, and each is closed in its own way.
        if (popups.CurrentPopupType == PopupType.PopupInGameItemStore)
        {
            popups.Close();
        }
        else
        {
            UIManager.Instance.HideCoinCurrentMenuLayer();
        }
    }
}
