using System.Collections;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Pooling;
using Tessavine.Engine.Rendering;
using Tessavine.Engine.Tweening;
using Tessavine.Engine.UI;
using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Session;

/// <summary>
/// The level session component: the level's state (score, moves, combo, goal counts, result flags) and
/// the face of its parts (start, turn loop, match resolution, move finder, goals, end of level,
/// between-turn phase) under the names the rest of the game calls. The busy counters are the board's
/// <see cref="BusyGates"/>; code that must not start while the board moves asks a <c>CanI…</c> gate.
/// </summary>
public sealed class GameMain : Component, IBoardSession
{
    public const int CollectKindCount = (int)CollectBlockType.Max;

    /// <summary>The sparkle over a piece the start bonus placed.</summary>
    public const string BoosterSparkleTemplate = "Eff_DB_booster";

    public const float throwFlyingTime = 0.5f;
    public const float CrowMovingTime = Pieces.CrowTiming.MovingTime;
    public const float waitingTimeMovingBoardByOne = 0.4f;

    /// <summary>The running world's session, or null while none runs.</summary>
    public static GameMain? main => World.Current is { } world ? LevelContext.Of(world).Session : null;

    public List<Solution> solutions = new();

    /// <summary>Sprite name of a milk-filled cell.</summary>
    public string SpriteFilledMilk = "MilkFilled";

    public bool doingStartCameraTween;
    public bool IsMovingNextMap;
    public bool isPlaying;
    public bool isBonusTime;
    public bool isGameResult;
    public bool reachedTheTarget;
    public bool firstChipGeneration;
    public bool isFirstBoardSetting;
    public int targetBringDownCount;
    public int createdBringDownCount;
    public int targetBringDownRemainCount;
    public bool isCollectMode;
    public bool waitContinue;
    public int[] countOfEachTargetCount = new int[CollectKindCount];
    public int[] countOfEachTargetCountPreValue = new int[CollectKindCount];
    public bool IsUseBooster;
    public int[] UsedBoosterCountForSync = new int[5];
    public int[] UsedBoosterCount = new int[5];
    public int remainMoveCount;
    public GameFailResultReason failReason;
    public int ObsPauseTurnCount;
    public int shuffleOccurredCount;
    public int targetOreoMilkHeight;
    public int curOreoMilkHeight = -1;
    public bool canMakeOreoCracker;
    public bool IsGettingItem;
    public int CreatedTokenCount;
    public bool outOfGame;
    public int score;
    public int StarPoint;
    public bool PauseControl;
    public VSTurn currentTurn = VSTurn.Player;
    public int moveCount;
    public bool isRecvLevelFailBonus;
    public float movingSlotTime = BoardManager.MOVING_SLOT_TIME;
    public Ease movingSlotEase = Ease.Linear;
    public int throwingIntervalCount;
    public float throwingIntervalTime = 0.2f;
    public int magicalCrowHitCount;
    public float MoveRailAnimationDuration = 0.4f;
    public float waitingTimeOfMoveBoard = 0.2f;
    public Dictionary<BoardPosition, BoardPosition> moveGeneratorPosition = new();
    public float RotationBoardAnimationDuration = 0.5f;
    public bool canBombCandyFactory;
    public bool completeBombCandyFactory = true;
    public bool canMakeChocolateJail;
    public int chameleonColorChanged;
    public bool[] isChecked = new bool[MapData.MaxWidth * MapData.MaxHeight];
    public bool isConnectedToffeeway;
    public bool isConnectedOnlyToffeeway;
    public int[] findBoxCombinationOffsetX = { -1, 1, 1, -1 };
    public int[] findBoxCombinationOffsetY = { 1, -1, 1, -1 };
    public Move? bestMove;
    public float showTextEffectBaseDelayTime = 0.9f;

    private int comboCount;
    private BusyGates? gates;
    private LevelContext? level;

    public int Score
    {
        get => score;
        set
        {
            score = value;
            Level.Screen.SetTargetScore(score);
        }
    }

    public int MoveCount
    {
        get => moveCount;
        set
        {
            moveCount = Math.Max(0, value);
            Level.Screen.SetMoveCount(moveCount);
        }
    }

    public int ComboCount
    {
        get => comboCount;
        set => comboCount = value;
    }

    public VSTurn CurrentTurn => currentTurn;

    // ---- gates ----

