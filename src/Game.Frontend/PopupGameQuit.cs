/*
 * Asks whether to leave the level: OnStart fades in a dark backing, arranges the buttons and
 * slides the view up, while Tick keeps the background's side offsets matched to the orientation.
 * decreaseLife has to be set before OnStart, which picks the button layout from it; a later change
 * needs a direct call to SetQuitButton. Retry goes straight to the running game, while OK and
 * close use the handling inherited from Popup.
 */
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Tweening;
using Tessavine.Engine.UI;
using Tessavine.Game.Board;
using Tessavine.Game.Data;
using Tessavine.Game.Session;

namespace Tessavine.Game.Frontend;

/// <summary>"Do you really want to quit?" over a level; OK runs the session's quit, retry restarts the level.</summary>
public sealed class PopupGameQuit : Popup
{
    public RectTransform? BGRectTransform;
    public bool decreaseLife;
    public RectTransform? ObjectMainView;
    public RectTransform? ObjQuitButton;
    public SceneObject? ObjRetryButton;
    public SceneObject? ObjRetryButtonResume;
    public RectTransform? ObjTextPos;
    public Vector2 resizePosMin;
    public Vector2 resizePosMax;
    public Text? TextTitle;
    public float tweenValueInTime = 2f;
    public Image? ImageBackBlocking;

    protected override void OnStart()
    {
        if (ImageBackBlocking is { } back)
        {
            back.Color = new Color(0f, 0f, 0f, 0f);
            // With tweenValueInTime at 2 the fade waits 1 second, half of the slide, then takes
            // 0.5 seconds to reach 70 percent black.
            back.DoFade(0.7f, 0.5f).SetDelay(tweenValueInTime * 0.5f);
        }

        base.OnStart();
        SetQuitButton(decreaseLife);
        if (TextTitle is not null)
        {
            TextTitle.Value = "Do you really want to quit?";
        }

        if (ObjectMainView is { } view)
        {
            view.Transform.SetLocalPositionXY(view.Transform.LocalPosition.X, -150f - UIScreen.HalfHeight(World));
            view.Transform.DoLocalMoveY(0f, tweenValueInTime).SetEase(Ease.OutCubic);
        }
    }

    protected override void Tick()
    {
        if (BGRectTransform is { } bg)
        {
            // Landscape pulls each side in by 128; portrait pushes each side out by 100.
            var offsets = UIScreen.IsLandscape(World) ? new Vector2(128f, -128f) : new Vector2(-100f, 100f);
            bg.OffsetMin = new Vector2(offsets.X, bg.OffsetMin.Y);
            bg.OffsetMax = new Vector2(offsets.Y, bg.OffsetMax.Y);
        }
    }

    public void SetQuitButton(bool decrease)
    {
        // Reset before the shifted case below, so a later call with false puts the text back in
        // the middle.
        if (ObjTextPos is not null)
        {
            ObjTextPos.Transform.LocalPosition = new Vector3(0f, -47f, 0f);
        }

        ObjRetryButtonResume?.SetActive(false);
        ObjRetryButton?.SetActive(true);
        if (decrease)
        {
            if (ObjTextPos is not null)
            {
                ObjTextPos.Transform.LocalPosition = new Vector3(47f, -47f, 0f);
            }

            if (ObjQuitButton is not null)
            {
                ObjQuitButton.Transform.LocalPosition = new Vector3(-110f, -92f, 0f);
            }
        }
    }

    public void OnPressButtonRetry()
    {
        BoardManager.main?.RemoveTutorialOutlineEffect();
        SoundSFX.Play(SFXIndex.ButtonClick);
        GameMain.main?.OnEventGameRetry();
    }
}
