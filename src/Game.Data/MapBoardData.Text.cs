/*
 * Turns the seven text fields of a stored board into the board's arrays and lists, and writes the
 * board back as text. The record constructor hands each field to its reader, and the cells must be
 * read before the drop lists, which attach only to generators the cells have registered. A cell
 * token is a chip part followed by layers joined with ":"; ReadCell reads it and
 * GetSlotInfoJsonFormat writes it, so a change of token has to be made in both. RestlessReason and
 * HasGenerator work on the raw record without building a board.
 */
using System.Text;
using Tessavine.Engine;

namespace Tessavine.Game.Data;

/// <summary>Reading and writing a board record's token text.</summary>
public sealed partial class MapBoardData
{
    /// <summary>
    /// Nine columns by nine rows, matching the 9 used to turn a token's index into a cell. The
    /// writer loops over MapData.MaxWidth and MaxHeight instead, so these sizes must agree.
    /// </summary>
    private const int CellCount = 81;

    /// <summary>The board of a stored record; unreadable items are skipped with a log line.</summary>
    public MapBoardData(PacketGameMapData record)
        : this()
    {
        // Passed to the readers only to tell in the log which stored board a skipped item belongs
        // to.
        var where = $"level {record.gid} board {record.mid}";
        ReadField(record.road, where, ReadRoad);
        ReadField(record.board_data, where, ReadBoardData);
        ReadField(record.moving, where, ReadMoving);
        ReadField(record.rotation, where, ReadRotation);
        ReadField(record.drop_block_prob, where, ReadDropBlockProb);
        // Has to run after board_data: the G and GS layers there create the generator lists that
        // this field fills, and a drop for a cell without a generator is ignored.
        ReadField(record.drop, where, ReadDrop);
        ReadField(record.map_param, where, ReadMapParam);
    }

    /// <summary>Hands a stored field to its reader unless the record leaves it out (empty or "NULL").</summary>
    private static void ReadField(string? text, string where, Action<string, string> read)
    {
        if (!DataText.IsSkippedField(text))
        {
            read(text!, where);
        }
    }

    private static void Skip(string where, string what) => Log.Warning($"Tessavine MapBoardData: {where}: {what}; the item is skipped");

    /// <summary>
    /// Tests the digit against both width and height, so the same check serves an x or a y.
    /// </summary>
    private static bool IsCellDigit(string text, int index)
        => DataText.IsDigitAt(text, index) && text[index] - '0' < MapData.MaxWidth && text[index] - '0' < MapData.MaxHeight;

    /// <summary>
    /// The enter gate stands before the colon and the exit gate after it: "08:80" enters at (0, 8)
    /// and exits at (8, 0). Without a colon only the enter gate is read.
    /// </summary>
    private void ReadRoad(string text, string where)
    {
        var parts = text.Split(':');
        ReadGate(parts[0], where, isEnter: true);
        if (parts.Length > 1)
        {
            ReadGate(parts[1], where, isEnter: false);
        }
    }

    private void ReadGate(string part, string where, bool isEnter)
    {
        // "-1-1" (no gate) is longer than two characters and is left at -1, as stored.
        if (part.Length > 2)
        {
            return;
        }

        // Longer parts have already returned, so the length test here catches empty and
        // one-character parts.
        if (part.Length != 2 || !IsCellDigit(part, 0) || !IsCellDigit(part, 1))
        {
            Skip(where, $"road gate \"{part}\" is not two cell digits");
            return;
        }

        if (isEnter)
        {
            gateEnterX = part[0] - '0';
            gateEnterY = part[1] - '0';
        }
        else
        {
            gateExitX = part[0] - '0';
            gateExitY = part[1] - '0';
        }
    }

    private void ReadBoardData(string text, string where)
    {
        var tokens = text.Split(',');
        if (tokens.Length > CellCount)
        {
            Log.Warning($"Tessavine MapBoardData: {where}: board_data holds {tokens.Length} cells; the cells past {CellCount} are ignored");
        }

        // Tokens run row by row: token 20 is cell (2, 2), as 20 % 9 = 2 and 20 / 9 = 2. When there
        // are fewer than 81 tokens, the remaining cells keep the values the board started with.
        for (var i = 0; i < tokens.Length && i < CellCount; i++)
        {
            ReadCell(tokens[i], i % 9, i / 9, where);
        }
    }

