using Tessavine.Engine;

namespace Tessavine.Game.Session;

/// <summary>
/// Builds an arrangement of the board's loose colours that has a move and no ready match: a move is
/// planted (three of a colour one swap from a line), the other loose cells are filled so that no line of
/// three forms, and dead ends are backtracked. Used when the random passes of a shuffle found nothing.
/// </summary>
internal sealed class ShuffleArranger
{
    private const int None = -1;

    // A full board has some thousand plants: each gets a few fills, and a board with no arrangement
    // stops after a bounded search (a few tenths of a second) instead of walking every permutation.
    private const int SearchBudget = 400_000;
    private const int PlantBudget = 4_000;

    // Handing an arrangement to the board and checking it costs about as much as this many placements.
    private const int OfferCost = 2_000;

    private static readonly (int A, int B)[] LineOffsets = { (-2, -1), (-1, 1), (1, 2) };
    private static readonly (int X, int Y)[] Axes = { (1, 0), (0, 1) };

    private readonly int width;
    private readonly int height;
    private readonly int[] colour;
    private readonly bool[] loose;
    private readonly bool[] carries;
    private readonly bool[] openRight;
    private readonly bool[] openUp;
    private readonly int[] forbidden;
    private readonly List<int> fillOrder = new();
    private int[] remaining = Array.Empty<int>();
    private int budget;
    private int plantBudget;

    public ShuffleArranger(int width, int height)
    {
        this.width = width;
        this.height = height;
        int n = width * height;
        colour = new int[n];
        loose = new bool[n];
        carries = new bool[n];
        openRight = new bool[n];
        openUp = new bool[n];
        forbidden = new int[n];
        Array.Fill(colour, None);
        Array.Fill(forbidden, None);
    }

    /// <summary>A piece that stays where it is; <paramref name="pieceColour"/> is negative when it never lines up.</summary>
    /// <param name="canCarry">It may stand in a planted line: its cell can be crushed and its piece matches.</param>
    public void SetFixed(int x, int y, int pieceColour, bool canCarry)
    {
        int i = Index(x, y);
        colour[i] = Math.Max(pieceColour, None);
        loose[i] = false;
        carries[i] = canCarry && pieceColour >= 0;
    }

    /// <summary>A plain chip that may go to any loose cell; its colour joins the pool.</summary>
    public void SetLoose(int x, int y, int chipColour, bool canCarry)
    {
        if (chipColour < 0)
        {
            SetFixed(x, y, None, false);
            return;
        }

        int i = Index(x, y);
        if (chipColour >= remaining.Length)
        {
            Array.Resize(ref remaining, chipColour + 1);
        }

        remaining[chipColour]++;
        colour[i] = None;
        loose[i] = true;
        carries[i] = canCarry;
    }

    /// <summary>The two neighbouring cells may be swapped by the player.</summary>
    public void SetOpen(int ax, int ay, int bx, int by)
    {
        if (ax == bx && by == ay + 1)
        {
            openUp[Index(ax, ay)] = true;
        }
        else if (ay == by && bx == ax + 1)
        {
            openRight[Index(ax, ay)] = true;
        }
    }

    /// <summary>The colour the arrangement gives a cell (a loose cell's new colour, a fixed piece's own).</summary>
    public int ColourAt(int x, int y) => colour[Index(x, y)];

