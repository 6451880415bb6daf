using System.Collections;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Rendering;
using Tessavine.Engine.Routines;
using Tessavine.Engine.UI;
using Tessavine.Game.Data;

namespace Tessavine.Game.Frontend;

/// <summary>A text that takes its content from the option table's language lookup by key; authored text stays when the key is unknown.</summary>
public sealed class LocalizingText : Component
{
    public string StringKey = string.Empty;

    protected override void OnStart() => Refresh();

    public void Refresh()
    {
        if (GetComponent<Text>() is not { } text)
        {
            return;
        }

        var value = ServerDataTable.Instance.GetLangValue(StringKey);
        if (!string.IsNullOrEmpty(value))
        {
            text.Value = value;
        }

        text.LineSpacing = 0.8f;
    }
}

/// <summary>An image that swaps to the language atlas picture of the same name when the language is not English.</summary>
public sealed class LocalizingImage : Component
{
    public bool isInit;
    public LanguageCode setLangCode;

    protected override void OnStart()
    {
        if (XMLStringManager.Instance.SelectedLanguageCode != LanguageCode.en)
        {
            Refresh();
        }
    }

    protected override void OnEnable()
    {
        if (isInit && XMLStringManager.Instance.SelectedLanguageCode != setLangCode)
        {
            Refresh();
        }
    }

    public void Refresh()
    {
        var strings = XMLStringManager.Instance;
        if (GetComponent<Image>() is { } image && image.SpriteName is { } name && strings.GetSprite(name) is { } localized)
        {
            image.SpriteName = localized;
        }

        isInit = true;
        setLangCode = strings.SelectedLanguageCode;
    }
}

/// <summary>Notch-screen placement; this game knows no notch, so it only remembers where it started.</summary>
public sealed class SupportNotchScreenAnchoredPosition : Component
{
    public int SupportOrientation;
    public float yPosition;
    public Vector2 orgAnchoredPosition;
    public bool isNotchScreen;
    public bool isPortraitView;

    protected override void OnStart()
    {
        if (GetComponent<RectTransform>() is { } rect)
        {
            orgAnchoredPosition = rect.AnchoredPosition;
        }

        isNotchScreen = UIManager.IsNotchScreen();
    }

    public void SetPosition()
    {
        if (GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, yPosition);
        }
    }
}

public sealed class SupportNotchScreenCanvasScaler : Component
{
    public int SupportOrientation;
    public float matchWidthOrHeight;
    public float orgMathWidthOrHeight;
    public bool isNotchScreen;
    public bool isPortraitView;

    protected override void OnStart()
    {
        if (GetComponent<Canvas>() is { } canvas)
        {
            orgMathWidthOrHeight = canvas.MatchWidthOrHeight;
        }

        isNotchScreen = UIManager.IsNotchScreen();
    }

    public void SetValue()
    {
        if (GetComponent<Canvas>() is { } canvas)
        {
            canvas.MatchWidthOrHeight = matchWidthOrHeight;
        }
    }
}

/// <summary>Scales the particle effects under it to the screen's shape (1 on a 640 x 960 screen).</summary>
public sealed class UIEffectScaler : Component
{
    private readonly List<ParticleEmitter> emitters = new();

    public static float Factor(Vector2 screen)
    {
        float s = MathF.Min(screen.X, screen.Y);
        float l = MathF.Max(screen.X, screen.Y);
        return l > 0f ? s * 960f / (l * 640f) : 1f;
    }

    protected override void OnEnable()
    {
        float f = Factor(UIScreen.Size(World));
        emitters.Clear();
        Owner.GetComponentsInChildren(true, emitters);
        foreach (var e in emitters)
        {
            e.Transform.LocalScale = new Vector3(f, f, f);
        }
    }
}

/// <summary>A button that shows one object while usable and another while disabled, instead of tinting.</summary>
public sealed class ButtonActiveGameobject : Button
{
    public SceneObject? ObjNormalState;
    public SceneObject? ObjDisabledState;
    private SelectionState? lastState;

    protected override void OnStart() => Transition = ButtonTransition.None;