    /// <summary>The level play this session belongs to: its board, screen, modes and analytics.</summary>
    public LevelContext Level => level ??= LevelContext.Of(World);

    /// <summary>The busy counters and gates of the board this session plays.</summary>
    public BusyGates Gates => gates ??= BoardContext.Of(World).Gates;

    /// <summary>A swap may start: nothing falls, matches or rolls.</summary>
    public bool CanIAnimate() => Gates.CanIAnimate();

    public bool CanIMatch() => Gates.CanIMatch();

    /// <summary>Pieces may fall: not locked, and no swap or board move holds a still board.</summary>
    public bool CanIGravity() => Gates.CanIGravity();

    /// <summary>The board is at rest: nothing moves, matches, rolls, fills or flies.</summary>
    public bool CanIWait() => Gates.CanIWait();

    public bool CanINextTurn() => Gates.CanINextTurn();

    public bool CanIShuffle() => Gates.CanIShuffle();

    public bool IsCompletedThrowCollectItem() => Gates.IsCompletedThrowCollectItem();

    public bool CanISpewCandyFactory() => Gates.CanISpewCandyFactory();

    public bool CanMoveBoard() => Gates.CanMoveBoard();

    // ---- small operations ----

    public void EventCounter() => Gates.EventCounter();

    /// <summary>A new swap stamp; the swap marks both moved chips with it.</summary>
    public int GetMovementID() => Gates.GetMovementID();

    public void IncCombo()
    {
        SoundSFX.Play((SFXIndex)Math.Min(9, comboCount));
        comboCount++;
    }

    public void StartCombo() => comboCount = 0;

    public void SetBestMovesNull() => bestMove = null;

    public void IncreaseMoveCount(int n) => MoveCount += n;

    public void AddSolution(Solution s) => solutions.Add(s);

    public void AddExtraMoves()
    {
        if (isPlaying)
        {
            MoveCount += 5;
            waitContinue = false;
        }
    }

    public void Continue()
    {
        waitContinue = false;
        isPlaying = true;
        isGameResult = false;
    }

    // ---- lifecycle ----

    protected override void OnCreate()
    {
        BoardContext.Of(World).Attach(this);
        UsedBoosterCountForSync = new int[5];
        UsedBoosterCount = new int[5];
    }

    protected override void OnDestroy() => BoardContext.Of(World).Detach((IBoardSession)this);

    /// <summary>Per-level reset, run when a level's first board is built.</summary>
    public void Reset()
    {
        if (World.Pools.TryGet(GamePools.NameGameEffect, out var effects))
        {
            effects.DespawnAll();
        }

        if (World.Pools.TryGet(GamePools.NameGameBlocks, out var blocks))
        {
            blocks.DespawnAll();
        }

        if (BoardManager.main is { slotGroup: { IsAlive: true } group })
        {
            SceneObject.Destroy(group);
        }

        Gates.ResetForLevel();
        score = 0;
        firstChipGeneration = true;
        outOfGame = false;
        ResetBoard();
        isPlaying = true;
        isGameResult = false;
        MoveCount = MapData.main?.moveCount ?? 0;
        isBonusTime = false;
        currentTurn = VSTurn.Player;
        PauseControl = false;
        shuffleOccurredCount = 0;
        Array.Clear(countOfEachTargetCount);
        Array.Clear(countOfEachTargetCountPreValue);
        Array.Clear(UsedBoosterCount);
        Array.Clear(UsedBoosterCountForSync);
        reachedTheTarget = false;
        IsUseBooster = false;

        // A retry starts with its milk down and its cartons standing again.
        targetOreoMilkHeight = 0;
        curOreoMilkHeight = -1;
        canMakeOreoCracker = false;
    }

    /// <summary>Every number chocolate block of this order on the board turns into its chip, in list order.</summary>
    public void ActiveNumberChocolate(int inOrder)
    {
        if (BoardManager.main is not { } bm)
        {
            return;
        }

        foreach (var block in bm.listNumberChocolate.ToArray())
        {
            if (block is Pieces.NumberChocolateBlock chocolate && chocolate.IsAlive)
            {
                chocolate.ActiveNumberChocolate(inOrder);
            }
        }
    }

    /// <summary>Per-board reset, also for a level's later boards.</summary>
    public void ResetBoard() => Gates.ResetForBoard();

    // ---- goals ----

