/*
 * Keeps a fixed table of car designs and hands them out by position. Each row copies a base from
 * CarStyles through a with expression, which leaves the shared style untouched and keeps its value
 * for whatever the row doesn't set; a row that sets Features replaces the style's whole set
 * instead of adding to it. Get checks the index and reads the row. RegisterPictures pairs a list
 * of model names with the rows by position and leaves the registry one deferred factory a name,
 * which comes back through Get when it runs. Reordering rows therefore changes which design a
 * model name receives.
 */
using GameEngine.Rendering;
using GameEngine.Resources;
using static VantrixChase.Cars.CarFeatures;

namespace VantrixChase.Cars;

/// <summary>
/// The 51 player cars in car-table order, each the kind of car its word names: humble runabouts
/// and work cars first, then off-roaders, muscle and sports cars, racers and hypercars, and at
/// index 50 the gold super car.
/// </summary>
public static class PlayerCarDesigns
{
    /// <summary>
    /// Must equal the number of rows in Designs, because nothing derives it from the array. Get and
    /// RegisterPictures both trust it as the upper bound: set too high, Get would pass an index
    /// that the array itself then rejects with a different exception; set too low, the last rows
    /// could not be reached. Adding a car means changing this number, the range in Get's error
    /// message and, if the row goes in before the super car, SuperCarIndex too.
    /// </summary>
    public const int Count = 51;

    /// <summary>Index of the super car, lent for single runs.</summary>
    public const int SuperCarIndex = 50;

