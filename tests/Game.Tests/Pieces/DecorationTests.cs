/*
 * Checks how board decorations behave once they stand on a running board. Most tests attach a
 * decoration through Make, which steps one frame so that it has started, then call
 * PlayIdleAnimation and read the result from its animator trigger, its particle emitters or its
 * scale. Animator triggers stay set until the test resets them, and the AnimationProperty passed
 * to a staggered call is written to by the decoration, so both carry state between steps. The
 * bring-down markers are instead taken from a cracker board and from the content templates.
 */
using Tessavine.Engine;
using Tessavine.Engine.Rendering;
using Tessavine.Game.Board;
using Tessavine.Game.Data;
using Tessavine.Game.Pieces;
using Tessavine.Game.Tests.Board;
using Kind = Tessavine.Game.Board.AnimationController.IdleAnimationType;

namespace Tessavine.Game.Tests.Pieces;

/// <summary>The board decorations: their idle kinds, what an idle call plays on each, and the bring-down markers a player sees.</summary>
public class DecorationTests
{
    /// <summary>
    /// The entry and the exit marker share one kind, so six decorations give five distinct values.
    /// The kinds are read after the frame that Make steps.
    /// </summary>
    [Fact]
    public void Each_decoration_takes_its_idle_kind_when_it_is_made()
    {
        using var game = new BoardGame(BoardGame.Checker());
        Assert.Equal(
            new[] { Kind.GingermanUnderTile, Kind.MIlk, Kind.ToffeewayExit, Kind.BringDownEntryExit, Kind.BringDownEntryExit, Kind.RailPortal },
            new AnimationObject[]
            {
                Make<AnimationGingermanUnderTile>(game), Make<AnimationMilk>(game), Make<AnimationToffeewayExit>(game),
                Make<AnimationBringdownEntry>(game), Make<AnimationBringdownExit>(game), Make<AnimationRailPortal>(game),
            }.Select(d => d.aniType));
        // Pins the numeric values as well as the names, so inserting or reordering a kind in the
        // enum fails here.
        Assert.Equal((12, 13, 14, 15, 16), ((int)Kind.GingermanUnderTile, (int)Kind.MIlk, (int)Kind.ToffeewayExit, (int)Kind.BringDownEntryExit, (int)Kind.RailPortal));
    }

    /// <summary>
    /// With numOfAniObj at -1 the trigger fires once; with 5 and 3 it fires three times, spread
    /// over later frames. The turned state suppresses the trigger in both modes.
    /// </summary>
    [Theory]
    [InlineData(-1, 1, null, 1)]
    [InlineData(-1, 1, AnimationGingermanUnderTile.TurnedState, 0)]
    [InlineData(5, 3, null, 3)]
    [InlineData(5, 3, AnimationGingermanUnderTile.TurnedState, 0)]
    public void A_gingerman_fires_its_idle_trigger_at_once_or_staggered_unless_it_is_turned(int numOfAniObj, int numOfAni, string? state, int fires)
    {
        using var game = new BoardGame(BoardGame.Checker());
        var figure = Make<AnimationGingermanUnderTile>(game, withAnimator: true);
        if (state is not null)
        {
            figure.animator!.Play(state);
        }

        var prop = new AnimationProperty { numOfAniObj = numOfAniObj, numOfAni = numOfAni };
        // Each firing is counted once because the trigger is cleared as soon as it is seen; left
        // set, it would count again on every later frame. The check comes before the step, so a
        // trigger set directly by the call is caught in the first pass.
        int fired = 0;
        figure.PlayIdleAnimation(Kind.GingermanUnderTile, prop);
        for (int frame = 0; frame < 120; frame++)
        {
            if (figure.animator!.IsTriggerSet(AnimationController.IdleAnimationName))
            {
                fired++;
                figure.animator.ResetTrigger(AnimationController.IdleAnimationName);
            }

            game.Harness.Step();
        }

        // For the turned figure with 5 and 3, fired stays 0 while aniCount still reaches 3: the
        // staggered plays are counted whether or not they set the trigger.
        Assert.Equal(fires, fired);

        // The staggered plays count themselves on the shared property, and each waits a term longer.
        Assert.Equal(numOfAniObj == -1 ? 0 : numOfAni, prop.aniCount);
    }

    [Fact]
    public void Decorations_without_an_animator_ignore_the_idle_calls_that_need_one()
    {
        using var game = new BoardGame(BoardGame.Checker());
        var figure = Make<AnimationGingermanUnderTile>(game);
        var exit = Make<AnimationToffeewayExit>(game);
        var prop = new AnimationProperty { numOfAniObj = 5, numOfAni = 2 };
        figure.PlayIdleAnimation(Kind.GingermanUnderTile, prop);
        exit.PlayIdleAnimation(Kind.ToffeewayExit, null);
        game.StepSeconds(1f);
        // The missing animator stops the staggered call before it counts anything: numOfAni is 2,
        // yet aniCount stays 0.
        Assert.Equal(0, prop.aniCount);
        Assert.Empty(game.Problems);

        var withAnimator = Make<AnimationToffeewayExit>(game, withAnimator: true);
        withAnimator.PlayIdleAnimation(Kind.ToffeewayExit, null);
        Assert.True(withAnimator.animator!.IsTriggerSet(AnimationController.IdleAnimationName));
    }

