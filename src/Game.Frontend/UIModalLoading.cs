/*
 * Fades a modal panel through its group alpha and runs a callback when the fade ends. FadeIn and
 * FadeOut only set the state, the clock and the callback; Tick then moves the alpha each frame and
 * finishes the fade. Both directions share one clock and one state, so a call made during a fade
 * replaces it, and the replaced fade's callback is not run by Tick.
 */
using Tessavine.Engine;
using Tessavine.Engine.UI;

namespace Tessavine.Game.Frontend;

/// <summary>The modal loading panel: the curtain's plain sibling, with exact ends.</summary>
public sealed class UIModalLoading : Component
{
    public CanvasGroup? PanelObject;
    public FadeState CurFadeState;
    public float fadeDeltaTime;
    public float FadeInTimes = 0.4f;
    public float FadeOutTimes = 0.4f;
    public Action? OnCompleteFadeIn;
    public Action? OnCompleteFadeOut;

    public void FadeIn(Action? onEventFadeInEnd)
    {
        fadeDeltaTime = 0f;
        if (PanelObject is { IsAlive: true })
        {
            PanelObject.Alpha = 0f;
        }

        CurFadeState = FadeState.FadeIn;
        OnCompleteFadeIn = onEventFadeInEnd;
        Owner.SetActive(true);
    }

    public void FadeOut(Action? onEventFadeOutEnd)
    {
        fadeDeltaTime = 0f;
        if (PanelObject is { IsAlive: true })
        {
            PanelObject.Alpha = 1f;
        }

        CurFadeState = FadeState.FadeOut;
        OnCompleteFadeOut = onEventFadeOutEnd;
    }

    protected override void Tick()
    {
        if (CurFadeState == FadeState.None)
        {
            return;
        }

        bool fadingIn = CurFadeState == FadeState.FadeIn;
        float total = fadingIn ? FadeInTimes : FadeOutTimes;
        // The clamp makes the last ratio exactly 1, which the end tests below rely on: 0.39 s plus
        // a 0.05 s frame gives 0.4, not 0.44.
        fadeDeltaTime = MathF.Min(fadeDeltaTime + World.Time.DeltaTime, total);
        float ratio = total > 0f ? fadeDeltaTime / total : 1f;
        float alpha = fadingIn ? ratio : 1f - ratio;
        if (PanelObject is { IsAlive: true })
        {
            PanelObject.Alpha = alpha;
        }

        if (fadingIn && alpha >= 1f)
        {
            // Cleared before the callback, so a fade started inside the callback is not
            // overwritten.
            CurFadeState = FadeState.None;
            OnCompleteFadeIn?.Invoke();
        }
        else if (!fadingIn && alpha <= 0f)
        {
            CurFadeState = FadeState.None;
            Owner.SetActive(false);
            OnCompleteFadeOut?.Invoke();
        }
    }
}
