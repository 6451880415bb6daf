/*
 * Renders real levels in a window and checks by pixel colour that obstacles are drawn properly in
 * the middle of their act. Play builds the world, window and board and hands the running level to
 * the test. The test then starts the obstacle's routine itself, runs until the moving object is
 * well away from its start, captures the screen and samples the pixel at the object's projected
 * position. Afterwards it lets the act finish and checks the board.
 */
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Raylib;
using Tessavine.Game.Board;
using Tessavine.Game.Content;
using Tessavine.Game.Data;
using Tessavine.Game.Pieces;
using static Tessavine.Window.Tests.LevelWindow;

namespace Tessavine.Window.Tests;

/// <summary>The obstacles that act between turns, caught in the window in the middle of their act.</summary>
[Collection(WindowCollection.Name)]
public class ActingObstacleWindowTests
{
    private const int LevelId = 9601;

    [WindowFact]
    public void A_crow_flies_into_a_chips_cell_while_the_chip_slides_into_its_own()
    {
        Play(31, (4, 6, "O4"), level =>
        {
            var crow = (Crow)BoardManager.main!.GetBlock(4, 6)!;
            level.Gm.StartRoutine(level.Gm.DoMoveCrow());
            SceneObject? flight = null;
            // The effect does not exist until the routine spawns it, so it is looked up on every
            // poll. Waiting for more than 25 units of travel keeps the sample off the cell where
            // the crow started.
            level.RunUntil(() => (flight = Spawned(GamePools.NameGamePlaying, "Eff_Crow_move")) is not null && Vector3.Distance(flight.Transform.Position, crow.Transform.Position) > 25f, "the crow half way");
            var shot = level.Capture("crow");
            var at = ScreenOf(flight!.Transform.Position);
            var c = shot.GetPixel((int)at.X, (int)at.Y);
            Assert.True(Brightness(c) < 0.3f, $"the flying crow shows {c}");
            level.RunUntil(level.Ready, "the crow landed");
            // The crow must have left (4, 6), and its slot must be the very object the board holds
            // at those coordinates.
            Assert.NotSame(crow, BoardManager.main!.GetBlock(4, 6));
            Assert.Same(crow.slot, BoardManager.main!.GetSlot(crow.slot!.x, crow.slot.y));
        });
    }

    [WindowFact]
    public void Slime_spreads_from_its_body_over_the_chips_beside_it()
    {
        Play(32, (4, 6, "O9"), level =>
        {
            var parent = (GreenSlimeParent)BoardManager.main!.GetBlock(4, 6)!;
            int before = Children();
            level.Gm.StartRoutine(level.Gm.DoBreedingSlime());
            try
            {
                level.RunUntil(() => Children() > before && level.Ready(), "a child bred");
            }
            catch (Exception failure)
            {
                // A bare timeout would not say why no child appeared, so the state that can hold
                // breeding back is added and the first exception is kept as the inner one.
                throw new InvalidOperationException($"children {before} -> {Children()}, breeding {parent.CanBreeding}, playing {level.Gm.isPlaying}, rest {level.Gm.CanIWait()}, lock {level.Gm.Gates.isLockDrop} ready {level.Ready()}", failure);
            }
            var shot = level.Capture("slime");
            var body = ScreenOf(4, 6);
            var c = shot.GetPixel((int)body.X, (int)body.Y + 8);
            Assert.True(c.G > c.R && c.G > c.B, $"the slime body shows {c}");
            var child = ((GreenSlimeParent)BoardManager.main!.GetBlock(4, 6)!).listSimeChild[0];
            // Samples 27 units below the cell's centre, near its edge, where the slime shows and
            // the chip in the middle does not cover the result.
            var edge = ScreenOf(child.slot!.Transform.Position + new Vector3(0f, -27f, 0f));
            var e = shot.GetPixel((int)edge.X, (int)edge.Y);
            Assert.True(e.G > e.R && e.G > e.B, $"the slime over the chip at ({child.slot.x}, {child.slot.y}) shows {e}");
        });
    }

