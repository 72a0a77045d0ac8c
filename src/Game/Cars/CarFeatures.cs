namespace VantrixChase.Cars;

/// <summary>Details a car design adds to its body plan.</summary>
[Flags]
public enum CarFeatures
{
    None = 0,

    /// <summary>A low lip spoiler on the tail.</summary>
    Spoiler = 1 << 0,

    /// <summary>A tall rear wing on two struts.</summary>
    Wing = 1 << 1,

    /// <summary>Two accent stripes from nose to tail over the roof.</summary>
    Stripes = 1 << 2,

    /// <summary>An accent band along each flank.</summary>
    SideBand = 1 << 3,

    /// <summary>A raised scoop (or blower) on the hood.</summary>
    HoodScoop = 1 << 4,

    /// <summary>A lit sign on the roof, as taxis carry.</summary>
    RoofSign = 1 << 5,

    /// <summary>A chequered band along each flank.</summary>
    Checker = 1 << 6,

    /// <summary>Rails and a load on the roof.</summary>
    RoofRack = 1 << 7,

    /// <summary>A push bar in front of the grille.</summary>
    Bullbar = 1 << 8,

    /// <summary>Exhaust pipes out of the tail.</summary>
    Exhausts = 1 << 9,

    /// <summary>Flared arches over the wheels.</summary>
    Fenders = 1 << 10,

    /// <summary>The rear part is an open load bed (pickups).</summary>
    Bed = 1 << 11,

    /// <summary>No roof: a windscreen frame and seats instead of a closed cabin.</summary>
    OpenTop = 1 << 12,

    /// <summary>A spare wheel on the tail.</summary>
    SpareWheel = 1 << 13,

    /// <summary>A row of lamps on the roof (off-roaders, lifted trucks).</summary>
    LightBar = 1 << 14,

    /// <summary>A low front splitter and side skirts.</summary>
    Skirts = 1 << 15,

    /// <summary>Tail fins rising over the rear wheels.</summary>
    Fins = 1 << 16,

    /// <summary>Glowing accents (a renderer of their own that emits light).</summary>
    Glow = 1 << 17,

    /// <summary>A big accent number disc on each door, as race cars carry.</summary>
    RaceNumber = 1 << 18,

    /// <summary>Vents cut into the flanks behind the doors.</summary>
    SideVents = 1 << 19,

    /// <summary>A flat roof the colour of the accent (two-tone).</summary>
    AccentRoof = 1 << 20,

    /// <summary>Chrome bumpers instead of dark ones.</summary>
    Chrome = 1 << 21,

    /// <summary>A rear box body behind a short cab (box trucks, ice-cream vans).</summary>
    BoxBody = 1 << 22,

    /// <summary>A patrol car's bar across the roof, red lamps on the left and blue on the right.</summary>
    Siren = 1 << 23,
}
