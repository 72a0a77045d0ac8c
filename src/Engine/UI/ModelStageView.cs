using System.Numerics;
using GameEngine.Rendering;

namespace GameEngine.UI;

/// <summary>
/// How a <see cref="ModelStage"/> sees its model this frame: the mesh renderers to draw, each with
/// its matrix from mesh space into the stage camera's space (+x right, +y up, +z ahead, camera at
/// the origin), and the clip distances that hold the whole model. Hosts turn this into pixels;
/// working it out here keeps the framing the same on every host and testable without a window.
/// </summary>
public sealed class ModelStageView
{
    private readonly List<MeshRenderer> found = [];

    /// <summary>The renderers of the last <see cref="Frame"/>, in tree order.</summary>
    public List<MeshRenderer> Renderers { get; } = [];

    /// <summary>Mesh space to camera space for the renderer at the same index.</summary>
    public List<Matrix4x4> ToCamera { get; } = [];

    /// <summary>How far ahead the model's centre sits.</summary>
    public float Distance { get; private set; }

    /// <summary>The radius of the sphere round the model's bounds, in the model's own units.</summary>
    public float Radius { get; private set; }

    public float NearClip { get; private set; }

    public float FarClip { get; private set; }

    /// <summary>
    /// Works out the view of <paramref name="stage"/> for a picture of width ÷ height
    /// <paramref name="aspect"/>; false (and nothing listed) when there is nothing to draw.
    /// Allocates nothing once the lists have grown.
    /// </summary>
    public bool Frame(ModelStage stage, float aspect)
    {
        Renderers.Clear();
        ToCamera.Clear();
        if (stage.Model is not { } root || root.GameObject.IsDestroyed || !root.GameObject.ActiveInHierarchy || aspect <= 0)
        {
            return false;
        }

        if (!Matrix4x4.Invert(root.WorldMatrix, out var toModel))
        {
            return false;
        }

        found.Clear();
        root.GameObject.GetComponentsInChildren(found);
        var turn = Matrix4x4.CreateFromQuaternion(stage.ViewRotation);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < found.Count; i++)
        {
            var renderer = found[i];
            if (renderer is not { Mesh: { } mesh, IsActiveAndEnabled: true })
            {
                continue;
            }

            var toStage = renderer.Transform.WorldMatrix * toModel * turn;
            var bounds = mesh.Bounds.Transformed(toStage);
            min = Vector3.Min(min, bounds.Min);
            max = Vector3.Max(max, bounds.Max);
            Renderers.Add(renderer);
            ToCamera.Add(toStage);
        }

        found.Clear();
        if (Renderers.Count == 0)
        {
            return false;
        }

        var centre = (min + max) * 0.5f;
        Radius = System.Math.Max((max - min).Length() * 0.5f, 1e-4f);

        // The sphere spans the fill share of the shorter side: in a tall picture that is the width.
        var halfHeight = MathF.Tan(stage.FieldOfView * MathF.PI / 360f);
        var halfShorter = aspect < 1 ? halfHeight * aspect : halfHeight;
        Distance = Radius / (stage.Fill * halfShorter);
        NearClip = System.Math.Max(Distance - (Radius * 1.5f), Distance * 0.01f);
        FarClip = Distance + (Radius * 1.5f);
        var place = Matrix4x4.CreateTranslation(new Vector3(0, 0, Distance) - centre);
        for (var i = 0; i < ToCamera.Count; i++)
        {
            ToCamera[i] *= place;
        }

        return true;
    }
}
