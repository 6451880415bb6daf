/*
 * Takes a level from its last move to the next scene. A win runs ResultGameWin, the bonus routine
 * ProcessSweetFestival, PopupOpenWin and the result popup, whose buttons lead to the next level or
 * the lobby. A loss runs ResultGameLose and the game-over popup, which ends in PopupOpenLose or,
 * after five bought moves, in DoGameContinue. Quitting and retrying meet in ForceQuitProgress. The
 * state lives on the session: isGameResult lets a level end once, and a test play from the level
 * editor goes back there instead of being recorded.
 */
using System.Collections;
using Tessavine.Engine.Platform;
using Tessavine.Engine.Routines;
using Tessavine.Game.Board;
using Tessavine.Game.Data;
using Tessavine.Game.Pieces;

namespace Tessavine.Game.Session;

/// <summary>
/// The end of a level: the win with its end bonus, the result popup, the loss and its continue offer, quitting, retrying and leaving for the lobby.
/// </summary>
public sealed class LevelEnd
{
    private readonly GameMain session;

    public LevelEnd(GameMain session) => this.session = session;

    /// <summary>
    /// Kept in a field because the loop sound starts before the bonus steps and must be stopped
    /// after them, many frames later.
    /// </summary>
    private ISfxSource? bonusLoop;
    /// <summary>
    /// Both lists are refilled by CollectBonusCells at each bonus step and read across yields, so
    /// two bonus routines running at once would overwrite each other's cells.
    /// </summary>
    private readonly List<Slot> detonationCells = new(81);
    private readonly List<Slot> candidateCells = new(81);

    private Prefs Prefs => session.World.Prefs;

    private IDataAnalytics Analytics => DataLinks.Of(session.World).Analytics;

    private AppEventTempBox Record => AppEventTempBox.Of(session.World);

    // ---- win ----

    public void ResultGameWin()
    {
        if (session.IsFromMapTool)
        {
            BackToMapTool();
            return;
        }

        // The first result wins: once isGameResult is set, a second win or a late loss is ignored
        // until DoGameContinue clears the flag.
        if (session.isGameResult)
        {
            return;
        }

        int gid = MapData.main?.gid ?? 0;
        NetRequestLevelClearRateLog.RequestLevelClear(gid);
        session.Level.Screen.CancelBooster();
        session.World.Audio.StopMusic();
        session.isPlaying = false;
        session.isGameResult = true;
        session.Level.Screen.HideHud();
        DoStartSweetFestival();
        var player = PlayerDataManager.Instance;
        // This counter follows the player's current level only. Replaying level 12 while the
        // current level is 30 leaves it alone, here and in ResultGameLose. Memory and Prefs are
        // written together so that they agree; LevelStart.firstDynamicBoard grants a colour bomb
        // when the count is exactly 10.
        if (gid == player.CurrentLevelNo)
        {
            player.lastLevelStreakFailCount = 0;
            Prefs.SetInt(GameMain.KeyLastLevelStreakFailCount, 0);
        }
    }

    public void DoStartSweetFestival()
    {
        SoundSFX.Play(SFXIndex.SweetFestivalFireworks);
        session.StartRoutine(ProcessSweetFestival());
    }