    /// <summary>All collect goals are met (counting flights still in the air when asked); never in a score level.</summary>
    public bool IsGameSuccess(bool isPreValueCheck)
    {
        reachedTheTarget = false;
        if (!isCollectMode)
        {
            return false;
        }

        var counts = isPreValueCheck ? countOfEachTargetCountPreValue : countOfEachTargetCount;
        for (int i = 0; i < counts.Length; i++)
        {
            if (counts[i] > 0)
            {
                return false;
            }
        }

        reachedTheTarget = true;
        return true;
    }

    /// <summary>One item of the kind is on its way to the HUD.</summary>
    public void PrevThrowCollectItem(CollectBlockType type)
    {
        int i = (int)type;
        if (i < 0 || i >= countOfEachTargetCountPreValue.Length)
        {
            return;
        }

        countOfEachTargetCountPreValue[i] = Math.Max(0, countOfEachTargetCountPreValue[i] - 1);
        if (type == CollectBlockType.ChocolateJail)
        {
            canMakeChocolateJail = false;
        }
    }

    /// <summary>A plain chip of a colour was crushed at a position; a wanted colour flies to its goal.</summary>
    public void DecreaseCollectCandy(int colorId, Vector3 position) => CollectCandy(colorId, position);

    /// <summary>One goal item of a kind landed (or counts without a flight).</summary>
    public void DecreaseCollect(CollectBlockType type, bool countPrevValue) => CountCollect(type, countPrevValue);

    /// <summary>A tile or obstacle at (x, y) went; a rescue figure there may be free now.</summary>
    public void CheckRescueGingerMan(int x, int y) => Level.Modes.CheckRescueGingerMan(x, y);

    // ---- the parts it delegates to ----

    private readonly MoveFinder moveFinder;
    private readonly TurnLoop turnLoop;
    private readonly MatchResolver matchResolver;
    private readonly GoalCounter goalCounter;
    private readonly LevelEnd levelEnd;
    private readonly LevelStart levelStart;
    private readonly BetweenTurnPhase betweenTurnPhase;

    public GameMain()
    {
        moveFinder = new MoveFinder(this);
        turnLoop = new TurnLoop(this);
        matchResolver = new MatchResolver(this);
        goalCounter = new GoalCounter(this);
        levelEnd = new LevelEnd(this);
        levelStart = new LevelStart(this);
        betweenTurnPhase = new BetweenTurnPhase(this);
    }

    /// <summary>Match groups resolved since the session started.</summary>
    public int resolvedMatchCount;
    /// <summary>Landing comes this much before the flight's end in portrait (the icon takes it in), less in landscape.</summary>
    public const float LandingLeadPortrait = 0.3f;
    public const float LandingLeadLandscape = 0.2f;
    /// <summary>Seconds of rest before a hint shows (after the half second the board must first hold still).</summary>
    public const float HintIdleTime = 3.5f;

    /// <summary>Passes after which a board that will not rearrange ends the level.</summary>
    public const int ShuffleLimit = 1001;
    private Func<bool>? canIWaitGate;

    internal Func<bool> CanIWaitGate => canIWaitGate ??= CanIWait;
    /// <summary>Scale the board grows from in the start zoom; the background shrinks from <see cref="StartZoomBackground"/>.</summary>
    public const float StartZoomBoard = 0.7f;
    public const float StartZoomBackground = 1.3f;

    /// <summary>HUD camera; the HUD is a screen-space canvas, so this stays the main camera.</summary>
    public Camera? UIGameCamera;

    /// <summary>Camera whose world floating scores and goal flights live in.</summary>
    public Camera? GameEffectCamera;

    /// <summary>The board's background picture, zoomed with the board at the start.</summary>
    public Image? UIGameBG;

    private Func<bool>? canINextTurnGate;

    internal Func<bool> CanINextTurnGate => canINextTurnGate ??= CanINextTurn;

    internal bool IsFromMapTool => Level.Screen.IsTestPlayFromMapTool;
    public const string KeyLastLevelStreakFailCount = "lastLevelStreakFailCount";
    public const string KeyCountFailStreak = "CountFailStreak";

    /// <summary>Kinds the bonus turns plain chips into, in turn.</summary>
    public static readonly Powerup[] BonusPowerups = { Powerup.ColorHBomb, Powerup.ColorVBomb, Powerup.SimpleBomb };

