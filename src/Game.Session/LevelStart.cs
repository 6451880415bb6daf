using System.Collections;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Routines;
using Tessavine.Engine.Tweening;
using Tessavine.Game.Board;
using Tessavine.Game.Data;
using Tessavine.Game.Pieces;

namespace Tessavine.Game.Session;

/// <summary>
/// The start of a level: the level model and board are built, the HUD is reset, the start message and the start bonus come, and play begins.
/// </summary>
public sealed class LevelStart
{
    private readonly GameMain session;

    public LevelStart(GameMain session) => this.session = session;

    /// <summary>Every path that launches a level records the start of play first.</summary>
    public static void CompleteGameStart(World world)
    {
        int gid = MapData.main?.gid ?? 0;
        var record = AppEventTempBox.Of(world);
        record.sessionGamePlayCount++;
        DataLinks.Of(world).Analytics.SendAppEventLevelStart(gid, record.prevGamePlayCount, record.prevGameClearCount, record.prevGameFailCount, record.prevGameStar, record.prevGameBestScore);
        NetRequestLevelClearRateLog.RequestLevelStart(gid);
    }

    /// <summary>Builds the level of that number from the tables and starts it.</summary>
    public void StartProto(int level)
    {
        if (MapData.dicServerGameData.Count == 0)
        {
            ServerDataTable.LoadGameLevelDataFromLocalFile();
        }

        if (MapData.dicArrayServerMapData.Count == 0)
        {
            ServerDataTable.LoadGameMapDataFromLocalFile();
        }

        if (MapData.UnplayableReason(level) is { } why)
        {
            Log.Error($"Tessavine GameMain.StartProto: level {level} cannot be played ({why}); level 1 is played instead");
            level = 1;
        }

        StartProto(new MapData(level));
    }

    /// <summary>The start sequence: board, session, HUD, goal message, jingle and music, start zoom.</summary>
    public void StartProto(MapData m)
    {
        MapData.SetMain(m);
        m.currentBoardDataIndex = 0;
        m.currentLineDataIndex = 0;
        session.isRecvLevelFailBonus = false;
        AppEventTempBox.Of(session.World).InitGamePlay();

        // Flights of a level that was left mid-way never landed; they must not hold the next one.
        session.Gates.ResetFlights();
        session.throwingIntervalCount = 0;

        if (BoardManager.main is not { } bm)
        {
            Log.Error("Tessavine GameMain.StartProto: the game scene has no board manager; the level does not start");
            return;
        }

        bm.StartBoard();
        StartSession(m.target, 0);
        session.Level.Screen.ResetHud(0, m.moveCount, m.scorePoint, m.collectBlocks, m.gid);

        if (session.IsFromMapTool)
        {
            ProcessAfterOnMessageStartCompleted();
        }
        else
        {
            session.Level.Screen.OpenGameMessageStart(OnMessageStartCompleted);
        }

        session.Level.Screen.ShowHud();

        session.World.Audio.StopMusic();
        var (jingle, delay) = StartJingle(m.target);
        if (jingle is { } j)
        {
            SoundSFX.Play(j);
        }

        session.StartRoutine(SoundConnectDelay(delay));
        DataLinks.Of(session.World).Analytics.SendAppEventTimeSpent(SceneType.Lobby, m.gid);
        StartZoom();
    }

    /// <summary>The goal kind's start jingle and how long it plays before the music.</summary>
    public static (SFXIndex? Jingle, float Delay) StartJingle(GoalTarget target) => target switch
    {
        GoalTarget.Score => (SFXIndex.GameStartGoalTargetNormal, 3.6f),
        GoalTarget.BringDown => (SFXIndex.GameStartGoalTargetBringDown, 3.6f),
        GoalTarget.Toffeeway => (SFXIndex.GameStartGoalTargetToffeeway, 3.6f),
        GoalTarget.RescueVS => (SFXIndex.GameStartGoalTargetVS, 4.366f),
        GoalTarget.RescueGingerMan => (SFXIndex.GameStartGoalTargetGingerman, 4.366f),
        GoalTarget.Jelly => (SFXIndex.GameStartGoalTargetJelly, 2.7f),
        GoalTarget.Digging => (SFXIndex.GameStartGoalTargetDigging, 2.7f),
        _ => (null, 0f),
    };

    private IEnumerator SoundConnectDelay(float delay)
    {
        if (delay > 0f)
        {
            yield return Wait.Seconds(delay);
        }

        PlayGameBGM();
    }

    public void PlayGameBGM() => session.World.Audio.PlayMusic(SoundSFX.GameMusic);

    private void StartZoom()
    {
        if (BoardManager.main?.slotGroup is not { IsAlive: true } group)
        {
            return;
        }

        session.doingStartCameraTween = true;
        var t = group.Transform;
        var normal = t.LocalScale;
        t.LocalScale = new Vector3(GameMain.StartZoomBoard, GameMain.StartZoomBoard, 1f) * new Vector3(normal.X, normal.Y, normal.Z);
        t.DoScale(normal, 0.8f).SetEase(Ease.OutQuad).SetDelay(0.1f).OnComplete(EndStartZoom);

        if (session.UIGameBG is { IsAlive: true } bg)
        {
            var rect = bg.RectTransform;
            var bgNormal = rect.LocalScale;
            rect.LocalScale = bgNormal * GameMain.StartZoomBackground;
            session.World.Tweens.To(() => rect.LocalScale, v => rect.LocalScale = v, bgNormal, 0.8f).SetEase(Ease.OutQuad).SetDelay(0.1f).SetTarget(bg.Owner);
        }
    }

    private void EndStartZoom() => session.doingStartCameraTween = false;

