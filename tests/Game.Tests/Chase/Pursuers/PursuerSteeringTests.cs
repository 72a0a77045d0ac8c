/*
 * Checks how pursuers choose a direction and how their parts are posed to match. Steering tests
 * step one frame, set the heading and tolerance by hand, place a target or obstacles, then measure
 * the turn made in a single further frame. Posing tests depend on the camera: chassis, wheels and
 * health bar are updated only for a pursuer in view, so InView and Away decide whether they move.
 * Steering and Trough read the resulting poses.
 */
using System.Numerics;
using GameEngine.Core;
using GameEngine.Mathematics;
using GameEngine.UI.Sprites;
using VantrixChase.Chase.Pursuers;
using VantrixChase.Chase.Walkers;

namespace VantrixChase.Tests.Chase.Pursuers;

public sealed class PursuerSteeringTests : PursuerTest
{
    // Ahead of the car and to its right, where the chase camera looks.
    private Vector3 InView => Car.Transform.Position + new Vector3(10, 0, 20);

    /// <summary>
    /// With a tolerance of 20 degrees, 15 is ignored while 25 and -25 turn the pursuer right and
    /// left. A target at 180 lies as far to one side as to the other, and the pursuer keeps
    /// straight.
    /// </summary>
    [Theory]
    [InlineData(15f, 0)]
    [InlineData(25f, 1)]
    [InlineData(-25f, -1)]
    [InlineData(180f, 0)]
    public void A_pursuer_turns_toward_its_target_only_past_its_tolerance_and_keeps_straight_for_one_right_behind(float bearing, int turn)
    {
        StartRun();
        var cop = MakeCop(Away);
        Host.Step();
        // Set after the first frame so that the bearing is measured from a heading of zero and the
        // tolerance is known.
        cop.Transform.Rotation = Quaternion.Identity;
        cop.CurrentChaseAngle = 20;
        Chase.PursuerTarget = MakeTarget(cop.Transform.Position, bearing);

        Host.Step();

        // One frame turns by the full rotation speed times the frame time, however far off the
        // target is.
        Assert.Equal(turn * cop.RotateSpeed * Host.FrameTime, TurnedFrom(0, cop.Transform), 3);
    }

    /// <summary>
    /// The sign is the direction of turn: an obstacle on the right gives -1, to the left, and one
    /// on the left gives 1. With both sides blocked the right one wins. A coin alone gives 0, and a
    /// rock behind a coin or walker is still seen.
    /// </summary>
    [Theory]
    [InlineData("rock", "", -1)]
    [InlineData("pursuer", "rock", -1)]
    [InlineData("", "rock", 1)]
    [InlineData("", "pursuer", 1)]
    [InlineData("coin", "", 0)]
    [InlineData("coin before rock", "", -1)]
    [InlineData("walker before rock", "", -1)]
    public void The_detection_rays_turn_away_from_rocks_and_pursuers_the_right_ray_first_and_look_through_pickups_and_walkers(string right, string left, int turn)
    {
        StartRun();
        var cop = MakeCop(Away);
        Host.Step();
        cop.Transform.Rotation = Quaternion.Identity;
        cop.CurrentChaseAngle = 20;
        var here = cop.Transform.Position;
        // The target is straight ahead, so any turn comes from the rays alone.
        Chase.PursuerTarget = MakeTarget(here, 0);
        Place(right, here + new Vector3(1, 0, 0));
        Place(left, here + new Vector3(-1, 0, 0));

        Host.Step();

        Assert.Equal(turn * cop.RotateSpeed * Host.FrameTime, TurnedFrom(0, cop.Transform), 3);
    }

    [Fact]
    public void Turning_drifts_the_body_leans_the_chassis_and_steers_only_the_front_wheels_which_all_spin()
    {
        StartRun();
        var cop = MakePolice(InView);
        Host.Step();
        // A precondition: out of view the parts would not be posed and the checks below would
        // fail.
        Assert.True(cop.IsSeen);
        Chase.PursuerTarget = MakeTarget(cop.Transform.Position, 90);
        var spinBefore = cop.WheelObjs[^1].LocalRotation;

        Host.StepSeconds(0.3f);

        Assert.InRange(EulerAngles.DeltaAngle(0, cop.Chassis!.LocalEulerAngles.Z), 0.5f, cop.LeanAngle);
        Assert.InRange(Steering(cop.Wheels[0]), 5f, cop.DriftAngle);
        Assert.InRange(Steering(cop.Wheels[1]), 5f, cop.DriftAngle);
        // The rear wheels only spin: their axle stays across the car.
        Assert.Equal(0, Steering(cop.Wheels[2]), 3);
        Assert.NotEqual(spinBefore, cop.WheelObjs[^1].LocalRotation);

        // Straight at the target again: the wheels and the chassis settle back.
        Chase.PursuerTarget = MakeTarget(cop.Transform.Position, EulerAngles.DeltaAngle(0, cop.Transform.LocalEulerAngles.Y));
        // A wider tolerance keeps small deviations from starting another turn while the wheels
        // settle.
        cop.CurrentChaseAngle = 30;
        var steered = Steering(cop.Wheels[0]);
        Host.StepSeconds(0.5f);
        // At least four fifths of the steering must be gone after half a second.
        Assert.InRange(Steering(cop.Wheels[0]), 0, steered * 0.2f);
    }

