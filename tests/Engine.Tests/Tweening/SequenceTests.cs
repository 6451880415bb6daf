/*
 * Covers sequences: how tweens, gaps and callbacks are laid out on one timeline, and how that
 * timeline loops, nests, pauses and ends. Most tests animate a Box, whose Value is the animated
 * number and whose Writes shows whether a tween has touched it. The sequence is built first, then
 * the world's clock is advanced to chosen moments and values, callback order and completion state
 * are compared with the layout worked out by hand. Once a tween has joined a sequence, it follows
 * that sequence's clock rather than its own.
 */
using Tessavine.Engine.Tweening;

namespace Tessavine.Engine.Tests.Tweening;

public class SequenceTests
{
    [Fact]
    public void Append_join_insert_interval_and_callbacks_land_where_laid_out()
    {
        var w = new TweenWorld();
        var events = new List<string>();
        var a = new Box();
        var b = new Box();
        var c = new Box(-1f);
        var d = new Box(-1f);
        // Stamps each event with the world time of the frame that raised it. Invariant formatting
        // keeps the decimal point the same under every culture.
        void Note(string e) => events.Add(FormattableString.Invariant($"{e}@{w.World.Time.Time}"));

        // The resulting timeline: a 0 to 1, b 0 to 0.5, d 0.25 to 0.5, a gap until 1.5, the
        // callback at 1.5, and c 1.5 to 2.5. Join starts b together with a, and the Insert calls
        // do not move the point where Append continues.
        var s = w.Tweens.Sequence()
            .Append(w.Float(a, 1f, 1f).OnComplete(() => Note("a")))
            .Join(w.Float(b, 1f, 0.5f).OnComplete(() => Note("b")))
            .AppendInterval(0.5f)
            .AppendCallback(() => Note("cb"))
            .Append(w.Float(c, 1f, 1f).OnComplete(() => Note("c")))
            .Insert(0.25f, w.Float(d, 1f, 0.25f).OnComplete(() => Note("d")))
            .InsertCallback(0.125f, () => Note("early"))
            .OnComplete(() => Note("seq"));
        Assert.Equal(2.5f, s.Duration);
        // Joining takes the members off the manager's own count, so only the sequence remains.
        Assert.Equal(1, w.Tweens.Count);

        w.Seconds(0.25f);
        Assert.Equal(0.25f, a.Value, 4);
        Assert.Equal(0.5f, b.Value, 4);
        Assert.Equal(-1f, d.Value);
        Assert.Equal(-1f, c.Value);
        w.Seconds(0.125f);
        // At 0.375 s d is halfway through its 0.25 s, and -1 + 2 * 0.5 is 0.
        Assert.Equal(0f, d.Value, 4);
        w.Seconds(1.125f);
        Assert.Equal(1f, a.Value);
        Assert.Equal(-1f, c.Value, 4);
        w.Seconds(0.5f);
        Assert.Equal(-1f + (2f * 0.5f), c.Value, 4);
        w.Seconds(0.5f);

        // b and d both end at 0.5, and b, which was added first and starts earlier, reports first.
        // The sequence reports after its last member.
        Assert.Equal(new[] { "early@0.125", "b@0.5", "d@0.5", "a@1", "cb@1.5", "c@2.5", "seq@2.5" }, events);
        Assert.True(s.IsComplete);
    }

    [Fact]
    public void Appended_moves_chain_from_where_the_previous_one_ended()
    {
        var w = new TweenWorld();
        var obj = w.Obj("mover");
        w.Tweens.Sequence()
            .Append(obj.Transform.DoMoveX(100f, 1f).SetEase(Ease.Linear))
            .Append(obj.Transform.DoMoveX(200f, 1f).SetEase(Ease.Linear));
        w.Seconds(1.5f);
        // The second move must read its start when it begins, at 100, not when it was created.
        // Halfway it is then at 150; starting from 0 would give 100.
        Assert.Equal(150f, obj.Transform.Position.X, 3);
    }

    [Fact]
    public void Prepend_pushes_the_timeline_later()
    {
        var w = new TweenWorld();
        var a = new Box();
        var b = new Box();
        // Each prepend shifts everything already laid out: a moves to 0.5 and then to 1, while b
        // takes 0 to 0.5. The gap lies between them.
        var s = w.Tweens.Sequence()
            .Append(w.Float(a, 1f, 1f))
            .PrependInterval(0.5f)
            .Prepend(w.Float(b, 1f, 0.5f));
        Assert.Equal(2f, s.Duration);
        w.Seconds(0.5f);
        Assert.Equal(1f, b.Value);
        // No writes at all, so a waiting member does not even set its start value early.
        Assert.Equal(0, a.Writes);
        w.Seconds(1f);
        Assert.Equal(0.5f, a.Value, 4);
    }

