using System.Collections;
using Tessavine.Engine;
using Tessavine.Engine.Platform;
using Tessavine.Engine.Routines;
using Tessavine.Game.Board;
using Tessavine.Game.Data;
using Tessavine.Game.Pieces;

namespace Tessavine.Game.Session;

/// <summary>
/// The end of a level: a win turns the moves left into bombs and opens the result; a loss offers five
/// more moves; a quit abandons the level. A level started from the editor always goes back there.
/// </summary>
public sealed partial class GameMain
{
    public const string KeyLastLevelStreakFailCount = "lastLevelStreakFailCount";
    public const string KeyCountFailStreak = "CountFailStreak";

    /// <summary>Kinds the bonus turns plain chips into, in turn.</summary>
    public static readonly Powerup[] BonusPowerups = { Powerup.ColorHBomb, Powerup.ColorVBomb, Powerup.SimpleBomb };

    /// <summary>Failures in a row on any level (the analytics scratch record keeps the same count).</summary>
    public int countFailStreak;

    /// <summary>The end jingle of the bonus, stopped when the player leaves the result.</summary>
    public ISfxSource? endSound;

    private ISfxSource? bonusLoop;
    private readonly List<Slot> detonationCells = new(81);
    private readonly List<Slot> candidateCells = new(81);

    /// <summary>Bonus steps run by the last bonus (a step converts moves, then detonates).</summary>
    public int bonusStepCount;

    private Prefs Prefs => World.Prefs;

    // ---- win ----

    public void ResultGameWin()
    {
        if (IsFromMapTool)
        {
            BackToMapTool();
            return;
        }

        if (isGameResult)
        {
            return;
        }

        int gid = MapData.main?.gid ?? 0;
        LevelHooks.Record("RequestLevelClear", gid);
        LevelHooks.CancelBooster?.Invoke();
        World.Audio.StopMusic();
        isPlaying = false;
        isGameResult = true;
        LevelHooks.HideHud?.Invoke();
        DoStartSweetFestival();
        var player = PlayerDataManager.Instance;
        if (gid == player.CurrentLevelNo)
        {
            player.lastLevelStreakFailCount = 0;
            Prefs.SetInt(KeyLastLevelStreakFailCount, 0);
        }
    }

    public void DoStartSweetFestival()
    {
        SoundSFX.Play(SFXIndex.SweetFestivalFireworks);
        StartRoutine(ProcessSweetFestival());
    }

