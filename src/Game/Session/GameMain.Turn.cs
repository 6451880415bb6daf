using System.Collections;
using Tessavine.Engine;
using Tessavine.Engine.Rendering;
using Tessavine.Engine.Routines;
using Tessavine.Game.Board;
using Tessavine.Game.Data;
using Tessavine.Game.Pieces;

namespace Tessavine.Game.Session;

public sealed partial class GameMain
{
    private Func<bool>? canIWaitGate;

    /// <summary>A player move (or a booster) begins.</summary>
    public void TurnStart()
    {
        World.Time.TargetFrameRate = GlobalSetting.FPS;
        ComboCount = 0;
        if (BoardManager.main is { boardData: { } board } bm)
        {
            foreach (var s in board.listMovingSlot)
            {
                s.TurnStartGamePlay();
            }

            foreach (var s in board.listRotationSlot)
            {
                s.TurnStartGamePlay();
            }

            bm.RemoveTutorialOutlineEffect();
        }
    }

    /// <summary>A move was made: it is spent, and the wait for its aftermath starts.</summary>
    public void TurnEnd(bool passToBossTurn = false)
    {
        _ = passToBossTurn;
        bestMove = null;
        isTurnResultEnd = false;
        MoveCount -= 1;
        SessionHooks.CountUsedMove?.Invoke();
        StartRoutine(waitPlayResult());
    }

    private Func<bool> CanIWaitGate => canIWaitGate ??= CanIWait;

    /// <summary>Everything that follows a move: the board settles, the between-turn phase, the five-moves warning.</summary>
    private IEnumerator waitPlayResult()
    {
        yield return null;
        yield return Utils.WaitFor(CanIWaitGate, 0.1f);
        if (isGameResult || isConnectedToffeeway || IsGameSuccess(true))
        {
            World.Time.TargetFrameRate = GlobalSetting.LOW_FPS;
            isTurnResultEnd = true;
            yield break;
        }

        yield return waitDynamicBoard(false, 0f);
        if (!isGameResult && moveCount == 5)
        {
            yield return ShowTextEffect(SpawnStringEffectType.TextEffect5Move);
        }

        World.Time.TargetFrameRate = GlobalSetting.LOW_FPS;
        isTurnResultEnd = true;
    }

    /// <summary>
    /// The board's own turn: its movers (rails, areas, crows), then pastry bags and slime, each once the
    /// board rests. A board without any of them only counts the phase as a board event.
    /// </summary>
    public IEnumerator waitDynamicBoard(bool firstMove, float delay)
    {
        while (!Slot.isFirstJellyComplete)
        {
            yield return null;
        }

        if (delay > 0f)
        {
            yield return Wait.Seconds(delay);
        }

        isTurnResultEnd = false;
        if (isGameResult)
        {
            EventCounter();
            yield break;
        }

        if (ObsPauseTurnCount > 0)
        {
            ObsPauseTurnCount--;
            EventCounter();
            yield break;
        }

        yield return waitDynamicBoardCommon(firstMove);
        var bm = BoardManager.main;
        if (bm is { listPastryBag.Count: > 0 })
        {
            yield return DoShotPastryBag();
        }

        if (bm is { listSlime.Count: > 0 })
        {
            yield return DoBreedingSlime();
        }

        EventCounter();
    }

    /// <summary>A centred text effect that holds the board for its time on screen.</summary>
    public IEnumerator ShowTextEffect(SpawnStringEffectType type)
    {
        if (BoardManager.main is not { slotGroup: { IsAlive: true } })
        {
            yield break;
        }

        SoundSFX.Play(SFXIndex.SlidePopupShow);
        SoundSFX.PlayCapDelay(this, showTextEffectBaseDelayTime, SFXIndex.SlidePopupHide);
        if (type == SpawnStringEffectType.TextEffectSweetParty)
        {
            SoundSFX.Play(SFXIndex.SweetFestivalStart);
        }
        else if (type == SpawnStringEffectType.TextEffectShuffle)
        {
            SoundSFX.Play(SFXIndex.Shuffle);
        }

        animate++;
        try
        {
            var effect = SpawnStringEffect.GetSpawnEffectObject(type);
            if (effect is not null && World.MainCamera() is { } camera)
            {
                var p = camera.Transform.Position;
                effect.Transform.Position = new System.Numerics.Vector3(p.X, p.Y, 0f);
            }

            yield return null;
            if (effect is not null)
            {
                GamePools.PoolGameEffect.Despawn(effect, showTextEffectBaseDelayTime);
            }

            yield return Wait.Seconds(showTextEffectBaseDelayTime);
        }
        finally
        {
            animate--;
        }
    }
}
