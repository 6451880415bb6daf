/*
 * Holds two groups of tweens and starts either one on request. On creation both groups are sorted,
 * stopped and rewound, so nothing moves until a play method rewinds and enables the tweens of its
 * group.
 */
using Tessavine.Engine;
using Tessavine.Engine.UI;

namespace Tessavine.Game.Frontend;

/// <summary>The open and close groups of UI tweens of a popup or panel, latest-starting first.</summary>
public sealed class UITweenList : Component
{
    public List<UITweener> m_listTweenOpen = new();
    public List<UITweener> m_listTweenClose = new();

    protected override void OnCreate()
    {
        Prepare(m_listTweenOpen);
        Prepare(m_listTweenClose);
    }

    public void PlayTweenListOpen() => Play(m_listTweenOpen);

    public void PlayTweenListClose() => Play(m_listTweenClose);

    private static void Prepare(List<UITweener> list)
    {
        // Comparing b to a sorts by falling delay: 0, 0.3, 0.1 becomes 0.3, 0.1, 0. Tweens with
        // equal delays may end up in any order.
        list.Sort(static (a, b) => b.Delay.CompareTo(a.Delay));
        foreach (var t in list)
        {
            t.Enabled = false;
            t.ResetToBeginning();
        }
    }

    private static void Play(List<UITweener> list)
    {
        foreach (var t in list)
        {
            if (t is { IsAlive: true })
            {
                // Rewound before it is enabled, so a replay starts from the beginning even if the
                // tween had already run.
                t.ResetToBeginning();
                t.Enabled = true;
            }
        }
    }
}