    /// <summary>
    /// The bonus: each step turns plain chips into bombs, one move each, then sets off every special on
    /// the board. It goes on while a step did something; a step that converts and sets off nothing ends
    /// it, whatever moves are left (a board without a plain chip in a crushable cell would loop for ever).
    /// </summary>
    public IEnumerator ProcessSweetFestival()
    {
        World.Time.TargetFrameRate = GlobalSetting.FPS;
        isBonusTime = true;
        LevelHooks.CloseAllPopup?.Invoke();
        remainMoveCount = moveCount;
        int order = 0;
        bonusStepCount = 0;
        var bm = BoardManager.main;
        if (bm is null || !HasAnyChip(bm))
        {
            World.Time.TargetFrameRate = GlobalSetting.LOW_FPS;
            PopupOpenWin();
            yield break;
        }

        if (HasDetonatableSpecial(bm) || moveCount > 0)
        {
            yield return ShowTextEffect(SpawnStringEffectType.TextEffectSweetParty);
            bonusLoop = SoundSFX.Play(SFXIndex.SweetFestivalLoop, loop: true);
        }

        bm.boardData?.AddChipTypeInRandomList();

        while (true)
        {
            while (!CanIWait())
            {
                yield return null;
            }

            CollectBonusCells(bm);
            int converted = 0;
            foreach (var cell in candidateCells)
            {
                if (moveCount <= 0)
                {
                    break;
                }

                if (!cell.IsAlive || cell.GetChip() is not SimpleChip { destroing: false })
                {
                    continue;
                }

                MoveCount -= 1;
                Score = score + ScoreManager.Instance.GetScoreUnit(ScoreType.RemainMove);
                SoundSFX.PlayCap(SFXIndex.Fusion);
                bm.AddPowerup(cell.x, cell.y, BonusPowerups[order % BonusPowerups.Length], -1);
                order++;
                converted++;
                detonationCells.Add(cell);
                yield return Wait.Seconds(0.16f);
            }

            int detonated = 0;
            foreach (var cell in detonationCells)
            {
                if (!cell.IsAlive || cell.GetChip() is not { } chip || chip is SimpleChip || chip.destroing)
                {
                    continue;
                }

                chip.DestroyChip(-1, Side.Null, false);
                detonated++;
                if (bonusStepCount == 0)
                {
                    yield return Wait.Seconds(0.1f);
                }
            }

            bonusStepCount++;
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
        endSound = SoundSFX.Play(MapData.IsHardLevel(MapData.main?.gid ?? 0) ? SFXIndex.HardLevelEnd : SFXIndex.SweetFestivalEnd);
        while (!CanIWait())
        {
            yield return null;
        }

        yield return Wait.Seconds(0.4f);
        World.Time.TargetFrameRate = GlobalSetting.LOW_FPS;
        PopupOpenWin();
    }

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

    private static bool IsDetonatedKind(Chip chip) =>
        chip.chipType is ChipType.SimpleBomb or ChipType.RainbowBomb or ChipType.HBomb or ChipType.VBomb or ChipType.CandyChip;

    private static bool HasDetonatableSpecial(BoardManager bm)
    {
        foreach (var cell in bm.slots.Values)
        {
            if (cell.canBeCrush && cell.GetChip() is { destroing: false } chip && IsDetonatedKind(chip))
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
                if (bm.GetSlot(x, y) is not { canBeCrush: true } cell || cell.GetChip() is not { destroing: false } chip)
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

        Utils.Shuffle(candidateCells);
    }

    /// <summary>Win bookkeeping: streaks reset, the score and stars recorded, then the result.</summary>
    public void PopupOpenWin()
    {
        if (!IsFromMapTool)
        {
            int gid = MapData.main?.gid ?? 0;
            int stars = Math.Max(1, StarPoint);
            LevelHooks.Record("SendAppEventLevelClear", gid);
            LevelHooks.Record("SendAppEventLevelClearScore", gid);
            LevelHooks.Record("SendAppEventSpecialBlock", gid);
            LevelHooks.Record("SendAppEventUnmatchedMove", gid);
            LevelHooks.Record("SendAppEventShuffle", gid);
            countFailStreak = 0;
            Prefs.SetInt(KeyCountFailStreak, 0);
            Prefs.SetInt(LocalDataString.GetString(StringIndex.IsDecreasingLife), 0);
            PlayerDataManager.Instance.UpdateLevelScore(gid, score, stars);
        }

        DoGameResultProcess(true, GameFailResultReason.Clear);
    }

    public void DoGameResultProcess(bool isSuccess, GameFailResultReason reason = GameFailResultReason.None)
    {
        _ = reason;
        outOfGame = true;
        if (IsFromMapTool)
        {
            return;
        }

        if (!isSuccess)
        {
            ProcessGameLose();
            return;
        }

        LevelHooks.RequestInterstitial?.Invoke();
        OpenClearPopup();
    }

    public void OpenClearPopup()
    {
        var level = MapData.main;
        int gid = level?.gid ?? 0;
        LevelHooks.OpenResultPopup?.Invoke(score, gid, MapData.GetGoalTarget(gid), Math.Max(1, StarPoint), OnEventWinPopupClose, OnEventWinPopupNext);
    }

    /// <summary>The result's next button: the next level (or the current one again after a replay), or the lobby after the last.</summary>
    public void OnEventWinPopupNext()
    {
        endSound?.Stop();
        endSound = null;
        World.Audio.StopMusic();
        LevelHooks.CloseAllPopup?.Invoke();
        StopAllRoutines();
        BoardManager.main?.RemoveBoard();
        int gid = MapData.main?.gid ?? 0;
        LevelHooks.Record("SendAppEventTimeSpent", gid);
        if (IsFromMapTool)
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
                CompleteGameStart();
                ReloadLevel();
            }
            else
            {
                // The level just won stays current; the lobby is the one safe place to go from here.
                LevelHooks.LoadLobbyScene?.Invoke();
            }
        }
        else
        {
            LevelHooks.LoadLobbyScene?.Invoke();
        }

        LevelHooks.Record("SendAppEventInterstitial", gid);
    }

    /// <summary>The result closed: back to the lobby as a win.</summary>
    public void OnEventWinPopupClose()
    {
        endSound?.Stop();
        endSound = null;
        BoardManager.main?.RemoveBoard();
        if (IsFromMapTool)
        {
            BackToMapTool();
            return;
        }

        GotoGameToLobby(true);
    }

    // ---- loss ----

    public void ResultGameLose(GameFailResultReason reason)
    {
        if (IsFromMapTool)
        {
            BackToMapTool();
            return;
        }

        if (isGameResult)
        {
            return;
        }

        LevelHooks.CancelBooster?.Invoke();
        SoundSFX.Play(SFXIndex.GameFailPopup);
        isPlaying = false;
        isGameResult = true;
        PopupFiveMoveMore(reason);
        var player = PlayerDataManager.Instance;
        if ((MapData.main?.gid ?? 0) == player.CurrentLevelNo)
        {
            player.lastLevelStreakFailCount++;
            Prefs.SetInt(KeyLastLevelStreakFailCount, player.lastLevelStreakFailCount);
        }
    }

