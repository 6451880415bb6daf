/*
 * Builds the lobby scene in code and registers the templates for its stage rows and level balls.
 * Build puts the lobby components on the scene root, then lays out a canvas with title, scrolling
 * list and bottom buttons, storing on the lobby component the parts it works with.
 * InstallTemplates must have run first, because Build instantiates a row straight away. Control
 * passes on by name: the lobby gets the row template's name and each row gets the ball template's
 * name.
 */
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Rendering;
using Tessavine.Engine.UI;
using Tessavine.Game.Frontend;
using static Tessavine.Game.Content.Ui.UiBuild;

namespace Tessavine.Game.Content.Ui;

/// <summary>The "Lobby" scene: a title, the scrolling list of stage rows, and a play button for the current level.</summary>
public static class LobbySceneBuilder
{
    public const string SceneName = SceneControlManager.SceneNameLobby;
    public const string RowTemplate = "EpisodeListItem";
    public const string BallTemplate = "LevelBall";
    /// <summary>
    /// Leaves 10 on either side of the 660 wide rows.
    /// </summary>
    public const float ListWidth = 680f;
    /// <summary>
    /// Equals the title's lower edge: its centre is 138 down and it is 104 high, so 138 + 52 = 190.
    /// Move the title and this has to follow.
    /// </summary>
    public const float TopInset = 190f;

    /// <summary>
    /// Names already taken are left alone, so repeated calls are harmless and an earlier
    /// registration wins.
    /// </summary>
    public static void InstallTemplates(World world)
    {
        if (!world.Templates.Has(RowTemplate))
        {
            world.Templates.Register(RowTemplate, p => BuildRow(p, world));
        }

        if (!world.Templates.Has(BallTemplate))
        {
            world.Templates.Register(BallTemplate, p => BuildBall(p, world));
        }
    }

    public static void Build(Scene scene)
    {
        var world = scene.Root.World;
        var root = scene.Root;
        var lobby = root.AddComponent<SceneLobby>();
        lobby.EpisodeRowTemplate = RowTemplate;
        root.AddComponent<LobbyManager>();

        var canvasObject = new SceneObject("LobbyCanvas", root, world);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortOrder = 0;
        canvasObject.AddComponent<AdaptiveCanvas>();

        var background = Stretch(canvasObject, "Background").Owner.AddComponent<Image>();
        background.SpriteName = UiArtNames.LobbyBackground;
        background.RaycastTarget = false;

        // Centred over the list, low enough that the coin bar in the top right corner (its bottom at 84) never covers it.
        var title = Picture(canvasObject, "Title", UiArtNames.LobbyTitle, new Vector2(400f, 104f), new Vector2(0f, -138f), Top);
        Label(title.Owner, "TextTitle", "Tessavine", 54, new Vector2(380f, 90f), new Vector2(0f, 4f), Color.White, outline: 3.5f);

        // The list: a centred column, inset from the top and, unless full screen, from the bottom.
        var panel = new SceneObject("LevelBallScrollPanel", canvasObject, world).AddComponent<RectTransform>();
        // Both x anchors are at the middle and the y anchors at bottom and top, so the width is
        // fixed while the height follows the canvas.
        panel.AnchorMin = new Vector2(0.5f, 0f);
        panel.AnchorMax = new Vector2(0.5f, 1f);
        panel.SizeDelta = new Vector2(ListWidth, 0f);
        // The two offsets settle the final rect: x runs from -340 to 340, and y from
        // ScrollBottomOffset above the bottom edge to 190 below the top. The upper offset is
        // negative because it is measured from the top anchor.
        panel.OffsetMin = new Vector2(-ListWidth * 0.5f, SceneLobby.ScrollBottomOffset);
        panel.OffsetMax = new Vector2(ListWidth * 0.5f, -TopInset);
        lobby.RTLevelBallScrollPanel = panel;
        var scroll = panel.Owner.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Vertical = true;
        panel.Owner.AddComponent<PlayScrollSound>().scrollRect = scroll;
        var viewport = Stretch(panel.Owner, "Viewport");
        viewport.Owner.AddComponent<RectMask>();
        // The clear image draws nothing but gives the pointer something to hit in the gaps between
        // rows, so a drag can start there too.
        var hit = viewport.Owner.AddComponent<Image>();
        hit.Color = Color.Clear;
        var content = new SceneObject("Content", viewport.Owner, world).AddComponent<RectTransform>();
        // Anchored and pivoted at the top edge, so the content grows downward as rows are added or
        // opened. Its width follows the viewport, and its height comes from the size fitter below.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        var column = content.Owner.AddComponent<VerticalLayoutGroup>();
        // Spacing is pitch minus height, so closed rows repeat exactly every RowPitch. Changing
        // RowHeight alone keeps that distance.
        column.Spacing = SceneLobby.RowPitch - RowHeight;
        column.ChildAlignment = TextAnchor.UpperCenter;
        column.ChildControlWidth = false;
        column.ChildForceExpandWidth = false;
        // Rows keep the height they set themselves, which lets an opened row push the ones below
        // it down.
        column.ChildControlHeight = false;
        column.Padding = new RectOffset(0f, 0f, 8f, 40f);
        content.Owner.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Viewport = viewport;
        scroll.Content = content;
        lobby.LevelBallScrollRect = scroll;
        lobby.BaseEpisodeListItem = world.Templates.Instantiate(RowTemplate, content.Owner).GetComponent<UIEpisodeItemList>();

        var play = Button(canvasObject, "ButtonPlay", UiArtNames.ButtonGreen, new Vector2(250f, 84f), new Vector2(0f, 50f), "Play", 40, Bottom);
        // The manager is looked up at the moment of the click, not while the scene is being built.
        play.OnClick.AddListener(() => LobbyManager.Instance.OnPressStartLevel());
        var option = Button(canvasObject, "ButtonOption", UiArtNames.OptionButton, new Vector2(80f, 80f), new Vector2(60f, 50f), anchor: new Vector2(0f, 0f));
        var optionButton = option.Owner.AddComponent<UIOptionButton>();
        // Selects the lobby's version of the option menu; the HUD's option button leaves this at
        // its default.
        optionButton.optionMenuType = UIOptionButton.OptionMenuType.Lobby;
        option.OnClick.AddListener(optionButton.OnPressMainButton);
        var spin = Button(canvasObject, "ButtonDailySpin", UiArtNames.Wheel, new Vector2(90f, 90f), new Vector2(160f, 50f), anchor: new Vector2(0f, 0f));
        spin.OnClick.AddListener(lobby.OnPressDailySpin);
        lobby.Owner.AddComponent<PoliciesAndTerms>();
        lobby.ObjNoAdsButton = Button(canvasObject, "ButtonNoAds", UiArtNames.ButtonBlue, new Vector2(160f, 70f), new Vector2(-100f, 50f), "No Ads", 26, new Vector2(1f, 0f)).Owner;
    }

