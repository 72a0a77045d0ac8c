/*
 * Checks position clips, both sampled directly and played by an Animation component in a headless
 * host. The playing tests use frames of 0.02 seconds, so a number of steps stands for an exact
 * moment in the clip. A clip adds an offset to where the object is, and the offset must be gone
 * when the clip ends or is stopped, even if something else moved the object meanwhile.
 */
using System.Numerics;
using GameEngine.Core;
using GameEngine.Effects;
using GameEngine.Hosting;

namespace Engine.Tests.Effects;

public sealed class AnimationTests
{
    [Fact]
    public void The_shake_clip_starts_and_ends_at_rest_stays_within_its_strength_and_repeats_for_a_seed()
    {
        var clip = AnimationClip.CreateShake("shake", duration: 0.4f, strength: 0.5f, vibrato: 8, seed: 3);

        Assert.Equal(("shake", 0.4f), (clip.Name, clip.Length));
        // Rest at both ends is checked exactly, so playing the clip leaves no jump at the start
        // and no remainder at the end.
        Assert.Equal(Vector3.Zero, clip.Sample(0));
        Assert.Equal(Vector3.Zero, clip.Sample(0.4f));
        var largest = 0f;
        // Samples every 5 ms, finely enough to catch the swings between the keys.
        for (var t = 0f; t <= 0.4f; t += 0.005f)
        {
            var offset = clip.Sample(t);
            Assert.Equal(0, offset.Z);
            largest = MathF.Max(largest, offset.Length());
        }

        // The upper bound is the strength; the lower one rules out a clip that hardly moves.
        Assert.InRange(largest, 0.2f, 0.5f);
        Assert.Equal(clip.Keys, AnimationClip.CreateShake("shake", 0.4f, 0.5f, 8, 3).Keys);
        // Another seed must give other keys, or the equality above would prove nothing about the
        // seed.
        Assert.NotEqual(clip.Keys, AnimationClip.CreateShake("shake", 0.4f, 0.5f, 8, 4).Keys);
    }

    [Fact]
    public void Playing_the_shake_moves_the_camera_on_game_time_and_puts_it_back_where_it_belongs()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var camera = host.Runtime.Scene.CreateObject("Camera");
        camera.Transform.LocalPosition = new Vector3(0, 10, -8);
        var animation = camera.AddComponent<Animation>();
        animation.AddClip(AnimationClip.CreateShake(duration: 0.3f));
        var follow = camera.AddComponent<FollowForward>();

        // An unknown clip name is answered with false, not with an exception.
        Assert.False(animation.Play("missing"));
        Assert.True(animation.Play("shake"));
        // Five frames are 0.1 of the clip's 0.3 seconds, so it is still shaking.
        host.Step(5);
        Assert.True(animation.IsPlaying);
        var shaken = camera.Transform.LocalPosition - follow.Expected;
        Assert.True(shaken.Length() > 0.01f, "the camera should be off its path while shaking");

        // At a time scale of 0 the clip must stand still; 50 frames would otherwise be a full
        // second and end it.
        host.Runtime.Time.TimeScale = 0;
        host.Step(50);
        Assert.True(animation.IsPlayingClip("shake"));

        host.Runtime.Time.TimeScale = 1;
        // 20 frames give 0.4 seconds, more than the 0.2 that remain.
        host.Step(20);
        Assert.False(animation.IsPlaying);
        Assert.True(Vector3.Distance(follow.Expected, camera.Transform.LocalPosition) < 1e-4f, $"{camera.Transform.LocalPosition} is not back on the path");
    }

    [Fact]
    public void Stop_takes_the_offset_back_at_once()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var camera = host.Runtime.Scene.CreateObject("Camera");
        var animation = camera.AddComponent<Animation>();
        animation.AddClip(new AnimationClip("nudge", [new PositionKey(0, Vector3.Zero), new PositionKey(1, new Vector3(2, 0, 0))]));

        animation.Play("nudge");
        // 25 frames are half a second, so the clip is halfway from 0 to 2, at 1.
        host.Step(25);
        Assert.Equal(1, camera.Transform.LocalPosition.X, 3);

        animation.Stop();
        // No frame is stepped after Stop, so the offset has to be removed inside the call itself.
        Assert.Equal(Vector3.Zero, camera.Transform.LocalPosition);
    }

    [Fact]
    public void On_a_ui_object_the_clip_moves_its_anchored_position_and_gives_it_back()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var canvas = host.Runtime.Scene.CreateObject("Canvas").AddComponent<GameEngine.UI.Canvas>();
        var label = GameEngine.UI.UiObjects.CreateRect(canvas, "Score", GameEngine.UI.UiAnchors.Top, new Vector2(0, -265), new Vector2(600, 140));
        var hop = label.GameObject.AddComponent<Animation>();
        hop.AddClip(new AnimationClip("hop", [new PositionKey(0, Vector3.Zero), new PositionKey(0.2f, new Vector3(0, 12, 0)), new PositionKey(0.4f, Vector3.Zero)]));

        hop.Play("hop");
        // Ten frames reach the key at 0.2 seconds, where the offset is 12: -265 + 12 = -253.
        host.Step(10);
        Assert.Equal(-253, label.AnchoredPosition.Y, 2);
        // The clip must act on the anchored position alone; Z is left out of the comparison.
        Assert.Equal(Vector3.Zero, label.Transform.LocalPosition with { Z = 0 });

        // Brings the total to 0.5 seconds, past the clip's end at 0.4.
        host.Step(15);
        Assert.False(hop.IsPlaying);
        Assert.Equal(new Vector2(0, -265), label.AnchoredPosition);
    }

    /// <summary>Moves the camera forward every frame, as a follow camera would; the shake adds to it.</summary>
    private sealed class FollowForward : Behaviour
    {
        /// <summary>
        /// The path without the shake, kept apart from the transform so that the difference between
        /// them is the clip's offset.
        /// </summary>
        public Vector3 Expected { get; private set; }

        protected internal override void FirstFrame() => Expected = Transform.LocalPosition;

        protected internal override void Frame()
        {
            // Adds to the current position, so the animation must take back only its own offset.
            // Restoring a position saved at the start would undo these steps.
            Transform.LocalPosition += new Vector3(0, 0, 1);
            Expected += new Vector3(0, 0, 1);
        }
    }
}