    /// <summary>Failures in a row on any level (the analytics scratch record keeps the same count).</summary>
    public int countFailStreak;

    /// <summary>The end jingle of the bonus, stopped when the player leaves the result.</summary>
    public ISfxSource? endSound;

    /// <summary>Bonus steps run by the last bonus (a step converts moves, then detonates).</summary>
    public int bonusStepCount;

    // ---- the session's calls, as the rest of the game knows them ----

    /// <summary>
    /// The main loop: sets the goals up, decides win and loss, and runs the automatic shuffle between
    /// turns. A level without collect goals is never won here; it ends when its moves run out.
    /// </summary>
    public IEnumerator GamePlaySession() => matchResolver.GamePlaySession();

    /// <summary>Both goal arrays from the level's collect goals; a level with none is a score level.</summary>
    public void SetUpGoals() => matchResolver.SetUpGoals();

    /// <summary>Every frame of play (and of the bonus), the best match on the board is resolved: one group a frame.</summary>
    public IEnumerator FindingSolutionsRoutine() => matchResolver.FindingSolutionsRoutine();

    /// <summary>
    /// Every match on the board now, column by column (x outer, y inner). The list is reused: read it
    /// before the next call.
    /// </summary>
    public List<Solution> FindSolutions() => matchResolver.FindSolutions();

    /// <summary>Resolves one match: the special it makes (where the last moved chip lies) and the crush of the rest.</summary>
    public void MatchSolution(Solution s) => matchResolver.MatchSolution(s);

    /// <summary>The special a match makes, with its score and goal kinds; <see cref="Powerup.None"/> for a plain match.</summary>
    public static (Powerup Kind, ScoreType Score, CollectBlockType Goal) SpecialOf(Solution s) => MatchResolver.SpecialOf(s);

    /// <summary>A booster has done its work: no move is spent, the board takes its movers' turn.</summary>
    public void TurnEndAfterUsingBooster() => matchResolver.TurnEndAfterUsingBooster();

    /// <summary>
    /// A plain chip of a colour was crushed at a position: when that colour is still wanted, a token of it
    /// flies to its goal icon.
    /// </summary>
    public void CollectCandy(int colorId, Vector3 position) => goalCounter.CollectCandy(colorId, position);

    /// <summary>A special was made for a goal that asks for specials: its token flies to the goal icon.</summary>
    public void DecreaseCollectMakeSpecialBlock(CollectBlockType type, Vector3 position, int colorId) => goalCounter.DecreaseCollectMakeSpecialBlock(type, position, colorId);

    /// <summary>
    /// One goal item landed (or counts without a flight): the landed count goes down, the item scores, and
    /// the HUD counter follows.
    /// </summary>
    public void CountCollect(CollectBlockType type, bool countPrevValue) => goalCounter.CountCollect(type, countPrevValue);

    /// <summary>Flight time of a goal item: half a second per cell's length, by the cube root of the distance.</summary>
    public static float CalculateThrowingTime(Vector3 from, Vector3 to) => GoalCounter.CalculateThrowingTime(from, to);

    /// <summary>
    /// Flies a goal item to its HUD icon and counts it when it lands; items started in the same frame
    /// leave 0.2 s apart. An item of a goal already complete only vanishes.
    /// </summary>
    public void ThrowCollectItem(SceneObject obj, CollectBlockType type, float startDelay, Pool? pool) => goalCounter.ThrowCollectItem(obj, type, startDelay, pool);

    /// <summary>Every swap that would do something now: horizontal pairs first, then vertical, column by column.</summary>
    public List<Move> FindMoves(bool cpuAI) => moveFinder.FindMoves(cpuAI);

    /// <summary>As <see cref="FindMoves(bool)"/>, into a list the caller keeps (it is cleared first).</summary>
    public void FindMoves(bool cpuAI, List<Move> moves) => moveFinder.FindMoves(cpuAI, moves);

    /// <summary>Exchanges the chips of the move's two cells in the cell model only; twice restores the board.</summary>
    public void AnalyzeSwap(Move move) => moveFinder.AnalyzeSwap(move);

    /// <summary>Whether some neighbouring pair of pieces can be swapped into a combination.</summary>
    public bool IsCanMixMoves() => moveFinder.IsCanMixMoves();

    /// <summary>A colour bomb or a small candy sits in some cell without an obstacle.</summary>
    public bool IsExistCandyChipOrRainbowChip() => moveFinder.IsExistCandyChipOrRainbowChip();

