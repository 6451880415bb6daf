/*
 * Builds the level editor's scene entirely in code. InstallTemplates registers the art and the row
 * and rescue templates, whose names the menus and the manager hold as strings; Build makes the
 * camera, canvas and MapToolManager and then calls one builder per screen area. Each builder
 * creates its objects, hooks their events to the editor's components and stores references to them
 * on the manager or on a menu. The manager's slots and board data are set up last, because they
 * depend on what the builders stored. The small helpers at the end place nearly everything from
 * the top-left corner with y counted downwards.
 */
using System.Globalization;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Rendering;
using Tessavine.Engine.UI;
using Tessavine.Game.Content.Ui;
using Tessavine.Game.Data;
using Tessavine.Game.Editor;
using Tessavine.Game.Frontend;

namespace Tessavine.Game.Content.Editor;

/// <summary>
/// The level editor scene ("MapTool"): the 9 x 9 board of editor cells with its section overlay on the
/// left, the top bar, and on the right the tabbed palettes and menus. Entered straight from the command
/// line, so it makes the objects the first scene would (input, popups, UI service, curtain, player state).
/// </summary>
public static class EditorSceneBuilder
{
    public const string SceneName = "MapTool";
    public const string GeneratorRowTemplate = "MapToolGeneratorRow";
    public const string GeneratorSpecialRowTemplate = "MapToolGeneratorSpecialRow";
    /// <summary>
    /// Joined with a rescue code to name a template, for example "MapToolRescueRB12". Build gives
    /// the manager the same joined names, so both places must use this prefix.
    /// </summary>
    public const string RescueTemplatePrefix = "MapToolRescue";
    /// <summary>
    /// Side of a board cell in canvas units. The board is 9 * 100 = 900 high and starts at 166, so
    /// it ends at 1066, just inside the reference height of 1080.
    /// </summary>
    public const float Cell = 100f;
    /// <summary>
    /// The fixed positions below are laid out for this size: the board covers x from 24 to 924, the
    /// layer buttons 940 to 1024, and the menu 1060 to 1626.
    /// </summary>
    public static readonly Vector2 Reference = new(1640f, 1080f);

    /// <summary>
    /// Serves both as an anchor and as a pivot; y = 1 is the top edge.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Color Ink = Color.Hex("#4A2366");

    /// <summary>
    /// Every registration is guarded by a Has test, so the method can run more than once on a
    /// world. The factories assume a parent, since the helpers read the world from it.
    /// </summary>
    public static void InstallTemplates(World world)
    {
        EditorArt.Install(world);
        if (!world.Templates.Has(GeneratorRowTemplate))
        {
            world.Templates.Register(GeneratorRowTemplate, p => BuildGeneratorRow(p!, world));
        }

        if (!world.Templates.Has(GeneratorSpecialRowTemplate))
        {
            world.Templates.Register(GeneratorSpecialRowTemplate, p => BuildGeneratorSpecialRow(p!, world));
        }

        foreach (var code in new[] { "RB12", "RB21", "RB24", "RB42" })
        {
            // The two digits in the code are width and height in cells: RB24 gives w = 2 and h =
            // 4, a picture of 200 by 400.
            var (w, h) = (code[2] - '0', code[3] - '0');
            if (!world.Templates.Has(RescueTemplatePrefix + code))
            {
                world.Templates.Register(RescueTemplatePrefix + code, p =>
                {
                    var image = Box(p!, code, w * Cell, h * Cell, 0f, 0f, null);
                    image.Color = new Color(0.85f, 0.6f, 0.35f, 0.55f);
                    // Box anchors to the parent's top-left corner; this moves the anchors to its
                    // centre, so a position set later counts from the middle, as the board's cells
                    // do. The pivot stays at the picture's own top-left corner.
                    image.RectTransform.AnchorMin = image.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
                    // Keeps the picture from catching pointer input meant for what lies under it.
                    image.RaycastTarget = false;
                    Text(image.Owner, "Label", "Rescue " + w + "x" + h, 0f, 0f, w * Cell, 40f, 24, Color.White);
                    return image.Owner;
                });
            }
        }
    }

    public static void Build(Scene scene)
    {
        var world = scene.Root.World;
        var root = scene.Root;
        // A PopupManager already present means that the persistent objects came along from another
        // scene; making them again would give two of each.
        if (world.Scenes.FindObjectOfType<PopupManager>(true) is null)
        {
            FrontendContent.BuildPersistent(world);
        }

        var sceneRoot = root.AddComponent<SceneMapTool>();
        if (world.Scenes.FindObjectOfType<PlayerDataManager>(true) is null)
        {
            // This object outlives the scene, hence the test above: without it, each entry to the
            // editor would add another.
            new SceneObject("PlayerDataManager", null, world) { KeepAcrossSceneChange = true }.AddComponent<PlayerDataManager>();
        }

        var camera = new SceneObject("Main Camera", root, world).AddComponent<Camera>();
        camera.Background = Color.Hex("#2A1748");

        var canvasObject = new SceneObject("EditorCanvas", root, world);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.ReferenceResolution = Reference;
        canvasObject.AddComponent<AdaptiveCanvas>();
        var background = UiBuild.Stretch(canvasObject, "Background").Owner.AddComponent<Image>();
        background.SpriteName = UiArtNames.GameBackground;
        background.RaycastTarget = false;

        var editorObject = new SceneObject("MapToolManager", root, world);
        var editor = editorObject.AddComponent<MapToolManager>();
        sceneRoot.Editor = editor;
        // The manager gets its own copy of the code-to-sprite table, and it is filled before the
        // boards and menus are built.
        foreach (var (code, sprite) in EditorArt.CodeSprites)
        {
            editor.dicSpriteBlockList[code] = sprite;
        }

        foreach (var code in new[] { "RB12", "RB21", "RB24", "RB42" })
        {
            editor.dicRescueGingerManTemplates[code] = RescueTemplatePrefix + code;
        }

        for (var i = 0; i < EditorArt.DirectionSprites.Length; i++)
        {
            // Copied by index, so the manager sees the directions in the order down, right, left,
            // up.
            editor.SpriteDropDirection[i] = EditorArt.DirectionSprites[i];
        }

        // The top bar comes first because BuildMenus passes it on to the goal tab and the option
        // panel. The link back, from the bar to the mode menu, can be set only once BuildMenus has
        // returned that menu.
        var top = BuildTopBar(canvasObject, editor);
        editor.topMenu = top;
        BuildBoard(canvasObject, editor);
        var mode = BuildMenus(canvasObject, editor, top);
        top.ModeMenu = mode;
        // Must follow BuildBoard, which fills objBoardSlots.
        editor.InitSlots(editor.objBoardSlots);
        // Comes last, when the bar, board and menus all exist and are linked to the manager.
        editor.ResetCurrentBoardData();
    }

    // ---- top bar ----

