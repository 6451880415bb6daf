/*
 * Draws one editor cell as child objects, a picture per layer, and holds the flags and indices
 * that describe them. Set methods create pictures through CreateChildObject, and removal goes
 * through Kill, whose null result clears the reference; toggling methods do one or the other
 * depending on what is there. Generators and number chocolates are also registered with the
 * MapToolManager, which hands back their index, and RemoveObs clears the block on the current
 * board. ResetSibling restores the drawing order once a new picture has been stored.
 */
using System.Globalization;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.UI;
using Tessavine.Game.Data;

namespace Tessavine.Game.Editor;

/// <summary>
/// The picture of one editor cell: one small image per layer of the level model the cell carries, under
/// the cell's own object. The toggling operations answer whether the picture is shown afterwards, so the
/// editor can keep the model in step with what the designer sees.
/// </summary>
public sealed class MapToolSlot
{
    public const float MarkerSize = 37f;

    public static readonly string[] chipColors = { "Red", "Orange", "Yellow", "Green", "Blue", "Purple" };

    private static readonly Color DirectionFree = new(1f, 1f, 1f, 0.5f);
    private static readonly Color DirectionLocked = new(1f, 0f, 0f, 0.5f);

    private readonly MapToolManager editor;
    private int generatorIndex;
    private int generatorSpecialIndex;
    private int numberChocolateIndex;

    public MapToolSlot(MapToolManager editor, BoardPosition boardPosition, SceneObject cell)
    {
        this.editor = editor;
        this.boardPosition = boardPosition;
        objParent = cell;
        // Reset needs editor and objParent, since it creates the direction arrow through them, so
        // it runs last.
        Reset();
    }

    public BoardPosition boardPosition { get; }

    public SceneObject objParent { get; }

    /// <summary>
    /// For a simple chip, 0 and -1 mean no colour, and NewSetChip then draws nothing.
    /// </summary>
    public int chipID { get; private set; }

    public ChipType chipType { get; private set; }

    public DropDirection dropDirection { get; private set; }

    public IBlockType iBlockType { get; private set; }

    public bool isBringDownEnd { get; private set; }

    public bool isBringDownStart { get; private set; }

    public bool isDropLock { get; private set; }

    public bool isGenerator { get; private set; }

    public bool isGeneratorSpecial { get; private set; }

    public bool isNumberChocolate { get; private set; }

    public bool IsNull { get; private set; }

    public bool isRail { get; private set; }

    public int obsLayerNo { get; private set; }

    /// <summary>
    /// SetRailInfo puts -1 in both coordinates when it makes a rail, meaning that no next cell is
    /// chosen yet.
    /// </summary>
    public int railNextX { get; private set; } = -1;

    public int railNextY { get; private set; } = -1;

    public Text? TextGeneratorIndex { get; private set; }

    public Text? TextNumberChocolateIndex { get; private set; }

    public SceneObject? objBackTile { get; private set; }

    public SceneObject? objBringDownStartOrEnd { get; private set; }

    public SceneObject? objChip { get; private set; }

    public SceneObject? objClothButton => layers[5];

    public SceneObject? objDropDirection { get; private set; }

    public SceneObject? objGenerator { get; private set; }

    public SceneObject? objJellyTile { get; private set; }

    public SceneObject? objKnot => layers[4];

    public SceneObject? objMilkTile { get; private set; }

    public SceneObject? objObstacle { get; private set; }

    public SceneObject? objRailImage => layers[3];

    public SceneObject? objRailInfo { get; private set; }

    public SceneObject? objRailNextPosition { get; private set; }

    public SceneObject? objRescueGingerMan { get; private set; }

    public SceneObject? objRibbon => layers[1];

    public SceneObject? objRoadEnterOrExit { get; private set; }

    public SceneObject? objSafeObs { get; private set; }

    public SceneObject? objTunnel => layers[0];

    public SceneObject? objTutorial { get; private set; }

    public SceneObject? objYarn => layers[2];

    public SceneObject? objWallH { get; private set; }

    public SceneObject? objWallV { get; private set; }