    /// <summary>After about four seconds of rest, once per board state, a good move wiggles.</summary>
    public IEnumerator ShowingHintRoutine() => moveFinder.ShowingHintRoutine();

    /// <summary>Chooses the hinted move (kept until the board is played) and makes its chips wiggle.</summary>
    public void ShowHint() => moveFinder.ShowHint();

    /// <summary>
    /// The hint's choice among moves: the tutorial's move, else one that makes a colour bomb, else one that
    /// makes another special, else the best score above 3, else any.
    /// </summary>
    public Move? SelectHintMove(List<Move> moves) => moveFinder.SelectHintMove(moves);

    /// <summary>A move's hint score: its solution's potential, or for a mixable pair the product of the two weights (25 counts 100).</summary>
    public static int HintScore(Move m) => MoveFinder.HintScore(m);

    public void ShowHintLookAtMeEffect(int x, int y) => moveFinder.ShowHintLookAtMeEffect(x, y);

    public void ShowHintFlashingEffect(int x, int y) => moveFinder.ShowHintFlashingEffect(x, y);

    public void ShowHintCloseToYouEffect(int x, int y, Vector3 direction) => moveFinder.ShowHintCloseToYouEffect(x, y, direction);

    /// <summary>
    /// The automatic shuffle: when the board has no move (or when forced), the plain chips gather in the
    /// middle, are rearranged until a move exists and no match lies ready, and spread out again.
    /// </summary>
    public IEnumerator Shuffle(bool force) => moveFinder.Shuffle(force);

    /// <summary>The shuffle booster's rearrangement: always at least one pass, with a swirl.</summary>
    public IEnumerator ShuffleBooster(Action<bool>? done = null) => moveFinder.ShuffleBooster(done);

    /// <summary>
    /// Passes of random exchanges of plain chips until a move exists and no match lies ready (forced: at
    /// least one pass). When the limit of passes is reached first, an arrangement is built instead; false
    /// only when none could be found.
    /// </summary>
    public bool RearrangeUntilPlayable(BoardManager bm, bool force) => moveFinder.RearrangeUntilPlayable(bm, force);

    /// <summary>A point on the arc from a to b around a centre (directions turn, distances blend).</summary>
    public static Vector3 SlerpAround(Vector3 a, Vector3 b, Vector3 centre, float t) => MoveFinder.SlerpAround(a, b, centre, t);

    /// <summary>A player move (or a booster) begins.</summary>
    public void TurnStart() => turnLoop.TurnStart();

    /// <summary>A move was made: it is spent, and the wait for its aftermath starts.</summary>
    public void TurnEnd(bool passToBossTurn = false) => turnLoop.TurnEnd(passToBossTurn);

    /// <summary>
    /// The board's own turn: its movers (rails, areas, crows), then pastry bags and slime, each once the
    /// board rests. A board without any of them only counts the phase as a board event.
    /// </summary>
    public IEnumerator waitDynamicBoard(bool firstMove, float delay) => turnLoop.waitDynamicBoard(firstMove, delay);

    /// <summary>A centred text effect that holds the board for its time on screen.</summary>
    public IEnumerator ShowTextEffect(SpawnStringEffectType type) => turnLoop.ShowTextEffect(type);

    /// <summary>Every path that launches a level records the start of play first.</summary>
    public static void CompleteGameStart(World world) => LevelStart.CompleteGameStart(world);

    /// <summary>Builds the level of that number from the tables and starts it.</summary>
    public void StartProto(int level) => levelStart.StartProto(level);

    /// <summary>The start sequence: board, session, HUD, goal message, jingle and music, start zoom.</summary>
    public void StartProto(MapData m) => levelStart.StartProto(m);

    /// <summary>The goal kind's start jingle and how long it plays before the music.</summary>
    public static (SFXIndex? Jingle, float Delay) StartJingle(GoalTarget target) => LevelStart.StartJingle(target);

    public void PlayGameBGM() => levelStart.PlayGameBGM();

    /// <summary>Starts the session's routines afresh (any old loop is stopped first).</summary>
    public void StartSession(GoalTarget sessionType, int limitationType) => levelStart.StartSession(sessionType, limitationType);

    /// <summary>The goal message was closed: the booster counts are refreshed and play begins.</summary>
    public void OnMessageStartCompleted() => levelStart.OnMessageStartCompleted();