    private static MapToolTopMenu BuildTopBar(SceneObject canvas, MapToolManager editor)
    {
        // Spans the full reference width at the top. The controls inside are placed relative to
        // this bar, in two rows at about y = 12 and y = 66.
        var bar = Box(canvas, "TopMenu", Reference.X, 120f, 0f, 0f, EditorArt.Panel);
        bar.RectTransform.AnchorMin = new Vector2(0f, 1f);
        bar.RectTransform.AnchorMax = new Vector2(0f, 1f);
        var top = bar.Owner.AddComponent<MapToolTopMenu>();
        top.Editor = editor;
        var o = bar.Owner;
        top.DropDownEpisode = Drop(o, "DropDownEpisode", 14f, 12f, 190f, top.OnSelectDropDownEpisode);
        top.DropDownLevel = Drop(o, "DropDownLevel", 214f, 12f, 170f, top.OnSelectDropDownLevel);
        ButtonAt(o, "ButtonPrevLevel", "<", 390f, 12f, 44f, 48f, top.OnPressButtonPrevLevel);
        ButtonAt(o, "ButtonNextLevel", ">", 440f, 12f, 44f, 48f, top.OnPressButtonNextLevel);
        top.DropDownGameMode = Drop(o, "DropDownGameMode", 494f, 12f, 200f, top.OnSelectDropDownGameMode);
        top.DropDownMoveCount = Drop(o, "DropDownMoveCount", 704f, 12f, 150f, top.OnSelectDropDownMoveCount);
        for (var i = 0; i < 3; i++)
        {
            // A for loop has a single variable that its lambdas would share, so by the time a
            // field is edited i would be 3. The copy gives each field its own index; the same
            // pattern returns in the loops below.
            var index = i;
            Text(o, "LabelStar" + i, "Star " + (i + 1), 14f + (i * 176f), 66f, 60f, 40f, 20);
            top.InputTextScore[i] = Field(o, "InputTextScore" + i, 74f + (i * 176f), 66f, 106f, _ => top.OnValueChangedInputScore(index));
        }

        for (var i = 0; i < MapData.MaxCollect; i++)
        {
            // One holder per goal slot, 96 units apart. The picture starts without a sprite and
            // the count at 0; the bar keeps all three objects so that they can be updated later.
            var info = Rect(o, "CollectInfo" + i, 560f + (i * 96f), 64f, 90f, 48f).Owner;
            top.ObjCollectInfos[i] = info;
            top.ImageCollectBlock[i] = Box(info, "Image", 44f, 44f, 0f, 2f, null);
            top.TextCollectCount[i] = Text(info, "Count", "0", 46f, 0f, 44f, 48f, 22);
        }

        top.ButtonPlay = ButtonAt(o, "ButtonPlay", "Play", 1120f, 12f, 140f, 56f, top.OnPressButtonGamePlay, UiArtNames.ButtonGreen);
        top.ButtonSaveMobile = ButtonAt(o, "ButtonSave", "Save", 1270f, 12f, 140f, 56f, top.OnPressButtonSaveMobile, UiArtNames.ButtonBlue);
        ButtonAt(o, "ButtonNewEpisode", "New episode", 1420f, 12f, 166f, 56f, top.OnPressButtonNewEpisode, UiArtNames.ButtonOrange);
        top.TextEditorLogPrev = Text(o, "TextEditorLogPrev", string.Empty, 960f, 66f, 350f, 24f, 18);
        top.TextEditorLogLast = Text(o, "TextEditorLogLast", string.Empty, 960f, 90f, 350f, 24f, 18);
        return top;
    }

    // ---- board ----

    private static void BuildBoard(SceneObject canvas, MapToolManager editor)
    {
        var world = canvas.World;
        // Creation order sets the drawing order here: the cells come first, then the rescue
        // pictures, then the section overlay on top.
        var board = Rect(canvas, "Board", 24f, 166f, 9 * Cell, 9 * Cell);
        // Indexed as y * 9 + x, so the cell x = 5, y = 2 is entry 23.
        var cells = new SceneObject?[81];
        var half = 4 * Cell;
        for (var y = 0; y < 9; y++)
        {
            for (var x = 0; x < 9; x++)
            {
                // The name gives the row before the column: x = 5, y = 2 is called "2x5".
                var image = new SceneObject(string.Create(CultureInfo.InvariantCulture, $"{y}x{x}"), board.Owner, world).AddComponent<Image>();
                var rect = image.RectTransform;
                rect.SizeDelta = new Vector2(Cell, Cell);
                // Measured from the board's centre: x = 0 gives -400 and x = 8 gives 400. Positive
                // y is up, so row 0 is the lowest row.
                rect.AnchoredPosition = new Vector2((x * Cell) - half, (y * Cell) - half);
                image.SpriteName = EditorArt.CellBack;
                cells[(y * 9) + x] = image.Owner;
            }
        }

        editor.objBoardSlots = cells;
        // One parent for the rescue pictures, as large as the board and centred on it, so that
        // cell coordinates hold for it too.
        var rescue = new SceneObject("RescueGingerMan", board.Owner, world).AddComponent<RectTransform>();
        rescue.SizeDelta = new Vector2(9 * Cell, 9 * Cell);
        editor.ObjParentRescueGingerMan = rescue.Owner;

        // The section overlay counts 50 units a cell; doubled, it lies over the 100-unit cells.
        var overlay = new SceneObject("Sections", board.Owner, world).AddComponent<RectTransform>();
        overlay.SizeDelta = new Vector2(9 * MapToolMovingButton.Unit, 9 * MapToolMovingButton.Unit);
        overlay.LocalScale = new Vector2(Cell / MapToolMovingButton.Unit, Cell / MapToolMovingButton.Unit);
        // Moving and rotating sections have separate groups, so that one kind can be shown or
        // hidden without the other.
        var moving = Group(overlay.Owner, "GroupMovingPoint");
        var rotation = Group(overlay.Owner, "GroupRotationPoint");
        editor.GroupMovingPoint = moving;
        editor.GroupRotationPoint = rotation;
        editor.BoardMovingInfoInCell = Group(moving, "BoardMovingInfoInCell");
        editor.BoardRotationInfoInCell = Group(rotation, "BoardRotationInfoInCell");
        editor.BoardRotationInfoInGrid = Group(rotation, "BoardRotationInfoInGrid");
        var u = MapToolMovingButton.Unit;
        for (var i = 0; i < 81; i++)
        {
            // Splits the index the same way as the cell array does: 23 gives x = 5, y = 2.
            var (x, y) = (i % 9, i / 9);
            // In overlay units, x = 5, y = 2 lies at (50, -100). Doubled by the overlay's scale
            // this is (100, -200), exactly the position of that board cell.
            var centre = new Vector2((x * u) - (4 * u), (y * u) - (4 * u));
            MovingButton(editor, editor.BoardMovingInfoInCell, x, y, centre);
            RotationButton(editor, editor.BoardRotationInfoInCell, x, y, centre, MapToolRotationButton.ButtonPositionType.Cell);
            // The grid variant is moved half a unit left and down, which puts it on the cell's
            // lower-left corner instead of its middle.
            RotationButton(editor, editor.BoardRotationInfoInGrid, x, y, centre - new Vector2(u * 0.5f, u * 0.5f), MapToolRotationButton.ButtonPositionType.Grid);
        }

        editor.TextMessageLog = Text(canvas, "TextMessageLog", string.Empty, 24f, 124f, 900f, 40f, 30, Color.White);

        var selected = Box(canvas, "SelectedItemInfo", 84f, 84f, 940f, 166f, EditorArt.Panel);
        editor.ObjSelectedItemInfo = selected.Owner;
        editor.ImageSelectedItemInfo = Box(selected.Owner, "Image", 64f, 64f, 10f, 10f, null);
        // Hidden at the start; the manager holds the object and its picture.
        selected.Owner.SetActive(false);

        // Layer toggles: what the board shows.
        var layers = Rect(canvas, "LayerMenu", 940f, 270f, 84f, 300f).Owner;
        // Toggle sets its initial "on" state without raising the event, so none of these handlers
        // run while the scene is being built.
        editor.LayerMenuToggles.Add(Toggle(layers, "ToggleDirection", "Dir", 0f, 0f, editor.ToggleShowDirectionLayer));
        editor.LayerMenuToggles.Add(Toggle(layers, "ToggleMoving", "Mov", 0f, 44f, editor.ToggleShowMovingLayer));
        editor.LayerMenuToggles.Add(Toggle(layers, "ToggleRotation", "Rot", 0f, 88f, editor.ToggleShowRotationLayer));
        editor.LayerMenuToggles.Add(Toggle(layers, "ToggleRescue", "Res", 0f, 132f, editor.ToggleShowRescueBearLayer));
        // Toggle colours its captions with the dark Ink. These toggles have no light panel behind
        // them, so their captions are turned white; a toggle without a label is skipped.
        foreach (var toggle in editor.LayerMenuToggles)
        {
            if (toggle.Owner.FindDeep("Label")?.GetComponent<Text>() is { } caption)
            {
                caption.Color = Color.White;
            }
        }

        ButtonAt(layers, "ButtonAllBackTile", "All B2", 0f, 184f, 84f, 48f, editor.OnPressOptionAllBackTile);
    }

