using System.Collections;
using Tessavine.Engine.Rendering;
using Tessavine.Engine.Routines;
using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Session;

/// <summary>
/// The turn loop of a level: a move starts and spends a turn, then its aftermath settles, the board takes its own turn and the five-moves warning comes.
/// </summary>
public sealed class TurnLoop
{
    private readonly GameMain session;

    public TurnLoop(GameMain session) => this.session = session;

    /// <summary>A player move (or a booster) begins.</summary>
    public void TurnStart()
    {
        session.World.Time.TargetFrameRate = GlobalSetting.FPS;
        session.ComboCount = 0;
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
        session.bestMove = null;
        session.Gates.SetTurnResultEnd(false);
        session.MoveCount -= 1;
        AppEventTempBox.Of(session.World).UsedMoveCount++;
        session.StartRoutine(waitPlayResult());
    }

    /// <summary>Everything that follows a move: the board settles, the between-turn phase, the end of the turn, the five-moves warning.</summary>
    private IEnumerator waitPlayResult()
    {
        yield return null;
        yield return Utils.WaitFor(session.CanIWaitGate, 0.1f);
        if (session.isGameResult || session.isConnectedToffeeway || session.IsGameSuccess(true))
        {
            session.World.Time.TargetFrameRate = GlobalSetting.LOW_FPS;
            session.Gates.SetTurnResultEnd(true);
            yield break;
        }

        yield return waitDynamicBoard(false, 0f);
        yield return session.DoMatchEndProcess();
        if (!session.isGameResult && session.moveCount == 5)
        {
            yield return ShowTextEffect(SpawnStringEffectType.TextEffect5Move);
        }

        session.World.Time.TargetFrameRate = GlobalSetting.LOW_FPS;
        session.Gates.SetTurnResultEnd(true);
    }

    /// <summary>
    /// The board's own turn: its movers (rails, areas, crows), then pastry bags and slime, each once the
    /// board rests. A board without any of them only counts the phase as a board event.
    /// </summary>
    public IEnumerator waitDynamicBoard(bool firstMove, float delay)
    {
        while (!session.Gates.isFirstJellyComplete)
        {
            yield return null;
        }

        if (delay > 0f)
        {
            yield return Wait.Seconds(delay);
        }

        session.Gates.SetTurnResultEnd(false);
        if (session.isGameResult)
        {
            session.EventCounter();
            yield break;
        }

        if (session.ObsPauseTurnCount > 0)
        {
            session.ObsPauseTurnCount--;
            session.EventCounter();
            yield break;
        }

        yield return session.waitDynamicBoardCommon(firstMove);
        var bm = BoardManager.main;
        if (bm is { listPastryBag.Count: > 0 })
        {
            yield return session.DoShotPastryBag();
        }

        if (bm is { listSlime.Count: > 0 })
        {
            yield return session.DoBreedingSlime();
        }

        session.EventCounter();
    }

    /// <summary>A centred text effect that holds the board for its time on screen.</summary>
    public IEnumerator ShowTextEffect(SpawnStringEffectType type)
    {
        if (BoardManager.main is not { slotGroup: { IsAlive: true } })
        {
            yield break;
        }

        SoundSFX.Play(SFXIndex.SlidePopupShow);
        SoundSFX.PlayCapDelay(session, session.showTextEffectBaseDelayTime, SFXIndex.SlidePopupHide);
        if (type == SpawnStringEffectType.TextEffectSweetParty)
        {
            SoundSFX.Play(SFXIndex.SweetFestivalStart);
        }
        else if (type == SpawnStringEffectType.TextEffectShuffle)
        {
            SoundSFX.Play(SFXIndex.Shuffle);
        }

        session.Gates.BeginAnimate();
        try
        {
            var effect = SpawnStringEffect.GetSpawnEffectObject(type);
            if (effect is not null && session.World.MainCamera() is { } camera)
            {
                var p = camera.Transform.Position;
                effect.Transform.Position = new System.Numerics.Vector3(p.X, p.Y, 0f);
            }

            yield return null;
            if (effect is not null)
            {
                GamePools.PoolGameEffect.Despawn(effect, session.showTextEffectBaseDelayTime);
            }

            yield return Wait.Seconds(session.showTextEffectBaseDelayTime);
        }
        finally
        {
            session.Gates.EndAnimate();
        }
    }
}