    /// <summary>
    /// The setter also writes the number on the marker, so the editor can renumber by assigning.
    /// Code that removes the generator sets the field directly, as its label is gone.
    /// </summary>
    public int GeneratorIndex
    {
        get => generatorIndex;
        set
        {
            generatorIndex = value;
            WriteLabel(TextGeneratorIndex, value);
        }
    }

    /// <summary>
    /// Shares TextGeneratorIndex with the plain generator, which works because ToggleGenerator
    /// never adds one kind while the other is flagged.
    /// </summary>
    public int GeneratorSpecialIndex
    {
        get => generatorSpecialIndex;
        set
        {
            generatorSpecialIndex = value;
            WriteLabel(TextGeneratorIndex, value);
        }
    }

    public int NumberChocolateIndex
    {
        get => numberChocolateIndex;
        set
        {
            numberChocolateIndex = value;
            WriteLabel(TextNumberChocolateIndex, value);
        }
    }

    private int X => boardPosition.x;

    private int Y => boardPosition.y;

    // ---- whole cell ----

    public void Reset()
    {
        // The flags are cleared before RemoveAllObject runs, so RemoveNumberChocolate returns
        // early and Reset leaves the editor's number chocolate order untouched. The generator
        // lists aren't changed here either.
        dropDirection = DropDirection.Down;
        isRail = false;
        numberChocolateIndex = 0;
        isGeneratorSpecial = false;
        isNumberChocolate = false;
        isBringDownEnd = false;
        isBringDownStart = false;
        isDropLock = false;
        isGenerator = false;
        generatorIndex = 0;
        generatorSpecialIndex = 0;
        SetNull(false);
        // Must come before RemoveAllObject, which sets objChip to null.
        if (objChip is not null)
        {
            chipID = 0;
            chipType = 0;
        }

        RemoveAllObject();
        // RemoveAllObject spares the direction arrow, so it is replaced here. At a cell size of
        // 100 the new one measures 60.
        Kill(objDropDirection);
        objDropDirection = CreateChildObject(editor.DropDirectionSprite(DropDirection.Down), "DropDirection");
        Image(objDropDirection).Color = DirectionFree;
        Rect(objDropDirection).SizeDelta = CellSize * 0.6f;
    }

    /// <summary>
    /// Switching a cell off makes its background transparent and destroys its pictures; switching
    /// it on again restores the background and the arrow, not the destroyed pictures.
    /// </summary>
    public void SetNull(bool off)
    {
        IsNull = off;
        var image = objParent.GetComponent<Image>();
        if (off)
        {
            if (image is not null)
            {
                image.Color = new Color(1f, 1f, 1f, 0f);
            }

            chipType = ChipType.None;
            dropDirection = DropDirection.Down;
            RemoveAllObject();
            // The arrow is only hidden, because switching the cell on shows the same object again.
            objDropDirection?.SetActive(false);
        }
        else
        {
            if (image is not null)
            {
                image.Color = Color.White;
            }

            objDropDirection?.SetActive(true);
        }
    }

    public void ChangeNull() => SetNull(!IsNull);

    /// <summary>
    /// Clears each layer but the direction arrow, which Reset and SetNull treat separately. Safe to
    /// repeat, since Kill accepts null.
    /// </summary>
    public void RemoveAllObject()
    {
        objRoadEnterOrExit = Kill(objRoadEnterOrExit);
        objGenerator = Kill(objGenerator);
        TextGeneratorIndex = null;
        objChip = Kill(objChip);
        objObstacle = Kill(objObstacle);
        TextNumberChocolateIndex = null;
        // Beyond the picture, this takes the cell out of the editor's number chocolate order if it
        // was registered.
        RemoveNumberChocolate();
        objBackTile = Kill(objBackTile);
        objJellyTile = Kill(objJellyTile);
        objMilkTile = Kill(objMilkTile);
        layers[0] = Kill(layers[0]);
        layers[1] = Kill(layers[1]);
        layers[4] = Kill(layers[4]);
        layers[2] = Kill(layers[2]);
        layers[5] = Kill(layers[5]);
        objRescueGingerMan = Kill(objRescueGingerMan);
        objBringDownStartOrEnd = Kill(objBringDownStartOrEnd);
        objRailInfo = Kill(objRailInfo);
        layers[3] = Kill(layers[3]);
        objRailNextPosition = Kill(objRailNextPosition);
        objTutorial = Kill(objTutorial);
        objSafeObs = Kill(objSafeObs);
        objWallH = Kill(objWallH);
        objWallV = Kill(objWallV);
    }

