using Tessavine.Engine;
using Tessavine.Engine.Input;
using Tessavine.Engine.Rendering;

namespace Tessavine.Game.Services;

/// <summary>
/// A developer's test-scene tool: digit keys 1 to 5 drive the piece animators (click, hint on, bounce,
/// hint off, idle). The first key released in a frame wins. The game never places it in a scene.
/// </summary>
public sealed class TestAnimator : Component
{
    public Animator?[] testAnimators = Array.Empty<Animator?>();

    protected override void Tick()
    {
        var input = World.Input;
        foreach (var animator in testAnimators)
        {
            if (animator is not { IsAlive: true })
            {
                continue;
            }

            if (input.GetKeyUp(Key.Digit1))
            {
                SetAnimationClick(animator);
            }
            else if (input.GetKeyUp(Key.Digit2))
            {
                SetAnimationHint(animator, true);
            }
            else if (input.GetKeyUp(Key.Digit3))
            {
                SetAnimationBounce(animator);
            }
            else if (input.GetKeyUp(Key.Digit4))
            {
                SetAnimationHint(animator, false);
            }
            else if (input.GetKeyUp(Key.Digit5))
            {
                animator.Play("Idle");
            }
        }
    }

    public static void SetAnimationClick(Animator animator) => animator.SetTrigger("setClick");

    public static void SetAnimationHint(Animator animator, bool on) => animator.SetBool("isHint", on);

    public static void SetAnimationBounce(Animator animator) => animator.SetTrigger("setBounce");
}
