/*
 * Builds the in-game HUD in code and registers it, the goal icon and the booster button as named
 * templates. Build makes the canvas root, hangs five slots under it, fills them with parts and
 * stores references to those parts on the layout component, which is then handed to the panel
 * component. It makes no goal icons or booster buttons itself: it leaves empty layout parents for
 * them and gives the layout their template names. Install has to run before a game scene is
 * dressed, because the dressing instantiates the panel only if its template is registered.
 */
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Rendering;
using Tessavine.Engine.UI;
using Tessavine.Game.Frontend;
using static Tessavine.Game.Content.Ui.UiBuild;

namespace Tessavine.Game.Content.Ui;

/// <summary>The HUD template ("GameUI") with its goal icon and booster button templates.</summary>
public static class HudTemplate
{
    /// <summary>
    /// These two names serve as registration key, as name of the built object and as the value
    /// Build writes to the layout, so all three uses stay in step only while they go through the
    /// constants.
    /// </summary>
    public const string CollectIcon = "InGameUICollectBlock";
    public const string BoosterButton = "ButtonBooster";

    /// <summary>
    /// A name that is already registered keeps its factory, so a second call changes nothing and a
    /// template put in earlier wins. Each factory captures this world, so a world needs its own
    /// Install call.
    /// </summary>
    public static void Install(World world)
    {
        var t = world.Templates;
        if (!t.Has(CPanelGameUI.TemplateName))
        {
            t.Register(CPanelGameUI.TemplateName, p => Build(p, world));
        }

        if (!t.Has(CollectIcon))
        {
            t.Register(CollectIcon, p => BuildCollectIcon(p, world));
        }

        if (!t.Has(BoosterButton))
        {
            t.Register(BoosterButton, p => BuildBoosterButton(p, world));
        }
    }