    /// <summary>
    /// A cell that is off keeps its arrow hidden even when the layer is turned on.
    /// </summary>
    public void SetActiveDirectionLayer(bool on) => objDropDirection?.SetActive(on && !IsNull);

    // ---- tiles ----

    public void SetRockCandyTile(int level)
    {
        if (IsNull)
        {
            return;
        }

        var sprite = editor.GetBlockSprite("B" + level.ToString(CultureInfo.InvariantCulture));
        // An existing tile only gets a new sprite, so it keeps its object, size and place in the
        // drawing order.
        if (objBackTile is not null)
        {
            Image(objBackTile).SpriteName = sprite;
            return;
        }

        objBackTile = CreateChildObject(sprite, "B" + level.ToString(CultureInfo.InvariantCulture));
        // Other pictures keep the 0.9 scale from CreateChildObject; this tile fills the whole
        // cell.
        Rect(objBackTile).SizeDelta = CellSize;
    }

    public void RemoveRockCandyTile()
    {
        if (!IsNull)
        {
            objBackTile = Kill(objBackTile);
        }
    }

    /// <summary>
    /// Calling it again changes nothing: a tile is made only while the reference is null.
    /// </summary>
    public void SetJellyTile() => objJellyTile ??= CreateChildObject(editor.GetBlockSprite("J"), "J");

    public void RemoveJellyTile() => objJellyTile = Kill(objJellyTile);

    public void SetMilkTile() => objMilkTile ??= CreateChildObject(editor.GetBlockSprite("MK"), "MK");

    public void RemoveMilkTile() => objMilkTile = Kill(objMilkTile);

    // ---- layers that toggle ----

    public bool SetTunnel(string code) => Toggle(ref TunnelRef, code);

    public bool SetRibbon(string code) => Toggle(ref RibbonRef, code);

    public bool SetYarn(string code) => Toggle(ref YarnRef, code);

    public bool SetRailImage(string code)
    {
        var shown = Toggle(ref RailImageRef, code);
        // The plain rail picture gives way to the rail image. It is disabled, not destroyed, so it
        // returns when the image is toggled off.
        if (objRailInfo is not null)
        {
            Image(objRailInfo).Enabled = !shown;
        }

        return shown;
    }

    public bool SetKnot(string code)
    {
        if (objKnot is not null)
        {
            layers[4] = Kill(layers[4]);
            return false;
        }

        // A knot needs a straight ribbon: only the sprite keys H and V qualify. Otherwise nothing
        // is made and false tells the caller that no knot is shown.
        var ribbon = objRibbon is null ? null : SpriteKey(Image(objRibbon).SpriteName);
        if (ribbon is not ("H" or "V"))
        {
            return false;
        }

        layers[4] = CreateChildObject(editor.GetBlockSprite(code), code);
        return true;
    }

    /// <summary>A cloth button sits on yarn; without yarn nothing is made and the answer is false.</summary>
    public bool SetClothButton(string code)
    {
        if (objClothButton is not null)
        {
            layers[5] = Kill(layers[5]);
            return false;
        }

        // The comparison is on the last part of the sprite name, so a yarn layer showing a picture
        // other than "yarn" doesn't qualify.
        if (objYarn is null || SpriteKey(Image(objYarn).SpriteName) != "yarn")
        {
            return false;
        }

        layers[5] = CreateChildObject(editor.GetBlockSprite(code), code);
        return true;
    }

    /// <summary>
    /// Unlike the removals below, this one leaves the cell's obstacle alone.
    /// </summary>
    public void RemoveTunnel() => layers[0] = Kill(layers[0]);

    public void RemoveRibbon() => RemoveWithObstacle(ref RibbonRef);

    public void RemoveKnot() => RemoveWithObstacle(ref KnotRef);

    public void RemoveYarn() => RemoveWithObstacle(ref YarnRef);

    public void RemoveClothButton() => RemoveWithObstacle(ref ClothButtonRef);

    // ---- obstacle and chip ----

