/*
 * Builds the popups outside a level, the banners and the reward ribbon as object trees in code.
 * Install registers one builder per template name, and List tells which template a popup type
 * opens. A popup builder makes a root, adds the popup component, lays out a frame and its parts,
 * stores in the component's fields the parts it needs later, and connects the buttons to its
 * handlers. The component must therefore exist before the parts that refer to it. Labels built
 * with empty text get no wording here. Frame, Close, Switch and PackFrame hold the layout that
 * several builders share.
 */
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Rendering;
using Tessavine.Engine.Tweening;
using Tessavine.Engine.UI;
using Tessavine.Game.Data;
using Tessavine.Game.Frontend;
using static Tessavine.Game.Content.Ui.UiBuild;

namespace Tessavine.Game.Content.Ui;

/// <summary>
/// The templates of the popups outside a level's own: settings, coin shop, coin and item rewards, the
/// daily spin, the quit question, the cross promotion and the privacy consent; the banners; the reward
/// ribbon effect.
/// </summary>
public static class EconomyPopupTemplates
{
    /// <summary>
    /// Each of these names serves three places: the row in List, the registration in Install and
    /// the name of the built root. Use the constant rather than the text so they stay equal.
    /// </summary>
    public const string Setting = "PopupSetting";
    public const string ShopCoin = "PopupShopCoin";
    public const string RewardCoins = "PopupRewardCoins";
    public const string RewardItems = "PopupRewardItems";
    public const string DailySpin = "PopupDailySpinReward";
    public const string AppQuit = "PopupAppQuit";
    public const string CrossPromotion = "PopupCrossPromotion";
    public const string Consent = "PopupPrivacyConsent";
    public const string UpdateBanner = "BannerUpdateNotification";
    public const string StarterPack = "PopupStarterPack";
    /// <summary>
    /// Only a prefix, not a template by itself. The name of the enum member is appended, so the
    /// Hammer pack is "PopupBoosterPackHammer"; renaming a member of BoosterPackType renames its
    /// template.
    /// </summary>
    public const string BoosterPackPrefix = "PopupBoosterPack";
    public const string SeasonPack = "PopupPeriodEventChristmasPack";

    /// <summary>Popup type to template for these popups; the double-coin shop is the same shop.</summary>
    public static readonly (PopupType Type, string Template)[] List =
    {
        (PopupType.PopupSetting, Setting),
        (PopupType.PopupShopCoin, ShopCoin),
        (PopupType.PopupCoinDoubleShop, ShopCoin),
        (PopupType.PopupRewardCoins, RewardCoins),
        (PopupType.PopupRewardItems, RewardItems),
        (PopupType.PopupEventDailySpinReward, DailySpin),
        (PopupType.PopupAppQuit, AppQuit),
        (PopupType.PopupDrovantaCrossPromotion, CrossPromotion),
        (PopupType.PopupPrivacyConsent, Consent),
        (PopupType.PopupStarterPack, StarterPack),
        (PopupType.PopupBoosterPack, BoosterPackPrefix + BoosterPackType.Hammer),
        (PopupType.PopupBoosterPackHammer, BoosterPackPrefix + BoosterPackType.Hammer),
        (PopupType.PopupBoosterPackCandyPack, BoosterPackPrefix + BoosterPackType.CandyPack),
        (PopupType.PopupBoosterPackHBomb, BoosterPackPrefix + BoosterPackType.HBomb),
        (PopupType.PopupBoosterPackVBomb, BoosterPackPrefix + BoosterPackType.VBomb),
        (PopupType.PopupPeriodEventChristmasPack, SeasonPack),
    };

