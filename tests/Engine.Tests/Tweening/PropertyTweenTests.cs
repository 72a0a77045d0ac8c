/*
 * Checks what tweens do to the properties they drive: transforms, materials, cameras and plain
 * values behind getters and setters. TweenHost supplies the scene, the box and the frames. A test
 * adds tweens through Append, lets a known time pass and compares the property with a value worked
 * out by hand, often at the halfway point, where linear tweens are easy to check. The rest covers
 * shakes and targets destroyed while a tween is playing.
 */
using System.Numerics;
using GameEngine.Core;
using GameEngine.Mathematics;
using GameEngine.Rendering;
using GameEngine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class PropertyTweenTests
{
    private const double Tolerance = 1e-4;

    [Fact]
    public void A_tween_reads_its_start_value_when_it_starts_playing()
    {
        using var t = new TweenHost();
        var sequence = t.Tweens.CreateSequence();
        sequence.AppendInterval(0.25f);
        sequence.Append(t.Tweens.LocalMove(t.Box.Transform, new Vector3(1, 0, 0), 0.25f).SetEase(Ease.Linear));
        t.Seconds(0.125);
        // Still inside the 0.25 second interval, so the move has not yet read its start.
        t.Box.Transform.LocalPosition = new Vector3(0.5f, 0, 0);

        t.Seconds(0.25);
        // After 0.375 seconds the move is half done: halfway from 0.5 to 1 is 0.75. A start read
        // when the tween was created would give 0.5.
        Assert.Equal(0.75, t.Position.X, Tolerance);
    }

    [Fact]
    public void World_rotation_turns_the_shortest_way_and_local_rotate_by_goes_beyond_a_full_turn()
    {
        using var t = new TweenHost();
        var wheel = t.Runtime.Scene.CreateObject("wheel").Transform;
        t.Box.Transform.WorldEulerAngles = new Vector3(0, 350, 0);
        Append(t, t.Tweens.Rotate(t.Box.Transform, new Vector3(0, 10, 0), 0.5f).SetEase(Ease.Linear));
        var spins = 0;
        var spin = t.Tweens.CreateSequence();
        spin.Append(t.Tweens.LocalRotateBy(wheel, new Vector3(0, 450, 0), 1f).SetEase(Ease.Linear));
        spin.OnComplete(() => spins++);

        t.Seconds(0.25);
        // From 350 to 10 the short way is 20 degrees through 360, so halfway may be reported as 0
        // or just under 360. DeltaAngle treats both as equal.
        Assert.Equal(0, EulerAngles.DeltaAngle(0, t.Box.Transform.WorldEulerAngles.Y), Tolerance);
        t.Seconds(0.25);
        Assert.Equal(10, t.Box.Transform.WorldEulerAngles.Y, Tolerance);
        // Half of 450 degrees. At the end the angle reads 450 - 360 = 90, so this middle sample is
        // what proves the long turn.
        Assert.Equal(225, wheel.LocalEulerAngles.Y, 1e-3);
        t.Seconds(0.5);
        Assert.Equal(90, wheel.LocalEulerAngles.Y, 1e-3);
        Assert.Equal(1, spins);
    }

    [Fact]
    public void Relative_tweens_on_one_property_add_up()
    {
        using var t = new TweenHost();
        for (var i = 0; i < 2; i++)
        {
            Append(t, t.Tweens.LocalMoveBy(t.Box.Transform, new Vector3(1, 0, 0.5f), 0.5f).SetEase(Ease.Linear));
            Append(t, t.Tweens.ScaleBy(t.Box.Transform, new Vector3(0.5f), 0.5f).SetEase(Ease.InOutSine));
            Append(t, t.Tweens.LocalRotateBy(t.Box.Transform, new Vector3(0, 0, 45), 0.5f));
        }

        t.Seconds(0.25);
        // Two moves, each half done, add 0.5 apiece on x. A tween that wrote start plus its own
        // part would overwrite the other and leave 0.5. The scale likewise gains 2 * 0.25, as
        // InOutSine is at one half here.
        Assert.Equal(new Vector3(1, 0, 0.5f), t.Position);
        Assert.Equal(1.5, t.Box.Transform.LocalScale.Y, Tolerance);
        t.Seconds(0.25);
        Assert.Equal(new Vector3(2, 0, 1), t.Position);
        Assert.Equal(2, t.Box.Transform.LocalScale.X, Tolerance);
        Assert.Equal(90, t.Box.Transform.LocalEulerAngles.Z, 1e-3);
    }

    [Fact]
    public void Incremental_loops_of_a_relative_spin_keep_turning()
    {
        using var t = new TweenHost();
        // Minus one loops without end, and each incremental cycle goes on from where the last one
        // stopped: three cycles make 300 degrees and half of the next makes 350.
        var spin = t.Tweens.CreateSequence().SetLoops(-1, LoopType.Incremental);
        spin.Append(t.Tweens.LocalRotateBy(t.Box.Transform, new Vector3(0, 100, 0), 0.25f).SetEase(Ease.Linear));
        t.Seconds(0.25 * 3);
        Assert.Equal(300, t.Box.Transform.LocalEulerAngles.Y, 1e-3);
        t.Seconds(0.125);
        Assert.Equal(350, t.Box.Transform.LocalEulerAngles.Y, 1e-3);
    }

    [Fact]
    public void Scale_colour_alpha_and_field_of_view_reach_their_targets()
    {
        using var t = new TweenHost();
        var material = new Material(new Color(0.2f, 0.4f, 0.6f, 1f));
        var glass = new Material(new Color(0.1f, 0.2f, 0.3f, 1f));
        var camera = t.Box.AddComponent<Camera>();
        var other = t.Runtime.Scene.CreateObject("other").Transform;
        Append(t, t.Tweens.LocalScale(t.Box.Transform, 3f, 0.5f));
        Append(t, t.Tweens.LocalScale(other, new Vector3(1, 2, 3), 0.5f));
        Append(t, t.Tweens.MaterialColor(material, Color.Red, 0.5f).SetEase(Ease.Linear));
        Append(t, t.Tweens.MaterialAlpha(glass, 0f, 0.5f).SetEase(Ease.Linear));
        Append(t, t.Tweens.FieldOfView(camera, 90f, 0.5f).SetEase(Ease.Linear));

        t.Seconds(0.25);
        // Red runs from 0.2 to 1, so half is 0.6. The alpha tween goes from 1 to 0, and the final
        // comparison shows that it leaves the other channels alone. The field of view passes 75 on
        // its way from 60 to 90.
        Assert.Equal(0.6f, material.Color.R, Tolerance);
        Assert.Equal(0.5f, glass.Color.A, Tolerance);
        Assert.Equal(75f, camera.FieldOfView, Tolerance);
        t.Seconds(0.25);
        Assert.Equal(new Vector3(3), t.Box.Transform.LocalScale);
        Assert.Equal(new Vector3(1, 2, 3), other.LocalScale);
        Assert.Equal(Color.Red, material.Color);
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0f), glass.Color);
        Assert.Equal(90f, camera.FieldOfView);
    }

    [Fact]
    public void Value_tweens_write_through_their_setters()
    {
        using var t = new TweenHost();
        var size = Vector2.Zero;
        var anchor = Vector3.One;
        var tint = Color.White;
        // The box is only the target the tween belongs to; the values live in the captured locals.
        // Only the end is checked, and exactly, so the default ease does not matter.
        Append(t, t.Tweens.To(t.Box, () => size, v => size = v, new Vector2(100, 50), 0.5f));
        Append(t, t.Tweens.To(t.Box, () => anchor, v => anchor = v, new Vector3(0, -550, 1), 0.5f));
        Append(t, t.Tweens.To(t.Box, () => tint, v => tint = v, Color.Clear, 0.5f));
        t.Seconds(0.5);
        Assert.Equal(new Vector2(100, 50), size);
        Assert.Equal(new Vector3(0, -550, 1), anchor);
        Assert.Equal(Color.Clear, tint);
    }

    [Fact]
    public void Accessor_tweens_write_through_one_shared_accessor_and_relative_ones_add_up_with_other_moves()
    {
        using var t = new TweenHost();
        // These lambdas are static and receive the target as an argument, so one accessor can
        // serve many objects without capturing any of them.
        var alpha = new PropertyAccessor<Material, float>(static m => m.Color.A, static (m, v) => m.Color = m.Color.WithAlpha(v));
        var place = new PropertyAccessor<Transform, Vector3>(static x => x.LocalPosition, static (x, v) => x.LocalPosition = v);
        var paint = new PropertyAccessor<Material, Color>(static m => m.Color, static (m, v) => m.Color = v);
        var glass = new Material(Color.White);
        var wall = new Material(Color.White);
        Append(t, t.Tweens.To(glass, alpha, 0.25f, 0.5f).SetEase(Ease.Linear));
        Append(t, t.Tweens.To(wall, paint, Color.Red, 0.5f));
        Append(t, t.Tweens.By(t.Box.Transform, place, new Vector3(2, 0, 0), 0.5f).SetEase(Ease.Linear));
        Append(t, t.Tweens.LocalMoveBy(t.Box.Transform, new Vector3(0, 0, 4), 0.5f).SetEase(Ease.Linear));
        t.Seconds(0.25);
        Assert.Equal(0.625f, glass.Color.A, Tolerance);
        // Both relative tweens drive the local position, one through the accessor and one through
        // the built-in move. Halfway, each has added half of its own offset.
        Assert.Equal(new Vector3(1, 0, 2), t.Position);
        t.Seconds(0.25);
        Assert.Equal(0.25f, glass.Color.A, Tolerance);
        Assert.Equal(Color.Red, wall.Color);
        Assert.Equal(new Vector3(2, 0, 4), t.Position);
    }

    [Fact]
    public void Shake_is_bounded_repeatable_for_a_seed_and_ends_where_it_began()
    {
        var first = ShakeSamples(seed: 3);
        Assert.Equal(first, ShakeSamples(seed: 3));
        Assert.NotEqual(first, ShakeSamples(seed: 4));
        // Without this check a shake that never moved would pass the bounds below. Those follow
        // the strengths 2, 1 and 0, with a little room for rounding on x and y.
        Assert.Contains(first, p => p.Length() > 0.5f);
        Assert.All(first, p => Assert.True(MathF.Abs(p.X) <= 2.0001f && MathF.Abs(p.Y) <= 1.0001f && p.Z == 0));
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_stops_quietly_and_its_sequence_goes_on()
    {
        using var t = new TweenHost();
        var doomed = t.Runtime.Scene.CreateObject("doomed");
        var written = 0;
        var finished = false;
        var sequence = t.Tweens.CreateSequence();
        var camera = doomed.AddComponent<Camera>();
        sequence.Append(t.Tweens.LocalMove(doomed.Transform, Vector3.One, 0.5f));
        sequence.AppendCallback(() => finished = true);
        Append(t, t.Tweens.To(camera, () => 0f, _ => written++, 1f, 0.5f));
        // The sequence itself, not a tween in it, is tied to the doomed object, so destruction
        // must end all of it and leave out its completion callback. The first sequence has only a
        // tween on that object and must still reach its callback.
        var guarded = t.Tweens.CreateSequence().SetTarget(doomed);
        var guardedCompleted = false;
        guarded.AppendInterval(0.5f);
        guarded.OnComplete(() => guardedCompleted = true);

        t.Seconds(0.125);
        EngineObject.Destroy(doomed);
        // One frame lets the destruction take effect before the count of writes is taken; after
        // that it must not grow.
        t.Host.Step();
        var writes = written;
        t.Seconds(1);

        Assert.True(finished);
        Assert.Equal(writes, written);
        Assert.False(guarded.IsActive);
        Assert.False(guardedCompleted);
    }

    /// <summary>
    /// Returns the box's offsets from its start for the 64 frames of a one second shake. The start
    /// is away from the origin, so coming back to the start cannot be confused with being reset to
    /// zero. The caller compares whole runs, so the seed must be the only thing that differs.
    /// </summary>
    private static Vector3[] ShakeSamples(int seed)
    {
        using var t = new TweenHost(seed);
        t.Box.Transform.LocalPosition = new Vector3(5, 5, 5);
        Append(t, t.Tweens.ShakePosition(t.Box.Transform, 1f, new Vector3(2, 1, 0), vibrato: 10, randomness: 90f));
        var samples = new Vector3[64];
        for (var i = 0; i < samples.Length; i++)
        {
            t.Host.Step();
            samples[i] = t.Position - new Vector3(5, 5, 5);
        }

        Assert.True(samples[^1].Length() < 1e-5f);
        return samples;
    }

    /// <summary>
    /// Gives the tween a sequence of its own, so that several added one after another play at the
    /// same time. A refused tween fails the test here and not later as a puzzling value.
    /// </summary>
    private static void Append(TweenHost t, Tween tween) => Assert.True(t.Tweens.CreateSequence().Append(tween));
}
