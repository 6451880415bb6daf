/*
 * Polls the button's state late in the tick and swaps the two objects only when it changes, with
 * the base button's own transition turned off.
 */
using Tessavine.Engine;
using Tessavine.Engine.UI;

namespace Tessavine.Game.Frontend;

/// <summary>A button that shows one object while usable and another while disabled, instead of tinting.</summary>
public sealed class ButtonActiveGameObject : Button
{
    public SceneObject? ObjNormalState;
    public SceneObject? ObjDisabledState;
    private SelectionState? lastState;

    protected override void OnStart() => Transition = ButtonTransition.None;

    protected override void LateTick()
    {
        var state = CurrentState;
        // lastState starts as null, so the first pass applies the current state; states other than
        // Normal and Disabled leave both objects as they were.
        if (state == lastState)
        {
            return;
        }

        lastState = state;
        if (state == SelectionState.Normal)
        {
            ObjNormalState?.SetActive(true);
            ObjDisabledState?.SetActive(false);
        }
        else if (state == SelectionState.Disabled)
        {
            ObjNormalState?.SetActive(false);
            ObjDisabledState?.SetActive(true);
        }
    }
}
