using GameEngine.Core;

namespace GameEngine.Tweening;

/// <summary>
/// Advances one sequence by some seconds: plays its steps in order, runs callbacks as their time
/// passes, and handles the ends of loop cycles. A callback may kill or pause the sequence it runs
/// in (or any other); playing stops right there.
/// </summary>
internal sealed class SequencePlayer(EngineRuntime runtime)
{
    private const double EndTolerance = 1e-6;

    internal void Advance(SequenceState sequence, double seconds)
    {
        if (sequence.Status == TweenStatus.Waiting)
        {
            sequence.Status = TweenStatus.Active;
        }

        if (sequence.Target is EngineObject { IsDestroyed: true })
        {
            sequence.Status = TweenStatus.Dead;
            return;
        }

        if (sequence.Paused || seconds <= 0)
        {
            return;
        }

        var version = sequence.Version;
        var remaining = seconds;
        while (true)
        {
            // The next cycle begins only once time moves past the end of the last, so a frame that
            // lands exactly on a cycle's end still shows that end.
            if (sequence.NextCyclePending)
            {
                if (remaining <= 0)
                {
                    return;
                }

                if (sequence.SeenBy is not null)
                {
                    remaining = SkipWholeCycles(sequence, remaining);
                }

                sequence.NextCyclePending = false;
                StartNextCycle(sequence);
            }

            // Frame times add up in single precision; within a microsecond of the end counts as the end.
            var toGo = sequence.Duration - sequence.Position;
            if (remaining < toGo - EndTolerance)
            {
                sequence.Position += remaining;
                PlayTo(sequence, version);
                return;
            }

            remaining = System.Math.Max(0, remaining - toGo);
            sequence.Position = sequence.Duration;
            if (!PlayTo(sequence, version))
            {
                return;
            }

            sequence.CompletedLoops++;
            if (!Run(sequence.StepCompleted, sequence, version))
            {
                return;
            }

            if (sequence.Loops >= 0 && sequence.CompletedLoops >= sequence.Loops)
            {
                sequence.Status = TweenStatus.Dead;
                Run(sequence.Completed, sequence, version);
                return;
            }

            sequence.NextCyclePending = true;

            // An endless sequence with no length would never leave this loop: it plays one cycle an update.
            if (sequence.Paused || (sequence.Duration <= 0 && sequence.Loops < 0))
            {
                return;
            }
        }
    }

    /// <summary>
    /// Makes up missed time of an endless restarting or yoyo sequence by whole cycles (pairs for a
    /// yoyo) without playing them: at a cycle's end such a sequence stands where it stood at the end
    /// of the cycle before. One cycle is left to play, so the end values are set as they would be.
    /// Callbacks and shakes (which draw random numbers) rule it out.
    /// </summary>
    private static double SkipWholeCycles(SequenceState sequence, double remaining)
    {
        if (sequence.Loops >= 0 || sequence.StepCompleted is not null || sequence.Duration <= 0 || sequence.LoopType == LoopType.Incremental)
        {
            return remaining;
        }

        for (var i = 0; i < sequence.StepCount; i++)
        {
            if (sequence.Steps[i].IsCallback || sequence.Steps[i].Tween is { Property: TweenProperty.ShakePosition })
            {
                return remaining;
            }
        }

        var cyclesAPeriod = sequence.LoopType == LoopType.Yoyo ? 2 : 1;
        var period = sequence.Duration * cyclesAPeriod;
        var periods = Math.Min(Math.Floor(remaining / period) - 1, 1_000_000);
        if (periods < 1)
        {
            return remaining;
        }

        sequence.CompletedLoops += (int)periods * cyclesAPeriod;
        return remaining - (periods * period);
    }

    private static bool IsStillPlaying(SequenceState sequence, int version) =>
        sequence.Version == version && sequence.Status == TweenStatus.Active;

    private void StartNextCycle(SequenceState sequence)
    {
        sequence.Position = 0;
        var steps = sequence.Steps;
        if (sequence.LoopType == LoopType.Restart)
        {
            // Backwards, so that of two tweens on one property the earlier one's start value wins.
            for (var i = sequence.StepCount - 1; i >= 0; i--)
            {
                if (steps[i].Tween is { HasStarted: true } tween)
                {
                    TweenApplier.Goto(tween, 0f, runtime.Random);
                }
            }
        }
        else if (sequence.LoopType == LoopType.Incremental)
        {
            for (var i = 0; i < sequence.StepCount; i++)
            {
                if (steps[i].Tween is { } tween)
                {
                    TweenApplier.ContinueFromEnd(tween);
                }
            }
        }

        for (var i = 0; i < sequence.StepCount; i++)
        {
            steps[i].Finished = false;
        }
    }

    /// <summary>Brings every step up to the sequence's position; false when a callback stopped the sequence.</summary>
    private bool PlayTo(SequenceState sequence, int version)
    {
        var backward = sequence.IsBackwardCycle;
        var time = backward ? sequence.Duration - sequence.Position : sequence.Position;
        var steps = sequence.Steps;
        if (!backward)
        {
            for (var i = 0; i < sequence.StepCount; i++)
            {
                ref var step = ref steps[i];
                if (step.Finished)
                {
                    continue;
                }

                if (step.Start > time)
                {
                    break;
                }

                if (step.IsCallback)
                {
                    if (!RunStepCallback(sequence, ref step, version, step.Start))
                    {
                        return false;
                    }

                    continue;
                }

                if (step.Tween is not null)
                {
                    TweenApplier.Goto(step.Tween, (float)Math.Min(time - step.Start, step.Duration), runtime.Random);
                }

                step.Finished = time >= step.End;
            }

            return true;
        }

        for (var i = sequence.StepCount - 1; i >= 0; i--)
        {
            ref var step = ref steps[i];
            if (step.Finished)
            {
                continue;
            }

            // Steps start in order but, with joined steps, need not end in order: an earlier one may
            // still be reached.
            if (step.End < time)
            {
                continue;
            }

            if (step.IsCallback)
            {
                if (!RunStepCallback(sequence, ref step, version, sequence.Duration - step.Start))
                {
                    return false;
                }

                continue;
            }

            if (step.Tween is not null)
            {
                TweenApplier.Goto(step.Tween, (float)Math.Max(time - step.Start, 0), runtime.Random);
            }

            step.Finished = time <= step.Start;
        }

        return true;
    }

    private bool RunStepCallback(SequenceState sequence, ref SequenceStep step, int version, double positionOfStep)
    {
        step.Finished = true;
        if (step.StateCallback is not null)
        {
            runtime.RunGuarded(step.StateCallback, step.CallbackState!);
            if (!IsStillPlaying(sequence, version))
            {
                return false;
            }
        }
        else if (!Run(step.Callback, sequence, version))
        {
            return false;
        }

        if (sequence.Paused)
        {
            // Paused from inside: the sequence stands at the callback, the later steps wait for Play.
            sequence.Position = positionOfStep;
            return false;
        }

        return true;
    }

    /// <summary>Runs a callback; false when the sequence no longer plays afterwards.</summary>
    private bool Run(Action? callback, SequenceState sequence, int version)
    {
        if (callback is not null)
        {
            runtime.RunGuarded(callback);
        }

        return IsStillPlaying(sequence, version);
    }
}
