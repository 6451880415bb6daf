using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Raylib;
using Tessavine.Engine.Rendering;
using Tessavine.Game;
using Tessavine.Game.Board;
using Tessavine.Game.Content;
using Tessavine.Game.Data;
using Tessavine.Game.Pieces;
using Tessavine.Game.Session;
using Rl = Raylib_cs.Raylib;

namespace Tessavine.Window.Tests;

/// <summary>Level 1's board in the real window: what the player sees, and a drag with the real mouse.</summary>
[Collection(WindowCollection.Name)]
public class BoardWindowTests
{
    [WindowFact]
    public void Level_one_shows_distinct_chips_on_the_68_grid_and_a_mouse_drag_swaps_two_of_them()
    {
        var world = new World(new WorldOptions { Seed = 20260601, DataFolder = AppProcess.NewDataFolder() });
        using var host = new WindowHost(world, new WindowOptions { Audio = false });
        GameEntry.Install(world);
        GameContent.EnterLevelOnFirstFrame(world, 1);
        var screen = new BoardScreen(host);
        screen.RunUntilAtRest("level one's board at rest");
        Assert.Equal(1, MapData.main!.gid);

        var board = screen.Board;
        var before = screen.Capture("board");
        Assert.Equal((host.ScreenWidth, host.ScreenHeight), (before.Width, before.Height));

        // The camera frames the whole board: every cell's square lies inside the picture.
        float cell = screen.PixelsPerUnit * BoardManager.slotOffset;
        Assert.True(cell > 30f, $"a cell is only {cell:0.0} pixels across");
        var shown = new HashSet<int>();
        int cells = 0;
        var tutorial = board.enabledTutorialOutlineEffect && board.boardData is { } data ? BoardBuildSteps.TutorialPair(data) : null;
        bool NearTutorial(int x, int y) => tutorial is { } t
            && x >= Math.Min(t.SX, t.EX) - 1 && x <= Math.Max(t.SX, t.EX) + 1
            && y >= Math.Min(t.SY, t.EY) - 1 && y <= Math.Max(t.SY, t.EY) + 1;
        for (int x = 0; x < 9; x++)
        {
            for (int y = 0; y < 9; y++)
            {
                var at = screen.ScreenOf(x, y);
                var slot = board.GetSlot(x, y);
                if (slot is null)
                {
                    // No cell, no tile: the backdrop shows (the board's shape is the level's).
                    if (screen.InPicture(at))
                    {
                        Assert.True(BoardScreen.IsBackdrop(before.GetPixel((int)at.X, (int)at.Y)), $"({x}, {y}) has no cell but shows {BoardScreen.Describe(before, at)}");
                    }

                    continue;
                }

                cells++;
                Assert.True(screen.InPicture(at - new Vector2(cell / 2f)) && screen.InPicture(at + new Vector2(cell / 2f)), $"cell ({x}, {y}) at {at} is cut off by the window's edge");
                var chip = slot.GetChip();
                Assert.True(chip is not null, $"cell ({x}, {y}) has no chip");
                Assert.True(chip!.IsAtCell(), $"the chip of ({x}, {y}) is not resting on its cell");
                if (!BoardScreen.IsPlainColourChip(chip))
                {
                    continue;
                }

                // The chip's own colour at the cell's centre on the 68-unit grid ...
                int seen = screen.ColourAt(before, x, y);
                Assert.True(seen == chip.id, $"({x}, {y}) holds colour {chip.id} but shows {BoardScreen.Describe(before, at)} (read as {seen})");
                shown.Add(seen);

                // ... and the cell's tile round it: the corners are free, the chip sits in the middle
                // (except where the tutorial's outline and moving hand lie over the board). A corner on the
                // board's edge is where the board's outline runs.
                if (NearTutorial(x, y))
                {
                    continue;
                }

                foreach (var corner in BoardScreen.Corners)
                {
                    int sx = Math.Sign(corner.X);
                    int sy = Math.Sign(corner.Y);
                    if (board.GetSlot(x + sx, y) is null || board.GetSlot(x, y + sy) is null || board.GetSlot(x + sx, y + sy) is null)
                    {
                        continue;
                    }

                    var p = screen.ScreenOfWorld(board.GetSlotPosition(x, y) + corner);
                    Assert.True(BoardScreen.IsTile(before.GetPixel((int)p.X, (int)p.Y)), $"the tile of ({x}, {y}) at {corner} shows {BoardScreen.Describe(before, p)}");
                }
            }
        }

        Assert.Equal(49, cells);
        Assert.True(shown.Count >= 4, $"only {shown.Count} chip colours show on the board");

        // Between two neighbouring chips the tile shows, so each chip is one cell wide and no wider
        // (a pair clear of the tutorial's outline).
        var centre = screen.ScreenOf(2, 4);
        var right = screen.ScreenOf(3, 4);
        Assert.False(NearTutorial(2, 4) || NearTutorial(3, 4), "the probed pair lies under the tutorial");
        Assert.Equal(cell, right.X - centre.X, 1);
        var between = (centre + right) / 2f - new Vector2(cell * 0.06f, 0f);
        Assert.True(BoardScreen.IsTile(before.GetPixel((int)between.X, (int)between.Y)), $"between two chips shows {BoardScreen.Describe(before, between)}");

        // The level's first move lines up three, so the swap is kept ...
        var kept = screen.FindSwap(wantLine: true);
        Assert.True(kept.Matches, "level one sets up no move that makes a line");
        screen.DragAndWatch(kept, "board-swapped");

        // ... and one that lines up nothing goes back where it came from.
        screen.DragAndWatch(screen.FindSwap(wantLine: false), "board-swapped-back");
    }
}

