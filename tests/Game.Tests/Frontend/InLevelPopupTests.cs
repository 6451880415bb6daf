/*
 * Checks how popups behave around a level: their unseen first moment, what tutorial cards, goal
 * rows and badges display, how the five-moves offer charges or gives up, how the result plays out
 * over time, and how the start message and booster store react. A test boots its own FrontendGame,
 * waits for the lobby, then opens a popup through game.Popups or instantiates a template and feeds
 * it data directly. Frames and seconds are stepped by hand, so where an assert stands between two
 * steps is part of what it checks. Callbacks that count calls show whether closing a popup ran its
 * close action.
 */
using Tessavine.Engine.Input;
using Tessavine.Game.Data;
using Tessavine.Game.Frontend;

namespace Tessavine.Game.Tests.Frontend;

public class InLevelPopupTests
{
    [Theory]
    [InlineData(PopupType.PopupGameQuit)]
    [InlineData(PopupType.PopupGameOver)]
    [InlineData(PopupType.PopupLiteTutorial)]
    public void A_popup_stays_unseen_from_its_opening_until_its_opening_motion_starts(PopupType type)
    {
        using var game = new FrontendGame();
        game.WaitForLobby();
        var popup = game.Popups.Open(type)!;
        // Read before a single frame has run, so Open itself has to veil the popup; otherwise it
        // could be drawn at full strength for one frame.
        Assert.True(popup.IsVeiled);
        Assert.Equal(0f, Tessavine.Engine.UI.CanvasGroup.StateAt(popup.Owner).Alpha);
        game.Step();
        Assert.False(popup.IsVeiled);
        // A popup without the open and close effect has no opening motion to be in, but it still
        // has to lose its veil in that first frame.
        Assert.True(popup.IsOpening || !popup.ShowOpenCloseTweenEffect);
    }

    [Fact]
    public void The_first_tutorial_card_shows_three_chips_of_one_colour_and_every_card_shows_a_match()
    {
        using var game = new FrontendGame();
        var lobby = game.WaitForLobby();
        int level = ServerDataTable.Instance.TutorialOpenLevel[0];
        // The level is 1-based and is turned into indexes below; a 0 would ask for ball -1.
        Assert.True(level >= 1, "the first tutorial opens on a level");
        // Row and ball both come from level - 1. With twenty levels to a row, level 25 gives row
        // 24 / 20 = 1 and ball 24 % 20 = 4.
        game.Tap(lobby.listObj[(level - 1) / SceneLobby.LevelsPerRow].listObjLevelBalls[(level - 1) % SceneLobby.LevelsPerRow]);
        game.StepUntil(() => game.Popups.CurrentPopup is PopupLiteTutorial, "the tutorial card");
        var card = (PopupLiteTutorial)game.Popups.CurrentPopup!;
        Assert.Equal("Make match 3 same Jewels!", card.TextTutorialDesc!.Value);
        AssertShowsOneColourMatch(game, card);

        // The other cards each show a match of one colour too.
        for (int index = 1; index < card.tutorialDesc.Length; index++)
        {
            // Built straight from the template and filled through SetData, so the later cards can
            // be checked without entering the levels that open them.
            var other = (PopupLiteTutorial)game.World.Templates.Instantiate(Tessavine.Game.Content.Ui.PopupTemplates.LiteTutorial).GetComponent<PopupLiteTutorial>()!;
            other.SetData(index);
            Assert.Equal(card.tutorialDesc[index], other.TextTutorialDesc!.Value);
            AssertShowsOneColourMatch(game, other);
        }
    }

    /// <summary>
    /// Requires one active group holding three chips that share one sprite name. The name must be a
    /// normal chip's collect icon and must be known to the sprite store, so a misspelt name fails
    /// even when the three agree.
    /// </summary>
    private static void AssertShowsOneColourMatch(FrontendGame game, PopupLiteTutorial card)
    {
        var shown = Assert.Single(card.ObjTutorialGroups, g => g!.ActiveSelf)!;
        // The group object may carry an Image of its own, which would be counted as a chip, so it
        // is left out. Inactive images are included, so a hidden extra chip breaks the count of
        // three.
        var chips = shown.GetComponentsInChildren<Tessavine.Engine.UI.Image>(includeInactive: true).Where(i => i.Owner != shown).ToList();
        Assert.Equal(3, chips.Count);
        var sprite = Assert.Single(chips.Select(c => c.SpriteName).Distinct());
        Assert.StartsWith(UiArtNames.CollectIconPrefix + "N", sprite);
        Assert.True(Tessavine.Engine.UI.UISystem.Get(game.World).Sprites.Has(sprite), $"{sprite} is a drawn chip");
    }