    protected override void LateTick()
    {
        var state = CurrentState;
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

/// <summary>The damped shake both punch tweens use.</summary>
public static class PunchCurve
{
    /// <summary>0 at t exactly 0 or 1; otherwise 2^(-10 t) A sin(2 pi t / period).</summary>
    public static float Punch(float amplitude, float t, float period)
    {
        if (t == 0f || t == 1f)
        {
            return 0f;
        }

        return MathF.Pow(2f, -10f * t) * amplitude * MathF.Sin(2f * MathF.PI * t / period);
    }

    /// <summary>
    /// One sample of the offset: an axis whose target is above 0 punches by the gap, below 0 by minus the
    /// punch of the gap's size, exactly 0 keeps the previous offset.
    /// </summary>
    public static Vector3 Sample(Vector3 from, Vector3 to, Vector3 previous, float t, float period)
    {
        var gap = to - from;
        return new Vector3(Axis(to.X, gap.X, previous.X, t, period), Axis(to.Y, gap.Y, previous.Y, t, period), Axis(to.Z, gap.Z, previous.Z, t, period));
    }

    private static float Axis(float to, float gap, float previous, float t, float period) =>
        to > 0f ? Punch(gap, t, period) : to < 0f ? -Punch(MathF.Abs(gap), t, period) : previous;
}

/// <summary>A punch of a vector towards a target and back; a kind says where the vector lives.</summary>
public abstract class TweenPunch : UITweener
{
    public Vector3 from;
    public Vector3 to;
    public Vector3 vecGap;
    public Vector3 vecAmplitude;
    public float m_fPeriod = 0.3f;
    public float m_fSpace;

    public abstract Vector3 Current { get; set; }

    public void SetStartToCurrentValue() => from = Current;

    public void SetEndToCurrentValue() => to = Current;

    public void SetCurrentValueToStart() => Current = from;

    public void SetCurrentValueToEnd() => Current = to;

    /// <summary>The rest of a kind's Begin: from the value now towards <paramref name="target"/>; no duration lands at once.</summary>
    protected static T Aim<T>(T tween, float duration, Vector3 target)
        where T : TweenPunch
    {
        tween.from = tween.Current;
        tween.to = target;
        tween.vecGap = target - tween.from;
        tween.vecAmplitude = Vector3.Zero;
        if (duration <= 0f)
        {
            tween.Sample(1f, true);
            tween.Enabled = false;
        }

        return tween;
    }

    protected sealed override void OnSample(float eased, bool finished)
    {
        vecGap = to - from;
        vecAmplitude = PunchCurve.Sample(from, to, vecAmplitude, eased, m_fPeriod);
        Current = from + vecAmplitude;
    }
}

/// <summary>A punch of the position towards a target and back.</summary>
public sealed class TweenPunchPosition : TweenPunch
{
    public bool worldSpace;

    public override Vector3 Current
    {
        get => worldSpace ? Transform.Position : Transform.LocalPosition;
        set
        {
            if (worldSpace)
            {
                Transform.Position = value;
            }
            else
            {
                Transform.LocalPosition = value;
            }
        }
    }

    public static TweenPunchPosition Begin(SceneObject obj, float duration, Vector3 target) =>
        Aim(Begin<TweenPunchPosition>(obj, duration), duration, target);
}

/// <summary>A punch of the scale towards a target and back.</summary>
public sealed class TweenPunchScale : TweenPunch
{
    public TweenPunchScale()
    {
        from = Vector3.One;
        to = Vector3.One;
    }

    public override Vector3 Current
    {
        get => Transform.LocalScale;
        set => Transform.LocalScale = value;
    }

    public static TweenPunchScale Begin(SceneObject obj, float duration, Vector3 target) =>
        Aim(Begin<TweenPunchScale>(obj, duration), duration, target);
}

/// <summary>The alpha of the canvas group on its own object, from one value to another.</summary>
public sealed class TweenCanvasGroupAlpha : UITweener
{
    public float from = 1f;
    public float to = 1f;
    public bool mCached;
    public CanvasGroup? mCG;

    public float Current
    {
        get => Group?.Alpha ?? 0f;
        set
        {
            if (Group is { } g)
            {
                g.Alpha = value;
            }
        }
    }

    private CanvasGroup? Group
    {
        get
        {
            if (!mCached)
            {
                mCG = GetComponent<CanvasGroup>();
                mCached = true;
            }

            return mCG;
        }
    }

    protected override void OnSample(float eased, bool finished) => Current = from + ((to - from) * eased);
}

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

/// <summary>A top-to-bottom colour gradient over a graphic, applied as its tint at the top and bottom.</summary>
public sealed class Gradient : Component
{
    public Color topColor = Color.White;
    public Color bottomColor = Color.Black;
    public float Offset = 0.5f;

    public void ChangeColor(Color top, Color bottom)
    {
        topColor = top;
        bottomColor = bottom;
    }

    /// <summary>The colour of the lower vertices (k = 0, 1, 5 of each quad) and of the upper ones (k = 2, 3, 4).</summary>
    public (Color Lower, Color Upper) VertexColors()
    {
        var lower = Color.Lerp(bottomColor, topColor, Math.Clamp(Offset + 0.5f, 0f, 1f));
        var upper = Color.Lerp(topColor, bottomColor, Math.Clamp(1.5f - Offset, 0f, 1f));
        return (lower, upper);
    }

    protected override void LateTick()
    {
        // The UI draws one colour per graphic: the blend of the two ends stands for the gradient.
        if (GetComponent<Graphic>() is { IsActiveAndEnabled: true } g)
        {
            var (lower, upper) = VertexColors();
            g.TintColor = Color.Lerp(lower, upper, 0.5f);
        }
    }
}

/// <summary>Gives a recycled item of a dynamic list its content for a logical index.</summary>
public interface IEventDynamicScrollRect
{
    void GetReplaceObject(SceneObject item, int index);
}

/// <summary>
/// A recycling list: a fixed set of item objects moves along a longer logical list as it scrolls, the
/// first line jumping to the end (or the last to the front) when it leaves the view.
/// </summary>
public abstract class DynamicScrollRect : Component
{
    public int eachLineCount = 1;
    public IEventDynamicScrollRect? eventObject;
    public int firstListCount;
    public bool init;
    public float ItemSize;
    public float ItemAnotherSize;
    public float ItemAnotherOffset;
    public int listMaxCount;
    public List<RectTransform> listObjects = new();
    public int listStartIndex;
    public float viewListSize;
    public float viewStartPosition;
    public RectTransform? Content;

    protected abstract float Sign { get; }

    protected abstract int Axis { get; }

    public void Init(IEventDynamicScrollRect provider, List<RectTransform> objects, int maxCount, int lineCount, float itemSize, float spacing, float crossSize, float crossSpacing, float crossOffset, float endPadding)
    {
        eventObject = provider;
        listObjects = objects;
        listMaxCount = maxCount;
        eachLineCount = Math.Max(1, lineCount);
        ItemSize = itemSize + spacing;
        ItemAnotherSize = crossSize + crossSpacing;
        ItemAnotherOffset = crossOffset;
        int lines = ((listMaxCount - 1) / eachLineCount) + 1;
        if (Content is { } content)
        {
            var size = content.SizeDelta;
            float length = (ItemSize * lines) + endPadding;
            content.SizeDelta = Axis == 0 ? new Vector2(length, size.Y) : new Vector2(size.X, length);
            content.AnchoredPosition = Vector2.Zero;
        }

        for (int i = 0; i < listObjects.Count; i++)
        {
            Place(listObjects[i], i);
        }

        int objectLines = ((listObjects.Count - 1) / eachLineCount) + 1;
        viewListSize = ItemSize * objectLines;
        viewStartPosition = 0f;
        listStartIndex = 0;
        firstListCount = listObjects.Count;
        init = true;
    }

    protected override void LateTick()
    {
        if (!init || Content is null || listObjects.Count == 0)
        {
            return;
        }

        float scrolled = -Sign * (Axis == 0 ? Content.AnchoredPosition.X : Content.AnchoredPosition.Y);
        float view = Axis == 0 ? RectSize().X : RectSize().Y;
        if (scrolled + view >= viewStartPosition + viewListSize && listStartIndex + listObjects.Count < listMaxCount)
        {
            OnListAtEnd();
        }
        else if (scrolled <= viewStartPosition + ItemSize && listStartIndex > 0)
        {
            OnListAtStart();
        }
    }

    private Vector2 RectSize() => GetComponent<RectTransform>()?.Size ?? Vector2.Zero;

    private void OnListAtEnd()
    {
        for (int i = 0; i < eachLineCount && listObjects.Count > 0; i++)
        {
            var item = listObjects[0];
            listObjects.RemoveAt(0);
            listObjects.Add(item);
            int index = listStartIndex + firstListCount + i;
            Place(item, index);
            eventObject?.GetReplaceObject(item.Owner, index);
        }

        listStartIndex += eachLineCount;
        viewStartPosition += ItemSize;
    }

    private void OnListAtStart()
    {
        for (int i = 0; i < eachLineCount && listObjects.Count > 0; i++)
        {
            var item = listObjects[^1];
            listObjects.RemoveAt(listObjects.Count - 1);
            listObjects.Insert(0, item);
            int index = listStartIndex - 1 - i;
            Place(item, index);
            eventObject?.GetReplaceObject(item.Owner, index);
        }

        listStartIndex -= eachLineCount;
        viewStartPosition -= ItemSize;
    }

    private void Place(RectTransform item, int index)
    {
        int line = index / eachLineCount;
        int column = index % eachLineCount;
        float along = Sign * ItemSize * line;
        float across = ItemAnotherOffset + (ItemAnotherSize * column);
        item.AnchoredPosition = Axis == 0 ? new Vector2(along, -across) : new Vector2(across, along);
    }
}

public sealed class DynamicScrollRectHorizontal : DynamicScrollRect
{
    protected override float Sign => 1f;

    protected override int Axis => 0;
}

public sealed class DynamicScrollRectVertical : DynamicScrollRect
{
    protected override float Sign => -1f;

    protected override int Axis => 1;
}

/// <summary>A marker with no content.</summary>
[AttributeUsage(AttributeTargets.All)]
public sealed class ProxyEventAttribute : Attribute
{
}
