using GameEngine.Rendering;
using GameEngine.Resources;
using static VantrixChase.Cars.CarFeatures;

namespace VantrixChase.Cars;

/// <summary>
/// The 51 player cars in car-table order: humble runabouts first, family and work cars, then
/// off-roaders, muscle and sports cars, racers and hypercars, and at index 50 the gold super car.
/// </summary>
public static class PlayerCarDesigns
{
    public const int Count = 51;

    /// <summary>Index of the super car, lent for single runs.</summary>
    public const int SuperCarIndex = 50;

    private static readonly CarDesign[] Designs =
    [
        CarStyles.Microcar with { Name = "Pip", Paint = C("#E9D9A6"), Accent = C("#8A7F66"), Rim = C("#9A9A9A") },
        CarStyles.Hatchback with { Name = "Sprout", Paint = C("#9CCB86"), Rim = C("#A0A0A0") },
        CarStyles.Microcar with { Name = "Dot", Length = 3.2f, Paint = C("#8EC3E6"), Accent = C("#F4F4F2"), Features = AccentRoof | Chrome },
        CarStyles.Sedan with { Name = "Brick", Paint = C("#7D8450"), NoseRun = 0.4f, WindscreenRun = 0.3f, RearWindowRun = 0.18f, TailRun = 0.15f, RoofInset = 0.08f, Features = Chrome },
        CarStyles.Wagon with { Name = "Ferry", Paint = C("#7A2E35"), Accent = C("#B59A6A"), Features = RoofRack },
        CarStyles.Van with { Name = "Parcel", Paint = C("#EDEDED"), Accent = C("#2E6FD0"), Features = BoxBody | SideBand },
        CarStyles.Pickup with { Name = "Rusty", Paint = C("#B5652D"), Accent = C("#6B4A2E"), Rim = C("#6E6E6E"), Features = Bed | Chrome },
        CarStyles.Sedan with { Name = "Cabbie", Paint = C("#F2C230"), Accent = C("#FFF3B0"), Features = Checker | RoofSign },
        CarStyles.Hatchback with { Name = "Zip", Paint = C("#D8342C"), Accent = C("#F4F4F2"), WheelRadius = 0.35f, Features = Stripes | Spoiler },
        CarStyles.Sedan with { Name = "Courier", Paint = C("#B8BEC6"), Accent = C("#5A6470"), Features = Chrome | SideBand },
        CarStyles.Minivan with { Name = "Weekender", Paint = C("#2F8F8A"), Accent = C("#D8D8D8"), Features = RoofRack },
        CarStyles.OffRoader with { Name = "Ranger", Paint = C("#A89A6A"), Accent = C("#5A5238"), Features = SpareWheel | RoofRack | Fenders },
        CarStyles.Van with { Name = "Sundae", Paint = C("#F4A6C8"), Accent = C("#FFFFFF"), Length = 4.0f, BoxRise = 0.06f, Features = BoxBody | SideBand | RoofSign },
        CarStyles.Pickup with { Name = "Hauler", Paint = C("#2F5FA8"), Accent = C("#1C2F52"), Features = Bed | Bullbar | Chrome },
        CarStyles.Coupe with { Name = "Velvet", Paint = C("#6C3FA0"), Accent = C("#D0D0E0"), Features = SideBand | Chrome },
        CarStyles.Limousine with { Name = "Ambassador", Paint = C("#1F4D36"), Accent = C("#D9C9A3"), Features = Chrome | AccentRoof },
        CarStyles.OffRoader with { Name = "Shadow", Paint = C("#2A2B30"), Accent = C("#8A8F99"), Length = 4.3f, Wheelbase = 2.7f, RoofHeight = 1.66f, RearWindowRun = 0.18f, Features = Fenders | Chrome | Bullbar },
        CarStyles.DuneBuggy with { Name = "Dune", Paint = C("#F07F1E"), Accent = C("#2A2A2A"), Rim = C("#F07F1E") },
        CarStyles.Hatchback with { Name = "Rally", Paint = C("#F2F2F2"), Accent = C("#1F5FD6"), WheelRadius = 0.36f, Features = RaceNumber | Spoiler | Fenders | LightBar | SideBand },
        CarStyles.Muscle with { Name = "Stallion", Paint = C("#C4161C"), Accent = C("#F4F4F2"), Features = Stripes | HoodScoop | Exhausts | Chrome },
        CarStyles.Roadster with { Name = "Heritage", Paint = C("#1E5A3A"), Accent = C("#C9A878"), Trim = C("#6B4A2E"), Features = OpenTop | Chrome },
        CarStyles.Bus with { Name = "Schoolie", Paint = C("#F5C518"), Accent = C("#1A1A1A"), Features = SideBand | Bullbar },
        CarStyles.Van with { Name = "Crew", Paint = C("#222226"), Accent = C("#C8202A"), Rim = C("#C8202A"), Features = BoxBody | SideBand | Bullbar | Spoiler },
        CarStyles.Coupe with { Name = "Lime", Paint = C("#8DD629"), Accent = C("#1A1A1A"), Rim = C("#1A1A1A"), Features = Spoiler | SideVents | AccentRoof },
        CarStyles.OffRoader with { Name = "Trailblazer", Paint = C("#E86A1A"), Accent = C("#1A1A1A"), WheelRadius = 0.46f, RideHeight = 0.48f, Features = LightBar | Fenders | SpareWheel | Bullbar },
        CarStyles.Muscle with { Name = "Midnight", Paint = C("#17171A"), Accent = C("#FF8C1A"), Rim = C("#FF8C1A"), Features = Stripes | HoodScoop | Exhausts },
        CarStyles.MonsterTruck with { Name = "Bigfoot", Paint = C("#1E6FD9"), Accent = C("#FFD23F"), Rim = C("#FFD23F"), Features = Bed | LightBar | SideBand },
        CarStyles.Sports with { Name = "Arrow", Paint = C("#F5F5F5"), Accent = C("#E32626"), Features = Spoiler | Skirts | Stripes },
        CarStyles.Pickup with { Name = "Outlaw", Paint = C("#7E1A1A"), Accent = C("#2A2A2A"), RideHeight = 0.52f, BeltHeight = 1.05f, NoseHeight = 0.95f, TailHeight = 1.05f, RoofHeight = 1.7f, WheelRadius = 0.5f, WheelWidth = 0.42f, WheelInset = -0.08f, Features = Bed | LightBar | Bullbar | Fenders },
        CarStyles.Limousine with { Name = "Tuxedo", Paint = C("#F0EEE8"), Accent = C("#141418"), Length = 4.5f, Features = Chrome | AccentRoof | SideBand },
        CarStyles.Coupe with { Name = "Comet", Paint = C("#1D4FA8"), Accent = C("#F5D000"), Rim = C("#F5D000"), Features = Wing | RaceNumber | Fenders | Skirts },
        CarStyles.Muscle with { Name = "General", Paint = C("#E8751A"), Accent = C("#F4F4F2"), Features = RaceNumber | Exhausts | Chrome | Fenders },
        CarStyles.Sports with { Name = "Hornet", Paint = C("#F7D117"), Accent = C("#1A1A1A"), Rim = C("#1A1A1A"), Features = Stripes | Spoiler | Skirts },
        CarStyles.FormulaCar with { Name = "Blaze", Paint = C("#D01818"), Accent = C("#F4F4F2") },
        CarStyles.BoxTruck with { Name = "Titan", Paint = C("#3C8D2F"), Accent = C("#F4F4F2"), Features = BoxBody | SideBand | Bullbar },
        CarStyles.MonsterTruck with { Name = "Crusher", Paint = C("#2FA84F"), Accent = C("#FF6A1A"), Rim = C("#2A2A2A"), Features = Bed | Stripes | Bullbar | Fenders },
        CarStyles.Sports with { Name = "Targa", Paint = C("#159A9C"), Accent = C("#151515"), Features = AccentRoof | SideVents | Spoiler },
        CarStyles.DuneBuggy with { Name = "Sandstorm", Paint = C("#C8E62A"), Accent = C("#1A1A1A"), Rim = C("#1A1A1A"), WheelRadius = 0.5f, Length = 3.7f },
        CarStyles.Coupe with { Name = "Tourer", Paint = C("#8FA6C8"), Accent = C("#1C2A55"), Width = 2.0f, Features = Stripes | Wing | Chrome | Skirts },
        CarStyles.Muscle with { Name = "Blower", Paint = C("#5B1E8C"), Accent = C("#FF4FD8"), Rim = C("#D0D0D0"), WheelRadius = 0.43f, Features = HoodScoop | Fenders | Exhausts | Stripes },
        CarStyles.Sports with { Name = "Rosso", Paint = C("#C8102E"), Accent = C("#151515"), Rim = C("#E0E0E0"), Features = SideVents | Skirts | Spoiler | Fins },
        CarStyles.OffRoader with { Name = "Bastion", Paint = C("#ECECEC"), Accent = C("#151515"), Length = 4.4f, Wheelbase = 2.8f, WheelRadius = 0.46f, RearWindowRun = 0.2f, Features = AccentRoof | Chrome | Fenders | LightBar },
        CarStyles.FormulaCar with { Name = "Bluebird", Paint = C("#1A4ED8"), Accent = C("#F4F4F2"), Rim = C("#F4F4F2") },
        CarStyles.Hypercar with { Name = "Inferno", Paint = C("#FF6A00"), Accent = C("#151515"), Features = SideVents | Skirts | Spoiler },
        CarStyles.Sports with { Name = "Viper", Paint = C("#1FA34A"), Accent = C("#151515"), WheelRadius = 0.38f, Features = Stripes | Wing | Skirts },
        CarStyles.Hypercar with { Name = "Wedge", Paint = C("#9EA7AD"), Accent = C("#151515"), NoseRun = 1.8f, WindscreenRun = 0.6f, RearWindowRun = 0.3f, RoofInset = 0.2f, Features = SideVents | AccentRoof | Skirts | Fins },
        CarStyles.Muscle with { Name = "Neon", Paint = C("#FF2E93"), Accent = C("#28E0FF"), Rim = C("#28E0FF"), Features = Stripes | Fenders | Spoiler | Exhausts },
        CarStyles.Sports with { Name = "Phantom", Paint = C("#101012"), Accent = C("#D8202A"), Rim = C("#D8202A"), Width = 2.1f, Features = Wing | Skirts | SideVents },
        CarStyles.Hypercar with { Name = "Frost", Paint = C("#F4F7FA"), Accent = C("#1E90FF"), Rim = C("#1E90FF"), Features = Wing | Stripes | Skirts },
        CarStyles.Hypercar with { Name = "Venom", Paint = C("#2B0F3A"), Accent = C("#3CFF6E"), Rim = C("#3CFF6E"), Features = Wing | SideVents | Skirts | Fins },
        CarStyles.Hypercar with
        {
            Name = "Zidurazer", Length = 4.6f, Width = 2.36f, RideHeight = 0.16f, BeltHeight = 0.6f, NoseHeight = 0.32f, TailHeight = 0.68f,
            WheelRadius = 0.46f, WheelWidth = 0.46f, Wheelbase = 2.8f, Paint = C("#D4A017"), Accent = C("#141414"), Trim = C("#141414"), Rim = C("#E8B923"),
            GlowColor = C("#35F0FF"), Features = Glow | Wing | Skirts | SideVents | Stripes | Fins,
        },
    ];

    /// <summary>The design of the car at <paramref name="index"/> (0 to 50).</summary>
    public static CarDesign Get(int index) =>
        index is >= 0 and < Count ? Designs[index] : throw new ArgumentOutOfRangeException(nameof(index), index, "Car indexes run from 0 to 50.");

    /// <summary>
    /// Registers one picture a car, made on first load by <paramref name="build"/> from the car's
    /// model name and design, at <paramref name="pathOf"/> its model name; names past the last design are left out.
    /// </summary>
    public static void RegisterPictures(ResourceRegistry resources, IReadOnlyList<string> prefabNames, Func<string, string> pathOf, Func<string, CarDesign, object> build)
    {
        for (var i = 0; i < prefabNames.Count && i < Count; i++)
        {
            var index = i;
            var name = prefabNames[i];
            resources.RegisterFactory(pathOf(name), () => build(name, Get(index)));
        }
    }

    private static Color C(string hex) => Color.FromHex(hex);
}
