/*
 * Checks that a looping sequence which rests while its renderer is out of view looks, from
 * outside, as if it had never stopped. Each test builds a Stage, a headless engine with a bobbing
 * box behind its camera, and steps it until the sequence is parked. It then brings the box into
 * view, kills the sequence or disables the renderer, and reads the outcome from the tween engine's
 * counters and the box's position.
 */
using System.Numerics;
using GameEngine.Core;
using GameEngine.Hosting;
using GameEngine.Rendering;
using GameEngine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class SkipWhileUnseenTests
{
    private static readonly Vector3 Behind = new(0, 0, -40);
    private static readonly Vector3 Ahead = new(0, 0, 30);

    /// <summary>
    /// One cycle lasts 0.5 + 0.35 = 0.85 s, so 7.3 s stops inside the ninth cycle, 3.1 s inside the
    /// fourth of nine and 0.2 s inside the very first move.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, -1, 7.3)]
    [InlineData(LoopType.Yoyo, -1, 7.3)]
    [InlineData(LoopType.Incremental, -1, 2.6)]
    [InlineData(LoopType.Restart, 9, 3.1)]
    [InlineData(LoopType.Yoyo, -1, 0.2)]
    public void A_bob_that_rests_out_of_view_stands_where_one_played_every_frame_stands_once_seen(LoopType loopType, int loops, double unseenSeconds)
    {
        using var played = new Stage(skips: false, loopType, loops);
        using var skipped = new Stage(skips: true, loopType, loops);
        played.Seconds(unseenSeconds);
        skipped.Seconds(unseenSeconds);
        Assert.Equal(1, skipped.Runtime.Tweens.ParkedSequenceCount);
        // Exact equality holds because a parked sequence writes nothing to the transform.
        Assert.Equal(Behind, skipped.Box.Transform.LocalPosition);

        // Adding the difference (0, 0, 70) keeps the offset the played box has bobbed to;
        // assigning Ahead would wipe it out.
        played.Box.Transform.Position += Ahead - Behind;
        skipped.Box.Transform.Position += Ahead - Behind;
        for (var frame = 0; frame < 90; frame++)
        {
            played.Host.Step();
            skipped.Host.Step();
            // Frame 0 goes unchecked, which gives the parked sequence one step to be seen and
            // catch up.
            if (frame >= 1)
            {
                AssertClose(played.Box.Transform.LocalPosition, skipped.Box.Transform.LocalPosition, frame);
            }
        }

        Assert.Equal(0, skipped.Runtime.Tweens.ParkedSequenceCount);
    }

    [Fact]
    public void Killing_by_target_reaches_a_sequence_resting_out_of_view_and_frees_it()
    {
        using var stage = new Stage(skips: true, LoopType.Restart, -1);
        stage.Seconds(1);
        Assert.Equal(1, stage.Runtime.Tweens.ParkedSequenceCount);
        Assert.True(stage.Runtime.Tweens.IsTweening(stage.Box));

        // Kill returns the number of sequences it ended, so the same call after the step must give
        // 0.
        Assert.Equal(1, stage.Runtime.Tweens.Kill(stage.Box));
        stage.Host.Step();

        Assert.False(stage.Sequence.IsActive);
        Assert.Equal(0, stage.Runtime.Tweens.ParkedSequenceCount);
        Assert.Equal(0, stage.Runtime.Tweens.ActiveSequenceCount);
        Assert.Equal(0, stage.Runtime.Tweens.Kill(stage.Box));
    }

    [Fact]
    public void A_resting_sequence_plays_again_once_its_renderer_leaves_the_scene()
    {
        using var stage = new Stage(skips: true, LoopType.Restart, -1);
        stage.Seconds(1);
        Assert.Equal(1, stage.Runtime.Tweens.ParkedSequenceCount);

        // The box stays behind the camera, so only the loss of a live renderer can wake the
        // sequence here.
        stage.Box.GetComponent<MeshRenderer>()!.Enabled = false;
        stage.Host.Step(3);
        var before = stage.Box.Transform.LocalPosition;
        stage.Host.Step();

        Assert.Equal(0, stage.Runtime.Tweens.ParkedSequenceCount);
        Assert.NotEqual(before, stage.Box.Transform.LocalPosition);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, int frame) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"frame {frame}: expected {expected}, got {actual}");

    /// <summary>A camera looking along +z and a box behind it that bobs up and down, resting while unseen when asked to.</summary>
    private sealed class Stage : IDisposable
    {
        public Stage(bool skips, LoopType loopType, int loops)
        {
            Host = new HeadlessHost(new EngineOptions { Seed = 5 }, TweenHost.FrameTime);
            var camera = Runtime.Scene.CreateObject("Main Camera").AddComponent<Camera>();
            camera.FarClip = 100;
            Box = Runtime.Scene.CreateObject("box");
            Box.Transform.Position = Behind;
            var renderer = Box.AddComponent<MeshRenderer>();
            renderer.Mesh = Meshes.Cube;
            var tweens = Runtime.Tweens;
            // A cycle ends (0.1, 0.1, 0) from where it began, so Incremental drifts while Restart
            // jumps back. At 54.4 frames a cycle, loop ends fall between frames.
            Sequence = tweens.CreateSequence().SetTarget(Box);
            Sequence.Append(tweens.LocalMoveBy(Box.Transform, new Vector3(0, 0.4f, 0), 0.5f).SetEase(Ease.InOutSine));
            Sequence.Append(tweens.LocalMoveBy(Box.Transform, new Vector3(0.1f, -0.3f, 0), 0.35f).SetEase(Ease.OutQuad));
            Sequence.SetLoops(loops, loopType);
            if (skips)
            {
                Sequence.SkipWhileUnseen(renderer);
            }
        }

        public HeadlessHost Host { get; }

        public EngineRuntime Runtime => Host.Runtime;

        public GameObject Box { get; }

        public Sequence Sequence { get; }

        /// <summary>
        /// Rounds to whole frames: 7.3 s is 467.2 frames, so 467 are stepped.
        /// </summary>
        public void Seconds(double seconds) => Host.Step((int)Math.Round(seconds / TweenHost.FrameTime));

        public void Dispose() => Host.Dispose();
    }
}