    /// <summary>
    /// Offers arrangements to <paramref name="offer"/> until it takes one (true) or the search ends
    /// (false). The loose cells read back through <see cref="ColourAt"/> while the offer runs.
    /// </summary>
    public bool Search(GameRandom random, Func<bool> offer)
    {
        // Without a loose chip the board stays as it is, and it was already found wanting.
        if (remaining.Length == 0)
        {
            return false;
        }

        var plants = Plants();
        for (int i = plants.Count - 1; i > 0; i--)
        {
            int j = random.Range(0, i + 1);
            (plants[i], plants[j]) = (plants[j], plants[i]);
        }

        budget = SearchBudget;
        Span<int> kinds = stackalloc int[remaining.Length];
        foreach (var plant in plants)
        {
            if (budget <= 0)
            {
                return false;
            }

            int fixedColour = PlantColour(plant);
            if (fixedColour == int.MinValue)
            {
                continue;
            }

            int count = 0;
            if (fixedColour >= 0)
            {
                kinds[count++] = fixedColour;
            }
            else
            {
                for (int k = 0; k < remaining.Length; k++)
                {
                    kinds[count++] = k;
                }

                for (int a = count - 1; a > 0; a--)
                {
                    int b = random.Range(0, a + 1);
                    (kinds[a], kinds[b]) = (kinds[b], kinds[a]);
                }
            }

            for (int c = 0; c < count; c++)
            {
                if (TryPlant(plant, kinds[c], random, offer))
                {
                    return true;
                }

                if (budget <= 0)
                {
                    return false;
                }
            }
        }

        return false;
    }

    // u is swapped with v; after the swap v's colour at u lines up with w1 and w2.
    private readonly record struct Plant(int U, int V, int W1, int W2);

