/*
 * Wraps a HeadlessHost for physics tests and builds named colliders in its scene. Box and Sphere
 * place an object, add the collider and pass it to Finish, which attaches an optional body and a
 * ContactRecorder. The recorders write to the one Journal, which fills as Step runs. The caller
 * must dispose the scene, which disposes the host.
 */
using System.Numerics;
using GameEngine.Core;
using GameEngine.Hosting;
using GameEngine.Physics;

namespace Engine.Tests.Physics;

/// <summary>A headless engine stepping 0.02 s frames (one fixed step each) and helpers to place colliders.</summary>
public sealed class PhysicsScene : IDisposable
{
    /// <summary>
    /// The seed also reaches RandomScene, which reads it from the runtime to lay out its field.
    /// </summary>
    public PhysicsScene(int seed = 1) => Host = new HeadlessHost(new EngineOptions { Seed = seed }, frameTime: 0.02f);

    public HeadlessHost Host { get; }

    public EngineRuntime Runtime => Host.Runtime;

    public PhysicsWorld World => Runtime.Physics;

    public List<string> Journal { get; } = [];

    public BoxCollider Box(string name, Vector3 position, Vector3? size = null, bool trigger = false, bool body = false, int layer = 0)
    {
        var gameObject = Runtime.Scene.CreateObject(name);
        gameObject.Layer = layer;
        // Layer and position are set before the collider is added, so it starts out in its place.
        gameObject.Transform.Position = position;
        var box = gameObject.AddComponent<BoxCollider>();
        // A Vector3 can't have One as a default argument, so null stands for a unit box.
        box.Size = size ?? Vector3.One;
        box.IsTrigger = trigger;
        Finish(gameObject, body);
        return box;
    }

    public SphereCollider Sphere(string name, Vector3 position, float radius = 0.5f, bool trigger = false, bool body = false, int layer = 0)
    {
        var gameObject = Runtime.Scene.CreateObject(name);
        gameObject.Layer = layer;
        gameObject.Transform.Position = position;
        var sphere = gameObject.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        Finish(gameObject, body);
        return sphere;
    }

    /// <summary>
    /// Skips Finish, so the ground has no recorder and writes no lines itself; a recorder on an
    /// object that touches it can still name it.
    /// </summary>
    public GroundPlane Ground(float height, int layer)
    {
        var gameObject = Runtime.Scene.CreateObject("Ground");
        gameObject.Layer = layer;
        gameObject.Transform.Position = new Vector3(0, height, 0);
        return gameObject.AddComponent<GroundPlane>();
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose() => Host.Dispose();

    private void Finish(GameObject gameObject, bool body)
    {
        if (body)
        {
            // Kinematic bodies aren't moved by their velocity, so they stay where the test puts
            // them.
            gameObject.AddComponent<Rigidbody>().IsKinematic = true;
        }

        gameObject.AddComponent<ContactRecorder>().Journal = Journal;
    }
}
