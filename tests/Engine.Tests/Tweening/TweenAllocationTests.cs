/*
 * Guards the tween update against garbage: twenty objects each carry five endless tweens of
 * different kinds, and once they have settled, 300 further frames must allocate nothing. The
 * callbacks count their runs, which proves that the measured frames did real work.
 */
using System.Numerics;
using Tessavine.Engine.Tweening;
using Tessavine.Tests;

namespace Tessavine.Engine.Tests.Tweening;

public class TweenAllocationTests
{
    [Fact]
    public void A_frame_with_a_hundred_running_tweens_allocates_nothing()
    {
        // The 0.02 s step makes the warm-up 0.6 s long and the measured stretch 6 s.
        var w = new TweenWorld(dt: 0.02f);
        float sink = 0f;
        int updates = 0;
        for (int i = 0; i < 20; i++)
        {
            var o = w.Obj($"o{i}");
            o.Transform.DoMoveX(100f, 0.7f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.OutBounce);
            o.Transform.DoScale(new Vector3(2f), 0.3f).SetLoops(-1, LoopType.Restart);
            o.Transform.DoShakePosition(0.5f, 3f).SetLoops(-1);
            w.Tweens.To(() => sink, v => sink = v, 1f, 0.4f).SetLoops(-1, LoopType.Incremental).OnUpdate(() => updates++);
            w.Tweens.Sequence()
                .Append(o.Transform.DoRotateZBy(90f, 0.2f))
                .AppendCallback(() => updates++)
                .Join(o.Transform.DoLocalMoveY(5f, 0.3f).SetEase(Ease.InOutElastic))
                .AppendInterval(0.1f)
                .SetLoops(-1, LoopType.Yoyo);
        }

        // Twenty objects times five; a sequence counts as one, without its inner tweens.
        Assert.Equal(100, w.Tweens.Count);
        // Warm-up: start values, shake paths and list growth happen in the first frames.
        w.Frames(30);
        long allocated = Allocations.Fewest(() => w.Frames(300));

        Assert.Equal(100, w.Tweens.Count);
        Assert.True(updates > 300);
        Assert.Equal(0, allocated);
    }
}