    /// <summary>
    /// Builds one clickable overlay cell for moving sections. Under the button sits a hidden group
    /// with a tinted back panel and four arrows, and the MapToolMovingButton receives references to
    /// all of them so that it can show its section. Clicking hands that component to the manager.
    /// </summary>
    private static void MovingButton(MapToolManager editor, SceneObject parent, int x, int y, Vector2 centre)
    {
        var image = new SceneObject("Moving" + x + "_" + y, parent, parent.World).AddComponent<Image>();
        image.RectTransform.SizeDelta = new Vector2(MapToolMovingButton.Unit, MapToolMovingButton.Unit);
        image.RectTransform.AnchoredPosition = centre;
        image.SpriteName = EditorArt.Overlay;
        var button = image.Owner.AddComponent<Button>();
        button.TargetGraphic = image;
        var moving = image.Owner.AddComponent<MapToolMovingButton>();
        moving.posX = x;
        moving.posY = y;
        moving.Button = button;
        var group = new SceneObject("SelectedGroup", image.Owner, parent.World).AddComponent<RectTransform>();
        group.Pivot = TopLeft;
        // Moves the group from the button's middle to its top-left corner, half a unit left and
        // up. With its pivot in that corner too, the back panel grows to the right and downwards
        // as the section gets larger.
        group.AnchoredPosition = new Vector2(-MapToolMovingButton.Unit * 0.5f, MapToolMovingButton.Unit * 0.5f);
        var back = new SceneObject("SelectedBackPanel", group.Owner, parent.World).AddComponent<Image>();
        back.Color = new Color(0.3f, 0.9f, 1f, 0.35f);
        back.RaycastTarget = false;
        back.RectTransform.Pivot = TopLeft;
        back.RectTransform.AnchorMin = back.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        moving.SelectedBackPanel = back.RectTransform;
        var arrows = new SceneObject("DirectionGroup", group.Owner, parent.World).AddComponent<RectTransform>();
        arrows.AnchoredPosition = Vector2.Zero;
        moving.RectTDirectionGroup = arrows;
        // Listed counter-clockwise from the right, so that index times 90 degrees is the arrow's
        // rotation. The moving submenu in FillSlotTab uses the same order.
        string[] glyphs = { ">", "^", "<", "v" };
        for (var i = 0; i < 4; i++)
        {
            var arrow = new SceneObject("Arrow" + glyphs[i], arrows.Owner, parent.World).AddComponent<Image>();
            arrow.Color = new Color(0.1f, 0.4f, 0.9f, 0.8f);
            arrow.RaycastTarget = false;
            arrow.RectTransform.SizeDelta = new Vector2(MapToolMovingButton.Unit, 8f);
            // The pivot at the middle of the left end makes the arrow turn about its start: i = 1
            // swings it by 90 degrees to point up.
            arrow.RectTransform.Pivot = new Vector2(0f, 0.5f);
            // Half a unit right and down, the step from a cell's top-left corner to its middle.
            arrow.RectTransform.AnchoredPosition = new Vector2(MapToolMovingButton.Unit * 0.5f, -MapToolMovingButton.Unit * 0.5f);
            arrow.RectTransform.LocalRotation = i * 90f;
            // All four arrows start hidden and are reached by index through ImageDirection.
            arrow.Owner.SetActive(false);
            moving.ImageDirection[i] = arrow;
        }

        moving.RectTSelectedGroup = group;
        group.Owner.SetActive(false);
        button.OnClick.AddListener(() => editor.OnSelectMovingSlot(moving));
    }

    /// <summary>
    /// The counterpart of MovingButton for rotating sections, used for both cell and grid
    /// positions; the type passed in tells them apart when the manager receives the click.
    /// </summary>
    private static void RotationButton(MapToolManager editor, SceneObject parent, int x, int y, Vector2 centre, MapToolRotationButton.ButtonPositionType type)
    {
        var image = new SceneObject("Rotation" + x + "_" + y, parent, parent.World).AddComponent<Image>();
        // At 0.6 of a unit the button is 30 wide, which leaves a gap of 20 to the next one of the
        // same kind.
        image.RectTransform.SizeDelta = new Vector2(MapToolMovingButton.Unit * 0.6f, MapToolMovingButton.Unit * 0.6f);
        image.RectTransform.AnchoredPosition = centre;
        image.SpriteName = EditorArt.Overlay;
        var button = image.Owner.AddComponent<Button>();
        button.TargetGraphic = image;
        var rotation = image.Owner.AddComponent<MapToolRotationButton>();
        rotation.posX = x;
        rotation.posY = y;
        rotation.positionType = type;
        rotation.Button = button;
        // Index 0 holds the clockwise sprite and index 1 the reverse one.
        rotation.SpriteRotation[0] = EditorArt.RotationClockwise;
        rotation.SpriteRotation[1] = EditorArt.RotationReverse;
        var group = new SceneObject("SelectedGroup", image.Owner, parent.World).AddComponent<Image>();
        group.Color = new Color(1f, 0.8f, 0.3f, 0.3f);
        // Neither the tint nor the mark catches input, so a click on a selected section still
        // reaches the buttons.
        group.RaycastTarget = false;
        rotation.RectTSelectedGroup = group.RectTransform;
        var mark = new SceneObject("ImageRotation", group.Owner, parent.World).AddComponent<Image>();
        mark.RectTransform.SizeDelta = new Vector2(MapToolMovingButton.Unit * 0.6f, MapToolMovingButton.Unit * 0.6f);
        mark.RaycastTarget = false;
        rotation.ImageRotation = mark;
        group.Owner.SetActive(false);
        button.OnClick.AddListener(() => editor.OnSelectRotationSlot(rotation));
    }

    // ---- palettes and menus ----

