using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Tweening;
using Tessavine.Engine.UI;
using Tessavine.Game.Data;

namespace Tessavine.Game.Frontend;

/// <summary>
/// Base of every dialog. It scales itself in with an overshoot when it starts, then its marked children
/// one after another with rising sounds, and turns its buttons into its three actions (OK, negative,
/// close). The popup manager owns the stack; closing goes through it.
/// </summary>
public class Popup : Component
{
    public List<SceneObject> CloseTweeningButtons = new();
    public List<SceneObject> DefaultTweeningButtons = new();
    public List<SceneObject> ListTweenObjects = new();
    public List<TweeningPopupObject> tweeningObjects = new();
    public float listTweenObjectsDelay;
    public Dictionary<SceneObject, Vector3> dicTweeningBaseScale = new();

    public bool DoBackBlur = true;
    public bool UseClosingByBlocker = true;
    public bool DontDestroy;
    public bool enableBackBlockingClose;
    public bool EnableOverlapPopup;
    public bool DisableBackKey;

    public Action? eventClose;
    public Action? eventNegative;
    public Action? eventOK;
    public bool holdEventNegative;
    public bool holdEventOK;

    public List<SceneObject> layoutObjects = new();
    public List<PopupLayout> layouts = new();

    public PopupType m_PopupType = PopupType.PopupNone;
    public Vector3 orgScale = Vector3.One;
    public DateTime PopupOpenDateTime;
    public bool ShowOpenCloseTweenEffect = true;
    public float totalListDelay;
    public float tweeningMaxDelay;
    public float tweenTimeToOpen = 0.4f;

    // Keeps a popup unseen from its creation to its first start: created during a frame, it would
    // otherwise be drawn once at its final place, its texts not yet filled, before its opening motion.
    private CanvasGroup? veil;

    /// <summary>Whether the open animation is still scaling the popup in.</summary>
    public bool IsOpening { get; private set; }

    /// <summary>Whether the popup is still hidden, waiting for its opening motion to start.</summary>
    public bool IsVeiled => veil is { Enabled: true };

    protected override void OnCreate()
    {
        veil = Owner.AddComponent<CanvasGroup>();
        veil.Alpha = 0f;
        veil.BlocksRaycasts = false;
    }

    protected override void OnStart()
    {
        if (!DontDestroy)
        {
            StartPopupTween();
        }
    }

    protected override void OnEnable()
    {
        if (DontDestroy)
        {
            StartPopupTween();
        }
    }

    public virtual void Open(PopupType popupType, Action? actionEvent, Action? actionNegativeEvent, Action? actionCloseEvent, bool holdEventOK, bool holdEventNegative)
    {
        m_PopupType = popupType;
        eventOK = actionEvent;
        eventNegative = actionNegativeEvent;
        eventClose = actionCloseEvent;
        this.holdEventOK = holdEventOK;
        this.holdEventNegative = holdEventNegative;
    }

    public virtual void SoundPlayShow()
    {
        if (m_PopupType != PopupType.PopupRewardItems)
        {
            SoundSFX.Play(SFXIndex.ZoomPopupShow);
        }
    }

    public virtual void SoundPlayHide()
    {
    }

    public virtual void OnEventOK()
    {
        SoundSFX.Play(SFXIndex.ButtonClick);
        if (!holdEventOK)
        {
            PopupManager.Instance.Close();
        }

        // A popup opened without an OK action (the game-over offer) has nothing to run or report.
        if (eventOK is { } ok)
        {
            ok();
            Log.Info("Popup.OnEventOK " + ok.Method.Name);
        }
    }

    public virtual void OnEventNegative()
    {
        if (!holdEventNegative)
        {
            PopupManager.Instance.Close();
        }

        eventNegative?.Invoke();
    }

    public virtual void OnEventClose()
    {
        SoundSFX.Play(SFXIndex.PopupHideAfterClick);
        PopupManager.Instance.Close();
        eventClose?.Invoke();
    }

    /// <summary>Shows the objects of one layout and places them; the game does not switch layouts.</summary>
    public void ChangeLayout(LayoutType type)
    {
        foreach (var o in layoutObjects)
        {
            if (o is { IsAlive: true })
            {
                o.SetActive(false);
            }
        }

        foreach (var layout in layouts)
        {
            if (layout.type == type && layout.obj is { IsAlive: true } obj)
            {
                SetLayout(type, obj, layout.posAndScale);
            }
        }
    }

