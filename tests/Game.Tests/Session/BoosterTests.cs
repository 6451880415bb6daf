/*
 * Plays the boosters on a real level session: a Fixture builds the game with a scripted screen,
 * gives a booster some stock, arms it, and taps cells through the camera and the input queue. Cell
 * boosters wait for a tap after arming, while the shuffle starts from its button press. The tests
 * then read stock, use counts, score and the recording view to see whether a use was spent,
 * refused or bought. Stock and coins live in PlayerDataManager.Instance, so a test sets the
 * amounts it needs before the press.
 */
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Game.Board;
using Tessavine.Game.Data;
using Tessavine.Game.Pieces;
using Tessavine.Game.Session;
using Tessavine.Game.Tests.Board;
using Tessavine.Game.Tests.Harness.Fakes;

namespace Tessavine.Game.Tests.Session;

/// <summary>The five boosters on a running level, pressed and aimed through the pointer as a player does.</summary>
public class BoosterTests
{
    /// <summary>
    /// Stands in for the booster display and keeps just what the tests ask: whether the guide is up
    /// and how many refusals were shown. The text and playing-state calls are accepted and ignored.
    /// </summary>
    private sealed class RecordingView : IBoosterView
    {
        public int Fails { get; private set; }

        public bool GuideShown { get; private set; }

        public void ShowGuide(BoosterType type, int uiIndex, string prompt, bool withIconAndBackground) => GuideShown = true;

        public void HideGuide() => GuideShown = false;

        public void ShowSelectFail(Vector3 position) => Fails++;

        public void UpdateTextBoosterCount()
        {
        }

        public void SetPlayingBoosterItem(bool playing)
        {
        }
    }

    /// <summary>Six colours with no match ready and one move (the corner swap at the bottom right), so the level rests.</summary>
    private static readonly string[] OneMove = PlayGame.StillOf(6, (7, 0, "N1"), (8, 1, "N1"));

    /// <summary>
    /// Owns one running game together with the fake screen and view that its boosters report to;
    /// disposing it disposes the game.
    /// </summary>
    private sealed class Fixture : IDisposable
    {
        public Fixture(string[]? rows = null)
        {
            // The screen is installed from the callback, before the level starts. Property
            // initialisers run ahead of this body, so the null given to Screen is already replaced
            // when the constructor returns.
            Game = new PlayGame(rows ?? OneMove, beforeStart: w => Screen = ScriptedLevelScreen.Install(w));
        }

        public PlayGame Game { get; }

        public ScriptedLevelScreen Screen { get; private set; } = null!;

        public RecordingView View { get; } = new();

        /// <summary>
        /// Creates the booster on its own scene object, connects the shared view and sets the stock
        /// last, since the stock is filed under the type the booster itself reports.
        /// </summary>
        public T Add<T>(int stock)
            where T : Booster, new()
        {
            var booster = new SceneObject(typeof(T).Name, null, Game.World).AddComponent<T>();
            booster.View = View;
            PlayerDataManager.Instance.UpdateBoosterData((int)booster.boosterType, stock);
            return booster;
        }

        public int Stock(BoosterType type) => PlayerDataManager.Instance.BoosterCount[(int)type];

        /// <summary>Presses the booster's button and lets it arm (its wait for an idle board).</summary>
        public void Arm(Booster booster)
        {
            booster.UseBooster(false);
            Game.StepSeconds(0.3f);
        }

        /// <summary>
        /// Turns the cell's board position into a screen point and queues a tap there, so the
        /// booster is aimed by the same route as a player's finger. Three frames let the tap be
        /// handled before the caller looks at the result.
        /// </summary>
        public void TapCell(int x, int y)
        {
            var camera = ControlAssistant.main!.controlCamera!;
            var p = Game.Board.GetSlotPosition(x, y);
            Game.Input.QueueTap(camera.WorldToScreen(new Vector2(p.X, p.Y)));
            Game.Step(3);
        }

        /// <summary>Makes the chip of a cell stand for a bring-down object (whose id names no colour).</summary>
        /// <summary>Taps a cell with an armed booster and steps until its action and the turn after it are over.</summary>
        public void UseOn(CellBooster booster, int x, int y)
        {
            // The booster must be armed already. Its action ends first and the turn it sets off
            // comes after, so both are waited for, in that order.
            TapCell(x, y);
            Game.StepUntil(() => !booster.InUse, "the booster's action", 600);
            Game.WaitForTurn();
        }