    [WindowFact]
    public void A_pastry_bag_throws_its_chocolate_drop_along_an_arc_and_it_lands_as_a_jail()
    {
        Play(33, (4, 7, "R:O6.0.1"), level =>
        {
            var bag = (PastryBag)BoardManager.main!.GetBlock(4, 7)!;
            // The routine is started directly, outside the normal turn, so the permission to make
            // a jail is given by hand first.
            level.Gm.canMakeChocolateJail = true;
            level.Gm.StartRoutine(level.Gm.DoShotPastryBag());
            level.RunUntil(() => bag.FlyingDrop is { } d && Vector3.Distance(d.Transform.Position, bag.Transform.Position) > 90f, "the drop in the air");
            var shot = level.Capture("pastry");
            var at = ScreenOf(bag.FlyingDrop!.Transform.Position);
            var c = shot.GetPixel((int)at.X, (int)at.Y);
            // Chocolate is recognised as a dark brown: red above green above blue, with low
            // brightness.
            Assert.True(c.R > c.G && c.G > c.B && Brightness(c) < 0.6f, $"the chocolate drop shows {c}");
            level.RunUntil(() => !bag.IsShooting && level.Ready(), "the jail made");
            Assert.Contains(BoardManager.main!.slots.Values, s => s.block is ChocolateJail);
        });
    }

    [WindowFact]
    public void A_candy_factory_bursts_and_its_jam_flies_to_the_chips_it_turns()
    {
        Play(34, (4, 6, "R:O3.1"), level =>
        {
            var factory = (CandyFactory)BoardManager.main!.GetBlock(4, 6)!;
            // The booster call sets the burst off, and the match-end routine started next carries
            // it through.
            factory.SpewCandyByBooster(BoosterType.Hammer);
            level.Gm.StartRoutine(level.Gm.DoMatchEndProcess());
            level.RunUntil(() => factory.listObjDropEffect.Any(d => Vector3.Distance(d.Transform.Position, factory.Transform.Position) > 120f), "the jam in the air");
            var shot = level.Capture("factory");
            // Uses the same distance as the wait, so the sampled drop is one that has clearly left
            // the factory.
            var drop = factory.listObjDropEffect.First(d => Vector3.Distance(d.Transform.Position, factory.Transform.Position) > 120f);
            var at = ScreenOf(drop.Transform.Position);
            var c = shot.GetPixel((int)at.X, (int)at.Y);
            Assert.True(c.R > 0.55f && c.G < 0.5f && c.B < 0.5f, $"the red jam shows {c}");
            level.RunUntil(() => factory.completeBombCandyFactory && level.Ready(), "the burst over");
            Assert.Equal(6, factory.ThrownDrops);
        });
    }

    // A board with a move to make (so it never reshuffles), the obstacle in its upper half.
    private static void Play(int seed, (int X, int Y, string Token) obstacle, Action<LevelWindow> act)
    {
        var world = new World(new WorldOptions { Seed = seed, DataFolder = AppProcess.NewDataFolder() });
        GameEntry.Install(world);
        using var host = new WindowHost(world, new WindowOptions { Audio = false, Width = 540, Height = 960 });
        // The waiting move is (3, 1) down to (3, 0), which joins (2, 0), (4, 0) and (5, 0) into a
        // row of four N1. The other chips use N3 to N6, so they never add to the reds.
        var reds = new[] { (2, 0), (4, 0), (5, 0), (3, 1), (3, 2), (4, 2) };
        var board = LevelWindow.Board((x, y) =>
            (x, y) == (obstacle.X, obstacle.Y) ? obstacle.Token
            : reds.Contains((x, y)) ? "N1"
            : "N" + (3 + ((x + (2 * y)) % 4)).ToString(System.Globalization.CultureInfo.InvariantCulture) + (y == 8 ? ":G" : string.Empty));
        var level = LevelWindow.Start(host, LevelId, board);
        act(level);
    }

    private static int Children() => BoardManager.main!.slots.Values.Count(s => s.block is GreenSlimeChild);

    /// <summary>
    /// Matches by the start of the name and skips inactive objects; null means none is out yet,
    /// which lets callers poll.
    /// </summary>
    private static SceneObject? Spawned(string pool, string name)
    {
        var list = new List<SceneObject>();
        World.Current!.Pools[pool].GetSpawned(list);
        return list.FirstOrDefault(o => o.Name.StartsWith(name, StringComparison.Ordinal) && o.ActiveInHierarchy);
    }
}
