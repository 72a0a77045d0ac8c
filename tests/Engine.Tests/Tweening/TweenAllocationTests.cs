/*
 * Guards the tween engine against garbage made per frame, once for long-running loops and once for
 * short sequences started on every frame. Both tests run a warm-up first, then compare the
 * thread's allocated byte count before and after a measured stretch, and the difference must be
 * exactly zero. Callback counters prove that the tweens really ran meanwhile.
 */
using System.Numerics;
using GameEngine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class TweenAllocationTests
{
    [Fact]
    public void Advancing_a_thousand_running_tweens_allocates_nothing_after_warm_up()
    {
        using var t = new TweenHost();
        var ticks = 0;
        var value = 0f;
        // Created once and shared, so the delegate's own allocation falls before the measurement.
        Action tick = () => ticks++;
        for (var i = 0; i < 1000; i++)
        {
            var transform = t.Runtime.Scene.CreateObject($"box {i}").Transform;
            var sequence = t.Tweens.CreateSequence();
            // Short cycles of every loop type, so loop ends and callbacks happen during the measurement.
            switch (i % 4)
            {
                case 0:
                    sequence.Append(t.Tweens.LocalMove(transform, new Vector3(i, 1, 0), 0.5f).SetEase(Ease.InOutSine));
                    sequence.SetLoops(-1, LoopType.Yoyo);
                    break;
                case 1:
                    sequence.Append(t.Tweens.LocalRotateBy(transform, new Vector3(0, 360, 0), 0.75f).SetEase(Ease.Linear));
                    sequence.SetLoops(-1, LoopType.Incremental);
                    break;
                case 2:
                    sequence.Append(t.Tweens.To(transform, () => value, v => value = v, 1f, 0.3f).SetEase(Ease.OutElastic, 0f, 0.6f));
                    sequence.AppendCallback(tick);
                    sequence.SetLoops(-1).OnStepComplete(tick);
                    break;
                default:
                    sequence.Append(t.Tweens.ShakePosition(transform, 1f, 0.5f));
                    sequence.Append(t.Tweens.ScaleBy(transform, new Vector3(0.1f), 0.2f));
                    sequence.SetLoops(-1);
                    break;
            }
        }

        // 120 frames are 1.875 s, at least two full cycles of the slowest kind (0.75 s), so each
        // loop type has wrapped before counting starts.
        t.Host.Step(120);
        // Counts this thread only, so work moved to another thread would escape the check.
        var before = GC.GetAllocatedBytesForCurrentThread();
        t.Host.Step(1000);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(1000, t.Tweens.ActiveSequenceCount);
        Assert.True(ticks > 1000);
    }

    [Fact]
    public void Starting_accessor_tweens_with_state_callbacks_every_frame_allocates_nothing_once_the_pools_are_warm()
    {
        using var t = new TweenHost();
        var alpha = new PropertyAccessor<GameEngine.Rendering.Material, float>(static m => m.Color.A, static (m, v) => m.Color = m.Color.WithAlpha(v));
        var place = new PropertyAccessor<GameEngine.Core.Transform, Vector3>(static x => x.LocalPosition, static (x, v) => x.LocalPosition = v);
        var materials = new GameEngine.Rendering.Material[8];
        for (var i = 0; i < materials.Length; i++)
        {
            materials[i] = new GameEngine.Rendering.Material(GameEngine.Rendering.Color.White);
        }

        // An array is already a reference, so it passes as object state without boxing, and the
        // static callback can count in place without a closure.
        var ended = new int[1];
        Action<object> end = static state => ((int[])state)[0]++;
        void Frames(int frames)
        {
            for (var frame = 0; frame < frames; frame++)
            {
                // As a pickup's effect or a gold label starts one when something happens: a fade, a rise, then a callback.
                var sequence = t.Tweens.CreateSequence();
                // A 0.2 s fade spans about 13 frames but there are 8 materials, so fades on the
                // same material overlap.
                sequence.Append(t.Tweens.To(materials[frame % materials.Length], alpha, 0, 0.2f));
                sequence.Join(t.Tweens.By(t.Box.Transform, place, Vector3.UnitY, 0.2f));
                sequence.AppendCallback(end, ended);
                t.Host.Step();
            }
        }

        Frames(120);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(600);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Of the 720 sequences started, about 13 are still running at the end, which leaves the
        // count comfortably above 600.
        Assert.True(ended[0] > 600, $"{ended[0]} callbacks ran");
    }
}