        /// <summary>
        /// Rewrites the chip already on the cell instead of making a new one, so the returned
        /// reference can be followed as the piece falls. The cell must hold a chip.
        /// </summary>
        public Chip PutBringDown(int x, int y)
        {
            var piece = Game.ChipAt(x, y)!;
            piece.chipType = ChipType.BringDown;
            piece.id = 7;
            return piece;
        }

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void A_second_press_disarms_the_hammer_without_spending_it_and_a_cell_tap_then_smashes_that_piece()
    {
        using var f = new Fixture();
        var hammer = f.Add<BoosterMagicHammer>(2);
        int moves = f.Game.Gm.MoveCount;
        f.Arm(hammer);
        Assert.True(hammer.onSelect);
        Assert.True(f.View.GuideShown);
        Assert.Same(hammer, LevelContext.Of(f.Game.World).ArmedBooster);

        // The same button works as a switch: this press takes the guide down and clears the
        // level's armed booster, with the stock still at 2.
        hammer.UseBooster(false);
        f.Game.Step();
        Assert.False(hammer.onSelect);
        Assert.False(f.View.GuideShown);
        Assert.Equal(2, f.Stock(BoosterType.Hammer));
        Assert.Null(LevelContext.Of(f.Game.World).ArmedBooster);

        f.Arm(hammer);
        var target = f.Game.ChipAt(4, 4)!;
        f.TapCell(4, 4);
        // Disarmed as soon as the tap is taken, while the swing is still to come.
        Assert.False(hammer.onSelect);
        f.Game.StepSeconds(0.55f);
        // Either state will do: the piece may still be playing its end or may already be switched
        // off.
        Assert.True(target.destroying || !target.Owner.ActiveInHierarchy, "the smashed piece is on its way out");
        f.Game.StepUntil(() => !hammer.InUse, "the hammer's swing", 600);
        f.Game.WaitForTurn();
        Assert.Equal(1, f.Stock(BoosterType.Hammer));
        Assert.Equal(1, f.Game.Gm.UsedBoosterCount[(int)BoosterType.Hammer]);
        // A booster is not a move, so the count read before the first press must not change.
        Assert.Equal(moves, f.Game.Gm.MoveCount);
        Assert.True(f.Game.Gm.isPlaying);
        // The default of -1 tells a stored 1 from a value that was not written.
        Assert.Equal(1, f.Game.World.Prefs.GetInt(PlayerDataManager.KEY_HEADER_BOOSTER + (int)BoosterType.Hammer, -1));
    }

    [Fact]
    public void The_hammer_breaks_a_pastry_bag_kills_a_slime_body_and_bursts_a_candy_factory_with_twice_its_jam()
    {
        // Three obstacles in row 6, at x = 2, 4 and 6, on a board that is otherwise at rest.
        using var f = new Fixture(PlayGame.StillOf(6, (7, 0, "N1"), (8, 1, "N1"), (2, 6, "R:O6"), (4, 6, "O9"), (6, 6, "O3.1")));
        // Four in stock: three are spent in the loop, and the last stays for the refusals at the
        // end.
        var hammer = f.Add<BoosterMagicHammer>(4);
        var bag = (PastryBag)f.Game.Cell(2, 6).block!;
        var slime = (GreenSlimeParent)f.Game.Cell(4, 6).block!;
        var factory = (CandyFactory)f.Game.Cell(6, 6).block!;
        foreach (var x in new[] { 2, 4, 6 })
        {
            f.Arm(hammer);
            f.UseOn(hammer, x, 6);
        }

        // The hammer's own crush of the cell does not stun: it breaks and kills for good.
        Assert.Equal((true, false, false), (bag.isCrushed, bag.isStunned, bag.EnableBoosterHammer));
        Assert.Equal((true, true, false), (slime.isCrushed, slime.CanBreeding, slime.EnableBoosterHammer));
        // Broken and dead obstacles still occupy their cells; they are not removed like a crushed
        // chip.
        Assert.Same(bag, f.Game.Cell(2, 6).block);
        Assert.Same(slime, f.Game.Cell(4, 6).block);
        Assert.Equal(6, factory.ThrownDrops);
        Assert.Equal(factory.CreateCount, factory.needCreateCandyCount);
        Assert.True(factory.completeBombCandyFactory);

        // A broken bag and a dead body refuse the hammer; the factory takes it again.
        f.Arm(hammer);
        // A refused tap leaves the hammer armed, so one arming covers both taps. UseOn does not
        // fit here, as no action follows.
        f.TapCell(2, 6);
        f.TapCell(4, 6);
        Assert.Equal(2, f.View.Fails);
        Assert.True(hammer.onSelect);
        Assert.Equal(1, f.Stock(BoosterType.Hammer));
    }

