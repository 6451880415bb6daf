/*
 * Opens the pack popups in a booted lobby, presses buy and close on them, and compares the
 * player's coins and boosters before and after. The booster pack is expected to raise one booster
 * count without touching coins and then to close into a store popup. The starter and seasonal
 * packs are expected to change neither. Both tests wait for the lobby before they touch
 * PlayerDataManager.
 */
using Tessavine.Game.Data;
using Tessavine.Game.Frontend;

namespace Tessavine.Game.Tests.Frontend;

/// <summary>The pack offers: no real-money sale; only the booster pack grants its boosters.</summary>
public class PackPopupTests
{
    [Theory]
    [InlineData(PopupType.PopupBoosterPackHammer, BoosterType.Hammer, "Magic Hammer")]
    [InlineData(PopupType.PopupBoosterPackCandyPack, BoosterType.CandyPack, "Jewle Bomb")]
    [InlineData(PopupType.PopupBoosterPackHBomb, BoosterType.HBomb, "Horizontal Rocket")]
    [InlineData(PopupType.PopupBoosterPackVBomb, BoosterType.VBomb, "Vertical Rocket")]
    public void A_booster_pack_grants_its_boosters_not_its_coins_stays_open_and_closes_into_that_booster_s_store(PopupType type, BoosterType booster, string storeTitle)
    {
        using var game = new FrontendGame();
        game.WaitForLobby();
        var player = PlayerDataManager.Instance;
        // Starting from zero, a coin paid out or charged by the purchase would show in the later
        // check for zero.
        player.SetCoin(0);
        // The grant is checked as a rise from this count, so the boosters the player starts with
        // do not matter.
        int before = player.BoosterCount[(int)booster];
        var pack = (PopupBoosterPack)game.Popups.Open(type)!;
        game.Step(2);
        Assert.True(UIManager.Instance.IsCoinBarShown);
        Assert.Equal("x" + pack.rewardBoosterCount, pack.TextRewardBoosterCount!.Value);

        pack.OnPressButtonBuy();
        Assert.Equal(before + pack.rewardBoosterCount, player.BoosterCount[(int)booster]);
        Assert.Equal(0, player.Coin);
        Assert.Same(pack, game.Popups.CurrentPopup);
        Assert.Equal(PurchaseReachedStep.ClickedPurchaseButton, pack.purchaseReachedStep);

        pack.OnEventClose();
        var store = Assert.IsType<PopupInGameItemStore>(game.Popups.CurrentPopup);
        Assert.Equal(storeTitle, store.TextTitle!.Value);
    }

    [Fact]
    public void The_starter_and_seasonal_packs_show_their_contents_and_sell_nothing()
    {
        using var game = new FrontendGame();
        game.WaitForLobby();
        var player = PlayerDataManager.Instance;
        player.SetCoin(7);
        // The clone fixes the counts as they are now; a reference to the player's own array would
        // end up compared with itself.
        var counts = (int[])player.BoosterCount.Clone();

        var starter = (PopupStarterPack)game.Popups.Open(PopupType.PopupStarterPack)!;
        game.Step(2);
        Assert.Equal("x20", starter.textRewardCount[0]!.Value);
        starter.OnPressButtonBuy();
        starter.OnEventClose();

        var season = (PopupPeriodEventPack)game.Popups.Open(PopupType.PopupPeriodEventChristmasPack)!;
        game.Step(2);
        Assert.Equal("50% off", season.TextDiscountRate!.Value);
        Assert.False(string.IsNullOrEmpty(season.TextRemainTime!.Value));
        season.OnPressButtonBuy();
        season.OnEventClose();

        Assert.Equal(7, player.Coin);
        Assert.Equal(counts, player.BoosterCount);
        // Unlike the booster pack, neither of these leads into another popup when it closes.
        Assert.False(game.Popups.IsOpenPopupNow());
    }
}
