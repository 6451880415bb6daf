/*
 * Covers what happens after a booster button is pressed with stock in hand: arming, the guide
 * text, use on the board, and the count that is left. A first tap arms the hammer and locks the
 * other buttons; a second tap or the back key disarms it for free, and a tap on a cell spends one.
 * The shuffle needs no target and runs at once. The last test goes through the store and checks
 * that a purchase is counted and written to the preferences before its animation ends.
 */
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Rendering;
using Tessavine.Game.Board;
using Tessavine.Game.Data;
using Tessavine.Game.Frontend;
using Tessavine.Game.Session;

namespace Tessavine.Game.Tests.Frontend;

/// <summary>The HUD's booster buttons with their boosters and the guide, in level 1 of the real game.</summary>
public class BoosterGuideTests
{
    private static FrontendGame StartLevelOne()
    {
        var game = Player.StartLevelOne();
        // Gives the HUD time to slide in; a tap aimed at a button still moving could miss.
        game.Harness.StepSeconds(1.5f);
        return game;
    }

    private static InGameBoosterButton ButtonOf(BoosterType type) =>
        CPanelGameUI.Instance!.varPortrait!.boosterUI.Single(b => b.boosterType == type);

    /// <summary>
    /// Turns a board cell into a screen point through the scene's camera and taps there as a user
    /// would. The three frames let the queued tap be handled before the caller looks at the result.
    /// </summary>
    private static void TapCell(FrontendGame game, int x, int y)
    {
        var p = BoardManager.main!.GetSlotPosition(x, y);
        var camera = game.World.Scenes.FindObjectOfType<Camera>()!;
        game.Input.QueueTap(camera.WorldToScreen(new Vector2(p.X, p.Y)));
        game.Step(3);
    }

    /// <summary>
    /// The last two rows are the fallback: Move1 and NONE have no component of their own here and
    /// get the hammer.
    /// </summary>
    [Theory]
    [InlineData(BoosterType.Hammer, typeof(BoosterMagicHammer))]
    [InlineData(BoosterType.CandyPack, typeof(BoosterCandyPack))]
    [InlineData(BoosterType.Shuffle, typeof(BoosterShuffle))]
    [InlineData(BoosterType.HBomb, typeof(BoosterHBomb))]
    [InlineData(BoosterType.VBomb, typeof(BoosterVBomb))]
    [InlineData(BoosterType.Move1, typeof(BoosterMagicHammer))]
    [InlineData(BoosterType.NONE, typeof(BoosterMagicHammer))]
    public void Each_type_gets_its_booster_and_any_other_type_a_hammer(BoosterType type, Type expected)
    {
        // A bare world is enough, as only the choice of component is tested and no level has to
        // run.
        using var harness = new GameHarness(1);
        var obj = new SceneObject("Button", null, harness.World);
        Assert.IsType(expected, InGameBoosterButton.AddBoosterComponent(obj, type));
    }