    /// <summary>
    /// The slots get a size here but no offset, and the visible parts are their children, so moving
    /// a slot carries its whole part along.
    /// </summary>
    public static SceneObject Build(SceneObject? parent, World world)
    {
        var root = new SceneObject(CPanelGameUI.TemplateName, parent, world);
        root.AddComponent<Canvas>().SortOrder = CPanelGameUI.CanvasSortOrder;
        root.AddComponent<AdaptiveCanvas>();
        var layout = root.AddComponent<InGameUIOrientationPortrait>();
        layout.CollectIconTemplate = CollectIcon;
        layout.BoosterButtonTemplate = BoosterButton;

        // These two rects mark the strip left to the board: the upper one lies 230 below the top
        // anchor, the lower one 160 above the bottom anchor. Taller bars need larger offsets.
        layout.AnchorBoardPositionTop = Rect(root, "AnchorBoardTop", new Vector2(10f, 10f), new Vector2(0f, -230f), Top);
        layout.AnchorBoardPositionBottom = Rect(root, "AnchorBoardBottom", new Vector2(10f, 10f), new Vector2(0f, 160f), Bottom);

        // Moves: a round badge in the middle of the top bar.
        layout.SlotTop = Rect(root, "SlotTop", new Vector2(180f, 180f));
        layout.PositionTopInfo = layout.SlotTop;
        var move = Rect(layout.SlotTop.Owner, "MoveInfo", new Vector2(170f, 170f));
        move.Owner.AddComponent<Image>().SpriteName = UiArtNames.HudMoveBox;
        Label(move.Owner, "Caption", "Moves", 26, new Vector2(150f, 36f), new Vector2(0f, 42f), Color.White, outline: 2f);
        layout.TextMoveCount = Label(move.Owner, "TextMoveCount", "0", 64, new Vector2(150f, 80f), new Vector2(0f, -12f), Color.White, outline: 3f);
        // The reference is to the badge inside the slot, not the slot itself, so animating the
        // badge does not disturb the slot's own placement. The same rect also serves as the
        // throwing target.
        layout.TweenValueMoveInfo = move;
        layout.throwingTarget = move;

        // Level, score and the star gauges.
        layout.SlotLeft = Rect(root, "SlotLeft", new Vector2(250f, 200f));
        var level = Rect(layout.SlotLeft.Owner, "LevelInfo", new Vector2(250f, 60f), new Vector2(0f, 70f));
        level.Owner.AddComponent<Image>().SpriteName = UiArtNames.HudBox;
        layout.TextLevel = Label(level.Owner, "TextLevel", "LEVEL", 32, new Vector2(240f, 56f), default, Color.White, outline: 2f);
        layout.TweenValueLevelInfo = level;
        var score = Rect(layout.SlotLeft.Owner, "ScoreInfo", new Vector2(250f, 130f), new Vector2(0f, -30f));
        score.Owner.AddComponent<Image>().SpriteName = UiArtNames.HudBox;
        layout.TextScore = Label(score.Owner, "TextScore", "0", 44, new Vector2(240f, 60f), new Vector2(0f, 24f), Color.White, outline: 2.5f);
        layout.TweenValueScoreInfo = score;
        for (int i = 0; i < 3; i++)
        {
            // Gives x = -76, 0 and 76. A gauge is 70 wide, so neighbours are 6 apart, and the star
            // at x + 32 sits near the right end of its gauge: at -44, 32 and 108.
            var x = -76f + (i * 76f);
            layout.starGauges[i] = Gauge(score.Owner, "StarGauge" + (i + 1), new Vector2(x, -30f));
            Picture(score.Owner, "StarSlot" + (i + 1), UiArtNames.StarSmallEmpty, new Vector2(34f, 34f), new Vector2(x + 32f, -30f));
            // Made after the empty star at the same spot, so it covers that one once switched on.
            // The whole object is stored, since showing it means activating the object.
            var full = Picture(score.Owner, "FullStar" + (i + 1), UiArtNames.StarSmall, new Vector2(40f, 40f), new Vector2(x + 32f, -30f));
            full.Owner.SetActive(false);
            layout.FullStarEffects[i] = full.Owner;
        }

        // Goals.
        layout.SlotRight = Rect(root, "SlotRight", new Vector2(250f, 200f));
        var goals = Rect(layout.SlotRight.Owner, "CollectInfo", new Vector2(250f, 200f));
        goals.Owner.AddComponent<Image>().SpriteName = UiArtNames.HudBox;
        Label(goals.Owner, "Caption", "Goals", 28, new Vector2(240f, 40f), new Vector2(0f, 72f), Color.White, outline: 2f);
        var list = Rect(goals.Owner, "CollectList", new Vector2(240f, 130f), new Vector2(0f, -20f));
        // Icons keep their own width of 78, centred with gaps of 2: three take 3 * 78 + 2 * 2 =
        // 238 of the list's 240, so a fourth would run past its edges.
        var row = list.Owner.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.ChildControlWidth = false;
        row.ChildForceExpandWidth = false;
        row.Spacing = 2f;
        layout.ObjCollectParent = list.Owner;
        layout.TweenValueCollectInfo = goals;

        // Boosters along the bottom.
        layout.SlotBottom = Rect(root, "SlotBottom", new Vector2(660f, 140f));
        var boosters = Rect(layout.SlotBottom.Owner, "BoosterRoot", new Vector2(640f, 130f));
        var brow = boosters.Owner.AddComponent<HorizontalLayoutGroup>();
        brow.ChildAlignment = TextAnchor.MiddleCenter;
        brow.ChildControlWidth = false;
        brow.ChildForceExpandWidth = false;
        brow.Spacing = 6f;
        // Row and column sit on the same object and would both place the same children, so just
        // one may be enabled at a time. The row is on at first and the column is switched off
        // below.
        var bcolumn = boosters.Owner.AddComponent<VerticalLayoutGroup>();
        bcolumn.ChildAlignment = TextAnchor.MiddleCenter;
        bcolumn.ChildControlHeight = false;
        bcolumn.ChildForceExpandHeight = false;
        // The buttons sit at 1.2 times their size: the column leaves room for that.
        bcolumn.Spacing = 30f;
        bcolumn.Enabled = false;
        layout.boosterRoot = boosters;
        layout.TweenValueBoosterButton = boosters;

        // Options.
        layout.SlotOption = Rect(root, "SlotOption", new Vector2(90f, 90f));
        var option = Button(layout.SlotOption.Owner, "ButtonOption", UiArtNames.OptionButton, new Vector2(80f, 80f), default);
        var optionButton = option.Owner.AddComponent<UIOptionButton>();
        option.OnClick.AddListener(optionButton.OnPressMainButton);
        layout.TweenValueOption = option.Owner.GetComponent<RectTransform>();

        // Added once the layout is fully filled in. Its own references are set after AddComponent
        // returns, so code that runs while the component is being added cannot rely on them yet.
        var panel = root.AddComponent<CPanelGameUI>();
        panel.varPortrait = layout;
        panel.boosterGuide = BuildGuide(root);
        panel.ObjOptionButton = option.Owner;
        return root;
    }

