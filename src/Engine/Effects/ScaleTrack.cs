/*
 * Drives one transform's local scale from keyed values: Sample writes the scale for a given time,
 * and Restore puts back what the latest Capture read.
 */
using System.Numerics;
using GameEngine.Core;

namespace GameEngine.Effects;

/// <summary>An object's local scale, blended linearly between keys.</summary>
public sealed class ScaleTrack : AnimatorTrack
{
    private readonly Transform target;
    private readonly float[] times;
    private readonly Vector3[] scales;
    /// <summary>
    /// Until Capture has run, Restore sets a scale of one.
    /// </summary>
    private Vector3 rest = Vector3.One;

    public ScaleTrack(Transform target, float[] times, Vector3[] scales)
    {
        this.target = target;
        // Throws on empty, mismatched or unordered keys, since Length and Sample index the arrays
        // unchecked.
        this.times = CheckedTimes(times, scales.Length);
        this.scales = scales;
    }

    public override float Length => times[^1];

    public override void Sample(float time)
    {
        var i = KeyAt(times, time);
        if (i < 0)
        {
            target.LocalScale = scales[0];
        }
        else if (i == times.Length - 1)
        {
            target.LocalScale = scales[i];
        }
        else
        {
            var span = times[i + 1] - times[i];
            // Keys at 1 s and 3 s give t = 0.25 at 1.5 s; where keys share a time, KeyAt picks the
            // last, so the scale jumps there.
            var t = span > 0 ? (time - times[i]) / span : 1f;
            target.LocalScale = Vector3.Lerp(scales[i], scales[i + 1], t);
        }
    }

    public override void Capture() => rest = target.LocalScale;

    public override void Restore() => target.LocalScale = rest;
}
