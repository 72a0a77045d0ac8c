using System.Numerics;

namespace VantrixChase.Chase.Spawning;

/// <summary>
/// Scenery placed at random bearings round a moving car mostly lands where it never drives: at the
/// chase's speed the car leaves a batch's ring behind long before the next batch comes, and the view
/// goes bare. So a run's scenery is placed from where the car will be while the next batch is awaited
/// (on the curve it is driving), in the arc it will then be heading into, each piece of a batch a little
/// further along; a car standing still gets the whole circle round it.
/// </summary>
public partial class ChaseSpawner
{
    /// <summary>The arc ahead of a moving car, centred on where it is heading, that its scenery is placed in.</summary>
    public const float SceneryArc = 40;

    /// <summary>Below this speed (units a second) the car is taken as standing: its scenery is placed round it.</summary>
    public const float StandingSpeed = 2;

    /// <summary>How quickly the measured velocity and turn follow the car's, a second: they smooth a frame's jolt, not a turn.</summary>
    private const float FollowRate = 4;

    private Vector3 lastCentrePosition;
    private Vector3 centreVelocity;

    // Radians a second the heading turns, growing from +z towards +x.
    private float centreTurnRate;
    private bool centreSeen;

    private void FollowCentre(float delta)
    {
        if (Centre is not { } centre || delta <= 0)
        {
            return;
        }

        var position = centre.Position;
        if (centreSeen)
        {
            var velocity = (position - lastCentrePosition) / delta;
            velocity.Y = 0;
            var follow = Math.Min(1, FollowRate * delta);
            if (velocity.LengthSquared() > StandingSpeed * StandingSpeed && centreVelocity.LengthSquared() > StandingSpeed * StandingSpeed)
            {
                var turn = HeadingOf(velocity) - HeadingOf(centreVelocity);
                turn = MathF.IEEERemainder(turn, MathF.Tau);
                centreTurnRate += ((turn / delta) - centreTurnRate) * follow;
            }

            centreVelocity = Vector3.Lerp(centreVelocity, velocity, follow);
        }

        lastCentrePosition = position;
        centreSeen = true;
    }

    // Piece `index` of a batch of `pieces` takes its share of the wait for the next batch; none for a standing car.
    private PlacementAim SceneryAim(int index, int pieces) =>
        centreVelocity.LengthSquared() < StandingSpeed * StandingSpeed
            ? default
            : new PlacementAim(PlantTimeInv * index / pieces, PlantTimeInv / pieces, SceneryArc);

    // Where the car will be `seconds` on, from where it is, and its heading then in degrees, on the curve it is driving.
    private (Vector3 Offset, float HeadingDegrees) PredictCentre(float seconds)
    {
        var heading = HeadingOf(centreVelocity);
        var turned = centreTurnRate * seconds;
        if (MathF.Abs(turned) < 1e-3f)
        {
            return (centreVelocity * seconds, heading * (180 / MathF.PI));
        }

        // The chord to the point `turned` radians round the circle the car is driving.
        var radius = centreVelocity.Length() / centreTurnRate;
        var (sinStart, cosStart) = MathF.SinCos(heading);
        var (sinEnd, cosEnd) = MathF.SinCos(heading + turned);
        return (new Vector3(cosStart - cosEnd, 0, sinEnd - sinStart) * radius, (heading + turned) * (180 / MathF.PI));
    }

    // Bearings as placement takes them: 0 along +z, growing towards +x.
    private static float HeadingOf(Vector3 direction) => MathF.Atan2(direction.X, direction.Z);
}
