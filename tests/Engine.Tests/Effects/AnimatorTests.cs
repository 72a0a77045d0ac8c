/*
 * Checks how an animator drives a scale track and a sprite track, on a headless host whose frames
 * last 0.02 s, so that frame counts turn into known times. Chest builds the scene with one state
 * named "open" and steps once; the first two tests play that state, step the host and read the
 * lid's sprite and the reward's scale. The third builds tracks directly to see bad keys refused.
 */
using System.Numerics;
using GameEngine.Core;
using GameEngine.Effects;
using GameEngine.Hosting;
using GameEngine.UI;
using GameEngine.UI.Sprites;

namespace Engine.Tests.Effects;

public sealed class AnimatorTests
{
    private static readonly Sprite Shut = new("Shut", 8, 8, SpriteEdges.None);
    private static readonly Sprite Open = new("Open", 8, 8, SpriteEdges.None);

    [Fact]
    public void A_state_scales_and_flips_pictures_on_game_time_and_holds_its_last_keys()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var (animator, lid, reward) = Chest(host);

        Assert.False(animator.Play("missing"));
        Assert.True(animator.Play("open"));
        // Play poses the targets at once: the first keys show before another frame is stepped.
        Assert.Equal(Vector3.Zero, reward.LocalScale);
        Assert.Same(Shut, lid.Sprite);

        host.Step(10); // 0.2 s: halfway up the scale keys, past the picture's switch
        Assert.Equal(0.5f, reward.LocalScale.X, 3);
        Assert.Same(Open, lid.Sprite);
        Assert.True(animator.IsPlaying);

        host.Runtime.Time.TimeScale = 0;
        host.Step(30);
        Assert.Equal(0.5f, reward.LocalScale.X, 3);

        host.Runtime.Time.TimeScale = 1;
        // 0.2 s plus 30 frames of 0.02 s is 0.8 s, past the last key at 0.4 s. The state has
        // ended, yet it stays the current one and its last values stay on the targets.
        host.Step(30);
        Assert.False(animator.IsPlaying);
        Assert.Equal(Vector3.One, reward.LocalScale);
        Assert.Same(Open, lid.Sprite);
        Assert.Equal("open", animator.CurrentState!.Name);

        // The second argument is a share of the state's length, not seconds: 0.5 of 0.4 s is 0.2
        // s, which gives scale 0.5, where 0.5 s would already give 1.
        animator.Play("open", 0.5f);
        Assert.Equal(0.5f, reward.LocalScale.X, 3);
    }

    [Fact]
    public void Switching_the_animator_off_puts_back_what_it_moved_and_the_next_play_starts_from_there()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var (animator, lid, reward) = Chest(host);
        // Set before Play and unlike either scale key, so the restored value cannot be mistaken
        // for one the track wrote.
        reward.LocalScale = new Vector3(0.2f, 0.2f, 1);
        animator.Play("open");
        host.Step(40);
        Assert.Same(Open, lid.Sprite);

        animator.Enabled = false;
        Assert.Same(Shut, lid.Sprite);
        Assert.Equal(new Vector3(0.2f, 0.2f, 1), reward.LocalScale);
        Assert.Null(animator.CurrentState);

        animator.Enabled = true;
        animator.Play("open");
        host.Step(40);
        animator.GameObject.SetActive(false);
        Assert.Same(Shut, lid.Sprite);
        Assert.Equal(new Vector3(0.2f, 0.2f, 1), reward.LocalScale);
    }

    [Fact]
    public void Tracks_refuse_keys_out_of_order_or_without_values()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var image = host.Runtime.Scene.CreateObject("Lid").AddComponent<Image>();
        Assert.Throws<ArgumentException>(() => new SpriteTrack(image, [0.2f, 0.1f], [Shut, Open]));
        Assert.Throws<ArgumentException>(() => new ScaleTrack(image.Transform, [], []));
        // Two key times with a single value: the counts must match.
        Assert.Throws<ArgumentException>(() => new ScaleTrack(image.Transform, [0, 1], [Vector3.One]));
    }

    // The reward grows from nothing over 0.4 s while the lid switches to open at 0.1 s.
    private static (Animator Animator, Image Lid, Transform Reward) Chest(HeadlessHost host)
    {
        var chest = host.Runtime.Scene.CreateObject("Chest");
        var lid = chest.CreateChild("Lid").AddComponent<Image>();
        lid.Sprite = Shut;
        var reward = chest.CreateChild("Reward").Transform;
        var animator = chest.AddComponent<Animator>();
        animator.States.Add(new AnimatorState("open",
            new ScaleTrack(reward, [0, 0.4f], [Vector3.Zero, Vector3.One]),
            new SpriteTrack(lid, [0, 0.1f], [Shut, Open])));
        host.Step();
        return (animator, lid, reward);
    }
}