    /// <summary>
    /// Only stores the builders; no popup is built until the catalogue calls one with a parent,
    /// which may be null.
    /// </summary>
    public static void Install(World world)
    {
        var t = world.Templates;
        Register(t, Setting, p => BuildSetting(p, world));
        Register(t, ShopCoin, p => BuildShopCoin(p, world));
        Register(t, RewardCoins, p => BuildRewardCoins(p, world));
        Register(t, RewardItems, p => BuildRewardItems(p, world));
        Register(t, DailySpin, p => BuildDailySpin(p, world));
        Register(t, AppQuit, p => BuildAppQuit(p, world));
        Register(t, CrossPromotion, p => BuildCrossPromotion(p, world));
        Register(t, Consent, p => BuildConsent(p, world));
        Register(t, UIOverlayEffectManager.RibbonFireworksTemplate, p => BuildRibbon(p, world));
        Register(t, BannerManager.BannerListTemplate, p => BuildBannerList(p, world));
        Register(t, UpdateBanner, p => BuildUpdateBanner(p, world));
        Register(t, StarterPack, p => BuildStarterPack(p, world));
        // Covers every value of the enum, so a new pack type gets a template without a change
        // here, though List still needs a row to open it by popup type. The foreach variable is
        // new in each round, so each builder keeps its own kind.
        foreach (var kind in Enum.GetValues<BoosterPackType>())
        {
            Register(t, BoosterPackPrefix + kind, p => BuildBoosterPack(p, world, kind));
        }

        Register(t, SeasonPack, p => BuildSeasonPack(p, world));
    }

    /// <summary>
    /// Lays out what the three packs share: frame, both price labels, buy button and close button.
    /// It returns the frame so the caller can add the rewards. The popup must already be on the
    /// root, because its fields are filled and its handlers connected here.
    /// </summary>
    private static RectTransform PackFrame(SceneObject root, PopupPack popup, string title, string price)
    {
        var view = Frame(root, title, 580f, 640f);
        // Both price labels start with the same text. The popup holds them in separate fields, so
        // the old and the current price can be set apart from each other.
        popup.textOldPrice = Label(view.Owner, "TextOldPrice", price, 28, new Vector2(200f, 40f), new Vector2(0f, -150f), Color.Hex("#8C4FC9"));
        var buy = Button(view.Owner, "ButtonBuy", UiArtNames.ButtonGreen, new Vector2(260f, 92f), new Vector2(0f, -225f));
        popup.textRatedPrice = Label(buy.Owner, "TextRatedPrice", price, 38, new Vector2(230f, 80f), new Vector2(0f, 4f), Color.White, outline: 2.5f);
        buy.OnClick.AddListener(popup.OnPressButtonBuy);
        Close(view.Owner, 580f, 640f).OnClick.AddListener(popup.OnEventClose);
        return view;
    }

    private static SceneObject BuildStarterPack(SceneObject? parent, World world)
    {
        var root = Root(parent, world, StarterPack);
        var popup = root.AddComponent<PopupStarterPack>();
        var view = PackFrame(root, popup, "Starter Pack", "$2.90");
        // The list of reward types on the popup class sets the number of columns, and
        // textRewardCount must have a place for each of them.
        for (int i = 0; i < PopupStarterPack.rewardType.Count; i++)
        {
            // Puts index 2 in the middle with 104 between columns, so a row of five runs from x
            // -208 to 208. Another number of rewards would need another offset to stay centred.
            var at = new Vector2((i - 2) * 104f, 60f);
            Picture(view.Owner, "Reward" + i, UiArtNames.RewardItem(PopupStarterPack.rewardType[i]), new Vector2(84f, 84f), at);
            popup.textRewardCount[i] = Label(view.Owner, "TextRewardCount" + i, string.Empty, 28, new Vector2(100f, 40f), at + new Vector2(0f, -64f));
        }

        return root;
    }

    private static SceneObject BuildBoosterPack(SceneObject? parent, World world, BoosterPackType kind)
    {
        var root = Root(parent, world, BoosterPackPrefix + kind);
        var popup = root.AddComponent<PopupBoosterPack>();
        // One component class serves all booster packs; this field is what tells them apart.
        popup.boosterPackType = kind;
        popup.rewardCoinCount = 50;
        var view = PackFrame(root, popup, "Booster Pack", "$1.90");
        // Starts with the hammer art whatever the kind is. The popup keeps the image, and through
        // it the art can be changed to suit the pack.
        popup.ImageRewardBoosterType = Picture(view.Owner, "ImageRewardBoosterType", UiArtNames.BoosterHammer, new Vector2(130f, 130f), new Vector2(-110f, 70f));
        popup.TextRewardBoosterCount = Label(view.Owner, "TextRewardBoosterCount", string.Empty, 36, new Vector2(140f, 50f), new Vector2(-110f, -20f));
        Picture(view.Owner, "Coin", UiArtNames.Coin, new Vector2(110f, 110f), new Vector2(110f, 70f));
        popup.TextRewardCoinCount = Label(view.Owner, "TextRewardCoinCount", string.Empty, 36, new Vector2(140f, 50f), new Vector2(110f, -20f));
        return root;
    }