    public void SetObs(IBlockType kind)
    {
        if (IsNull)
        {
            return;
        }

        var code = MapData.GetBlockJsonFormat(kind);
        // An occupied cell gets no new picture in this call: the same code leaves the obstacle as
        // it is, and a different code removes it.
        if (objObstacle is not null)
        {
            if (objObstacle.Name != code)
            {
                RemoveObs();
            }

            return;
        }

        obsLayerNo = MapData.GetBlockLayerNo(kind);
        objObstacle = CreateChildObject(editor.GetBlockSprite(code), code);
        // An obstacle on layer 1 takes the chip's place: with the colour at 0, NewSetChip destroys
        // a simple chip's picture and draws none.
        if (obsLayerNo == 1)
        {
            chipID = 0;
            NewSetChip();
        }

        if (MapData.IsNumberChocolate(kind))
        {
            // The label has to exist before the index is assigned, because the setter writes the
            // number to it. The flag then lets RemoveNumberChocolate undo the registration.
            TextNumberChocolateIndex = editor.MakeLabel(objObstacle, "TextNumberChocolateIndex", new Vector2(0f, -32f));
            NumberChocolateIndex = editor.AddNumberChocolateInOrder(this);
            isNumberChocolate = true;
        }
    }

    public void RemoveObs()
    {
        if (IsNull || objObstacle is null)
        {
            return;
        }

        objObstacle = Kill(objObstacle);
        TextNumberChocolateIndex = null;
        // Clears the block on the board too, so that model and picture disappear together.
        editor.CurrentBoard.SetBlock(X, Y, IBlockType.None);
        RemoveNumberChocolate();
    }

    public void SetChip(ChipType kind, int colour)
    {
        // An unchanged kind and colour return early, which saves destroying and rebuilding the
        // same picture.
        if (IsNull || (kind == chipType && colour == chipID))
        {
            return;
        }

        // SetChip(SimpleChip, -1) is stored as Empty with chipID -1. NewSetChip then draws the
        // picture for Empty, since it skips only None and simple chips without colour.
        if (kind == ChipType.SimpleChip && colour == -1)
        {
            kind = ChipType.Empty;
        }

        chipType = kind;
        chipID = colour;
        NewSetChip();
    }

    /// <summary>
    /// Keeps chipType: a simple chip loses its picture, while another drawable kind is redrawn with
    /// colour 0.
    /// </summary>
    public void SetEraseChip()
    {
        chipID = 0;
        NewSetChip();
    }

    /// <summary>
    /// Rebuilds the chip picture from chipType and chipID, so both must be set before the call.
    /// </summary>
    public void NewSetChip()
    {
        objChip = Kill(objChip);
        iBlockType = IBlockType.None;
        if (chipType == ChipType.None || (chipType == ChipType.SimpleChip && chipID is 0 or -1))
        {
            return;
        }

        objChip = CreateChildObject(editor.GetBlockSprite(chipType, chipID), MapData.GetChipJsonFormat(chipType, chipID));
    }

    // ---- walls, direction ----

    public void SetWall(bool horizontal)
    {
        // Works as a toggle: asking for a wall that is already there removes it.
        if ((horizontal ? objWallH : objWallV) is not null)
        {
            RemoveWall(horizontal);
            return;
        }

        var wall = CreateChildObject(editor.GetBlockSprite(horizontal ? "WH" : "WV"), horizontal ? "WH" : "WV");
        var rect = Rect(wall);
        // The wall's length follows the cell size, but its thickness of 12 and its offset of 50
        // are fixed; 50 is half of a 100-unit cell.
        rect.SizeDelta = horizontal ? new Vector2(CellSize.X, 12f) : new Vector2(12f, CellSize.Y);
        rect.AnchoredPosition = horizontal ? new Vector2(0f, 50f) : new Vector2(50f, 0f);
        if (horizontal)
        {
            objWallH = wall;
        }
        else
        {
            objWallV = wall;
        }

        // CreateChildObject sorted the pictures before the wall was stored in its property, so a
        // second pass is needed to include it.
        ResetSibling();
    }

    public void RemoveWall(bool horizontal)
    {
        if (horizontal)
        {
            objWallH = Kill(objWallH);
        }
        else
        {
            objWallV = Kill(objWallV);
        }
    }

