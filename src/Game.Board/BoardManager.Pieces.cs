/*
 * Puts pieces on the board's cells, for the starting layout and during play. Making is kept apart
 * from binding: the Make methods spawn an object, place it in the world and return a Chip that no
 * cell holds yet, and Bind then hands it to its cell. The GetNew methods do both in one call, and
 * BindSpecial adds the creation effect. AddPowerup makes the new piece first and only then removes
 * the old chip, so a failed make leaves the cell as it was. GeneratePowerups takes colours from
 * chips already in the cells, so it belongs after GenerateChips.
 */
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Game.Data;

namespace Tessavine.Game.Board;

/// <summary>The factory through which every piece is put on a cell.</summary>
public sealed partial class BoardManager
{
    /// <summary>
    /// Indexed by colour id, 0 for red to 5 for purple, as are the four tables below, so all five
    /// must keep the same order and length. They only name the spawned object; SpawnStringBlock
    /// picks the template.
    /// </summary>
    private static readonly string[] SimpleChipNames = { "Chip_Red", "Chip_Orange", "Chip_Yellow", "Chip_Green", "Chip_Blue", "Chip_Purple" };
    private static readonly string[] BombNames = { "Bomb_Red", "Bomb_Orange", "Bomb_Yellow", "Bomb_Green", "Bomb_Blue", "Bomb_Purple" };
    private static readonly string[] HBombNames = { "ColorHBombRed", "ColorHBombOrange", "ColorHBombYellow", "ColorHBombGreen", "ColorHBombBlue", "ColorHBombPurple" };
    private static readonly string[] VBombNames = { "ColorVBombRed", "ColorVBombOrange", "ColorVBombYellow", "ColorVBombGreen", "ColorVBombBlue", "ColorVBombPurple" };
    private static readonly string[] PlusMoveNames = { "PMChip_Red", "PMChip_Orange", "PMChip_Yellow", "PMChip_Green", "PMChip_Blue", "PMChip_Purple" };

    /// <summary>The level's starting chips.</summary>
    public void GenerateChips()
    {
        var data = boardData;
        if (data is null)
        {
            return;
        }

        data.FirstChipGeneration();
        for (int x = 0; x < data.width; x++)
        {
            for (int y = 0; y < data.height; y++)
            {
                int id = data.GetChip(x, y);
                // These ids get no chip here. Ids 6 to 8 pass this test but are turned down by
                // MakeSimpleChip, which is one reason for the null check below.
                if (id < 0 || id == 9 || id == 10)
                {
                    continue;
                }

                var block = data.blocks[x, y];
                // An obstacle keeps its cell empty unless its type is one that holds a chip inside
                // it.
                if (block != IBlockType.None && !MapData.IsBlockTypeIncludingChip(block))
                {
                    continue;
                }

                var chip = GetNewSimpleChip(x, y, Vector3.Zero, id);
                if (chip is not null)
                {
                    // The zero passed above is only a provisional world position. Once the chip is
                    // bound, its local x and y are cleared so that it sits on its parent's origin,
                    // while its own local depth is kept.
                    chip.Transform.LocalPosition = new Vector3(0f, 0f, chip.Transform.LocalPosition.Z);
                }
            }
        }
    }

    /// <summary>The level's starting specials; each replaces the chip just put there and takes its colour.</summary>
    public void GeneratePowerups()
    {
        var data = boardData;
        if (data is null)
        {
            return;
        }

        for (int x = 0; x < data.width; x++)
        {
            for (int y = 0; y < data.height; y++)
            {
                if (data.powerUps[x, y] > 0 && GetSlot(x, y) is not null)
                {
                    // The -1 asks for the colour of the chip in the cell. A stored value that
                    // matches no case in AddPowerup leaves that chip in place.
                    AddPowerup(x, y, (Powerup)data.powerUps[x, y], -1);
                }
            }
        }
    }

    // ---- factory operations ----

