/*
 * Runs a banner's life as one routine started in OnStart: slide in, hold, slide out, report the
 * close, destroy itself. The waits run beside the tweens with the same durations, so both must
 * change together. CloseBanner lowers the open count that BannerManager raised when it made the
 * banner.
 */
using System.Collections;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Routines;
using Tessavine.Engine.Tweening;
using Tessavine.Engine.UI;
using Tessavine.Game.Data;

namespace Tessavine.Game.Frontend;

/// <summary>Base of banners: slides in from the top edge, stays two seconds, slides out and goes.</summary>
public class Banner : Component
{
    public RectTransform? BGRectTransform;
    public RectTransform? ObjectMainView;
    public float fromY = 55f;
    public bool isShowing;
    public bool stopShowDelay;
    public float tweenValueInTime = 0.4f;
    public float tweenValueShowingTime = 2f;
    public float tweenValueOutTime = 0.45f;

    /// <summary>The whole time a banner is on the screen.</summary>
    public float Lifetime => tweenValueInTime + tweenValueShowingTime + tweenValueOutTime;

    protected override void OnStart()
    {
        // Overwrites any height set before the start, so the slide runs from 55 to -55.
        fromY = 55f;
        if (Owner.GetComponent<RectTransform>() is { } own)
        {
            own.AnchoredPosition = Vector2.Zero;
        }

        ObjectMainView?.Transform.SetLocalPositionXY(0f, fromY);
        StartRoutine(Show());
    }

    protected override void Tick()
    {
        if (BGRectTransform is { } bg)
        {
            var screen = UIScreen.Size(World);
            bool landscape = screen.X > screen.Y;
            // Checked on each tick because the window can change shape; landscape insets both
            // sides by 300, while a square window counts as portrait.
            bg.OffsetMin = new Vector2(landscape ? 300f : 0f, bg.OffsetMin.Y);
            bg.OffsetMax = new Vector2(landscape ? -300f : 0f, bg.OffsetMax.Y);
        }
    }

    private IEnumerator Show()
    {
        ObjectMainView?.Transform.DoLocalMoveY(-fromY, tweenValueInTime).SetEase(Ease.OutCubic);
        SoundSFX.Play(SFXIndex.SlidePopupShow);
        yield return Wait.Seconds(tweenValueInTime);
        isShowing = true;
        yield return Wait.Seconds(tweenValueShowingTime);
        isShowing = false;
        // Read once, after the hold; when set, the routine ends here and the banner stays, still
        // counted as open.
        if (!stopShowDelay)
        {
            yield return Hide();
        }
    }

    private IEnumerator Hide()
    {
        ObjectMainView?.Transform.DoLocalMoveY(fromY, tweenValueOutTime).SetEase(Ease.InCubic);
        // The two waits add up to the whole slide, 0.1125 + 0.3375 = 0.45 seconds, so the banner
        // is destroyed only after that time.
        yield return Wait.Seconds(tweenValueOutTime * 0.25f);
        SoundSFX.Play(SFXIndex.SlidePopupHide);
        yield return Wait.Seconds(tweenValueOutTime * 0.75f);
        CloseBanner();
        SceneObject.Destroy(Owner);
    }

    public virtual void CloseBanner() => BannerManager.Instance.Close();
}