    [Fact]
    public void A_hammer_aimed_at_a_bring_down_object_shows_the_fail_mark_and_stays_armed()
    {
        using var f = new Fixture();
        var hammer = f.Add<BoosterMagicHammer>(1);
        var keep = f.PutBringDown(3, 5);
        f.Arm(hammer);

        f.TapCell(3, 5);
        Assert.Equal(1, f.View.Fails);
        Assert.True(hammer.onSelect);
        Assert.True(keep.IsAlive);
        Assert.Equal(1, f.Stock(BoosterType.Hammer));

        // On an obstacle the obstacle decides (this one takes the hammer).
        var block = TestBlock.On(f.Game.Board.GetSlot(6, 2)!);
        // The refusal left the hammer armed, so it is used here without another press.
        f.UseOn(hammer, 6, 2);
        Assert.True(block.hits >= 1);
        Assert.Equal(0, f.Stock(BoosterType.Hammer));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_rocket_fires_a_line_bomb_of_the_chip_s_colour_and_colour_0_on_an_obstacle_or_a_bring_down_object(bool vertical)
    {
        using var f = new Fixture();
        // The stock of 3 matches the three shots below: a coloured chip, an obstacle and a
        // bring-down object.
        Booster rocket = vertical ? f.Add<BoosterVBomb>(3) : f.Add<BoosterHBomb>(3);
        var type = rocket.boosterType;

        // Read before the shot, because the chip is gone afterwards.
        int colour = f.Game.ChipAt(2, 3)!.id;
        Assert.NotEqual(0, colour);
        f.Arm(rocket);
        f.TapCell(2, 3);
        Assert.Equal(colour, ((BoosterRocket)rocket).FiredColour);
        f.Game.WaitForTurn();

        var cell = f.Game.Board.GetSlot(5, 6)!;
        // The obstacle is laid over a chip: the shot must hit the obstacle, fire with colour 0
        // instead of the chip's colour, and leave the chip in place.
        var inside = cell.GetChip()!;
        var block = TestBlock.On(cell);
        f.Arm(rocket);
        f.TapCell(5, 6);
        Assert.Equal(0, ((BoosterRocket)rocket).FiredColour);
        Assert.True(block.hits >= 1);
        Assert.Same(inside, cell.GetChip());
        f.Game.WaitForTurn();

        var bringDown = f.PutBringDown(7, 1);
        f.Arm(rocket);
        f.TapCell(7, 1);
        Assert.Equal(0, ((BoosterRocket)rocket).FiredColour);
        f.Game.WaitForTurn();
        Assert.True(bringDown.IsAlive);

        Assert.Equal(0, f.Stock(type));
        // Three rockets were spent, yet this count stays at 0; the hammer and the candy pack do
        // raise theirs.
        Assert.Equal(0, f.Game.Gm.UsedBoosterCount[(int)type]);
    }

    [Fact]
    public void Without_stock_a_cell_booster_opens_its_store_and_neither_arms_nor_goes_below_zero()
    {
        using var f = new Fixture();
        var pack = f.Add<BoosterCandyPack>(0);
        pack.UseBooster(false);
        f.Game.Step(5);
        Assert.False(pack.onSelect);
        // Exactly one store is opened, and it is the one for this booster's own type.
        Assert.Equal(new[] { BoosterType.CandyPack }, f.Screen.BoosterStoresOpened);
        Assert.Equal(0, f.Stock(BoosterType.CandyPack));
    }

    [Fact]
    public void The_candy_pack_clears_the_board_and_leaves_a_bring_down_object_on_its_cell()
    {
        using var f = new Fixture();
        var pack = f.Add<BoosterCandyPack>(1);
        var bringDown = f.PutBringDown(4, 4);
        // Taken before the pack is used, so the difference holds the points of the clearing and of
        // the turn that follows.
        int before = f.Game.Gm.score;
        f.Arm(pack);
        // The tap lands on the bring-down object itself, which the pack accepts, unlike the
        // hammer.
        f.UseOn(pack, 4, 4);
        Assert.True(bringDown.IsAlive);
        // It stayed on the board (and fell down its column once the cells below it cleared).
        Assert.Contains(Enumerable.Range(0, 9), y => f.Game.ChipAt(4, y) == bringDown);

        // Every other cell of the board was crushed: the item-crush points of (nearly) all 80 other cells.
        Assert.True(f.Game.Gm.score - before >= 75 * ScoreManager.Instance.GetScoreUnit(ScoreType.ChipCrushByItemBlock), $"score rose by {f.Game.Gm.score - before}");
        Assert.Equal(0, f.Stock(BoosterType.CandyPack));
        Assert.Equal(1, f.Game.Gm.UsedBoosterCount[(int)BoosterType.CandyPack]);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void The_shuffle_without_stock_buys_one_for_3_coins_or_opens_the_coin_shop(int coins, bool buys)
    {
        using var f = new Fixture();
        var shuffle = f.Add<BoosterShuffle>(0);
        // The price is 3: with 2 coins the shop opens and the coins stay, with 3 the purchase
        // leaves 0.
        PlayerDataManager.Instance.SetCoin(coins);
        shuffle.UseBooster(false);
        f.Game.StepUntil(() => !shuffle.usingBooster, "the shuffle over", 600);

        Assert.Equal(buys ? 0 : 1, f.Screen.CoinShopsOpened);
        Assert.Equal(buys ? 0 : coins, PlayerDataManager.Instance.Coin);
        Assert.Equal(buys, shuffle.LastUseShuffled);
        Assert.Equal(buys ? 1 : 0, f.Game.Gm.UsedBoosterCount[(int)BoosterType.Shuffle]);
        // Stays 0 in both cases: a bought shuffle is used up at once and does not remain in stock.
        Assert.Equal(0, f.Stock(BoosterType.Shuffle));
        Assert.True(f.Game.Gm.isPlaying);

        // The reports see the use, or why the coin shop opened.
        var record = AppEventTempBox.Of(f.Game.World);
        Assert.Equal(buys ? new[] { BoosterType.Shuffle } : Array.Empty<BoosterType>(), record.listUsedBoosterOrder);
        if (!buys)
        {
            Assert.Equal((CoinCategory.InGameItem, AdAccessedBy.Coin_Store_Automatic_Popup), (record.coinCategory, record.adAccessedBy));
        }
    }

    [Fact]
    public void A_shuffle_the_board_refuses_is_not_spent_and_one_after_a_result_leaves_the_session_stopped()
    {
        using var f = new Fixture();
        var shuffle = f.Add<BoosterShuffle>(1);
        shuffle.UseBooster(false);

        // The board gets busy while the shuffle waits to start.
        f.Game.StepSeconds(0.2f);
        // Falls between the press and the start of the shuffle, so the shuffle meets a busy board
        // when its wait ends.
        f.Game.Gm.Gates.BeginRolling();
        f.Game.StepUntil(() => !shuffle.usingBooster, "the shuffle over", 600);
        // Pairs with BeginRolling above; without it the board would stay busy and the second half
        // could not begin.
        f.Game.Gm.Gates.EndRolling();
        Assert.False(shuffle.LastUseShuffled);
        Assert.Equal(1, f.Stock(BoosterType.Shuffle));
        Assert.Equal(0, f.Game.Gm.UsedBoosterCount[(int)BoosterType.Shuffle]);
        Assert.True(f.Game.Gm.isPlaying);

        f.Game.WaitForPlay();
        shuffle.UseBooster(false);
        // The result comes straight after the press, so the shuffle has to notice it during its
        // wait, keep the stock and leave play stopped.
        f.Game.Gm.ResultGameLose(GameFailResultReason.ScoreNoStar);
        f.Game.StepUntil(() => !shuffle.usingBooster, "the shuffle over", 600);
        Assert.False(shuffle.LastUseShuffled);
        Assert.False(f.Game.Gm.isPlaying);
        Assert.Equal(1, f.Stock(BoosterType.Shuffle));
    }

    [Fact]
    public void A_hammer_swing_that_ends_after_the_level_s_result_does_not_start_play_again()
    {
        using var f = new Fixture();
        var hammer = f.Add<BoosterMagicHammer>(1);
        f.Arm(hammer);
        f.TapCell(1, 1);
        // The tap has already been handled, so the result arrives during the swing.
        f.Game.Gm.ResultGameLose(GameFailResultReason.ScoreNoStar);
        f.Game.StepSeconds(1.5f);
        Assert.False(f.Game.Gm.isPlaying);
        // The hammer counts as spent although the level ended before the swing was over.
        Assert.Equal(0, f.Stock(BoosterType.Hammer));
    }
}
