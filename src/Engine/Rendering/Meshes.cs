using System.Numerics;

namespace GameEngine.Rendering;

/// <summary>The engine's primitive meshes, white so a material colour tints them. Each is made once.</summary>
public static class Meshes
{
    private static readonly Lazy<Mesh> CubeMesh = new(() => new MeshBuilder().AddBox(Vector3.Zero, Vector3.One, Color.White).Build("Cube"));
    private static readonly Lazy<Mesh> PlaneMesh = new(() => new MeshBuilder().AddPlane(Vector3.Zero, 10, 10, 10, 10, Color.White).Build("Plane"));
    private static readonly Lazy<Mesh> QuadMesh = new(() => new MeshBuilder().AddPlane(Vector3.Zero, 1, 1, 1, 1, Color.White).Build("Quad"));
    private static readonly Lazy<Mesh> CylinderMesh = new(() => new MeshBuilder().AddCylinder(new Vector3(0, -1, 0), 0.5f, 2, 16, Color.White).Build("Cylinder"));
    private static readonly Lazy<Mesh> SphereMesh = new(() => new MeshBuilder().AddSphere(Vector3.Zero, 0.5f, 16, 10, Color.White).Build("Sphere"));
    private static readonly Lazy<Mesh> ConeMesh = new(() => new MeshBuilder().AddFrustum(new Vector3(0, -0.5f, 0), 0.5f, 0, 1, 16, Color.White).Build("Cone"));

    /// <summary>A 1×1×1 box centred on the origin.</summary>
    public static Mesh Cube => CubeMesh.Value;

    /// <summary>A 10×10 ground plane facing +y, centred on the origin, in 10×10 cells.</summary>
    public static Mesh Plane => PlaneMesh.Value;

    /// <summary>A 1×1 square facing +y.</summary>
    public static Mesh Quad => QuadMesh.Value;

    /// <summary>A cylinder of diameter 1 and height 2, centred on the origin.</summary>
    public static Mesh Cylinder => CylinderMesh.Value;

    /// <summary>A sphere of diameter 1.</summary>
    public static Mesh Sphere => SphereMesh.Value;

    /// <summary>A cone of diameter 1 and height 1 pointing up, centred on the origin.</summary>
    public static Mesh Cone => ConeMesh.Value;
}