    // Each car is the kind its word in the car table names (a van, a kart, a taxi, a pickup ...);
    // the words that name no kind get the kind their sound suggests, sportier down the table.
    private static readonly CarDesign[] Designs =
    [
        CarStyles.Microcar with { Name = "Zip", Paint = C("#E9D9A6"), Accent = C("#8A7F66"), Rim = C("#9A9A9A") },
        CarStyles.Van with { Name = "Van", Paint = C("#EDEDED"), Accent = C("#2E6FD0"), Features = BoxBody | SideBand },
        CarStyles.Hatchback with { Name = "Jet", Paint = C("#D8342C"), Accent = C("#F4F4F2"), WheelRadius = 0.35f, Features = Stripes | Spoiler },
        CarStyles.Microcar with { Name = "Mini", Length = 3.2f, Paint = C("#8EC3E6"), Accent = C("#F4F4F2"), Features = AccentRoof | Chrome },
        CarStyles.Sedan with { Name = "Taxi", Paint = C("#F2C230"), Accent = C("#FFF3B0"), Features = Checker | RoofSign },
        CarStyles.OffRoader with { Name = "Jeep", Paint = C("#A89A6A"), Accent = C("#5A5238"), Features = SpareWheel | RoofRack | Fenders },
        CarStyles.GoKart with { Name = "Kart", Paint = C("#FF7A00"), Accent = C("#1F4FD0"), Trim = C("#2A2A2E"), Rim = C("#E8E8E8") },
        CarStyles.BoxTruck with { Name = "Truck", Paint = C("#3C8D2F"), Accent = C("#F4F4F2"), Features = BoxBody | SideBand | Bullbar },
        CarStyles.Hatchback with { Name = "Rally", Paint = C("#F2F2F2"), Accent = C("#1F5FD6"), WheelRadius = 0.36f, Features = RaceNumber | Spoiler | Fenders | LightBar | SideBand },
        CarStyles.Coupe with { Name = "Coupe", Paint = C("#6C3FA0"), Accent = C("#D0D0E0"), Features = SideBand | Chrome },
        CarStyles.Coupe with { Name = "Turbo", Paint = C("#8DD629"), Accent = C("#1A1A1A"), Rim = C("#1A1A1A"), Features = Spoiler | SideVents | AccentRoof | HoodScoop },
        CarStyles.Sedan with { Name = "Sedan", Paint = C("#B8BEC6"), Accent = C("#5A6470"), Features = Chrome | SideBand },
        CarStyles.DuneBuggy with { Name = "Buggy", Paint = C("#F07F1E"), Accent = C("#2A2A2A"), Rim = C("#F07F1E") },
        CarStyles.Coupe with { Name = "Drift", Paint = C("#1D4FA8"), Accent = C("#F5D000"), Rim = C("#F5D000"), Features = Wing | RaceNumber | Fenders | Skirts },
        CarStyles.OffRoader with { Name = "Rover", Paint = C("#2F5D3A"), Accent = C("#E8E4D8"), Length = 4.2f, Wheelbase = 2.6f, RearWindowRun = 0.1f, Features = AccentRoof | RoofRack | SpareWheel | Chrome },
        CarStyles.Muscle with { Name = "Nitro", Paint = C("#FF2E93"), Accent = C("#28E0FF"), Rim = C("#28E0FF"), Features = Stripes | Fenders | Spoiler | Exhausts },
        CarStyles.Sports with { Name = "Comet", Paint = C("#F5F5F5"), Accent = C("#E32626"), Features = Spoiler | Skirts | Stripes },
        CarStyles.Sports with { Name = "Viper", Paint = C("#1FA34A"), Accent = C("#151515"), WheelRadius = 0.38f, Features = Stripes | Wing | Skirts },
        CarStyles.Pickup with { Name = "Pickup", Paint = C("#2F5FA8"), Accent = C("#1C2F52"), Features = Bed | Bullbar | Chrome },
        CarStyles.Muscle with { Name = "Piston", Paint = C("#E8751A"), Accent = C("#F4F4F2"), Features = RaceNumber | Exhausts | Chrome | Fenders },
        CarStyles.Muscle with { Name = "Bandit", Paint = C("#17171A"), Accent = C("#FF8C1A"), Rim = C("#FF8C1A"), Features = Stripes | HoodScoop | Exhausts },
        CarStyles.Roadster with { Name = "Hotrod", Paint = C("#B3121B"), Accent = C("#FF9A1A"), Rim = C("#D9DCE3"), WheelRadius = 0.4f, Features = OpenTop | HoodScoop | Exhausts | Fenders | Chrome },
        CarStyles.FormulaCar with { Name = "Rocket", Paint = C("#D01818"), Accent = C("#F4F4F2") },
        CarStyles.Sports with { Name = "Falcon", Paint = C("#159A9C"), Accent = C("#151515"), Features = AccentRoof | SideVents | Spoiler },
        CarStyles.Sports with { Name = "Hornet", Paint = C("#F7D117"), Accent = C("#1A1A1A"), Rim = C("#1A1A1A"), Features = Stripes | Spoiler | Skirts },
        CarStyles.Pickup with { Name = "Raptor", Paint = C("#7E1A1A"), Accent = C("#2A2A2A"), RideHeight = 0.52f, BeltHeight = 1.05f, NoseHeight = 0.95f, TailHeight = 1.05f, RoofHeight = 1.7f, WheelRadius = 0.5f, WheelWidth = 0.42f, WheelInset = -0.08f, Features = Bed | LightBar | Bullbar | Fenders },
        CarStyles.Hypercar with { Name = "Bullet", Paint = C("#9EA7AD"), Accent = C("#151515"), NoseRun = 1.8f, WindscreenRun = 0.6f, RearWindowRun = 0.3f, RoofInset = 0.2f, Features = SideVents | AccentRoof | Skirts | Fins },
        CarStyles.MonsterTruck with { Name = "Torque", Paint = C("#1E6FD9"), Accent = C("#FFD23F"), Rim = C("#FFD23F"), Features = Bed | LightBar | SideBand },
        CarStyles.Coupe with { Name = "Jaguar", Paint = C("#8FA6C8"), Accent = C("#1C2A55"), Width = 2.0f, Features = Stripes | Wing | Chrome | Skirts },
        CarStyles.Muscle with { Name = "Chaser", Paint = C("#1B2A5A"), Accent = C("#F4F4F2"), Rim = C("#D0D0D0"), Features = Siren | SideBand | Bullbar | Exhausts },
        CarStyles.Hypercar with { Name = "Dragon", Paint = C("#FF6A00"), Accent = C("#151515"), Features = SideVents | Skirts | Spoiler },
        CarStyles.OffRoader with { Name = "Shadow", Paint = C("#2A2B30"), Accent = C("#8A8F99"), Length = 4.3f, Wheelbase = 2.7f, RoofHeight = 1.66f, RearWindowRun = 0.18f, Features = Fenders | Chrome | Bullbar },
        CarStyles.Sports with { Name = "Redline", Paint = C("#C8102E"), Accent = C("#151515"), Rim = C("#E0E0E0"), Features = SideVents | Skirts | Spoiler | Fins },
        CarStyles.PatrolCar with { Name = "Cruiser", Paint = C("#F4F4F2"), Accent = C("#1F4FD0"), Rim = C("#B0B0B0") },
        CarStyles.Sports with { Name = "Phantom", Paint = C("#101012"), Accent = C("#D8202A"), Rim = C("#D8202A"), Width = 2.1f, Features = Wing | Skirts | SideVents },
        CarStyles.Muscle with { Name = "Mustang", Paint = C("#C4161C"), Accent = C("#F4F4F2"), Features = Stripes | HoodScoop | Exhausts | Chrome },
        CarStyles.FormulaCar with { Name = "Tornado", Paint = C("#1A4ED8"), Accent = C("#F4F4F2"), Rim = C("#F4F4F2") },
        CarStyles.Hypercar with { Name = "Cyclone", Paint = C("#1FB5C9"), Accent = C("#F4F4F2"), Rim = C("#F4F4F2"), Features = Stripes | Skirts | Spoiler },
        CarStyles.MonsterTruck with { Name = "Thunder", Paint = C("#2FA84F"), Accent = C("#FF6A1A"), Rim = C("#2A2A2A"), Features = Bed | Stripes | Bullbar | Fenders },
        CarStyles.Sports with { Name = "Typhoon", Paint = C("#2A6FDB"), Accent = C("#F4F4F2"), Rim = C("#F4F4F2"), Features = Wing | Stripes | Skirts },
        CarStyles.Hypercar with { Name = "Eclipse", Paint = C("#2B0F3A"), Accent = C("#3CFF6E"), Rim = C("#3CFF6E"), Features = Wing | SideVents | Skirts | Fins },
        CarStyles.Muscle with { Name = "Warlord", Paint = C("#4B5320"), Accent = C("#1A1A1A"), Rim = C("#1A1A1A"), Features = HoodScoop | Bullbar | Fenders | Exhausts },
        CarStyles.Roadster with { Name = "Roadster", Paint = C("#1E5A3A"), Accent = C("#C9A878"), Trim = C("#6B4A2E"), Features = OpenTop | Chrome },
        CarStyles.Muscle with { Name = "Stallion", Paint = C("#5B1E8C"), Accent = C("#FF4FD8"), Rim = C("#D0D0D0"), WheelRadius = 0.43f, Features = HoodScoop | Fenders | Exhausts | Stripes },
        CarStyles.Hypercar with { Name = "Wildfire", Paint = C("#E8341A"), Accent = C("#151515"), Rim = C("#151515"), Features = Wing | SideVents | Skirts },
        CarStyles.Sports with { Name = "Fireball", Paint = C("#FF5A1F"), Accent = C("#7A0A0A"), Rim = C("#151515"), Features = Stripes | Fins | Skirts | Spoiler },
        CarStyles.Hypercar with { Name = "Blizzard", Paint = C("#F4F7FA"), Accent = C("#1E90FF"), Rim = C("#1E90FF"), Features = Wing | Stripes | Skirts },
        CarStyles.Muscle with { Name = "Dynamite", Paint = C("#F2F2F2"), Accent = C("#D01818"), Rim = C("#D01818"), Features = Stripes | HoodScoop | Exhausts | Spoiler },
        CarStyles.MonsterTruck with { Name = "Stampede", Paint = C("#8B4A1E"), Accent = C("#F4E2C0"), Rim = C("#F4E2C0"), Features = Bed | Bullbar | Fenders | SideBand },
        CarStyles.Hypercar with { Name = "Maverick", Paint = C("#0F5132"), Accent = C("#C8CCD2"), Rim = C("#C8CCD2"), Features = Stripes | Fins | Skirts },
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
        // Stops at the shorter of the two lists: 60 names register indexes 0 to 50, 10 names
        // register 0 to 9, and an empty list registers nothing. Without the bound on Count, a
        // surplus name would still register here, and its factory would throw from Get only later,
        // when the picture is built. Names and designs are matched by position alone; a design's
        // own Name is not compared, so the list has to be in table order.
        for (var i = 0; i < prefabNames.Count && i < Count; i++)
        {
            // The factory below runs after the loop has moved on, and a C# for loop has one
            // variable shared by all its passes. Capturing i itself would make each factory see
            // its final value: with 10 names all of them would ask for design 10, the Turbo, and
            // with 51 or more they would ask for 51 and throw. A local declared inside the body is
            // new on each pass, so each factory keeps its own index.
            var index = i;
            // Read once at registration, so the path and the later build use the same string even
            // if the caller changes the list in between.
            var name = prefabNames[i];
            // Two moments meet in this call: pathOf runs now, during registration, while build and
            // Get wait inside the factory. A failure in pathOf thus stops the loop here, but one
            // in build shows up only when the factory is called. The factory also keeps the build
            // delegate, and whatever that refers to, alive for as long as the registry holds it.
            // The index needs no further check, since the loop has already kept it below Count.
            resources.RegisterFactory(pathOf(name), () => build(name, Get(index)));
        }
    }

    /// <summary>
    /// Short so that the table rows stay readable. It runs while the static table is being
    /// initialised, so an exception thrown over one mistyped colour would not stay with its car: it
    /// would surface as a TypeInitializationException, and Get would fail for the whole table.
    /// Every row passes a # followed by six hex digits.
    /// </summary>
    private static Color C(string hex) => Color.FromHex(hex);
}