    /// <summary>Reads one cell token (chip part and layers joined by ":") into cell (x, y).</summary>
    public void ReadCell(string token, int x, int y, string where = "cell")
    {
        var parts = token.Split(':');
        var chipPart = parts[0];
        // Remembers whether the token just read was a number chocolate, since a bare number means
        // an order only directly after one.
        var lastObstacleWasNumberChocolate = false;

        if (chipPart == "0")
        {
            slots[x, y] = false;
            return;
        }

        slots[x, y] = true;
        if (chipPart == "E")
        {
            // A cell that exists but holds no chip; the writer turns -1 back into "E".
            chips[x, y] = -1;
        }
        else if (chipPart.StartsWith('N'))
        {
            ReadChipPart(chipPart, x, y, where);
        }
        else if (chipPart.StartsWith('O'))
        {
            // An obstacle may stand in the chip part itself. The chip becomes 0 even when the
            // obstacle is unknown, so the cell still exists.
            chips[x, y] = 0;
            if (MapData.TryGetBlockTypeFromString(chipPart, out var block) && block != IBlockType.None)
            {
                blocks[x, y] = block;
                lastObstacleWasNumberChocolate = MapData.IsNumberChocolate(block);
            }
            else
            {
                Skip(where, $"cell ({x}, {y}) obstacle \"{chipPart}\" is not a known kind");
            }
        }
        else
        {
            // Any other chip part, including the "R" that the writer emits for chip 0, ends up as
            // 0.
            chips[x, y] = 0;
        }

        // Starts at 1 because parts[0] is the chip part handled above.
        for (var i = 1; i < parts.Length; i++)
        {
            var layer = parts[i];

            // The writer puts a number chocolate's order right after its token; read it back as the order.
            if (lastObstacleWasNumberChocolate && layer.Length > 0 && IsAllDigits(layer))
            {
                inOrder[x, y] = DataText.ToInt(layer);
                lastObstacleWasNumberChocolate = false;
                continue;
            }

            // Cleared before the call so that only the layer directly before a number counts;
            // ReadLayer sets it again when this layer is a number chocolate.
            lastObstacleWasNumberChocolate = false;
            ReadLayer(layer, x, y, where, ref lastObstacleWasNumberChocolate);
        }
    }

    /// <summary>
    /// Returns true for an empty string, so the caller checks the length first. Only the characters
    /// 0 to 9 count as digits.
    /// </summary>
    private static bool IsAllDigits(string s)
    {
        foreach (var c in s)
        {
            if (c < '0' || c > '9')
            {
                return false;
            }
        }

        return true;
    }

    private void ReadChipPart(string chipPart, int x, int y, string where)
    {
        // Must come before the digit test below, which would reject the "-" and log the token as
        // unreadable.
        if (chipPart == "N-1")
        {
            chips[x, y] = 0;
            powerUps[x, y] = (int)Powerup.None;
            return;
        }

        // Accepts "N3" or "N3H": a digit at index 1 and at most one letter after it.
        if (!DataText.IsDigitAt(chipPart, 1) || chipPart.Length > 3)
        {
            Skip(where, $"cell ({x}, {y}) chip \"{chipPart}\" is not N, a digit and an optional kind letter");
            chips[x, y] = 0;
            return;
        }

        // Colours are 1..6 and 9 marks a cell that starts without a chip; 7 and 8 name no colour.
        var value = chipPart[1] - '0';
        if (value > MapData.MaxBlockColor && value != 9)
        {
            Skip(where, $"cell ({x}, {y}) chip \"{chipPart}\" names no colour");
            chips[x, y] = 0;
            return;
        }

        chips[x, y] = value;
        if (chipPart.Length == 3)
        {
            // Maps the letter to a power-up: "N3H" is colour 3 with ColorHBomb. An unknown letter
            // gives null.
            Powerup? kind = chipPart[2] switch
            {
                'H' => Powerup.ColorHBomb,
                'V' => Powerup.ColorVBomb,
                'B' => Powerup.SimpleBomb,
                'W' => Powerup.RainbowBomb,
                'L' => Powerup.CandyChip,
                'D' => Powerup.BringDownObject,
                'R' => Powerup.Chameleon,
                'O' => Powerup.OreoCracker,
                _ => null,
            };
            if (kind is { } k)
            {
                powerUps[x, y] = (int)k;
            }
            else
            {
                // The colour stored above stays, so only the power-up is left out.
                Skip(where, $"cell ({x}, {y}) chip kind letter '{chipPart[2]}' is unknown");
            }
        }
    }