    private static SceneObject BuildSeasonPack(SceneObject? parent, World world)
    {
        var root = Root(parent, world, SeasonPack);
        var popup = root.AddComponent<PopupPeriodEventPack>();
        var view = PackFrame(root, popup, "Holiday Pack", "$4.90");
        // The two boosters stand at x -150 and 0, and the coin below takes 150, which makes an
        // even row of three.
        for (int i = 0; i < 2; i++)
        {
            var at = new Vector2((i - 1) * 150f, 80f);
            popup.ImageRewardBoosterType[i] = Picture(view.Owner, "ImageRewardBoosterType" + i, UiArtNames.BoosterHammer, new Vector2(100f, 100f), at);
            popup.TextRewardBoosterCount[i] = Label(view.Owner, "TextRewardBoosterCount" + i, string.Empty, 30, new Vector2(120f, 40f), at + new Vector2(0f, -70f));
        }

        Picture(view.Owner, "Coin", UiArtNames.Coin, new Vector2(100f, 100f), new Vector2(150f, 80f));
        // Sits at y 10, level with the booster counts, which are 70 below pictures at y 80.
        popup.TextRewardCoinCount = Label(view.Owner, "TextRewardCoinCount", string.Empty, 30, new Vector2(120f, 40f), new Vector2(150f, 10f));
        popup.TextDiscountRate = Label(view.Owner, "TextDiscountRate", string.Empty, 30, new Vector2(200f, 40f), new Vector2(-180f, 230f), Color.Hex("#E0488F"));
        popup.TextRemainTime = Label(view.Owner, "TextRemainTime", string.Empty, 28, new Vector2(300f, 40f), new Vector2(0f, -80f));
        return root;
    }

    /// <summary>
    /// The first builder registered under a name stays. Calling Install again is harmless to the
    /// catalogue, and a builder registered beforehand takes the place of the one here.
    /// </summary>
    private static void Register(Engine.Pooling.TemplateCatalog catalog, string name, Func<SceneObject?, SceneObject> build)
    {
        if (!catalog.Has(name))
        {
            catalog.Register(name, build);
        }
    }

    /// <summary>
    /// Makes the centred panel named MainView with its title ribbon. Callers put their parts on the
    /// returned rectangle, so positions count from the middle of the panel.
    /// </summary>
    private static RectTransform Frame(SceneObject root, string title, float width, float height)
    {
        var frame = Rect(root, "MainView", new Vector2(width, height));
        frame.Owner.AddComponent<Image>().SpriteName = UiArtNames.PopupFrame;
        // The ribbon's centre lies 10 below the top edge. On a frame 640 high that is y 310, so
        // the ribbon, 110 high, stands 45 out above the frame.
        var ribbon = Picture(frame.Owner, "Ribbon", UiArtNames.PopupRibbon, new Vector2(520f, 110f), new Vector2(0f, (height * 0.5f) - 10f));
        Label(ribbon.Owner, "TextTitle", title, 46, new Vector2(480f, 90f), new Vector2(0f, 4f), Color.White, outline: 3f);
        return frame;
    }

    /// <summary>
    /// Takes the same width and height as the Frame call, since the corner is worked out from them:
    /// 580 by 640 gives (252, 278), which keeps the button of 72 just inside the edges. A changed
    /// frame size must be changed in both calls.
    /// </summary>
    private static Button Close(SceneObject parent, float width, float height) =>
        Button(parent, "ButtonClose", UiArtNames.ButtonClose, new Vector2(72f, 72f), new Vector2((width * 0.5f) - 38f, (height * 0.5f) - 42f));