    /// <summary>Starts the session's routines afresh (any old loop is stopped first).</summary>
    public void StartSession(GoalTarget sessionType, int limitationType)
    {
        _ = limitationType;
        session.StopAllRoutines();
        if (MapData.main?.target != GoalTarget.Jelly)
        {
            session.Gates.SetFirstJellyComplete(true);
        }

        session.StartRoutine(session.GamePlaySession());
        if (sessionType == GoalTarget.Toffeeway && session.Level.Modes.ToffeewayRoutine(session) is { } road)
        {
            session.StartRoutine(road);
        }

        session.StartRoutine(session.ShowingHintRoutine());
        session.StartRoutine(session.FindingSolutionsRoutine());
        session.bestMove = null;
        AnimationController.Instance.ProcessAnimation();
    }

    /// <summary>The goal message was closed: the booster counts are refreshed and play begins.</summary>
    public void OnMessageStartCompleted()
    {
        session.Level.Screen.UpdateBoosterCounts();
        ProcessAfterOnMessageStartCompleted();
    }

    public void ProcessAfterOnMessageStartCompleted()
    {
        session.World.Time.TargetFrameRate = GlobalSetting.FPS;
        var level = MapData.main;
        if (level?.target == GoalTarget.Jelly)
        {
            session.Level.Modes.GenerateJellyFirst();
        }

        float delay = 0f;
        if (level?.target == GoalTarget.Toffeeway)
        {
            session.isPlaying = false;
            delay = 1f;
        }

        session.StartRoutine(firstDynamicBoard(delay));
        int tutorial = level is null ? -1 : ServerDataTable.Instance.GetTutorialIndex(level.gid);
        if (tutorial != -1)
        {
            session.Level.Screen.OpenLiteTutorial(tutorial);
        }

        var carried = LevelContext.Of(session.World);
        if (carried.RewardMove3ByADStart)
        {
            carried.RewardMove3ByADStart = false;
            ThrowPurchasedItems(SpawnStringEffectType.SuccessBuyMove, 3);
        }
    }

    /// <summary>The level's first between-turn phase, then the free colour bomb after ten losses in a row.</summary>
    public IEnumerator firstDynamicBoard(float delay)
    {
        session.isFirstBoardSetting = true;
        yield return null;
        yield return session.waitDynamicBoard(true, delay);
        if (PlayerDataManager.Instance.lastLevelStreakFailCount == 10)
        {
            yield return playWithBuffItems(6, 1);
        }

        PlayerDataManager.Instance.SaveBoosterData();
        session.Gates.SetTurnResultEnd(true);
        if (MapData.main?.target == GoalTarget.Toffeeway)
        {
            session.isPlaying = true;
        }

        session.World.Time.TargetFrameRate = GlobalSetting.LOW_FPS;
        session.isFirstBoardSetting = false;
    }

    /// <summary>Bought or granted items fly to the HUD and are added when they land.</summary>
    public void ThrowPurchasedItems(SpawnStringEffectType effect, int count) => session.Level.Screen.ThrowPurchasedItemEffect(effect, count);

    /// <summary>Bought items without a flight: moves are added at once, and exactly five resume a lost level.</summary>
    public void AddPurchasedItems(SpawnStringEffectType effect, int count)
    {

        if (effect == SpawnStringEffectType.SuccessBuyMove)
        {
            session.IncreaseMoveCount(count);
            if (count == 5)
            {
                session.DoGameContinue();
            }
        }
    }

    /// <summary>A start-of-level reward: a special on a random plain chip (or bought moves for buff 12).</summary>
    public IEnumerator playWithBuffItems(int buffID, int rewardCount)
    {
        yield return Utils.WaitFor(session.CanIWaitGate, 0.1f);
        if (BoardManager.main is not { slotGroup: { IsAlive: true } group } bm)
        {
            yield break;
        }

        var chips = new List<SimpleChip>();
        group.GetComponentsInChildren(includeInactive: false, chips);
        if (chips.Count == 0)
        {
            yield break;
        }

        Powerup powerup;
        switch (buffID)
        {
            case 2:
                powerup = Powerup.CandyChip;
                break;
            case 3:
                powerup = Powerup.ColorHBomb;
                break;
            case 4:
                powerup = Powerup.ColorVBomb;
                break;
            case 5:
                powerup = Powerup.SimpleBomb;
                break;
            case 6:
                powerup = Powerup.RainbowBomb;
                break;
            case 12:
                ThrowPurchasedItems(SpawnStringEffectType.SuccessBuyMove, rewardCount);
                yield break;
            default:
                yield break;
        }

        // Only chips a special may replace; with none the reward is not given (a blind redraw would never end).
        var eligible = new List<SimpleChip>(chips.Count);
        foreach (var chip in chips)
        {
            if (chip.Cell is { } cell && (cell.block is null || !MapData.IsBlockTypeIncludingChip(cell.block.blockType)))
            {
                eligible.Add(chip);
            }
        }

        if (eligible.Count == 0)
        {
            yield break;
        }

        var pick = eligible[session.World.Random.Range(0, eligible.Count)];
        var at = pick.Cell!;
        bm.AddPowerup(at.x, at.y, powerup, -1);
        SoundSFX.Play(SFXIndex.MakeDailyRewardBuffItem);
        var sparkle = ContentAssistant.main?.GetItem(GameMain.BoosterSparkleTemplate);
        if (sparkle is not null)
        {
            var p = at.Transform.Position;
            sparkle.Transform.Position = new Vector3(p.X, p.Y, -2f);
            SceneObject.Destroy(sparkle, 2f);
        }

        yield return Wait.Seconds(1f);
    }
}