    /// <summary>
    /// Reads one layer by its prefix, and the order of the tests matters: "RBN" must come before
    /// the four-character "RB" test, which a token such as "RBN1" would also pass. A layer that
    /// matches no branch is ignored without a log line. numberChocolate is only ever set in the
    /// obstacle branch, so the caller has to clear it first.
    /// </summary>
    private void ReadLayer(string layer, int x, int y, string where, ref bool numberChocolate)
    {
        if (layer.StartsWith("RBN", StringComparison.Ordinal))
        {
            if (layer.Length < 5)
            {
                Skip(where, $"cell ({x}, {y}) ribbon \"{layer}\" has no two-digit number");
                return;
            }

            // The number is always two characters. "RBN03.2" has seven, giving ribbon 3 and, from
            // index 6 after the dot, knot 2; "RBN03" has no knot.
            ribbon[x, y] = DataText.ToInt(layer.AsSpan(3, 2));
            if (layer.Length == 7)
            {
                knot[x, y] = DataText.DigitAt(layer, 6);
            }
        }
        else if (layer.StartsWith("YARN", StringComparison.Ordinal))
        {
            yarn[x, y] = true;
            // "YARN.2" has six characters and puts 2 in clothButton; plain "YARN" leaves it alone.
            if (layer.Length == 6)
            {
                clothButton[x, y] = DataText.DigitAt(layer, 5);
            }
        }
        else if (layer.StartsWith("RAIL", StringComparison.Ordinal))
        {
            // Both digits must name a board cell before the link is stored. "RAIL3402" leads to
            // cell (3, 4) with image 2, and "RAIL34" sets no image.
            if (layer.Length < 6 || !IsCellDigit(layer, 4) || !IsCellDigit(layer, 5))
            {
                Skip(where, $"cell ({x}, {y}) rail \"{layer}\" does not name a cell of the board");
                return;
            }

            SetRailNextPosition(x, y, layer[4] - '0', layer[5] - '0');
            if (layer.Length == 8)
            {
                railImage[x, y] = DataText.ToInt(layer.AsSpan(6, 2));
            }
        }
        else if (layer.StartsWith("TN", StringComparison.Ordinal))
        {
            tunnel[x, y] = DataText.DigitAt(layer, 2);
        }
        else if (layer.StartsWith("SAFE", StringComparison.Ordinal))
        {
            safeObsSlot[x, y] = true;
        }
        else if (layer == "MK")
        {
            milkTile[x, y] = true;
        }
        else if (layer == "WH")
        {
            wallsH[x, y] = true;
        }
        else if (layer == "WV")
        {
            wallsV[x, y] = true;
        }
        else if (layer.Length is 2 or 3 && layer[0] == 'D' && ReadDropDirection(layer, x, y))
        {
        }
        else if (layer == "G")
        {
            // Registers the generator at this cell, so that the drop field read later can find it
            // by position.
            AddGeneratorDropList(new BoardPosition(x, y));
        }
        else if (layer == "GS")
        {
            AddGeneratorSpecialDropList(new BoardPosition(x, y));
        }
        else if (layer == "J")
        {
            jellyTile[x, y] = true;
        }
        else if (layer.StartsWith('O'))
        {
            // An unknown kind is skipped rather than read as None, which would clear the cell's obstacle.
            if (!MapData.TryGetBlockTypeFromString(layer, out var block) || block == IBlockType.None)
            {
                Skip(where, $"cell ({x}, {y}) obstacle \"{layer}\" is not a known kind");
                return;
            }

            // Replaces an obstacle already read for this cell, including one from the chip part.
            blocks[x, y] = block;
            numberChocolate = MapData.IsNumberChocolate(block);
            if (block == IBlockType.PastryBag)
            {
                // The parameters follow the token after dots: an ending of ".2.3" sets param1 to 2
                // and param2 to 3, and a missing number counts as 1.
                var p = layer.Split('.');
                param1[x, y] = p.Length > 1 ? DataText.ToInt(p[1]) : 1;
                param2[x, y] = p.Length > 2 ? DataText.ToInt(p[2]) : 1;
            }
        }
        else if (layer.Length == 4 && layer.StartsWith("RB", StringComparison.Ordinal))
        {
            var w = DataText.DigitAt(layer, 2);
            var h = DataText.DigitAt(layer, 3);
            // "RB23" means width 2 and height 3. If either digit is 0 the layer has no effect.
            if (w != 0 && h != 0)
            {
                rescueGingerManSize[x, y] = Utils.GetRescueGingerManSize(w, h);
            }
        }
        else if (layer == "B1")
        {
            rockCandyTile[x, y] = 1;
        }
        else if (layer == "B2")
        {
            rockCandyTile[x, y] = 2;
        }
        else if (layer == "BDS")
        {
            // Read whatever the level's goal is, although the writer emits BDS and BDE only for
            // two goals.
            bringDownGenerator[x, y] = true;
        }
        else if (layer == "BDE")
        {
            bringDownGoal[x, y] = true;
        }
    }

