/*
 * Starts level 1, sets booster stocks through PlayerDataManager and looks at the HUD buttons that
 * should follow. With a stock of 0 a tap must lead to the store for that booster; with other
 * counts the number, its badge and the plus sign must change without any frame being stepped in
 * between.
 */
using Tessavine.Game.Data;
using Tessavine.Game.Frontend;

namespace Tessavine.Game.Tests.Frontend;

/// <summary>The HUD's booster buttons in a running level: a tap with no stock, and the counts as the stock changes.</summary>
public class BoosterButtonTests
{
    private static FrontendGame StartLevelOne()
    {
        var game = Player.StartLevelOne();

        // The buttons slide in with the HUD.
        game.Harness.StepSeconds(1.5f);
        return game;
    }

    /// <summary>
    /// Single fails when a type has no button or more than one, so a wrong HUD layout shows up
    /// here.
    /// </summary>
    private static InGameBoosterButton ButtonOf(BoosterType type) =>
        CPanelGameUI.Instance!.varPortrait!.boosterUI.Single(b => b.boosterType == type);

    [Theory]
    [InlineData(BoosterType.Hammer, "Magic Hammer")]
    [InlineData(BoosterType.CandyPack, "Jewle Bomb")]
    [InlineData(BoosterType.HBomb, "Horizontal Rocket")]
    [InlineData(BoosterType.VBomb, "Vertical Rocket")]
    public void A_tap_on_a_booster_with_no_stock_opens_the_store_for_that_booster(BoosterType type, string title)
    {
        using var game = StartLevelOne();
        PlayerDataManager.Instance.UpdateBoosterData((int)type, 0);
        var button = ButtonOf(type);
        // Makes sure the tap can reach the button; otherwise a covering object would look like a
        // store that does not open.
        Assert.True(game.IsOnTop(button.Owner), $"the {type} button takes the tap");
        Assert.False(game.Popups.IsOpenPopupNow());

        game.Tap(button.Owner);

        var store = Assert.IsType<PopupInGameItemStore>(game.Popups.CurrentPopup);
        Assert.Equal(title, store.TextTitle!.Value);
        // Needed before Assert.All, which passes on an empty list.
        Assert.NotEmpty(store.listItems);
        Assert.All(store.listItems, item => Assert.Equal((int)type, item.boosterType));
    }

    [Fact]
    public void A_stock_change_in_a_level_shows_on_its_button_at_once()
    {
        using var game = StartLevelOne();
        var player = PlayerDataManager.Instance;
        // The hammer comes twice, first with 0 and then with 2, so its badge and plus sign are
        // seen to switch over and back.
        var cases = new (BoosterType Type, int Count)[] { (BoosterType.Hammer, 0), (BoosterType.CandyPack, 4), (BoosterType.VBomb, 12), (BoosterType.Hammer, 2) };
        foreach (var (type, count) in cases)
        {
            player.UpdateBoosterData((int)type, count);
            var button = ButtonOf(type);
            Assert.Equal(count.ToString(System.Globalization.CultureInfo.InvariantCulture), button.TextCount!.Value);
            Assert.Equal(count > 0, button.TextCount.Owner.Parent!.ActiveSelf);
            Assert.Equal(count <= 0, button.ObjPlus!.ActiveSelf);
        }

        // An earned booster goes the same way.
        player.IncreaseBoosterData((int)BoosterType.HBomb, 3, 0);
        // Compared with the player's own total rather than 3, because the stock held before is
        // added in.
        Assert.Equal(player.BoosterCount[(int)BoosterType.HBomb].ToString(System.Globalization.CultureInfo.InvariantCulture), ButtonOf(BoosterType.HBomb).TextCount!.Value);
    }
}