/// <summary>Reads the board off the window: cells to screen pixels, pixels to chip colours, and the mouse.</summary>
public sealed class BoardScreen
{
    /// <summary>Points of a cell's tile outside every chip shape and inside the board outline's stroke, from the cell's centre in world units.</summary>
    public static readonly Vector3[] Corners = { new(-25f, -25f, 0f), new(25f, 25f, 0f) };

    private const int FrameCap = 900;
    private static readonly Color Backdrop = Color.Hex("#3B2A5C");

    private readonly WindowHost host;

    public BoardScreen(WindowHost host)
    {
        this.host = host;
    }

    public World World => host.World;

    public BoardManager Board => BoardManager.main ?? throw new InvalidOperationException("the game scene has no board");

    public GameMain Gm => GameMain.main ?? throw new InvalidOperationException("the game scene has no session");

    public Camera Camera => ControlAssistant.main?.controlCamera ?? throw new InvalidOperationException("the board input has no camera");

    public float PixelsPerUnit => (ScreenOfWorld(new Vector3(BoardManager.slotOffset, 0f, 0f)) - ScreenOfWorld(Vector3.Zero)).X / BoardManager.slotOffset;

    public Vector2 ScreenOfWorld(Vector3 p) => Camera.WorldToScreen(new Vector2(p.X, p.Y), host.ScreenWidth, host.ScreenHeight);

    public Vector2 ScreenOf(int x, int y) => ScreenOfWorld(Board.GetSlotPosition(x, y));

    public bool InPicture(Vector2 p) => p.X >= 0f && p.Y >= 0f && p.X < host.ScreenWidth && p.Y < host.ScreenHeight;

    public void Frame()
    {
        Assert.True(host.RunFrame(), "the window closed");
    }

    public void RunUntil(Func<bool> gate, string what)
    {
        for (int i = 0; i < FrameCap; i++)
        {
            if (gate())
            {
                return;
            }

            Frame();
        }

        Assert.Fail($"Gave up after {FrameCap} frames waiting for {what}.");
    }

    /// <summary>Until the session has started and nothing has moved for a few frames.</summary>
    public void RunUntilAtRest(string what)
    {
        int held = 0;
        RunUntil(
            () =>
            {
                held = GameMain.main is { Gates: { eventCount: >= 1, isTurnResultEnd: true }, isPlaying: true } gm && gm.CanIWait()
                    && AnimationAssistant.main is { Swapping: false } ? held + 1 : 0;
                return held > 6;
            },
            what);
    }

    public FrameImage Capture(string name)
    {
        host.RequestCapture();
        Frame();
        var frame = host.LastCapture!;
        Screenshots.Save(frame, name);
        return frame;
    }

