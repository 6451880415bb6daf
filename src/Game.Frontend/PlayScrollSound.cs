using System.Collections;
using Tessavine.Engine;
using Tessavine.Engine.Routines;
using Tessavine.Engine.UI;
using Tessavine.Game.Data;

namespace Tessavine.Game.Frontend;

/// <summary>Ticks the scroll sound while a list is flung, faster the faster it moves.</summary>
public sealed class PlayScrollSound : Component, IBeginDragHandler
{
    public Routine? routine;
    public ScrollRect? scrollRect;
    public int speed = 100;

    protected override void OnStart() => scrollRect ??= GetComponent<ScrollRect>();

    public void OnBeginDrag(PointerEventData eventData)
    {
        StopRoutine(routine);
        routine = StartRoutine(Loop());
    }

    /// <summary>Seconds until the next tick at a vertical speed, or null when the list is still (below one unit a second).</summary>
    public static float? Interval(float verticalVelocity, int speed)
    {
        int v = (int)verticalVelocity;
        return v == 0 ? null : speed / MathF.Abs(verticalVelocity);
    }

    private IEnumerator Loop()
    {
        while (true)
        {
            float velocity = scrollRect?.Velocity.Y ?? 0f;
            if (Interval(velocity, speed) is { } wait)
            {
                SoundSFX.Play(SFXIndex.Scroll);
                yield return Wait.Seconds(wait);
            }
            else
            {
                yield return null;
            }
        }
    }
}