    private static MapToolMainMenuMode BuildMenus(SceneObject canvas, MapToolManager editor, MapToolTopMenu top)
    {
        // A plain panel: the menu is tall, and a flat colour draws the same at any size.
        var area = Box(canvas, "MainMenu", 566f, 880f, 1060f, 180f, null);
        // Translucent, so the scene's background shows through a little.
        area.Color = new Color(0.97f, 0.95f, 1f, 0.86f);
        var menu = area.Owner;
        var tabs = Rect(canvas, "Tabs", 1060f, 174f, 566f, 10f).Owner;
        var main = menu.AddComponent<MapToolMainMenu>();
        main.Editor = editor;
        main.firstOnTabMenu = MapToolMenuType.Block;

        // The first four tabs are palettes and share the set-up in Panel; the other three are bare
        // areas that their Fill methods equip with a component of their own.
        var slot = Panel<MapToolSelectObjectTabSlot>(menu, "TabSlot", MapToolMenuType.Slot, editor);
        var block = Panel<MapToolSelectObject>(menu, "TabBlock", MapToolMenuType.Block, editor);
        var obstacle = Panel<MapToolSelectObjectObstacle>(menu, "TabObstacle", MapToolMenuType.Obstacle, editor);
        var direction = Panel<MapToolSelectObjectTabDirection>(menu, "TabDirection", MapToolMenuType.Direction, editor);
        var collectTab = Rect(menu, "TabCollect", 0f, 0f, 566f, 840f).Owner;
        var dropTab = Rect(menu, "TabDrop", 0f, 0f, 566f, 840f).Owner;
        var modeTab = Rect(menu, "TabMode", 0f, 0f, 566f, 840f).Owner;

        FillSlotTab(slot, editor);
        // 2 + 4 * 6 + 5 = 31 items, which Items lays out in five rows of seven.
        Items(block, new[] { "Eraser", "E" }.Concat(Colours("")).Concat(Colours("H")).Concat(Colours("V")).Concat(Colours("B")).Concat(new[] { "N0W", "N0D", "N0L", "N0R", "N0O" }), 0f);
        FillObstacleTab(obstacle, editor);
        FillDirectionTab(direction, editor);
        // The manager keeps each menu that a Fill method returns, since it has to reach them when
        // board data changes or is read.
        editor.mainMenuCollect = FillCollectTab(collectTab, editor, top);
        editor.mainMenuDrop = FillDropTab(dropTab, editor);
        var mode = FillModeTab(modeTab, editor);
        editor.mainMenuMode = mode;

        var tabList = new (MapToolMenuType Type, SceneObject Panel, string Caption)[]
        {
            (MapToolMenuType.Block, block.Owner, "Chip"),
            (MapToolMenuType.Obstacle, obstacle.Owner, "Obs"),
            (MapToolMenuType.Direction, direction.Owner, "Dir"),
            (MapToolMenuType.Slot, slot.Owner, "Cell"),
            (MapToolMenuType.Collect, collectTab, "Goal"),
            (MapToolMenuType.Drop, dropTab, "Drop"),
            (MapToolMenuType.Mode, modeTab, "Mode"),
        };
        for (var i = 0; i < tabList.Length; i++)
        {
            // These variables are declared inside the loop, so every tab button's lambda keeps its
            // own type.
            var (type, panel, caption) = tabList[i];
            main.Tabs[type] = panel;
            // Every tab starts hidden; main finds a panel by its type in Tabs.
            panel.SetActive(false);
            // The offset of -44 lifts the buttons above their holder: 174 - 44 = 130, so they end
            // at 170, above the menu that starts at 180. Seven buttons, 80 apart, take 558 of the
            // 566 units.
            ButtonAt(tabs, "ButtonTab" + type, caption, i * 80f, -44f, 78f, 40f, () => main.OnSelectTab(type), EditorArt.Tab, 20);
        }

        // The option panel slides in from the right edge; its toggle stays on screen.
        var option = canvas.AddComponent<MapToolOptionMenu>();
        option.Editor = editor;
        option.TopMenu = top;
        var view = Box(canvas, "OptionViewPanel", 159f, 170f, 0f, 0f, EditorArt.Panel).RectTransform;
        // Anchored to the canvas's lower-right corner with the pivot in its own lower-left corner:
        // a negative x brings the panel into view, and x = 0 puts it just outside the right edge.
        view.AnchorMin = view.AnchorMax = new Vector2(1f, 0f);
        view.Pivot = Vector2.Zero;
        view.AnchoredPosition = new Vector2(MapToolOptionMenu.ShownX, 24f);
        option.ViewPanel = view;
        ButtonAt(view.Owner, "ButtonLevelCopy", "Copy", 12f, 12f, 135f, 44f, option.OnPressLevelCopy);
        option.ButtonLevelPaste = ButtonAt(view.Owner, "ButtonLevelPaste", "Paste", 12f, 62f, 135f, 44f, option.OnPressLevelPaste);
        option.TextEditorLog = Text(view.Owner, "TextEditorLog", string.Empty, 12f, 112f, 135f, 44f, 18);
        var show = Toggle(canvas, "ToggleShowOptions", "Options", 0f, 0f, option.OnPressShowButton);
        var showRect = show.Owner.GetComponent<RectTransform>()!;
        showRect.AnchorMin = showRect.AnchorMax = new Vector2(1f, 0f);
        showRect.Pivot = Vector2.Zero;
        // 150 wide at x = -150, so it ends exactly at the screen's right edge. It starts at y =
        // 200, above the panel, which ends at 24 + 170 = 194.
        showRect.AnchoredPosition = new Vector2(-150f, 200f);
        showRect.SizeDelta = new Vector2(150f, 40f);
        if (show.Owner.FindDeep("Label")?.GetComponent<Text>() is { } label)
        {
            label.Color = Color.White;
        }

        option.ToggleShowButton = show;
        return mode;
    }

    /// <summary>
    /// The codes of one piece kind in all six colours: "H" gives N1H to N6H, and an empty suffix
    /// gives the plain chips N1 to N6.
    /// </summary>
    private static IEnumerable<string> Colours(string suffix) => Enumerable.Range(1, 6).Select(c => "N" + c.ToString(CultureInfo.InvariantCulture) + suffix);

    /// <summary>
    /// Sets up what every palette tab shares: the select component of the given type, an item group
    /// that fills the tab, and a selection marker. The tab's items are added later by its Fill
    /// method.
    /// </summary>
    private static T Panel<T>(SceneObject menu, string name, MapToolMenuType type, MapToolManager editor)
        where T : MapToolSelectObject, new()
    {
        var rect = Rect(menu, name, 0f, 0f, 566f, 840f);
        var panel = rect.Owner.AddComponent<T>();
        panel.menuType = type;
        panel.Editor = editor;
        panel.layoutGroup = Rect(rect.Owner, "Items", 0f, 0f, 566f, 840f).Owner;
        // Created after the item group so that it draws over the items; with raycasts off, it does
        // not block clicks on the item beneath.
        var marker = Box(rect.Owner, "SelectedMarker", 72f, 72f, 0f, 0f, EditorArt.Marker);
        marker.RaycastTarget = false;
        // Box leaves the marker anchored at the top left; it is centred here so that its position
        // can refer to an item's middle.
        marker.RectTransform.AnchorMin = marker.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        marker.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        panel.ObjSelectedObject = marker.Owner;
        marker.Owner.SetActive(false);
        return panel;
    }

    /// <summary>Palette items in rows of seven, from a top offset inside the panel's item group.</summary>
    private static float Items(MapToolSelectObject panel, IEnumerable<string> codes, float y, SceneObject? under = null)
    {
        // Without an explicit parent the items go into the panel's own item group.
        var parent = under ?? panel.layoutGroup!;
        var i = 0;
        foreach (var code in codes)
        {
            // Item 9 lands in column 2 of row 1: x = 14 + 2 * 78 = 170, and y is 78 below the
            // start.
            Item(panel, parent, code, 14f + ((i % 7) * 78f), y + ((i / 7) * 78f));
            i++;
        }

        // Returns where the next block can start, counting a part-filled row as a whole one: 18
        // codes take (18 + 6) / 7 = 3 rows, or 234 units. An empty list takes no rows and returns
        // y unchanged.
        return y + (((i + 6) / 7) * 78f);
    }

    /// <summary>
    /// The object is named after its code and the PaletteItem knows its panel, so the two together
    /// identify what was picked. A code that is missing from CodeSprites gives an item without a
    /// picture.
    /// </summary>
    private static Image Item(MapToolSelectObject panel, SceneObject parent, string code, float x, float y)
    {
        var image = Box(parent, code, 70f, 70f, x, y, EditorArt.CodeSprites.TryGetValue(code, out var sprite) ? sprite : null);
        image.Owner.AddComponent<PaletteItem>().Panel = panel;
        return image;
    }