    /// <summary>A switch row: on means muted, so the pill shows its crossed-out face when on.</summary>
    private static Toggle Switch(SceneObject parent, string name, string caption, string icon, Vector2 position)
    {
        var row = Rect(parent, name, new Vector2(460f, 100f), position);
        Picture(row.Owner, "Icon", icon, new Vector2(70f, 70f), new Vector2(-180f, 0f));
        Label(row.Owner, "Caption", caption, 38, new Vector2(220f, 60f), new Vector2(-30f, 0f), alignment: TextAnchor.MiddleLeft);
        var pill = Rect(row.Owner, "Switch", new Vector2(130f, 64f), new Vector2(150f, 0f));
        // This face stays visible all the time. The muted face is a child of the same size, so it
        // covers this one while the toggle is on.
        var on = pill.Owner.AddComponent<Image>();
        on.SpriteName = UiArtNames.ToggleOn;
        var off = Rect(pill.Owner, "Muted", new Vector2(130f, 64f)).Owner.AddComponent<Image>();
        off.SpriteName = UiArtNames.ToggleOff;
        // The covering face takes no pointer hits, so they land on the pill's own image, which is
        // the toggle's target.
        off.RaycastTarget = false;
        var toggle = pill.Owner.AddComponent<Toggle>();
        toggle.TargetGraphic = on;
        // Graphic is the part the toggle shows while on and hides while off, which is why the
        // muted face goes here and not the other one.
        toggle.Graphic = off;
        // The face changes at once, without a fade between the two pictures.
        toggle.ToggleTransition = ToggleTransition.None;
        return toggle;
    }

    private static SceneObject BuildSetting(SceneObject? parent, World world)
    {
        var root = Root(parent, world, Setting);
        var popup = root.AddComponent<PopupSetting>();
        var view = Frame(root, "Settings", 580f, 620f);
        // Both switches hang under one group object, and the popup gets that object, so the
        // options can be shown or hidden together.
        var group = Rect(view.Owner, "ObjGroupOption", new Vector2(520f, 300f), new Vector2(0f, 60f));
        popup.ObjGroupOption = group.Owner;
        var music = Switch(group.Owner, "ToggleSoundBGM", "Music", UiArtNames.MusicIcon, new Vector2(0f, 100f));
        music.OnValueChanged.AddListener(popup.OnToggleSoundBGMButton);
        popup.ToggleSoundBGMButton = music;
        var effects = Switch(group.Owner, "ToggleSoundEffect", "Effects", UiArtNames.EffectsIcon, new Vector2(0f, -10f));
        effects.OnValueChanged.AddListener(popup.OnToggleSoundEffectButton);
        popup.ToggleSoundEffectButton = effects;

        var home = Button(view.Owner, "ButtonHome", UiArtNames.ButtonOrange, new Vector2(260f, 92f), new Vector2(0f, -225f), "Home", 38);
        home.OnClick.AddListener(popup.OnPressGameQuit);
        popup.buttonHome = home.Owner;
        // Has the same place and size as the Home button. With both active, this later one would
        // cover Home, so no more than one should be shown at a time; the popup receives both
        // objects.
        var quit = Button(view.Owner, "ButtonQuit", UiArtNames.ButtonRed, new Vector2(260f, 92f), new Vector2(0f, -225f), "Quit Game", 34);
        quit.OnClick.AddListener(popup.OnPressTitle);
        popup.buttonQuit = quit.Owner;
        var support = Button(view.Owner, "ButtonSupport", UiArtNames.ButtonBlue, new Vector2(200f, 56f), new Vector2(0f, -135f), "Support", 28);
        // The link component sits on the button itself, so a press on Support goes to it and not
        // through the popup.
        var link = support.Owner.AddComponent<ButtonLinkToCSUrl>();
        support.OnClick.AddListener(link.OnPressButton);
        Close(view.Owner, 580f, 620f).OnClick.AddListener(popup.OnEventClose);
        return root;
    }