    /// <summary>
    /// Height of a closed row, which is also its header's height. The list spacing, the back
    /// panel's inset and the offset of the ball area all derive from it.
    /// </summary>
    public const float RowHeight = 124f;

    private static SceneObject BuildRow(SceneObject? parent, World world)
    {
        var rect = parent is null ? Root(null, world, RowTemplate).GetComponent<RectTransform>()! : Rect(parent, RowTemplate, new Vector2(660f, RowHeight), default, Top, Top);
        rect.SizeDelta = new Vector2(660f, RowHeight);
        var rowObject = rect.Owner;
        // The mask is what hides a closed row's balls: their area starts at -124, just below a
        // closed row's 124, so it is clipped until the row grows. At OpenRowHeight the area fits
        // exactly.
        rowObject.AddComponent<RectMask>();
        var row = rowObject.AddComponent<UIEpisodeItemList>();
        row.RectPanel = rect;
        row.LevelBallTemplate = BallTemplate;

        // The inset of 124 - 30 = 94 is 30 short of the header's height, so the panel tucks behind
        // the header without a gap. It is created before the header so that the header draws over
        // it.
        var back = Stretch(rowObject, "Panel", 0f, 0f, RowHeight - 30f, 0f).Owner.AddComponent<Image>();
        back.SpriteName = UiArtNames.EpisodePanel;
        back.RaycastTarget = false;
        row.ObjPanel = back.Owner;
        back.Owner.SetActive(false);

        var balls = Rect(rowObject, "LevelBalls", new Vector2(660f, SceneLobby.OpenRowHeight - RowHeight), new Vector2(0f, -RowHeight), Top, Top);
        row.PosLevelBallParent = balls;

        var header = Rect(rowObject, "Header", new Vector2(660f, RowHeight), default, Top, Top);
        var headerImage = header.Owner.AddComponent<Image>();
        headerImage.SpriteName = UiArtNames.EpisodeHeader;
        row.ImageHeader = headerImage;
        // The button is on the header, and the ball area is its sibling, so pressing a ball does
        // not also press the row.
        var button = header.Owner.AddComponent<Button>();
        button.TargetGraphic = headerImage;
        button.OnClick.AddListener(() => row.OnPressButton(false));
        row.TextEpisodeNo = Label(header.Owner, "TextEpisodeNo", "Stage", 42, new Vector2(360f, 56f), new Vector2(-110f, 18f), alignment: TextAnchor.MiddleLeft);
        row.TextLevelRange = Label(header.Owner, "TextLevelRange", string.Empty, 28, new Vector2(360f, 40f), new Vector2(-110f, -28f), Color.Hex("#8C4FC9"), TextAnchor.MiddleLeft);
        row.ImageEpisodeState = Picture(header.Owner, "ImageEpisodeState", UiArtNames.EpisodeArrow, new Vector2(56f, 56f), new Vector2(270f, 0f));
        return rowObject;
    }

    /// <summary>
    /// Children are made in draw order: ring, dimming overlay, then number on top. Both overlays
    /// start hidden, so a fresh ball looks plain until its state is applied.
    /// </summary>
    private static SceneObject BuildBall(SceneObject? parent, World world)
    {
        var rect = parent is null ? Root(null, world, BallTemplate).GetComponent<RectTransform>()! : Rect(parent, BallTemplate, new Vector2(100f, 100f), default, Top);
        rect.SizeDelta = new Vector2(100f, 100f);
        var ball = rect.Owner;
        var image = ball.AddComponent<Image>();
        image.SpriteName = UiArtNames.LevelBall;
        var button = ball.AddComponent<Button>();
        button.TargetGraphic = image;
        var current = Picture(ball, "Current", UiArtNames.LevelBallCurrent, new Vector2(124f, 124f));
        current.Owner.SetActive(false);
        // The overlay dims the ball under the number, so a level not reached yet still says which it is.
        var disabled = Picture(ball, "Disabled", UiArtNames.LevelBallDisabled, new Vector2(100f, 100f));
        disabled.Owner.SetActive(false);
        Label(ball, "TextLevel", "1", 40, new Vector2(96f, 60f), new Vector2(0f, 2f), Color.White, outline: 3f);
        // Added last, when the children exist, and given no references to them. Code that needs
        // the ring, overlay or number must get them from the hierarchy, so treat the child names
        // as part of the contract.
        ball.AddComponent<UILevelBallButtonEvent>();
        return ball;
    }
}