    public Chip? GetNewSimpleChip(int x, int y, Vector3 position) =>
        GetNewSimpleChip(x, y, position, boardData?.GetRandomChip() ?? World.Random.Range(0, MapData.MaxBlockColor));

    /// <summary>
    /// Gives null for an id outside 0..5 or a position without a cell. Unlike the specials, a plain
    /// chip enters without a creation effect.
    /// </summary>
    public Chip? GetNewSimpleChip(int x, int y, Vector3 position, int id)
    {
        var chip = MakeSimpleChip(x, y, position, id);
        if (chip is not null)
        {
            Bind(x, y, chip);
        }

        return chip;
    }

    public Chip? GetNewBomb(int x, int y, Vector3 position, int id, bool isCombination) =>
        BindSpecial(x, y, MakeBomb(x, y, position, id), isCombination);

    public Chip? GetNewRainbowBomb(int x, int y, Vector3 position, bool isCombination) =>
        BindSpecial(x, y, MakeRainbowBomb(x, y, position), isCombination);

    public Chip? GetNewColorHBomb(int x, int y, Vector3 position, int id, bool isCombination) =>
        BindSpecial(x, y, MakeHBomb(x, y, position, id), isCombination);

    public Chip? GetNewColorVBomb(int x, int y, Vector3 position, int id, bool isCombination) =>
        BindSpecial(x, y, MakeVBomb(x, y, position, id), isCombination);

    public Chip? GetNewPlusMoveChip(int x, int y, Vector3 position, int id) =>
        BindSpecial(x, y, MakePlusMoveChip(x, y, position, id), false);

    public Chip? GetBringDownChip(int x, int y, Vector3 position)
    {
        var chip = MakeBringDownChip(x, y, position);
        if (chip is not null)
        {
            Bind(x, y, chip);
        }

        return chip;
    }

    public Chip? GetOreoCrackerChip(int x, int y, Vector3 position)
    {
        var chip = MakeOreoCrackerChip(x, y, position);
        if (chip is not null)
        {
            Bind(x, y, chip);
        }

        return chip;
    }

    /// <summary>
    /// The candy is moved under its cell before binding, keeping its world position, whereas Make
    /// had put it under the cell group. No name is passed, so the object keeps the one it has.
    /// </summary>
    public Chip? GetNewCandyChip(int x, int y, Vector3 position, bool isCombination)
    {
        var chip = Make(x, y, SpawnStringBlock.GetSpawnBlockObject(SpawnStringBlockType.SmallCandy), position, null);
        if (chip is not null && GetSlot(x, y) is { } cell)
        {
            chip.Owner.SetParent(cell.Owner, keepWorldPosition: true);
        }

        return BindSpecial(x, y, chip, isCombination);
    }

    public Chip? GetNewStone() => null;

    /// <summary>True for a colour id 0..5, the name notwithstanding.</summary>
    public bool IsInvalidChipID(int id) => id >= 0 && id < 6;