    [Fact]
    public void The_milk_surface_starts_still_and_sparkles_only_when_called_as_a_rail_portal_does()
    {
        using var game = new BoardGame(BoardGame.Checker());
        // The surface has to be assigned in beforeStart, ahead of the frame in which the
        // decoration settles its emitters. One emitter sits on the surface and one on its child,
        // which shows that the whole subtree is handled.
        var milk = Make<AnimationMilk>(game, beforeStart: d =>
        {
            var surface = new SceneObject("Milk", d.Owner, game.World);
            Emitter(surface);
            Emitter(new SceneObject("Deeper", surface, game.World));
            d.milk = surface;
        });
        var emitters = milk.Owner.GetComponentsInChildren<ParticleEmitter>(includeInactive: true);
        Assert.Equal(2, emitters.Count);
        Assert.All(emitters, e => Assert.False(e.IsPlaying || e.Loop || e.PlayOnAwake));

        milk.PlayIdleAnimation(Kind.MIlk, null);
        Assert.All(emitters, e => Assert.True(e.IsPlaying));

        // The portal is given no surface field; its emitter only hangs below the decoration's own
        // object and is still silenced, then played by the idle call.
        var portal = Make<AnimationRailPortal>(game, beforeStart: d => Emitter(new SceneObject("Glow", d.Owner, game.World)));
        var glow = Assert.Single(portal.Owner.GetComponentsInChildren<ParticleEmitter>(includeInactive: true));
        Assert.False(glow.IsPlaying);
        portal.PlayIdleAnimation(Kind.RailPortal, null);
        Assert.True(glow.IsPlaying);
    }

    [Fact]
    public void The_bring_down_markers_of_a_cracker_board_pulse_on_their_own_and_an_idle_call_restarts_the_pulse()
    {
        using var game = new BoardGame(
            BoardGame.Checker((3, 8, "N5:BDS"), (5, 1, "N5:BDE")), mode: GoalTarget.CollectCracker, collect: "N0O:1");
        var entry = game.Cell(3, 8).Owner.Find("BringDownStartInfo")!.GetComponent<AnimationBringdownEntry>()!;
        // IsNotType compares the exact type. The exit class derives from the entry class, so a
        // lookup by the base type alone could not tell the two markers apart.
        Assert.IsNotType<AnimationBringdownExit>(entry);

        // The exit marker (of the bring-down mode) is made from its own template and animates alike.
        var exitMarker = ContentAssistant.main!.GetItem("BringDownEndInfo")!;
        exitMarker.SetParent(game.Board.slotGroup, keepWorldPosition: false);
        var exit = Assert.IsType<AnimationBringdownExit>(exitMarker.GetComponent<AnimationBringdownEntry>());

        // Over two seconds each marker swells to its pulse size and back, again and again.
        var sizes = new List<float>();
        // The size is sampled once a frame and can miss the exact peak or trough, hence the small
        // margins below PulseScale and above 1. The count of samples over 1.1 rejects a marker
        // that swells only for a moment.
        for (int frame = 0; frame < 120; frame++)
        {
            game.Harness.Step();
            sizes.Add(exit.Transform.LocalScale.X);
        }

        Assert.InRange(sizes.Max(), AnimationBringdownEntry.PulseScale - 0.02f, AnimationBringdownEntry.PulseScale + 0.001f);
        Assert.InRange(sizes.Min(), 0.999f, 1.02f);
        Assert.True(sizes.Count(s => s > 1.1f) > 20, "the pulse keeps going");

        entry.PlayIdleAnimation(Kind.BringDownEntryExit, null);
        // No frame is stepped between the call and this check, so the restart must reset the scale
        // to 1 immediately. Half of the rising time later it must be growing again.
        Assert.Equal(1f, entry.Transform.LocalScale.X);
        game.StepSeconds(AnimationBringdownEntry.PulseHalfSeconds / 2f);
        Assert.InRange(entry.Transform.LocalScale.X, 1.01f, AnimationBringdownEntry.PulseScale);
        Assert.Empty(game.Problems);
    }

    /// <summary>
    /// Order matters here: the animator is added before the decoration, and beforeStart runs after
    /// the component exists but before the first frame, so whatever it sets is in place when the
    /// decoration starts.
    /// </summary>
    private static T Make<T>(BoardGame game, bool withAnimator = false, Action<T>? beforeStart = null)
        where T : AnimationObject, new()
    {
        var obj = new SceneObject(typeof(T).Name, game.Board.slotGroup, game.World);
        if (withAnimator)
        {
            var animator = obj.AddComponent<Animator>();
            animator.Controller = new AnimatorController();
            animator.AddState("Idle", null);
            animator.AddState(AnimationGingermanUnderTile.TurnedState, null);
        }

        var decoration = obj.AddComponent<T>();
        beforeStart?.Invoke(decoration);
        game.Harness.Step();
        return decoration;
    }

    /// <summary>
    /// Starts the emitter playing on purpose, so that a later check that it is still proves the
    /// decoration stopped it.
    /// </summary>
    private static ParticleEmitter Emitter(SceneObject on)
    {
        var emitter = on.AddComponent<ParticleEmitter>();
        emitter.Play();
        return emitter;
    }
}
