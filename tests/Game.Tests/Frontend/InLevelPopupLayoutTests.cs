/*
 * Checks where the parts of the in-level popups land for a given window shape, and what an offer
 * row of the booster store shows and charges. A test boots its own FrontendGame, waits for the
 * lobby, sets the UI's screen size where layout matters, opens a popup through game.Popups and
 * then steps frames before reading, because a refit is expected with the next frame. Positions are
 * compared as screen rectangles or as literal offsets. AssertFit holds the game-over numbers for
 * both window shapes, and IsUnder tells whether a ray cast landed on a button.
 */
using System.Numerics;
using Tessavine.Engine.UI;
using Tessavine.Game.Data;
using Tessavine.Game.Frontend;

namespace Tessavine.Game.Tests.Frontend;

/// <summary>The in-level popups' per-frame fit to the window's shape, and the booster store's offer rows.</summary>
public class InLevelPopupLayoutTests
{
    /// <summary>
    /// One open popup goes from portrait to landscape and back without being reopened, so a fit
    /// made once at opening, or one that adds to the previous offsets, would fail here.
    /// </summary>
    [Fact]
    public void The_game_over_popup_refits_its_backdrop_cancel_button_and_view_whenever_the_window_turns()
    {
        using var game = new FrontendGame();
        game.WaitForLobby();
        var ui = game.World.UI();
        ui.SetScreenSize(720f, 1280f);
        var popup = (PopupGameOver)game.Popups.Open(PopupType.PopupGameOver, false)!;
        // Two frames start the motion without finishing it. Half of the 1280 height is 640, so a Y
        // under -640 puts the view past the bottom edge.
        game.Step(2);
        // The slide-in starts below the screen and ends at its portrait height.
        Assert.True(popup.ObjectMainView!.Transform.LocalPosition.Y < -640f);
        game.StepUntil(() => popup.tweeningCompleted, "the slide-in");
        // One more frame after the motion ends, so the numbers come from a frame that began with
        // the popup at rest.
        game.Step();
        AssertFit(popup, portrait: true);

        ui.SetScreenSize(1280f, 720f);
        game.Step();
        AssertFit(popup, portrait: false);

        ui.SetScreenSize(720f, 1280f);
        game.Step();
        AssertFit(popup, portrait: true);
    }

    [Theory]
    [InlineData(540f, 960f)]
    [InlineData(320f, 480f)]
    [InlineData(720f, 1280f)]
    [InlineData(1280f, 720f)]
    [InlineData(960f, 540f)]
    public void The_coin_bar_over_the_game_over_popup_leaves_its_title_and_every_button_clear_and_clickable(float width, float height)
    {
        using var game = new FrontendGame();
        game.WaitForLobby();
        var ui = game.World.UI();
        ui.SetScreenSize(width, height);
        var popup = (PopupGameOver)game.Popups.Open(PopupType.PopupGameOver, false)!;
        game.StepUntil(() => popup.tweeningCompleted, "the slide-in");
        game.Step(30);
        Assert.True(UIManager.Instance.IsCoinBarShown);
        // The coin bar hangs in UIManager's layer and the ribbon in the popup, so both are turned
        // into screen bounds before they can be compared.
        var coins = UIManager.Instance.CoinBarLayer!.Find("CoinPanel")!.GetComponent<RectTransform>()!.GetScreenQuad().Bounds;
        var ribbon = popup.ObjectMainView!.Owner.Find("Ribbon")!.GetComponent<RectTransform>()!.GetScreenQuad().Bounds;
        Assert.False(coins.Overlaps(ribbon), $"the coin bar {coins} covers the title ribbon {ribbon}");
        foreach (var button in popup.Owner.GetComponentsInChildren<Button>())
        {
            var box = button.Owner.GetComponent<RectTransform>()!.GetScreenQuad().Bounds;
            Assert.False(coins.Overlaps(box), $"the coin bar {coins} covers '{button.Owner.Name}' {box}");
            // Being clear of the coin bar is not enough: the ray at the button's centre must hit
            // the button itself or something below it, such as a label, so another element lying
            // on top fails too.
            Assert.True(ui.Raycast(box.Center, out var hit) && IsUnder(hit.Target, button.Owner), $"'{button.Owner.Name}' takes a click at {box.Center}");
        }
    }

