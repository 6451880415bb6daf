/*
 * Builds the object trees for the game's popups and for the smaller pieces they spawn, and ties
 * them to their components. Install puts a builder per template name into the world's catalog; a
 * builder takes a parent, or null, and returns the finished root. List pairs popup types with
 * those names, and BuildList copies the pairs, joined with the economy ones, into a PopupList
 * component. Builders set the layout, fixed texts, hidden variants and click listeners, then hand
 * the parts that change at run time to the popup component through its fields. Pictures are
 * referred to by UiArtNames constants, which UiArt.Install uses as its keys.
 */
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Rendering;
using Tessavine.Engine.Tweening;
using Tessavine.Engine.UI;
using Tessavine.Game.Frontend;
using static Tessavine.Game.Content.Ui.UiBuild;

namespace Tessavine.Game.Content.Ui;

/// <summary>The popup templates and the list that says which template serves which popup type.</summary>
public static class PopupTemplates
{
    /// <summary>
    /// These strings are the catalog keys used by Install and List, and also the names the builders
    /// give their root objects. Going through the constant keeps the key and the object name the
    /// same.
    /// </summary>
    public const string GameStart = "PopupGameStart";
    public const string GameOver = "PopupGameOver";
    public const string GameQuit = "PopupGameQuit";
    public const string GameMessageStart = "PopupGameMessageStart";
    public const string GameMessageClear = "PopupGameMessageClear";
    public const string LiteTutorial = "PopupLiteTutorial";
    public const string InGameItemStore = "PopupInGameItemStore";
    public const string CommonYesNo = "PopupCommonYesNo";
    public const string CommonInfo = "PopupCommonInfo";
    public const string CommonAlarm = "PopupCommonAlarm";
    /// <summary>
    /// From here on the names stand for pieces, not whole popups. They have no entry in List;
    /// popups receive them as strings, for example in GoalEntryTemplate or StarIdleEffectTemplate.
    /// </summary>
    public const string GoalEntry = "CollectBlockByGameOver";
    public const string GoalIcon = "CollectBlockOnlyIcon";
    public const string ItemRow = "ItemsInGameStore";
    public const string StarIdleGlow = "UIStarIdleGlow";
    public const string StarAppearBurst = "UIStarAppearBurst";

    // Clear: the dim behind a popup is one even shade over the whole window, the band only places the popup.
    private static readonly Color BandColour = new(0f, 0f, 0f, 0f);

    /// <summary>Popup type to template; the game-over template also serves the variant that lists every goal.</summary>
    public static readonly (PopupType Type, string Template)[] List =
    {
        (PopupType.PopupCommonYesNo, CommonYesNo),
        (PopupType.PopupCommonInfo, CommonInfo),
        (PopupType.PopupCommonAlarm, CommonAlarm),
        (PopupType.PopupGameStart, GameStart),
        (PopupType.PopupGameMessageStart, GameMessageStart),
        (PopupType.PopupGameOver, GameOver),
        (PopupType.PopupGameOverCollectInfo, GameOver),
        (PopupType.PopupGameQuit, GameQuit),
        (PopupType.PopupInGameItemStore, InGameItemStore),
        (PopupType.PopupLiteTutorial, LiteTutorial),
    };