    /// <summary>
    /// Two popup types in List, the plain shop and the double-coin shop, open this template, so a
    /// change here shows in both.
    /// </summary>
    private static SceneObject BuildShopCoin(SceneObject? parent, World world)
    {
        var root = Root(parent, world, ShopCoin);
        var popup = root.AddComponent<PopupShopCoin>();
        var view = Frame(root, "Coin Shop", 580f, 620f);
        Picture(view.Owner, "Coins", UiArtNames.Coin, new Vector2(150f, 150f), new Vector2(0f, 120f));
        // The amount is fixed text and is not read from the reward, so the wording has to be
        // changed by hand if the reward changes.
        Label(view.Owner, "TextOffer", "Watch a video for 10 coins", 32, new Vector2(500f, 60f), new Vector2(0f, 0f));
        var watch = Button(view.Owner, "ButtonWatchAds", UiArtNames.ButtonGreen, new Vector2(300f, 96f), new Vector2(0f, -120f), "Watch", 38);
        Picture(watch.Owner, "Video", UiArtNames.VideoIcon, new Vector2(48f, 48f), new Vector2(-110f, 4f));
        watch.OnClick.AddListener(popup.OnClickWatchAds);
        popup.WatchAds = watch;
        // Lies below the watch button, whose lower edge is at y -168, so the two can be visible
        // together. The label is built active, and its field lets the popup hide it.
        popup.TextNoVideo = Label(view.Owner, "TextNoVideo", "No video available right now", 26, new Vector2(500f, 50f), new Vector2(0f, -210f), Color.Hex("#8C4FC9"));
        Close(view.Owner, 580f, 620f).OnClick.AddListener(popup.OnEventClose);
        return root;
    }

    /// <summary>
    /// Has no close button; Claim is the only button laid out here.
    /// </summary>
    private static SceneObject BuildRewardCoins(SceneObject? parent, World world)
    {
        var root = Root(parent, world, RewardCoins);
        var popup = root.AddComponent<PopupRewardCoins>();
        var view = Frame(root, "Reward", 560f, 520f);
        popup.MainView = view;
        Picture(view.Owner, "Coin", UiArtNames.Coin, new Vector2(140f, 140f), new Vector2(0f, 60f));
        popup.TextRewardValue = Label(view.Owner, "TextRewardValue", string.Empty, 48, new Vector2(300f, 70f), new Vector2(0f, -50f), outline: 1f);
        Button(view.Owner, "ButtonClaim", UiArtNames.ButtonGreen, new Vector2(240f, 90f), new Vector2(0f, -170f), "Claim", 40).OnClick.AddListener(popup.OnPressClaim);
        return root;
    }

    private static SceneObject BuildRewardItems(SceneObject? parent, World world)
    {
        var root = Root(parent, world, RewardItems);
        var popup = root.AddComponent<PopupRewardItems>();
        var view = Frame(root, "You Got", 580f, 560f);
        popup.MainView = view;
        // A small rectangle that serves only as the origin of the slots. The popup keeps it, so
        // the whole row can be moved by moving this one object.
        var grid = Rect(view.Owner, "GridRoot", new Vector2(10f, 10f), new Vector2(0f, 60f));
        popup.gridRoot = grid;
        // The slot object, its image and its label share index i in three arrays of the popup, so
        // all three must be filled in the same round.
        for (int i = 0; i < PopupRewardItems.SlotCount; i++)
        {
            // Slot 0 lies on the grid's origin and the others follow 200 apart to the right. The
            // row is centred only when the grid moves left by 100 for each slot shown after the
            // first: three slots need -200.
            var slot = Rect(grid.Owner, "Item" + i, new Vector2(180f, 200f), new Vector2(i * 200f, 0f));
            slot.Owner.AddComponent<Image>().SpriteName = UiArtNames.HudBox;
            popup.items[i] = slot.Owner;
            popup.ImageRewardItem[i] = Picture(slot.Owner, "ImageRewardItem", UiArtNames.Coin, new Vector2(110f, 110f), new Vector2(0f, 20f));
            var value = Rect(slot.Owner, "Value", new Vector2(170f, 56f), new Vector2(0f, -66f));
            popup.TextRewardValue[i] = Label(value.Owner, "TextRewardValue", string.Empty, 38, new Vector2(170f, 56f), default, Color.White, outline: 2f);
        }

        Button(view.Owner, "ButtonClaim", UiArtNames.ButtonGreen, new Vector2(220f, 90f), new Vector2(-125f, -180f), "Claim", 40).OnClick.AddListener(popup.OnPressClaim);
        var twice = Button(view.Owner, "ButtonDouble", UiArtNames.ButtonBlue, new Vector2(220f, 90f), new Vector2(125f, -180f), "x2", 40);
        Picture(twice.Owner, "Video", UiArtNames.VideoIcon, new Vector2(40f, 40f), new Vector2(-70f, 4f));
        twice.OnClick.AddListener(popup.OnPressDoubleRewardForWatchAD);
        // The popup keeps the doubling button but not Claim, so only the doubling button can be
        // reached through a field.
        popup.ButtonDouble = twice;
        return root;
    }