    /// <summary>
    /// Replaces the chip of a cell by a piece of the given kind (its colour, unless one is given). When
    /// nothing is made the old chip stays and is returned.
    /// </summary>
    public Chip? AddPowerup(int x, int y, Powerup p, int setChipId)
    {
        var cell = GetSlot(x, y);
        if (cell is null)
        {
            return null;
        }

        var old = cell.GetChip();
        // With -1 the old chip's id wins, then a random colour of the level, then 0: over a chip
        // of id 3 the piece gets 3. An id outside 0..5 makes the coloured kinds fail, and the old
        // chip stays.
        int colour = setChipId == -1 ? old?.id ?? boardData?.GetRandomChip() ?? 0 : setChipId;
        // The piece appears where the cell's chip holder is, which may be away from the cell's own
        // centre; without a live holder the cell's position serves.
        var at = cell.slotForChip is { IsAlive: true } holder ? holder.Transform.Position : cell.Transform.Position;
        Chip? made = null;
        bool special = true;
        switch (p)
        {
            case Powerup.SimpleBomb:
                made = MakeBomb(x, y, at, colour);
                break;
            case Powerup.RainbowBomb:
                made = MakeRainbowBomb(x, y, at);
                break;
            case Powerup.ColorHBomb:
                made = MakeHBomb(x, y, at, colour);
                break;
            case Powerup.ColorVBomb:
                made = MakeVBomb(x, y, at, colour);
                break;
            case Powerup.ColorRandomLineBomb:
                int draw = World.Random.Range(0, 3);
                // A draw of 0 gives the H piece and 1 the V piece; any other draw makes nothing,
                // so the cell keeps its old chip.
                made = draw == 0 ? MakeHBomb(x, y, at, colour) : draw == 1 ? MakeVBomb(x, y, at, colour) : null;
                break;
            case Powerup.CandyChip:
                made = Make(x, y, SpawnStringBlock.GetSpawnBlockObject(SpawnStringBlockType.SmallCandy), at, "SmallCandy");
                break;
            case Powerup.Plus5Move:
                made = MakePlusMoveChip(x, y, at, colour);
                break;
            case Powerup.BringDownObject:
                made = MakeBringDownChip(x, y, at);
                special = false;
                break;
            case Powerup.Chameleon:
                made = MakeSimpleChip(x, y, at, colour);
                special = false;
                break;
            case Powerup.OreoCracker:
                made = MakeOreoCrackerChip(x, y, at);
                special = false;
                break;
        }

        // Nothing has been taken from the cell up to here, so an unknown kind, a bad colour or a
        // failed spawn can still back out.
        if (made is null)
        {
            return old;
        }

        // The old chip goes back to its pool only now, after the new one was spawned; returned
        // earlier, the same object could have been handed out again as the new piece.
        if (old is not null && old != made)
        {
            old.ParentRemove();
            Despawn(old);
        }

        Bind(x, y, made);
        if (special)
        {
            made.ShowCreateEffect();
        }

        // The chameleon is an ordinary simple chip of the chosen colour until this call, which
        // comes after binding so that the chip already has its cell.
        if (p == Powerup.Chameleon && made is ISimpleChip simple)
        {
            simple.SetPowerupChameleon();
        }

        return made;
    }

    /// <summary>Picks a random plain chip of the board and puts the kind there; nothing calls it.</summary>
    public void AddPowerup(Powerup p)
    {
        slotScratch.Clear();
        foreach (var cell in slots.Values)
        {
            if (cell.GetChip() is ISimpleChip)
            {
                slotScratch.Add(cell);
            }
        }

        if (slotScratch.Count > 0)
        {
            var pick = slotScratch[World.Random.Range(0, slotScratch.Count)];
            AddPowerup(pick.x, pick.y, p, -1);
        }

        // The scratch list is a shared field, so it is emptied again to hold no cells between
        // calls.
        slotScratch.Clear();
    }

    /// <summary>A chip just made on (x, y) enters right behind the one already falling out of the cell below.</summary>
    public void SetChipPositionNextDownChip(int x, int y)
    {
        var cell = GetSlot(x, y);
        var chip = cell?.GetChip();
        var down = cell?.GetNearSlotDropDown();
        var ahead = down?.GetChip();
        // Only a moving chip ahead matters; behind a resting one, the new chip stays where it was
        // made.
        if (cell is null || chip is null || ahead is null || !ahead.move)
        {
            return;
        }

        var p = ahead.Transform.Position;
        // One pitch back against the drop direction: for a cell that drops down, the new chip
        // stands one slotOffset above the chip ahead.
        p = cell.dropDirection switch
        {
            DropDirection.Right => new Vector3(p.X - slotOffset, p.Y, p.Z),
            DropDirection.Left => new Vector3(p.X + slotOffset, p.Y, p.Z),
            DropDirection.Up => new Vector3(p.X, p.Y - slotOffset, p.Z),
            _ => new Vector3(p.X, p.Y + slotOffset, p.Z),
        };
        var z = chip.Transform.Position.Z;
        chip.Transform.Position = new Vector3(p.X, p.Y, z);
        // Starting at the same speed keeps the gap of one pitch; from zero the new chip would fall
        // behind the one ahead.
        chip.velocity = ahead.velocity;
    }

