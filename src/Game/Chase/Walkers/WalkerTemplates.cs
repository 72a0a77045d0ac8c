using System.Numerics;
using GameEngine.Core;
using GameEngine.Physics;
using GameEngine.Rendering;

namespace VantrixChase.Chase.Walkers;

/// <summary>
/// The walker: a small low-poly figure shuffling toward the car with its arms held out, green-skinned
/// in torn clothes so it reads from the chase camera. The figure is the child "Base"; the root carries
/// the trigger the cars touch, a kinematic body (contacts need one) and the walker behaviour.
/// </summary>
public static class WalkerTemplates
{
    public static readonly Color Skin = Color.FromHex("#7FB84A");
    public static readonly Color Shirt = Color.FromHex("#6B4C8A");
    private static readonly Color Trousers = Color.FromHex("#3A4250");
    private static readonly Color Eyes = Color.FromHex("#FFE14D");

    /// <summary>Walking pace, units a second: slow enough that the car runs them down.</summary>
    public const float Speed = 3.5f;

    public static GameObject Walker()
    {
        var template = ChaseLayers.SeeThrough(GameObject.CreateTemplate("Walker"));
        var figure = template.CreateChild("Base");
        figure.AddComponent<MeshRenderer>().Mesh = FigureMesh().Build("Walker");
        figure.GetComponent<MeshRenderer>()!.Material = new Material { Name = "Walker" };
        var trigger = template.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0, 0.9f, 0);
        trigger.Size = new Vector3(0.9f, 1.8f, 0.9f);
        template.AddComponent<Rigidbody>().IsKinematic = true;
        var walker = template.AddComponent<Walker>();
        walker.Speed = Speed;
        walker.RotateSpeed = 90;
        walker.ChaseAngleRange = new Vector2(5, 30);
        walker.DetectAngle = 0.8f;
        walker.DetectDistance = 2;
        return template;
    }

    private static MeshBuilder FigureMesh()
    {
        var stoop = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.25f);
        return new MeshBuilder()
            .AddBox(new Vector3(-0.16f, 0.4f, 0), new Vector3(0.22f, 0.8f, 0.26f), Trousers)
            .AddBox(new Vector3(0.16f, 0.4f, 0), new Vector3(0.22f, 0.8f, 0.26f), Trousers)
            .AddBox(new Vector3(0, 1.12f, 0.05f), new Vector3(0.62f, 0.66f, 0.34f), Shirt, stoop)
            .AddBox(new Vector3(0, 1.62f, 0.16f), new Vector3(0.36f, 0.36f, 0.36f), Skin)
            .AddBox(new Vector3(-0.08f, 1.66f, 0.35f), new Vector3(0.07f, 0.05f, 0.02f), Eyes)
            .AddBox(new Vector3(0.08f, 1.66f, 0.35f), new Vector3(0.07f, 0.05f, 0.02f), Eyes)
            .AddBox(new Vector3(-0.38f, 1.3f, 0.36f), new Vector3(0.16f, 0.16f, 0.7f), Skin)
            .AddBox(new Vector3(0.38f, 1.3f, 0.36f), new Vector3(0.16f, 0.16f, 0.7f), Skin);
    }
}
