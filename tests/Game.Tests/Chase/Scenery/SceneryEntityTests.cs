/*
 * Steps coins, plants and propellers through host time and compares their heights and headings
 * with worked figures. Objects are either made bare and started with Create(true), or drawn from a
 * NodePool, which hands the same node out again after Destroy(true). Pooled coins and wind pumps
 * move only while a camera sees them, so their tests place one; the bare coins and propellers here
 * move without any.
 */
using System.Numerics;
using GameEngine.Rendering;
using VantrixChase.Chase.Pickups;
using VantrixChase.Chase.Scenery;
using VantrixChase.Tests.Ui;
using VantrixChase.Ui;

namespace VantrixChase.Tests.Chase.Scenery;

public sealed class SceneryEntityTests : SceneTest
{
    /// <summary>
    /// A sixty-fourth of a second is exact in binary, so frames add up without rounding: 0.25 s is
    /// 16 frames and 0.5 s is 32.
    /// </summary>
    public SceneryEntityTests() => Host.FrameTime = 1f / 64f;

    [Fact]
    public void A_coin_bobs_up_and_back_every_second_without_end()
    {
        var coin = Runtime.Scene.CreateObject("Coin").AddComponent<Coin>();
        coin.Transform.LocalPosition = new Vector3(2, 1, 3);
        coin.Create(true);

        Host.StepSeconds(0.5f);
        Assert.Equal(1.4f, coin.Transform.LocalPosition.Y, 3);
        Host.StepSeconds(0.5f);
        Assert.Equal(1f, coin.Transform.LocalPosition.Y, 3);
        // Brings the total to 11.5 s, which is eleven whole bobs and one way up, so the coin is
        // back at 1 + 0.4.
        Host.StepSeconds(10.5f);
        Assert.Equal(1.4f, coin.Transform.LocalPosition.Y, 3);
        Assert.Equal((2f, 3f), (coin.Transform.LocalPosition.X, coin.Transform.LocalPosition.Z));
    }

