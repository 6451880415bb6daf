using System.Collections;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Rendering;
using Tessavine.Engine.Routines;
using Tessavine.Engine.UI;
using Tessavine.Game.Data;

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
            yield return Wait.Seconds(delay);
            if (animator.CurrentStateName is { } state)
            {
                animator.Play(state, 0f);
            }
        }
    }
}