    public static bool IsPlainColourChip(Chip chip) =>
        chip is SimpleChip { subType: SimpleChipSubType.None, increaseMoveCount: false } && chip.id is >= 0 and < 6;

    /// <summary>The chip colour seen at a cell's centre (a small patch, so one odd pixel does not decide), or -1.</summary>
    public int ColourAt(FrameImage frame, int x, int y) => ColourNear(frame, ScreenOf(x, y));

    public static int ColourNear(FrameImage frame, Vector2 at)
    {
        Span<int> votes = stackalloc int[6];
        for (int dy = -2; dy <= 2; dy++)
        {
            for (int dx = -2; dx <= 2; dx++)
            {
                int c = Classify(frame.GetPixel((int)at.X + dx, (int)at.Y + dy));
                if (c >= 0)
                {
                    votes[c]++;
                }
            }
        }

        int best = -1;
        for (int c = 0; c < 6; c++)
        {
            if (votes[c] > 12 && (best < 0 || votes[c] > votes[best]))
            {
                best = c;
            }
        }

        return best;
    }

    /// <summary>The nearest of the six chip colours by hue, for a clearly coloured pixel; -1 otherwise.</summary>
    public static int Classify(Color p)
    {
        var (hue, saturation, value) = Hsv(p);
        if (saturation < 0.35f || value < 0.3f)
        {
            return -1;
        }

        int best = -1;
        float bestDistance = 18f;
        for (int c = 0; c < 6; c++)
        {
            float d = MathF.Abs(hue - Hsv(BoardArt.BaseColour(c)).Hue);
            d = MathF.Min(d, 360f - d);
            if (d < bestDistance)
            {
                best = c;
                bestDistance = d;
            }
        }

        return best;
    }

    /// <summary>The pale lavender of the cell tiles.</summary>
    public static bool IsTile(Color p)
    {
        var (_, saturation, value) = Hsv(p);
        return saturation < 0.3f && value > 0.65f && p.B >= p.R - 0.02f;
    }

    public static bool IsBackdrop(Color p) =>
        MathF.Abs(p.R - Backdrop.R) < 0.06f && MathF.Abs(p.G - Backdrop.G) < 0.06f && MathF.Abs(p.B - Backdrop.B) < 0.06f;

    public static string Describe(FrameImage frame, Vector2 at)
    {
        var p = frame.GetPixel((int)at.X, (int)at.Y);
        return $"rgb {p.R8},{p.G8},{p.B8} at pixel ({(int)at.X}, {(int)at.Y})";
    }

    private static (float Hue, float Saturation, float Value) Hsv(Color p)
    {
        float max = MathF.Max(p.R, MathF.Max(p.G, p.B));
        float min = MathF.Min(p.R, MathF.Min(p.G, p.B));
        float delta = max - min;
        float hue = 0f;
        if (delta > 1e-5f)
        {
            if (max == p.R)
            {
                hue = 60f * (((p.G - p.B) / delta) % 6f);
            }
            else if (max == p.G)
            {
                hue = 60f * (((p.B - p.R) / delta) + 2f);
            }
            else
            {
                hue = 60f * (((p.R - p.G) / delta) + 4f);
            }
        }

        if (hue < 0f)
        {
            hue += 360f;
        }

        return (hue, max <= 0f ? 0f : delta / max, max);
    }

    // ---- the swap ----

    public readonly record struct Swap((int X, int Y) From, (int X, int Y) To, bool Matches, bool ToLinesUp, bool FromLinesUp);