    public bool HasWall(bool horizontal) => (horizontal ? objWallH : objWallV) is not null;

    public void SetDirection(DropDirection direction, bool locked)
    {
        if (IsNull || objDropDirection is null)
        {
            return;
        }

        // The arrow is shown even when direction and lock are unchanged, so this must stay ahead
        // of the early return.
        objDropDirection.SetActive(true);
        if (direction == dropDirection && locked == isDropLock)
        {
            return;
        }

        dropDirection = direction;
        isDropLock = locked;
        var image = Image(objDropDirection);
        image.SpriteName = editor.DropDirectionSprite(direction);
        image.Color = locked ? DirectionLocked : DirectionFree;
    }

    // ---- generators ----

    public bool SetGenerator() => ToggleGenerator(special: false);

    public bool SetGeneratorSpecial() => ToggleGenerator(special: true);

    /// <summary>
    /// Answers whether the cell changed, not whether a generator is shown: true after adding and
    /// after removing, false only for a cell that is off.
    /// </summary>
    private bool ToggleGenerator(bool special)
    {
        if (IsNull)
        {
            return false;
        }

        // Whichever kind is present gets removed, even if the other was asked for. Going from G to
        // GS therefore takes two calls, one to remove and one to add.
        if (isGenerator)
        {
            objGenerator = Kill(objGenerator);
            TextGeneratorIndex = null;
            isGenerator = false;
            // The editor finds the entry by its index, so the index is reset only after this call.
            editor.RemoveGeneratorList(generatorIndex);
            generatorIndex = 0;
            return true;
        }

        if (isGeneratorSpecial)
        {
            objGenerator = Kill(objGenerator);
            TextGeneratorIndex = null;
            isGeneratorSpecial = false;
            editor.RemoveGeneratorSpecialList(generatorSpecialIndex);
            generatorSpecialIndex = 0;
            return true;
        }

        var code = special ? "GS" : "G";
        objGenerator = Marker(code, new Vector2(-32f, 32f));
        // Made before the index is assigned below, because the index setters write into this
        // label.
        TextGeneratorIndex = editor.MakeLabel(objGenerator, "TextGeneratorIndex", new Vector2(21f, -9f));
        if (special)
        {
            isGeneratorSpecial = true;
            GeneratorSpecialIndex = editor.AddGeneratorSpecialList(this);
        }
        else
        {
            isGenerator = true;
            GeneratorIndex = editor.AddGeneratorList(this);
        }

        return true;
    }

    /// <summary>Shows the generator marker in the highlight colour (the generator being edited) or plain.</summary>
    public void HighlightGenerator(bool on)
    {
        if (objGenerator is not null)
        {
            Image(objGenerator).Color = on ? new Color(1f, 0.2f, 0.2f) : Color.White;
        }
    }

    // ---- rails ----

    public bool SetRailInfo()
    {
        if (IsNull)
        {
            return false;
        }

        // A second call removes the rail with its image and its next-cell label, and answers
        // false.
        if (isRail)
        {
            objRailInfo = Kill(objRailInfo);
            layers[3] = Kill(layers[3]);
            objRailNextPosition = Kill(objRailNextPosition);
            isRail = false;
            return false;
        }

        objRailInfo = CreateChildObject(editor.GetBlockSprite("Rail"), "Rail");
        isRail = true;
        railNextX = -1;
        railNextY = -1;
        return true;
    }

    /// <summary>
    /// The coordinates are stored even without a rail picture; only the label depends on it. For x
    /// = 3 and y = 4 the label reads "(3,4)".
    /// </summary>
    public void SetNextRail(int x, int y)
    {
        railNextX = x;
        railNextY = y;
        if (objRailInfo is null)
        {
            return;
        }

        if (objRailNextPosition is null)
        {
            var label = editor.MakeLabel(objParent, "RailNext", new Vector2(0f, -34f));
            // The label's owner is kept, so that removing the rail destroys the whole object and
            // not just its text. It is stored before ResetSibling so that the sort includes it.
            objRailNextPosition = label.Owner;
            ResetSibling();
        }

        objRailNextPosition.GetComponent<Text>()!.Value = string.Format(CultureInfo.InvariantCulture, "({0},{1})", x, y);
    }

