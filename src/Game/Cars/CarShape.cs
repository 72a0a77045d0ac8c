namespace VantrixChase.Cars;

/// <summary>The body plan a car design is built on; details come from <see cref="CarFeatures"/>.</summary>
public enum CarShape
{
    /// <summary>Lower hull with a cabin on top: hatchbacks, sedans, coupes, muscle and sports cars, vans.</summary>
    Closed,

    /// <summary>Open-wheel racer: a narrow tub, exposed wheels, front and rear wings.</summary>
    Formula,

    /// <summary>Open frame on big exposed wheels with a roll cage.</summary>
    Buggy,

    /// <summary>Go-kart: a flat open tray low between four small exposed wheels, a seat with its driver, bumpers all round.</summary>
    Kart,
}