    /// <summary>
    /// Stores a builder under each name. The lambdas capture this world, so whatever they build
    /// later belongs to the world passed here, whichever parent they are given.
    /// </summary>
    public static void Install(World world)
    {
        var t = world.Templates;
        Register(t, PopupManager.PopupListTemplate, p => BuildList(p, world));
        Register(t, GameStart, p => BuildGameStart(p, world));
        Register(t, GameOver, p => BuildGameOver(p, world));
        Register(t, GameQuit, p => BuildGameQuit(p, world));
        // Both message popups share BuildMessage: the type argument picks the component, and the
        // last argument is the fixed text. Just the start message also gets a row for goal icons.
        Register(t, GameMessageStart, p => BuildMessage<PopupGameMessageStart>(p, world, GameMessageStart, "Collect the goals!"));
        Register(t, GameMessageClear, p => BuildMessage<PopupGameMessageClear>(p, world, GameMessageClear, "Level Clear!"));
        Register(t, LiteTutorial, p => BuildLiteTutorial(p, world));
        Register(t, InGameItemStore, p => BuildItemStore(p, world));
        // The yes/no, info and alarm popups share one layout. Passing withNo as true adds the No
        // button and also moves OK off the centre to make room for it.
        Register(t, CommonYesNo, p => BuildCommon<PopupCommonYesNo>(p, world, CommonYesNo, withNo: true));
        Register(t, CommonInfo, p => BuildCommon<PopupCommonInfo>(p, world, CommonInfo, withNo: false));
        Register(t, CommonAlarm, p => BuildCommon<PopupCommonAlarm>(p, world, CommonAlarm, withNo: false));
        Register(t, GoalEntry, p => BuildGoalEntry(p, world));
        Register(t, GoalIcon, p => BuildGoalIcon(p, world));
        Register(t, ItemRow, p => BuildItemRow(p, world));
        Register(t, StarIdleGlow, p => BuildStarGlow(p, world));
        Register(t, StarAppearBurst, p => BuildStarBurst(p, world));
    }

    private static void Register(Engine.Pooling.TemplateCatalog catalog, string name, Func<SceneObject?, SceneObject> build)
    {
        // The first registration of a name wins. A second Install, or a template put under the
        // same name earlier, leaves the existing builder in place instead of registering the name
        // again.
        if (!catalog.Has(name))
        {
            catalog.Register(name, build);
        }
    }

    private static SceneObject BuildList(SceneObject? parent, World world)
    {
        // This object carries data only, so it is created directly rather than through Root, and
        // gets no picture or layout.
        var obj = new SceneObject("PopupList", parent, world);
        var list = obj.AddComponent<PopupList>();
        // The economy popups keep their own list; joining the two here lets one PopupList
        // component answer for both, with the pairs of this class first.
        foreach (var (type, template) in List.Concat(EconomyPopupTemplates.List))
        {
            // The two lists run in parallel: entry i of listPopupType belongs to entry i of
            // listPopupObject. Always add to both in the same pass, or later types point at the
            // wrong template.
            list.listPopupType.Add(type);
            list.listPopupObject.Add(template);
        }

        // Has to come after the loop, so that the component refreshes from complete pairs and not
        // from empty or half-filled lists.
        list.Refresh();
        return obj;
    }

    /// <summary>
    /// Shared window of the framed popups: a MainView with the frame picture and a title ribbon.
    /// The title comes back through titleText so that a popup with a changing title can keep it;
    /// game over and quit discard it because their title is fixed.
    /// </summary>
    private static RectTransform Frame(SceneObject root, string title, out Text titleText, float width = 600f, float height = 720f)
    {
        var frame = Rect(root, "MainView", new Vector2(width, height));
        frame.Owner.AddComponent<Image>().SpriteName = UiArtNames.PopupFrame;
        // The ribbon's centre sits 10 below the frame's top edge at any height: 350 for a height
        // of 720, 220 for 460. Its width stays 520, so the narrowest frame built here, 560, shows
        // 20 on either side.
        var ribbon = Picture(frame.Owner, "Ribbon", UiArtNames.PopupRibbon, new Vector2(520f, 110f), new Vector2(0f, (height * 0.5f) - 10f));
        titleText = Label(ribbon.Owner, "TextTitle", title, 46, new Vector2(480f, 90f), new Vector2(0f, 4f), Color.White, outline: 3f);
        return frame;
    }

    /// <summary>
    /// Returns the button without a listener, since the popup component is not known here. The
    /// callers attach popup.OnEventClose themselves; a new caller has to do the same or the cross
    /// does nothing.
    /// </summary>
    private static Button CloseButton(SceneObject parent, Vector2 position, Vector2? anchor = null) =>
        Button(parent, "ButtonClose", UiArtNames.ButtonClose, new Vector2(72f, 72f), position, anchor: anchor);