    public void ProcessAfterOnMessageStartCompleted() => levelStart.ProcessAfterOnMessageStartCompleted();

    /// <summary>The level's first between-turn phase, then the free colour bomb after ten losses in a row.</summary>
    public IEnumerator firstDynamicBoard(float delay) => levelStart.firstDynamicBoard(delay);

    /// <summary>Bought or granted items fly to the HUD and are added when they land.</summary>
    public void ThrowPurchasedItems(SpawnStringEffectType effect, int count) => levelStart.ThrowPurchasedItems(effect, count);

    /// <summary>Bought items without a flight: moves are added at once, and exactly five resume a lost level.</summary>
    public void AddPurchasedItems(SpawnStringEffectType effect, int count) => levelStart.AddPurchasedItems(effect, count);

    /// <summary>A start-of-level reward: a special on a random plain chip (or bought moves for buff 12).</summary>
    public IEnumerator playWithBuffItems(int buffID, int rewardCount) => levelStart.playWithBuffItems(buffID, rewardCount);

    public void ResultGameWin() => levelEnd.ResultGameWin();

    public void DoStartSweetFestival() => levelEnd.DoStartSweetFestival();

    /// <summary>
    /// The bonus: each step turns plain chips into bombs, one move each, then sets off every special on
    /// the board. It goes on while a step did something; a step that converts and sets off nothing ends
    /// it, whatever moves are left (a board without a plain chip in a crushable cell would loop for ever).
    /// </summary>
    public IEnumerator ProcessSweetFestival() => levelEnd.ProcessSweetFestival();

    /// <summary>Win bookkeeping: streaks reset, the score and stars recorded, then the result.</summary>
    public void PopupOpenWin() => levelEnd.PopupOpenWin();

    public void DoGameResultProcess(bool isSuccess, GameFailResultReason reason = GameFailResultReason.None) => levelEnd.DoGameResultProcess(isSuccess, reason);

    public void OpenClearPopup() => levelEnd.OpenClearPopup();

    /// <summary>The result's next button: the next level (or the current one again after a replay), or the lobby after the last.</summary>
    public void OnEventWinPopupNext() => levelEnd.OnEventWinPopupNext();

    /// <summary>The result closed: back to the lobby as a win.</summary>
    public void OnEventWinPopupClose() => levelEnd.OnEventWinPopupClose();

    public void ResultGameLose(GameFailResultReason reason) => levelEnd.ResultGameLose(reason);

    /// <summary>The game-over popup with its offer of five more moves; closing it gives the level up.</summary>
    public void PopupFiveMoveMore(GameFailResultReason reason) => levelEnd.PopupFiveMoveMore(reason);

    /// <summary>The game-over popup lists every goal when more than one goal item is left in a collect level.</summary>
    public bool IsGameOverCollectInfo() => levelEnd.IsGameOverCollectInfo();

    public void PopupOpenLose() => levelEnd.PopupOpenLose();

    public void AppEventGameFail() => levelEnd.AppEventGameFail();

    public void ProcessGameLose() => levelEnd.ProcessGameLose();

    public void OpenFailPopup() => levelEnd.OpenFailPopup();

    /// <summary>Five bought moves landed: the lost level goes on from where it stopped.</summary>
    public void DoGameContinue() => levelEnd.DoGameContinue();

    public void OnPressButtonExit() => levelEnd.OnPressButtonExit();

    public void OnEventExitYes() => levelEnd.OnEventExitYes();

    public void OnEventGameRetry() => levelEnd.OnEventGameRetry();

    public void ProcessGameQuit(bool IsExitRetry) => levelEnd.ProcessGameQuit(IsExitRetry);

    /// <summary>Abandons the level: to the lobby, or (retry) the same level again. Neither changes the fail streaks.</summary>
    public void ForceQuitProgress(bool IsExitRetry) => levelEnd.ForceQuitProgress(IsExitRetry);

    public void BackToMapTool() => levelEnd.BackToMapTool();

    public void GotoGameToLobby(bool isWin) => levelEnd.GotoGameToLobby(isWin);

    /// <summary>The board movers only: rails, areas, rotations, crows; then the hint is forgotten.</summary>
    public IEnumerator waitDynamicBoardCommon(bool moveBoardForce) => betweenTurnPhase.waitDynamicBoardCommon(moveBoardForce);

