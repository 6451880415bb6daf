/*
 * Holds one cell's state and its links to the eight cells around it, and runs the cell's own timed
 * effects. Initialize has to run after the board's cells exist, because it fills near, and before
 * SetWall, because it clears the straight walls. The drop-direction queries read near through the
 * indexer, so a link cut by a wall looks the same as the board's edge. After Dig or MoveGrid the
 * links are stale until RefreshNear runs. Gravity pauses and milk fills run as routines that
 * change flags, which neighbouring cells read to decide what they do.
 */
using System.Collections;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Rendering;
using Tessavine.Engine.Routines;
using Tessavine.Engine.Tweening;
using Tessavine.Game.Data;

namespace Tessavine.Game.Board;

/// <summary>
/// A board cell. It never moves chips itself: it answers which neighbour feeds it and which it feeds, and
/// keeps the board's chip and obstacle grids in step when a chip or an obstacle is bound to it.
/// </summary>
public sealed class Slot : Component
{
    private BoardContext? context;

    /// <summary>
    /// Found through World on first use and then kept, so the cell must be in a world before a
    /// method that needs the board is called.
    /// </summary>
    private BoardContext Context => context ??= BoardContext.Of(World);

    // Which look an empty jelly tile takes; the game uses the first, the others were trials.
    public static readonly int jellyModeTileTestLogicIndex = 0;

    // Indexed by (int)Side; entry 0 (Side.Null) stays empty.
    private readonly Slot?[] near = new Slot?[9];
    /// <summary>
    /// Set only on the cell SetWall was called on; the neighbour just loses its link. A check for a
    /// wall between two cells therefore has to ask both, as RefreshNear does.
    /// </summary>
    private readonly bool[] walls = new bool[9];
    /// <summary>
    /// A drop wall is only a flag: it leaves the link in near intact, and callers learn of it
    /// through DropWallMask or IsExistDropWall.
    /// </summary>
    private readonly bool[] dropWalls = new bool[9];

    public bool gravity;
    public bool canBeCrush = true;
    public bool canBeControl = true;
    public bool isPausingGravity;
    public bool generator;
    public bool teleportTarget;
    public bool isRailRoad;
    public Slot? railNextSlot;
    public bool isSafeObs;
    public bool IsControlLock;
    public float fillingMilkEffectTime = 1.017f;
    public BlockInterface? block;
    public bool initialized;
    public int x;
    public int y;
    public RockCandy? rockCandy;
    public DropDirection dropDirection;
    /// <summary>
    /// True once milk has begun to flow in, from the end of the starting frame; IsFilledSweet below
    /// turns true only when the cell is full, about 0.24 seconds in.
    /// </summary>
    public bool isFillSweet;
    public bool IsFilledSweet;

    // The milk is on its way in: the flood asks every frame, and a fill already running is not begun again.
    private bool fillRunning;
    public SpriteRenderer? MilkLayer;
    public bool IsPaintedJelly;
    public SpriteRenderer? JellyLayer;
    public SpriteRenderer? EmptyLayer;
    /// <summary>
    /// Sides that milk has already come from. FillMilk skips a side listed here, so one side gives
    /// one stream.
    /// </summary>
    public List<Side> fillingSide = new();
    public int fillMilkFrameCount;
    public SlotForChip? slotForChip;
    public SlotGravity? slotGravity;
    public bool bringDownEndSlot;
    public SpriteRenderer? SlotSpriteRenderer;
    public float delayPaintJellyTime = 1.4f;
    public float jellyEffectSpeed = 1f;
    /// <summary>
    /// Marks a pause without a timer, which lasts until ResumeGravity or a new timed pause.
    /// </summary>
    public bool isInfinityPauseGravity;

    /// <summary>The board was removed; the cell waits for its destroy at the end of the frame and acts no more.</summary>
    public bool isRemoved;

    private bool dropLock;
    private Routine? pauseRoutine;

    public bool DropLock
    {
        get => dropLock;
        set => dropLock = value;
    }

    public DropDirection DropDir
    {
        get => dropDirection;
        set => dropDirection = value;
    }

    /// <summary>The neighbour on a side; null where no cell lies or a wall cuts the link.</summary>
    public Slot? this[Side side] => (uint)side < 9u ? near[(int)side] : null;

