/*
 * Checks the life of a sequence: it collects steps until its first update, then plays, loops,
 * pauses and ends by completing or being killed. TweenHost runs frames of 1/64 second, and the
 * durations are multiples of that, so steps and callbacks fall on known frames. MoveX supplies a
 * ready sequence that moves the box along x, while the other sequences are built step by step. The
 * tests watch the position, callback counters and the handle's state, and the later ones cover
 * killing by id or target, changes made from callbacks, and handles that outlive their sequence.
 */
using System.Numerics;
using GameEngine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class SequenceTests
{
    private const double Tolerance = 1e-5;

    [Fact]
    public void Sequence_starts_on_the_next_update_and_then_refuses_new_steps()
    {
        using var t = new TweenHost();
        var sequence = t.MoveX(1f, 0.5f);
        Assert.True(sequence.AppendInterval(0.25f));
        Assert.True(sequence.IsPlaying);
        Assert.False(sequence.HasStarted);
        Assert.Equal(0.75f, sequence.Duration);

        t.Host.Step();
        Assert.True(sequence.HasStarted);
        // One frame of a half second move is 1/32 of the way, which is twice the frame time.
        Assert.Equal(TweenHost.FrameTime * 2, t.Position.X, Tolerance);

        var calls = 0;
        var late = t.Tweens.LocalMove(t.Box.Transform, new Vector3(0, 5, 0), 0.1f);
        Assert.False(sequence.Append(late));
        Assert.False(sequence.AppendCallback(() => calls++));
        Assert.False(sequence.AppendInterval(1f));
        // A tween that a started sequence refuses is dead. It does not go on to play by itself,
        // which is why y is still 0 at the end.
        Assert.False(late.IsActive);

        t.Seconds(2);
        Assert.Equal(0, calls);
        Assert.Equal(new Vector3(1, 0, 0), t.Position);
    }

    [Fact]
    public void A_killed_sequence_refuses_steps_and_its_tween_has_no_effect()
    {
        using var t = new TweenHost();
        var sequence = t.Tweens.CreateSequence();
        sequence.Kill();
        Assert.False(sequence.Append(t.Tweens.LocalMove(t.Box.Transform, Vector3.One, 0.1f)));
        t.Seconds(1);
        Assert.Equal(Vector3.Zero, t.Position);
    }

    [Fact]
    public void Interval_and_callback_play_as_a_timer_and_complete_once()
    {
        using var t = new TweenHost();
        var fired = 0;
        var completed = 0;
        var sequence = t.Tweens.CreateSequence();
        sequence.AppendInterval(0.5f);
        sequence.AppendCallback(() => fired++);
        sequence.OnComplete(() => completed++);

        // Half a second is 32 frames, so after 31 the timer is one frame short. The callback and
        // the completion then both come in the same frame.
        t.Host.Step(31);
        Assert.Equal(0, fired);
        t.Host.Step();
        Assert.Equal(1, fired);
        Assert.Equal(1, completed);
        Assert.False(sequence.IsPlaying);
        Assert.False(sequence.IsActive);
        t.Seconds(1);
        Assert.Equal((1, 1), (fired, completed));
    }

    /// <summary>
    /// A cycle is 16 frames, so one frame moves 1/16 = 0.0625. Just after the first cycle, Restart
    /// is that far from 0, Yoyo that far back from 1, and Incremental that far beyond 1. Three Yoyo
    /// cycles end on a forward one, hence 1.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 0.0625, 1)]
    [InlineData(LoopType.Yoyo, 0.9375, 1)]
    [InlineData(LoopType.Incremental, 1.0625, 3)]
    public void Loops_repeat_steps_and_callbacks(LoopType loopType, double xJustAfterFirstCycle, double xAtEnd)
    {
        using var t = new TweenHost();
        var sequence = t.MoveX(1f, 0.25f);
        var callbacks = 0;
        var stepCompletes = 0;
        var completes = 0;
        sequence.AppendCallback(() => callbacks++);
        sequence.SetLoops(3, loopType).OnStepComplete(() => stepCompletes++).OnComplete(() => completes++);

        t.Seconds(0.25);
        // Exactly at the end of a cycle the box shows the end value; it goes on to the next cycle
        // only with the following frame.
        Assert.Equal(1, t.Position.X, Tolerance);
        Assert.Equal((1, 1, 0), (callbacks, stepCompletes, completes));

        t.Host.Step();
        Assert.Equal(xJustAfterFirstCycle, t.Position.X, Tolerance);

        // One frame of the second cycle has already been played, so it is taken off to land
        // exactly on the end of the third cycle at 0.75 seconds.
        t.Seconds(0.5 - TweenHost.FrameTime);
        Assert.Equal(xAtEnd, t.Position.X, Tolerance);
        Assert.Equal((3, 3, 1), (callbacks, stepCompletes, completes));
        Assert.Equal(3, stepCompletes);
        Assert.False(sequence.IsActive);

        t.Seconds(1);
        Assert.Equal((3, 3, 1), (callbacks, stepCompletes, completes));
    }

    [Fact]
    public void A_joined_tween_plays_beside_the_step_before_it_forwards_and_backwards()
    {
        using var t = new TweenHost();
        var box = t.Box.Transform;
        var calls = 0;
        var sequence = t.Tweens.CreateSequence();
        sequence.AppendInterval(0.25f);
        sequence.Append(t.Tweens.LocalMove(box, new Vector3(1, 0, 0), 0.5f).SetEase(Ease.Linear));
        Assert.True(sequence.Join(t.Tweens.LocalScale(box, 3f, 0.25f).SetEase(Ease.Linear)));
        sequence.AppendCallback(() => calls++);
        sequence.SetLoops(2, LoopType.Yoyo);

        // The longer step sets the length, and the callback after them waits for it.
        Assert.Equal(0.75f, sequence.Duration);
        // This is 0.125 seconds past the interval: a quarter of the move, but half of the joined
        // scale, which goes from 1 to 3.
        t.Seconds(0.375);
        Assert.Equal(0.25, t.Position.X, Tolerance);
        Assert.Equal(2, box.LocalScale.X, Tolerance);
        t.Seconds(0.375);
        Assert.Equal((1, 3, 1), (t.Position.X, box.LocalScale.X, calls));

        // Backwards, the shorter joined step is passed first; the longer one before it still plays.
        t.Seconds(0.125);
        // Time runs back from 0.75 to 0.625, where the move is three quarters done. The scale
        // covers only 0.25 to 0.5 and so keeps its end value.
        Assert.Equal(0.75, t.Position.X, Tolerance);
        Assert.Equal(3, box.LocalScale.X, Tolerance);
        t.Seconds(0.5);
        // The callback counts 2 because it also runs on the way back.
        Assert.Equal((0, 1, 2), (t.Position.X, box.LocalScale.X, calls));
    }

    [Fact]
    public void A_tween_joined_to_an_empty_sequence_starts_at_once()
    {
        using var t = new TweenHost();
        var sequence = t.Tweens.CreateSequence();
        // With no step before it to play beside, the joined tween starts at time 0, and half its
        // duration brings it halfway.
        sequence.Join(t.Tweens.LocalMove(t.Box.Transform, new Vector3(1, 0, 0), 0.25f).SetEase(Ease.Linear));

        t.Seconds(0.125);

        Assert.Equal(0.5, t.Position.X, Tolerance);
    }

    [Fact]
    public void Restart_puts_every_tween_back_to_its_start_when_the_cycle_begins()
    {
        using var t = new TweenHost();
        var sequence = t.Tweens.CreateSequence();
        sequence.AppendInterval(0.25f);
        sequence.Append(t.Tweens.LocalMove(t.Box.Transform, new Vector3(2, 0, 0), 0.25f));
        sequence.Append(t.Tweens.LocalMoveBy(t.Box.Transform, new Vector3(0, 1, 0), 0.25f));
        sequence.SetLoops(-1);

        t.Seconds(0.75);
        Assert.Equal(new Vector3(2, 1, 0), t.Position);
        // The new cycle is only one frame into its interval and neither move has begun, yet the
        // box is back at zero. All start values are therefore restored when the cycle begins, not
        // when each tween gets its turn.
        t.Host.Step();
        Assert.Equal(Vector3.Zero, t.Position);
    }

    [Fact]
    public void Endless_loops_keep_going_and_an_empty_endless_sequence_plays_a_cycle_per_update()
    {
        using var t = new TweenHost();
        var ticks = 0;
        var endless = t.Tweens.CreateSequence();
        // This sequence has no length. It is held to one cycle per update, 10 * 64 = 640 in all,
        // since looping until time was used up would never end.
        endless.AppendCallback(() => ticks++);
        endless.SetLoops(-1);
        var timed = t.MoveX(1f, 0.25f).SetLoops(-1, LoopType.Yoyo);

        t.Seconds(10);
        Assert.Equal(640, ticks);
        // Ten seconds hold 40 cycles of 0.25.
        Assert.Equal(40, timed.CompletedLoops);
        Assert.True(endless.IsPlaying && timed.IsPlaying);
    }

    [Fact]
    public void Kill_stops_without_completing_and_leaves_values_where_they_were()
    {
        using var t = new TweenHost();
        var completed = false;
        var sequence = t.MoveX(1f, 0.5f).OnComplete(() => completed = true);
        t.Seconds(0.25);
        sequence.Kill();
        t.Seconds(1);

        Assert.Equal(0.5, t.Position.X, Tolerance);
        Assert.False(completed);
        Assert.False(sequence.IsPlaying);
        Assert.False(sequence.IsActive);
        Assert.Null(sequence.Id);
    }

    [Fact]
    public void Pause_holds_a_sequence_and_play_continues_it()
    {
        using var t = new TweenHost();
        var sequence = t.MoveX(1f, 0.5f);
        t.Seconds(0.25);
        sequence.Pause();
        Assert.False(sequence.IsPlaying);
        Assert.True(sequence.IsActive);
        // Twice the length of the whole move, so any progress while paused would show.
        t.Seconds(1);
        Assert.Equal(0.5, t.Position.X, Tolerance);

        sequence.Play();
        t.Seconds(0.125);
        Assert.Equal(0.75, t.Position.X, Tolerance);
        t.Seconds(0.125);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Pausing_from_a_callback_stops_right_there()
    {
        using var t = new TweenHost();
        var sequence = t.Tweens.CreateSequence();
        var after = 0;
        sequence.AppendInterval(0.25f);
        // Both callbacks are due at the same moment. Pausing in the first must keep the second
        // from running in that update, and playing on must resume with it without repeating the
        // first.
        sequence.AppendCallback(() => sequence.Pause());
        sequence.AppendCallback(() => after++);
        t.Seconds(1);
        Assert.Equal(0, after);
        sequence.Play();
        t.Host.Step();
        Assert.Equal(1, after);
    }

    [Fact]
    public void Time_scale_zero_freezes_sequences_and_a_slower_scale_slows_them()
    {
        using var t = new TweenHost();
        var fired = false;
        var sequence = t.MoveX(1f, 0.5f);
        sequence.AppendCallback(() => fired = true);

        t.Runtime.Time.TimeScale = 0f;
        t.Seconds(2);
        Assert.Equal(0, t.Position.X);
        Assert.True(sequence.IsPlaying);

        t.Runtime.Time.TimeScale = 0.6f;
        // Half a second at 0.6 is 0.3 seconds of game time, and 0.3 of a 0.5 second move is 0.6.
        // The callback needs 0.5: after 0.8125 seconds only 0.4875 has passed, after 0.875 it is
        // 0.525.
        t.Seconds(0.5);
        Assert.Equal(0.6, t.Position.X, 1e-4);
        Assert.False(fired);
        t.Seconds(0.3125);
        Assert.False(fired);
        t.Seconds(0.0625);
        Assert.True(fired);
    }

    [Fact]
    public void Kill_by_id_compares_strings_by_value_and_kill_by_target_matches_sequences_and_tweens()
    {
        using var t = new TweenHost();
        var named = t.MoveX(1f, 1f).SetId("button.animation");
        var owner = new object();
        var owned = t.Tweens.CreateSequence().SetTarget(owner);
        owned.AppendInterval(1f);
        var other = t.Tweens.CreateSequence();
        var otherCallback = false;
        other.Append(t.Tweens.LocalMoveBy(t.Box.Transform, new Vector3(0, 1, 0), 0.5f));
        other.AppendCallback(() => otherCallback = true);
        t.Host.Step();

        // Builds a new string object with the same text, so a comparison by reference would find
        // nothing and return 0.
        Assert.Equal(1, t.Tweens.Kill(new string("button.animation".AsSpan())));
        Assert.False(named.IsActive);
        Assert.True(t.Tweens.IsTweening(owner));
        Assert.Equal(1, t.Tweens.Kill(owner));
        Assert.False(owned.IsActive);
        Assert.False(t.Tweens.IsTweening(owner));

        // A tween inside a sequence is killed alone; the rest of its sequence plays on.
        var y = t.Position.Y;
        // The named sequence also moved this transform but is already dead, so only the tween
        // inside the other sequence is counted.
        Assert.Equal(1, t.Tweens.Kill(t.Box.Transform));
        t.Seconds(1);
        Assert.Equal(y, t.Position.Y);
        Assert.True(otherCallback);
        Assert.Equal(0, t.Tweens.Kill("nothing has this id"));
    }

    [Fact]
    public void Callbacks_may_kill_and_start_sequences_during_the_update()
    {
        using var t = new TweenHost();
        var before = t.MoveX(1f, 1f);
        var self = t.Tweens.CreateSequence();
        var after = t.Tweens.CreateSequence();
        var afterRan = false;
        var selfRest = false;
        Sequence started = default;
        self.AppendInterval(0.25f);
        self.AppendCallback(() =>
        {
            // Kills a sequence made earlier, one made later and the one now running. The later one
            // has a callback due in this very frame, which must not run, and neither may the rest
            // of this sequence.
            before.Kill();
            after.Kill();
            self.Kill();
            started = t.Tweens.CreateSequence();
            started.AppendInterval(1f);
        });
        self.AppendCallback(() => selfRest = true);
        after.AppendInterval(0.25f);
        after.AppendCallback(() => afterRan = true);

        t.Seconds(0.25);
        Assert.False(before.IsActive || self.IsActive || after.IsActive);
        Assert.False(afterRan);
        Assert.False(selfRest);
        Assert.True(started.IsActive);
        // A sequence created during an update waits for the next one, so it can still take steps
        // after this frame.
        Assert.False(started.HasStarted);
        Assert.True(started.AppendCallback(() => { }));

        t.Host.Step();
        Assert.True(started.HasStarted);
        t.Seconds(2);
        Assert.False(afterRan || selfRest);
        Assert.Equal(0, t.Tweens.ActiveSequenceCount);
    }

    [Fact]
    public void A_dead_handle_never_controls_the_sequence_that_reuses_its_storage()
    {
        using var t = new TweenHost();
        var old = t.MoveX(1f, 1f);
        old.Kill();
        // Gives the dead sequence an update in which to be cleared away, so the next one created
        // can take over its storage.
        t.Host.Step();

        var fresh = t.MoveX(2f, 1f).SetId("fresh");
        // Calls through the old handle have no effect, and the new sequence keeps its state, id
        // and length even if both handles point to the same storage.
        old.Kill();
        old.Pause();
        old.SetId("stale");
        Assert.False(old.AppendInterval(5f));
        Assert.NotEqual(old, fresh);
        Assert.False(old.IsPlaying);

        Assert.True(fresh.IsPlaying);
        Assert.Equal("fresh", fresh.Id);
        Assert.Equal(1f, fresh.Duration);
        t.Seconds(1);
        Assert.Equal(2, t.Position.X, Tolerance);
    }

    [Fact]
    public void A_tween_in_no_sequence_plays_on_its_own()
    {
        using var t = new TweenHost();
        var value = 0f;
        var tween = t.Tweens.To(t.Box, () => value, v => value = v, 4f, 0.5f).SetEase(Ease.Linear);
        t.Seconds(0.25);
        Assert.Equal(2, value, Tolerance);
        Assert.True(tween.IsPlaying);
        // Once a tween has begun to play by itself, it can no longer be put into a sequence.
        Assert.False(t.Tweens.CreateSequence().Append(tween));

        tween.Kill();
        t.Seconds(1);
        Assert.Equal(2, value, Tolerance);
        Assert.Equal(0, t.Tweens.ActiveSequenceCount);
    }
}