    [Theory]
    [InlineData(540f, 960f)]
    [InlineData(320f, 480f)]
    [InlineData(1280f, 720f)]
    public void The_start_message_keeps_its_level_line_inside_the_panel_border(float width, float height)
    {
        using var game = new FrontendGame();
        game.WaitForLobby();
        game.World.UI().SetScreenSize(width, height);
        var popup = (PopupGameMessageStart)game.Popups.Open(PopupType.PopupGameMessageStart, true, enableBlocking: false)!;
        game.Step(2);
        var view = popup.ObjectMainView!;
        // The message is still sliding in after two frames. Its view is put at the origin by hand,
        // so the rectangles are read in the middle of the screen without waiting for the motion.
        view.Transform.SetLocalPositionXY(0f, 0f);
        game.Step();
        var panel = view.GetScreenQuad().Bounds;
        foreach (var name in new[] { "TextLevel", "TextMessage" })
        {
            var box = view.Owner.Find(name)!.GetComponent<RectTransform>()!.GetScreenQuad().Bounds;
            // The text needs a gap of 6% of the panel's height at the Y edge, while at YMax it may
            // touch the panel. With a panel 200 high, box.Y must be at least panel.Y + 12.
            Assert.True(box.Y >= panel.Y + (panel.Height * 0.06f) && box.YMax <= panel.YMax, $"{name} {box} inside the panel {panel}");
        }
    }

    /// <summary>
    /// Climbs the parents from o until it meets target. An object counts as being under itself, and
    /// a null o, as from a ray that hit nothing, gives false.
    /// </summary>
    private static bool IsUnder(Tessavine.Engine.SceneObject? o, Tessavine.Engine.SceneObject target)
    {
        for (; o is not null; o = o.Parent)
        {
            if (o == target)
            {
                return true;
            }
        }

        return false;
    }

    [Theory]
    [InlineData(PopupType.PopupGameQuit)]
    [InlineData(PopupType.PopupGameMessageStart)]
    public void The_quit_and_message_backdrops_refit_to_the_window_every_frame(PopupType type)
    {
        using var game = new FrontendGame();
        game.WaitForLobby();
        var ui = game.World.UI();
        ui.SetScreenSize(720f, 1280f);
        var popup = game.Popups.Open(type, true, enableBlocking: type != PopupType.PopupGameMessageStart)!;
        game.Step(2);
        var bg = type == PopupType.PopupGameQuit ? ((PopupGameQuit)popup).BGRectTransform! : ((PopupGameMessage)popup).BGRectTransform!;
        // Portrait pushes the backdrop 100 past its anchors on both sides; landscape below pulls
        // it in by 128 a side, which makes it 256 narrower than the anchored width.
        Assert.Equal((-100f, 100f), (bg.OffsetMin.X, bg.OffsetMax.X));
        ui.SetScreenSize(1280f, 720f);
        game.Step();
        Assert.Equal((128f, -128f), (bg.OffsetMin.X, bg.OffsetMax.X));
    }