    /// <summary>Whether a wall stands on a side.</summary>
    public bool WallMask(Side side) => (uint)side < 9u && walls[(int)side];

    public bool DropWallMask(Side side) => (uint)side < 9u && dropWalls[(int)side];

    protected override void OnCreate()
    {
        slotForChip = GetComponent<SlotForChip>();
        slotGravity = GetComponent<SlotGravity>();
        SlotSpriteRenderer = GetComponent<SpriteRenderer>();
    }

    /// <summary>Links the neighbours once every cell of the board exists.</summary>
    public void Initialize()
    {
        // A second run would wipe the straight walls set since the first and link the cells
        // through them again.
        if (initialized)
        {
            return;
        }

        var bm = Context.Board;
        foreach (var side in Utils.allSides)
        {
            near[(int)side] = bm?.GetNearSlot(x, y, side);
        }

        foreach (var side in Utils.straightSides)
        {
            walls[(int)side] = false;
            dropWalls[(int)side] = false;
        }

        var target = MapData.main?.target ?? GoalTarget.Score;
        if (target is GoalTarget.Toffeeway or GoalTarget.CollectCracker && ContentAssistant.main is { } content)
        {
            // The layer is made hidden up front, so filling only has to switch it on. Without it
            // ShowMilkLayer returns early.
            var milk = content.GetItem("MilkLayer");
            if (milk is not null)
            {
                milk.SetParent(Owner, keepWorldPosition: false);
                milk.Transform.LocalPosition = Vector3.Zero;
                MilkLayer = milk.GetComponent<SpriteRenderer>();
                ShowMilkLayer(false);
            }
        }

        isPausingGravity = false;
        initialized = true;
    }

    /// <summary>Re-reads the neighbour links (after cells moved).</summary>
    public void RefreshNear()
    {
        var bm = Context.Board;
        foreach (var side in Utils.allSides)
        {
            // The wall may be recorded on either cell, so both are asked. If the wall was set on
            // this cell's Right, the right-hand neighbour finds it by asking this cell for the
            // mirror of its own Left.
            var n = bm?.GetNearSlot(x, y, side);
            near[(int)side] = walls[(int)side] || (n is not null && n.WallMask(Utils.MirrorSide(side))) ? null : n;
        }
    }

    public void SetPositionByGrid()
    {
        if (Context.Board is { } bm)
        {
            Transform.Position = bm.GetSlotPosition(x, y);
        }
    }

    public void Dig()
    {
        // Only the coordinate and the position change; the neighbour links and the board's grids
        // are left to the caller.
        y++;
        SetPositionByGrid();
    }

    /// <summary>
    /// Unlike Dig, this leaves the Transform where it is, so the caller decides how the cell
    /// travels to its new row.
    /// </summary>
    public void MoveGrid() => y++;

    public void SetDropDirection(DropDirection dir) => dropDirection = dir;

    public void SetDropLock(bool value) => dropLock = value;

    public void SetSlotBackground(int index)
    {
        var sprites = Context.Board?.SpritesSlotBackground;
        // An index outside the array keeps the present picture.
        if (SlotSpriteRenderer is null || sprites is null || index < 0 || index >= sprites.Length)
        {
            return;
        }

        SlotSpriteRenderer.Sprite = sprites[index];
    }

    public void SetRailImage(int index)
    {
        _ = index;
    }

    // ---- contents ----

    public Chip? GetChip() => slotForChip?.GetChip();

    /// <summary>Binds a chip (or empties the holder with null), keeping the board's chip grid in step.</summary>
    public void SetChip(Chip? chip)
    {
        // A cell without a holder leaves the grid alone too, so the grid does not claim a chip
        // that nothing holds.
        if (slotForChip is null)
        {
            return;
        }

        var data = Context.Board?.boardData;
        if (chip is not null)
        {
            if (data is not null && data.InBoard(x, y))
            {
                data.chips[x, y] = chip.id;
            }

            slotForChip.SetChip(chip);
        }
        else
        {
            if (data is not null && data.InBoard(x, y))
            {
                // In the chip grid -1 stands for an empty cell.
                data.chips[x, y] = -1;
            }

            slotForChip.chip = null;
        }
    }

    public BlockInterface? GetBlock() => block;

