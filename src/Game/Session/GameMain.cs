using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Rendering;
using Tessavine.Engine.Tweening;
using Tessavine.Game.Board;
using Tessavine.Game.Content;
using Tessavine.Game.Data;

namespace Tessavine.Game.Session;

/// <summary>
/// The level session: score, moves, combo, goal counters, result flags, and the busy counters every
/// animated part of the board raises while it runs. Code that must not start while the board moves
/// asks one of the <c>CanI…</c> gates.
/// </summary>
public sealed partial class GameMain : Component
{
    public const int CollectKindCount = (int)CollectBlockType.Max;

    public static GameMain? main;

    public static float BounceTweenTime = 0.3f;

    /// <summary>Delay before a created special shows its creation effect; also a crushed chip's linger.</summary>
    public static float BlockDropDelayTime = 0.15f;

    public static int DefaultSortingLayerID;
    public static int GameEffectSortingLayerID;
    public static bool rewardMove3ByADStart;
    public static bool onFirstAction;
    public static float throwFlyingTime = 0.5f;
    public static float CrowMovingTime = 0.583f;
    public static float waitingTimeMovingBoardByOne = 0.4f;

    public List<Solution> solutions = new();

    /// <summary>Sprite name of a milk-filled cell.</summary>
    public string SpriteFilledMilk = "MilkFilled";

    public bool doingStartCameraTween;
    public int animate;
    public int matching;
    public int rolling;
    public int gravity;
    public int lastMovementId;
    public int swapEvent;
    public int eventCount;
    public bool IsMovingNextMap;
    public bool isPlaying;
    public bool isBonusTime;
    public bool isGameResult;
    public bool isLockDrop;
    public bool reachedTheTarget;
    public bool firstChipGeneration;
    public bool isTurnResultEnd = true;
    public bool isJustGenerateChip;
    public int fillingMilkEffectCount;
    public int throwingMoveEffectCount;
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
    public int throwingCollectItemCount;
    public int throwingIntervalCount;
    public float throwingIntervalTime = 0.2f;
    public int magicalCrowHitCount;
    public float MoveRailAnimationDuration = 0.4f;
    public float waitingTimeOfMoveBoard = 0.2f;
    public Dictionary<BoardPosition, BoardPosition> moveGeneratorPosition = new();
    public float RoationBoardAnimationDuration = 0.5f;
    public bool canBombCandyFactory;
    public bool completeBombCandyFactory = true;
    public bool canMakeChocolateJail;
    public int chameleonColorChanged;
    public int shuffleOrder;
    public bool[] isChecked = new bool[MapData.MaxWidth * MapData.MaxHeight];
    public bool isConnectedToffeeway;
    public bool isConnectedOnlyToffeeway;
    public int SpewingCandyFactoryCount;
    public int[] findBoxCombinationOffsetX = { -1, 1, 1, -1 };
    public int[] findBoxCombinationOffsetY = { 1, -1, 1, -1 };
    public Move? bestMove;
    public float showTextEffectBaseDelayTime = 0.9f;

    private int comboCount;

    public int Score
    {
        get => score;
        set
        {
            score = value;
            SessionHooks.SetTargetScore?.Invoke(score);
        }
    }

    public int MoveCount
    {
        get => moveCount;
        set
        {
            moveCount = Math.Max(0, value);
            SessionHooks.SetMoveCount?.Invoke(moveCount);
        }
    }

    public int ComboCount
    {
        get => comboCount;
        set => comboCount = value;
    }

    public VSTurn CurrentTurn => currentTurn;

    // ---- gates ----

    /// <summary>A swap may start: nothing falls, matches or rolls.</summary>
    public bool CanIAnimate() => gravity == 0 && matching == 0 && rolling == 0;

    public bool CanIMatch() => animate == 0 && gravity == 0 && rolling == 0;

    /// <summary>Pieces may fall: not locked, and no swap or board move holds a still board.</summary>
    public bool CanIGravity() => !isLockDrop && !(animate != 0 && gravity <= 0);

    /// <summary>The board is at rest: nothing moves, matches, rolls, fills or flies.</summary>
    public bool CanIWait() =>
        animate == 0 && matching == 0 && gravity == 0 && rolling == 0 && fillingMilkEffectCount == 0 && throwingMoveEffectCount == 0;

    public bool CanINextTurn() => isTurnResultEnd && animate == 0 && matching == 0 && gravity == 0 && rolling == 0;

    public bool CanIShuffle() =>
        animate == 0 && matching == 0 && gravity == 0 && rolling == 0 && fillingMilkEffectCount == 0
        && isTurnResultEnd && !isLockDrop && !isJustGenerateChip;

    public bool IsCompletedThrowCollectItem() => throwingCollectItemCount == 0;

    public bool CanISpewCandyFactory() => SpewingCandyFactoryCount == 0;

    public bool CanMoveBoard() => fillingMilkEffectCount == 0;

    // ---- small operations ----

    public void EventCounter() => eventCount++;

    /// <summary>A new swap stamp; the swap marks both moved chips with it.</summary>
    public int GetMovementID() => ++lastMovementId;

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
        main = this;
        UsedBoosterCountForSync = new int[5];
        UsedBoosterCount = new int[5];
        var layers = World.SortingLayers();
        DefaultSortingLayerID = layers.OrderOf(SortingLayers.Default);
        GameEffectSortingLayerID = layers.OrderOf(ContentSortingLayers.GameEffect);
    }

    protected override void OnDestroy()
    {
        if (main == this)
        {
            main = null;
        }
    }

    /// <summary>Per-level reset, run when a level's first board is built.</summary>
    public static void Reset()
    {
        var m = main;
        if (m is null)
        {
            return;
        }

        if (World.Current is { } world)
        {
            if (world.Pools.TryGet(GamePools.NameGameEffect, out var effects))
            {
                effects.DespawnAll();
            }

            if (world.Pools.TryGet(GamePools.NameGameBlocks, out var blocks))
            {
                blocks.DespawnAll();
            }
        }

        if (BoardManager.main is { slotGroup: { IsAlive: true } group })
        {
            SceneObject.Destroy(group);
        }

        m.animate = 0;
        m.gravity = 0;
        m.matching = 0;
        m.rolling = 0;
        m.isTurnResultEnd = true;
        m.eventCount = 0;
        m.lastMovementId = 0;
        m.swapEvent = 0;
        m.score = 0;
        m.firstChipGeneration = true;
        m.outOfGame = false;
        ResetBoard();
        m.isPlaying = true;
        m.isGameResult = false;
        m.MoveCount = MapData.main?.moveCount ?? 0;
        m.isBonusTime = false;
        m.currentTurn = VSTurn.Player;
        m.PauseControl = false;
        m.shuffleOccurredCount = 0;
        Array.Clear(m.countOfEachTargetCount);
        Array.Clear(m.countOfEachTargetCountPreValue);
        Array.Clear(m.UsedBoosterCount);
        Array.Clear(m.UsedBoosterCountForSync);
        m.reachedTheTarget = false;
        m.IsUseBooster = false;
    }

    /// <summary>Per-board reset, also for a level's later boards.</summary>
    public static void ResetBoard()
    {
        if (main is { } m)
        {
            m.fillingMilkEffectCount = 0;
        }
    }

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
    public void CheckRescueGingerMan(int x, int y) => LevelHooks.CheckRescueGingerMan?.Invoke(x, y);
}
