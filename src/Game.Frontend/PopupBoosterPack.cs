/*
 * Turns one pack type into the booster, picture and purchase category of a pack dialog. Fill
 * writes the booster's picture and both amounts, a press on buy runs the base purchase step and
 * then grants the boosters, and closing hands over to the item store. All of these start from
 * boosterPackType, so it has to be set before Fill runs.
 */
using Tessavine.Engine.UI;
using Tessavine.Game.Data;

namespace Tessavine.Game.Frontend;

/// <summary>
/// A booster pack: its boosters are granted when the buy button is pressed (the coins it shows are not);
/// it stays open, and closing it leads to the in-game store of that booster.
/// </summary>
public sealed class PopupBoosterPack : PopupPack
{
    public BoosterPackType boosterPackType;
    public int rewardBoosterCount = 3;
    public int rewardCoinCount;
    public Image? ImageRewardBoosterType;
    public Text? TextRewardBoosterCount;
    public Text? TextRewardCoinCount;

    /// <summary>The booster item of a pack type.</summary>
    public static ServerItemIndex RewardOf(BoosterPackType type) => type switch
    {
        BoosterPackType.CandyPack => ServerItemIndex.BoosterCandyPack,
        BoosterPackType.HBomb => ServerItemIndex.BoosterHBomb,
        BoosterPackType.VBomb => ServerItemIndex.BoosterVBomb,
        _ => ServerItemIndex.BoosterHammer,
    };

    public ServerItemIndex rewardBoosterType => RewardOf(boosterPackType);

    /// <summary>
    /// An unlisted type reports Others here, while RewardOf falls back to the hammer; a new pack
    /// type needs an arm in both switches.
    /// </summary>
    protected override PurchaseTypeOfPopup PurchasePopupType => boosterPackType switch
    {
        BoosterPackType.CandyPack => PurchaseTypeOfPopup.BoosterPackBomb,
        BoosterPackType.Hammer => PurchaseTypeOfPopup.BoosterPackHammer,
        BoosterPackType.HBomb => PurchaseTypeOfPopup.BoosterPackHBomb,
        BoosterPackType.VBomb => PurchaseTypeOfPopup.BoosterPackVBomb,
        _ => PurchaseTypeOfPopup.Others,
    };

    protected override void Fill()
    {
        if (ImageRewardBoosterType is not null)
        {
            ImageRewardBoosterType.SpriteName = UiArtNames.RewardItem(rewardBoosterType);
        }

        SetText(TextRewardBoosterCount, "x" + DataText.Inv(rewardBoosterCount));
        SetText(TextRewardCoinCount, "x" + DataText.Inv(rewardCoinCount));
    }

    public override void OnPressButtonBuy()
    {
        base.OnPressButtonBuy();
        PlayerDataManager.Instance.RewardServerItem(rewardBoosterType, rewardBoosterCount, (int)ItemEarnedBy.Package_Product, 0, false);
    }

    public override void OnEventClose()
    {
        // The base close comes first because the manager's Close names no popup: with the store
        // already opened, it could be the store that gets closed.
        base.OnEventClose();
        // The store is set up by booster type, not by server item index, hence the conversion.
        int type = ServerDataTable.GetBoosterTypeFromServerItemIndex((int)rewardBoosterType);
        (PopupManager.Instance.Open(PopupType.PopupInGameItemStore, true) as PopupInGameItemStore)?.SetPopup(type, false);
    }
}