    /// <summary>The line piece between two cells of a fruits-box drag; the caller owns it.</summary>
    public SceneObject? GetNewFruitBoxDragLine(Vector3 from, Vector3 to)
    {
        var d = to - from;
        // Two equal points have no direction, and normalizing a zero vector would give NaN, so the
        // direction stays zero and the line lands on the start point unrotated.
        d = d.LengthSquared() > 0f ? Vector3.Normalize(d) : Vector3.Zero;
        float angle = 0f;
        // Angle 0 is left for a vertical drag. From (0, 0) to (1, 1) the direction is about (0.71,
        // 0.71), which matches the first diagonal and gives -45; the reverse drag gives the same
        // angle.
        if (d.Y == 0f && (d.X == 1f || d.X == -1f))
        {
            angle = 90f;
        }
        else if (Near(d, Diagonal(1f, 1f)) || Near(d, Diagonal(-1f, -1f)))
        {
            angle = -45f;
        }
        else if (Near(d, Diagonal(-1f, 1f)) || Near(d, Diagonal(1f, -1f)))
        {
            angle = 45f;
        }

        var line = World.Templates.TryInstantiate("DragLine");
        if (line is null)
        {
            return null;
        }

        // The offset is half a pitch along the direction, whatever the distance between the two
        // points.
        line.Transform.Position = from + (d * (slotOffset / 2f));
        line.Transform.RotationZ = angle;
        return line;

        static Vector3 Diagonal(float x, float y) => Vector3.Normalize(new Vector3(x, y, 0f));

        // Between unit vectors, a distance of 0.1 allows a deviation of a little under 6 degrees.
        static bool Near(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 0.1f;
    }

    // ---- making pieces ----

    private Chip? MakeSimpleChip(int x, int y, Vector3 position, int id) =>
        id is < 0 or > 5 ? null : Make(x, y, SpawnStringBlock.GetSpawnBlockObjectSimpleChip(id), position, SimpleChipNames[id]);

    /// <summary>
    /// The range test also guards the name table, whose six entries would be overrun by any other
    /// id.
    /// </summary>
    private Chip? MakeBomb(int x, int y, Vector3 position, int id) =>
        id is < 0 or > 5 ? null : Make(x, y, SpawnStringBlock.GetSpawnBlockObjectSimpleBomb(id), position, BombNames[id]);

    private Chip? MakeRainbowBomb(int x, int y, Vector3 position) =>
        Make(x, y, SpawnStringBlock.GetSpawnBlockObject(SpawnStringBlockType.RainbowBomb), position, "RainbowBomb");

    private Chip? MakeHBomb(int x, int y, Vector3 position, int id) =>
        id is < 0 or > 5 ? null : Make(x, y, SpawnStringBlock.GetSpawnBlockObjectHBomb(id), position, HBombNames[id]);

    private Chip? MakeVBomb(int x, int y, Vector3 position, int id) =>
        id is < 0 or > 5 ? null : Make(x, y, SpawnStringBlock.GetSpawnBlockObjectVBomb(id), position, VBombNames[id]);

    private Chip? MakePlusMoveChip(int x, int y, Vector3 position, int id) =>
        id is < 0 or > 5 ? null : Make(x, y, SpawnStringBlock.GetSpawnBlockObjectPlusMoveChip(id), position, PlusMoveNames[id]);

    /// <summary>
    /// The kind drawn here picks the template and is stored as spriteType, so the two agree;
    /// without board data it is 0. The session counts the piece as soon as it is made, before it is
    /// bound, so a failed spawn is not counted.
    /// </summary>
    private Chip? MakeBringDownChip(int x, int y, Vector3 position)
    {
        int kind = boardData?.GetRandomBringDown() ?? 0;
        var chip = Make(x, y, SpawnStringBlock.GetSpawnBlockObjectBringDown(kind), position, "BringDownObject");
        if (chip is not null)
        {
            chip.spriteType = kind;
            if (Context.Session is { } gm)
            {
                gm.CountCreatedBringDown();
            }
        }

        return chip;
    }

    /// <summary>
    /// Counted with the same session counter as the bring-down pieces, and likewise only when a
    /// piece was really made.
    /// </summary>
    private Chip? MakeOreoCrackerChip(int x, int y, Vector3 position)
    {
        var chip = Make(x, y, SpawnStringBlock.GetSpawnBlockObject(SpawnStringBlockType.OreoCracker), position, "Oreo");
        if (chip is not null && Context.Session is { } gm)
        {
            gm.CountCreatedBringDown();
        }

        return chip;
    }

    // Places a freshly spawned piece under the cell group at a world position; it is not bound yet.
    private Chip? Make(int x, int y, SceneObject? obj, Vector3 position, string? name)
    {
        if (obj is null)
        {
            return null;
        }

        var chip = obj.GetComponent<Chip>();
        // The object is already spawned at this point, so it has to go back to its pool on either
        // failure. Only a template without a chip is logged; a missing cell is passed over
        // silently.
        if (chip is null || GetSlot(x, y) is null)
        {
            if (chip is null)
            {
                Log.Error($"Tessavine BoardManager: piece template of \"{obj.Name}\" carries no chip; it is returned to its pool");
            }

            World.Pools.Despawn(obj);
            return null;
        }

        if (slotGroup is { IsAlive: true } group)
        {
            obj.SetParent(group, keepWorldPosition: false);
        }

        // Setting the world position can alter the local depth when the group is itself moved or
        // turned, so the local z is saved first and put back afterwards. Only x and y come from
        // the given position.
        var z = obj.Transform.LocalPosition.Z;
        obj.Transform.Position = new Vector3(position.X, position.Y, obj.Transform.Position.Z);
        obj.Transform.LocalPosition = new Vector3(obj.Transform.LocalPosition.X, obj.Transform.LocalPosition.Y, z);
        if (name is not null)
        {
            obj.Name = name;
        }

        return chip;
    }

    /// <summary>
    /// An exception from SetChip is logged and goes no further, so callers carry on and still
    /// return the chip. A missing cell is skipped without a log entry.
    /// </summary>
    private void Bind(int x, int y, Chip chip)
    {
        try
        {
            GetSlot(x, y)?.SetChip(chip);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Tessavine BoardManager.Bind ex: ");
        }
    }

    /// <summary>
    /// Passes a failed make through as null, so callers need no check of their own. The effect
    /// follows binding, when the chip already belongs to its cell.
    /// </summary>
    private Chip? BindSpecial(int x, int y, Chip? chip, bool isCombination)
    {
        if (chip is null)
        {
            return null;
        }

        Bind(x, y, chip);
        chip.ShowCreateEffect();
        if (isCombination)
        {
            // A piece made by a combination is shielded for a while, since SlotCrush passes over
            // invincible chips; otherwise the crush going on around it could destroy it at once.
            chip.SetInvincibleTime(defaultInvincibleTime);
        }

        return chip;
    }

    private void Despawn(Chip chip)
    {
        var pool = World.Pools.PoolOf(chip.Owner);
        // An object that has no pool, or was already returned, is left alone, so a second call for
        // the same chip does nothing.
        if (pool is not null && pool.IsSpawned(chip.Owner))
        {
            pool.Despawn(chip.Owner);
        }
    }
}