    // ---- markers ----

    public bool SetBringDown(bool start)
    {
        if (IsNull)
        {
            return false;
        }

        // Asking for the kind already shown removes it; asking for the other kind swaps the
        // marker, so BDS followed by a call with start = false leaves BDE. True covers removal as
        // well, so it doesn't mean that a marker is shown.
        if (objBringDownStartOrEnd is not null && (start ? isBringDownStart : isBringDownEnd))
        {
            objBringDownStartOrEnd = Kill(objBringDownStartOrEnd);
            isBringDownStart = false;
            isBringDownEnd = false;
            return true;
        }

        objBringDownStartOrEnd = Kill(objBringDownStartOrEnd);
        objBringDownStartOrEnd = Marker(start ? "BDS" : "BDE", new Vector2(32f, 32f));
        isBringDownStart = start;
        isBringDownEnd = !start;
        return true;
    }

    /// <summary>
    /// Here the answer does tell whether the marker is shown afterwards, in contrast to
    /// SetBringDown.
    /// </summary>
    public bool SetTutorial()
    {
        if (objTutorial is not null)
        {
            objTutorial = Kill(objTutorial);
            return false;
        }

        objTutorial = Marker("Tutorial", new Vector2(32f, -32f));
        return true;
    }

    public bool SetSafeObs()
    {
        if (objSafeObs is not null)
        {
            objSafeObs = Kill(objSafeObs);
            return false;
        }

        objSafeObs = Marker("Safe", new Vector2(-32f, -32f));
        return true;
    }

    public void SetRoadGate(bool entry)
    {
        if (IsNull)
        {
            return;
        }

        // Replaces instead of toggling, so a cell has one gate at most and repeating the call
        // keeps it.
        objRoadEnterOrExit = Kill(objRoadEnterOrExit);
        objRoadEnterOrExit = Marker(entry ? "GateEnter" : "GateExit", new Vector2(0f, 32f));
    }

    public void RemoveRoadGate() => objRoadEnterOrExit = Kill(objRoadEnterOrExit);

    public void SetRescueGingerMan(string code)
    {
        // The new picture is made first; if the editor returns none, the old one stays.
        if (editor.MakeRescuePicture(code, this) is not { } picture)
        {
            return;
        }

        objRescueGingerMan = Kill(objRescueGingerMan);
        objRescueGingerMan = picture;
    }

    public void RemoveRescueGingerMan() => objRescueGingerMan = Kill(objRescueGingerMan);

    // ---- helpers ----

    /// <summary>The drawing order of the pictures, first drawn first.</summary>
    private IEnumerable<SceneObject?> PictureOrder()
    {
        // A new layer needs a line here, or ResetSibling will not place it.
        yield return objRailImage;
        yield return objRailInfo;
        yield return objJellyTile;
        yield return objMilkTile;
        yield return objBackTile;
        yield return objChip;
        yield return objObstacle;
        yield return objTunnel;
        yield return objRibbon;
        yield return objKnot;
        yield return objYarn;
        yield return objClothButton;
        yield return objDropDirection;
        yield return objRailNextPosition;
        yield return objRoadEnterOrExit;
        yield return objGenerator;
        yield return objBringDownStartOrEnd;
        yield return objTutorial;
        yield return objSafeObs;
        yield return objWallH;
        yield return objWallV;
    }

    /// <summary>Puts the pictures back in their drawing order; the editor calls it after every change to the cell.</summary>
    public void ResetSibling()
    {
        var i = 0;
        foreach (var picture in PictureOrder())
        {
            // The index advances only for living pictures, so there are no gaps: a cell with just
            // a chip, an obstacle and an arrow gives them 0, 1 and 2.
            if (picture is { IsAlive: true })
            {
                picture.SetSiblingIndex(i++);
            }
        }
    }

    /// <summary>
    /// Falls back to 100 by 100 when the cell has no RectTransform.
    /// </summary>
    private Vector2 CellSize => objParent.GetComponent<RectTransform>()?.SizeDelta ?? new Vector2(100f, 100f);