    /// <summary>
    /// One tree covers two uses of the popup: the lower area holds both the Lobby and Next pair and
    /// the single Play button, and the component gets both so that it can switch between them.
    /// </summary>
    private static SceneObject BuildGameStart(SceneObject? parent, World world)
    {
        var root = Root(parent, world, GameStart);
        var popup = root.AddComponent<PopupGameStart>();
        var view = Frame(root, "Level", out var level);
        popup.MainView = view;
        popup.TextLevel = level;
        // These are catalog names, not objects. They match the keys under which Install registers
        // BuildStarGlow and BuildStarBurst.
        popup.StarIdleEffectTemplate = StarIdleGlow;
        popup.StarAppearEffectTemplate = StarAppearBurst;

        var starRoot = Rect(view.Owner, "StarRoot", new Vector2(520f, 180f), new Vector2(0f, 170f)).Owner;
        popup.starRoot = starRoot;
        var stars = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            // The middle star is larger and higher. For i = 0, 1, 2 this gives x = -165, 0, 165, y
            // = -6, 24, -6 and sizes 124, 150, 124.
            var pos = new Vector2((i - 1) * 165f, i == 1 ? 24f : -6f);
            float size = i == 1 ? 150f : 124f;
            Picture(starRoot, "StarSlot" + (i + 1), UiArtNames.StarEmpty, new Vector2(size, size), pos);
            // Same size and position as the empty slot made just before it, so an earned star
            // covers its slot exactly.
            var star = Picture(starRoot, "Star" + (i + 1), UiArtNames.Star, new Vector2(size, size), pos);
            stars[i] = star.Owner;
            // Stars start hidden with the slots showing. The popup reaches them through ObjsStar,
            // which is ordered from left to right.
            star.Owner.SetActive(false);
        }

        popup.ObjsStar = stars;
        Label(view.Owner, "ScoreCaption", "Score", 34, new Vector2(400f, 50f), new Vector2(0f, 40f), Color.Hex("#8C4FC9"));
        popup.TextScore = Label(view.Owner, "TextScore", string.Empty, 64, new Vector2(500f, 80f), new Vector2(0f, -20f), Color.Hex("#E0488F"), outline: 1.5f);
        popup.TextGoal = Label(view.Owner, "TextGoal", string.Empty, 30, new Vector2(500f, 60f), new Vector2(0f, -90f));
        popup.targetRoot = Rect(view.Owner, "TargetRoot", new Vector2(500f, 90f), new Vector2(0f, -110f)).Owner;

        var next = Rect(view.Owner, "GroupNext", new Vector2(560f, 110f), new Vector2(0f, -240f)).Owner;
        // The popup gets the group's root, so a single switch shows or hides Lobby and Next
        // together.
        popup.groupNext = next;
        var lobby = Button(next, "ButtonLobby", UiArtNames.ButtonOrange, new Vector2(230f, 92f), new Vector2(-130f, 0f), "Lobby", 36);
        var nextButton = Button(next, "ButtonNext", UiArtNames.ButtonGreen, new Vector2(250f, 96f), new Vector2(130f, 0f), "Next", 40);
        lobby.OnClick.AddListener(popup.OnEventClose);
        nextButton.OnClick.AddListener(popup.OnEventOK);

        // Three extra moves on the next level for a watched video: shown disabled while there is none.
        var byVideo = Button(view.Owner, "ButtonNextByAD", UiArtNames.ButtonBlue, new Vector2(200f, 64f), new Vector2(130f, -328f), "+3", 30);
        Picture(byVideo.Owner, "Video", UiArtNames.VideoIcon, new Vector2(40f, 40f), new Vector2(-50f, 3f));
        byVideo.OnClick.AddListener(popup.OnPressNextByAD);
        popup.ButtonNextByAD = byVideo;