    [Fact]
    public void Every_mark_the_item_table_uses_shows_its_own_badge_on_a_store_row()
    {
        using var game = new FrontendGame();
        game.WaitForLobby();
        var offers = ServerDataTable.Instance.m_dicTableItemShop.Values.ToList();
        // The loop below would pass without testing a badge if the table had no marks, so both
        // marked kinds must be present first.
        Assert.Contains(offers, o => o.mark == 2);
        Assert.Contains(offers, o => o.mark == 3);
        var row = game.World.Templates.Instantiate(Tessavine.Game.Content.Ui.PopupTemplates.ItemRow).GetComponent<ItemsInGameStore>()!;
        foreach (var offer in offers)
        {
            // One row is reused for the whole table, so a badge left lit by the previous offer is
            // caught as well.
            row.SetItem(offer, 0, 0);
            var shown = row.ObjsMark.Where(m => m!.ActiveSelf).ToList();
            // Marks 0 and 1 mean no badge; from 2 up the badge index is mark - 2, so mark 2 lights
            // ObjsMark[0] and mark 3 lights ObjsMark[1].
            if (offer.mark > 1)
            {
                Assert.Same(row.ObjsMark[offer.mark - 2], Assert.Single(shown));
            }
            else
            {
                Assert.Empty(shown);
            }
        }

        // Separate objects could still carry the same picture, so the sprite names are compared
        // too.
        Assert.NotEqual(row.ObjsMark[0]!.GetComponent<Tessavine.Engine.UI.Image>()!.SpriteName, row.ObjsMark[1]!.GetComponent<Tessavine.Engine.UI.Image>()!.SpriteName);
    }

    /// <summary>
    /// A goal is open while both numbers are positive. 0 left and an overshoot of -3 count as met,
    /// and so does a target of 0 even with 5 remaining.
    /// </summary>
    [Theory]
    [InlineData(7, 20, true)]
    [InlineData(0, 20, false)]
    [InlineData(-3, 20, false)]
    [InlineData(5, 0, false)]
    public void A_game_over_goal_row_shows_an_open_goal_as_a_count_and_a_met_one_as_a_check(int remaining, int target, bool open)
    {
        using var game = new FrontendGame();
        game.WaitForLobby();
        var row = game.World.Templates.Instantiate(Tessavine.Game.Content.Ui.PopupTemplates.GoalEntry).GetComponent<CollectBlockByGameOver>()!;
        row.SetData(CollectBlockType.NormalRed, remaining, target, UiArtNames.CollectIconPrefix + "N1");
        Assert.Equal(!open, row.ObjCheck!.ActiveSelf);
        Assert.Equal(open, row.TextTargetCount!.Owner.ActiveSelf);
        if (open)
        {
            // The space belongs inside the colour tag: 7 of 20 reads as a red "7 " followed by
            // "/20".
            Assert.Equal($"<color=#ff0000ff>{remaining} </color>/{target}", row.TextTargetCount.Value);
        }
    }

    [Fact]
    public void Without_the_five_moves_offer_ok_does_nothing_and_cancel_still_gives_up()
    {
        using var game = new FrontendGame();
        game.WaitForLobby();
        var shop = ServerDataTable.Instance.m_dicTableItemShop;
        // Taken out before the popup opens, so its lookup finds no offer and buyItem stays null.
        shop.Remove(PopupGameOver.FiveMovesItemId);
        int lost = 0;
        var popup = (PopupGameOver)game.Popups.Open(PopupType.PopupGameOver, false, () => lost++)!;
        game.Step(3);
        Assert.Null(popup.buyItem);
        // With nothing to sell, OK must neither close the popup nor run the give-up callback;
        // closing it further down runs that callback once.
        popup.OnEventOK();
        game.Step();
        Assert.Same(popup, game.Popups.CurrentPopup);
        Assert.Equal(0, lost);
        popup.OnEventClose();
        Assert.Equal(1, lost);
        Assert.False(game.Popups.IsOpenPopupNow());
    }

