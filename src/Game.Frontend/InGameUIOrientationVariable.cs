/*
 * Runs the in-level HUD: goal icons, star gauges, booster buttons and the flight of bought items.
 * OnStart builds the booster buttons, while Reset prepares the gauges and goal icons that
 * UpdateStarPoint and UpdateCollect then change, so Reset has to come first for each level.
 * Sliding parts are placed relative to a cached rest position, which a derived layout shares
 * through Offset and SlideTo for its own parts. StartBuyEffect runs a routine that flies an icon
 * to its target and, when the items are not granted yet, hands them to Apply on landing.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Rendering;
using Tessavine.Engine.Routines;
using Tessavine.Engine.Tweening;
using Tessavine.Engine.UI;
using Tessavine.Game.Board;
using Tessavine.Game.Data;
using Tessavine.Game.Session;

namespace Tessavine.Game.Frontend;

/// <summary>
/// Base of the HUD layouts: what they show and how their parts slide in and out. The one layout adapts
/// every frame: a bar across the top and the boosters along the bottom in portrait, columns beside the
/// board in landscape.
/// </summary>
public class InGameUIOrientationVariable : Component
{
    public bool IsInit;
    public RectTransform? boosterRoot;
    public List<InGameBoosterButton> boosterUI = new();
    public bool enableCreateCollectEffect = true;
    public Dictionary<CollectBlockType, InGameUICollectBlock> dicCollectObjs = new();
    public SceneObject? ObjCollectParent;

    /// <summary>
    /// Width of the goal row before any fitting; zero means not measured yet. FitGoalIcons
    /// overwrites the row's SizeDelta, so measuring again later would take the widened value for
    /// the real one.
    /// </summary>
    private float goalListWidth;
    public OrientationType orientationType;
    public string CollectIconTemplate = "InGameUICollectBlock";
    public string BoosterButtonTemplate = "ButtonBooster";
    public Text? TextLevel;
    public Text? TextMoveCount;
    public Text? TextScore;
    public float textStep;
    public float textTweenTime = 1.2f;
    public float throwEffectTime = 1.5f;
    public RectTransform? throwingTarget;
    /// <summary>
    /// The portrait layout sets this when it slides in and clears it in its Reset, so repeated
    /// ShowUITween calls within a level do not restart the slide.
    /// </summary>
    public bool isShowUITween;
    public RectTransform? TweenValueBoosterButton;
    public float tweenValueBoosterButtonStartX;
    public RectTransform? TweenValueOption;
    public float tweenValueOptionStartX;
    /// <summary>
    /// Runs parallel to FullStarEffects and starLit: index i means star i + 1 in all three, and the
    /// loops take their bound from this array, so the others must be at least as long.
    /// </summary>
    public Slider?[] starGauges = new Slider?[3];
    public SceneObject?[] FullStarEffects = new SceneObject?[3];

    /// <summary>Which gauges have lit their star this level; a star lights once.</summary>
    public readonly bool[] starLit = new bool[3];

    /// <summary>How often the moves text pulsed this level (tests read it).</summary>
    public int MovePulseCount;

    /// <summary>Decrease effects played on goal icons this level (tests read it).</summary>
    public int DecreaseEffectCount;

    /// <summary>
    /// Negative infinity lets the first decrease effect pass the time check in UpdateCollect,
    /// whatever the clock reads.
    /// </summary>
    private float lastDecreaseEffectTime = float.NegativeInfinity;

    /// <summary>
    /// A later goal of the same kind replaces the earlier one's entry in dicCollectObjs, but both
    /// icons stay here, so both are measured by FitGoalIcons and destroyed by the next Reset.
    /// </summary>
    private readonly List<InGameUICollectBlock> goalIcons = new();

    /// <summary>
    /// boosterRoot has to be assigned by now; without it no booster buttons are built.
    /// </summary>
    protected override void OnStart()
    {
        IsInit = true;
        BuildBoosterButtons();
    }

    /// <summary>Where each sliding part rests when shown, taken the first time it slides.</summary>
    private readonly Dictionary<RectTransform, Vector2> restPositions = new();

    /// <summary>How far off its place the options button waits: off the screen's nearer side.</summary>
    protected Vector2 OptionHideOffset => orientationType == OrientationType.Landscape ? new Vector2(-220f, 0f) : new Vector2(220f, 0f);

    /// <summary>
    /// The same in both orientations, unlike OptionHideOffset, which changes side.
    /// </summary>
    protected static readonly Vector2 BoosterHideOffset = new(700f, 0f);

    /// <summary>
    /// Jumps the parts to their hidden places. The first call also records their rest positions
    /// through Offset, so the parts must still stand where they belong at that moment.
    /// </summary>
    public virtual void InitUITween()
    {
        Offset(TweenValueOption, OptionHideOffset);
        Offset(TweenValueBoosterButton, BoosterHideOffset);
    }

    public virtual void ShowUITween()
    {
    }

    /// <summary>
    /// The options offset is read at the call, so the button leaves by the side that fits the
    /// current orientation, even if it came in by the other.
    /// </summary>
    public virtual void HideUITween()
    {
        SlideTo(TweenValueOption, OptionHideOffset, 0.4f, 0f, Ease.OutQuad);
        SlideTo(TweenValueBoosterButton, BoosterHideOffset, 0.4f, 0f, Ease.OutQuad);
    }

    /// <summary>Puts a part at its rest position plus an offset at once.</summary>
    protected void Offset(RectTransform? box, Vector2 by)
    {
        if (box is null)
        {
            return;
        }

        // Read before the box is moved; on the first use a later read would store the hidden place
        // as the rest position.
        var rest = Rest(box);
        // A slide still running would go on writing its own positions over the one set here.
        World.Tweens.KillAll(box.Transform);
        box.Transform.SetLocalPositionXY(rest.X + by.X, rest.Y + by.Y);
    }

    /// <summary>Slides a part to its rest position plus an offset.</summary>
    protected void SlideTo(RectTransform? box, Vector2 offset, float duration, float delay, Ease ease)
    {
        if (box is null)
        {
            return;
        }

        // Measured from the rest position, not from where the box is now: with a rest of (10, 0),
        // an offset of zero ends at (10, 0) and one of (220, 0) at (230, 0), wherever the slide
        // begins.
        var target = Rest(box) + offset;
        box.Transform.DoLocalMove(new Vector3(target.X, target.Y, box.Transform.LocalPosition.Z), duration).SetEase(ease).SetDelay(delay);
    }

    /// <summary>
    /// Remembers the local position a box has the first time it is asked for and returns that same
    /// value from then on, even while the box is hidden or in mid-slide.
    /// </summary>
    private Vector2 Rest(RectTransform box)
    {
        if (!restPositions.TryGetValue(box, out var rest))
        {
            var lp = box.Transform.LocalPosition;
            rest = new Vector2(lp.X, lp.Y);
            restPositions[box] = rest;
        }

        return rest;
    }

    /// <summary>
    /// Old icons go before new ones are made, and the fitting comes last because it adds up the
    /// widths of the finished list.
    /// </summary>
    public virtual void Reset(MapDataCollectBlock[] collectBlocks, int[] starPoints, int level)
    {
        if (TextLevel is not null)
        {
            TextLevel.Value = "LEVEL " + level.ToString(CultureInfo.InvariantCulture);
        }

        for (int i = 0; i < starGauges.Length; i++)
        {
            starLit[i] = false;
            if (starGauges[i] is { } gauge)
            {
                float max = i < starPoints.Length ? starPoints[i] : 0f;
                // Each gauge spans from the previous star's points to its own: points of 1000,
                // 2500 and 4000 give 0 to 1000, 1000 to 2500 and 2500 to 4000.
                float min = i == 0 ? 0f : (i - 1 < starPoints.Length ? starPoints[i - 1] : 0f);
                gauge.MinValue = min;
                // Keeps the range at least one point wide, so equal thresholds of 1000 and 1000
                // make the second gauge run from 1000 to 1001 rather than be empty.
                gauge.MaxValue = MathF.Max(min + 1f, max);
                gauge.SetValueWithoutNotify(min);
            }

            FullStarEffects[i]?.SetActive(false);
        }

        // Every icon made, not only those in the map: two goals of one kind share an entry.
        foreach (var icon in goalIcons)
        {
            if (icon is { IsAlive: true })
            {
                SceneObject.Destroy(icon.Owner);
            }
        }

        goalIcons.Clear();
        dicCollectObjs.Clear();
        MovePulseCount = 0;
        DecreaseEffectCount = 0;
        if (ObjCollectParent is not null)
        {
            foreach (var goal in collectBlocks)
            {
                if (string.IsNullOrEmpty(goal.blockType) || goal.count <= 0)
                {
                    continue;
                }

                var type = goal.GetCollectBlockType();
                if (type == CollectBlockType.Null)
                {
                    Log.Warning($"Tessavine InGameUIOrientationVariable.Reset: goal \"{goal.blockType}\" is of no known kind; it gets no icon");
                    continue;
                }

                var sprite = CPanelGameUI.GetCollectIconNormalBlockName(goal.blockType);
                if (!World.Sprites().Has(sprite))
                {
                    Log.Warning($"Tessavine InGameUIOrientationVariable.Reset: goal \"{goal.blockType}\" has no icon sprite {sprite}; it gets no icon");
                    continue;
                }

                var obj = World.Templates.TryInstantiate(CollectIconTemplate, ObjCollectParent);
                if (obj?.GetComponent<InGameUICollectBlock>() is not { } icon)
                {
                    // The template was instantiated but carries no goal icon component; removing
                    // the object keeps a stray child out of the row.
                    if (obj is not null)
                    {
                        SceneObject.Destroy(obj);
                    }

                    continue;
                }

                icon.SetData(type, goal.count, sprite);
                goalIcons.Add(icon);
                dicCollectObjs[type] = icon;
            }
        }

        FitGoalIcons();
        AnimationController.InstanceIfExists?.RegisterGoalAnimation();
    }

    // More goals than the panel's row holds (four, with wide counts) are drawn smaller, so every icon
    // stays inside the panel: the row is widened to what the icons need and scaled back to its width.
    private void FitGoalIcons()
    {
        if (ObjCollectParent?.GetComponent<RectTransform>() is not { } list)
        {
            return;
        }

        if (goalListWidth <= 0f)
        {
            goalListWidth = list.SizeDelta.X;
        }

        float spacing = ObjCollectParent.GetComponent<HorizontalLayoutGroup>()?.Spacing ?? 0f;
        float needed = 0f;
        foreach (var icon in goalIcons)
        {
            needed += icon.RectTransform.SizeDelta.X;
        }

        // Gaps lie only between icons, so five icons have four; the Max stops an empty list from
        // giving a negative width.
        needed += spacing * Math.Max(0, goalIcons.Count - 1);
        // Five icons of 100 with a spacing of 10 need 540; in a row of 450 the scale is 0.833, the
        // row is widened to 540 and drawn at 450 again. When everything fits the scale is 1, which
        // also undoes the shrinking of an earlier level.
        float scale = needed > goalListWidth && needed > 0f ? goalListWidth / needed : 1f;
        list.SizeDelta = new Vector2(goalListWidth / scale, list.SizeDelta.Y);
        list.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>Every gauge follows the score; a gauge reaching its top lights its star, once.</summary>
    public void UpdateStarPoint(int score)
    {
        // Goes upward so that StarPoint ends on the highest star newly lit: with tops of 1000,
        // 2500 and 4000, a jump from 0 to 2600 sets it to 1 and then to 2.
        for (int i = 0; i < starGauges.Length; i++)
        {
            if (starGauges[i] is not { } gauge)
            {
                continue;
            }

            gauge.SetValueWithoutNotify(score);
            if (!starLit[i] && score >= gauge.MaxValue)
            {
                starLit[i] = true;
                if (GameMain.main is { } gm)
                {
                    gm.StarPoint = i + 1;
                }

                FullStarEffects[i]?.SetActive(true);
            }
        }
    }

    public void UpdateCollect(CollectBlockType type, int count)
    {
        // Kinds that got no icon in Reset, and icons already destroyed, are passed over.
        if (!dicCollectObjs.TryGetValue(type, out var icon) || !icon.IsAlive)
        {
            return;
        }

        icon.UpdateTargetCount(count);
        if (icon.ImageTarget is { } image)
        {
            var t = image.Transform;
            // Counts can drop again while the icon is still pulsing; stopping that pulse and
            // restoring full size keeps the next one from starting half grown.
            World.Tweens.KillAll(t);
            t.LocalScale = Vector3.One;
            World.Tweens.Sequence().Append(t.DoScale(2f, 0.2f)).Append(t.DoScale(1f, 0.4f)).SetTarget(t);
        }

        // One timer serves all goals, so drops less than 0.1 seconds apart share a single burst;
        // the count and the pulse above are updated regardless.
        float now = World.Time.Time;
        if (enableCreateCollectEffect && Owner.ActiveInHierarchy && now - lastDecreaseEffectTime >= 0.1f)
        {
            lastDecreaseEffectTime = now;
            DecreaseEffectCount++;
            PlayDecreaseEffect(icon);
        }
    }

    public void UpdateBoosterCounts()
    {
        foreach (var b in boosterUI)
        {
            if (b is { IsAlive: true })
            {
                b.UpdateTextBoosterCount();
            }
        }
    }

    /// <summary>
    /// The flight of bought or earned items to the HUD; what is not <paramref name="granted"/> yet is added
    /// when it lands (bought boosters are granted at purchase, so the flight only shows them arriving).
    /// </summary>
    public void StartBuyEffect(SpawnStringEffectType type, int boosterType, int n, int earnedBy, RectTransform? target, Vector3? startWorld = null, bool granted = false)
    {
        // An inactive HUD plays no flight, so items still owed are applied at once instead of
        // being lost.
        if (Owner.ActiveInHierarchy)
        {
            StartRoutine(BuyEffect(type, boosterType, n, earnedBy, target, startWorld, granted));
        }
        else if (!granted)
        {
            Apply(type, boosterType, n, earnedBy);
        }
    }

    /// <summary>
    /// The icon pops up for half a second, flies for throwEffectTime, then is destroyed as the
    /// items arrive.
    /// </summary>
    private IEnumerator BuyEffect(SpawnStringEffectType type, int boosterType, int n, int earnedBy, RectTransform? target, Vector3? startWorld, bool granted)
    {
        // Held in a local so the flight is ended on the same game it was begun on, even if
        // GameMain.main changes meanwhile.
        var gm = GameMain.main;
        if (gm is not null)
        {
            gm.Gates.BeginMoveFlight();
        }

        try
        {
            var icon = new SceneObject("BuyEffect", Owner, World).AddComponent<RectTransform>();
            icon.SizeDelta = new Vector2(110f, 110f);
            var image = icon.Owner.AddComponent<Image>();
            image.RaycastTarget = false;
            // A boosterType outside the icon table, such as a negative one, shows the move icon.
            image.SpriteName = boosterType >= 0 && boosterType < UiArtNames.BoosterIcons.Length ? UiArtNames.BoosterIcons[boosterType] : UiArtNames.MoveIcon;
            if (startWorld is { } start)
            {
                var from = BoardPointLocal(start);
                icon.Transform.SetLocalPositionXY(from.X, from.Y);
            }

            icon.Transform.LocalScale = Vector3.Zero;
            icon.Transform.DoScale(1f, 0.5f);
            SoundSFX.Play(SFXIndex.BuyBooster);
            yield return Wait.Seconds(0.5f);

            // Looked up after the pop-up wait, so a layout change in that half second is
            // respected; once the flight starts the goal stays fixed.
            var to = TargetLocal(target);
            bool landscape = orientationType == OrientationType.Landscape;
            // Different eases on the two axes bend the path. The axis with the Back ease
            // overshoots: X in portrait, Y in landscape.
            icon.Transform.DoLocalMoveX(to.X, throwEffectTime).SetEase(landscape ? Ease.InOutCubic : Ease.InOutBack);
            icon.Transform.DoLocalMoveY(to.Y, throwEffectTime).SetEase(landscape ? Ease.InOutBack : Ease.InOutCubic);
            // The two halves add up to 1.5 seconds, the default throwEffectTime; if that is
            // changed, these must change with it for the shrinking to end on landing.
            World.Tweens.Sequence().Append(icon.Transform.DoScale(1.18f, 0.75f)).Append(icon.Transform.DoScale(0.5f, 0.75f)).SetTarget(icon.Transform);
            yield return Wait.Seconds(throwEffectTime);

            SoundSFX.Play(SFXIndex.IncreaseBooster);
            SceneObject.Destroy(icon.Owner);
            if (granted)
            {
                UpdateBoosterCounts();
            }
            else
            {
                Apply(type, boosterType, n, earnedBy);
            }

            ShowAddText(to, n);
        }
        finally
        {
            // Being in the finally block, this also runs when the flight throws or the routine is
            // disposed, so the begun flight does not stay open. The game itself may have been
            // destroyed during the waits.
            if (gm is { IsAlive: true })
            {
                gm.Gates.EndMoveFlight();
            }
        }
    }

    private void Apply(SpawnStringEffectType type, int boosterType, int n, int earnedBy)
    {
        // An effect type without a case grants nothing, though the counts are still refreshed.
        switch (type)
        {
            case SpawnStringEffectType.SuccessBuyMove:
                if (GameMain.main is { } gm)
                {
                    gm.IncreaseMoveCount(n);
                    // Exactly five moves also continue the game, after the moves have been added.
                    if (n == 5)
                    {
                        gm.DoGameContinue();
                    }
                }

                break;
            case SpawnStringEffectType.SuccessBuyMagicHammer:
                PlayerDataManager.Instance.IncreaseBoosterData((int)BoosterType.Hammer, n, earnedBy);
                break;
            case SpawnStringEffectType.SuccessBuyCandyPack:
                PlayerDataManager.Instance.IncreaseBoosterData((int)BoosterType.CandyPack, n, earnedBy);
                break;
            case SpawnStringEffectType.SuccessBuyHBomb:
                PlayerDataManager.Instance.IncreaseBoosterData((int)BoosterType.HBomb, n, earnedBy);
                break;
            case SpawnStringEffectType.SuccessBuyVBomb:
                PlayerDataManager.Instance.IncreaseBoosterData((int)BoosterType.VBomb, n, earnedBy);
                break;
        }

        UpdateBoosterCounts();
    }

    /// <summary>A board point (the main camera's world) in this layout's local units; the centre when it cannot be carried.</summary>
    private Vector2 BoardPointLocal(Vector3 world)
    {
        // Prefers the game's effect camera and falls back to a camera found in the scenes. The
        // point then goes from world to screen to this layout's units.
        var camera = GameMain.main?.GameEffectCamera is { IsAlive: true } c ? c : World.Scenes.FindObjectOfType<Camera>();
        if (camera is null || Owner.GetComponent<RectTransform>() is not { } own)
        {
            return Vector2.Zero;
        }

        var screen = camera.WorldToScreen(new Vector2(world.X, world.Y));
        return own.ScreenToLocal(screen, out var local) ? local : Vector2.Zero;
    }

    private Vector2 TargetLocal(RectTransform? target)
    {
        if (target is not { IsAlive: true } || Owner.GetComponent<RectTransform>() is not { } own)
        {
            return Vector2.Zero;
        }

        // The centre of the drawn area is used, so the icon lands in the middle of the target
        // wherever its pivot lies. A missing or destroyed target gives the layout's origin.
        var screen = target.GetScreenQuad().Bounds.Center;
        return own.ScreenToLocal(screen, out var local) ? local : Vector2.Zero;
    }

    /// <summary>
    /// The position is in this layout's local units, as TargetLocal returns it, which fits because
    /// the text is made a child of the same object.
    /// </summary>
    private void ShowAddText(Vector2 at, int n)
    {
        var rect = new SceneObject("TextEffectAddStuffs", Owner, World).AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(200f, 80f);
        rect.Transform.SetLocalPositionXY(at.X, at.Y);
        var text = rect.Owner.AddComponent<Text>();
        text.Value = "+" + n.ToString(CultureInfo.InvariantCulture);
        text.FontSize = 56;
        text.Color = Color.Hex("#FFE66B");
        text.OutlineWidth = 3f;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        rect.Transform.DoLocalMoveY(at.Y + 30f, textTweenTime).SetEase(Ease.OutBack);
        SceneObject.Destroy(rect.Owner, textTweenTime);
    }

    private void PlayDecreaseEffect(InGameUICollectBlock icon)
    {
        var burst = new SceneObject("BringDownUIEffectDecrease", icon.Owner, World).AddComponent<RectTransform>();
        burst.SizeDelta = new Vector2(110f, 110f);
        var image = burst.Owner.AddComponent<Image>();
        image.SpriteName = UiArtNames.StarBurst;
        image.RaycastTarget = false;
        burst.Transform.LocalScale = new Vector3(0.3f, 0.3f, 1f);
        burst.Transform.DoScale(1f, 0.45f);
        image.DoFade(0f, 0.9f);
        // Matches the fade time, so the burst goes just as it becomes invisible; the growth is
        // over at half of that.
        SceneObject.Destroy(burst.Owner, 0.9f);
    }

    private void BuildBoosterButtons()
    {
        if (boosterRoot is null)
        {
            return;
        }

        var player = PlayerDataManager.Instance;
        var kinds = player.enableBoosterIndexes;
        boosterUI.Clear();
        for (int i = 0; i < kinds.Length; i++)
        {
            var obj = World.Templates.TryInstantiate(BoosterButtonTemplate, boosterRoot.Owner);
            // A kind whose template gives no button is skipped, so a position in boosterUI need
            // not match the position in kinds.
            if (obj?.GetComponent<InGameBoosterButton>() is not { } button)
            {
                continue;
            }

            button.ForceStart(kinds[i], i);
            if (obj.Find("Icon")?.GetComponent<Image>() is { } iconImage)
            {
                // Indexed by the kind's enum number, not by its place in the row, so the icon
                // table needs an entry for each enabled kind.
                iconImage.SpriteName = UiArtNames.BoosterIcons[(int)kinds[i]];
            }

            obj.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1f);
            boosterUI.Add(button);
        }

        UpdateBoosterCounts();
    }
}
