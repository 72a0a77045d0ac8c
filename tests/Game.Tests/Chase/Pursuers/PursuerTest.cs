using System.Numerics;
using GameEngine.Core;
using GameEngine.Mathematics;
using GameEngine.Physics;
using VantrixChase.Chase.Pursuers;

namespace VantrixChase.Tests.Chase.Pursuers;

/// <summary>A running chase with helpers to put pursuers, walkers and a target of their own far from the car.</summary>
public abstract class PursuerTest : ChaseTest
{
    /// <summary>Far enough from the car's road that it touches nothing there.</summary>
    protected static readonly Vector3 Away = new(200, 0, 0);

    /// <summary>A copy of the police template at <paramref name="position"/>, with its start values changed by <paramref name="tune"/>.</summary>
    protected Pursuer MakePolice(Vector3 position, Action<Pursuer>? tune = null)
    {
        var copy = Runtime.Scene.Instantiate(PursuerTemplates.Police());
        copy.Transform.Position = position;
        var cop = copy.GetComponent<Pursuer>()!;
        tune?.Invoke(cop);
        return cop;
    }

    /// <summary>A fixed point for pursuers and walkers to steer at, <paramref name="bearing"/> degrees right of +z from <paramref name="from"/>.</summary>
    protected Transform MakeTarget(Vector3 from, float bearing, float distance = 100)
    {
        // Rounded so that 180° is exactly behind.
        var radians = bearing * MathF.PI / 180f;
        var direction = new Vector3(MathF.Round(MathF.Sin(radians), 6), 0, MathF.Round(MathF.Cos(radians), 6));
        var marker = Runtime.Scene.CreateObject("Target").Transform;
        marker.Position = from + (direction * distance);
        return marker;
    }

    /// <summary>The turn since the heading was <paramref name="before"/>, degrees, signed (+ to the right).</summary>
    protected static float TurnedFrom(float before, Transform transform) => EulerAngles.DeltaAngle(before, transform.LocalEulerAngles.Y);

    /// <summary>Gives a bare pursuer a trigger box of <paramref name="size"/> and the body contacts need.</summary>
    protected static void Touch(Pursuer cop, Vector3 size)
    {
        var box = cop.GameObject.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        cop.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
    }
}