    /// <summary>
    /// The bonus: each step turns plain chips into bombs, one move each, then sets off every special on
    /// the board. It goes on while a step did something; a step that converts and sets off nothing ends
    /// it, whatever moves are left (a board without a plain chip in a crushable cell would loop for ever).
    /// </summary>
    public IEnumerator ProcessSweetFestival()
    {
        // The bonus runs at the full frame rate; both ways out of this routine drop it to LOW_FPS
        // again before the result opens.
        session.World.Time.TargetFrameRate = GlobalSetting.FPS;
        session.isBonusTime = true;
        session.Level.Screen.CloseAllPopup();
        // Saved before the bonus spends the moves, because PopupOpenWin reports this number to
        // analytics when moveCount has already run down. A win with 7 moves left is reported as 7.
        session.remainMoveCount = session.moveCount;
        int order = 0;
        session.bonusStepCount = 0;
        var bm = BoardManager.main;
        // Without a single chip there is nothing to convert or set off, so the result opens at
        // once, with no party text and no end sound.
        if (bm is null || !HasAnyChip(bm))
        {
            session.World.Time.TargetFrameRate = GlobalSetting.LOW_FPS;
            PopupOpenWin();
            yield break;
        }

        // The party text and loop sound come only when the bonus has something to work with: a
        // special to set off or a move to spend. Otherwise the loop below still runs once, does
        // nothing and ends.
        if (HasDetonatableSpecial(bm) || session.moveCount > 0)
        {
            yield return session.ShowTextEffect(SpawnStringEffectType.TextEffectSweetParty);
            bonusLoop = SoundSFX.Play(SFXIndex.SweetFestivalLoop, loop: true);
        }

        bm.boardData?.AddChipTypeInRandomList();

        while (true)
        {
            // The cells are gathered only when CanIWait allows it, since the previous step's
            // blasts have changed the board and older lists would be out of date.
            while (!session.CanIWait())
            {
                yield return null;
            }

            CollectBonusCells(bm);
            int converted = 0;
            foreach (var cell in candidateCells)
            {
                // One move pays for one bomb. With 3 moves and 40 plain chips, the first step
                // converts 3 and leaves the rest; later steps convert none and only set off
                // specials that the blasts have left or made.
                if (session.moveCount <= 0)
                {
                    break;
                }

                // The list was built before the waits in this loop, so a cell may since have died,
                // lost its chip or received another kind. Such a cell is passed over without
                // costing a move.
                if (!cell.IsAlive || cell.GetChip() is not SimpleChip { destroying: false })
                {
                    continue;
                }

                session.MoveCount -= 1;
                session.Score = session.score + ScoreManager.Instance.GetScoreUnit(ScoreType.RemainMove);
                SoundSFX.PlayCap(SFXIndex.Fusion);
                // The bomb kinds are taken in turn. The order count carries on across steps, so
                // with three kinds the fourth bomb is the first kind again.
                bm.AddPowerup(cell.x, cell.y, GameMain.BonusPowerups[order % GameMain.BonusPowerups.Length], -1);
                order++;
                converted++;
                // Added to the specials already found, so that the new bomb goes off in this same
                // step.
                detonationCells.Add(cell);
                yield return Wait.Seconds(0.16f);
            }

            int detonated = 0;
            foreach (var cell in detonationCells)
            {
                // Checked again because an earlier blast in this loop, or the waits before it, may
                // have emptied the cell or begun to destroy its chip. A chip that is already going
                // must not be destroyed twice or counted.
                if (!cell.IsAlive || cell.GetChip() is not { } chip || chip is SimpleChip || chip.destroying)
                {
                    continue;
                }

                chip.DestroyChip(-1, Side.Null, false);
                detonated++;
                // Only the first step sets its specials off one by one, 0.1 seconds apart; later
                // steps fire all of theirs in the same frame.
                if (session.bonusStepCount == 0)
                {
                    yield return Wait.Seconds(0.1f);
                }
            }

            session.bonusStepCount++;
            // Decides the end by what was done, not by moveCount. Two conversions and five
            // detonations give 7 and another round; 0 means the board has nothing left to offer.
            if (converted + detonated == 0)
            {
                break;
            }

            yield return Wait.Seconds(0.4f);
        }

        if (bonusLoop is { IsPlaying: true } loop)
        {
            loop.Stop();
        }

        bonusLoop = null;
        // Held on the session so that the result popup's buttons can cut the sound short when the
        // player leaves early.
        session.endSound = SoundSFX.Play(MapData.IsHardLevel(MapData.main?.gid ?? 0) ? SFXIndex.HardLevelEnd : SFXIndex.SweetFestivalEnd);
        while (!session.CanIWait())
        {
            yield return null;
        }

        yield return Wait.Seconds(0.4f);
        session.World.Time.TargetFrameRate = GlobalSetting.LOW_FPS;
        PopupOpenWin();
    }

