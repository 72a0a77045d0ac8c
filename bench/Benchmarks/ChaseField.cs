using System.Numerics;
using GameEngine.Core;
using GameEngine.Effects;
using GameEngine.Random;
using GameEngine.Rendering;
using VantrixChase.Cars;
using VantrixChase.Chase.Ground;

namespace Bench.Benchmarks;

/// <summary>
/// A chase in the open: a car with exhaust smoke, flames and a trail on a meadow, a chase camera
/// behind it and thousands of pieces of scenery (trees of trunk and crown, crates, houses with
/// roofs, rocks, lamps that glow) scattered over the field in many colours, all of it still.
/// </summary>
internal static class ChaseField
{
    /// <summary>
    /// Scenery spreads this far to either side of the car's lane at X 0.
    /// </summary>
    public const float HalfWidth = 120f;
    /// <summary>
    /// The driver sends the car back here once it passes EndZ. Scenery starts 40 units before this
    /// and runs 60 past EndZ, so the field does not stop short at either end of the drive.
    /// </summary>
    public const float StartZ = -180f;
    public const float EndZ = 180f;

    private static readonly Color[] Leaves = [Color.FromHex("#3F8F3A"), Color.FromHex("#2F7A45"), Color.FromHex("#6FA83A"), Color.FromHex("#C98A2E"), Color.FromHex("#A63D2E")];
    private static readonly Color[] Walls = [Color.FromHex("#E8D9B5"), Color.FromHex("#C9B89A"), Color.FromHex("#9DB4C8"), Color.FromHex("#D9A38F"), Color.FromHex("#F2F2EE")];
    private static readonly Color[] Crates = [Color.FromHex("#B07A42"), Color.FromHex("#8C5A2B"), Color.FromHex("#D9482B"), Color.FromHex("#3C6FB0")];
    private static readonly Color Bark = Color.FromHex("#6B4A2F");
    private static readonly Color Roof = Color.FromHex("#8E3B2F");
    private static readonly Color Stone = Color.FromHex("#8D8A84");
    private static readonly Color Lamp = Color.FromHex("#FFE9A8");

    /// <summary>Builds the field; returns the car's driver. <paramref name="objects"/> pieces of scenery, static unless <paramref name="markStatic"/> is false.</summary>
    public static ChaseDriver Build(EngineRuntime runtime, int objects, bool markStatic)
    {
        var scene = runtime.Scene;
        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 60;
        camera.FarClip = 160;
        camera.BackgroundColor = Color.FromHex("#8FC7E8");

        GroundThemes.Register(runtime.Resources);
        var ground = scene.CreateObject("Ground");
        var groundRenderer = ground.AddComponent<MeshRenderer>();
        groundRenderer.Mesh = Meshes.Plane;
        groundRenderer.Material = new Material(Color.White) { TextureName = GroundThemes.Get(0).TextureName };
        // The driver recentres the plane near the car each frame, so it need not span the whole
        // field.
        ground.Transform.LocalScale = new Vector3(16, 1, 16);

        // A fixed seed gives the same field every run, and static and non-static fields match
        // because marking draws nothing. An added or reordered draw changes every piece after it.
        var random = new RandomSource(42);
        for (var i = 0; i < objects; i++)
        {
            var position = new Vector3(random.Range(-HalfWidth, HalfWidth), 0, random.Range(StartZ - 40, EndZ + 60));
            // A piece at X 3 moves to 12 and one at -3 to -12; the 0.01 gives a piece at exactly 0
            // a side, so it lands at 9.
            if (MathF.Abs(position.X) < 9)
            {
                // Keep the car's lane clear, as the spawner does.
                position.X += MathF.Sign(position.X + 0.01f) * 9;
            }

            var piece = scene.CreateObject($"Scenery {i}");
            piece.Transform.Position = position;
            piece.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.Range(0f, MathF.Tau));
            // The index fixes the mix: every ten pieces hold four trees, two crates, two houses, a
            // rock and a lamp. Marking must follow, since it walks the children made here.
            AddPiece(piece, random, i % 10);
            MarkStatic(piece, markStatic);
        }