    [Fact]
    public void A_pursuer_no_camera_sees_poses_its_chassis_steering_wheels_and_bar_only_when_it_comes_into_view()
    {
        StartRun();
        var cop = MakePolice(Away);
        Host.Step();
        Chase.PursuerTarget = MakeTarget(cop.Transform.Position, 90);
        var spinBefore = cop.WheelObjs[^1].LocalRotation;
        var barBefore = cop.HealthBar!.LocalRotation;

        Host.StepSeconds(0.3f);

        // Out of view it turns and drives as ever, but its parts cost nothing.
        Assert.False(cop.IsSeen);
        // Proves that the pursuer did turn, so the unmoved parts below are not just those of one
        // driving straight.
        Assert.NotEqual(0, TurnedFrom(0, cop.Transform), 1);
        Assert.Equal(0, EulerAngles.DeltaAngle(0, cop.Chassis!.LocalEulerAngles.Z), 3);
        Assert.Equal(0, Steering(cop.Wheels[0]), 3);
        Assert.Equal(spinBefore, cop.WheelObjs[^1].LocalRotation);
        Assert.Equal(barBefore, cop.HealthBar.LocalRotation);

        // Brought into view, it is posed before the frame is drawn.
        cop.Transform.Position = InView;
        // A single frame is enough for the lean and steering of a turn made out of view to appear.
        Host.Step();

        Assert.True(cop.IsSeen);
        Assert.InRange(EulerAngles.DeltaAngle(0, cop.Chassis.LocalEulerAngles.Z), 0.5f, cop.LeanAngle);
        Assert.InRange(Steering(cop.Wheels[0]), 5f, cop.DriftAngle);
        Assert.NotEqual(spinBefore, cop.WheelObjs[^1].LocalRotation);
        var camera = Runtime.Rendering.MainCamera!.Transform;
        // A dot product of 0.998 allows about 3.6 degrees between the two directions.
        Assert.InRange(Vector3.Dot(Trough(cop).Forward, camera.Forward), 0.998f, 1f);
    }

    [Fact]
    public void The_health_bar_lies_parallel_to_the_screen_and_level_with_it_while_its_car_turns()
    {
        StartRun();
        var cop = MakePolice(Car.Transform.Position + new Vector3(10, 0, 20));
        Host.Step(3);

        // Sprites read the right way round from behind their forward axis: the trough's points where the camera looks.
        var bar = Trough(cop);
        var camera = Runtime.Rendering.MainCamera!.Transform;
        Assert.InRange(Vector3.Dot(bar.Forward, camera.Forward), 0.998f, 1f);
        Assert.InRange(Vector3.Dot(bar.Up, camera.Up), 0.998f, 1f);
        // The car's own heading has moved off zero, so the bar's alignment cannot come from a car
        // that never turned.
        Assert.NotEqual(0, cop.Transform.LocalEulerAngles.Y, 1);
    }

    [Fact]
    public void In_the_menu_pursuers_stand_still()
    {
        StartInMenu();
        var cop = MakeCop(Away);
        Host.StepSeconds(1);

        Assert.Equal(Away, cop.Transform.Position);
        // Standing still does not keep a pursuer off the list; it is registered in the menu too.
        Assert.Contains(cop, Chase.Pursuers);
    }

    // How far a wheel is steered, degrees, read from its axle: rolling turns a wheel about its axle, steering turns the axle.
    private static float Steering(Transform wheel)
    {
        // Turning by an angle a about Y carries X to (cos a, 0, -sin a), hence the negated Z
        // below: 30 degrees gives (0.866, 0, -0.5) and reads back as 30.
        var axle = Vector3.Transform(Vector3.UnitX, wheel.LocalRotation);
        return MathF.Atan2(-axle.Z, axle.X) * 180 / MathF.PI;
    }

    /// <summary>
    /// Inactive objects are included so that the sprite is found even while the bar is hidden.
    /// </summary>
    private static Transform Trough(Pursuer cop) => cop.HealthBar!.GameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true)!.Transform;

    /// <summary>
    /// Sets up one side of the pursuer. Pickups and walkers go 1.6 ahead and rocks 2.5, so in the
    /// combined cases the ray meets the harmless object first. A name without a case leaves that
    /// side free.
    /// </summary>
    private void Place(string what, Vector3 beside)
    {
        var ahead = beside + new Vector3(0, 0, 2.5f);
        var near = beside + new Vector3(0, 0, 1.6f);
        switch (what)
        {
            case "rock":
                Chase.Elements!.Boulders!.Create().Transform.Position = ahead;
                break;
            case "pursuer":
                Touch(MakeCop(ahead + new Vector3(0, 0.5f, 0)), Vector3.One);
                break;
            case "coin":
                Chase.Elements!.CoinPickups!.Create().Transform.Position = near;
                break;
            case "coin before rock":
                Chase.Elements!.CoinPickups!.Create().Transform.Position = near;
                Chase.Elements.Boulders!.Create().Transform.Position = ahead;
                break;
            case "walker before rock":
                var walker = Chase.Elements!.Walkers!.Create();
                walker.Transform.Position = near;
                // Keeps the walker from stepping out of the ray before it is cast.
                walker.GetComponent<Walker>()!.Speed = 0;
                Chase.Elements.Boulders!.Create().Transform.Position = ahead;
                break;
        }
    }
}