    /// <summary>
    /// The second case is on sale, so it shows 5 for 24 instead of 3 for 30, and the count loses
    /// its "x"; 24 against 30 is the 20% of the label. The third case has mark 2, which lights
    /// ObjsMark[0].
    /// </summary>
    [Theory]
    [InlineData(0, 3, 30, 0, 0, 0, "x3", "30", false, false)]
    [InlineData(1, 3, 30, 5, 24, 20, "5", "24", true, false)]
    [InlineData(0, 10, 90, 0, 0, 2, "x10", "90", false, true)]
    public void An_offer_row_shows_the_sale_or_normal_count_and_cost_its_discount_and_its_badge(
        int onsale, int normalCount, int normalPrice, int saleCount, int salePrice, int saleRateOrMark, string count, string cost, bool discount, bool badge)
    {
        using var game = new FrontendGame();
        game.WaitForLobby();
        var store = (PopupInGameItemStore)game.Popups.Open(PopupType.PopupInGameItemStore)!;
        var row = store.ObjBaseItem!;
        // saleRateOrMark fills sale_rate in a discount case and mark in a badge case; the field
        // not under test stays 0.
        var item = new PacketDataSpecItemData
        {
            onsale = onsale,
            normal_cnt = normalCount,
            normal_price = normalPrice,
            sale_cnt = saleCount,
            sale_price = salePrice,
            sale_rate = discount ? saleRateOrMark : 0,
            mark = badge ? saleRateOrMark : 0,
        };
        row.SetItem(item, (int)BoosterType.VBomb, 0);
        Assert.Equal(count, row.TextCount!.Value);
        Assert.Equal(cost, row.TextCost!.Value);
        Assert.Equal(discount, row.TextDiscount!.Owner.ActiveSelf);
        if (discount)
        {
            Assert.Equal("20%\noff", row.TextDiscount.Value);
        }

        Assert.Equal(badge, row.ObjsMark[0]!.ActiveSelf);
        // The icons are indexed by the booster's enum value, so exactly the VBomb slot may be lit.
        for (int b = 0; b < row.ObjsBoosterIcon.Length; b++)
        {
            Assert.Equal(b == (int)BoosterType.VBomb, row.ObjsBoosterIcon[b]!.ActiveSelf);
        }
    }

    [Fact]
    public void Buying_an_offer_takes_its_price_and_closes_the_store_while_too_few_coins_keep_it_open_and_unpaid()
    {
        using var game = new FrontendGame();
        game.WaitForLobby();
        var player = PlayerDataManager.Instance;
        var store = (PopupInGameItemStore)game.Popups.Open(PopupType.PopupInGameItemStore)!;
        store.SetPopup((int)BoosterType.Hammer, false);
        var row = store.ObjBaseItem!;
        // The sale price of 40 is well below the normal 99, so the coin amounts below can tell
        // which of the two is charged.
        row.SetItem(new PacketDataSpecItemData { onsale = 1, sale_cnt = 3, sale_price = 40, normal_cnt = 1, normal_price = 99 }, (int)BoosterType.Hammer, 0);
        Assert.True(UIManager.Instance.IsCoinBarShown);

        player.SetCoin(39);
        row.OnPressBuyItem();
        Assert.Equal(39, player.Coin);
        // The coin shop is the current popup by now, so the store is looked up among the opened
        // popups instead of being compared with the current one.
        Assert.True(game.Popups.IsOpenedPopupObject(PopupType.PopupInGameItemStore));

        // Too few coins opened the coin shop over the store; closing it leaves the store and the bar over it.
        Assert.IsType<PopupShopCoin>(game.Popups.CurrentPopup).OnEventClose();
        Assert.Equal(PopupType.PopupInGameItemStore, game.Popups.CurrentPopupType);
        Assert.True(UIManager.Instance.IsCoinBarShown);

        // 45 covers the sale price but not the normal one; the 5 left over show that 40 was taken,
        // and taken once.
        player.SetCoin(45);
        row.OnPressBuyItem();
        Assert.Equal(5, player.Coin);
        Assert.False(game.Popups.IsOpenedPopupObject(PopupType.PopupInGameItemStore));
    }

    /// <summary>
    /// Compares exactly, without tolerance, so call it after the slide-in has ended and a frame has
    /// passed since the last resize: the motion still changes the main view's Y until then.
    /// </summary>
    private static void AssertFit(PopupGameOver popup, bool portrait)
    {
        var bg = popup.BGRectTransform!;
        Assert.Equal(portrait ? (-40f, 40f) : (128f, -128f), (bg.OffsetMin.X, bg.OffsetMax.X));
        Assert.Equal(portrait ? new Vector2(-80f, -14f) : new Vector2(-23f, -18f), popup.PosButtonCancel!.AnchoredPosition);
        Assert.Equal(portrait ? PopupGameOver.PortraitRestY : 0f, popup.ObjectMainView!.Transform.LocalPosition.Y);
    }
}
