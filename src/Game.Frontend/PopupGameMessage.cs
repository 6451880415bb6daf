/*
 * Drives a message panel through a timed slide in, pause and slide out. OnStart places the panel
 * below the screen and starts Show, which starts Hide after the pause; OnEventClose can start Hide
 * earlier. Hide ends by calling OnEventClose again, this time with tweenIsOver set, and only that
 * call really closes the popup. The flags isShowing, stopShowDelay and hiding keep Hide from
 * running twice.
 */
using System.Collections;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Routines;
using Tessavine.Engine.Tweening;
using Tessavine.Engine.UI;
using Tessavine.Game.Data;

namespace Tessavine.Game.Frontend;

/// <summary>
/// A message that slides up into view, stays for two seconds and slides away; a close request while it
/// is fully shown sends it away at once, one while it slides in is ignored.
/// </summary>
public class PopupGameMessage : Popup
{
    public RectTransform? BGRectTransform;
    public Routine? showRoutine;
    public float fromY;
    public bool isShowing;
    public bool stopShowDelay;
    public bool tweenIsOver;
    public RectTransform? ObjectMainView;
    public Vector2 resizePosMin;
    public Vector2 resizePosMax;
    public Text? TextMessage;
    public float tweenValueInTime = 2f;
    public float tweenValueShowingTime = 2f;
    public float tweenValueOutTime = 1.4f;

    private bool hiding;

    protected override void OnStart()
    {
        base.OnStart();
        World.Time.TargetFrameRate = GlobalSetting.FPS;
        // 300 units below the lower screen edge: a half height of 640 gives -940. Hide slides back
        // to the same place.
        fromY = -300f - UIScreen.HalfHeight(World);
        ObjectMainView?.Transform.SetLocalPositionXY(0f, fromY);
        showRoutine = StartRoutine(Show());
    }

    public override void SoundPlayShow()
    {
    }

    public override void SoundPlayHide()
    {
    }

    protected override void Tick()
    {
        if (BGRectTransform is { } bg)
        {
            // X is the left offset and Y the right one: landscape insets the background by 128 on
            // each side, portrait widens it by 100.
            var offsets = UIScreen.IsLandscape(World) ? new Vector2(128f, -128f) : new Vector2(-100f, 100f);
            bg.OffsetMin = new Vector2(offsets.X, bg.OffsetMin.Y);
            bg.OffsetMax = new Vector2(offsets.Y, bg.OffsetMax.Y);
        }
    }

    public override void OnEventClose()
    {
        // Only a fully shown message that is not yet leaving starts to hide. During the slides
        // neither branch applies, and the request changes only the frame rate.
        if (isShowing && !stopShowDelay && !hiding)
        {
            stopShowDelay = true;
            StartRoutine(Hide());
        }
        else if (tweenIsOver)
        {
            base.OnEventClose();
        }

        World.Time.TargetFrameRate = GlobalSetting.LOW_FPS;
    }

    private IEnumerator Show()
    {
        // The start message waits for the loading screen's fade, so that it does not slide in
        // behind it.
        if (this is PopupGameMessageStart)
        {
            yield return Wait.Seconds(UISceneLoading.FadeOutDefaultTimes);
        }

        ObjectMainView?.Transform.DoLocalMoveY(0f, tweenValueInTime).SetEase(Ease.OutCubic);
        SoundSFX.Play(SFXIndex.SlidePopupShow);
        yield return Wait.Seconds(2f);
        isShowing = true;
        yield return Wait.Seconds(tweenValueShowingTime);
        isShowing = false;
        // Show keeps running after an early close, so without this check it would start a second
        // Hide.
        if (!stopShowDelay)
        {
            StartRoutine(Hide());
        }
    }

    private IEnumerator Hide()
    {
        hiding = true;
        ObjectMainView?.Transform.DoLocalMoveY(fromY, tweenValueOutTime).SetEase(Ease.InCubic);
        // The sound comes a quarter into the slide: 0.35 of 1.4 seconds, with the other 1.05
        // waited afterwards.
        yield return Wait.Seconds(tweenValueOutTime * 0.25f);
        SoundSFX.Play(SFXIndex.SlidePopupHide);
        yield return Wait.Seconds(tweenValueOutTime * 0.75f);
        tweenIsOver = true;
        // Outside the game scene the close callback is dropped, so the base close below has
        // nothing to invoke.
        if (SceneControlManager.CurrentType != SceneType.Game)
        {
            eventClose = null;
        }

        // After an early close isShowing may still be true; hiding then steers this call past the
        // first branch to the real close.
        OnEventClose();
    }
}