    private static void FillSlotTab(MapToolSelectObjectTabSlot slot, MapToolManager editor)
    {
        // Five items fill columns 0 to 4. Moving and Rotation take columns 5 and 6 of the same
        // row, but are made one by one because the tab needs references to their objects.
        Items(slot, new[] { "SLOT", "B1", "B2", "J", "MK" }, 14f);
        slot.ObjSubMenuItemMoving = Item(slot, slot.layoutGroup!, "Moving", 14f + (5 * 78f), 14f).Owner;
        slot.ObjSubMenuItemRotation = Item(slot, slot.layoutGroup!, "Rotation", 14f + (6 * 78f), 14f).Owner;

        var movingPanel = Rect(slot.Owner, "SubMenuMoving", 14f, 110f, 540f, 300f).Owner;
        var moving = movingPanel.AddComponent<MapToolMainMenuSlotSubMenuMoving>();
        moving.Editor = editor;
        editor.slotMovingMenu = moving;
        var group = movingPanel.AddComponent<ToggleGroup>();
        string[] names = { "Right", "Up", "Left", "Down" };
        for (var i = 0; i < 4; i++)
        {
            // The cast ties the list of names to the numeric order of MovingDirection: names[i]
            // must be the caption for value i.
            var d = (MovingDirection)i;
            var toggle = Toggle(movingPanel, "Toggle" + names[i], names[i], i * 130f, 0f, on => moving.OnDirectionToggle(d, on));
            toggle.Group = group;
            // Toggle hands back a control that is switched on, with its listener attached; this
            // clears it without calling OnDirectionToggle.
            toggle.SetIsOnWithoutNotify(false);
            moving.ToggleDirections[i] = toggle;
        }

        Text(movingPanel, "LabelSize", "Size (w, h)", 0f, 56f, 160f, 48f, 22);
        // The dropdown reports a zero-based index while the list starts at "1", so index 0 means
        // width 1. The other dimension is read at the time of the change, so it is kept.
        moving.DropDownWidth = Drop(movingPanel, "DropDownWidth", 170f, 56f, 100f, v => moving.SetSize(v + 1, moving.sizeHeight), Numbers(1, 9));
        moving.DropDownHeight = Drop(movingPanel, "DropDownHeight", 280f, 56f, 100f, v => moving.SetSize(moving.sizeWidth, v + 1), Numbers(1, 9));
        Text(movingPanel, "LabelDistance", "Distance", 0f, 116f, 160f, 48f, 22);
        moving.TextDistance = Text(movingPanel, "TextDistance", "2", 170f, 116f, 60f, 48f, 24);
        // The current distance is read on each click, so repeated clicks step on from the latest
        // value.
        ButtonAt(movingPanel, "ButtonDistanceMinus", "-", 240f, 116f, 48f, 48f, () => moving.SetDistance(moving.movingCount - 1));
        ButtonAt(movingPanel, "ButtonDistancePlus", "+", 296f, 116f, 48f, 48f, () => moving.SetDistance(moving.movingCount + 1));
        Text(movingPanel, "LabelTurns", "Turns", 0f, 176f, 160f, 48f, 22);
        moving.DropDownTurnCount = Drop(movingPanel, "DropDownTurnCount", 170f, 176f, 100f, moving.SetTurnCount, Numbers(1, 9));
        slot.ObjSubMenuPanelMoving = movingPanel;

        var rotationPanel = Rect(slot.Owner, "SubMenuRotation", 14f, 110f, 540f, 200f).Owner;
        var rotation = rotationPanel.AddComponent<MapToolMainMenuSlotSubMenuRotation>();
        rotation.Editor = editor;
        editor.slotRotationMenu = rotation;
        rotation.ToggleClockwise = Toggle(rotationPanel, "ToggleClockwise", "Clockwise", 0f, 0f, rotation.SetClockwise);
        Text(rotationPanel, "LabelSize", "Size", 0f, 56f, 160f, 48f, 22);
        // This list starts at "2", so index 0 means size 2 and the offset is 2, not 1.
        rotation.DropDownSize = Drop(rotationPanel, "DropDownSize", 170f, 56f, 100f, v => rotation.SetSize(v + 2), Numbers(2, 9));
        slot.ObjSubMenuPanelRotation = rotationPanel;
    }

    private static void FillObstacleTab(MapToolSelectObjectObstacle obstacle, MapToolManager editor)
    {
        // 18 codes make three rows, so y becomes 14 + 234 = 248. The three sublists and the
        // parameter panel below all start at y + 10 and cover the same area, which is why each of
        // them starts hidden.
        var y = Items(obstacle, new[] { "Eraser", "WH", "WV", "O1", "O2.1", "O2.2", "O2.3", "O3.1", "O4", "O5", "O6", "O7", "O8", "O9", "O10", "O11", "O12", "O13" }, 14f);
        obstacle.ListCement = SubList(obstacle.Owner, "ListCement", y, editor, new[] { "O8.H1", "O8.H2", "O8.H3" });
        obstacle.ListNumberChocolate = SubList(obstacle.Owner, "ListNumberChocolate", y, editor, new[] { "O13.1", "O13.2", "O13.3", "O13.4" });
        obstacle.ListSpriteDrink = SubList(obstacle.Owner, "ListSpriteDrink", y, editor, new[] { "O11.1.H1", "O11.1.H2", "O11.1.H3" });
        var param = Rect(obstacle.Owner, "MapToolSubParamList", 14f, y + 10f, 540f, 120f).Owner;
        // Titles and fields are paired by row, index 0 at y = 0 and index 1 at y = 56. The titles
        // start empty because their text depends on the chosen obstacle.
        obstacle.TextTitleParams[0] = Text(param, "Title0", string.Empty, 0f, 0f, 200f, 48f, 22);
        obstacle.TextTitleParams[1] = Text(param, "Title1", string.Empty, 0f, 56f, 200f, 48f, 22);
        Field(param, "Param0", 210f, 0f, 100f, _ => { });
        Field(param, "Param1", 210f, 56f, 100f, _ => { });
        obstacle.MapToolSubParamList = param;
        param.SetActive(false);
    }

    /// <summary>
    /// Makes a small palette of its own for the variants of one obstacle. It is a full
    /// MapToolSelectObject, so its items work like those in the tab, but it holds them directly in
    /// its own rectangle and has no marker. It is returned hidden.
    /// </summary>
    private static SceneObject SubList(SceneObject parent, string name, float y, MapToolManager editor, string[] codes)
    {
        var rect = Rect(parent, name, 0f, y + 10f, 566f, 100f);
        var list = rect.Owner.AddComponent<MapToolSelectObject>();
        list.menuType = MapToolMenuType.Obstacle;
        list.Editor = editor;
        list.layoutGroup = rect.Owner;
        Items(list, codes, 0f);
        rect.Owner.SetActive(false);
        return rect.Owner;
    }