    /// <summary>
    /// Returns false when the layer is no drop direction, having changed nothing, so the caller
    /// goes on to its remaining tests.
    /// </summary>
    private bool ReadDropDirection(string layer, int x, int y)
    {
        DropDirection? dir = layer[1] switch
        {
            'D' => DropDirection.Down,
            'R' => DropDirection.Right,
            'L' => DropDirection.Left,
            'U' => DropDirection.Up,
            _ => null,
        };
        // A third character must be "L", which locks the direction: "DR" is right, "DRL" is right
        // and locked. "DL" is left without a lock, because only the third place means lock.
        if (dir is null || (layer.Length == 3 && layer[2] != 'L'))
        {
            return false;
        }

        dropDirection[x, y] = dir.Value;
        if (layer.Length == 3)
        {
            dropLock[x, y] = true;
        }

        return true;
    }

    /// <summary>
    /// Each item is two corner cells and an optional size: "0022:33" has corners (0, 0) and (2, 2),
    /// width 3 and height 3.
    /// </summary>
    private void ReadMoving(string text, string where)
    {
        foreach (var item in text.Split(','))
        {
            // An empty item, as left by a trailing comma, is passed over without a log line.
            if (item.Length == 0)
            {
                continue;
            }

            var parts = item.Split(':');
            var p = parts[0];
            if (p.Length != 4 || !IsCellDigit(p, 0) || !IsCellDigit(p, 1) || !IsCellDigit(p, 2) || !IsCellDigit(p, 3))
            {
                Skip(where, $"moving section \"{item}\" has no two corner cells");
                continue;
            }

            // Width and height start at 0 and stay so when the item has no part after the colon.
            var slot = new MapDataMovingSlot(p[0] - '0', p[1] - '0', p[2] - '0', p[3] - '0', 0, 0);
            if (parts.Length > 1)
            {
                slot.width = DataText.DigitAt(parts[1], 0);
                slot.height = DataText.DigitAt(parts[1], 1);
            }

            listMovingSlot.Add(slot);
        }
    }

    /// <summary>
    /// Each item is a centre cell, a size digit and an optional "C" for clockwise: "44:3C" turns a
    /// section of size 3 around (4, 4) clockwise. Without the "C" the section is stored as not
    /// clockwise.
    /// </summary>
    private void ReadRotation(string text, string where)
    {
        foreach (var item in text.Split(','))
        {
            if (item.Length == 0)
            {
                continue;
            }

            var parts = item.Split(':');
            if (parts.Length < 2 || parts[0].Length != 2 || !IsCellDigit(parts[0], 0) || !IsCellDigit(parts[0], 1) || !DataText.IsDigitAt(parts[1], 0))
            {
                Skip(where, $"rotating section \"{item}\" needs a centre and a size");
                continue;
            }

            var size = parts[1][0] - '0';
            var clockwise = parts[1].Length > 1 && parts[1][1] == 'C';
            // The first argument tells whether the size is even: true for 2, false for 3.
            listRotationSlot.Add(new MapDataRotationSlot(size % 2 == 0, parts[0][0] - '0', parts[0][1] - '0', size, clockwise));
        }
    }