    [Theory]
    [InlineData(LoopType.Restart, 3, 1f, 3)]
    [InlineData(LoopType.Yoyo, 2, 0f, 2)]
    [InlineData(LoopType.Yoyo, 3, 1f, 3)]
    public void Sequence_loops_replay_members_and_callbacks(LoopType type, int loops, float endValue, int callbackCount)
    {
        var w = new TweenWorld();
        var a = new Box();
        int calls = 0;
        int completes = 0;
        var s = w.Tweens.Sequence()
            .Append(w.Float(a, 1f, 1f))
            .InsertCallback(0.5f, () => calls++)
            .SetLoops(loops, type)
            .OnComplete(() => completes++);

        w.Seconds(1.25f);
        // The second loop is a quarter through. Restart plays it forwards from 0, Yoyo plays it
        // backwards from 1.
        Assert.Equal(type == LoopType.Yoyo ? 0.75f : 0.25f, a.Value, 4);
        w.Seconds(loops);
        Assert.True(s.IsComplete);
        Assert.Equal(endValue, a.Value, 4);
        // A callback runs once in each pass, including the backward ones, while OnComplete runs
        // once for the whole sequence.
        Assert.Equal(callbackCount, calls);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void Member_OnComplete_fires_once_per_sequence_loop()
    {
        var w = new TweenWorld();
        int completes = 0;
        // One loop lasts 0.75 s with the gap, so all three are over after 2.25 s and the rest of
        // the 5 s must add nothing.
        w.Tweens.Sequence().Append(w.Float(new Box(), 1f, 0.5f).OnComplete(() => completes++)).AppendInterval(0.25f).SetLoops(3);
        w.Seconds(5f);
        Assert.Equal(3, completes);
    }

    [Fact]
    public void Kill_stops_the_members_where_they_are()
    {
        var w = new TweenWorld();
        var a = new Box();
        var b = new Box();
        int calls = 0;
        var first = w.Float(a, 1f, 1f);
        var s = w.Tweens.Sequence().Append(first).Append(w.Float(b, 1f, 1f)).AppendCallback(() => calls++);
        w.Seconds(0.5f);
        s.Kill();
        w.Seconds(3f);
        Assert.Equal(0.5f, a.Value, 4);
        // The second member never got its turn, so killing must not write to it.
        Assert.Equal(0, b.Writes);
        Assert.Equal(0, calls);
        // Whoever waits on a member of a killed sequence is released too.
        Assert.True(first.IsDone);
    }

    [Fact]
    public void Kill_with_complete_runs_the_rest_of_the_timeline_at_once()
    {
        var w = new TweenWorld();
        var a = new Box();
        var b = new Box();
        var order = new List<string>();
        var s = w.Tweens.Sequence()
            .Append(w.Float(a, 1f, 1f))
            .AppendCallback(() => order.Add($"cb {a.Value}"))
            .Append(w.Float(b, 2f, 1f).OnComplete(() => order.Add("b")))
            .OnComplete(() => order.Add("seq"));
        w.Seconds(0.5f);
        s.Kill(complete: true);
        Assert.Equal(1f, a.Value);
        Assert.Equal(2f, b.Value);
        // The callback reads 1 from a, which shows that the remaining items are run in timeline
        // order, each tween brought to its end before what follows it.
        Assert.Equal(new[] { "cb 1", "b", "seq" }, order);
        w.Seconds(2f);
        Assert.Equal(3, order.Count);
    }

    [Fact]
    public void Kill_with_complete_before_the_first_frame_plays_everything_out()
    {
        var w = new TweenWorld();
        var a = new Box();
        int calls = 0;
        var member = w.Float(a, 1f, 0.5f);
        var s = w.Tweens.Sequence().Append(member).AppendCallback(() => calls++).OnComplete(() => calls += 10);
        // Changed after it joined: the sequence takes the longer member into account when it starts.
        member.SetLoops(2, LoopType.Incremental);
        // The member now goes 0 to 1 to 2 over 1 s, although the callback was appended when it
        // lasted 0.5 s. Nothing has been stepped yet, so the kill itself has to start the
        // sequence.
        s.Kill(complete: true);
        Assert.Equal(2f, a.Value);
        // One for the callback plus ten for completion; a missed or repeated call would give
        // another sum.
        Assert.Equal(11, calls);
        Assert.True(member.IsComplete);
    }

    [Fact]
    public void Members_are_driven_by_the_sequence_only()
    {
        var w = new TweenWorld();
        var a = new Box();
        // The unscaled setting stops mattering once the tween has joined, as the frozen time scale
        // below shows.
        var member = w.Float(a, 1f, 1f).SetUpdate(unscaled: true);
        var s = w.Tweens.Sequence().Append(member);
        Assert.True(member.IsNested);
        Assert.Equal(1, w.Tweens.Count);

        w.World.Time.TimeScale = 0f;
        w.Seconds(0.5f);
        Assert.Equal(0f, a.Value);
        w.World.Time.TimeScale = 1f;
        w.Seconds(0.25f);
        s.Pause();
        w.Seconds(0.5f);
        Assert.Equal(0.25f, a.Value, 4);

        // A tween belongs to one sequence at a time, and a sequence that has already begun playing
        // accepts no more members.
        Assert.Throws<ArgumentException>(() => w.Tweens.Sequence().Append(member));
        Assert.Throws<InvalidOperationException>(() => s.Append(w.Float(new Box(), 1f, 1f)));
    }

    [Fact]
    public void A_member_whose_target_is_destroyed_is_skipped_while_the_rest_plays_on()
    {
        var w = new TweenWorld();
        var gone = w.Obj("gone");
        var stays = w.Obj("stays");
        int completes = 0;
        var s = w.Tweens.Sequence()
            .Append(gone.Transform.DoMoveX(100f, 1f))
            .Join(stays.Transform.DoMoveX(100f, 1f).SetEase(Ease.Linear))
            .OnComplete(() => completes++);
        w.Seconds(0.25f);
        SceneObject.Destroy(gone);
        w.Seconds(1f);
        // The target's loss ends only its own member; the joined one still reaches its end and the
        // sequence completes normally.
        Assert.Equal(100f, stays.Transform.Position.X);
        Assert.Equal(1, completes);
        Assert.True(s.IsComplete);
    }

    [Fact]
    public void A_sequence_whose_target_is_destroyed_ends_without_its_callbacks()
    {
        var w = new TweenWorld();
        var obj = w.Obj("owner");
        int calls = 0;
        var s = w.Tweens.Sequence()
            .AppendInterval(0.5f)
            .AppendCallback(() => calls++)
            .SetTarget(obj)
            .OnComplete(() => calls++);
        SceneObject.Destroy(obj);
        w.Seconds(1f);
        Assert.True(s.IsDone);
        // IsDone only says the sequence is over, while IsComplete says it reached its end. Losing
        // the target gives the first without the second.
        Assert.False(s.IsComplete);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void Nested_sequences_play_in_place()
    {
        var w = new TweenWorld();
        var a = new Box();
        var b = new Box();
        var inner = w.Tweens.Sequence().Append(w.Float(a, 1f, 0.5f)).Append(w.Float(b, 1f, 0.5f));
        var outer = w.Tweens.Sequence().AppendInterval(0.5f).Append(inner).SetLoops(2, LoopType.Yoyo);
        // The inner sequence lasts 1 s and sits behind the 0.5 s gap, so in outer time a runs 0.5
        // to 1 and b runs 1 to 1.5.
        Assert.Equal(1.5f, outer.Duration);

        w.Seconds(1.25f);
        Assert.Equal(1f, a.Value);
        Assert.Equal(0.5f, b.Value, 4);
        w.Seconds(0.375f);
        Assert.Equal(1f, a.Value);
        // At 1.625 s the outer sequence is 0.125 s into its backward pass, at position 1.375,
        // which puts b at 0.75. It has not yet come back to a.
        Assert.Equal(0.75f, b.Value, 4);
        w.Seconds(1.5f);
        Assert.True(outer.IsComplete);
        Assert.Equal(0f, a.Value, 4);
        Assert.Equal(0f, b.Value, 4);
    }

    [Fact]
    public void Insert_before_an_earlier_item_still_plays_in_time_order()
    {
        var w = new TweenWorld();
        var order = new List<string>();
        w.Tweens.Sequence()
            .InsertCallback(0.5f, () => order.Add("late"))
            .InsertCallback(0.25f, () => order.Add("early"))
            .InsertCallback(0.25f, () => order.Add("early2"))
            .InsertCallback(0f, () => order.Add("zero"));
        w.Seconds(1f);
        // Items are ordered by time, and those at the same time keep the order in which they were
        // added.
        Assert.Equal(new[] { "zero", "early", "early2", "late" }, order);
    }
}
