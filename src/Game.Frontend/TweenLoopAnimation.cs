/*
 * Runs one routine from the start that waits, reads the animator's current state and plays that
 * state from its beginning; without an animator the routine ends at once.
 */
using System.Collections;
using Tessavine.Engine;
using Tessavine.Engine.Rendering;
using Tessavine.Engine.Routines;

namespace Tessavine.Game.Frontend;

/// <summary>Restarts the animation on its object from the beginning every <see cref="delay"/> seconds.</summary>
public sealed class TweenLoopAnimation : Component
{
    public float delay;

    protected override void OnStart() => StartRoutine(Loop());

    private IEnumerator Loop()
    {
        var animator = GetComponent<Animator>();
        if (animator is null)
        {
            yield break;
        }

        while (true)
        {
            // The wait comes first, so one delay passes before the first restart; delay is read
            // anew on each pass.
            yield return Wait.Seconds(delay);
            if (animator.CurrentStateName is { } state)
            {
                animator.Play(state, 0f);
            }
        }
    }
}