    private static SceneObject BuildDailySpin(SceneObject? parent, World world)
    {
        var root = Root(parent, world, DailySpin);
        var popup = root.AddComponent<PopupDailySpinReward>();
        // Made before the frame, so the band is drawn behind it.
        popup.BGRectTransform = Band(root, "BG", 1000f, new Color(0.18f, 0.06f, 0.3f, 0.55f));
        var view = Frame(root, "Daily Spin", 620f, 900f);

        // The wheel: slot i sits i eighths round clockwise from the top, so turning it i eighths the other way brings it under the pointer.
        var wheel = Rect(view.Owner, "RouletteBody", new Vector2(520f, 520f), new Vector2(0f, 70f));
        wheel.Owner.AddComponent<Image>().SpriteName = UiArtNames.Wheel;
        popup.rouletteBody = wheel;
        for (int i = 0; i < PopupDailySpinReward.MaxItem; i++)
        {
            // Slot angle in radians, since the sine and cosine below do not take degrees.
            float a = i * PopupDailySpinReward.SlotDegrees * MathF.PI / 180f;
            // Sine for x and cosine for y start the circle at the top and run clockwise. With
            // slots of 45 degrees, slot 0 lies at (0, 175) and slot 2 at (175, 0), to the right of
            // the hub.
            var at = new Vector2(MathF.Sin(a), MathF.Cos(a)) * 175f;
            var slot = Rect(wheel.Owner, "Slot" + i, new Vector2(100f, 120f), at);
            // Positive rotation runs anticlockwise, so the minus sign turns each slot along with
            // its place on the wheel. Its picture then points outward, and a slot stands upright
            // when it reaches the top.
            slot.Transform.LocalRotationZ = -i * PopupDailySpinReward.SlotDegrees;
            popup.ImageRewardItems[i] = Picture(slot.Owner, "Image", UiArtNames.Coin, new Vector2(70f, 70f), new Vector2(0f, 14f));
            popup.TextRewardItemValues[i] = Label(slot.Owner, "Text", string.Empty, 28, new Vector2(100f, 40f), new Vector2(0f, -38f), Color.White, outline: 2f);
        }

        // Added after the slots so that it is drawn over them; as a child of the wheel it turns
        // with it.
        Picture(wheel.Owner, "Hub", UiArtNames.Coin, new Vector2(90f, 90f));
        // A child of the frame and not of the wheel, so it stays in place while the wheel turns.
        // The pivot is near its upper end and lies 15 above the wheel's top edge at y 330, so a
        // tilt swings the lower end.
        var pointer = Rect(view.Owner, "SelectBar", new Vector2(70f, 90f), new Vector2(0f, 345f), pivot: new Vector2(0.5f, 0.8f));
        pointer.Owner.AddComponent<Image>().SpriteName = UiArtNames.WheelPointer;
        popup.selectBar = pointer;

        var free = Button(view.Owner, "ButtonFreeSpin", UiArtNames.ButtonGreen, new Vector2(280f, 96f), new Vector2(0f, -320f), "Free Spin", 38);
        free.OnClick.AddListener(popup.OnPressSpin);
        // Shares its place with the free button and calls the same handler, so the popup must know
        // by itself whether a spin is free or paid.
        var paid = Button(view.Owner, "ButtonSpin", UiArtNames.ButtonOrange, new Vector2(280f, 96f), new Vector2(0f, -320f));
        // The caption is a label of its own, moved left, to leave room for the coin and the cost
        // on the same button.
        Label(paid.Owner, "Caption", "Spin", 38, new Vector2(140f, 80f), new Vector2(-60f, 4f), Color.White, outline: 2.5f);
        Picture(paid.Owner, "Coin", UiArtNames.Coin, new Vector2(46f, 46f), new Vector2(40f, 4f));
        popup.TextRetryCoinCount = Label(paid.Owner, "TextRetryCoinCount", string.Empty, 32, new Vector2(80f, 60f), new Vector2(95f, 4f), Color.White, outline: 2f);
        paid.OnClick.AddListener(popup.OnPressSpin);
        // The order matters: index 0 is the free button and index 1 the paid one.
        popup.ObjsSpinButton = new SceneObject?[] { free.Owner, paid.Owner };
        var close = Close(view.Owner, 620f, 900f);
        close.OnClick.AddListener(popup.OnEventClose);
        // Kept as an object so that the popup can hide or show the close button, for instance
        // around a spin.
        popup.objCloseButton = close.Owner;
        return root;
    }