    /// <summary>The booster guide: under the HUD's parts, over the board; the board stays live through it.</summary>
    private static InGameUIBoosterUsingGuide BuildGuide(SceneObject root)
    {
        var holder = Stretch(root, "BoosterGuide");
        // Siblings draw in order, so going first puts the guide beneath the HUD parts although it
        // is created after them.
        holder.Owner.SetAsFirstSibling();
        var guide = holder.Owner.AddComponent<InGameUIBoosterUsingGuide>();
        guide.SelectFailSprite = UiArtNames.BoosterSelectFail;
        // The guide component sits on the holder, which stays active; only this inner view is
        // switched off. Hiding the view therefore does not deactivate the object that carries the
        // component.
        var view = Stretch(holder.Owner, "GuideView");
        guide.root = view.Owner;
        // The dimming fill is made without the raycast argument that the scene curtain passes, in
        // keeping with a board that still takes input beneath it.
        guide.bg = Fill(view.Owner, "bg", new Color(0.04f, 0.01f, 0.1f, 0.55f)).Owner;
        var icon = Picture(view.Owner, "BoosterIcon", UiArtNames.BoosterHammer, new Vector2(96f, 96f), new Vector2(0f, -262f), Top);
        guide.boosterIcon = icon;
        guide.textGuide = Label(view.Owner, "TextGuide", string.Empty, 30, new Vector2(640f, 80f), new Vector2(0f, -345f), Color.White, outline: 2.5f, anchor: Top);
        var circle = Picture(view.Owner, "Circle", UiArtNames.BoosterSelectRing, new Vector2(150f, 150f));
        guide.circle = circle.Owner.GetComponent<RectTransform>();
        // The circle has its own switch besides the view's: activating the view alone does not
        // show it, and both must be on for it to appear.
        circle.Owner.SetActive(false);
        view.Owner.SetActive(false);
        return guide;
    }

    /// <summary>
    /// Makes a slider that only displays a value: it is not interactable, has no state transition,
    /// and both images ignore raycasts. The fill is inset by 2 on each side, so a 70 by 18 track
    /// holds a 66 by 14 bar that fills horizontally.
    /// </summary>
    private static Slider Gauge(SceneObject parent, string name, Vector2 position)
    {
        var track = Rect(parent, name, new Vector2(70f, 18f), position);
        var back = track.Owner.AddComponent<Image>();
        back.SpriteName = UiArtNames.GaugeBack;
        back.RaycastTarget = false;
        var fill = Stretch(track.Owner, "Fill", 2f, 2f, 2f, 2f);
        var fillImage = fill.Owner.AddComponent<Image>();
        fillImage.SpriteName = UiArtNames.GaugeFill;
        fillImage.RaycastTarget = false;
        fillImage.FillMethod = ImageFillMethod.Horizontal;
        var slider = track.Owner.AddComponent<Slider>();
        slider.Interactable = false;
        slider.Transition = ButtonTransition.None;
        slider.FillRect = fill;
        return slider;
    }