    private static void FillDirectionTab(MapToolSelectObjectTabDirection direction, MapToolManager editor)
    {
        var items = direction.layoutGroup!;
        var group = Rect(items, "GroupDirection", 0f, 14f, 566f, 78f).Owner;
        // Same order as DirectionSprites, so ImageDropIcons[i] and the lock index below mean the
        // same direction.
        string[] arrows = { "DD", "DR", "DL", "DU" };
        for (var i = 0; i < arrows.Length; i++)
        {
            direction.ImageDropIcons[i] = Item(direction, group, arrows[i], 14f + (i * 78f), 0f);
        }

        // A single toggle stands for all four directions: each change calls the handler once per
        // index, 0 to 3. It starts off, without raising the event.
        Toggle(group, "ToggleDropLock", "Lock", 330f, 16f, _ =>
        {
            for (var i = 0; i < 4; i++)
            {
                direction.OnValueChangedDropLock(i);
            }
        }).SetIsOnWithoutNotify(false);

        // 14 codes make two rows, so y becomes 100 + 156 = 256, and the lists and generator menus
        // below share the area from 266 down.
        var y = Items(direction, new[] { "Eraser", "G", "GS", "GateEnter", "GateExit", "BDS", "BDE", "Rail", "ImgRail", "ImgTunnel", "ImgRibbon", "ImgYarn", "Tutorial", "Safe" }, 100f);
        direction.ObjListRail = DirectionList(direction.Owner, "ListRail", y, editor, Enumerable.Range(1, 6).Select(n => "RI" + n).ToArray());
        direction.ObjListTunnel = DirectionList(direction.Owner, "ListTunnel", y, editor, Enumerable.Range(1, 4).Select(n => "TN" + n).ToArray());
        // The fixed "RBN0" matches the two-digit keys of EditorArt for 1 to 6; a tenth ribbon
        // would need real two-digit formatting.
        direction.ObjListRibbon = DirectionList(direction.Owner, "ListRibbon", y, editor, Enumerable.Range(1, 6).Select(n => "RBN0" + n).Concat(new[] { "KNOT.1", "KNOT.2", "KNOT.3" }).ToArray());
        direction.ObjListYarn = DirectionList(direction.Owner, "ListYarn", y, editor, new[] { "YARN", "CBTN.1", "CBTN.2", "CBTN.3" });

        var generators = Rect(direction.Owner, "GeneratorMenu", 0f, y + 10f, 566f, 560f).Owner;
        var menu = generators.AddComponent<MapToolGeneratorMenu>();
        menu.Editor = editor;
        menu.TemplateGeneratorList = GeneratorRowTemplate;
        // Rows are 56 high, so a pitch of 58 leaves 2 units between them.
        menu.RowPitch = 58f;
        var palette = Rect(generators, "Palette", 0f, 0f, 566f, 78f).Owner;
        var codes = Colours("").Concat(new[] { "RA" }).ToArray();
        for (var i = 0; i < codes.Length; i++)
        {
            var code = codes[i];
            // Indexes the table directly, so a code without an entry would throw here. Both locals
            // belong to one pass of the loop, which gives each button its own pair.
            var sprite = EditorArt.CodeSprites[code];
            var button = Box(palette, code, 60f, 60f, 14f + (i * 70f), 0f, sprite).Owner.AddComponent<Button>();
            button.OnClick.AddListener(() => menu.OnPressSelectBlock(code, sprite));
        }

        menu.ObjGeneratorListContent = Rect(generators, "Content", 0f, 74f, 566f, 480f).Owner;
        // The manager gets the component, while the tab gets the object, which it can show or
        // hide.
        editor.generatorMenu = menu;
        direction.generatorMenu = generators;
        generators.SetActive(false);

        // Placed over the same area as the plain generator menu; both start hidden.
        var specials = Rect(direction.Owner, "GeneratorSpecialMenu", 0f, y + 10f, 566f, 560f).Owner;
        var special = specials.AddComponent<MapToolWeightedGeneratorMenu>();
        special.Editor = editor;
        special.TemplateGeneratorList = GeneratorSpecialRowTemplate;
        // Rows are 146 high, so this leaves 4 units between them.
        special.RowPitch = 150f;
        special.ObjGeneratorListContent = Rect(specials, "Content", 0f, 0f, 566f, 560f).Owner;
        editor.generatorSpecialMenu = special;
        direction.generatorSpecialMenu = specials;
        specials.SetActive(false);
    }

    /// <summary>
    /// Like SubList, but its items count as Direction and the area is taller: the nine ribbon codes
    /// need two rows, 156 of the 160 units.
    /// </summary>
    private static SceneObject DirectionList(SceneObject parent, string name, float y, MapToolManager editor, string[] codes)
    {
        var rect = Rect(parent, name, 0f, y + 10f, 566f, 160f);
        var list = rect.Owner.AddComponent<MapToolSelectObject>();
        list.menuType = MapToolMenuType.Direction;
        list.Editor = editor;
        list.layoutGroup = rect.Owner;
        Items(list, codes, 0f);
        rect.Owner.SetActive(false);
        return rect.Owner;
    }

    private static MapToolMainMenuCollect FillCollectTab(SceneObject tab, MapToolManager editor, MapToolTopMenu top)
    {
        var collect = tab.AddComponent<MapToolMainMenuCollect>();
        collect.Editor = editor;
        collect.topMenu = top;
        Text(tab, "Title", "Goals", 14f, 10f, 300f, 40f, 26);
        for (var i = 0; i < MapData.MaxCollect; i++)
        {
            var slot = i;
            // Each goal column is 136 wide: the toggle and picture on top, the count and its two
            // step buttons below.
            var x = 14f + (i * 136f);
            var toggle = Toggle(tab, "ToggleCollect" + i, string.Empty, x, 56f, on => collect.OnChangedToggleBlocks(slot, on));
            toggle.Owner.GetComponent<RectTransform>()!.SizeDelta = new Vector2(44f, 40f);
            collect.ToggleCollectBlocks[i] = toggle;
            collect.ImageBlocks[i] = Box(tab, "ImageCollect" + i, 60f, 60f, x + 50f, 46f, null);
            collect.InputCollectCount[i] = Field(tab, "InputCollect" + i, x, 112f, 70f, _ => collect.OnChangedInputText(slot));
            // The handler gets slot and side in one string: "0L" lowers the first goal's count and
            // "0R" raises it.
            ButtonAt(tab, i + "L", "-", x + 74f, 112f, 26f, 48f, () => collect.OnPressControlCountButton(slot + "L"), fontSize: 20);
            ButtonAt(tab, i + "R", "+", x + 102f, 112f, 26f, 48f, () => collect.OnPressControlCountButton(slot + "R"), fontSize: 20);
        }

        var tokens = Rect(tab, "ListSelectCollectBlock", 0f, 180f, 566f, 240f).Owner;
        // 6 + 15 + 1 = 22 tokens, eight to a row, make three rows of 68. From y = 180 they end at
        // 384, above the rescue palette at 400. The last token, "X", is not a palette code and
        // borrows the eraser's picture.
        var goalTokens = Colours("").Concat(new[] { "N0D", "RB", "O1", "O2.1", "O4", "O5", "O6", "O7", "O8", "O9", "O10", "J", "B1", "N0W", "N0L" }).Concat(new[] { "X" }).ToArray();
        for (var i = 0; i < goalTokens.Length; i++)
        {
            var token = goalTokens[i];
            // A token without an entry in CodeSprites falls back to the goal icon of the same
            // name.
            var sprite = token == "X" ? EditorArt.CodeSprites["Eraser"] : EditorArt.CodeSprites.GetValueOrDefault(token, UiArtNames.CollectIconPrefix + token);
            var button = Box(tokens, token, 60f, 60f, 14f + ((i % 8) * 68f), (i / 8) * 68f, sprite).Owner.AddComponent<Button>();
            button.OnClick.AddListener(() => collect.OnPressSelectBlock(token));
        }

        collect.ObjListSelectCollectBlock = tokens;

        var rescue = Rect(tab, "ListSelectRescueBear", 0f, 400f, 566f, 100f);
        // The rescue choices form a real palette with an eraser, unlike the goal tokens above,
        // which are plain buttons that report to the goal menu.
        var bear = rescue.Owner.AddComponent<MapToolSelectObjectRescueBear>();
        bear.menuType = MapToolMenuType.Collect;
        bear.Editor = editor;
        bear.layoutGroup = rescue.Owner;
        Items(bear, new[] { "Eraser", "RB12", "RB21", "RB24", "RB42" }, 0f);
        collect.ObjListSelectRescueBear = rescue.Owner;
        return collect;
    }