        var car = scene.Instantiate(CarModels.BuildPlayerCar(7));
        car.Transform.Position = new Vector3(0, 0, StartZ);
        AddEffects(car);
        var driver = car.AddComponent<ChaseDriver>();
        // Without these bounds both would be 0, and the car would be held at Z 0 once it got
        // there.
        driver.Camera = cameraObject.Transform;
        driver.Ground = ground.Transform;
        driver.StartZ = StartZ;
        driver.EndZ = EndZ;
        return driver;
    }

    private static void AddPiece(GameObject piece, RandomSource random, int kind)
    {
        switch (kind)
        {
            case < 4:
                var height = random.Range(1.5f, 3f);
                // Half the height serves as both centre and scale, which stands the trunk on the
                // ground if the cylinder mesh is two units tall. Even kinds get a cone for a
                // crown, odd ones a sphere.
                Part(piece, Meshes.Cylinder, new Vector3(0, height * 0.5f, 0), new Vector3(0.35f, height * 0.5f, 0.35f), Bark);
                Part(piece, kind % 2 == 0 ? Meshes.Cone : Meshes.Sphere, new Vector3(0, height + 1.2f, 0), new Vector3(2.6f, 2.8f, 2.6f), Pick(Leaves, random));
                break;
            case < 6:
                var size = random.Range(0.8f, 1.6f);
                Part(piece, Meshes.Cube, new Vector3(0, size * 0.5f, 0), new Vector3(size), Pick(Crates, random));
                break;
            case < 8:
                var house = new Vector3(random.Range(4f, 7f), random.Range(3f, 5f), random.Range(4f, 7f));
                Part(piece, Meshes.Cube, new Vector3(0, house.Y * 0.5f, 0), house, Pick(Walls, random));
                // The roof overhangs the walls: a house 5 wide gets a roof scaled to 6.5.
                Part(piece, Meshes.Cone, new Vector3(0, house.Y + 1, 0), new Vector3(house.X * 1.3f, 2, house.Z * 1.3f), Roof);
                break;
            case 8:
                var rock = random.Range(0.8f, 2f);
                Part(piece, Meshes.Sphere, new Vector3(0, rock * 0.3f, 0), new Vector3(rock, rock * 0.7f, rock * 1.2f), Stone);
                break;
            default:
                Part(piece, Meshes.Cylinder, new Vector3(0, 2, 0), new Vector3(0.15f, 2, 0.15f), Stone);
                var bulb = Part(piece, Meshes.Sphere, new Vector3(0, 4.2f, 0), new Vector3(0.6f), Lamp);
                // Part gives each renderer its own material, so the glow stays on this bulb.
                bulb.Material!.EmissionColor = Lamp * 0.5f;
                break;
        }
    }

    private static MeshRenderer Part(GameObject piece, Mesh mesh, Vector3 position, Vector3 scale, Color color)
    {
        var part = piece.CreateChild(mesh.Name);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(color);
        return renderer;
    }

    private static void MarkStatic(GameObject piece, bool markStatic)
    {
        for (var i = 0; i < piece.Transform.ChildCount; i++)
        {
            // Only direct children are visited, and each must carry a MeshRenderer, as those made
            // by Part do; one without would throw here.
            piece.Transform.GetChild(i).GameObject.GetComponent<MeshRenderer>()!.IsStatic = markStatic;
        }
    }

    private static void AddEffects(GameObject car)
    {
        var exhaust = car.CreateChild("Smoke");
        exhaust.Transform.LocalPosition = new Vector3(0, 0.5f, -2.2f);
        // Rate times lifetime sets the steady load: about 96 smoke particles here and 48 for the
        // fire below. Both end colours have zero alpha, so particles fade out instead of popping.
        var smoke = exhaust.AddComponent<ParticleSystem>();
        smoke.EmissionRate = 60;
        smoke.StartLifetime = 1.6f;
        smoke.StartSpeed = 2;
        smoke.StartSize = 1.2f;
        smoke.StartColor = new Color(0.35f, 0.35f, 0.38f, 0.7f);
        smoke.EndColor = new Color(0.6f, 0.6f, 0.62f, 0);

        var flame = car.CreateChild("Fire");
        flame.Transform.LocalPosition = new Vector3(0, 1.2f, 0.8f);
        var fire = flame.AddComponent<ParticleSystem>();
        fire.Additive = true;
        fire.EmissionRate = 80;
        fire.StartLifetime = 0.6f;
        fire.StartSpeed = 3;
        fire.StartSize = 0.9f;
        fire.StartColor = new Color(1, 0.7f, 0.2f, 0.9f);
        fire.EndColor = new Color(0.9f, 0.2f, 0.05f, 0);

        var trail = car.CreateChild("Trail").AddComponent<TrailRenderer>();
        trail.Time = 1.5f;
        trail.StartWidth = 1.2f;
        trail.StartColor = new Color(1, 1, 1, 0.5f);
    }

    /// <summary>
    /// Relies on the integer Range leaving out its upper bound, and uses up one draw.
    /// </summary>
    private static Color Pick(Color[] colors, RandomSource random) => colors[random.Range(0, colors.Length)];
}
