/*
 * Covers a scene switch with a panel chosen by the change effect, fading its alpha up, then down.
 * FadeIn picks the panel and arms the fade, Tick advances it and calls back, and CloseAtOnce can
 * cut the fade-in short. FadeOut then works on the panel that FadeIn left in currentPanel, so it
 * has to come after it. Both directions share one clock and one state.
 */
using System.Collections;
using Tessavine.Engine;
using Tessavine.Engine.UI;
using Tessavine.Game.Data;

namespace Tessavine.Game.Frontend;

/// <summary>
/// The curtain of a scene switch: one panel per change effect, faded in over the old scene and out over
/// the new one. It advances its own fade every frame while its object is active.
/// </summary>
public sealed class UISceneLoading : Component
{
    public const float FadeOutDefaultTimes = 0.5f;

    public CanvasGroup?[] PanelsGroupChangeEffect = Array.Empty<CanvasGroup?>();
    public Image? ImageColorFade;
    public FadeState CurFadeState;
    public SceneChangeEffect currentChangeEffect = SceneChangeEffect.None;
    public CanvasGroup? currentPanel;
    public float fadeDeltaTime;
    public float fadeInTime;
    /// <summary>
    /// FadeIn sets this to the default and CloseAtOnce may replace it, so a custom opening time
    /// lasts only until the next FadeIn.
    /// </summary>
    public float fadeOutTime;
    public float FadeInDefaultTimes = 0.4f;
    public Action? OnCompleteFadeIn;
    public Action? OnCompleteFadeOut;

    /// <summary>The object that shows and hides with the fades (this one unless set).</summary>
    public SceneObject? CurtainObject;

    private SceneObject Curtain => CurtainObject ?? Owner;

    protected override void OnCreate()
    {
        foreach (var panel in PanelsGroupChangeEffect)
        {
            if (panel is { IsAlive: true })
            {
                panel.Owner.SetActive(false);
            }
        }
    }

    /// <summary>Starts a fade-in; completes at once (the fade itself runs frame by frame).</summary>
    public IEnumerator FadeIn(SceneType newSceneType, SceneChangeEffect effect, Action? onEventFadeInEnd, Color fadeColor)
    {
        // Being an iterator, the method does nothing until its caller first advances it; that
        // first step then runs the whole body, as there is no yield to wait on.
        if (!Curtain.IsAlive)
        {
            yield break;
        }

        currentChangeEffect = effect;
        int index = (int)effect;
        // The effect's numeric value is the index into the panel array. A value outside the array
        // gives no panel; the fade-in clock and its callback still run, with no alpha to change.
        currentPanel = index >= 0 && index < PanelsGroupChangeEffect.Length ? PanelsGroupChangeEffect[index] : null;
        // Hides the panels of earlier effects first, so that only the chosen one shows once it is
        // activated below.
        foreach (var panel in PanelsGroupChangeEffect)
        {
            if (panel is { IsAlive: true })
            {
                panel.Owner.SetActive(false);
            }
        }

        if (currentPanel is { IsAlive: true })
        {
            currentPanel.Owner.SetActive(true);
        }

        fadeInTime = FadeInDefaultTimes;
        fadeOutTime = FadeOutDefaultTimes;
        Curtain.SetActive(true);
        if (ImageColorFade is { IsAlive: true } image)
        {
            image.Color = fadeColor;
        }

        fadeDeltaTime = 0f;
        if (currentPanel is { IsAlive: true })
        {
            currentPanel.Alpha = 0f;
        }

        CurFadeState = FadeState.FadeIn;
        OnCompleteFadeIn = onEventFadeInEnd;
    }

    /// <summary>Ends a fade-in at once, the curtain fully closed; it will open in <paramref name="openTime"/> seconds.</summary>
    public void CloseAtOnce(float openTime)
    {
        // Outside a fade-in the call is ignored, openTime included, so the completion callback is
        // not run a second time.
        if (CurFadeState != FadeState.FadeIn)
        {
            return;
        }

        fadeDeltaTime = fadeInTime;
        fadeOutTime = openTime;
        SetAlpha(1f);
        // The state is cleared before the callback, so a FadeOut called from inside it keeps the
        // state it sets.
        CurFadeState = FadeState.None;
        OnCompleteFadeIn?.Invoke();
    }

    public void FadeOut(Action? onEventFadeOutEnd)
    {
        fadeDeltaTime = 0f;
        OnCompleteFadeOut = onEventFadeOutEnd;
        if (currentPanel is { IsAlive: true })
        {
            currentPanel.Alpha = 1f;
            CurFadeState = FadeState.FadeOut;
        }
        else
        {
            CurFadeState = FadeState.None;
        }
    }

    protected override void Tick()
    {
        switch (CurFadeState)
        {
            case FadeState.FadeIn:
            {
                fadeDeltaTime = MathF.Min(fadeDeltaTime + World.Time.DeltaTime, fadeInTime);
                float alpha = fadeInTime > 0f ? fadeDeltaTime / fadeInTime : 1f;
                SetAlpha(alpha);
                // The fade-in counts as done slightly early: with 0.4 s it ends once about 0.38 s
                // have passed. The alpha stays where it is, between 0.95 and 1, until FadeOut sets
                // it to 1.
                if (alpha >= 0.95f)
                {
                    CurFadeState = FadeState.None;
                    OnCompleteFadeIn?.Invoke();
                }

                break;
            }

            case FadeState.FadeOut:
            {
                fadeDeltaTime = MathF.Min(fadeDeltaTime + World.Time.DeltaTime, fadeOutTime);
                float alpha = 1f - (fadeOutTime > 0f ? fadeDeltaTime / fadeOutTime : 1f);
                SetAlpha(alpha);
                // The mirror of the fade-in threshold: with 0.5 s the fade ends after about 0.475
                // s, and hiding the curtain removes the last trace of alpha.
                if (alpha <= 0.05f)
                {
                    // Hidden before the callback runs, so a callback that shows the curtain again
                    // is not undone.
                    Curtain.SetActive(false);
                    CurFadeState = FadeState.None;
                    OnCompleteFadeOut?.Invoke();
                }

                break;
            }
        }
    }

    private void SetAlpha(float alpha)
    {
        if (currentPanel is { IsAlive: true })
        {
            currentPanel.Alpha = alpha;
        }
    }
}
