/*
 * Keeps the idle-animation kinds, the seconds each one takes and the two queues that entries are
 * filed in. OnStart files the loop kinds through RegisterAnimation, while RegisterGoalAnimation
 * fills the goal queue that the scheduler routine walks in order. AnimationObject asks
 * IsRegisteredLoopAnimation at its own start whether to stay silent until it is played.
 */
using Tessavine.Game.Data;

namespace Tessavine.Game.Board;

/// <summary>
/// Which idle kinds animate on their own (the loop kinds) and which wait for the scheduler. The loop
/// kinds are known from the start, so a piece that starts before the controller is still told right.
/// </summary>
public sealed partial class AnimationController : MonoSingleton<AnimationController>
{
    public enum IdleAnimationType
    {
        None = 0,
        Pause = 1,
        Crow = 2,
        MagicalCrow = 3,
        ChocolateJail = 4,
        PastryBag = 5,
        RescueFriend = 6,
        Chameleon = 7,
        ColorHVBomb = 8,
        SimpleBomb = 9,
        Rainbow = 10,
        SmallCandy = 11,
        GingermanUnderTile = 12,
        MIlk = 13,
        ToffeewayExit = 14,
        BringDownEntryExit = 15,
        RailPortal = 16,
        BoardLine = 17,
        Hint = 18,
    }

    public enum QueueType
    {
        Loop = 0,
        Goal = 1,
    }

    public const string IdleAnimationName = "SetIdle";
    public const string IdleStopAnimationName = "StopIdle";
    /// <summary>
    /// State a scheduled piece rests in until its turn, if its animator has it.
    /// </summary>
    public const string NoAnimationName = "NoMotion";
    public const float AnimationTerm = 0.1f;
    public const float hintTime = 2.4f;
    /// <summary>
    /// Seconds for one pause entry; each goal adds two, so 6 seconds pass between goals.
    /// </summary>
    public const float waitingNextAnimationTime = 3f;

    private static readonly IdleAnimationType[] LoopKinds =
    {
        IdleAnimationType.ColorHVBomb, IdleAnimationType.SimpleBomb, IdleAnimationType.SmallCandy,
        IdleAnimationType.Rainbow, IdleAnimationType.Chameleon, IdleAnimationType.BoardLine,
    };

    /// <summary>
    /// The running scheduler holds on to this list, so a new level must clear and refill it, not
    /// replace it.
    /// </summary>
    public readonly List<(IdleAnimationType Kind, AnimationProperty Property)> animationQueueGoal = new();
    public readonly List<(IdleAnimationType Kind, AnimationProperty Property)> animationQueueLoop = new();
    /// <summary>
    /// Seconds for one play. A kind missing here, such as Hint, counts as 0.
    /// </summary>
    public readonly Dictionary<IdleAnimationType, float> dicAnimationTimeOfType = new()
    {
        [IdleAnimationType.Pause] = 0f,
        [IdleAnimationType.Crow] = 10.767f,
        [IdleAnimationType.MagicalCrow] = 11.15f,
        [IdleAnimationType.ChocolateJail] = 1.5f,
        [IdleAnimationType.PastryBag] = 1f,
        [IdleAnimationType.RescueFriend] = 2f,
        [IdleAnimationType.Chameleon] = 1f,
        [IdleAnimationType.ColorHVBomb] = 1.5f,
        [IdleAnimationType.SimpleBomb] = 1f,
        [IdleAnimationType.Rainbow] = 3f,
        [IdleAnimationType.SmallCandy] = 5f,
        [IdleAnimationType.GingermanUnderTile] = 2f,
        [IdleAnimationType.MIlk] = 2f,
        [IdleAnimationType.ToffeewayExit] = 2.483f,
        [IdleAnimationType.BringDownEntryExit] = 1f,
        [IdleAnimationType.RailPortal] = 1f,
        [IdleAnimationType.BoardLine] = 2f,
    };

    public readonly List<IdleAnimationType> listLoopAnimation = new();

    /// <summary>Whether a kind animates on its own.</summary>
    public static bool IsRegisteredLoopAnimation(IdleAnimationType type)
    {
        // Once the live controller has loop entries its list decides; before that the fixed
        // LoopKinds answer.
        if (InstanceIfExists is { } live && live.listLoopAnimation.Count > 0)
        {
            return live.listLoopAnimation.Contains(type);
        }

        return Array.IndexOf(LoopKinds, type) >= 0;
    }

    protected override void OnStart()
    {
        // Loop kinds registered before start are kept as they are, and the defaults are then not
        // added.
        if (listLoopAnimation.Count > 0)
        {
            return;
        }

        foreach (var kind in LoopKinds)
        {
            RegisterAnimation(kind, QueueType.Loop, 1, 0f, -1);
        }
    }

    /// <summary>
    /// The count multiplies the play time, pauseTime matters only for Pause, and numOfAniObj is how
    /// many pieces play at once, with -1 for all of them.
    /// </summary>
    public void RegisterAnimation(IdleAnimationType aniType, QueueType queueType, int count, float pauseTime, int numOfAniObj)
    {
        var p = new AnimationProperty { numOfAni = count, numOfAniObj = numOfAniObj };
        if (queueType == QueueType.Loop)
        {
            p.isLoop = true;
            listLoopAnimation.Add(aniType);
        }

        // How long the scheduler stays on the entry: RescueFriend with count 2 gives 2 × 2 = 4
        // seconds, while a Pause takes pauseTime whatever its count.
        p.time = aniType == IdleAnimationType.Pause
            ? pauseTime
            : (dicAnimationTimeOfType.TryGetValue(aniType, out var seconds) ? seconds : 0f) * count;
        GetQueueByOrder(queueType).Add((aniType, p));
    }

    /// <summary>
    /// Returns the list itself, so adding to the result changes the queue; any value other than
    /// Goal gives the loop queue.
    /// </summary>
    public List<(IdleAnimationType Kind, AnimationProperty Property)> GetQueueByOrder(QueueType queueType) =>
        queueType == QueueType.Goal ? animationQueueGoal : animationQueueLoop;
}