    [Fact]
    public void While_the_hammer_is_armed_only_its_button_can_be_pressed_and_its_button_or_the_back_key_disarms_it()
    {
        using var game = StartLevelOne();
        var player = PlayerDataManager.Instance;
        // Both boosters need stock; with none, a tap would open the store instead of arming, and
        // the refused tap on the pack would prove nothing.
        player.UpdateBoosterData((int)BoosterType.Hammer, 2);
        player.UpdateBoosterData((int)BoosterType.CandyPack, 2);
        var hammer = ButtonOf(BoosterType.Hammer);
        var pack = ButtonOf(BoosterType.CandyPack);
        var guide = CPanelGameUI.Instance!.boosterGuide!;

        game.Tap(hammer.Owner);
        game.Harness.StepSeconds(0.3f);
        Assert.True(hammer.booster!.onSelect);
        Assert.True(guide.IsShown);
        Assert.Equal("Select a Jewel or an Obstacle you want removed!", guide.textGuide!.Value);
        Assert.True(hammer.Button!.Interactable);
        Assert.All(CPanelGameUI.Instance.varPortrait!.boosterUI.Where(b => b != hammer), b => Assert.False(b.Button!.Interactable));

        // The pack has stock, so only the lock set by the armed hammer can stop this tap.
        game.Tap(pack.Owner);
        Assert.False(pack.booster!.onSelect);
        Assert.True(hammer.booster.onSelect);

        game.Tap(hammer.Owner);
        Assert.False(hammer.booster.onSelect);
        Assert.False(guide.IsShown);
        Assert.True(pack.Button!.Interactable);
        // Arming alone costs nothing: the stock is still 2 after putting the hammer down.
        Assert.Equal(2, player.BoosterCount[(int)BoosterType.Hammer]);

        // The back key puts an armed booster down and asks nothing.
        game.Tap(hammer.Owner);
        game.Harness.StepSeconds(0.3f);
        Assert.True(hammer.booster.onSelect);
        // The back key is used up by disarming, so the popup check below must find nothing open.
        game.Input.Back();
        game.Step(3);
        Assert.False(hammer.booster.onSelect);
        Assert.False(game.Popups.IsOpenPopupNow());

        // The hammer on a cell: the piece goes, one hammer is spent, no move.
        int moves = GameMain.main!.MoveCount;
        game.Tap(hammer.Owner);
        game.Harness.StepSeconds(0.3f);
        TapCell(game, 4, 4);
        // The stock is checked only after the swing has finished and the board waits for a move
        // again: 2 - 1 = 1.
        game.StepUntil(() => hammer.booster is CellBooster { InUse: false }, "the hammer's swing", 600);
        Player.WaitForMove(game);
        Assert.Equal(1, player.BoosterCount[(int)BoosterType.Hammer]);
        Assert.Equal("1", hammer.TextCount!.Value);
        Assert.Equal(moves, GameMain.main.MoveCount);
    }

    [Fact]
    public void After_a_shuffle_with_no_stock_left_its_badge_stays_hidden_and_its_price_shows()
    {
        using var game = StartLevelOne();
        var player = PlayerDataManager.Instance;
        // Exactly one in stock, so this use empties it and the button must change from badge to
        // price.
        player.UpdateBoosterData((int)BoosterType.Shuffle, 1);
        var shuffle = ButtonOf(BoosterType.Shuffle);
        Assert.True(shuffle.TextCount!.Owner.Parent!.ActiveSelf);
        game.Tap(shuffle.Owner);
        // Asks for both: the booster is idle again, and its last use did shuffle. Being idle alone
        // could also be true before the use has begun.
        game.StepUntil(() => shuffle.booster is BoosterShuffle { usingBooster: false, LastUseShuffled: true }, "the shuffle done", 600);
        Assert.Equal(0, player.BoosterCount[(int)BoosterType.Shuffle]);
        Assert.False(CPanelGameUI.Instance!.boosterGuide!.IsShown);
        Assert.False(shuffle.TextCount.Owner.Parent!.ActiveSelf);
        Assert.True(shuffle.ObjPrice!.ActiveSelf);
        Assert.Equal("x 3", shuffle.TextPrice!.Value);
    }

    [Fact]
    public void A_booster_bought_in_the_store_is_in_stock_and_saved_before_its_flight_lands()
    {
        using var game = StartLevelOne();
        var player = PlayerDataManager.Instance;
        player.UpdateBoosterData((int)BoosterType.VBomb, 0);
        // Set to a known sum, so the price can be taken off it exactly.
        player.SetCoin(500);
        game.Tap(ButtonOf(BoosterType.VBomb).Owner);
        var store = Assert.IsType<PopupInGameItemStore>(game.Popups.CurrentPopup);
        // Waits out the opening, then one second more, before aiming at a row inside the popup.
        game.StepUntil(() => !store.IsOpening, "the store open");
        game.Harness.StepSeconds(1f);
        var row = store.listItems[0];
        game.Tap(row.ButtonBuy!.Owner);
        Assert.Equal(500 - row.itemPrice, player.Coin);
        Assert.Equal(row.itemCount, player.BoosterCount[(int)BoosterType.VBomb]);
        // The key is the header followed by the booster's number. The default of -1 makes a
        // missing entry fail rather than pass for a stock. No frame is stepped by the test between
        // the purchase and this check.
        Assert.Equal(row.itemCount, game.World.Prefs.GetInt(PlayerDataManager.KEY_HEADER_BOOSTER + (int)BoosterType.VBomb, -1));

        // The landing adds nothing more.
        game.Harness.StepSeconds(3f);
        // Guards against counting twice, once at the purchase and again at the landing.
        Assert.Equal(row.itemCount, player.BoosterCount[(int)BoosterType.VBomb]);
    }
}