    private void ReadDropBlockProb(string text, string where)
    {
        // Writes into dropBlockProb in place. The count returned is what the text lists, so it can
        // be larger than the array.
        var listed = ApplyDropWeights(text, dropBlockProb);
        if (listed > dropBlockProb.Length)
        {
            Log.Warning($"Tessavine MapBoardData: {where}: drop_block_prob lists {listed} weights; only {dropBlockProb.Length} colours exist");
        }

        if (GetChipCount() == 0)
        {
            Log.Warning($"Tessavine MapBoardData: {where}: no colour weight above 0; every colour is drawn equally in play");
        }
    }

    // Weights past the listed ones keep what they were; returns how many the text lists.
    private static int ApplyDropWeights(string text, int[] weights)
    {
        var parts = text.Split(',');
        for (var i = 0; i < parts.Length && i < weights.Length; i++)
        {
            weights[i] = DataText.ToInt(parts[i]);
        }

        return parts.Length;
    }

    /// <summary>
    /// Why a stored board can never come to rest, or null. Every generator sooner or later draws from the
    /// board's colour list, and with fewer than three colours there every refill lines up into a match again.
    /// </summary>
    public static string? RestlessReason(PacketGameMapData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        // A board without a generator has no refills to draw, so its weights don't matter.
        if (!HasGenerator(record.board_data))
        {
            return null;
        }

        // ApplyDropWeights writes into the array it is given, so a copy keeps the shared defaults
        // unchanged.
        var weights = (int[])DefaultDropBlockProb.Clone();
        if (!DataText.IsSkippedField(record.drop_block_prob))
        {
            ApplyDropWeights(record.drop_block_prob!, weights);
        }

        // Counted after the stored weights are laid over the defaults, so a short list is judged
        // with the default weights behind it, just as the board reader leaves them.
        var colours = 0;
        foreach (var w in weights)
        {
            if (w > 0)
            {
                colours++;
            }
        }

        // No weight at all is played as every colour drawn equally.
        if (colours == 0 || colours >= 3)
        {
            return null;
        }

        return $"board {record.mid} draws only {colours} colour{(colours == 1 ? string.Empty : "s")} from drop_block_prob \"{record.drop_block_prob}\", too few to ever come to rest";
    }

