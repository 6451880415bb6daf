using System.Collections;
using Tessavine.Engine.Routines;
using Tessavine.Game.Data;

namespace Tessavine.Game.Board;

/// <summary>
/// The idle scheduler: the goal kinds' pieces (crows, jails, rescued friends, ginger men under tiles)
/// play their idle animation in turn, a few at a time, with pauses between, so the board stays lively
/// without everything moving at once.
/// </summary>
public sealed partial class AnimationController
{
    private BoardContext? context;

    private BoardContext Context => context ??= BoardContext.Of(World);

    private readonly List<AnimationObject> playScratch = new(16);
    private readonly List<int> drawnScratch = new(8);
    private Engine.Routines.Routine? scheduler;

    /// <summary>Goal kinds whose pieces the scheduler plays, and the count of each entry.</summary>
    public static (CollectBlockType Goal, IdleAnimationType Kind, int Count)[] GoalAnimations { get; } =
    {
        (CollectBlockType.RescueGingerMan, IdleAnimationType.GingermanUnderTile, 2),
        (CollectBlockType.Crow, IdleAnimationType.Crow, 1),
        (CollectBlockType.RescueFriend, IdleAnimationType.RescueFriend, 2),
        (CollectBlockType.ChocolateJail, IdleAnimationType.ChocolateJail, 2),
        (CollectBlockType.MagicalCrow, IdleAnimationType.MagicalCrow, 1),
    };

    /// <summary>
    /// Fills the goal queue from the HUD's goal kinds, in its order: the kind's animation when it has one,
    /// then two pauses.
    /// </summary>
    public void RegisterGoalAnimation(IEnumerable<CollectBlockType> goalKinds)
    {
        animationQueueGoal.Clear();
        foreach (var goal in goalKinds)
        {
            foreach (var (g, kind, count) in GoalAnimations)
            {
                if (g == goal)
                {
                    RegisterAnimation(kind, QueueType.Goal, count, 0f, 5);
                }
            }

            RegisterAnimation(IdleAnimationType.Pause, QueueType.Goal, 1, waitingNextAnimationTime, -1);
            RegisterAnimation(IdleAnimationType.Pause, QueueType.Goal, 1, waitingNextAnimationTime, -1);
        }
    }

    /// <summary>As the HUD lists them: the level's goals with a token, a count and a known kind.</summary>
    public void RegisterGoalAnimation()
    {
        var kinds = new List<CollectBlockType>(4);
        if (MapData.main?.collectBlocks is { } goals)
        {
            foreach (var goal in goals)
            {
                if (goal is { count: > 0 } && !string.IsNullOrEmpty(goal.blockType) && goal.GetCollectBlockType() is var kind and not CollectBlockType.Null)
                {
                    kinds.Add(kind);
                }
            }
        }

        RegisterGoalAnimation(kinds);
    }

    /// <summary>Starts playing the goal queue (once per controller; a new level's queue is read as it comes).</summary>
    public void ProcessAnimation()
    {
        if (scheduler is { IsDone: false })
        {
            return;
        }

        scheduler = StartRoutine(ProcessAnimationByQueueOrder(QueueType.Goal));
    }

    private IEnumerator ProcessAnimationByQueueOrder(QueueType queueType)
    {
        var gm = Context.Session;
        if (gm is not null)
        {
            yield return Utils.WaitFor(Context.Gates.CanIWait, 0f);
        }

        var queue = GetQueueByOrder(queueType);
        var wait = (SecondsWait)Wait.Seconds(0.1f);
        while (true)
        {
            if (queue.Count == 0)
            {
                wait.Duration = 0.1f;
                yield return wait;
                continue;
            }

            for (int i = 0; i < queue.Count; i++)
            {
                var pair = queue[i];
                if (pair.Kind != IdleAnimationType.Pause)
                {
                    PlayAnimation(pair);
                }

                wait.Duration = MathF.Max(pair.Property.time, 0.02f);
                yield return wait;
                pair.Property.aniCount = 0;
            }

            wait.Duration = 0.1f;
            yield return wait;
        }
    }

    /// <summary>
    /// One entry: its kind's pieces under the board's cells play their idle animation, all of them or a
    /// number drawn at random.
    /// </summary>
    public void PlayAnimation((IdleAnimationType Kind, AnimationProperty Property) pair)
    {
        var gm = Context.Session;
        if (gm is null || gm.IsGameResult || Context.Board?.slotGroup is not { IsAlive: true } group || pair.Property is null)
        {
            return;
        }

        if (pair.Kind is not (IdleAnimationType.Crow or IdleAnimationType.MagicalCrow or IdleAnimationType.ChocolateJail
            or IdleAnimationType.RescueFriend or IdleAnimationType.GingermanUnderTile))
        {
            return;
        }

        playScratch.Clear();
        group.GetComponentsInChildren(includeInactive: false, playScratch);
        for (int i = playScratch.Count - 1; i >= 0; i--)
        {
            if (playScratch[i].aniType != pair.Kind)
            {
                playScratch.RemoveAt(i);
            }
        }

        if (playScratch.Count == 0)
        {
            return;
        }

        var p = pair.Property;
        if (p.numOfAniObj == -1)
        {
            foreach (var obj in playScratch)
            {
                obj.PlayIdleAnimation(pair.Kind, p);
            }
        }
        else
        {
            drawnScratch.Clear();
            var random = World.Random;
            while (drawnScratch.Count < p.numOfAniObj && drawnScratch.Count < playScratch.Count)
            {
                int index = random.Range(0, playScratch.Count);
                if (drawnScratch.Contains(index))
                {
                    continue;
                }

                drawnScratch.Add(index);
                playScratch[index].PlayIdleAnimation(pair.Kind, p);
            }
        }

        playScratch.Clear();
    }
}