    /// <summary>
    /// A new block is moved under this cell. Null clears only the reference and the grid entry: the
    /// old block's object stays parented here and is left for the caller to deal with.
    /// </summary>
    public void SetBlock(BlockInterface? newBlock)
    {
        var data = Context.Board?.boardData;
        if (newBlock is not null)
        {
            newBlock.Owner.SetParent(Owner);
            if (data is not null && data.InBoard(x, y))
            {
                data.blocks[x, y] = newBlock.blockType;
            }
        }
        else if (data is not null && data.InBoard(x, y))
        {
            data.blocks[x, y] = IBlockType.None;
        }

        block = newBlock;
    }

    // ---- neighbours and flow ----

    public Slot? GetNearSlotDropUp() => dropDirection switch
    {
        DropDirection.Down => this[Side.Top],
        DropDirection.Right => this[Side.Left],
        DropDirection.Left => this[Side.Right],
        DropDirection.Up => this[Side.Bottom],
        _ => null,
    };

    public Slot? GetNearSlotDropDown() => dropDirection switch
    {
        DropDirection.Down => this[Side.Bottom],
        DropDirection.Right => this[Side.Right],
        DropDirection.Left => this[Side.Left],
        DropDirection.Up => this[Side.Top],
        _ => null,
    };

    /// <summary>
    /// Left and right are taken as if the picture were turned until the flow points down the
    /// screen, not from the chip's own view. For a drop to the Right that is a quarter turn, which
    /// makes left Bottom and right Top.
    /// </summary>
    public Slot? GetNearSlotDropLeft() => dropDirection switch
    {
        DropDirection.Down => this[Side.Left],
        DropDirection.Right => this[Side.Bottom],
        DropDirection.Left => this[Side.Top],
        DropDirection.Up => this[Side.Right],
        _ => null,
    };

    public Slot? GetNearSlotDropRight() => dropDirection switch
    {
        DropDirection.Down => this[Side.Right],
        DropDirection.Right => this[Side.Top],
        DropDirection.Left => this[Side.Bottom],
        DropDirection.Up => this[Side.Left],
        _ => null,
    };

    /// <summary>
    /// Joins the down and left answers: for a drop to the Right, down is Right and left is Bottom,
    /// which gives BottomRight. A wall on one of the straight sides does not cut this diagonal
    /// link.
    /// </summary>
    public Slot? GetNearSlotDropDownLeft() => dropDirection switch
    {
        DropDirection.Down => this[Side.BottomLeft],
        DropDirection.Right => this[Side.BottomRight],
        DropDirection.Left => this[Side.TopLeft],
        DropDirection.Up => this[Side.TopRight],
        _ => null,
    };

    public Slot? GetNearSlotDropDownRight() => dropDirection switch
    {
        DropDirection.Down => this[Side.BottomRight],
        DropDirection.Right => this[Side.TopRight],
        DropDirection.Left => this[Side.BottomLeft],
        DropDirection.Up => this[Side.TopLeft],
        _ => null,
    };

    /// <summary>The side chips come in from: the upstream side of the drop direction.</summary>
    public Side GetSideSlotHead() => dropDirection switch
    {
        DropDirection.Down => Side.Top,
        DropDirection.Right => Side.Left,
        DropDirection.Left => Side.Right,
        DropDirection.Up => Side.Bottom,
        _ => Side.Null,
    };

    /// <summary>
    /// Looks at the edge chips leave through, and only at this cell's own flag; a drop wall set on
    /// the facing side of the next cell is not seen.
    /// </summary>
    public bool IsExistDropWall() => dropDirection switch
    {
        DropDirection.Down => DropWallMask(Side.Bottom),
        DropDirection.Right => DropWallMask(Side.Right),
        DropDirection.Left => DropWallMask(Side.Left),
        DropDirection.Up => DropWallMask(Side.Top),
        _ => false,
    };

    /// <summary>The neighbour whose own drop direction points into this cell (Top first, then Bottom, Right, Left).</summary>
    public Slot? GetNearSlotDropHead()
    {
        // This reads the neighbours' directions, where GetNearSlotDropUp reads the cell's own, and
        // the two differ at a bend. If this cell drops Right and the one above drops Down, the
        // head is the top cell, while GetNearSlotDropUp gives the left one.
        var top = this[Side.Top];
        if (top is not null && top.dropDirection == DropDirection.Down)
        {
            return top;
        }

        var bottom = this[Side.Bottom];
        if (bottom is not null && bottom.dropDirection == DropDirection.Up)
        {
            return bottom;
        }

        var right = this[Side.Right];
        if (right is not null && right.dropDirection == DropDirection.Left)
        {
            return right;
        }

        var left = this[Side.Left];
        if (left is not null && left.dropDirection == DropDirection.Right)
        {
            return left;
        }

        return null;
    }

