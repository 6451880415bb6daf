/*
 * Runs whole levels on the PlayGame harness to check how they start, how results change the saved
 * streaks, how goals count down, and how scene pieces such as floating scores, lightning and UI
 * pages behave. Apart from the flight-time formula, each test builds its own game, then steps
 * frames or calls a GameMain handler directly and reads the state back. Scripted screens stand in
 * for the real ones: their delegates record a call or keep the callback the level hands over.
 * Player data and level tables are reached through singletons and statics, so values the start
 * depends on are set in beforeStart, the others once the game exists.
 */
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Game.Board;
using Tessavine.Game.Content;
using Tessavine.Game.Content.Audio;
using Tessavine.Game.Data;
using Tessavine.Game.Frontend;
using Tessavine.Game.Pieces;
using Tessavine.Game.Session;
using Tessavine.Game.Tests.Harness.Fakes;

namespace Tessavine.Game.Tests.Session;

/// <summary>How a level starts, what its goals count, and the small pieces of the game scene.</summary>
public class SessionStartAndGoalTests
{
    [Theory]
    // A collect level's start jingle plays for 3.6 s before the music.
    [InlineData(GoalTarget.Score, 3.6f)]
    // A goal kind without a jingle starts the music at once.
    [InlineData(GoalTarget.BonusScore, 0f)]
    public void The_music_follows_the_goal_kind_s_jingle(GoalTarget mode, float delay)
    {
        // With waitForPlay false the harness does not wait for play to begin, so the silence
        // before the music can still be observed.
        using var game = new PlayGame(PlayGame.Still(), prepare: m => m.target = mode, waitForPlay: false);
        var audio = game.World.Audio;
        // For 3.6 s the checks fall at 3.5 s, when no music may be playing, and at 3.7 s, when it
        // must be; the margin of 0.1 s on each side absorbs rounding to whole frames. For 0 s a
        // single step has to be enough.
        if (delay > 0f)
        {
            game.StepSeconds(delay - 0.1f);
            Assert.Null(audio.MusicName);
            game.StepSeconds(0.2f);
        }
        else
        {
            game.Step();
        }

        Assert.Equal(GameAudio.GameMusic, audio.MusicName);
    }

