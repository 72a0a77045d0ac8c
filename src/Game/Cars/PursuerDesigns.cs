using GameEngine.Rendering;
using static VantrixChase.Cars.CarFeatures;

namespace VantrixChase.Cars;

/// <summary>The police car and the bosses that chase the player.</summary>
public static class PursuerDesigns
{
    public const int BossCount = 3;

    /// <summary>A black-and-white patrol sedan with a push bar; its light bar is added by the model.</summary>
    public static readonly CarDesign Police = CarStyles.Sedan with
    {
        Name = "Police", Length = 4.2f, Width = 1.95f, Paint = Color.FromHex("#16171C"), Accent = Color.FromHex("#F4F4F2"),
        Rim = Color.FromHex("#B0B0B0"), Features = AccentRoof | Bullbar,
    };

    private static readonly CarDesign[] Bosses =
    [
        // Armoured truck: a six-wheeled olive box with a ram bar.
        CarStyles.BoxTruck with
        {
            Name = "Armoured Truck", Length = 5.2f, Width = 2.4f, WheelRadius = 0.5f, WheelWidth = 0.4f, Wheelbase = 3.4f, RideHeight = 0.45f,
            BeltHeight = 1.1f, NoseHeight = 1.02f, RoofHeight = 1.95f, CabinFront = 2.5f, CabinRear = 1.25f, BoxRise = 0.15f,
            Paint = Color.FromHex("#4B5320"), Accent = Color.FromHex("#2E3314"), Glass = Color.FromHex("#1A2228"), Rim = Color.FromHex("#2E3314"),
            Features = BoxBody | Bullbar | Fenders,
        },

        // SWAT van: navy box with a white band and roof rails.
        CarStyles.Van with
        {
            Name = "SWAT Van", Length = 4.9f, Width = 2.2f, WheelRadius = 0.44f, WheelWidth = 0.36f, Wheelbase = 3.1f, RoofHeight = 1.9f,
            Paint = Color.FromHex("#1B2A49"), Accent = Color.FromHex("#E8E8E8"), Rim = Color.FromHex("#1A1A1A"),
            Features = BoxBody | SideBand | Bullbar | RoofRack,
        },

        // Interceptor: a lifted black SUV on big wheels with a red band and a lamp bar.
        CarStyles.OffRoader with
        {
            Name = "Interceptor", Length = 4.8f, Width = 2.3f, WheelRadius = 0.54f, WheelWidth = 0.46f, Wheelbase = 3.0f, RideHeight = 0.58f,
            BeltHeight = 1.12f, NoseHeight = 1.0f, TailHeight = 1.12f, RoofHeight = 1.82f, RearWindowRun = 0.12f, WheelInset = -0.06f,
            Paint = Color.FromHex("#0E0E10"), Accent = Color.FromHex("#D01820"), Rim = Color.FromHex("#D01820"),
            Features = SideBand | Bullbar | Fenders | LightBar,
        },
    ];

    /// <summary>The boss of kind <paramref name="kind"/> (0 to <see cref="BossCount"/> − 1).</summary>
    public static CarDesign Boss(int kind) =>
        kind is >= 0 and < BossCount ? Bosses[kind] : throw new ArgumentOutOfRangeException(nameof(kind), kind, "There are three bosses, 0 to 2.");
}