    /// <summary>The game-over popup with its offer of five more moves; closing it gives the level up.</summary>
    public void PopupFiveMoveMore(GameFailResultReason reason)
    {
        LevelHooks.RequestInterstitial?.Invoke();
        failReason = reason;
        LevelHooks.OpenGameOverPopup?.Invoke(IsGameOverCollectInfo(), PopupOpenLose);
    }

    /// <summary>The game-over popup lists every goal when more than one goal item is left in a collect level.</summary>
    public bool IsGameOverCollectInfo()
    {
        if (!isCollectMode)
        {
            return false;
        }

        int left = 0;
        foreach (var n in countOfEachTargetCount)
        {
            left += Math.Max(0, n);
        }

        return left > 1;
    }

    public void PopupOpenLose()
    {
        LevelHooks.HideCoinBar?.Invoke();
        AppEventGameFail();
        DoGameResultProcess(false, failReason);
    }

    public void AppEventGameFail()
    {
        int gid = MapData.main?.gid ?? 0;
        countFailStreak = Prefs.GetInt(KeyCountFailStreak, countFailStreak) + 1;
        Prefs.SetInt(KeyCountFailStreak, countFailStreak);
        LevelHooks.Record("SendAppEventLevelFail", gid);
        LevelHooks.Record("SendAppEventUnmatchedMove", gid);
        LevelHooks.Record("SendAppEventSpecialBlock", gid);
        LevelHooks.Record("SendAppEventShuffle", gid);
    }

    public void ProcessGameLose() => OpenFailPopup();

    public void OpenFailPopup()
    {
        if (IsFromMapTool)
        {
            BackToMapTool();
            return;
        }

        LevelHooks.LoadLobbyScene?.Invoke();
    }

    /// <summary>Five bought moves landed: the lost level goes on from where it stopped.</summary>
    public void DoGameContinue()
    {
        PlayGameBGM();
        waitContinue = false;
        isPlaying = true;
        isGameResult = false;
    }

    // ---- quit ----

    public void OnPressButtonExit()
    {
        SoundSFX.Play(SFXIndex.ButtonClick);
        LevelHooks.OpenGameQuitPopup?.Invoke(OnEventExitYes);
    }

    public void OnEventExitYes()
    {
        BoardManager.main?.RemoveTutorialOutlineEffect();
        ProcessGameQuit(false);
    }

    public void OnEventGameRetry() => ProcessGameQuit(true);

    public void ProcessGameQuit(bool IsExitRetry)
    {
        LevelHooks.CloseAllPopup?.Invoke();
        ForceQuitProgress(IsExitRetry);
    }

    /// <summary>Abandons the level: to the lobby, or (retry) the same level again. Neither changes the fail streaks.</summary>
    public void ForceQuitProgress(bool IsExitRetry)
    {
        isPlaying = false;
        isGameResult = true;
        LevelHooks.CloseAllPopup?.Invoke();
        StopAllRoutines();
        BoardManager.main?.RemoveBoard();
        if (IsFromMapTool)
        {
            BackToMapTool();
            return;
        }

        int gid = MapData.main?.gid ?? 0;
        CompleteGameStart();
        LevelHooks.Record("SendAppEventLevelFail", gid);
        LevelHooks.Record("SendAppEventUnmatchedMove", gid);
        LevelHooks.Record("SendAppEventSpecialBlock", gid);
        LevelHooks.Record("SendAppEventShuffle", gid);
        if (IsExitRetry)
        {
            if (!IsGettingItem)
            {
                LevelHooks.Record("SendAppEventLevelReset", gid);
            }

            LevelHooks.CloseAllPopup?.Invoke();
            CompleteGameStart();
            ReloadLevel();
        }
        else
        {
            GotoGameToLobby(false);
        }
    }

    public void BackToMapTool() => LevelHooks.BackToMapTool?.Invoke();

    public void GotoGameToLobby(bool isWin)
    {
        Frontend.LobbyManager.afterFailed = !isWin;
        LevelHooks.LoadLobbyScene?.Invoke();
        LevelHooks.Record("SendAppEventTimeSpent", MapData.main?.gid ?? 0);
    }

    // The game scene again with MapData.main; without a scene switcher the level restarts in place.
    private void ReloadLevel()
    {
        if (LevelHooks.ReloadGameScene is { } reload)
        {
            reload();
        }
        else if (MapData.main is { } level)
        {
            StartProto(level.gid);
        }
    }
}