    private static SceneObject BuildAppQuit(SceneObject? parent, World world)
    {
        var root = Root(parent, world, AppQuit);
        var popup = root.AddComponent<PopupAppQuit>();
        var view = Frame(root, "Quit", 560f, 440f);
        // Carries a default question; the popup holds the label and can replace the text.
        popup.TextDesc = Label(view.Owner, "TextDesc", "Do you want to quit the game?", 34, new Vector2(480f, 140f), new Vector2(0f, 30f));
        Button(view.Owner, "ButtonOK", UiArtNames.ButtonRed, new Vector2(220f, 90f), new Vector2(120f, -130f), "Quit", 40).OnClick.AddListener(popup.OnEventOK);
        // Play declines the question through its own handler, while the corner button goes through
        // the popup's general close handler.
        Button(view.Owner, "ButtonNo", UiArtNames.ButtonGreen, new Vector2(220f, 90f), new Vector2(-120f, -130f), "Play", 40).OnClick.AddListener(popup.OnEventNegative);
        Close(view.Owner, 560f, 440f).OnClick.AddListener(popup.OnEventClose);
        return root;
    }

    private static SceneObject BuildCrossPromotion(SceneObject? parent, World world)
    {
        var root = Root(parent, world, CrossPromotion);
        var popup = root.AddComponent<PopupCrossPromotion>();
        var view = Frame(root, "Try This", 600f, 700f);
        // Starts with no sprite; the banner has to be supplied through this field.
        popup.ImageBanner = Picture(view.Owner, "ImageBanner", null, new Vector2(520f, 420f), new Vector2(0f, 40f));
        Button(view.Owner, "ButtonDownload", UiArtNames.ButtonGreen, new Vector2(280f, 96f), new Vector2(0f, -260f), "Download", 36).OnClick.AddListener(popup.OnEventOK);
        Close(view.Owner, 600f, 700f).OnClick.AddListener(popup.OnEventClose);
        return root;
    }

    private static SceneObject BuildConsent(SceneObject? parent, World world)
    {
        var root = Root(parent, world, Consent);
        var popup = root.AddComponent<PopupPrivacyConsent>();
        // Closing through the blocker is switched off and the frame gets no close button, so in
        // this layout OK is the way on from the consent.
        popup.UseClosingByBlocker = false;
        var view = Frame(root, "Privacy", 580f, 560f);
        Label(view.Owner, "TextDesc", "Please read our Terms of Service and Privacy Policy before you play.", 30, new Vector2(500f, 150f), new Vector2(0f, 90f));
        Button(view.Owner, "ButtonTerms", UiArtNames.ButtonBlue, new Vector2(230f, 70f), new Vector2(-122f, -40f), "Terms", 30).OnClick.AddListener(popup.OnPressTerms);
        Button(view.Owner, "ButtonPrivacy", UiArtNames.ButtonBlue, new Vector2(230f, 70f), new Vector2(122f, -40f), "Privacy", 30).OnClick.AddListener(popup.OnPressPrivacy);
        Button(view.Owner, "ButtonOK", UiArtNames.ButtonGreen, new Vector2(240f, 90f), new Vector2(0f, -170f), "OK", 40).OnClick.AddListener(popup.OnEventOK);
        return root;
    }

