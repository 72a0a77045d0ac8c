/*
 * Supplies ready-made sets of car measures that the body builders and the wheel assembly turn into
 * meshes. Along the car, z runs from half the Length at the nose to minus half at the tail;
 * heights count up from the ground, and a "run" is the distance along z that a slope takes.
 * Entries made with new() keep CarDesign's defaults for whatever they leave out, while those made
 * with "with" copy another entry and override some values. Static fields initialise from top to
 * bottom, so an entry must stand below the one it copies, or it would read a value not yet set.
 */
namespace VantrixChase.Cars;

/// <summary>
/// Body archetypes: the proportions each kind of car starts from. A car in the table takes one
/// and changes its colours, details and a few measures.
/// </summary>
public static class CarStyles
{
    /// <summary>
    /// Nothing but CarDesign's defaults, so changing a default reshapes this car, its copies
    /// (Wagon, Limousine, PatrolCar) and whatever the other entries leave unset.
    /// </summary>
    public static readonly CarDesign Sedan = new();

    /// <summary>
    /// The hull spans z = 1.5 to -1.5 and its nose slope reaches the belt at 1.5 - 0.5 = 1.0, ahead
    /// of the windscreen's foot at 0.78.
    /// </summary>
    public static readonly CarDesign Microcar = new()
    {
        Length = 3.0f, Width = 1.6f, RideHeight = 0.26f, BeltHeight = 0.74f, NoseHeight = 0.6f, NoseRun = 0.5f, TailHeight = 0.7f, TailRun = 0.2f,
        CabinFront = 0.78f, CabinRear = -1.3f, RoofHeight = 1.5f, WindscreenRun = 0.75f, RearWindowRun = 0.3f, RoofInset = 0.2f,
        WheelRadius = 0.3f, WheelWidth = 0.22f, Wheelbase = 2.0f,
    };

    public static readonly CarDesign Hatchback = new()
    {
        Length = 3.6f, Width = 1.8f, NoseRun = 0.75f, TailRun = 0.15f, TailHeight = 0.76f,
        CabinFront = 0.55f, CabinRear = -1.55f, RoofHeight = 1.45f, RearWindowRun = 0.22f,
        WheelRadius = 0.34f, WheelWidth = 0.27f, Wheelbase = 2.35f,
    };

    public static readonly CarDesign Wagon = Sedan with { Length = 4.2f, CabinRear = -1.85f, RearWindowRun = 0.15f, TailRun = 0.12f, TailHeight = 0.76f, Wheelbase = 2.65f };

    /// <summary>
    /// The boot's slope starts at -2.3 + 0.6 = -1.7, exactly at CabinRear, so Length, TailRun and
    /// CabinRear need to change together to keep that meeting point.
    /// </summary>
    public static readonly CarDesign Limousine = Sedan with { Length = 4.6f, Width = 1.95f, CabinFront = 0.75f, CabinRear = -1.7f, NoseRun = 1.1f, TailRun = 0.6f, Wheelbase = 3.1f, RoofHeight = 1.38f };

    public static readonly CarDesign Minivan = new()
    {
        Length = 4.2f, Width = 1.9f, RideHeight = 0.3f, BeltHeight = 0.84f, NoseHeight = 0.68f, NoseRun = 0.55f, TailHeight = 0.84f, TailRun = 0.08f,
        CabinFront = 0.95f, CabinRear = -1.9f, RoofHeight = 1.66f, WindscreenRun = 0.85f, RearWindowRun = 0.12f, RoofInset = 0.12f,
        WheelRadius = 0.36f, Wheelbase = 2.7f,
    };

    /// <summary>
    /// The two window runs, 0.7 and 0.8, use up the cabin's whole length from 0.45 to -1.05, so the
    /// roof's top narrows to a ridge at z = -0.25.
    /// </summary>
    public static readonly CarDesign Coupe = new()
    {
        Length = 4.1f, BeltHeight = 0.72f, NoseHeight = 0.56f, TailHeight = 0.68f, CabinFront = 0.45f, CabinRear = -1.05f,
        RoofHeight = 1.25f, WindscreenRun = 0.7f, RearWindowRun = 0.8f, RoofInset = 0.2f, WheelRadius = 0.37f, WheelWidth = 0.32f, Wheelbase = 2.55f,
    };

    public static readonly CarDesign Muscle = new()
    {
        Length = 4.4f, Width = 2.0f, RideHeight = 0.3f, BeltHeight = 0.8f, NoseHeight = 0.72f, NoseRun = 0.35f, TailHeight = 0.78f, TailRun = 0.2f,
        CabinFront = 0.15f, CabinRear = -1.15f, RoofHeight = 1.32f, WindscreenRun = 0.55f, RearWindowRun = 0.6f, RoofInset = 0.2f,
        WheelRadius = 0.4f, WheelWidth = 0.36f, Wheelbase = 2.7f, AxleShift = -0.05f,
    };

