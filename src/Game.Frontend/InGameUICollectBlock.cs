/*
 * Shows how much of one goal is left. SetData stores the type and starting count, sets the icon
 * and ends in UpdateTargetCount, which alone decides between number and check on later changes
 * too. Reset writes targetCount back into the text; UpdateTargetCount leaves that field untouched,
 * so it still holds the starting value.
 */
using System.Globalization;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Tweening;
using Tessavine.Engine.UI;
using Tessavine.Game.Data;
using Tessavine.Game.Session;

namespace Tessavine.Game.Frontend;

/// <summary>A goal icon of the HUD with its remaining count, and a check once the goal is done.</summary>
public class InGameUICollectBlock : Component
{
    public CollectBlockType collectType = CollectBlockType.Null;
    public Image? ImageTarget;
    public SceneObject? ObjCheck;
    public int targetCount;
    public Text? TextTargetCount;

    public RectTransform RectTransform => Owner.GetOrAddComponent<RectTransform>();

    public virtual void SetData(CollectBlockType type, int count, string sprite)
    {
        ObjCheck?.SetActive(false);
        collectType = type;
        targetCount = count;
        if (ImageTarget is not null)
        {
            ImageTarget.SpriteName = sprite;
            ImageTarget.Owner.SetActive(true);
        }

        UpdateTargetCount(count);
    }

    public virtual void UpdateTargetCount(int count)
    {
        // This goal is met or not, with no number to show: count is ignored and the check follows
        // the GameMain flag, staying hidden when there is no GameMain.
        if (collectType == CollectBlockType.ToffeewayConnect)
        {
            TextTargetCount?.Owner.SetActive(false);
            ObjCheck?.SetActive(GameMain.main is { isConnectedOnlyToffeeway: true });
            return;
        }

        int shown = Math.Max(0, count);
        if (TextTargetCount is not null)
        {
            TextTargetCount.Value = shown.ToString(CultureInfo.InvariantCulture);
            var t = TextTargetCount.Transform;
            // A quick second update would otherwise start from half-grown text, so the running
            // tween is stopped and the scale put back to 1. SetTarget(t) below ties the new
            // sequence to t, which lets this call find it next time.
            World.Tweens.KillAll(t);
            t.LocalScale = Vector3.One;
            World.Tweens.Sequence().Append(t.DoScale(2f, 0.2f)).Append(t.DoScale(1f, 0.2f)).SetTarget(t);
            // Number and check exclude each other: 3 shows the number, while 0 or -2 both give
            // shown 0 and bring up the check.
            TextTargetCount.Owner.SetActive(shown > 0);
        }

        ObjCheck?.SetActive(shown == 0);
    }

    public virtual void Reset()
    {
        ObjCheck?.SetActive(false);
        if (TextTargetCount is not null)
        {
            TextTargetCount.Value = targetCount.ToString(CultureInfo.InvariantCulture);
        }
    }
}