    /// <summary>
    /// Two straight neighbours of different colours. Wanting a line: the level's own first move when it sets
    /// one up, else the first swap that makes a line, else (a board without one) any swap. Else a swap that
    /// makes no line.
    /// </summary>
    public Swap FindSwap(bool wantLine)
    {
        var ids = new int[9, 9];
        for (int x = 0; x < 9; x++)
        {
            for (int y = 0; y < 9; y++)
            {
                var slot = Board.GetSlot(x, y);
                var chip = slot?.GetChip();
                ids[x, y] = slot is { canBeControl: true, block: null } && chip is not null && IsPlainColourChip(chip) ? chip.id : -1;
            }
        }

        var data = Board.boardData!;
        if (wantLine && data.tutorial1X >= 0 && Evaluate(ids, (data.tutorial1X, data.tutorial1Y), (data.tutorial2X, data.tutorial2Y)) is { Matches: true } planned)
        {
            return planned;
        }

        Swap? any = null;
        for (int x = 0; x < 9; x++)
        {
            for (int y = 0; y < 9; y++)
            {
                foreach (var (nx, ny) in new[] { (x + 1, y), (x, y + 1) })
                {
                    if (Evaluate(ids, (x, y), (nx, ny)) is { } s)
                    {
                        if (s.Matches == wantLine)
                        {
                            return s;
                        }

                        if (wantLine)
                        {
                            any ??= s;
                        }
                    }
                }
            }
        }

        return any ?? throw new InvalidOperationException(wantLine ? "no two neighbouring chips on the board can be swapped" : "every swap on the board makes a line");
    }

    private static Swap? Evaluate(int[,] ids, (int X, int Y) a, (int X, int Y) b)
    {
        if (!In(a) || !In(b) || ids[a.X, a.Y] < 0 || ids[b.X, b.Y] < 0 || ids[a.X, a.Y] == ids[b.X, b.Y])
        {
            return null;
        }

        (ids[a.X, a.Y], ids[b.X, b.Y]) = (ids[b.X, b.Y], ids[a.X, a.Y]);
        bool atB = LinesUp(ids, b);
        bool atA = LinesUp(ids, a);
        (ids[a.X, a.Y], ids[b.X, b.Y]) = (ids[b.X, b.Y], ids[a.X, a.Y]);
        return new Swap(a, b, atA || atB, atB, atA);

        static bool In((int X, int Y) p) => p.X is >= 0 and < 9 && p.Y is >= 0 and < 9;
    }

    private static bool LinesUp(int[,] ids, (int X, int Y) p)
    {
        int c = ids[p.X, p.Y];
        return Run(ids, p, c, 1, 0) + Run(ids, p, c, -1, 0) + 1 >= 3 || Run(ids, p, c, 0, 1) + Run(ids, p, c, 0, -1) + 1 >= 3;
    }

    private static int Run(int[,] ids, (int X, int Y) p, int c, int dx, int dy)
    {
        int n = 0;
        for (int x = p.X + dx, y = p.Y + dy; x is >= 0 and < 9 && y is >= 0 and < 9 && ids[x, y] == c; x += dx, y += dy)
        {
            n++;
        }

        return n;
    }