    [Fact]
    public void The_start_zoom_grows_the_board_from_seven_tenths_and_holds_the_fall_until_it_ends()
    {
        using var game = new PlayGame(PlayGame.Still(), waitForPlay: false);
        var group = game.Board.slotGroup!;
        // Flag and scale are read before the test steps at all, so the zoom must already be in
        // place when the game is handed over. When the flag drops, the scale must have reached
        // exactly 1 (to three decimals), or play would begin on a board of the wrong size.
        Assert.True(game.Gm.doingStartCameraTween);
        Assert.Equal(GameMain.StartZoomBoard, group.Transform.LocalScale.X, 3);
        game.StepUntil(() => !game.Gm.doingStartCameraTween, "the zoom's end", 100);
        Assert.Equal(1f, group.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_level_waits_for_its_start_message_and_one_from_the_editor_opens_none()
    {
        // Holds the callback the level passes to its start message. Null means no message was
        // opened.
        Action? close = null;
        // The screen is installed in beforeStart so that it is in place before the level starts
        // and can ask for its message.
        using (var game = new PlayGame(PlayGame.Still(), waitForPlay: false, beforeStart: w => ScriptedLevelScreen.Install(w).MessageStart = c => close = c))
        {
            game.StepSeconds(2f);
            Assert.NotNull(close);
            Assert.False(game.Gm.isFirstBoardSetting);
            // Nothing is stepped between this call and the next check, so the first phase must
            // begin inside the callback itself, not on a later frame.
            close!();
            Assert.True(game.Gm.isFirstBoardSetting, "closing the message runs the first phase");
            game.WaitForPlay();
        }

        // The first game left its callback here; without the reset the null check below would fail
        // on that old value.
        close = null;
        using (var game = new PlayGame(PlayGame.Still(), waitForPlay: false, beforeStart: w =>
        {
            var screen = ScriptedLevelScreen.Install(w);
            screen.MessageStart = c => close = c;
            screen.TestPlayFromMapTool = () => true;
        }))
        {
            Assert.Null(close);
            // No message means no callback to wait for, so the first phase has to be under way
            // without anyone closing anything.
            Assert.True(game.Gm.isFirstBoardSetting);
        }
    }

    /// <summary>
    /// The rule is equality, not a threshold: 10 gives the bomb, while 9 and 11 on either side give
    /// none. A comparison such as "at least 10" would pass the first and third rows and fail on 11.
    /// </summary>
    [Theory]
    [InlineData(10, true)]
    [InlineData(11, false)]
    [InlineData(9, false)]
    public void Exactly_ten_losses_in_a_row_give_a_free_colour_bomb_at_the_next_start(int losses, bool bomb)
    {
        // The streak is written in beforeStart because the bonus is decided from it during the
        // start; set after construction it would come too late.
        using var game = new PlayGame(PlayGame.Still(), beforeStart: _ => PlayerDataManager.Instance.lastLevelStreakFailCount = losses);
        game.StepSeconds(1.5f);
        var found = game.FindSpecial();
        // A null result does not match the pattern, so finding no special chip counts as false,
        // the expected answer for 9 and 11.
        Assert.Equal(bomb, found is { Chip.chipType: ChipType.RainbowBomb });
    }

    [Fact]
    public void The_free_bomb_goes_nowhere_when_every_plain_chip_is_held_in_a_jail()
    {
        // The board has just two chips, so jailing both leaves the bonus no chip to turn into a
        // bomb.
        using var game = new PlayGame(PlayGame.Only((4, 4, "N1"), (5, 4, "N2")), waitForPlay: false);
        game.WaitForPlay();
        foreach (var (x, y) in new[] { (4, 4), (5, 4) })
        {
            var cell = game.Board.GetSlot(x, y)!;
            // The link is made in both directions by hand: the jail gets its slot, and the cell
            // gets its block. Setting one side alone would leave the board and the block
            // disagreeing about where the jail is.
            var jail = new SceneObject("Jail", cell.Owner, game.World).AddComponent<Tests.Board.TestBlock>();
            jail.blockType = IBlockType.ChocolateJail;
            jail.slot = cell;
            cell.SetBlock(jail);
        }

        var run = game.Gm.StartRoutine(game.Gm.playWithBuffItems(6, 1));
        // Waiting for the routine to finish matters as much as the null check: with no candidate
        // chip it must give up, not keep looking.
        game.StepUntil(() => run.IsDone, "the start bonus", 200);
        Assert.Null(game.FindSpecial());
    }

    [Fact]
    public void A_win_on_the_player_s_level_clears_the_loss_streak_and_a_loss_adds_one()
    {
        using (var game = new PlayGame(PlayGame.Still(), moves: 1))
        {
            // The level being played is made the player's current level, the case in which the
            // results below move the streak. From 4, a loss must give 5 and a win 0.
            PlayerDataManager.Instance.CurrentLevelNo = PlayGame.LevelId;
            PlayerDataManager.Instance.lastLevelStreakFailCount = 4;
            game.Gm.ResultGameLose(GameFailResultReason.ScoreNoStar);
            Assert.Equal(5, PlayerDataManager.Instance.lastLevelStreakFailCount);
            // The streak has to reach the preferences as well as memory. The default of -1 cannot
            // be confused with a stored value, which matters for the win below, where a missing
            // key would otherwise read as a correct 0.
            Assert.Equal(5, game.World.Prefs.GetInt(GameMain.KeyLastLevelStreakFailCount, -1));
        }

        using (var game = new PlayGame(PlayGame.Still(), moves: 1))
        {
            PlayerDataManager.Instance.CurrentLevelNo = PlayGame.LevelId;
            PlayerDataManager.Instance.lastLevelStreakFailCount = 4;
            game.Gm.ResultGameWin();
            Assert.Equal(0, PlayerDataManager.Instance.lastLevelStreakFailCount);
            Assert.Equal(0, game.World.Prefs.GetInt(GameMain.KeyLastLevelStreakFailCount, -1));
        }
    }

    [Fact]
    public void Giving_up_after_a_loss_counts_a_failure_in_a_row_and_leaves_for_the_lobby()
    {
        int lobbies = 0;
        using var game = new PlayGame(PlayGame.Still(), moves: 1);
        var screen = ScriptedLevelScreen.Install(game.World);
        screen.LobbyLoaded = () => lobbies++;
        Action? giveUp = null;
        // The level hands its game-over screen a callback for leaving. The test keeps it and calls
        // it later, so the steps that belong to giving up run only on that call.
        screen.GameOver = (_, close) => giveUp = close;
        game.World.Prefs.SetInt(GameMain.KeyCountFailStreak, 2);
        game.Gm.ResultGameLose(GameFailResultReason.MissionFailed);
        Assert.NotNull(giveUp);
        giveUp!();
        // This counter has its own preference key, separate from the loss streak kept in
        // PlayerDataManager. It starts at 2, so one surrender must make it 3.
        Assert.Equal(3, game.World.Prefs.GetInt(GameMain.KeyCountFailStreak, -1));
        Assert.Equal(1, lobbies);
        Assert.True(game.Gm.outOfGame);
    }

    [Fact]
    public void Quitting_changes_neither_streak()
    {
        int lobbies = 0;
        using var game = new PlayGame(PlayGame.Still(), moves: 5);
        ScriptedLevelScreen.Install(game.World).LobbyLoaded = () => lobbies++;
        PlayerDataManager.Instance.CurrentLevelNo = PlayGame.LevelId;
        PlayerDataManager.Instance.lastLevelStreakFailCount = 3;
        game.World.Prefs.SetInt(GameMain.KeyCountFailStreak, 2);
        // Quitting still marks the game as having a result and loads the lobby once, but both
        // counters must keep the values just set, 3 and 2. Non-zero starting values let the test
        // notice a reset as well as an increment.
        game.Gm.OnEventExitYes();
        Assert.Equal(1, lobbies);
        Assert.True(game.Gm.isGameResult);
        Assert.Equal(3, PlayerDataManager.Instance.lastLevelStreakFailCount);
        Assert.Equal(2, game.World.Prefs.GetInt(GameMain.KeyCountFailStreak, -1));
    }

    [Theory]
    // The player's level has boards: it replaces the level just won and the game scene loads again.
    [InlineData(true)]
    // It has a record but no board: one line is logged, the won level stays, the player goes to the lobby.
    [InlineData(false)]
    public void The_next_button_after_a_win_plays_the_player_s_level_only_when_it_has_boards(bool playable)
    {
        const int Boardless = PlayGame.LevelId + 1;
        // The level table outlives this game, so its limit is remembered here and put back in the
        // finally block, together with the removal of the extra record. Otherwise later tests
        // would see a changed level range.
        int maxLevel = ServerDataTable.Instance.MAX_LEVEL;
        try
        {
            int lobbies = 0;
            int reloads = 0;
            using var game = new PlayGame(PlayGame.Still(), moves: 1);
            // Raises the limit past the boardless level, so that being out of range cannot be the
            // reason it is refused.
            ServerDataTable.Instance.MAX_LEVEL = Boardless + 10;
            var screen = ScriptedLevelScreen.Install(game.World);
            screen.LobbyLoaded = () => lobbies++;
            screen.GameReloaded = () => reloads++;
            // The record claims one map, yet no board is registered for it. The record alone must
            // therefore not be taken as proof that the level can be played.
            MapData.dicServerGameData[Boardless] = new PacketGameLevelData { gid = Boardless, move_count = 10, map_count = 1 };
            var won = MapData.main;
            PlayerDataManager.Instance.CurrentLevelNo = playable ? PlayGame.LevelId : Boardless;

            game.Gm.OnEventWinPopupNext();

            if (playable)
            {
                Assert.Equal((0, 1), (lobbies, reloads));
                // The won level and the next one share an id here, so only a different object
                // shows that the level data was really loaded again.
                Assert.NotSame(won, MapData.main);
                Assert.Equal(PlayGame.LevelId, MapData.main!.gid);
                Assert.Empty(game.Problems);
            }
            else
            {
                Assert.Equal((1, 0), (lobbies, reloads));
                Assert.Same(won, MapData.main);
                // The failure is expected to be reported exactly once and to name the level, so a
                // maintainer can find the missing data.
                Assert.Single(game.Problems, p => p.Contains($"level {Boardless}", StringComparison.Ordinal));
            }
        }
        finally
        {
            ServerDataTable.Instance.MAX_LEVEL = maxLevel;
            MapData.dicServerGameData.Remove(Boardless);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_lobby_learns_whether_the_level_was_left_won_or_given_up(bool won)
    {
        using var game = new PlayGame(PlayGame.Still(), moves: 5);
        // Starts from the opposite of the right answer: true before a win, false before giving up.
        // The handler has to correct it, since afterFailed must end as false for the win and true
        // for the surrender.
        LevelContext.Of(game.World).LastLevelFailed = won;
        if (won)
        {
            game.Gm.OnEventWinPopupClose();
        }
        else
        {
            game.Gm.OnEventExitYes();
        }

        Assert.Equal(!won, LobbyManager.afterFailed);
    }

    [Fact]
    public void Goal_items_removed_in_one_frame_fly_a_fifth_of_a_second_apart_and_count_on_landing()
    {
        using var game = new PlayGame(PlayGame.Still((4, 0, "N1"), (4, 1, "N1"), (5, 2, "N1")), collect: "N1:5");
        // Far to the side, so the three flights are (almost) as long as each other.
        ScriptedBoardScreen.Install(game.World).CollectPosition = _ => new Vector3(3000f, -204f, 0f);
        var gm = game.Gm;
        // Moving the chip from (5, 2) to (4, 2) completes a column of three N1 at rows 0 to 2,
        // which gives the three goal items.
        game.Swap(5, 2, Side.Left);
        game.StepUntil(() => gm.Gates.throwingCollectItemCount == 3, "three flights");
        // Two counts run side by side. The PreValue count drops when an item takes off, so it is
        // already 5 - 3 = 2, while the other still reads 5 because nothing has landed.
        Assert.Equal(2, gm.countOfEachTargetCountPreValue[0]);
        Assert.Equal(5, gm.countOfEachTargetCount[0]);
        var landed = new List<int>();
        int frame = 0;
        int count = 5;
        game.StepUntil(
            () =>
            {
                frame++;
                // Records a frame only when the count has dropped since the last look. Two
                // landings in one frame would add a single entry, so the check for three entries
                // also proves that they land separately.
                if (gm.countOfEachTargetCount[0] < count)
                {
                    landed.Add(frame);
                    count = gm.countOfEachTargetCount[0];
                }

                return count == 2;
            },
            "the flights to land");
        Assert.Equal(3, landed.Count);
        Assert.InRange(landed[1] - landed[0], 9, 11);
        Assert.InRange(landed[2] - landed[1], 9, 11);
        Assert.Equal(0, gm.Gates.throwingCollectItemCount);
        // One match of three is paid once and each landed item once more, so the total is one
        // Match3 unit plus three CollectItem units.
        Assert.Equal(ScoreManager.Instance.GetScoreUnit(ScoreType.Match3) + (3 * ScoreManager.Instance.GetScoreUnit(ScoreType.CollectItem)), gm.score);
    }

    [Fact]
    public void A_chip_of_a_colour_whose_goal_is_done_starts_no_flight()
    {
        // The goal asks for N2 while the match is made of N1, so the matched colour has nothing
        // left to collect. Goal counts are indexed by colour number less one, which puts N2 at
        // index 1.
        using var game = new PlayGame(PlayGame.Still((4, 0, "N1"), (4, 1, "N1"), (5, 2, "N1")), collect: "N2:5");
        game.Swap(5, 2, Side.Left);
        game.StepUntil(() => game.Gm.resolvedMatchCount > 0, "the match");
        // Two more frames give a wrongly started flight time to show up before the counter is
        // read.
        game.Step(2);
        Assert.Equal(0, game.Gm.Gates.throwingCollectItemCount);
        Assert.Equal(5, game.Gm.countOfEachTargetCount[1]);
    }

    /// <summary>
    /// The time is 0.5 s times the cube root of the distance in cells of 68. One cell gives 0.5 x 1
    /// = 0.5 s, and eight cells give 0.5 x 2 = 1.0 s. At distance zero the expected time is 0,
    /// whatever the row says.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(68f, 0.5f)]
    [InlineData(8f * 68f, 1.0f)]
    public void A_flight_takes_half_a_second_by_the_cube_root_of_the_cells_it_crosses(float distance, float seconds)
    {
        float expected = distance == 0f ? 0f : seconds;
        Assert.Equal(expected, GameMain.CalculateThrowingTime(Vector3.Zero, new Vector3(distance, 0f, 0f)), 3);
    }

    /// <summary>
    /// The rows bracket the limits: 1999 stays at scale 1 and 2000 grows to 1.4, while 123456 loses
    /// its leading digit and shows 23456. Colour 7 lies outside 1 to 5 and so falls back to font 0.
    /// </summary>
    [Theory]
    [InlineData(1999, 1, 1f, "1999")]
    [InlineData(2000, 3, 1.4f, "2000")]
    [InlineData(123456, 7, 1.4f, "23456")]
    [InlineData(60, 5, 1f, "60")]
    public void A_floating_score_shows_its_last_five_digits_and_grows_from_two_thousand(int score, int colour, float scale, string shown)
    {
        using var game = new PlayGame(PlayGame.Still());
        var obj = ScoreEffect.SetScoreEffect(score, new Vector3(10f, 20f, 0f), colour)!;
        var effect = obj.GetComponent<ScoreEffect>()!;
        Assert.Equal(scale, obj.Transform.LocalScale.X, 3);
        Assert.Equal(shown, effect.ShownText);
        int font = colour is >= 1 and <= 5 ? colour : 0;
        // Cutting the last character off the sprite name of digit 0 leaves the part shared by the
        // font, so the check is about the font and not about which digit comes first.
        Assert.StartsWith(BombArt.Digit(font, 0)[..^1], effect.digitImages[0].Sprite);
        float y = obj.Transform.LocalPosition.Y;
        game.StepSeconds(1.0f);
        Assert.True(obj.Transform.LocalPosition.Y > y + 40f, "the number rises");
        // After 1.3 s in total the effect must be back in its pool; one that stayed spawned would
        // pile up over a long level.
        game.StepSeconds(0.3f);
        Assert.False(game.World.Pools[GamePools.NameGameEffect].IsSpawned(obj));
    }

    [Fact]
    public void A_level_of_colour_goals_only_queues_two_pauses_per_goal_and_plays_nothing()
    {
        using var game = new PlayGame(PlayGame.Still(), collect: "N1:5,N2:5");
        var controller = AnimationController.Instance;
        controller.RegisterGoalAnimation();
        // Two goals with two pauses each make four entries.
        Assert.Equal(4, controller.animationQueueGoal.Count);
        Assert.All(controller.animationQueueGoal, e => Assert.Equal(AnimationController.IdleAnimationType.Pause, e.Kind));
        Assert.All(controller.animationQueueGoal, e => Assert.Equal(AnimationController.waitingNextAnimationTime, e.Property.time));
        controller.RegisterGoalAnimation(new[] { CollectBlockType.Crow, CollectBlockType.NormalRed });
        Assert.Equal(AnimationController.IdleAnimationType.Crow, controller.animationQueueGoal[0].Kind);
        Assert.Equal(10.767f, controller.animationQueueGoal[0].Property.time, 3);
        Assert.Equal(5, controller.animationQueueGoal[0].Property.numOfAniObj);
        // Five entries are one Crow at the head plus four more, which matches two pauses for each
        // of the two goals.
        Assert.Equal(5, controller.animationQueueGoal.Count);
    }

    [Fact]
    public void The_idle_scheduler_plays_a_goal_kind_s_pieces_a_few_at_a_time()
    {
        using var game = new PlayGame(PlayGame.Still());
        var played = new List<IdlePiece>();
        for (int i = 0; i < 7; i++)
        {
            var piece = new SceneObject("Crow" + i, game.Board.slotGroup, game.World).AddComponent<IdlePiece>();
            piece.aniType = AnimationController.IdleAnimationType.Crow;
            played.Add(piece);
        }

        var controller = AnimationController.Instance;
        controller.RegisterGoalAnimation(new[] { CollectBlockType.Crow });
        controller.PlayAnimation(controller.animationQueueGoal[0]);
        // Seven pieces exist but an entry plays five at most, so two stay idle. Which five are
        // picked is left open, hence the counting.
        Assert.Equal(5, played.Count(p => p.plays == 1));
        Assert.Equal(2, played.Count(p => p.plays == 0));
        game.Gm.isGameResult = true;
        controller.PlayAnimation(controller.animationQueueGoal[0]);
        // With a result on the game the second call must play nothing, so the sum stays at 5.
        Assert.Equal(5, played.Sum(p => p.plays));
        game.Gm.isGameResult = false;
    }

    [Fact]
    public void A_lightning_whose_end_goes_fades_and_removes_itself()
    {
        using var game = new PlayGame(PlayGame.Still());
        var start = new SceneObject("From", game.Board.slotGroup, game.World);
        var end = new SceneObject("To", game.Board.slotGroup, game.World);
        end.Transform.Position = new Vector3(136f, 0f, 0f);
        var lightning = Lightning.CreateLightning(3, start.Transform, end.Transform, Color.White)!;
        game.Step(2);
        var line = lightning.line!;
        Assert.Equal(5, line.PositionCount);
        // Index 4 is the last of the five points, and it must lie exactly on the end object.
        Assert.Equal(new Vector3(136f, 0f, 0f), line.GetPosition(4));
        SceneObject.Destroy(end);
        game.StepSeconds(Lightning.FadeTime + 0.1f);
        Assert.False(lightning.IsAlive);
    }

    [Fact]
    public void A_page_shows_its_panels_and_a_switch_during_a_panel_clip_is_dropped()
    {
        using var game = new PlayGame(PlayGame.Still());
        var root = new SceneObject("Pages", null, game.World);
        // The root stays inactive while it is being assembled, so the server wakes only after its
        // pages and default page are set.
        root.SetActive(false);
        var a = new SceneObject("A", root, game.World).AddComponent<CPanel>();
        var b = new SceneObject("B", root, game.World).AddComponent<CPanel>();
        var c = new SceneObject("C", root, game.World).AddComponent<CPanel>();
        var server = root.AddComponent<UIServer>();
        server.pages = new[]
        {
            new UIServer.Page { name = "Play", panels = new[] { "A", "?C" } },
            new UIServer.Page { name = "Boosters", panels = new[] { "B" } },
        };
        server.defaultPage = "Play";
        root.SetActive(true);
        game.Step();
        Assert.True(a.Owner.ActiveSelf);
        Assert.False(b.Owner.ActiveSelf);
        Assert.True(c.Owner.ActiveSelf, "a \"?\" panel keeps its state");

        server.uiAnimation = 1;
        // A request made while uiAnimation is above zero is discarded, not queued. That is why the
        // same page has to be requested again once the counter is back at 0.
        server.ShowPage("Boosters");
        Assert.Equal("Play", server.currentPage);
        server.uiAnimation = 0;
        server.ShowPage("Boosters");
        Assert.False(a.Owner.ActiveSelf);
        Assert.True(b.Owner.ActiveSelf);
        // The "?" protects C only on the page that lists it. Boosters does not mention C, so C is
        // hidden like any other panel.
        Assert.False(c.Owner.ActiveSelf);
        server.ShowPreviousPage();
        Assert.Equal("Play", server.currentPage);
    }

    [Fact]
    public void A_pair_behind_a_wall_or_by_a_tunnel_or_an_obstacle_is_no_move()
    {
        using var game = new PlayGame(PlayGame.Still((4, 0, "N1"), (4, 1, "N1"), (5, 2, "N1")));
        var gm = game.Gm;
        // The single move swaps (5, 2) with (4, 2) to complete the N1 column. Each obstacle below
        // touches that pair in a different way and is taken away again before the next, so every
        // empty result has one cause.
        Assert.Single(gm.FindMoves(false));
        game.Data.wallsV[4, 2] = true;
        Assert.Empty(gm.FindMoves(false));
        game.Data.wallsV[4, 2] = false;
        game.Data.tunnel[5, 2] = 1;
        Assert.Empty(gm.FindMoves(false));
        game.Data.tunnel[5, 2] = 0;
        game.Data.blocks[4, 2] = IBlockType.Crunky_HP1;
        Assert.Empty(gm.FindMoves(false));
        game.Data.blocks[4, 2] = IBlockType.None;
        // Finding the move again shows that every obstacle was undone and that the search reads
        // the board data afresh on each call.
        Assert.Single(gm.FindMoves(false));
        Assert.Equal(20, gm.moveCount);
    }

    [Fact]
    public void Two_colour_bombs_side_by_side_are_a_move_when_the_mix_table_has_them()
    {
        using var game = new PlayGame(PlayGame.Still((4, 4, "N1W"), (5, 4, "N2W")));
        // The mix table is scripted to accept only this pair, so the move found below cannot come
        // from another mix.
        ScriptedBombMix.Install(game.World).Contains = (p, q) => p == ChipType.RainbowBomb && q == ChipType.RainbowBomb;
        var move = Assert.Single(game.Gm.FindMoves(false));
        // A mix has no matching line behind it, so code that reads a move's solution must expect
        // null. The pair is also listed once, not once from each side.
        Assert.Null(move.solution);
        Assert.True(game.Gm.IsCanMixMoves());
        Assert.Equal(100, GameMain.HintScore(move));
    }

    /// <summary>A piece of an idle kind that counts its plays.</summary>
    public sealed class IdlePiece : AnimationObject
    {
        public int plays;

        public override void PlayIdleAnimation(AnimationController.IdleAnimationType type, AnimationProperty? property) => plays++;
    }
}
