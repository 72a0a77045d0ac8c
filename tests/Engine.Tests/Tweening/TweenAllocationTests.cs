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

        t.Host.Step(120);
        var before = GC.GetAllocatedBytesForCurrentThread();
        t.Host.Step(1000);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(1000, t.Tweens.ActiveSequenceCount);
        Assert.True(ticks > 1000);
    }
}