    /// <summary>
    /// Drags the chip at <c>From</c> onto <c>To</c> with the X server's mouse, watching every frame: both chips
    /// travel between the cells, and the board, the books and the picture agree afterwards.
    /// </summary>
    public void DragAndWatch(Swap swap, string picture)
    {
        var slotFrom = Board.GetSlot(swap.From.X, swap.From.Y)!;
        var slotTo = Board.GetSlot(swap.To.X, swap.To.Y)!;
        var moving = slotFrom.GetChip()!;
        var other = slotTo.GetChip()!;
        int colourMoving = moving.id, colourOther = other.id;
        var posFrom = Board.GetSlotPosition(swap.From.X, swap.From.Y);
        var posTo = Board.GetSlotPosition(swap.To.X, swap.To.Y);
        int movesBefore = Gm.moveCount;
        var from = ScreenOf(swap.From.X, swap.From.Y);
        var to = ScreenOf(swap.To.X, swap.To.Y);

        using var x = new FakeX11Input();
        var origin = Rl.GetWindowPosition();
        void MoveTo(Vector2 p) => x.MoveTo((int)origin.X + (int)MathF.Round(p.X), (int)origin.Y + (int)MathF.Round(p.Y));

        MoveTo(from);
        RunUntil(() => Vector2.Distance(World.Input.PointerPosition, from) < 1.5f, $"the pointer to reach the chip at {swap.From}");
        x.Button(FakeX11Input.LeftButton, true);
        RunUntil(() => ControlAssistant.main?.pressedChip == moving, $"the chip at {swap.From} to be pressed");

        bool movingSeenBetween = false, otherSeenBetween = false, swapStarted = false;
        FrameImage? afterMotion = null;

        // Every frame of the gesture is read back, so the one on which the swap's motion ends is at hand.
        void WatchedFrame()
        {
            host.RequestCapture();
            Frame();
            if (AnimationAssistant.main!.Swapping)
            {
                swapStarted = true;
                movingSeenBetween |= Between(moving.Transform.Position, posFrom, posTo);
                otherSeenBetween |= Between(other.Transform.Position, posTo, posFrom);
            }
            else if (swapStarted)
            {
                afterMotion ??= host.LastCapture;
            }
        }

        // A person's drag: a few steps across a cell, not a jump.
        for (int step = 1; step <= 5; step++)
        {
            MoveTo(Vector2.Lerp(from, to, step / 5f));
            WatchedFrame();
        }

        x.Button(FakeX11Input.LeftButton, false);
        for (int i = 0; i < 120 && afterMotion is null; i++)
        {
            WatchedFrame();
        }

        Assert.True(swapStarted, $"dragging {swap.From} onto {swap.To} started no swap");
        Assert.NotNull(afterMotion);
        Screenshots.Save(afterMotion!, picture);
        Assert.True(movingSeenBetween && otherSeenBetween, $"the chips jumped: the dragged one was seen between the cells {movingSeenBetween}, the other {otherSeenBetween}");

        if (swap.Matches)
        {
            // Kept: at the end of the motion each chip holds the other's cell, and the picture shows it.
            Assert.Same(moving, slotTo.GetChip());
            Assert.Same(other, slotFrom.GetChip());
            Assert.Equal(colourOther, Board.boardData!.chips[swap.From.X, swap.From.Y]);
            Assert.Equal(colourMoving, Board.boardData.chips[swap.To.X, swap.To.Y]);
            if (!swap.FromLinesUp)
            {
                // The chip that came over makes no line there, so nothing takes it away on this frame.
                Assert.True(ColourNear(afterMotion!, from) == colourOther, $"after the swap {swap.From} shows {Describe(afterMotion!, from)}, not colour {colourOther}");
            }

            Assert.True(ColourNear(afterMotion!, to) != colourOther, $"after the swap {swap.To} still shows its old colour {colourOther}");
            RunUntilAtRest("the board to settle after the swap");
            Assert.Equal(movesBefore - 1, Gm.moveCount);
        }
        else
        {
            // No line: both chips travel back; no move is spent.
            RunUntilAtRest("the board to settle after the swap back");
            Assert.Same(moving, slotFrom.GetChip());
            Assert.Same(other, slotTo.GetChip());
            Assert.True(moving.IsAtCell() && other.IsAtCell(), "the swapped-back chips are not resting on their cells");
            Assert.Equal(movesBefore, Gm.moveCount);
            Assert.True(ColourNear(afterMotion!, from) == colourMoving && ColourNear(afterMotion!, to) == colourOther, "after the swap back the two cells do not show their own chips");
        }

        // Settled: every cell holds one resting chip, the books say what the cell holds, the picture shows it.
        var settled = Capture(picture + "-settled");
        var held = new HashSet<Chip>();
        for (int cx = 0; cx < 9; cx++)
        {
            for (int cy = 0; cy < 9; cy++)
            {
                var slot = Board.GetSlot(cx, cy);
                if (slot is null)
                {
                    continue;
                }

                var chip = slot.GetChip();
                Assert.True(chip is not null, $"({cx}, {cy}) is empty after the swap");
                Assert.True(held.Add(chip!), $"({cx}, {cy}) holds a chip another cell holds too");
                Assert.True(chip!.IsAtCell(), $"the chip of ({cx}, {cy}) is not resting on its cell");
                Assert.Equal(chip.id, Board.boardData!.chips[cx, cy]);
                if (IsPlainColourChip(chip))
                {
                    int seen = ColourAt(settled, cx, cy);
                    Assert.True(seen == chip.id, $"after the swap ({cx}, {cy}) holds colour {chip.id} but shows {Describe(settled, ScreenOf(cx, cy))}");
                }
            }
        }
    }

    // Strictly on the way from one cell to the other, neither still at the start nor already there.
    private static bool Between(Vector3 p, Vector3 start, Vector3 end)
    {
        var path = end - start;
        float t = Vector3.Dot(p - start, path) / path.LengthSquared();
        return t is > 0.15f and < 0.85f;
    }
}
