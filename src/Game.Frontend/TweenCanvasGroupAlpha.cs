/*
 * Fades a canvas group: each eased sample becomes an alpha between from and to, written through
 * Current to a group that is looked up once.
 */
using Tessavine.Engine.UI;

namespace Tessavine.Game.Frontend;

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
            // The flag, not mCG, marks the lookup as done, so a missing group is not searched for
            // on every sample.
            if (!mCached)
            {
                mCG = GetComponent<CanvasGroup>();
                mCached = true;
            }

            return mCG;
        }
    }

    /// <summary>
    /// From 1 to 0, an eased value of 0.25 gives 0.75.
    /// </summary>
    protected override void OnSample(float eased, bool finished) => Current = from + ((to - from) * eased);
}