        var play = Button(view.Owner, "ButtonPlay", UiArtNames.ButtonGreen, new Vector2(260f, 96f), new Vector2(0f, -240f), "Play", 40);
        // The handler takes an argument, so it is wrapped in a lambda that passes false; the other
        // buttons can hand over their method directly.
        play.OnClick.AddListener(() => popup.OnEventButtonGamePlay(false));
        popup.buttonPlay = play.Owner;
        // Play sits at the same height as GroupNext, between its two buttons, and would overlap
        // them. It therefore starts hidden, and the popup holds it in buttonPlay.
        play.Owner.SetActive(false);
        CloseButton(view.Owner, new Vector2(262f, 318f)).OnClick.AddListener(popup.OnEventClose);
        popup.CloseTweeningButtons.Add(nextButton.Owner);
        popup.CloseTweeningButtons.Add(lobby.Owner);
        return root;
    }

    private static SceneObject BuildGameOver(SceneObject? parent, World world)
    {
        var root = Root(parent, world, GameOver);
        var popup = root.AddComponent<PopupGameOver>();
        // Game over, quit and the message popups turn this effect off, and they are also the ones
        // that hand over a BG band and an ObjectMainView. The other builders leave the flag at its
        // default.
        popup.ShowOpenCloseTweenEffect = false;
        popup.BGRectTransform = Band(root, "BG", 980f, BandColour);
        var view = Frame(root, "Out of Moves!", out _, 600f, 640f);
        popup.ObjectMainView = view;
        popup.GoalEntryTemplate = GoalEntry;

        var list = Rect(view.Owner, "TargetList", new Vector2(520f, 130f), new Vector2(0f, 150f));
        var row = list.Owner.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = TextAnchor.MiddleCenter;
        // Entries keep their own width instead of being stretched over the row. Goal entries are
        // 120 wide, so three of them with a spacing of 14 take 388 of the 520 available.
        row.ChildControlWidth = false;
        row.ChildForceExpandWidth = false;
        row.Spacing = 14f;
        popup.TargetList = list.Owner;

        Label(view.Owner, "TextOffer", "Play on with 5 more moves?", 32, new Vector2(520f, 60f), new Vector2(0f, 40f));
        Picture(view.Owner, "MoveIcon", UiArtNames.MoveIcon, new Vector2(110f, 110f), new Vector2(0f, -60f));

        var buy = Button(view.Owner, "ButtonBuy", UiArtNames.ButtonGreen, new Vector2(300f, 100f), new Vector2(0f, -200f));
        buy.OnClick.AddListener(popup.OnEventOK);
        Picture(buy.Owner, "Coin", UiArtNames.Coin, new Vector2(56f, 56f), new Vector2(-70f, 4f));
        popup.TextCostValue = Label(buy.Owner, "TextCostValue", string.Empty, 42, new Vector2(150f, 80f), new Vector2(40f, 4f), Color.White, outline: 2.5f);
        popup.ObjNormalButton = buy.Owner;

        // Unlike the other close buttons this one is anchored to the frame's top right corner, so
        // its offset is counted from that corner and not from the centre.
        var cancel = CloseButton(view.Owner, new Vector2(-80f, -14f), new Vector2(1f, 1f));
        cancel.OnClick.AddListener(popup.OnEventClose);
        popup.PosButtonCancel = cancel.Owner.GetComponent<RectTransform>();
        popup.DefaultTweeningButtons.Add(buy.Owner);
        return root;
    }

    private static SceneObject BuildGameQuit(SceneObject? parent, World world)
    {
        var root = Root(parent, world, GameQuit);
        var popup = root.AddComponent<PopupGameQuit>();
        popup.ShowOpenCloseTweenEffect = false;
        // Fully clear, so it covers the root without showing. It is created before the band and
        // the frame and thus comes first among the root's children.
        popup.ImageBackBlocking = Fill(root, "ImageBackBlocking", new Color(0f, 0f, 0f, 0f));
        popup.BGRectTransform = Band(root, "BG", 700f, BandColour);
        var view = Frame(root, "Quit Level", out _, 580f, 460f);
        popup.ObjectMainView = view;

        var textPos = Rect(view.Owner, "TextPos", new Vector2(500f, 120f), new Vector2(0f, 30f));
        // The popup gets the holder as well as the text inside it. Moving the holder carries the
        // label along and keeps its offset of 47 within the holder.
        popup.ObjTextPos = textPos;
        popup.TextTitle = Label(textPos.Owner, "TextTitle", string.Empty, 36, new Vector2(500f, 120f), new Vector2(0f, 47f));

        var quit = Button(view.Owner, "ButtonQuit", UiArtNames.ButtonRed, new Vector2(230f, 92f), new Vector2(-130f, -120f), "Quit", 38);
        quit.OnClick.AddListener(popup.OnEventOK);
        popup.ObjQuitButton = quit.Owner.GetComponent<RectTransform>();
        var retry = Button(view.Owner, "ButtonRetry", UiArtNames.ButtonGreen, new Vector2(230f, 92f), new Vector2(130f, -120f), "Retry", 38);
        retry.OnClick.AddListener(popup.OnPressButtonRetry);
        popup.ObjRetryButton = retry.Owner;
        // A second Retry button in another colour, at the same place and with the same handler as
        // the first. Only one may show at a time, so this one starts hidden and the popup holds
        // both.
        var resume = Button(view.Owner, "ButtonRetryResume", UiArtNames.ButtonBlue, new Vector2(230f, 92f), new Vector2(130f, -120f), "Retry", 38);
        resume.OnClick.AddListener(popup.OnPressButtonRetry);
        popup.ObjRetryButtonResume = resume.Owner;
        resume.Owner.SetActive(false);
        CloseButton(view.Owner, new Vector2(252f, 200f)).OnClick.AddListener(popup.OnEventClose);
        return root;
    }

    /// <summary>
    /// Builds a message panel for either message popup. The constraint lets the shared fields be
    /// set on T, while parts that belong to one subclass are set after a type test.
    /// </summary>
    private static SceneObject BuildMessage<T>(SceneObject? parent, World world, string name, string message)
        where T : PopupGameMessage, new()
    {
        var root = Root(parent, world, name);
        var popup = root.AddComponent<T>();
        popup.ShowOpenCloseTweenEffect = false;
        // The panel built here has no button, and this is the one builder that turns
        // UseClosingByBlocker on.
        popup.UseClosingByBlocker = true;
        popup.BGRectTransform = Band(root, "BG", 300f, new Color(0f, 0f, 0f, 0f));
        var view = Rect(root, "MainView", new Vector2(640f, 260f));
        view.Owner.AddComponent<Image>().SpriteName = UiArtNames.MessagePanel;
        popup.ObjectMainView = view;
        // Read while the tree is being built, and the label is not handed to the popup. The level
        // line therefore shows the map loaded at that moment and does not follow a later change.
        var level = MapDataLevelText();
        // Inside the panel's rounded border (half height 130): the level line, the message, the goals below.
        Label(view.Owner, "TextLevel", level, 30, new Vector2(600f, 40f), new Vector2(0f, 88f), Color.Hex("#FFE0F0"));
        popup.TextMessage = Label(view.Owner, "TextMessage", message, 44, new Vector2(600f, 60f), new Vector2(0f, 44f), Color.White, outline: 3f);
        // The clear message is another subclass, so it skips this block and has neither a goal row
        // nor an icon template.
        if (popup is PopupGameMessageStart start)
        {
            var list = Rect(view.Owner, "TargetList", new Vector2(560f, 110f), new Vector2(0f, -52f));
            var row = list.Owner.AddComponent<HorizontalLayoutGroup>();
            row.ChildAlignment = TextAnchor.MiddleCenter;
            // Icons keep their width of 90. Five of them with a spacing of 18 take 522 of the
            // row's 560.
            row.ChildControlWidth = false;
            row.ChildForceExpandWidth = false;
            row.Spacing = 18f;
            start.TargetList = list.Owner;
            start.IconEntryTemplate = GoalIcon;
        }

        return root;
    }

    /// <summary>
    /// Gives an empty text when no map is loaded, so a message can be built without one. The
    /// invariant culture keeps the number's format independent of the player's system settings.
    /// </summary>
    private static string MapDataLevelText() =>
        Data.MapData.main is { } m ? "Level " + m.gid.ToString(System.Globalization.CultureInfo.InvariantCulture) : string.Empty;

    private static SceneObject BuildLiteTutorial(SceneObject? parent, World world)
    {
        var root = Root(parent, world, LiteTutorial);
        var popup = root.AddComponent<PopupLiteTutorial>();
        var view = Frame(root, "Tip", out var title, 580f, 520f);
        popup.TextTutorialTitle = title;
        // The array's length drives the loop below, so the number of cards is set here alone. The
        // popup picks a card by its index in ObjTutorialGroups.
        var groups = new SceneObject?[8];
        for (int i = 0; i < groups.Length; i++)
        {
            // All groups are stacked on the same spot, which is why each is hidden once its chips
            // are in place and the popup has to show the one it wants.
            var g = Rect(view.Owner, "Tutorial" + i, new Vector2(300f, 140f), new Vector2(0f, 70f)).Owner;
            for (int c = 0; c < 3; c++)
            {
                // Three of one colour: the card shows a match.
                Picture(g, "Chip" + c, UiArtNames.CollectIconPrefix + "N" + ((i % 6) + 1), new Vector2(80f, 80f), new Vector2((c - 1) * 90f, 0f));
            }

            g.SetActive(false);
            groups[i] = g;
        }

        popup.ObjTutorialGroups = groups;
        popup.TextTutorialDesc = Label(view.Owner, "TextTutorialDesc", string.Empty, 32, new Vector2(500f, 100f), new Vector2(0f, -60f));
        var ok = Button(view.Owner, "ButtonOK", UiArtNames.ButtonGreen, new Vector2(240f, 90f), new Vector2(0f, -180f), "OK", 40);
        ok.OnClick.AddListener(popup.OnEventClose);
        return root;
    }

    private static SceneObject BuildItemStore(SceneObject? parent, World world)
    {
        var root = Root(parent, world, InGameItemStore);
        var popup = root.AddComponent<PopupInGameItemStore>();
        var view = Frame(root, "Booster", out var title, 600f, 760f);
        popup.TextTitle = title;
        popup.TextDesc = Label(view.Owner, "TextDesc", string.Empty, 28, new Vector2(520f, 90f), new Vector2(0f, 250f));
        var list = Rect(view.Owner, "Items", new Vector2(540f, 460f), new Vector2(0f, -40f));
        // Rows stack from the top and keep their own size. A row is 130 high, so three rows with a
        // spacing of 12 take 414 of the list's 460.
        var column = list.Owner.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 12f;
        column.ChildAlignment = TextAnchor.UpperCenter;
        column.ChildControlWidth = false;
        column.ChildForceExpandWidth = false;
        popup.ItemRowTemplate = ItemRow;
        // The row builder is called directly here, so the list holds one row from the start.
        // ItemRowTemplate names the same builder in the catalog, so rows made either way are
        // alike.
        popup.ObjBaseItem = BuildItemRow(list.Owner, world).GetComponent<ItemsInGameStore>();
        CloseButton(view.Owner, new Vector2(262f, 338f)).OnClick.AddListener(popup.OnEventClose);
        return root;
    }

    /// <summary>
    /// Builds one store row in two ways: under the store's column when called from BuildItemStore,
    /// or through the catalog, where the parent may be null. The texts stay empty and the icons
    /// hidden for ItemsInGameStore to fill in.
    /// </summary>
    private static SceneObject BuildItemRow(SceneObject? parent, World world)
    {
        // Without a parent the row needs a Root of its own. Root is given no size, so the size is
        // set again on the next line, which makes both branches end up at 520 by 130.
        var rowRect = parent is null ? Root(null, world, ItemRow).GetComponent<RectTransform>()! : Rect(parent, ItemRow, new Vector2(520f, 130f));
        rowRect.SizeDelta = new Vector2(520f, 130f);
        var row = rowRect.Owner;
        var back = row.AddComponent<Image>();
        back.SpriteName = UiArtNames.HudBox;
        back.Color = new Color(0.55f, 0.3f, 0.8f, 0.9f);
        // The backing is decoration and must not catch the pointer; the buy button inside the row
        // handles the clicks.
        back.RaycastTarget = false;
        var item = row.AddComponent<ItemsInGameStore>();
        // The icons share one spot and start hidden, so the row shows the one that is switched on.
        // The loop count must fit both UiArtNames.BoosterIcons and the component's
        // ObjsBoosterIcon, which is written by index and not created here.
        for (int b = 0; b < 5; b++)
        {
            var icon = Picture(row, "Icon" + b, UiArtNames.BoosterIcons[b], new Vector2(90f, 90f), new Vector2(-190f, 0f));
            item.ObjsBoosterIcon[b] = icon.Owner;
            icon.Owner.SetActive(false);
        }

        item.TextCount = Label(row, "TextCount", string.Empty, 40, new Vector2(130f, 70f), new Vector2(-70f, 0f), Color.White, outline: 2f);
        // One badge per mark the item table uses: 2 a sale, 3 the best offer.
        var marks = new[] { UiArtNames.SaleBadge, UiArtNames.BestOfferBadge }
            .Select((sprite, i) => Picture(row, "Mark" + (i + 2), sprite, new Vector2(80f, 80f), new Vector2(-240f, 40f)).Owner)
            .ToArray();
        // ToArray above matters: Select is lazy, and without it each walk over marks would build a
        // new set of badges. Index 0 holds mark 2 and index 1 holds mark 3, so the index is the
        // mark minus 2.
        item.ObjsMark = marks;
        // This row has no separate badge backgrounds; an empty array lets code loop over them
        // without a null check.
        item.ObjsMarkBG = Array.Empty<SceneObject?>();
        foreach (var mark in marks)
        {
            mark.SetActive(false);
        }

        // Placed exactly where the badges are, so that the discount reads as text on the badge.
        item.TextDiscount = Label(row, "TextDiscount", string.Empty, 20, new Vector2(80f, 60f), new Vector2(-240f, 40f), Color.White);
        var buy = Button(row, "ButtonBuy", UiArtNames.ButtonGreen, new Vector2(200f, 84f), new Vector2(140f, 0f));
        Picture(buy.Owner, "Coin", UiArtNames.Coin, new Vector2(46f, 46f), new Vector2(-50f, 4f));
        item.TextCost = Label(buy.Owner, "TextCost", string.Empty, 34, new Vector2(110f, 70f), new Vector2(26f, 4f), Color.White, outline: 2f);
        item.ButtonBuy = buy;
        buy.OnClick.AddListener(item.OnPressBuyItem);
        return row;
    }

    private static SceneObject BuildCommon<T>(SceneObject? parent, World world, string name, bool withNo)
        where T : PopupCommon, new()
    {
        var root = Root(parent, world, name);
        var popup = root.AddComponent<T>();
        var view = Frame(root, "Notice", out var title, 560f, 440f);
        popup.TextTitle = title;
        popup.TextMessage = Label(view.Owner, "TextMessage", string.Empty, 34, new Vector2(480f, 160f), new Vector2(0f, 30f));
        // Alone, OK is centred. With a No button the two sit at 120 and -120, and at a width of
        // 220 each that leaves a gap of 20 between them.
        var ok = Button(view.Owner, "ButtonOK", UiArtNames.ButtonGreen, new Vector2(220f, 90f), new Vector2(withNo ? 120f : 0f, -130f), "OK", 40);
        ok.OnClick.AddListener(popup.OnEventOK);
        // Looks up the button's text by child name so that the popup can change it. If there is no
        // child called Caption, TextButton is null rather than the build failing.
        popup.TextButton = ok.Owner.Find("Caption")?.GetComponent<Text>();
        if (withNo)
        {
            var no = Button(view.Owner, "ButtonNo", UiArtNames.ButtonRed, new Vector2(220f, 90f), new Vector2(-120f, -130f), "No", 40);
            no.OnClick.AddListener(popup.OnEventNegative);
        }

        CloseButton(view.Owner, new Vector2(242f, 190f)).OnClick.AddListener(popup.OnEventClose);
        return root;
    }

    private static SceneObject BuildGoalEntry(SceneObject? parent, World world)
    {
        // A parentless build gets its own Root, a build under a list gets a child rect. The size
        // is then set for both, as Root takes none.
        var rect = parent is null ? Root(null, world, GoalEntry).GetComponent<RectTransform>()! : Rect(parent, GoalEntry, new Vector2(120f, 130f));
        rect.SizeDelta = new Vector2(120f, 130f);
        var entry = rect.Owner.AddComponent<CollectBlockByGameOver>();
        // No sprite is named here, because the goal's picture is known only when the popup fills
        // the entry.
        entry.ImageTarget = Picture(rect.Owner, "ImageTarget", null, new Vector2(64f, 64f), new Vector2(0f, 20f));
        entry.TextTargetCount = Label(rect.Owner, "TextTargetCount", string.Empty, 26, new Vector2(120f, 40f), new Vector2(0f, -48f));

        // A three-digit count and its target stay on one line within the entry.
        entry.TextTargetCount.WordWrap = false;
        entry.ObjCheck = Picture(rect.Owner, "Check", UiArtNames.CheckMark, new Vector2(44f, 44f), new Vector2(30f, -10f)).Owner;
        // The check mark starts hidden, and the component holds it to show later.
        entry.ObjCheck.SetActive(false);
        return rect.Owner;
    }

    private static SceneObject BuildGoalIcon(SceneObject? parent, World world)
    {
        // Works like BuildGoalEntry but without count or check mark: a bare picture, 90 by 90, for
        // the row in the start message.
        var rect = parent is null ? Root(null, world, GoalIcon).GetComponent<RectTransform>()! : Rect(parent, GoalIcon, new Vector2(90f, 90f));
        rect.SizeDelta = new Vector2(90f, 90f);
        var icon = rect.Owner.AddComponent<CollectBlockOnlyIcon>();
        icon.ImageTarget = Picture(rect.Owner, "ImageTarget", null, new Vector2(64f, 64f));
        return rect.Owner;
    }

    private static SceneObject BuildStarGlow(SceneObject? parent, World world)
    {
        // Under a star the glow stretches to its parent with insets of -40, so it reaches 40 past
        // the star on each side, whatever the star's size.
        var glow = parent is null ? Root(null, world, StarIdleGlow).GetComponent<RectTransform>()! : Stretch(parent, StarIdleGlow, -40f, -40f, -40f, -40f);
        var image = glow.Owner.AddComponent<Image>();
        image.SpriteName = UiArtNames.StarGlow;
        image.RaycastTarget = false;
        // Linear easing keeps the speed even, so the turn has no visible stop where one loop meets
        // the next. Incremental loops carry on from the angle reached, and -1 repeats without end.
        glow.Transform.DoRotateZBy(360f, 6f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        return glow.Owner;
    }

    private static SceneObject BuildStarBurst(SceneObject? parent, World world)
    {
        var burst = parent is null ? Root(null, world, StarAppearBurst).GetComponent<RectTransform>()! : Stretch(parent, StarAppearBurst, -30f, -30f, -30f, -30f);
        var image = burst.Owner.AddComponent<Image>();
        image.SpriteName = UiArtNames.StarBurst;
        image.RaycastTarget = false;
        // The small start scale must be set before the tween, which grows from the current value.
        // OutBack shoots a little past 1.2 and settles back, giving the pop.
        burst.Transform.LocalScale = new Vector3(0.2f, 0.2f, 1f);
        burst.Transform.DoScale(1.2f, 0.4f).SetEase(Ease.OutBack);
        // Runs alongside the scaling and lasts 0.2 longer, so the burst is still turning when it
        // has reached its full size.
        burst.Transform.DoRotateZBy(90f, 0.6f);
        return burst.Owner;
    }
}
