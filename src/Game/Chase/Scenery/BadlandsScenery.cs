using System.Numerics;
using GameEngine.Core;
using GameEngine.Rendering;

namespace VantrixChase.Chase.Scenery;

/// <summary>Theme 4, the badlands: dry thorn bushes, farm wind pumps with turning wheels, and dead trees.</summary>
public static class BadlandsScenery
{
    public const string RotorName = "Rotor";

    /// <summary>Height of the wind pump's wheel hub above the ground.</summary>
    public const float HubHeight = 6.2f;

    private static readonly Color Thorn = Color.FromHex("#C9A25A");
    private static readonly Color ThornDark = Color.FromHex("#9C7A3E");
    private static readonly Color Iron = Color.FromHex("#6E7178");
    private static readonly Color Blade = Color.FromHex("#EDEDE6");
    private static readonly Color BladeRed = Color.FromHex("#C8342E");
    private static readonly Color DeadWood = Color.FromHex("#8C7B6A");

    public static GameObject ThornBush() => SceneryKit.Make("p501", new MeshBuilder()
        .AddSphere(new Vector3(0, 0.45f, 0), 0.55f, 5, 3, Thorn)
        .AddSphere(new Vector3(0.35f, 0.3f, 0.3f), 0.35f, 4, 3, ThornDark)
        .AddSphere(new Vector3(-0.35f, 0.25f, -0.2f), 0.3f, 4, 3, ThornDark), SceneryKit.PlantPatch);

    /// <summary>
    /// A lattice tower with a many-bladed wheel on top and a tail vane. The wheel turns on a mount
    /// laid on its side, so its spin about its own up axis turns it like a windmill's.
    /// </summary>
    public static GameObject WindPump()
    {
        var tower = new MeshBuilder();
        for (var leg = 0; leg < 4; leg++)
        {
            var x = leg % 2 == 0 ? -1 : 1;
            var z = leg < 2 ? -1 : 1;
            var lean = Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(z, 0, -x)), 0.12f);
            tower.AddBox(new Vector3(x * 0.55f, HubHeight * 0.5f, z * 0.55f), new Vector3(0.14f, HubHeight, 0.14f), Iron, lean);
        }

        for (var ring = 1; ring < 4; ring++)
        {
            var y = ring * HubHeight / 4;
            var half = 0.75f - (ring * 0.12f);
            tower.AddBox(new Vector3(0, y, -half), new Vector3(half * 2, 0.08f, 0.08f), Iron)
                .AddBox(new Vector3(0, y, half), new Vector3(half * 2, 0.08f, 0.08f), Iron)
                .AddBox(new Vector3(-half, y, 0), new Vector3(0.08f, 0.08f, half * 2), Iron)
                .AddBox(new Vector3(half, y, 0), new Vector3(0.08f, 0.08f, half * 2), Iron);
        }

        tower.AddBox(new Vector3(0, HubHeight, -0.9f), new Vector3(0.1f, 0.1f, 1.8f), Iron)
            .AddBox(new Vector3(0, HubHeight + 0.3f, -1.9f), new Vector3(0.06f, 0.9f, 1.1f), BladeRed);
        var template = SceneryKit.Make("o502", tower);
        var mount = template.Transform.Find(SceneryKit.BodyName)!.GameObject.CreateChild("Rotor Mount");
        mount.Transform.LocalPosition = new Vector3(0, HubHeight, 0.25f);
        mount.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        var rotor = mount.CreateChild(RotorName);
        rotor.AddComponent<MeshRenderer>().Mesh = Wheel().Build("o502 wheel");
        // The wheel never goes back to a pool on its own, so it starts spinning on its first frame.
        rotor.AddComponent<Propeller>().Autocreate = true;
        return template;
    }

    public static GameObject DeadTree() => SceneryKit.Make("o503", new MeshBuilder()
        .AddFrustum(Vector3.Zero, 0.35f, 0.2f, 3.2f, 6, DeadWood)
        .AddBox(new Vector3(0.55f, 3f, 0), new Vector3(0.14f, 1.6f, 0.14f), DeadWood, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.7f))
        .AddBox(new Vector3(-0.45f, 3.3f, 0.2f), new Vector3(0.12f, 1.3f, 0.12f), DeadWood, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.6f))
        .AddBox(new Vector3(0.1f, 2.2f, -0.45f), new Vector3(0.1f, 1f, 0.1f), DeadWood, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.8f)), SceneryKit.Pair);

    // Blades radiate in the mount's x–z plane, around its up axis.
    private static MeshBuilder Wheel()
    {
        const int blades = 12;
        var mesh = new MeshBuilder().AddCylinder(new Vector3(0, -0.1f, 0), 0.2f, 0.25f, 8, Iron);
        for (var i = 0; i < blades; i++)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * MathF.Tau / blades);
            var pitch = turn * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f);
            mesh.AddBox(Vector3.Transform(new Vector3(0, 0, 0.95f), turn), new Vector3(0.32f, 0.04f, 1.3f), i % 3 == 0 ? BladeRed : Blade, pitch);
        }

        return mesh;
    }
}