    /// <summary>
    /// Counts chips of any kind, even in cells that cannot be crushed, so true does not promise
    /// that the bonus will find work.
    /// </summary>
    private static bool HasAnyChip(BoardManager bm)
    {
        foreach (var cell in bm.slots.Values)
        {
            if (cell.GetChip() is not null)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The kinds the bonus sets off. A chip that is neither one of these nor a SimpleChip is left
    /// alone by CollectBonusCells, so a new special has to be added here to take part.
    /// </summary>
    private static bool IsDetonatedKind(Chip chip) =>
        chip.chipType is ChipType.SimpleBomb or ChipType.RainbowBomb or ChipType.HBomb or ChipType.VBomb or ChipType.CandyChip;

    /// <summary>
    /// Applies the same tests as CollectBonusCells (crushable cell, chip not being destroyed), so
    /// the party text is not promised for a special that the first step would skip.
    /// </summary>
    private static bool HasDetonatableSpecial(BoardManager bm)
    {
        foreach (var cell in bm.slots.Values)
        {
            if (cell.canBeCrush && cell.GetChip() is { destroying: false } chip && IsDetonatedKind(chip))
            {
                return true;
            }
        }

        return false;
    }

    // The specials to set off and the plain chips (in random order) that may become bombs.
    private void CollectBonusCells(BoardManager bm)
    {
        detonationCells.Clear();
        candidateCells.Clear();
        for (int x = 0; x < MapData.MaxWidth; x++)
        {
            for (int y = 0; y < MapData.MaxHeight; y++)
            {
                if (bm.GetSlot(x, y) is not { canBeCrush: true } cell || cell.GetChip() is not { destroying: false } chip)
                {
                    continue;
                }

                if (IsDetonatedKind(chip))
                {
                    detonationCells.Add(cell);
                }
                else if (chip is SimpleChip)
                {
                    candidateCells.Add(cell);
                }
            }
        }

        // Moves are spent from the front of this list, so shuffling spreads the bombs over the
        // board; unshuffled, they would fill the columns from x = 0. The specials keep their
        // column order.
        Utils.Shuffle(candidateCells);
    }

    /// <summary>Win bookkeeping: streaks reset, the score and stars recorded, then the result.</summary>
    public void PopupOpenWin()
    {
        if (!session.IsFromMapTool)
        {
            int gid = MapData.main?.gid ?? 0;
            // A win is worth at least one star, even when the score reached no star point.
            // OpenClearPopup applies the same minimum, so the popup and the record agree.
            int stars = Math.Max(1, session.StarPoint);
            var record = Record;
            record.didClearLastPlayedLevel = 1;
            record.sessionGameClearCount++;
            Analytics.SendAppEventLevelClear(gid, stars, session.score, session.remainMoveCount);
            Analytics.SendAppEventLevelClearScore(gid, stars, session.score, session.remainMoveCount);
            Analytics.SendAppEventCreateSpecialBlock(gid, true);
            Analytics.SendAppEventMISCUnMatchedMove(GameFailResultReason.Clear, gid);
            Analytics.SendAppEventShuffleOccurred(gid, true, session.shuffleOccurredCount);
            // The fail streak is kept in three places, the session, the event record and Prefs;
            // all are reset together, because AppEventGameFail continues from the Prefs value.
            session.countFailStreak = 0;
            record.countFailStreak = 0;
            Prefs.SetInt(GameMain.KeyCountFailStreak, 0);
            Prefs.SetInt(LocalDataString.GetString(StringIndex.IsDecreasingLife), 0);
            PlayerDataManager.Instance.UpdateLevelScore(gid, session.score, stars);
        }

        DoGameResultProcess(true, GameFailResultReason.Clear);
    }

    /// <summary>
    /// Both outcomes end here. The reason is not used, and outOfGame is set even for a test play,
    /// which then stops without an advert or popup.
    /// </summary>
    public void DoGameResultProcess(bool isSuccess, GameFailResultReason reason = GameFailResultReason.None)
    {
        _ = reason;
        session.outOfGame = true;
        if (session.IsFromMapTool)
        {
            return;
        }

        if (!isSuccess)
        {
            ProcessGameLose();
            return;
        }

        AdServices.Of(session.World).ShowInterstitial();
        OpenClearPopup();
    }

    /// <summary>
    /// Opens the result with its two exits: closing it runs OnEventWinPopupClose, the OK button
    /// OnEventWinPopupNext.
    /// </summary>
    public void OpenClearPopup()
    {
        var level = MapData.main;
        int gid = level?.gid ?? 0;
        Record.adAccessedBy = AdAccessedBy.GameStart_Automatic_Popup;
        session.Level.Screen.OpenResultPopup(session.score, gid, MapData.GetGoalTarget(gid), Math.Max(1, session.StarPoint), OnEventWinPopupClose, OnEventWinPopupNext);
    }

    /// <summary>The result's next button: the next level (or the current one again after a replay), or the lobby after the last.</summary>
    public void OnEventWinPopupNext()
    {
        session.endSound?.Stop();
        session.endSound = null;
        session.World.Audio.StopMusic();
        session.Level.Screen.CloseAllPopup();
        // Routines stop before the board is removed, so that none wakes up on cells that are gone.
        session.StopAllRoutines();
        BoardManager.main?.RemoveBoard();
        // Read before TryMakeMain replaces MapData.main, so the time spent and the last-level test
        // refer to the level just won.
        int gid = MapData.main?.gid ?? 0;
        Analytics.SendAppEventTimeSpent(SceneType.Game, gid);
        if (session.IsFromMapTool)
        {
            BackToMapTool();
            return;
        }

        var player = PlayerDataManager.Instance;
        int next = player.CurrentLevelNo;
        if (gid < ServerDataTable.Instance.MAX_LEVEL)
        {
            if (MapData.TryMakeMain(next, "GameMain.OnEventWinPopupNext"))
            {
                player.lastPlayedLevel = next;
                // Must follow TryMakeMain, because it records the start of whatever level
                // MapData.main holds, and that has to be the next one.
                GameMain.CompleteGameStart(session.World);
                ReloadLevel();
            }
            else
            {
                // The level just won stays current; the lobby is the one safe place to go from here.
                session.Level.Screen.LoadLobbyScene();
            }
        }
        else
        {
            session.Level.Screen.LoadLobbyScene();
        }

        Analytics.SendAppEventShowIntetstitialAD(AdAccessedBy.Level_Clear_Click_Next_Button);
    }

    /// <summary>The result closed: back to the lobby as a win.</summary>
    public void OnEventWinPopupClose()
    {
        session.endSound?.Stop();
        session.endSound = null;
        BoardManager.main?.RemoveBoard();
        if (session.IsFromMapTool)
        {
            BackToMapTool();
            return;
        }

        GotoGameToLobby(true);
    }

    // ---- loss ----

    public void ResultGameLose(GameFailResultReason reason)
    {
        if (session.IsFromMapTool)
        {
            BackToMapTool();
            return;
        }

        if (session.isGameResult)
        {
            return;
        }

        session.Level.Screen.CancelBooster();
        SoundSFX.Play(SFXIndex.GameFailPopup);
        session.isPlaying = false;
        session.isGameResult = true;
        // The loss is not final yet: the popup either gives the level up through PopupOpenLose or,
        // after a purchase, play resumes. The counter below rises in both cases, whereas
        // countFailStreak rises only on giving up.
        PopupFiveMoveMore(reason);
        var player = PlayerDataManager.Instance;
        if ((MapData.main?.gid ?? 0) == player.CurrentLevelNo)
        {
            player.lastLevelStreakFailCount++;
            Prefs.SetInt(GameMain.KeyLastLevelStreakFailCount, player.lastLevelStreakFailCount);
        }
    }

    /// <summary>The game-over popup with its offer of five more moves; closing it gives the level up.</summary>
    public void PopupFiveMoveMore(GameFailResultReason reason)
    {
        AdServices.Of(session.World).ShowInterstitial();
        session.failReason = reason;
        session.Level.Screen.OpenGameOverPopup(IsGameOverCollectInfo(), PopupOpenLose);
    }

    /// <summary>The game-over popup lists every goal when more than one goal item is left in a collect level.</summary>
    public bool IsGameOverCollectInfo()
    {
        if (!session.isCollectMode)
        {
            return false;
        }

        int left = 0;
        foreach (var n in session.countOfEachTargetCount)
        {
            // Negative counts are clamped so that a met goal cannot hide an open one: counts of -1
            // and 2 give 2 and list every goal, while a plain sum would give 1.
            left += Math.Max(0, n);
        }

        return left > 1;
    }

    /// <summary>
    /// The player declined the offer. The failure is recorded first, then the level is left with
    /// the reason that PopupFiveMoveMore stored.
    /// </summary>
    public void PopupOpenLose()
    {
        session.Level.Screen.HideCoinBar();
        AppEventGameFail();
        DoGameResultProcess(false, session.failReason);
    }

    public void AppEventGameFail()
    {
        int gid = MapData.main?.gid ?? 0;
        var record = Record;
        // Sent once: the check is switched off before the event goes out, so further losses in the
        // first session skip it.
        if (PlayerDataManager.Instance.IsFirstSession && record.firstSessionFailCheck)
        {
            record.firstSessionFailCheck = false;
            Analytics.AppsFlyerAppEvent("1st_session_level_failed", new Dictionary<string, string>());
        }

        // Continues from the stored streak, falling back to the session's own count when Prefs has
        // none: a stored 2 becomes 3 in all three places.
        session.countFailStreak = Prefs.GetInt(GameMain.KeyCountFailStreak, session.countFailStreak) + 1;
        record.countFailStreak = session.countFailStreak;
        Prefs.SetInt(GameMain.KeyCountFailStreak, session.countFailStreak);
        record.sessionGameFailCount++;
        record.didClearLastPlayedLevel = 0;
        record.didPlayerQuit = 0;
        Analytics.SendAppEventLevelFail(gid, session.StarPoint, session.score, session.moveCount, session.countOfEachTargetCount);
        Analytics.SendAppEventMISCUnMatchedMove(GameFailResultReason.Other, gid);
        Analytics.SendAppEventCreateSpecialBlock(gid, false);
        Analytics.SendAppEventShuffleOccurred(gid, false, session.shuffleOccurredCount);
        if (!record.IsFirstLevelFail)
        {
            Analytics.SendAppEventFirstTimeLevelFailed(gid);
        }
    }

    public void ProcessGameLose() => OpenFailPopup();

    /// <summary>
    /// Opens no popup: a given-up level goes straight to the lobby, or to the editor after a test
    /// play.
    /// </summary>
    public void OpenFailPopup()
    {
        if (session.IsFromMapTool)
        {
            BackToMapTool();
            return;
        }

        session.Level.Screen.LoadLobbyScene();
    }

    /// <summary>Five bought moves landed: the lost level goes on from where it stopped.</summary>
    public void DoGameContinue()
    {
        // Reverses what ResultGameLose set. Clearing isGameResult matters most, since otherwise
        // the continued level could be neither won nor lost.
        session.PlayGameBGM();
        session.waitContinue = false;
        session.isPlaying = true;
        session.isGameResult = false;
    }

    // ---- quit ----

    public void OnPressButtonExit()
    {
        SoundSFX.Play(SFXIndex.ButtonClick);
        session.Level.Screen.OpenGameQuitPopup(OnEventExitYes);
    }

    public void OnEventExitYes()
    {
        BoardManager.main?.RemoveTutorialOutlineEffect();
        // The record tells the ways out apart: -1 for quitting to the lobby, 1 for a retry, and 0
        // when AppEventGameFail records a loss.
        Record.didPlayerQuit = -1;
        ProcessGameQuit(false);
    }

    public void OnEventGameRetry()
    {
        Record.didPlayerQuit = 1;
        ProcessGameQuit(true);
    }

    public void ProcessGameQuit(bool IsExitRetry)
    {
        session.Level.Screen.CloseAllPopup();
        ForceQuitProgress(IsExitRetry);
    }

    /// <summary>Abandons the level: to the lobby, or (retry) the same level again. Neither changes the fail streaks.</summary>
    public void ForceQuitProgress(bool IsExitRetry)
    {
        // Marks the level as decided before anything is torn down, so a win or loss arriving now
        // is ignored.
        session.isPlaying = false;
        session.isGameResult = true;
        session.Level.Screen.CloseAllPopup();
        session.StopAllRoutines();
        BoardManager.main?.RemoveBoard();
        if (session.IsFromMapTool)
        {
            BackToMapTool();
            return;
        }

        int gid = MapData.main?.gid ?? 0;
        GameMain.CompleteGameStart(session.World);
        var record = Record;
        record.didClearLastPlayedLevel = 0;
        record.sessionGameFailCount++;
        Analytics.SendAppEventLevelFail(gid, session.StarPoint, session.score, session.moveCount, session.countOfEachTargetCount);
        Analytics.SendAppEventMISCUnMatchedMove(GameFailResultReason.UserManualQuitButton, gid);
        Analytics.SendAppEventCreateSpecialBlock(gid, false);
        Analytics.SendAppEventShuffleOccurred(gid, false, session.shuffleOccurredCount);
        if (IsExitRetry)
        {
            if (!session.IsGettingItem)
            {
                Analytics.SendAppEventLevelResetWithoutUsingMove(gid);
            }

            session.Level.Screen.CloseAllPopup();
            GameMain.CompleteGameStart(session.World);
            // MapData.main was not changed, so reloading the scene plays the same level again.
            ReloadLevel();
        }
        else
        {
            GotoGameToLobby(false);
        }
    }

    public void BackToMapTool() => session.Level.Screen.BackToMapTool();

    public void GotoGameToLobby(bool isWin)
    {
        // Set before the lobby is loaded, because the lobby reads it on return.
        session.Level.LastLevelFailed = !isWin;
        session.Level.Screen.LoadLobbyScene();
        Analytics.SendAppEventTimeSpent(SceneType.Game, MapData.main?.gid ?? 0);
    }

    // The game scene again with MapData.main; without a scene switcher the level restarts in place.
    private void ReloadLevel()
    {
        session.Level.Screen.ReloadGameScene();
    }
}