    /// <summary>
    /// Roadster copies this entry, so a change here reaches it too wherever it sets no value of its
    /// own, such as NoseRun.
    /// </summary>
    public static readonly CarDesign Sports = new()
    {
        Length = 4.3f, Width = 2.0f, RideHeight = 0.2f, BeltHeight = 0.62f, NoseHeight = 0.4f, NoseRun = 1.3f, TailHeight = 0.66f, TailRun = 0.3f,
        CabinFront = 0.3f, CabinRear = -0.95f, RoofHeight = 1.13f, WindscreenRun = 0.8f, RearWindowRun = 0.7f, RoofInset = 0.22f, Tumblehome = 0.08f,
        WheelRadius = 0.36f, WheelWidth = 0.34f, Wheelbase = 2.6f,
    };

    /// <summary>
    /// With no WheelInset the tyres end flush with the body's widest line: the wheel centre lies at
    /// 1.1 - 0.2 = 0.9, and half a tyre more gives 1.1.
    /// </summary>
    public static readonly CarDesign Hypercar = new()
    {
        Length = 4.5f, Width = 2.2f, RideHeight = 0.17f, BeltHeight = 0.58f, NoseHeight = 0.34f, NoseRun = 1.5f, TailHeight = 0.64f, TailRun = 0.25f,
        CabinFront = 0.55f, CabinRear = -0.95f, RoofHeight = 1.06f, WindscreenRun = 0.8f, RearWindowRun = 0.55f, RoofInset = 0.28f, Tumblehome = 0.1f,
        WheelRadius = 0.4f, WheelWidth = 0.4f, Wheelbase = 2.7f, WheelInset = 0f,
    };

    /// <summary>
    /// OpenTop replaces the cabin with a cockpit whose windscreen has a fixed size, so the roof and
    /// window measures copied from Sports do not shape this body.
    /// </summary>
    public static readonly CarDesign Roadster = Sports with
    {
        Length = 3.9f, Width = 1.85f, RideHeight = 0.24f, BeltHeight = 0.72f, NoseHeight = 0.55f, TailHeight = 0.7f, TailRun = 0.4f,
        CabinFront = 0.1f, CabinRear = -0.95f, WheelRadius = 0.35f, Wheelbase = 2.4f, Tumblehome = 0.06f,
        Features = CarFeatures.OpenTop,
    };

    /// <summary>
    /// RearWindowRun is 0 to keep the cab's back upright against the box body, which fills the
    /// space from the tail to just past CabinRear.
    /// </summary>
    public static readonly CarDesign Van = new()
    {
        Length = 4.2f, Width = 1.95f, RideHeight = 0.3f, BeltHeight = 0.86f, NoseHeight = 0.72f, NoseRun = 0.5f, TailHeight = 0.86f, TailRun = 0.02f,
        CabinFront = 1.4f, CabinRear = 0.55f, RoofHeight = 1.76f, WindscreenRun = 0.5f, RearWindowRun = 0f, RoofInset = 0.08f,
        WheelRadius = 0.36f, Wheelbase = 2.7f, AxleShift = 0.1f, Features = CarFeatures.BoxBody,
    };

    /// <summary>
    /// The load bed takes what the cab leaves: moving CabinRear back shortens it, and moving it
    /// forward lengthens it.
    /// </summary>
    public static readonly CarDesign Pickup = new()
    {
        Length = 4.3f, Width = 1.95f, RideHeight = 0.35f, BeltHeight = 0.9f, NoseHeight = 0.78f, NoseRun = 0.6f, TailHeight = 0.9f, TailRun = 0.03f,
        CabinFront = 0.8f, CabinRear = -0.35f, RoofHeight = 1.56f, WindscreenRun = 0.45f, RearWindowRun = 0.08f, RoofInset = 0.12f,
        WheelRadius = 0.4f, WheelWidth = 0.34f, Wheelbase = 2.7f, Features = CarFeatures.Bed,
    };

    /// <summary>
    /// The negative WheelInset pushes the tyres outward: their outer faces stand at x = 1.015,
    /// which is 0.04 beyond the body's half width of 0.975.
    /// </summary>
    public static readonly CarDesign OffRoader = new()
    {
        Length = 3.9f, Width = 1.95f, RideHeight = 0.42f, BeltHeight = 0.98f, NoseHeight = 0.88f, NoseRun = 0.55f, TailHeight = 0.98f, TailRun = 0.04f,
        CabinFront = 0.75f, CabinRear = -1.75f, RoofHeight = 1.72f, WindscreenRun = 0.28f, RearWindowRun = 0.05f, RoofInset = 0.1f, Tumblehome = 0.02f,
        WheelRadius = 0.43f, WheelWidth = 0.36f, Wheelbase = 2.4f, WheelInset = -0.04f,
    };