    /// <summary>True when a chip waits upstream (or the upstream chain closes on itself).</summary>
    public bool GetChipShadow()
    {
        var start = GetNearSlotDropHead();
        var s = start;
        // The walk ends at a cell without gravity or with its gravity paused, since nothing flows
        // on from there; a chip sitting in that cell does not count.
        while (s is not null && s.gravity && !s.isPausingGravity)
        {
            if (s.GetChip() is not null)
            {
                return true;
            }

            s = s.GetNearSlotDropHead();
            // A cell drops toward one side only, so two cells cannot share a head and a closed
            // chain must come back to start. Without this test the walk would not end on an empty
            // loop.
            if (s == start)
            {
                return true;
            }
        }

        return false;
    }

    public bool GetShadow() => slotGravity is not null && slotGravity.shadow;

    // ---- walls ----

    public void SetWall(Side side)
    {
        if ((uint)side >= 9u || side == Side.Null)
        {
            return;
        }

        walls[(int)side] = true;
        // The neighbour's back link has to go first, because clearing near below loses the way to
        // that neighbour. Setting the same wall again is harmless: the link is already null and
        // this step is skipped.
        var n = near[(int)side];
        if (n is not null)
        {
            n.near[(int)Utils.MirrorSide(side)] = null;
        }

        near[(int)side] = null;
    }

    /// <summary>Cuts the links through this cell's walls again, on both sides (after cells moved).</summary>
    public void CutWalls()
    {
        // Works from the wall flags, which survive a refresh of the links, so it can be run
        // whenever near has been filled again.
        foreach (var side in Utils.allSides)
        {
            if (walls[(int)side])
            {
                SetWall(side);
            }
        }
    }

    public void SetDropWall(Side side)
    {
        if ((uint)side < 9u && side != Side.Null)
        {
            dropWalls[(int)side] = true;
        }
    }

    // ---- gravity pause ----

    public void PauseGravity(float time)
    {
        // The latest pause wins, even a shorter one: PauseGravity(2f) and half a second later
        // PauseGravity(1f) lift the pause 1.5 seconds after the first call. Zero or a negative
        // time starts no timer, so ResumeGravity has to end that pause.
        pauseRoutine?.Stop();
        pauseRoutine = null;
        isPausingGravity = true;
        if (time > 0f)
        {
            isInfinityPauseGravity = false;
            pauseRoutine = StartRoutine(ResumeAfter(time));
        }
        else
        {
            isInfinityPauseGravity = true;
        }
    }

    public void ResumeGravity()
    {
        pauseRoutine?.Stop();
        pauseRoutine = null;
        isPausingGravity = false;
        isInfinityPauseGravity = false;
    }

    private IEnumerator ResumeAfter(float time)
    {
        yield return Wait.Seconds(time);
        // A pause that became endless while this timer ran must not be lifted by it.
        if (!isInfinityPauseGravity)
        {
            isPausingGravity = false;
        }

        pauseRoutine = null;
    }

    // ---- rock candy ----

    public void GenerateRockCandy(int level)
    {
        if (ContentAssistant.main is not { } content)
        {
            return;
        }

        var obj = content.GetItem("RockCandy");
        if (obj is null)
        {
            return;
        }

        obj.SetParent(Owner, keepWorldPosition: false);
        obj.Transform.LocalPosition = Vector3.Zero;
        // An item that comes without the component gets one. The level goes through the setter,
        // which clamps it to the pictures there are and draws it.
        rockCandy = obj.GetComponent<RockCandy>() ?? obj.AddComponent<RockCandy>();
        rockCandy.Level = level;
    }

    public void RockCandyCrush()
    {
        // Crush returns false while layers remain, so a rescue is checked only when the last layer
        // goes.
        if (rockCandy is not null && rockCandy.Crush())
        {
            Context.Session?.CheckRescueGingerMan(x, y);
        }
    }