    private List<Plant> Plants()
    {
        var plants = new List<Plant>();
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++)
            {
                int u = Index(x, y);
                if (!loose[u] && colour[u] < 0)
                {
                    continue;
                }

                AddPlants(plants, x, y, x + 1, y, x < width - 1 && openRight[u]);
                AddPlants(plants, x, y, x - 1, y, x > 0 && openRight[Index(x - 1, y)]);
                AddPlants(plants, x, y, x, y + 1, y < height - 1 && openUp[u]);
                AddPlants(plants, x, y, x, y - 1, y > 0 && openUp[Index(x, y - 1)]);
            }
        }

        return plants;
    }

    private void AddPlants(List<Plant> plants, int ux, int uy, int vx, int vy, bool open)
    {
        if (!open || !carries[Index(vx, vy)])
        {
            return;
        }

        int u = Index(ux, uy);
        int v = Index(vx, vy);
        foreach (var (dx, dy) in Axes)
        {
            foreach (var (a, b) in LineOffsets)
            {
                int ax = ux + (a * dx), ay = uy + (a * dy), bx = ux + (b * dx), by = uy + (b * dy);
                if (!InBoard(ax, ay) || !InBoard(bx, by))
                {
                    continue;
                }

                int w1 = Index(ax, ay);
                int w2 = Index(bx, by);
                if (w1 != v && w2 != v && carries[w1] && carries[w2])
                {
                    plants.Add(new Plant(u, v, w1, w2));
                }
            }
        }
    }

    // The colour a fixed piece of the plant forces; -1 when every part is loose; MinValue when they disagree.
    private int PlantColour(Plant p)
    {
        int forced = None;
        Span<int> line = stackalloc int[] { p.V, p.W1, p.W2 };
        foreach (int cell in line)
        {
            if (loose[cell])
            {
                continue;
            }

            if (forced >= 0 && forced != colour[cell])
            {
                return int.MinValue;
            }

            forced = colour[cell];
        }

        if (!loose[p.U] && (colour[p.U] < 0 || colour[p.U] == forced))
        {
            return int.MinValue;
        }

        return forced;
    }

    private bool TryPlant(Plant p, int k, GameRandom random, Func<bool> offer)
    {
        if (!loose[p.U] && colour[p.U] == k)
        {
            return false;
        }

        Span<int> line = stackalloc int[] { p.V, p.W1, p.W2 };
        int placed = 0;
        bool ok = true;
        foreach (int cell in line)
        {
            if (!loose[cell])
            {
                continue;
            }

            if (k >= remaining.Length || remaining[k] == 0)
            {
                ok = false;
                break;
            }

            colour[cell] = k;
            remaining[k]--;
            placed++;
            if (MakesLine(cell))
            {
                ok = false;
                break;
            }
        }

        if (ok)
        {
            forbidden[p.U] = k;
            fillOrder.Clear();
            for (int i = 0; i < colour.Length; i++)
            {
                if (loose[i] && colour[i] == None)
                {
                    fillOrder.Add(i);
                }
            }

            plantBudget = PlantBudget;
            ok = Fill(0, random, offer);
            forbidden[p.U] = None;
            if (ok)
            {
                return true;
            }
        }

        // The planted cells were all empty before, so the first ones placed are the ones to take back.
        foreach (int cell in line)
        {
            if (placed > 0 && loose[cell])
            {
                colour[cell] = None;
                remaining[k]++;
                placed--;
            }
        }

        return false;
    }

    private bool Fill(int at, GameRandom random, Func<bool> offer)
    {
        if (at == fillOrder.Count)
        {
            // A plant whose move the board does not take gets few offers before the next plant.
            budget -= OfferCost;
            plantBudget -= OfferCost;
            return offer();
        }

        if (!Fits())
        {
            return false;
        }

        int cell = fillOrder[at];
        Span<int> kinds = stackalloc int[remaining.Length];
        int count = 0;
        int total = 0;
        for (int k = 0; k < remaining.Length; k++)
        {
            if (remaining[k] > 0 && k != forbidden[cell])
            {
                kinds[count++] = k;
                total += remaining[k];
            }
        }

        // Drawn by how many are left, so the plentiful colours go first and the board still looks random.
        for (int c = 0; c < count; c++)
        {
            int pick = random.Range(0, total);
            int chosen = c;
            for (int d = c; d < count; d++)
            {
                pick -= remaining[kinds[d]];
                if (pick < 0)
                {
                    chosen = d;
                    break;
                }
            }

            (kinds[c], kinds[chosen]) = (kinds[chosen], kinds[c]);
            int k = kinds[c];
            total -= remaining[k];
            if (--budget < 0 || --plantBudget < 0)
            {
                return false;
            }

            colour[cell] = k;
            remaining[k]--;
            bool done = !MakesLine(cell) && Fill(at + 1, random, offer);
            if (done)
            {
                return true;
            }

            remaining[k]++;
            colour[cell] = None;
            if (budget < 0 || plantBudget < 0)
            {
                return false;
            }
        }

        return false;
    }

    // No line may hold three of a colour in a row, so a stretch of L cells, empty or of that colour,
    // takes at most L - L / 3 of it: the most plentiful colour left must still find room.
    private bool Fits()
    {
        int most = 0;
        for (int k = 1; k < remaining.Length; k++)
        {
            if (remaining[k] > remaining[most])
            {
                most = k;
            }
        }

        return remaining[most] <= Room(most, true) && remaining[most] <= Room(most, false);
    }

    private int Room(int c, bool rows)
    {
        int lines = rows ? height : width;
        int length = rows ? width : height;
        int room = 0;
        for (int line = 0; line < lines; line++)
        {
            int run = 0;
            for (int step = 0; step <= length; step++)
            {
                int i = step == length ? -1 : rows ? Index(step, line) : Index(line, step);
                if (i >= 0 && colour[i] == c)
                {
                    run++;
                    room--;
                }
                else if (i >= 0 && loose[i] && colour[i] == None)
                {
                    run++;
                }
                else
                {
                    room += run - (run / 3);
                    run = 0;
                }
            }
        }

        return room;
    }

    // Three or more of one colour in a row or a column through the cell (breaks under the engine's own
    // rules are ignored, so what passes here never lines up there).
    private bool MakesLine(int cell)
    {
        int c = colour[cell];
        if (c < 0)
        {
            return false;
        }

        int x = cell / height;
        int y = cell % height;
        return Run(x, y, 1, 0, c) + Run(x, y, -1, 0, c) >= 2 || Run(x, y, 0, 1, c) + Run(x, y, 0, -1, c) >= 2;
    }

    private int Run(int x, int y, int dx, int dy, int c)
    {
        int n = 0;
        for (x += dx, y += dy; InBoard(x, y) && colour[Index(x, y)] == c; x += dx, y += dy)
        {
            n++;
        }

        return n;
    }

    private bool InBoard(int x, int y) => x >= 0 && y >= 0 && x < width && y < height;

    private int Index(int x, int y) => (x * height) + y;
}