    public static readonly CarDesign Bus = new()
    {
        Length = 4.5f, Width = 1.9f, RideHeight = 0.3f, BeltHeight = 0.86f, NoseHeight = 0.78f, NoseRun = 0.6f, TailHeight = 0.86f, TailRun = 0.01f,
        CabinFront = 1.5f, CabinRear = -2.2f, RoofHeight = 1.86f, WindscreenRun = 0.12f, RearWindowRun = 0.03f, RoofInset = 0.04f, Tumblehome = 0.02f,
        WheelRadius = 0.36f, Wheelbase = 3.0f, AxleShift = 0.1f,
    };

    /// <summary>
    /// BoxRise lifts the box's walls to 1.78 + 0.12 = 1.9, above the cab roof. Three axles give six
    /// wheels, the middle pair 0.38 * 2 + 0.12 = 0.88 ahead of the rear one.
    /// </summary>
    public static readonly CarDesign BoxTruck = new()
    {
        Length = 4.5f, Width = 2.0f, RideHeight = 0.36f, BeltHeight = 0.96f, NoseHeight = 0.9f, NoseRun = 0.12f, TailHeight = 0.96f, TailRun = 0.01f,
        CabinFront = 2.18f, CabinRear = 0.95f, RoofHeight = 1.78f, WindscreenRun = 0.22f, RearWindowRun = 0f, RoofInset = 0.04f, Tumblehome = 0.02f, BoxRise = 0.12f,
        WheelRadius = 0.38f, WheelWidth = 0.32f, Wheelbase = 3.0f, AxleShift = -0.05f, Axles = 3, Features = CarFeatures.BoxBody,
    };

    /// <summary>
    /// Keeps Pickup's Bed because Features is not set here; setting it would replace the whole
    /// value, so Bed would have to be repeated. The inset of -0.25 puts the tyres' outer faces at x
    /// = 1.2, well outside the 0.95 half width.
    /// </summary>
    public static readonly CarDesign MonsterTruck = Pickup with
    {
        Length = 4.2f, Width = 1.9f, RideHeight = 0.95f, BeltHeight = 1.42f, NoseHeight = 1.32f, TailHeight = 1.42f, RoofHeight = 1.92f,
        CabinFront = 0.75f, CabinRear = -0.4f, WheelRadius = 0.72f, WheelWidth = 0.55f, Wheelbase = 2.6f, WheelInset = -0.25f,
    };

    /// <summary>
    /// The tyres' inner faces lie at x = 1.0 - 0.42 = 0.58, clear of the narrow tub, which is at
    /// most 0.34 to each side.
    /// </summary>
    public static readonly CarDesign FormulaCar = new()
    {
        Shape = CarShape.Formula, Length = 4.4f, Width = 2.0f, RideHeight = 0.12f, BeltHeight = 0.5f, NoseHeight = 0.3f,
        WheelRadius = 0.38f, WheelWidth = 0.42f, Wheelbase = 2.8f, AxleShift = -0.1f, WheelInset = 0f,
    };

    public static readonly CarDesign DuneBuggy = new()
    {
        Shape = CarShape.Buggy, Length = 3.5f, Width = 2.0f, RideHeight = 0.36f, BeltHeight = 0.72f, NoseHeight = 0.62f, RoofHeight = 1.5f,
        WheelRadius = 0.46f, WheelWidth = 0.38f, Wheelbase = 2.3f, WheelInset = 0f,
    };

    /// <summary>
    /// RoofHeight places the driver's helmet here, as there is no roof: a sphere of radius 0.2
    /// centred at 0.85 tops out at 1.05. Width less WheelWidth leaves a tray 0.57 to each side,
    /// 0.08 short of the tyres.
    /// </summary>
    public static readonly CarDesign GoKart = new()
    {
        Shape = CarShape.Kart, Length = 3.0f, Width = 1.9f, RideHeight = 0.1f, BeltHeight = 0.55f, NoseHeight = 0.34f, RoofHeight = 1.05f,
        WheelRadius = 0.28f, WheelWidth = 0.3f, Wheelbase = 2.1f, WheelInset = 0f,
    };

    /// <summary>A patrol sedan: the sedan a little longer and wider, the siren bar on its roof and the band on its doors.</summary>
    public static readonly CarDesign PatrolCar = Sedan with { Length = 4.3f, Width = 1.95f, Features = CarFeatures.Siren | CarFeatures.SideBand | CarFeatures.Bullbar };
}
