using System.Numerics;
using GameEngine.Core;

namespace GameEngine.Rendering;

/// <summary>A perspective camera looking along its transform's forward axis.</summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>The layers whose renderers this camera draws; every layer unless set. Static scenery batches are drawn whatever their layer.</summary>
    public LayerMask CullingMask { get; set; } = LayerMask.Everything;

    /// <summary>True when the camera draws renderers on <paramref name="layer"/>.</summary>
    public bool Draws(int layer) => CullingMask.Contains(layer);

    /// <summary>Cameras draw in increasing depth; the deepest draws last, on top.</summary>
    public float Depth { get; set; }

    /// <summary>The world-to-camera matrix: camera space has +x right, +y up and +z ahead.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(world, out var view);
            return view;
        }
    }

    /// <summary>True when a sphere at <paramref name="center"/> with <paramref name="radius"/> lies at least partly in the view.</summary>
    public bool CanSee(Vector3 center, float radius, float aspect) => new ViewVolume(this, aspect).Sees(center, radius);

    protected internal override void Activated() => Engine.Rendering.Add(this);

    protected internal override void Deactivated() => Runtime?.Rendering.Remove(this);
}