    /// <summary>The reward ribbon: a banner that drops in over the popup with confetti round it, for 3.2 s.</summary>
    private static SceneObject BuildRibbon(SceneObject? parent, World world)
    {
        // Without a parent it makes a root of its own; with one it stretches over the parent, so
        // the ribbon and confetti are placed from the parent's middle.
        var root = parent is null ? Root(null, world, UIOverlayEffectManager.RibbonFireworksTemplate) : Stretch(parent, UIOverlayEffectManager.RibbonFireworksTemplate).Owner;
        var ribbon = Picture(root, "Ribbon", UiArtNames.Ribbon, new Vector2(620f, 150f), new Vector2(0f, 360f));
        // Starts at a fifth of its size and grows to full size in 0.45 s, going slightly beyond it
        // before settling. The tweens start in the builder, so the effect plays as soon as it is
        // built.
        ribbon.Transform.LocalScale = new Vector3(0.2f, 0.2f, 1f);
        ribbon.Transform.DoScale(1f, 0.45f).SetEase(Ease.OutBack);
        Label(ribbon.Owner, "Text", "Great!", 56, new Vector2(500f, 90f), new Vector2(0f, 8f), Color.White, outline: 3f);
        var colours = new[] { "#FF5FA2", "#FFC93C", "#55D66B", "#5AB8FF", "#B28BFF" };
        for (int i = 0; i < 18; i++)
        {
            // Spreads 18 pieces evenly round the full circle, 20 degrees apart.
            float a = i * MathF.Tau / 18f;
            var piece = Picture(root, "Confetti" + i, UiArtNames.StarSmall, new Vector2(34f, 34f), new Vector2(0f, 300f));
            // Goes round the five colours, so piece 5 has the colour of piece 0 again.
            piece.Color = Color.Hex(colours[i % colours.Length]);
            // A point on an ellipse around the common start at (0, 300), 330 to each side and 260
            // up and down.
            var to = new Vector2(MathF.Cos(a) * 330f, 300f + (MathF.Sin(a) * 260f));
            piece.Transform.DoLocalMoveX(to.X, 1.2f).SetEase(Ease.OutQuad);
            // Ends 120 below the point on the ellipse and takes twice as long as the sideways
            // move, so pieces burst outward first and then settle. Piece 0 heads for (330, 300)
            // and ends at (330, 180).
            piece.Transform.DoLocalMoveY(to.Y - 120f, 2.4f).SetEase(Ease.OutQuad);
            // Fades slowly at first and is gone at 3 s, shortly before the effect's time is over.
            piece.DoFade(0f, 3f).SetEase(Ease.InQuad);
        }

        return root;
    }

    private static SceneObject BuildBannerList(SceneObject? parent, World world)
    {
        var obj = new SceneObject(BannerManager.BannerListTemplate, parent, world);
        var list = obj.AddComponent<BannerList>();
        // The two lists belong together by index: entry 0 gives the banner's type and the name of
        // its template. Add to both in the same order.
        list.listBannerType.Add(BannerType.Banner);
        list.listBannerObject.Add(UpdateBanner);
        // Called after both lists are filled, so it works on the complete set.
        list.Refresh();
        return obj;
    }

    private static SceneObject BuildUpdateBanner(SceneObject? parent, World world)
    {
        // Like the ribbon, it is its own root without a parent and otherwise fills the parent.
        // Either way the banner component goes on that rectangle.
        var rect = parent is null ? Root(null, world, UpdateBanner).GetComponent<RectTransform>()! : Stretch(parent, UpdateBanner);
        var banner = rect.Owner.AddComponent<BannerUpdateNotification>();
        var bg = Rect(rect.Owner, "BG", new Vector2(0f, 110f), default, Top, Top);
        // Anchors the strip to the whole top edge of its parent. With the anchors apart in x, a
        // width of 0 in SizeDelta means exactly the parent's width, while 110 remains a real
        // height.
        bg.AnchorMin = new Vector2(0f, 1f);
        bg.AnchorMax = new Vector2(1f, 1f);
        bg.SizeDelta = new Vector2(0f, 110f);
        banner.BGRectTransform = bg;
        var view = Stretch(bg.Owner, "MainView", 16f, 16f, 6f, 6f);
        view.Owner.AddComponent<Image>().SpriteName = UiArtNames.MessagePanel;
        banner.ObjectMainView = view;
        Label(view.Owner, "Text", "A new version is out!", 32, new Vector2(380f, 60f), new Vector2(-80f, 0f), Color.White, outline: 2f);
        var go = Button(view.Owner, "ButtonStore", UiArtNames.ButtonGreen, new Vector2(150f, 64f), new Vector2(190f, 0f), "Update", 28);
        go.OnClick.AddListener(banner.PressGoToMarketButton);
        return rect.Owner;
    }
}
