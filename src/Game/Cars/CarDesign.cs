using GameEngine.Rendering;

namespace VantrixChase.Cars;

/// <summary>
/// The proportions, colours and details of one car model, in world units with the car centred on
/// the origin, standing on y = 0 and facing +z. Heights are measured from the ground; z positions
/// from the car's centre. The defaults describe a plain family sedan.
/// </summary>
public sealed record CarDesign
{
    public string Name { get; init; } = "Car";

    public CarShape Shape { get; init; } = CarShape.Closed;

    public float Length { get; init; } = 4f;

    public float Width { get; init; } = 1.9f;

    /// <summary>Underside of the hull.</summary>
    public float RideHeight { get; init; } = 0.28f;

    /// <summary>Top of the hull between the axles: the waist line under the windows.</summary>
    public float BeltHeight { get; init; } = 0.78f;

    /// <summary>Top of the hull at the very front.</summary>
    public float NoseHeight { get; init; } = 0.62f;

    /// <summary>Top of the hull at the very back.</summary>
    public float TailHeight { get; init; } = 0.72f;

    /// <summary>How far back from the front the nose rises to the belt line.</summary>
    public float NoseRun { get; init; } = 0.9f;

    /// <summary>How far forward from the back the tail rises to the belt line.</summary>
    public float TailRun { get; init; } = 0.5f;

    /// <summary>Where the windscreen meets the hull.</summary>
    public float CabinFront { get; init; } = 0.55f;

    /// <summary>Where the rear window meets the hull.</summary>
    public float CabinRear { get; init; } = -1.25f;

    /// <summary>Top of the roof.</summary>
    public float RoofHeight { get; init; } = 1.4f;

    /// <summary>Run of the windscreen along z, from its base back to the roof.</summary>
    public float WindscreenRun { get; init; } = 0.6f;

    /// <summary>Run of the rear window along z, from its base forward to the roof.</summary>
    public float RearWindowRun { get; init; } = 0.4f;

    /// <summary>How much narrower than the hull the roof is, each side.</summary>
    public float RoofInset { get; init; } = 0.18f;

    /// <summary>How much narrower the hull's top is than its bottom, each side.</summary>
    public float Tumblehome { get; init; } = 0.05f;

    /// <summary>How far a box body (<see cref="CarFeatures.BoxBody"/>) rises above the cab roof.</summary>
    public float BoxRise { get; init; }

    public float WheelRadius { get; init; } = 0.36f;

    public float WheelWidth { get; init; } = 0.3f;

    /// <summary>Distance between the front and the rear axle.</summary>
    public float Wheelbase { get; init; } = 2.5f;

    /// <summary>Shift of the axles along z (positive moves the wheels forward).</summary>
    public float AxleShift { get; init; }

    /// <summary>How far the wheels' outer faces stand inside the hull's side (negative: they stick out).</summary>
    public float WheelInset { get; init; } = 0.02f;

    /// <summary>2 axles, or 3 for the heavy six-wheelers (the middle one just ahead of the rear one).</summary>
    public int Axles { get; init; } = 2;

    public Color Paint { get; init; } = Color.FromHex("#B0B0B0");

    /// <summary>The second colour: stripes, bands, roof of two-tone cars, wings.</summary>
    public Color Accent { get; init; } = Color.FromHex("#303030");

    /// <summary>Bumpers, grille, sills and other dark trim.</summary>
    public Color Trim { get; init; } = Color.FromHex("#2A2A2E");

    public Color Glass { get; init; } = Color.FromHex("#27384A");

    public Color Rim { get; init; } = Color.FromHex("#C8C8C8");

    /// <summary>Colour of the glowing parts of cars with <see cref="CarFeatures.Glow"/>.</summary>
    public Color GlowColor { get; init; } = Color.FromHex("#35F0FF");

    public CarFeatures Features { get; init; }

    public bool Has(CarFeatures feature) => (Features & feature) == feature;

    /// <summary>z of the front axle.</summary>
    public float FrontAxle => (Wheelbase * 0.5f) + AxleShift;

    /// <summary>z of the rear axle.</summary>
    public float RearAxle => (-Wheelbase * 0.5f) + AxleShift;
}