    private static MapToolMainMenuDrop FillDropTab(SceneObject tab, MapToolManager editor)
    {
        var drop = tab.AddComponent<MapToolMainMenuDrop>();
        drop.Editor = editor;
        Text(tab, "Title", "Colour weights", 14f, 10f, 400f, 40f, 26);
        // One row for each of the six chip colours; the row number doubles as the colour index.
        Weights(tab, drop.Panel, 6, 60f, i => BoardArt.ChipSprite(i), drop.OnChangedInputText, drop.OnPressControlProbButton);
        return drop;
    }

    private static MapToolMainMenuMode FillModeTab(SceneObject tab, MapToolManager editor)
    {
        var mode = tab.AddComponent<MapToolMainMenuMode>();
        mode.Editor = editor;
        Text(tab, "TitleBringDown", "Bring-down weights", 14f, 10f, 400f, 40f, 26);
        // The three rows all show the same icon, so what tells them apart is their position.
        Weights(tab, mode.BringDown, 3, 60f, _ => UiArtNames.CollectIconPrefix + "N0D", mode.OnChangedInputText, mode.OnPressControlProbButton);
        Text(tab, "LabelKeepShow", "Keep shown", 14f, 300f, 200f, 48f, 22);
        mode.InputFieldBringDownKeepShowObject = Field(tab, "InputKeepShow", 220f, 300f, 90f, mode.OnChangedKeepShow);
        Text(tab, "TitleBoss", "Boss throws", 14f, 360f, 300f, 40f, 24);
        for (var i = 0; i < MapToolMainMenuMode.MaxBossThrowBlockCount; i++)
        {
            var index = i;
            // Starts without a sprite; the picture and the field at the same index belong
            // together.
            mode.ImageBossThrowObsBlocks[i] = Box(tab, "BossThrow" + i, 40f, 40f, 14f + (i * 90f), 404f, null);
            mode.InputBossThrowObsProb[i] = Field(tab, "InputBossThrow" + i, 14f + (i * 90f), 450f, 80f, _ => mode.OnChangedBossThrowProbInputText(index));
        }

        Text(tab, "TitleDigging", "Digging direction", 14f, 516f, 300f, 40f, 24);
        var digGroup = tab.AddComponent<ToggleGroup>();
        for (var d = 1; d <= 4; d++)
        {
            // Directions count from 1 for the handler but from 0 in the array, hence d - 1 below.
            // The handler gets the direction but not whether the toggle went on or off, and it
            // runs for either change.
            var dir = d;
            var toggle = Toggle(tab, "ToggleDigging" + d, d.ToString(CultureInfo.InvariantCulture), 14f + ((d - 1) * 110f), 560f, _ => mode.OnValueChangedDiggingDirection(dir));
            toggle.Owner.GetComponent<RectTransform>()!.SizeDelta = new Vector2(100f, 40f);
            toggle.Group = digGroup;
            mode.ToggleDiggingDirections[d - 1] = toggle;
        }

        Text(tab, "TitleBoards", "Boards", 14f, 620f, 300f, 40f, 24);
        var list = Drop(tab, "DropDownSubLevel", 14f, 664f, 200f, mode.OnSelectSubLevel);
        // One dropdown serves both fields, so the board list is the same in both modes; the four
        // buttons pass it along so that the handlers know which list to work on.
        mode.DropDownSubLevel = list;
        mode.DropDownSubLevelDigging = list;
        ButtonAt(tab, "ButtonPrevBoard", "<", 224f, 664f, 48f, 48f, () => mode.OnPressPrevSubLevel(list));
        ButtonAt(tab, "ButtonNextBoard", ">", 278f, 664f, 48f, 48f, () => mode.OnPressNextSubLevel(list));
        ButtonAt(tab, "ButtonNewBoard", "New", 334f, 664f, 90f, 48f, () => mode.OnPressNewSubLevel(list));
        ButtonAt(tab, "ButtonRemoveBoard", "Remove", 430f, 664f, 120f, 48f, () => mode.OnPressRemoveSubLevel(list));
        return mode;
    }

    /// <summary>
    /// Builds the weight editor shared by the drop and mode tabs: per entry a picture, a field and
    /// two step buttons, plus the total and a graph. The panel receives the controls, while typed
    /// gets the row index and step gets the row index followed by L or R.
    /// </summary>
    private static void Weights(SceneObject tab, WeightPanel panel, int count, float y, Func<int, string> sprite, Action<int> typed, Action<string> step)
    {
        // The three arrays are sized here, so a row index is valid for pictures, fields and bars
        // alike.
        panel.Images = new Image?[count];
        panel.Fields = new InputField?[count];
        panel.Bars = new Image?[count];
        for (var i = 0; i < count; i++)
        {
            var index = i;
            var rowY = y + (i * 36f);
            panel.Images[i] = Box(tab, "Image" + i, 32f, 32f, 14f, rowY, sprite(i));
            var field = Field(tab, "InputProb" + i, 54f, rowY - 6f, 80f, _ => typed(index));
            // Rows are 36 apart, so the field is cut to a height of 34 to fit.
            field.Owner.GetComponent<RectTransform>()!.SizeDelta = new Vector2(80f, 34f);
            panel.Fields[i] = field;
            ButtonAt(tab, i + "L", "-", 140f, rowY - 4f, 30f, 32f, () => step(index + "L"), fontSize: 18);
            ButtonAt(tab, i + "R", "+", 174f, rowY - 4f, 30f, 32f, () => step(index + "R"), fontSize: 18);
        }

        panel.TextTotal = Text(tab, "TextTotalProb", "0%", 220f, y, 100f, 40f, 28);

        // One bar, stacked: each colour's bar fills to its running total, the later ones drawn below the earlier.
        var graph = Rect(tab, "Graph", 330f, y, 40f, count * 36f);
        panel.Graph = graph.Owner.AddComponent<CanvasGroup>();
        // Built from last to first so that bar 0 is drawn on top. With weights of 30, 20 and 50
        // the bars reach 30, 50 and 100 percent, and what shows of them is 30, 20 and 50.
        for (var i = count - 1; i >= 0; i--)
        {
            var bar = Box(graph.Owner, "Bar" + i, 40f, count * 36f, 0f, 0f, EditorArt.Bar);
            // Base colours are used for the first six entries; any further entry would be white.
            bar.Color = i < 6 ? BoardArt.BaseColour(i) : Color.White;
            bar.FillMethod = ImageFillMethod.Vertical;
            bar.FillOrigin = 1;
            bar.RaycastTarget = false;
            panel.Bars[i] = bar;
        }
    }

    // ---- templates ----

    private static SceneObject BuildGeneratorRow(SceneObject parent, World world)
    {
        var rect = Rect(parent, GeneratorRowTemplate, 0f, 0f, 566f, 56f);
        var row = rect.Owner.AddComponent<GeneratorDropList>();
        row.RandomSprite = EditorArt.Random;
        row.TextGeneratorIndex = Text(rect.Owner, "TextGeneratorIndex", "1", 4f, 4f, 40f, 48f, 26);
        // Each entry is a 54-unit frame that acts as the button, with a 44-unit icon inset by 5.
        // The icon ignores raycasts, so a click on it reaches the frame. Frames and icons are
        // stored under the same index.
        for (var i = 0; i < GeneratorDropList.EntryCount; i++)
        {
            var frame = Box(rect.Owner, "Entry" + i, 54f, 54f, 50f + (i * 62f), 0f, EditorArt.Marker);
            frame.Color = new Color(1f, 1f, 1f, 0.9f);
            var button = frame.Owner.AddComponent<Button>();
            button.TargetGraphic = frame;
            row.ImageEntryFrames[i] = frame;
            // Shows the random badge until a block is set, the same sprite that RandomSprite
            // holds.
            var icon = Box(frame.Owner, "Icon", 44f, 44f, 5f, 5f, EditorArt.Random);
            icon.RaycastTarget = false;
            row.ImageDropBlocks[i] = icon;
        }

        _ = world;
        return rect.Owner;
    }