    public IEnumerator DoMoveRailBoard() => betweenTurnPhase.DoMoveRailBoard();

    public IEnumerator DoMoveBoard(bool firstMove) => betweenTurnPhase.DoMoveBoard(firstMove);

    public IEnumerator DoMoveCrow() => betweenTurnPhase.DoMoveCrow();

    /// <summary>Rotating areas run their own frame (each turns in its own routine); this waits for rest around them.</summary>
    public IEnumerator DoRotationBoard(bool firstMove) => betweenTurnPhase.DoRotationBoard(firstMove);

    public IEnumerator DoShotPastryBag() => betweenTurnPhase.DoShotPastryBag();

    public IEnumerator DoBreedingSlime() => betweenTurnPhase.DoBreedingSlime();

    public IEnumerator DoMatchEndProcess() => betweenTurnPhase.DoMatchEndProcess();

    public IEnumerator DoBombCandyFactory() => betweenTurnPhase.DoBombCandyFactory();

    // ---- the board's view of the session ----

    bool IBoardSession.IsPlaying => isPlaying;

    bool IBoardSession.IsGameResult => isGameResult;

    bool IBoardSession.DoingStartCameraTween => doingStartCameraTween;

    bool IBoardSession.IsPlayerTurn => currentTurn == VSTurn.Player;

    bool IBoardSession.CanMakeOreoCracker => canMakeOreoCracker;

    string IBoardSession.SpriteFilledMilk => SpriteFilledMilk;

    bool IBoardSession.AcceptsPlayerMove() =>
        isPlaying && !PauseControl && !isConnectedToffeeway && !isGameResult && moveCount != 0 && !IsGameSuccess(true) && !canBombCandyFactory;

    void IBoardSession.TurnEnd() => TurnEnd();

    void IBoardSession.FirstChipGenerationDone() => firstChipGeneration = false;

    int IBoardSession.AddCrushScore(int points)
    {
        if (!isBonusTime)
        {
            points *= Math.Max(1, ComboCount);
        }

        Score = score + points;
        return points;
    }

    void IBoardSession.CountChameleonColorChange() => chameleonColorChanged++;

    bool IBoardSession.CanCreateBringDown(MapData level)
    {
        int onBoard = createdBringDownCount + targetBringDownRemainCount - targetBringDownCount;
        return onBoard < level.keepShowBringDownObjectCount && createdBringDownCount < targetBringDownCount;
    }

    void IBoardSession.CountCreatedBringDown() => createdBringDownCount++;

    void IBoardSession.RaiseOreoMilkHeight(int y) => targetOreoMilkHeight = Math.Max(targetOreoMilkHeight, y);

    int IBoardSession.OreoMilkHeight
    {
        get => curOreoMilkHeight;
        set => curOreoMilkHeight = value;
    }

    bool IBoardSession.MilkReachedTarget => curOreoMilkHeight >= targetOreoMilkHeight;

    void IBoardSession.AllowOreoCracker() => canMakeOreoCracker = true;

    void IBoardSession.ActiveNumberChocolate(int inOrder) => ActiveNumberChocolate(inOrder);

    float IBoardSession.ThrowCollectItem(SceneObject obj, CollectBlockType type, float startDelay, Pool? pool)
    {
        PrevThrowCollectItem(type);
        var from = obj.Transform.Position;
        var target = Level.Board.Screen.GetCollectObjectPosition(type) ?? from;
        ThrowCollectItem(obj, type, startDelay, pool);
        return CalculateThrowingTime(from, target);
    }

    void IBoardSession.CountCollectedBringDown() => targetBringDownRemainCount--;

    void IBoardSession.HoldPlay(bool hold) => isPlaying = !hold;

    bool IBoardSession.CanBombCandyFactory => canBombCandyFactory;

    void IBoardSession.CountMagicalCrowHit() => magicalCrowHitCount++;

    int IBoardSession.RemainingTarget(CollectBlockType type) =>
        (int)type is >= 0 and < CollectKindCount ? countOfEachTargetCount[(int)type] : 0;

    void IBoardSession.ForgetBestMove() => bestMove = null;

    void IBoardSession.OnBoardBuilding(bool firstBoard)
    {
        ResetBoard();
        if (firstBoard)
        {
            Reset();
        }
    }

    void IBoardSession.OnBoardBuilt() => Enabled = true;
}