    public void SetLayout(LayoutType type, SceneObject obj, Vector4 posAndScale)
    {
        obj.SetActive(true);
        if (posAndScale.LengthSquared() < 1e-10f)
        {
            return;
        }

        obj.Transform.LocalPosition = new Vector3(posAndScale.X, posAndScale.Y, 0f);
        if (obj.GetComponent<RectTransform>() is { } rect)
        {
            rect.SizeDelta = new Vector2(posAndScale.Z, posAndScale.W);
        }
    }

    /// <summary>Binds a button of the popup's tree to one of its actions.</summary>
    public static void Bind(Button? button, Action action)
    {
        button?.OnClick.AddListener(action);
    }

    protected void StartPopupTween()
    {
        if (veil is not null)
        {
            veil.Enabled = false;
        }

        PopupOpenDateTime = World.Clock.Now;
        if (ShowOpenCloseTweenEffect)
        {
            World.Time.TargetFrameRate = GlobalSetting.FPS;
            orgScale = Transform.LocalScale;
            Transform.LocalScale = Vector3.Zero;
            IsOpening = true;
            World.Tweens.KillAll(Transform);
            Transform.DoScale(orgScale, tweenTimeToOpen).SetEase(Ease.OutBack).OnComplete(() =>
            {
                IsOpening = false;
                Transform.LocalScale = orgScale;
                if (SceneControlManager.CurrentType == SceneType.Game)
                {
                    World.Time.TargetFrameRate = GlobalSetting.LOW_FPS;
                }
            });
        }

        tweeningMaxDelay = 0f;
        foreach (var t in tweeningObjects)
        {
            if (IsShown(t.obj))
            {
                tweeningMaxDelay = MathF.Max(tweeningMaxDelay, t.delay);
            }
        }

        totalListDelay = tweeningMaxDelay + listTweenObjectsDelay;
        foreach (var o in ListTweenObjects)
        {
            if (IsShown(o))
            {
                totalListDelay += 0.1f;
            }
        }

        StartTweeningObjects();
    }

    private void StartTweeningObjects()
    {
        if (DefaultTweeningButtons.Count > 0)
        {
            SoundSFX.PlayCap(SFXIndex.PopupOpenEffectLow);
        }

        foreach (var o in DefaultTweeningButtons)
        {
            TweenScaleObject(o, 0.3f, 0f);
        }

        if (tweeningObjects.Count > 0)
        {
            SoundSFX.PlayCapDelay(this, tweeningObjects[0].delay, SFXIndex.PopupOpenEffectMid);
        }

        foreach (var t in tweeningObjects)
        {
            TweenScaleObject(t.obj, t.duration, t.delay);
        }

        if (CloseTweeningButtons.Count > 0)
        {
            SoundSFX.PlayCapDelay(this, tweeningMaxDelay + 0.2f, SFXIndex.PopupOpenEffectHigh);
        }

        foreach (var o in CloseTweeningButtons)
        {
            TweenScaleObject(o, 0.3f, tweeningMaxDelay + 0.1f);
        }

        float delay = tweeningMaxDelay + 0.1f + listTweenObjectsDelay;
        int last = ListTweenObjects.Count - 1;
        for (int i = 0; i < ListTweenObjects.Count; i++)
        {
            var o = ListTweenObjects[i];
            if (!IsShown(o))
            {
                continue;
            }

            TweenScaleObject(o, 0.3f, delay);
            SoundSFX.PlayCapDelay(this, delay, i == last ? SFXIndex.PopupOpenEffectLow : SFXIndex.PopupOpenEffectHigh);
            delay += 0.1f;
        }
    }

    /// <summary>Scales a child from zero back to its first-seen scale after a delay (plus the popup's own scale-in).</summary>
    protected void TweenScaleObject(SceneObject? obj, float duration, float delay)
    {
        if (!IsShown(obj))
        {
            return;
        }

        var t = obj!.Transform;
        if (!dicTweeningBaseScale.TryGetValue(obj, out var baseScale))
        {
            baseScale = t.LocalScale;
            dicTweeningBaseScale[obj] = baseScale;
        }

        t.LocalScale = Vector3.Zero;
        World.Tweens.KillAll(t);
        t.DoScale(baseScale, duration).SetEase(Ease.OutBack).SetDelay(delay + (ShowOpenCloseTweenEffect ? 0.2f : 0f));
    }

    private static bool IsShown(SceneObject? o) => o is { IsAlive: true, ActiveSelf: true };
}