    [Fact]
    public void Buying_five_moves_pays_the_price_and_does_not_give_up_while_too_few_coins_leave_the_offer_open()
    {
        using var game = new FrontendGame();
        game.WaitForLobby();
        var player = PlayerDataManager.Instance;
        int lost = 0;
        var popup = (PopupGameOver)game.Popups.Open(PopupType.PopupGameOver, false, () => lost++)!;
        game.Step(3);
        var offer = Assert.IsType<PacketDataSpecItemData>(popup.buyItem);
        Assert.Equal(offer.normal_price.ToString(System.Globalization.CultureInfo.InvariantCulture), popup.TextCostValue!.Value);
        Assert.True(UIManager.Instance.IsCoinBarShown);

        // One coin short: OK puts the coin shop on top and takes nothing, and closing the shop
        // brings back the same popup instance.
        player.SetCoin(offer.normal_price - 1);
        popup.OnEventOK();
        var shop = Assert.IsType<PopupShopCoin>(game.Popups.CurrentPopup);
        Assert.Equal(offer.normal_price - 1, player.Coin);
        shop.OnEventClose();
        Assert.Same(popup, game.Popups.CurrentPopup);

        // Seven coins over the price leave exactly 7, so a wrong price or a double charge would
        // show.
        player.SetCoin(offer.normal_price + 7);
        popup.OnEventOK();
        Assert.Equal(7, player.Coin);
        Assert.False(game.Popups.IsOpenPopupNow());
        // The callback given to Open stands for giving up, so a paid continue has to close the
        // popup without running it.
        Assert.Equal(0, lost);
        Assert.False(UIManager.Instance.IsCoinBarShown);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(12345, 1)]
    [InlineData(50000, 3)]
    public void The_result_counts_the_score_up_and_lights_the_won_stars_after_half_a_second_per_slot(int score, int stars)
    {
        using var game = new FrontendGame();
        game.WaitForLobby();
        var popup = (PopupGameStart)game.Popups.Open(PopupType.PopupGameStart, false)!;
        popup.SetPopupLevelSuccess(score, 4, GoalTarget.Score, stars, 1, PopupGameStartType.GameResult);
        Assert.Equal("Level 4", popup.TextLevel!.Value);
        // A score of 0 has nothing to count up, so its text must be right at once; the other
        // scores are compared after the count has ended.
        if (score == 0)
        {
            Assert.Equal("0", popup.TextScore!.Value);
        }

        // 0.5 s before the first star and 0.5 s for each of the three slots, then 0.667 s and 0.1 s.
        game.Harness.StepSeconds(0.5f + 1.5f + 0.6f);
        // The sequence lasts 0.5 + 3 × 0.5 + 0.667 + 0.1 = 2.767 s. At 2.6 s it must still be
        // running, and at 2.9 s it must be done.
        Assert.False(popup.StarSequenceDone);
        game.Harness.StepSeconds(0.3f);
        Assert.True(popup.StarSequenceDone);
        // The wait is per slot and not per won star, so one star takes as long as three and the
        // same times fit all the cases.
        Assert.Equal(stars, popup.LitStars);
        for (int i = 0; i < popup.ObjsStar.Length; i++)
        {
            Assert.Equal(i < stars, popup.ObjsStar[i].ActiveSelf);
        }

        Assert.Equal(score, popup.ShownScore);
        Assert.Equal(Utils.GetCurrencyNumberString(score), popup.TextScore!.Value);
    }

    [Fact]
    public void The_three_star_key_is_off_in_a_normal_build()
    {
        using var game = new FrontendGame();
        game.WaitForLobby();
        Assert.False(PopupGameStart.EnableDeveloperKeys);
        var popup = (PopupGameStart)game.Popups.Open(PopupType.PopupGameStart, false)!;
        popup.SetPopupLevelSuccess(100, 1, GoalTarget.Score, 1, 1, PopupGameStartType.GameResult);
        // 3.5 s is past the 2.767 s the stars take, so the key arrives when one star is already
        // lit; the second wait leaves room for a replay that would light three.
        game.Harness.StepSeconds(3.5f);
        game.Input.TapKey(Key.Y);
        game.Harness.StepSeconds(3.5f);
        Assert.Equal(1, popup.LitStars);
    }

    [Fact]
    public void The_level_message_ignores_a_close_while_sliding_in_and_leaves_early_when_asked_while_shown()
    {
        using var game = new FrontendGame();
        game.WaitForLobby();
        int closed = 0;
        var popup = (PopupGameMessage)game.Popups.Open(PopupType.PopupGameMessageStart, true, () => closed++, enableBlocking: false)!;
        // One second in, the message is still sliding, so Escape must leave stopShowDelay unset.
        // About two seconds later it is at rest, and the same key sets the flag.
        game.Harness.StepSeconds(1f);
        game.Input.TapKey(Key.Escape);
        game.Step(2);
        Assert.Same(popup, game.Popups.CurrentPopup);
        Assert.False(popup.stopShowDelay);

        game.Harness.StepSeconds(2f);
        Assert.True(popup.isShowing);
        game.Input.TapKey(Key.Escape);
        game.Step(2);
        Assert.True(popup.stopShowDelay);
        // Long enough for the message to slide out once its remaining display time has been cut
        // short.
        game.Harness.StepSeconds(1.5f);
        Assert.False(game.Popups.IsOpenPopupNow());

        // Outside the game scene the message drops its close action as it leaves.
        Assert.Equal(0, closed);
    }

    [Fact]
    public void The_booster_store_lists_the_offers_of_its_booster_and_keeps_the_shuffle_texts()
    {
        using var game = new FrontendGame();
        game.WaitForLobby();
        var store = (PopupInGameItemStore)game.Popups.Open(PopupType.PopupInGameItemStore)!;
        store.SetPopup((int)BoosterType.Hammer, false);
        Assert.Equal("Magic Hammer", store.TextTitle!.Value);
        var index = ServerDataTable.Instance.GetBoosterItemIndex((int)BoosterType.Hammer);
        // The expected rows are the booster's item ids that also exist in the shop table; a
        // booster without a list counts as zero rows.
        int offers = PlayerDataManager.Instance.dicBoosterItemList.TryGetValue(index, out var list)
            ? list.Count(id => ServerDataTable.Instance.m_dicTableItemShop.ContainsKey(id))
            : 0;
        Assert.Equal(offers, store.listItems.Count);
        var before = store.TextTitle.Value;
        // Shuffle leaves the title as it was, so the popup goes on showing the hammer's text from
        // the previous call.
        store.SetPopup((int)BoosterType.Shuffle, false);
        Assert.Equal(before, store.TextTitle.Value);
    }
}
