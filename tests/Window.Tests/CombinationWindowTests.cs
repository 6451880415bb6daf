/*
 * Plays combinations of special pieces in a real window and checks the pixels a player would see.
 * Each test lays out a board from tokens, and Play runs the test's callback on a fresh world and
 * window. The callback sets off the combination in code, steps the game with RunUntil to a moment
 * in the middle of it, and compares a picture with screen positions worked out from cells or scene
 * objects. The pools and the board are reached through World.Current and BoardManager.main, so
 * those reads belong inside the callback. Each callback ends by waiting for the board to come to
 * rest.
 */
using System.Globalization;
using Tessavine.Engine;
using Tessavine.Engine.Raylib;
using Tessavine.Engine.Rendering;
using Tessavine.Game.Board;
using Tessavine.Game.Content;
using Tessavine.Game.Data;
using Tessavine.Game.Pieces;
using static Tessavine.Window.Tests.LevelWindow;

namespace Tessavine.Window.Tests;

/// <summary>The combinations as a player sees them in the window, caught mid-play.</summary>
[Collection(WindowCollection.Name)]
public class CombinationWindowTests
{
    private const int LevelId = 9302;

    // Green, blue and purple laid so no swap lines three up, with the pieces of the combination.
    private static string Board(params (int X, int Y, string Token)[] pieces) =>
        LevelWindow.Board((x, y) => pieces.FirstOrDefault(p => p.X == x && p.Y == y).Token ?? "N" + (4 + ((x + (2 * y)) % 3)).ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// The host is disposed when the callback returns or throws, so pictures, waits and asserts
    /// have to happen inside it.
    /// </summary>
    private static void Play(string board, Action<LevelWindow> play)
    {
        var world = new World(new WorldOptions { Seed = 41 });
        GameEntry.Install(world);
        using var host = new WindowHost(world, new WindowOptions { Audio = false, Width = 540, Height = 960 });
        play(Start(host, LevelId, board));
    }

    /// <summary>
    /// Fills a new list on each call, so a result is a snapshot: objects spawned later appear only
    /// after calling again.
    /// </summary>
    private static List<SceneObject> Spawned(string pool)
    {
        var list = new List<SceneObject>();
        World.Current!.Pools[pool].GetSpawned(list);
        return list;
    }

    [WindowFact]
    public void A_colour_bomb_swapped_with_a_chip_throws_sparks_to_every_chip_of_its_colour()
    {
        // The filler gives (4, 4) the token N4, since (4 + 2 * 4) % 3 is 0, so the bomb is swapped
        // with a plain chip of that kind.
        Play(Board((3, 4, "N1W")), level =>
        {
            ChipAt(3, 4).Swap(Side.Right);
            var spark = SpawnStringEffect.Get(SpawnStringEffectType.RainbowThrow);
            level.RunUntil(() => Spawned(GamePools.NameGameEffect).Count(o => o.Name.StartsWith(spark, StringComparison.Ordinal)) >= 4, "four sparks in flight");
            var shot = level.Capture("combo-rainbow-chip");
            // Listed again after the picture instead of reusing the wait's result, so the
            // positions are those that go with the capture. Names are matched by prefix, which
            // still accepts a name with something added behind it.
            var flying = Spawned(GamePools.NameGameEffect).Where(o => o.Name.StartsWith(spark, StringComparison.Ordinal)).ToList();
            int lit = flying.Count(o =>
            {
                var at = ScreenOf(o.Transform.Position);
                return Brightness(shot.GetPixel((int)at.X, (int)at.Y)) > 0.75f;
            });
            // The division rounds down: with five sparks, two bright ones are enough.
            Assert.True(lit >= flying.Count / 2, $"{lit} of {flying.Count} sparks show bright where they fly");
            level.RunUntil(level.Ready, "the board at rest again");
        });
    }

    [WindowFact]
    public void Two_line_bombs_swapped_together_sweep_a_cross()
    {
        // Both bombs carry the number the filler would have put there, (3 + 8) % 3 + 4 = 6 and (4
        // + 8) % 3 + 4 = 4, so the board still has no three in a line before the swap.
        Play(Board((3, 4, "N6H"), (4, 4, "N4V")), level =>
        {
            var before = level.Capture("combo-line-line-before");
            ChipAt(3, 4).Swap(Side.Right);
            level.RunUntil(() => BoardManager.main!.GetSlot(4, 4)?.GetChip() is null, "the sweep begun");

            // Far out along the row and up the column the beams shine at some frame of the sweep (each
            // frame is watched: on a busy machine a frame may span much of a beam's life); off the cross
            // the board stays as it was.
            var far = new[] { (8, 4), (0, 4), (4, 8), (4, 0) };
            var lit = new float[far.Length];
            var off = ScreenOf(7, 7);
            float offBefore = Brightness(before.GetPixel((int)off.X, (int)off.Y));
            float offChange = 0f;
            FrameImage? sweep = null;
            // Stops as soon as the dimmest of the four cells has peaked above 0.7, or after 40
            // frames. The peaks start at zero, so at least one frame is grabbed and sweep is set
            // afterwards.
            for (int frame = 0; frame < 40 && lit.Min() <= 0.7f; frame++)
            {
                sweep = level.Grab();
                for (int i = 0; i < far.Length; i++)
                {
                    var at = ScreenOf(far[i].Item1, far[i].Item2);
                    // Keeps each cell's brightest value, so the four may light up on different
                    // frames.
                    lit[i] = MathF.Max(lit[i], Brightness(sweep.GetPixel((int)at.X, (int)at.Y)));
                }

                offChange = MathF.Max(offChange, MathF.Abs(Brightness(sweep.GetPixel((int)off.X, (int)off.Y)) - offBefore));
            }

            Screenshots.Save(sweep!, "combo-line-line");
            for (int i = 0; i < far.Length; i++)
            {
                Assert.True(lit[i] > 0.7f, $"({far[i].Item1}, {far[i].Item2}) is not lit by the cross (brightest {lit[i]:F2})");
            }

            Assert.True(offChange < 0.2f, "off the cross the board changed");
            level.RunUntil(level.Ready, "the board at rest again");
        });
    }

    [WindowFact]
    public void Two_colour_bombs_clear_the_board_ring_by_ring()
    {
        Play(Board((3, 4, "N1W"), (4, 4, "N1W")), level =>
        {
            ChipAt(3, 4).Swap(Side.Right);
            // The pattern is false for a missing chip, so the wait needs a chip that is still
            // there and already being destroyed, three columns from the swap's target cell.
            level.RunUntil(() => BoardManager.main!.GetSlot(7, 4)?.GetChip() is { destroying: true }, "the rings past the third");
            var shot = level.Capture("combo-rainbow-rainbow");

            // Mid-clear: the middle is gone while the corners still hold their chips.
            Assert.Null(BoardManager.main!.GetSlot(5, 4)!.GetChip());
            // The corner is four columns and four rows from (4, 4). A chip already gone would fail
            // here too, through the null dereference.
            Assert.False(BoardManager.main!.GetSlot(0, 0)!.GetChip()!.destroying);
            var corner = ScreenOf(0, 0);
            int colour = BoardManager.main!.GetSlot(0, 0)!.GetChip()!.id;
            var seen = shot.GetPixel((int)corner.X, (int)corner.Y);
            var art = BoardArt.BaseColour(colour);
            // Sums the differences of three channels, so 0.9 allows about 0.3 for each.
            Assert.True(MathF.Abs(seen.R - art.R) + MathF.Abs(seen.G - art.G) + MathF.Abs(seen.B - art.B) < 0.9f, $"the corner chip shows {seen}");
            level.RunUntil(level.Ready, "the board at rest again");
        });
    }

    [WindowFact]
    public void A_swiped_small_candy_rolls_along_its_row()
    {
        Play(Board((0, 4, "N1L")), level =>
        {
            var candy = ChipAt(0, 4);
            BoardContext.Of(level.Gm.World).Pieces.RollSmallCandy(candy, BoardManager.main!.GetSlot(0, 4)!, Side.Right);
            var rolling = SpawnStringBlock.Get(SpawnStringBlockType.SmallCandyRolling);
            SceneObject? ball = null;
            int frames = 0;
            // The condition also does work: it stores the ball and counts only the checks that
            // find one. It becomes true on the 26th such check, so ball is set once the wait
            // returns.
            level.RunUntil(() => (ball = Spawned(GamePools.NameGameBlocks).FirstOrDefault(o => o.Name.StartsWith(rolling, StringComparison.Ordinal))) is not null && ++frames > 25, "the candy half way");
            var shot = level.Capture("combo-candy-roll");
            var at = ScreenOf(ball!.Transform.Position);
            var seen = shot.GetPixel((int)at.X + 8, (int)at.Y);
            Assert.True(seen.R > 0.7f && seen.R > seen.G + 0.1f, $"the rolling candy shows {seen}");
            // Passing the centre of column 1 shows that the candy left its starting cell in column
            // 0.
            Assert.True(ball.Transform.Position.X > BoardManager.main!.GetSlotPosition(1, 4).X, "the candy has not rolled on");
            level.RunUntil(level.Ready, "the board at rest again");
        });
    }
}