    [Fact]
    public void A_coin_hidden_mid_bob_and_created_again_starts_a_new_bob_from_where_it_is()
    {
        var coin = Runtime.Scene.CreateObject("Coin").AddComponent<Coin>();
        coin.Create(true);
        Host.StepSeconds(0.25f);
        coin.Destroy(true);
        var stoppedAt = coin.Transform.LocalPosition.Y;
        // A quarter of a second is half of the way up, about 0.2 high; the range only has to show
        // that the bob was cut off between its ends.
        Assert.InRange(stoppedAt, 0.05f, 0.35f);

        coin.Create(true);
        Host.StepSeconds(0.5f);

        // A tween left over from the first creation would be counted here as a second one and
        // would pull the coin against the new bob.
        Assert.Single(coin.GetTweens());
        Assert.Equal(stoppedAt + 0.4f, coin.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void The_coin_pickup_bobs_its_body_from_each_placement_while_its_trigger_stays_on_the_ground()
    {
        // The bob is for the eye: it plays while a camera sees the coin.
        Runtime.Scene.CreateObject("Camera").AddComponent<GameEngine.Rendering.Camera>().Transform.Position = new Vector3(0, 2, -8);
        var pool = Runtime.Scene.CreateObject("Coins").AddComponent<NodePool>();
        pool.Reference = PickupTemplates.Coin(null);
        var pickup = pool.Create();
        var body = pickup.GameObject.GetComponentInChildren<Coin>()!;
        Host.StepSeconds(0.5f);
        Assert.Equal(0.4f, body.Transform.LocalPosition.Y, 3);
        Assert.Equal(0f, pickup.Transform.Position.Y);

        pickup.Destroy(true);
        Assert.False(body.States.Create);
        var again = pool.Create();
        Host.StepSeconds(0.5f);

        Assert.Same(pickup, again);
        Assert.True(body.States.Create);
        // The body keeps the 0.4 it had risen when the pickup went back to the pool, and the new
        // bob adds 0.4 to that. The pickup's own position is what stays on the ground.
        Assert.Equal(0.8f, body.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_coin_out_of_view_rests_its_bob_and_once_seen_stands_where_its_bob_would_be()
    {
        var camera = Runtime.Scene.CreateObject("Camera").AddComponent<GameEngine.Rendering.Camera>();
        camera.Transform.Position = new Vector3(0, 2, 20);
        var pool = Runtime.Scene.CreateObject("Coins").AddComponent<NodePool>();
        pool.Reference = PickupTemplates.Coin(null);
        var body = pool.Create().GameObject.GetComponentInChildren<Coin>()!;
        Host.StepSeconds(1.1f);
        Assert.Equal(0f, body.Transform.LocalPosition.Y);
        // The unseen bob is parked rather than ended, so the time it has missed can still be made
        // up when the coin comes into view.
        Assert.Equal(1, Runtime.Tweens.ParkedSequenceCount);

        // Turned round, the camera sees the coin about half-way up its second bob (within a frame of it).
        camera.Transform.LookAt(Vector3.Zero);
        Host.StepSeconds(0.15f);

        Assert.Equal(0, Runtime.Tweens.ParkedSequenceCount);
        // The clock stands at 1.1 + 0.15 = 1.25 s, a quarter of a second into the second bob. A
        // frame either way gives heights of roughly 0.18 to 0.22.
        Assert.InRange(body.Transform.LocalPosition.Y, UpAt(0.25f - (1 / 60f)), UpAt(0.25f + (1 / 60f)));
    }

    // Height of the bob's way up, eased in and out, <paramref name="seconds"/> into it.
    private static float UpAt(float seconds) => Coin.BobHeight * 0.5f * (1 - MathF.Cos(MathF.PI * seconds / Coin.BobSeconds));

    [Fact]
    public void Every_creation_of_a_plant_turns_its_body_to_a_new_heading_and_leaves_the_plant_as_placed()
    {
        var pool = Runtime.Scene.CreateObject("Bushes").AddComponent<NodePool>();
        pool.Reference = MeadowScenery.FlowerBush();
        var plant = (Plant)pool.Create();
        plant.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        var headings = new List<float>();
        for (var i = 0; i < 8; i++)
        {
            plant.Destroy(true);
            plant.Create(true);
            var euler = plant.ChildTransform!.LocalEulerAngles;
            // The turn is about the up axis only; any tilt would show in X or Z.
            Assert.Equal((0f, 0f), (euler.X, euler.Z));
            headings.Add(MathF.Round(euler.Y));
        }

        // Headings are rounded to whole degrees and drawn at random, so a repeat or two among the
        // eight is allowed.
        Assert.True(headings.Distinct().Count() >= 6, string.Join(", ", headings));
        // A turn of 1 radian is stored with W = cos(0.5), so twice the arc cosine gives the angle
        // back. It shows that only the child was turned.
        Assert.Equal(1f, 2 * MathF.Acos(plant.Transform.Rotation.W), 4);
    }

    [Fact]
    public void A_propeller_keeps_spinning_about_its_up_axis_loop_after_loop()
    {
        var propeller = Runtime.Scene.CreateObject("Blades").AddComponent<Propeller>();
        propeller.Create(true);
        var headings = new List<float>();
        foreach (var wait in new[] { 1.25f, 0.125f, 0.125f, 12f, 12f })
        {
            Host.StepSeconds(wait);
            headings.Add(propeller.Transform.LocalEulerAngles.Y);
        }

        // 7200° every 12 s at an even 600° a second: 750° (30° round) after 1.25 s, 75° more every eighth.
        Assert.Equal(30f, Turning.Forward(0, headings[0]), 1);
        Assert.Equal(75f, Turning.Forward(headings[0], headings[1]), 1);
        Assert.Equal(75f, Turning.Forward(headings[1], headings[2]), 1);
        // Twelve seconds is one whole loop of 7200°, exactly 20 turns, so the heading must repeat;
        // a jump at the loop's seam would show here.
        Assert.Equal(0f, Turning.Apart(headings[2], headings[3]), 1);
        Assert.Equal(0f, Turning.Apart(headings[2], headings[4]), 1);
        Assert.Single(propeller.GetTweens());
    }

    [Fact]
    public void The_wind_pumps_wheel_turns_on_its_own_while_seen_and_rests_while_no_camera_sees_it()
    {
        var pool = Runtime.Scene.CreateObject("Pumps").AddComponent<NodePool>();
        pool.Reference = BadlandsScenery.WindPump();
        var wheel = pool.Create().GameObject.GetComponentInChildren<Propeller>()!;
        var before = wheel.Transform.Position;

        Host.StepSeconds(1);
        var resting = wheel.Transform.LocalRotation;
        Host.StepSeconds(1);
        // Resting out of view is not the same as being destroyed: the wheel still counts as
        // created while its rotation stands still.
        Assert.True(wheel.States.Create);
        Assert.Equal(resting, wheel.Transform.LocalRotation);

        var camera = Runtime.Scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>();
        camera.Transform.Position = before + new Vector3(0, 0, -15);
        Host.StepSeconds(1);
        var turned = wheel.Transform.LocalRotation;
        Host.StepSeconds(0.1f);

        Assert.NotEqual(resting, turned);
        Assert.NotEqual(turned, wheel.Transform.LocalRotation);
        // The wheel must turn about its own hub; a pivot off the centre would move its position as
        // well.
        Assert.Equal(before, wheel.Transform.Position);
        // The mount lies on its side: the wheel's axis is level with the ground.
        Assert.Equal(0, wheel.Transform.Up.Y, 3);
    }
}
