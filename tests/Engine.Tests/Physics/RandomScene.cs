using System.Numerics;
using GameEngine.Core;
using GameEngine.Physics;
using GameEngine.Random;

namespace Engine.Tests.Physics;

/// <summary>
/// A seeded field of static boxes and spheres (some triggers) with moving bodies driving through
/// it, like pickups and rocks around the chasing cars.
/// </summary>
public static class RandomScene
{
    public static List<Collider> Build(EngineRuntime runtime, int statics, int movers, float extent, List<string>? journal)
    {
        var random = new RandomSource(runtime.Random.Seed);
        var colliders = new List<Collider>();
        for (var i = 0; i < statics + movers; i++)
        {
            var moving = i >= statics;
            var gameObject = runtime.Scene.CreateObject(moving ? $"M{i}" : $"S{i}");
            gameObject.Layer = random.Range(0, 3) == 0 ? 9 : 0;
            gameObject.Transform.Position = new Vector3(random.Range(-extent, extent), random.Range(-1f, 1f), random.Range(-extent, extent));
            gameObject.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.Range(0f, 6.28f));
            Collider collider;
            if (random.Range(0, 2) == 0)
            {
                var box = gameObject.AddComponent<BoxCollider>();
                box.Size = new Vector3(random.Range(0.5f, 3f), random.Range(0.5f, 2f), random.Range(0.5f, 4f));
                collider = box;
            }
            else
            {
                var sphere = gameObject.AddComponent<SphereCollider>();
                sphere.Radius = random.Range(0.3f, 1.5f);
                collider = sphere;
            }

            collider.IsTrigger = random.Range(0, 4) != 0;
            if (moving)
            {
                var body = gameObject.AddComponent<Rigidbody>();
                body.IsKinematic = true;
                body.Velocity = new Vector3(random.Range(-10f, 10f), 0, random.Range(-10f, 10f));
                collider.IsTrigger = true;
                gameObject.AddComponent<KinematicDriver>();
            }

            if (journal is not null)
            {
                gameObject.AddComponent<ContactRecorder>().Journal = journal;
            }

            colliders.Add(collider);
        }

        return colliders;
    }

    /// <summary>Moves a kinematic body by its velocity in its fixed step, as the game moves its cars.</summary>
    public sealed class KinematicDriver : Behaviour
    {
        [NonSerialized] private Rigidbody? body;
        [NonSerialized] private int steps;

        /// <summary>When above 0, the body turns back after this many steps, so the scene repeats itself.</summary>
        public int TurnBackEvery { get; set; }

        protected internal override void FixedStep()
        {
            body ??= GetComponent<Rigidbody>();
            Transform.Position += body!.Velocity * Engine.Time.DeltaTime;
            if (TurnBackEvery > 0 && ++steps % TurnBackEvery == 0)
            {
                body.Velocity = -body.Velocity;
            }
        }
    }
}