    public void RockCandyRemove()
    {
        // Skips both the goal count and the rescue check that a crush makes.
        if (rockCandy is not null && rockCandy.Level > 0)
        {
            rockCandy.Level = 0;
        }
    }

    public bool IsExistRockCandy() => rockCandy is not null && rockCandy.Level > 0;

    public void RockCandyFill()
    {
    }

    // ---- jelly ----

    public void GenerateJellyLayer()
    {
        var obj = ContentAssistant.main?.GetItem("JellyLayer");
        if (obj is null)
        {
            return;
        }

        obj.SetParent(Owner, keepWorldPosition: false);
        obj.Transform.LocalPosition = Vector3.Zero;
        JellyLayer = obj.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        if (JellyLayer is not null)
        {
            // Stays hidden until ShowJellyLayer turns it on at the end of a paint effect.
            JellyLayer.Enabled = false;
        }
    }

    public void PaintJelly(bool decreaseCollect)
    {
        if (isRailRoad || IsPaintedJelly || MapData.main?.target != GoalTarget.Jelly)
        {
            return;
        }

        // Set before the effect starts, so a second call during the delay neither counts the goal
        // twice nor plays another effect. The goal is counted now, although the layer appears only
        // after delayPaintJellyTime.
        IsPaintedJelly = true;
        if (decreaseCollect)
        {
            Context.Session?.DecreaseCollect(CollectBlockType.Jelly, false);
        }

        var effect = SpawnStringEffect.GetSpawnEffectObject(SpawnStringEffectType.JellyLayerMake);
        if (effect is not null)
        {
            foreach (var r in effect.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            {
                r.SortingLayerName = SortingLayers.Default;
            }

            effect.SetParent(Owner, keepWorldPosition: false);
            effect.Transform.LocalPosition = Vector3.Zero;
            effect.Transform.LocalScale = Vector3.One;
            GamePools.PoolGameEffect.Despawn(effect, delayPaintJellyTime);
        }

        SoundSFX.PlayCap(SFXIndex.JellyMake);
        // Uses the same delay as the effect's despawn, so the lasting layer appears as the effect
        // goes.
        Invoke(ShowJellyLayer, delayPaintJellyTime);
    }

    private void ShowJellyLayer()
    {
        if (JellyLayer is { IsAlive: true })
        {
            JellyLayer.Enabled = true;
        }
    }

    /// <summary>The level's opening jelly cell: painted by a flight from the HUD goal icon.</summary>
    public void PaintJellyFirst()
    {
        if (isRailRoad || IsPaintedJelly || MapData.main?.target != GoalTarget.Jelly)
        {
            return;
        }

        // Marked before the flight begins, so PaintJelly passes over this cell in the meantime. No
        // goal is counted on this path.
        IsPaintedJelly = true;
        StartRoutine(FirstJellyFlight());
    }

    private IEnumerator FirstJellyFlight()
    {
        yield return Wait.Seconds(1f);
        SoundSFX.PlayCap(SFXIndex.JellyMake);
        var camera = World.MainCamera();
        // The depth is 1 for the length of the flight and is set to 0 at the end, whatever it was
        // before.
        if (camera is not null)
        {
            camera.Depth = 1f;
        }

        var cell = Transform.Position;
        // With no HUD icon the flight starts and ends on the cell. The control point 300 above it
        // has a weight of one half at midway, so the path then rises 150 and comes back.
        var start = Context.Screen.GetCollectObjectPosition(CollectBlockType.Jelly) ?? cell;
        var flight = SpawnStringEffect.GetSpawnEffectObject(SpawnStringEffectType.JamShootPurple);
        if (flight is not null)
        {
            flight.SetParent(Owner, keepWorldPosition: false);
            flight.Transform.Position = start;
            flight.Transform.DoScale(1f, 0.74f).SetEase(Ease.OutBack);
        }

        var control = new Vector3(cell.X, cell.Y + 300f, 0f);
        float t = 0f;
        while (t < 1f)
        {
            if (flight is { IsAlive: true })
            {
                flight.Transform.Position = Utils.Bezier(t, start, control, cell);
                // The curve runs 1, 3, 1, so the scale peaks at 2 halfway: 0.25 times 1, plus 0.5
                // times 3, plus 0.25 times 1.
                float s = Utils.Bezier(t, Vector3.One, new Vector3(3f), Vector3.One).X;
                flight.Transform.LocalScale = new Vector3(s, s, 1f);
            }

            // At speed 1 the flight takes about one second, and at speed 2 about half. The loop
            // runs its time even when no flight object was made, so the steps after it keep their
            // timing.
            t += World.Time.DeltaTime * jellyEffectSpeed;
            if (t >= 1f)
            {
                break;
            }

            yield return null;
        }

        if (flight is { IsAlive: true })
        {
            GamePools.PoolGameEffect.Despawn(flight);
        }

        var spread = SpawnStringEffect.GetSpawnEffectObject(SpawnStringEffectType.JamSpreadPurple);
        if (spread is not null)
        {
            spread.Transform.Position = cell;
            GamePools.PoolGameEffect.Despawn(spread, 1.9f);
        }

        SoundSFX.PlayCap(SFXIndex.JamDrop);
        ShowJellyLayer();
        if (camera is { IsAlive: true })
        {
            camera.Depth = 0f;
        }

        // Comes after ShowJellyLayer, so the gate does not open before the layer has been turned
        // on.
        Context.Gates.SetFirstJellyComplete(true);
    }

    // ---- milk ----

    public void FillMilkTile() => ShowMilkLayer(true);

    private void ShowMilkLayer(bool show)
    {
        if (MilkLayer is not { IsAlive: true } layer)
        {
            return;
        }

        layer.Enabled = show;
        if (layer.Owner.ChildCount > 0)
        {
            layer.Owner.GetChild(0).SetActive(show);
        }
    }

    /// <summary>
    /// Turns true 0.12 seconds into the fill, when FillRoutine sets the count to 1. That is before
    /// IsFilledSweet turns true, and it stays so afterwards.
    /// </summary>
    public bool IsEnableContinuousDiagonalFill() => fillMilkFrameCount > 0;

    public void InvokeBubbleEffectDespawn()
    {
        // Ends one stream begun with BeginMilkFill. FillMilk schedules this once per effect, so
        // two streams give two begins and two ends.
        if (Context.Session is { } gm)
        {
            Context.Gates.EndMilkFill();
        }
    }

    /// <summary>Milk flows into this cell from the filled neighbours.</summary>
    public void FillMilk()
    {
        if (IsFilledSweet || fillRunning)
        {
            return;
        }

        fillRunning = true;

        var straight = new List<float>(4);
        var diagonal = new List<float>(4);
        var isDiagonal = false;
        var bm = Context.Board;
        var data = bm?.boardData;
        // At the entry gate the milk comes from a side that has no filled neighbour to find, so
        // the gate's side is added by hand as a straight source.
        if (bm is not null && data is not null && data.gateEnterX == x && data.gateEnterY == y)
        {
            var gateSide = bm.GetGateDirection(x, y);
            if (gateSide != Side.Null && !fillingSide.Contains(gateSide))
            {
                fillingSide.Add(gateSide);
                straight.Add(StraightAngle(gateSide));
            }
        }

        foreach (var side in Utils.allSides)
        {
            var n = this[side];
            if (n is null || fillingSide.Contains(side) || !n.IsFilledSweet)
            {
                continue;
            }

            if (!Utils.IsDiagonalSide(side))
            {
                fillingSide.Add(side);
                straight.Add(StraightAngle(side));
                continue;
            }

            // A straight source rules out the diagonals that come after it in Utils.allSides, so
            // the order of that list affects the result.
            if (straight.Count > 0)
            {
                continue;
            }

            var vertical = this[Utils.SideVertical(side)];
            var horizontal = this[Utils.SideHorizontal(side)];
            // Milk crosses a corner only when one of the two cells beside that corner has begun to
            // fill. For a filled TopLeft neighbour, that is the Top or the Left cell.
            if ((vertical is not null && vertical.isFillSweet) || (horizontal is not null && horizontal.isFillSweet))
            {
                fillingSide.Add(side);
                diagonal.Add(DiagonalAngle(side));
                isDiagonal = true;
            }
        }

        ShowMilkLayer(false);
        // One fill draws one kind of stream. With no source both lists can be empty: no effect
        // plays, yet the routines below still fill the cell.
        var angles = isDiagonal ? diagonal : straight;
        var kind = isDiagonal ? SpawnStringEffectType.FillingSweetMilkDiagonal : SpawnStringEffectType.FillingSweetMilk;
        foreach (var angle in angles)
        {
            var effect = SpawnStringEffect.GetSpawnEffectObject(kind);
            if (effect is null)
            {
                continue;
            }

            effect.SetParent(Owner, keepWorldPosition: false);
            effect.Transform.LocalPosition = Vector3.Zero;
            effect.Transform.LocalRotationZ = angle;
            GamePools.PoolGameEffect.Despawn(effect, fillingMilkEffectTime);
            if (Context.Session is { } gm)
            {
                Context.Gates.BeginMilkFill();
            }

            Invoke(InvokeBubbleEffectDespawn, fillingMilkEffectTime);
        }

        StartRoutine(FillRoutine());
        StartRoutine(MarkFillStarted());
    }

    private IEnumerator FillRoutine()
    {
        fillMilkFrameCount = 0;
        IsFilledSweet = false;
        yield return Wait.Seconds(0.12f);
        fillMilkFrameCount = 1;
        yield return Wait.Seconds(0.12f);
        if (MilkLayer is { IsAlive: true } layer && Context.Session is { } gm)
        {
            layer.Sprite = gm.SpriteFilledMilk;
        }

        ShowMilkLayer(true);
        // The cell counts as full after 0.24 seconds although its stream effect lasts 1.017, so
        // neighbours can start before that effect ends. Setting this before fillRunning is cleared
        // keeps the guard in FillMilk closed throughout.
        IsFilledSweet = true;
        fillRunning = false;
        var bm = Context.Board;
        if (bm?.boardData is { } data && data.gateExitX == x && data.gateExitY == y)
        {
            bm.StartEffectToffeewayGateFillMilk(false);
        }
    }

    private IEnumerator MarkFillStarted()
    {
        // Waiting out the frame keeps cells handled later in it from seeing this one as begun, so
        // the corner test does not hang on the order in which cells are visited.
        yield return Wait.EndOfFrame;
        isFillSweet = true;
    }

    /// <summary>
    /// Goes round in quarter turns from Bottom at 0: Right 90, Top 180, Left -90.
    /// </summary>
    private static float StraightAngle(Side side) => side switch
    {
        Side.Top => 180f,
        Side.Bottom => 0f,
        Side.Right => 90f,
        Side.Left => -90f,
        _ => 0f,
    };

    /// <summary>
    /// The same quarter turns, but counted from BottomRight at 0.
    /// </summary>
    private static float DiagonalAngle(Side side) => side switch
    {
        Side.TopRight => 90f,
        Side.TopLeft => 180f,
        Side.BottomRight => 0f,
        Side.BottomLeft => -90f,
        _ => 0f,
    };

    // ---- empty-tile layer ----

    public void GenerateEmptyLayer()
    {
        var content = ContentAssistant.main;
        if (content is null)
        {
            return;
        }

        SceneObject? obj = null;
        // With the index at 0 no case applies: obj stays null, EmptyLayer is not set here, and
        // EnableEmptyLayer and DisableEmptyLayer have nothing to switch.
        switch (jellyModeTileTestLogicIndex)
        {
            case 1:
                obj = content.GetItem("JellyLayer");
                break;
            case 2:
                obj = content.GetItem("Obstacle_D_Blank");
                break;
            case 3:
                obj = content.GetItem("Obstacle_pastrybag_tray");
                if (obj is not null)
                {
                    obj.Transform.LocalScale = new Vector3(1.1f, 1.1f, 1.1f);
                }

                break;
        }

        if (obj is null)
        {
            return;
        }

        obj.SetParent(Owner, keepWorldPosition: false);
        obj.Transform.LocalPosition = Vector3.Zero;
        EmptyLayer = obj.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        if (EmptyLayer is not null)
        {
            if (jellyModeTileTestLogicIndex == 3)
            {
                EmptyLayer.OrderInLayer = -150;
            }

            EmptyLayer.Enabled = false;
        }
    }

    public void EnableEmptyLayer()
    {
        if (EmptyLayer is not null)
        {
            EmptyLayer.Enabled = true;
        }
    }

    public void DisableEmptyLayer()
    {
        if (EmptyLayer is not null)
        {
            EmptyLayer.Enabled = false;
        }
    }

    public override string ToString() => $"Slot ({x}, {y})";
}