    /// <summary>
    /// Looks for the G and GS tokens in the raw text, under the same cell limit as ReadBoardData.
    /// </summary>
    private static bool HasGenerator(string? boardData)
    {
        if (DataText.IsSkippedField(boardData))
        {
            return false;
        }

        var tokens = boardData!.Split(',');
        for (var i = 0; i < tokens.Length && i < CellCount; i++)
        {
            var parts = tokens[i].Split(':');
            // ReadCell registers no generator for a missing cell, so its layers don't count here
            // either.
            if (parts[0] == "0")
            {
                continue;
            }

            for (var j = 1; j < parts.Length; j++)
            {
                if (parts[j] is "G" or "GS")
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>
    /// Plain and special drops share this field, separated by commas; the "GS|" prefix tells them
    /// apart.
    /// </summary>
    private void ReadDrop(string text, string where)
    {
        foreach (var item in text.Split(','))
        {
            // The shortest useful item, such as "34=0", has four characters; anything shorter is
            // passed over without a log line.
            if (item.Length < 4)
            {
                continue;
            }

            if (item.StartsWith("GS|", StringComparison.Ordinal))
            {
                ReadSpecialDrop(item, where);
            }
            else
            {
                ReadPlainDrop(item, where);
            }
        }
    }

    /// <summary>
    /// Reads a cell and a list of chips filled in by position: in "34=0:N1" the generator at (3, 4)
    /// keeps its first entry and gets colour chip N1 as its second.
    /// </summary>
    private void ReadPlainDrop(string item, string where)
    {
        if (!IsCellDigit(item, 0) || !IsCellDigit(item, 1) || item[2] != '=')
        {
            Skip(where, $"drop \"{item}\" does not start with a cell and '='");
            return;
        }

        var pos = new BoardPosition(item[0] - '0', item[1] - '0');
        // The cell has no plain generator on this board, so the item has nothing to fill and is
        // dropped without a log line.
        if (!dicGeneratorDropBlock.TryGetValue(pos, out var generator))
        {
            return;
        }

        var entries = item.Substring(3).Split(':');
        if (entries.Length > generator.dropBlocks.Length)
        {
            Log.Warning($"Tessavine MapBoardData: {where}: drop \"{item}\" lists more than {generator.dropBlocks.Length} entries; the rest are ignored");
        }

        for (var i = 0; i < entries.Length && i < generator.dropBlocks.Length; i++)
        {
            var t = entries[i];
            // "0" keeps its place in the list but leaves the entry random; the entries after it
            // still go to their own positions.
            if (t == "0")
            {
                continue;
            }

            // Checked before anything is written, so an unreadable entry leaves the generator's
            // entry as it was.
            if (MapData.GetChipTypeFromString(t) == ChipType.None)
            {
                Skip(where, $"drop entry \"{t}\" of generator ({pos.x}, {pos.y}) is not a chip; it stays random");
                continue;
            }

            generator.dropBlocks[i].chipType = MapData.GetChipTypeFromString(t);
            generator.dropBlocks[i].chipColor = MapData.GetChipColorFromString(t);
        }
    }

    /// <summary>
    /// The cell digits sit at 3 and 4, after the "GS|" prefix, and the entries start after the "="
    /// at 5. Unlike plain drops, each entry names a kind and a weight.
    /// </summary>
    private void ReadSpecialDrop(string item, string where)
    {
        if (item.Length < 6 || !IsCellDigit(item, 3) || !IsCellDigit(item, 4) || item[5] != '=')
        {
            Skip(where, $"special drop \"{item}\" does not start with GS|, a cell and '='");
            return;
        }

        var pos = new BoardPosition(item[3] - '0', item[4] - '0');
        if (!dicGeneratorSpecialDropBlock.TryGetValue(pos, out var generator))
        {
            return;
        }

        foreach (var entry in item.Substring(6).Split(':'))
        {
            if (entry.Length == 0)
            {
                continue;
            }

            // The first dash splits kind from weight: an ending of "-20" gives weight 20, and an
            // entry without a dash gets 0. A double dash such as "--5" reads as -5 and is rejected
            // below.
            var dash = entry.IndexOf('-');
            var token = dash >= 0 ? entry.Substring(0, dash) : entry;
            // The kind picks the slot, not its position in the text, so entries may come in any
            // order and a repeated kind replaces the earlier one.
            var slot = PieceDropList.GetGeneratorSpecialBlockIndex(token);
            if (slot < 0)
            {
                Skip(where, $"special drop entry \"{entry}\" is not a special-drop kind");
                continue;
            }

            // A negative weight would break the generator's weighted draw.
            var prob = dash >= 0 ? DataText.ToInt(entry.AsSpan(dash + 1)) : 0;
            if (prob < 0)
            {
                Skip(where, $"special drop entry \"{entry}\" has a negative weight");
                continue;
            }

            var e = generator.dropBlocks[slot];
            e.chipType = MapData.GetChipTypeFromString(token);
            e.chipColor = MapData.GetChipColorFromString(token);
            e.prob = prob;
        }
    }

    /// <summary>
    /// Parameters are separated by "/", and only "Tutorial" with exactly four numbers is used:
    /// "Tutorial:3,4,3,5" names the cells (3, 4) and (3, 5). Other items are passed over without a
    /// log line, and if several are valid the last one wins.
    /// </summary>
    private void ReadMapParam(string text, string where)
    {
        foreach (var item in text.Split('/'))
        {
            var parts = item.Split(':');
            if (parts.Length != 2 || parts[0] != "Tutorial")
            {
                continue;
            }

            var n = parts[1].Split(',');
            if (n.Length != 4)
            {
                continue;
            }

            int x1 = DataText.ToInt(n[0]), y1 = DataText.ToInt(n[1]), x2 = DataText.ToInt(n[2]), y2 = DataText.ToInt(n[3]);
            // Both cells are checked before any field is set, so the tutorial is never left half
            // changed.
            if (!InBoard(x1, y1) || !InBoard(x2, y2))
            {
                Skip(where, $"tutorial cells \"{parts[1]}\" are not cells of the board");
                continue;
            }

            tutorial1X = x1;
            tutorial1Y = y1;
            tutorial2X = x2;
            tutorial2Y = y2;
        }
    }

    // ---- writers ----

    public string GetBoardJsonFormat(GoalTarget goalTarget)
    {
        var sb = new StringBuilder(CellCount * 4);
        // Rows are the outer loop, so the tokens come out in the order ReadBoardData expects.
        for (var y = 0; y < MapData.MaxHeight; y++)
        {
            for (var x = 0; x < MapData.MaxWidth; x++)
            {
                if (sb.Length > 0)
                {
                    sb.Append(',');
                }

                sb.Append(GetSlotInfoJsonFormat(x, y, goalTarget));
            }
        }

        return sb.ToString();
    }

    /// <summary>
    /// Builds one cell's token. The chip part has to come first, because ReadCell takes the text
    /// before the first colon as the chip; an example is "N3:G:DRL", a colour 3 chip on a generator
    /// that drops right with a lock.
    /// </summary>
    public string GetSlotInfoJsonFormat(int x, int y, GoalTarget goalTarget)
    {
        var sb = new StringBuilder();
        if (!slots[x, y])
        {
            sb.Append('0');
            AppendTiles(sb, x, y);
            AppendWalls(sb, x, y);
            return sb.ToString();
        }

        var p = (Powerup)powerUps[x, y];
        var chip = chips[x, y];
        var kind = p == Powerup.None ? ChipType.None : MapData.GetChipTypeFromPower(p);
        // Both tests are needed: a power-up may have no chip type of its own, in which case the
        // cell is written by its chip below.
        if (p != Powerup.None && kind != ChipType.None)
        {
            sb.Append(MapData.GetChipJsonFormat(kind, chip));
        }
        else
        {
            // A power-up without a token of its own is written as its chip: "0" would read as a missing cell.
            sb.Append(chip switch
            {
                -1 => "E",
                0 => "R",
                _ => "N" + DataText.Inv(chip),
            });
        }

        var pos = new BoardPosition(x, y);
        // Only one of the two tokens is written, so a cell registered as both kinds of generator
        // is saved as the special one.
        if (dicGeneratorSpecialDropBlock.ContainsKey(pos))
        {
            sb.Append(":GS");
        }
        else if (dicGeneratorDropBlock.ContainsKey(pos))
        {
            sb.Append(":G");
        }

        // Down is written only when it is locked, as "DDL"; an unlocked down cell gets no
        // direction token.
        var dir = dropDirection[x, y];
        var dirToken = dir switch
        {
            DropDirection.Right => "DR",
            DropDirection.Up => "DU",
            DropDirection.Left => "DL",
            _ => dropLock[x, y] ? "DD" : string.Empty,
        };
        if (dirToken.Length > 0)
        {
            sb.Append(':').Append(dirToken);
            if (dropLock[x, y])
            {
                sb.Append('L');
            }
        }

        var block = blocks[x, y];
        // A ribbon has its own RBN layer further down, so it is not written as an obstacle as
        // well.
        if (block != IBlockType.None && block != IBlockType.Ribbon)
        {
            var blockToken = MapData.GetBlockJsonFormat(block);
            if (blockToken.Length > 0)
            {
                sb.Append(':').Append(blockToken);
                if (MapData.IsNumberChocolate(block))
                {
                    // Must directly follow the obstacle token, because ReadCell takes a number as
                    // the order only there.
                    sb.Append(':').Append(DataText.Inv(inOrder[x, y]));
                }
            }
        }

        var rescue = rescueGingerManSize[x, y];
        if (rescue != RescueGingerManSize.Null)
        {
            sb.Append(":RB").Append(DataText.Inv(Utils.GetRescueGingerManSizeWidth(rescue))).Append(DataText.Inv(Utils.GetRescueGingerManSizeHeight(rescue)));
        }

        AppendTiles(sb, x, y);

        // The markers are saved for these two goals only; writing the board for another goal
        // leaves them out. A cell marked as both is written as BDS.
        if (goalTarget is GoalTarget.BringDown or GoalTarget.CollectCracker)
        {
            if (bringDownGenerator[x, y])
            {
                sb.Append(":BDS");
            }
            else if (bringDownGoal[x, y])
            {
                sb.Append(":BDE");
            }
        }

        if (dicRailNextPosition.TryGetValue(pos, out var next))
        {
            sb.Append(":RAIL").Append(DataText.Inv(next.x)).Append(DataText.Inv(next.y));
            if (railImage[x, y] >= 1)
            {
                // Padded to two digits so that the token has the eight characters the reader
                // requires before it reads an image: image 2 is written as "02".
                sb.Append(railImage[x, y].ToString("00", System.Globalization.CultureInfo.InvariantCulture));
            }
        }

        if (safeObsSlot[x, y])
        {
            sb.Append(":SAFE");
        }

        if (tunnel[x, y] >= 1)
        {
            sb.Append(":TN").Append(DataText.Inv(tunnel[x, y]));
        }

        if (ribbon[x, y] >= 1)
        {
            // Padded because the reader takes exactly two characters: ribbon 3 with knot 2 becomes
            // "RBN03.2".
            sb.Append(":RBN").Append(ribbon[x, y].ToString("00", System.Globalization.CultureInfo.InvariantCulture));
            if (knot[x, y] >= 1)
            {
                sb.Append('.').Append(DataText.Inv(knot[x, y]));
            }
        }

        if (yarn[x, y])
        {
            sb.Append(":YARN");
            if (clothButton[x, y] >= 1)
            {
                sb.Append('.').Append(DataText.Inv(clothButton[x, y]));
            }
        }

        AppendWalls(sb, x, y);
        return sb.ToString();
    }

    /// <summary>The rock candy, jelly and milk tiles of a cell, written whether or not the cell exists.</summary>
    private void AppendTiles(StringBuilder sb, int x, int y)
    {
        if (rockCandyTile[x, y] >= 1)
        {
            sb.Append(":B").Append(DataText.Inv(rockCandyTile[x, y]));
        }

        if (jellyTile[x, y])
        {
            sb.Append(":J");
        }

        if (milkTile[x, y])
        {
            sb.Append(":MK");
        }
    }

    private void AppendWalls(StringBuilder sb, int x, int y)
    {
        if (wallsH[x, y])
        {
            sb.Append(":WH");
        }

        if (wallsV[x, y])
        {
            sb.Append(":WV");
        }
    }

    /// <summary>
    /// Unset gates come out as "-1-1:-1-1". Each half is longer than two characters, which ReadGate
    /// takes to mean no gate.
    /// </summary>
    public string GetRoadJsonFormat()
        => DataText.Inv(gateEnterX) + DataText.Inv(gateEnterY) + ":" + DataText.Inv(gateExitX) + DataText.Inv(gateExitY);

    public string GetGeneratorDropJsonFormat()
    {
        var sb = new StringBuilder();
        foreach (var g in dicGeneratorDropBlock.Values)
        {
            // A generator whose entries are all random needs no item, since the reader leaves
            // unlisted generators random.
            if (g.IsAllRandomValue())
            {
                continue;
            }

            if (sb.Length > 0)
            {
                sb.Append(',');
            }

            sb.Append(g.GetJsonFormat());
        }

        return sb.ToString();
    }

    public string GetGeneratorSpecialDropJsonFormat()
    {
        var sb = new StringBuilder();
        // A flag marks the first item here, so the commas don't depend on whether the text so far
        // is empty. No special generator is left out.
        var first = true;
        foreach (var g in dicGeneratorSpecialDropBlock.Values)
        {
            if (!first)
            {
                sb.Append(',');
            }

            first = false;
            sb.Append(g.GetJsonFormat());
        }

        return sb.ToString();
    }

    public string GetMapParamJsonFormat()
    {
        // A single -1 is enough to mean that no tutorial is set; the empty text is then treated as
        // a left-out field when read back.
        if (tutorial1X == -1 || tutorial1Y == -1 || tutorial2X == -1 || tutorial2Y == -1)
        {
            return string.Empty;
        }

        return "Tutorial:" + DataText.Inv(tutorial1X) + "," + DataText.Inv(tutorial1Y) + "," + DataText.Inv(tutorial2X) + "," + DataText.Inv(tutorial2Y);
    }

    /// <summary>
    /// Writes the whole weight array, so a board read from a shorter list is saved with the kept
    /// defaults spelled out.
    /// </summary>
    public string GetDropBlockProbJsonFormat() => string.Join(",", Array.ConvertAll(dropBlockProb, DataText.Inv));

    public string GetMovingJsonFormat() => string.Join(",", listMovingSlot.ConvertAll(s => s.GetJsonFormat()));

    public string GetRotationJsonFormat() => string.Join(",", listRotationSlot.ConvertAll(s => s.GetJsonFormat()));
}