    /// <summary>
    /// Without a parent the icon becomes a root object, otherwise a child of the given one. The
    /// size is set again afterwards because the root path takes no size argument.
    /// </summary>
    private static SceneObject BuildCollectIcon(SceneObject? parent, World world)
    {
        var rect = parent is null ? Root(null, world, CollectIcon).GetComponent<RectTransform>()! : Rect(parent, CollectIcon, new Vector2(78f, 110f));
        rect.SizeDelta = new Vector2(78f, 110f);
        var icon = rect.Owner.AddComponent<InGameUICollectBlock>();
        // No sprite is named here, so the goal's picture has to be assigned after the icon is
        // instantiated.
        icon.ImageTarget = Picture(rect.Owner, "ImageTarget", null, new Vector2(64f, 64f), new Vector2(0f, 16f));
        icon.TextTargetCount = Label(rect.Owner, "TextTargetCount", "0", 32, new Vector2(78f, 40f), new Vector2(0f, -36f), Color.White, outline: 2.5f);
        // Placed almost exactly over the count (-34 against -36), so the two are alternatives for
        // the same spot; the check starts hidden and the count visible.
        icon.ObjCheck = Picture(rect.Owner, "Check", UiArtNames.CheckMark, new Vector2(40f, 40f), new Vector2(0f, -34f)).Owner;
        icon.ObjCheck.SetActive(false);
        return rect.Owner;
    }

    /// <summary>
    /// Works with or without a parent in the same way as the goal icon, ending at 104 by 104 on
    /// both paths.
    /// </summary>
    private static SceneObject BuildBoosterButton(SceneObject? parent, World world)
    {
        var rect = parent is null ? Root(null, world, BoosterButton).GetComponent<RectTransform>()! : Rect(parent, BoosterButton, new Vector2(104f, 104f));
        rect.SizeDelta = new Vector2(104f, 104f);
        var image = rect.Owner.AddComponent<Image>();
        image.SpriteName = UiArtNames.BoosterButton;
        var button = rect.Owner.AddComponent<Button>();
        button.TargetGraphic = image;
        Picture(rect.Owner, "Icon", UiArtNames.BoosterHammer, new Vector2(70f, 70f));
        // Badge and plus share the corner at (34, -34) and both start active, with the plus made
        // later and so in front. Whoever sets up the button has to hide the plus for the count to
        // be seen.
        var badge = Picture(rect.Owner, "CountBadge", UiArtNames.BoosterCountBadge, new Vector2(40f, 40f), new Vector2(34f, -34f));
        var count = Label(badge.Owner, "TextCount", "0", 24, new Vector2(40f, 36f), default, Color.White, outline: 1.5f);
        var plus = Picture(rect.Owner, "Plus", UiArtNames.PlusButton, new Vector2(40f, 40f), new Vector2(34f, -34f));
        var price = Picture(rect.Owner, "Button_buy_bg", UiArtNames.PriceTag, new Vector2(84f, 36f), new Vector2(0f, -44f));
        Picture(price.Owner, "Coin", UiArtNames.Coin, new Vector2(30f, 30f), new Vector2(-24f, 0f));
        var priceText = Label(price.Owner, "Text", string.Empty, 22, new Vector2(60f, 34f), new Vector2(12f, 0f), Color.White, outline: 1.5f);
        price.Owner.SetActive(false);
        // At 128 the ring reaches 12 beyond each side of the 104 button, so it frames the button
        // instead of covering it.
        var select = Picture(rect.Owner, "Eff_Item_use", UiArtNames.BoosterSelectRing, new Vector2(128f, 128f));
        select.Owner.SetActive(false);
        var booster = rect.Owner.AddComponent<InGameBoosterButton>();
        booster.ObjPrice = price.Owner;
        booster.TextPrice = priceText;
        booster.SelectEffect = select.Owner;
        booster.TextCount = count;
        booster.ObjPlus = plus.Owner;
        booster.Button = button;
        return rect.Owner;
    }
}