    /// <summary>
    /// Gives every picture it makes both a RectTransform and an Image, on which the Rect and Image
    /// helpers rely. A 100-unit cell gets a 90-unit picture.
    /// </summary>
    private SceneObject CreateChildObject(string? sprite, string name)
    {
        var obj = new SceneObject(name, objParent, objParent.World);
        var rect = obj.AddComponent<RectTransform>();
        rect.SizeDelta = CellSize * 0.9f;
        var image = obj.AddComponent<Image>();
        image.SpriteName = sprite;
        // Pictures ignore the pointer, so they don't take clicks meant for the cell beneath.
        image.RaycastTarget = false;
        // The caller hasn't stored the new object yet, so this pass orders only the others; the
        // new picture gets its place at the next ResetSibling.
        ResetSibling();
        return obj;
    }

    /// <summary>
    /// A small fixed-size picture, moved from the centre by the given offset so that several
    /// markers can share a cell.
    /// </summary>
    private SceneObject Marker(string code, Vector2 corner)
    {
        var marker = CreateChildObject(editor.GetBlockSprite(code), code);
        var rect = Rect(marker);
        rect.SizeDelta = new Vector2(MarkerSize, MarkerSize);
        rect.AnchoredPosition = corner;
        return marker;
    }

    // The toggling layers, addressed by reference so one toggle serves them all.
    private ref SceneObject? TunnelRef => ref layers[0];

    private ref SceneObject? RibbonRef => ref layers[1];

    private ref SceneObject? YarnRef => ref layers[2];

    private ref SceneObject? RailImageRef => ref layers[3];

    private ref SceneObject? KnotRef => ref layers[4];

    private ref SceneObject? ClothButtonRef => ref layers[5];

    /// <summary>
    /// Slots are 0 tunnel, 1 ribbon, 2 yarn, 3 rail image, 4 knot and 5 cloth button. An array
    /// element can be passed by reference, which a property with a private setter can't, and the
    /// public properties must use the same numbers as the Ref ones.
    /// </summary>
    private readonly SceneObject?[] layers = new SceneObject?[6];

    /// <summary>
    /// Writes through the reference, so the matching array slot is updated for either outcome; true
    /// means that the picture is now shown.
    /// </summary>
    private bool Toggle(ref SceneObject? picture, string code)
    {
        if (picture is not null)
        {
            picture = Kill(picture);
            return false;
        }

        picture = CreateChildObject(editor.GetBlockSprite(code), code);
        return true;
    }

    /// <summary>
    /// The obstacle goes only if the layer was present, so calling this on a cell without that
    /// layer leaves its obstacle in place.
    /// </summary>
    private void RemoveWithObstacle(ref SceneObject? picture)
    {
        if (picture is null)
        {
            return;
        }

        picture = Kill(picture);
        RemoveObs();
    }

    private void RemoveNumberChocolate()
    {
        // RemoveObs and RemoveAllObject both come here; the flag makes sure that the editor is
        // told once per registration.
        if (!isNumberChocolate)
        {
            return;
        }

        editor.DeleteNumberChocolateInOrder(this);
        isNumberChocolate = false;
    }

    /// <summary>
    /// Returns null so that callers can destroy and clear in one assignment. Null and already
    /// destroyed objects are accepted, and a living one is hidden before it is destroyed.
    /// </summary>
    private static SceneObject? Kill(SceneObject? picture)
    {
        if (picture is { IsAlive: true })
        {
            picture.SetActive(false);
            SceneObject.Destroy(picture);
        }

        return null;
    }

    private static void WriteLabel(Text? label, int value)
    {
        // An index can be assigned while no label exists; the number is then kept in the field
        // without being drawn.
        if (label is { IsAlive: true })
        {
            label.Value = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The last part of a sprite name ("MapTool/H" is "H").</summary>
    private static string? SpriteKey(string? sprite) => sprite is null ? null : sprite[(sprite.LastIndexOf('/') + 1)..];

    /// <summary>
    /// Only for objects known to carry the component, such as those from CreateChildObject; the
    /// null check is suppressed, so another object would fail where the result is used.
    /// </summary>
    private static Image Image(SceneObject obj) => obj.GetComponent<Image>()!;

    private static RectTransform Rect(SceneObject obj) => obj.GetComponent<RectTransform>()!;
}