    private static SceneObject BuildGeneratorSpecialRow(SceneObject parent, World world)
    {
        var rect = Rect(parent, GeneratorSpecialRowTemplate, 0f, 0f, 566f, 146f);
        var row = rect.Owner.AddComponent<WeightedGeneratorRow>();
        row.TextGeneratorIndex = Text(rect.Owner, "TextGeneratorIndex", "1", 4f, 4f, 40f, 40f, 24);
        row.TextTotalProb = Text(rect.Owner, "TextTotalProb", "0", 4f, 50f, 44f, 40f, 20);
        var tokens = PieceDropList.blockListNames;
        for (var i = 0; i < tokens.Length; i++)
        {
            // Nine tokens to a line. A pitch of 57 just holds the 20-unit icon and its 36-unit
            // field, and the height of 146 has room for three lines of 48.
            var x = 50f + ((i % 9) * 57f);
            var y = (i / 9) * 48f;
            Box(rect.Owner, "Icon" + tokens[i], 20f, 20f, x, y + 12f, EditorArt.CodeSprites.GetValueOrDefault(tokens[i]));
            // The field object is named after its token, which links the field to the block whose
            // weight it holds.
            var field = Field(rect.Owner, tokens[i], x + 20f, y, 36f, _ => { });
            // Field fixes the width alone, so the height is set here to keep the field within its
            // 48-unit line.
            field.Owner.GetComponent<RectTransform>()!.SizeDelta = new Vector2(36f, 44f);
            field.ContentType = InputContentType.IntegerNumber;
            if (field.TextComponent is { } text)
            {
                text.FontSize = 16;
            }
        }

        _ = world;
        return rect.Owner;
    }

    // ---- small builders (top-left anchored, y down) ----

    private static RectTransform Rect(SceneObject parent, string name, float x, float y, float w, float h)
    {
        // With both anchors on one point, SizeDelta is the actual size. Callers count y downwards
        // while the engine counts it upwards, so the sign is flipped: y = 166 is stored as -166.
        var rect = new SceneObject(name, parent, parent.World).AddComponent<RectTransform>();
        rect.AnchorMin = TopLeft;
        rect.AnchorMax = TopLeft;
        rect.Pivot = TopLeft;
        rect.SizeDelta = new Vector2(w, h);
        rect.AnchoredPosition = new Vector2(x, -y);
        return rect;
    }

    private static SceneObject Group(SceneObject parent, string name)
    {
        var rect = new SceneObject(name, parent, parent.World).AddComponent<RectTransform>();
        // Takes over the parent's size, or zero if the parent has no RectTransform, and leaves the
        // anchors alone, so children use the same centred coordinates as in the parent.
        rect.SizeDelta = parent.GetComponent<RectTransform>()?.SizeDelta ?? Vector2.Zero;
        return rect.Owner;
    }

    private static Image Box(SceneObject parent, string name, float w, float h, float x, float y, string? sprite)
    {
        // Mind the argument order: Box takes the size before the position, Rect the position
        // before the size.
        var image = Rect(parent, name, x, y, w, h).Owner.AddComponent<Image>();
        image.SpriteName = sprite;
        return image;
    }

    private static Text Text(SceneObject parent, string name, string value, float x, float y, float w, float h, int size, Color? color = null)
    {
        var text = Rect(parent, name, x, y, w, h).Owner.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color ?? Ink;
        text.Alignment = TextAnchor.MiddleLeft;
        // Labels do not catch input, so a caption lying over a button does not swallow its clicks.
        text.RaycastTarget = false;
        return text;
    }

    private static Button ButtonAt(SceneObject parent, string name, string caption, float x, float y, float w, float h, Action onClick, string sprite = UiArtNames.ButtonBlue, int fontSize = 22)
    {
        var image = Box(parent, name, w, h, x, y, sprite);
        var button = image.Owner.AddComponent<Button>();
        button.TargetGraphic = image;
        // The caption is a child with the button's own size, so centring the text centres it on
        // the button.
        var label = Text(image.Owner, "Caption", caption, 0f, 0f, w, h, fontSize, Color.White);
        label.Alignment = TextAnchor.MiddleCenter;
        label.OutlineWidth = 2f;
        label.OutlineColor = new Color(0.2f, 0.08f, 0.3f, 0.9f);
        button.OnClick.AddListener(onClick);
        return button;
    }

    private static InputField Field(SceneObject parent, string name, float x, float y, float w, Action<string> onEnd)
    {
        var field = DefaultControls.CreateInputField(parent, name, string.Empty, w);
        Place(field.Owner.GetComponent<RectTransform>()!, x, y);
        // Runs when editing ends, not on each key press, so a half-typed number never reaches the
        // handler.
        field.OnEndEdit.AddListener(text => onEnd(text));
        return field;
    }

    private static Dropdown Drop(SceneObject parent, string name, float x, float y, float w, Action<int> onChange, IEnumerable<string>? options = null)
    {
        // Without options the list is left for the owning menu to fill.
        var drop = DefaultControls.CreateDropdown(parent, name, options, w);
        drop.MaxVisibleItems = 10;
        drop.ItemFontSize = 20;
        if (drop.CaptionText is { } caption)
        {
            caption.FontSize = 20;
        }
        Place(drop.Owner.GetComponent<RectTransform>()!, x, y);
        drop.OnValueChanged.AddListener(v => onChange(v));
        return drop;
    }

    private static Toggle Toggle(SceneObject parent, string name, string label, float x, float y, Action<bool> onChange)
    {
        var toggle = DefaultControls.CreateToggle(parent, name, label);
        toggle.Owner.GetComponent<RectTransform>()!.SizeDelta = new Vector2(120f, 40f);
        if (toggle.Owner.FindDeep("Label")?.GetComponent<Text>() is { } caption)
        {
            caption.FontSize = 20;
            caption.Color = Ink;
        }
        Place(toggle.Owner.GetComponent<RectTransform>()!, x, y);
        // Set before the listener is attached and without notice, so building a toggle never calls
        // its handler. A caller that wants it off must clear it with SetIsOnWithoutNotify, as the
        // listener is attached by the time it returns.
        toggle.SetIsOnWithoutNotify(true);
        toggle.OnValueChanged.AddListener(on => onChange(on));
        return toggle;
    }

    /// <summary>
    /// Gives a ready-made control the same top-left placement as Rect, but leaves its size alone.
    /// </summary>
    private static void Place(RectTransform rect, float x, float y)
    {
        rect.AnchorMin = TopLeft;
        rect.AnchorMax = TopLeft;
        rect.Pivot = TopLeft;
        rect.AnchoredPosition = new Vector2(x, -y);
    }

    /// <summary>
    /// Both ends are included: Numbers(2, 9) gives the eight strings "2" to "9".
    /// </summary>
    private static IEnumerable<string> Numbers(int from, int to) => Enumerable.Range(from, to - from + 1).Select(n => n.ToString(CultureInfo.InvariantCulture));
}
