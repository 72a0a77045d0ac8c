using System.Numerics;
using GameEngine.Core;
using GameEngine.Mathematics;
using GameEngine.Rendering;

namespace GameEngine.UI;

/// <summary>
/// Shows a 3D model inside the object's rectangle, in the canvas's drawing order: what is drawn
/// after it covers it, and canvas groups above fade it. Hosts render the mesh renderers of
/// <see cref="Model"/>'s tree with a camera of the stage's own into a picture the size of the
/// rectangle, so nothing of the model reaches outside the rectangle, then draw that picture as an
/// image tinted by <see cref="Graphic.Color"/>.
/// </summary>
/// <remarks>
/// The model is drawn in its own space: where its root sits in the world, and how the root itself
/// is turned or scaled, do not matter; its children's placement under the root does. The stage
/// turns the model by <see cref="ViewAngles"/> and frames it: its camera looks along +z at the
/// centre of the model's bounds from the distance at which their enclosing sphere spans
/// <see cref="Fill"/> of the rectangle's shorter side. Models shown on a stage usually sit on a
/// layer that the world's cameras leave out (<see cref="Camera.CullingMask"/>), so they appear
/// on the stage only. A stage without a model, or whose model has no live mesh renderer, draws
/// nothing and takes no pointer presses.
/// </remarks>
public sealed class ModelStage : Graphic
{
    private float fill = 0.9f;
    private float fieldOfView = 25f;

    public ModelStage() => RaycastTarget = false;

    /// <summary>The root of the model; every live mesh renderer at or below it is drawn. May be null.</summary>
    public Transform? Model { get; set; }

    /// <summary>How the model is turned in front of the stage's camera, in Euler degrees (roll z, then pitch x, then yaw y). Zero shows its back, +z pointing away.</summary>
    public Vector3 ViewAngles { get; set; }

    /// <summary>The share, 0.05 to 1, of the rectangle's shorter side that the model's enclosing sphere spans.</summary>
    public float Fill
    {
        get => fill;
        set => fill = Math.Clamp(value, 0.05f, 1f);
    }

    /// <summary>The stage camera's vertical field of view in degrees, 1 to 120; small values look nearly flat.</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => fieldOfView = Math.Clamp(value, 1f, 120f);
    }

    /// <summary>What fills the picture behind the model; transparent by default, so the UI beneath shows.</summary>
    public Color Background { get; set; } = new(0, 0, 0, 0);

    /// <summary>The turn of <see cref="ViewAngles"/> as a rotation.</summary>
    public Quaternion ViewRotation => EulerAngles.ToQuaternion(ViewAngles);
}
