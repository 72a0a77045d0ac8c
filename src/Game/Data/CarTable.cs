using GameEngine.Core;

namespace VantrixChase.Data;

/// <summary>
/// The static game data shipped as text assets: the car table. Loaded once at start-up, before the
/// save file; a missing or broken table stops the start-up with a <see cref="CarTableException"/>.
/// </summary>
public sealed class CarTable
{
    /// <summary>Cars in the table: 50 collectable cars and the super car.</summary>
    public const int CarCount = 51;

    /// <summary>The car index of the super car, the table's last row.</summary>
    public const int SuperCarIndex = 50;

    private readonly EngineRuntime engine;

    /// <summary>The parser used for every table; set by <see cref="InitData"/>.</summary>
    public TsvParser? Parser;

    /// <summary>The car table's rows in file order, by car index (oid − 1).</summary>
    public List<CarRow> Cars = [];

    /// <summary>An empty table that <see cref="InitData"/> fills from <paramref name="engine"/>'s resources.</summary>
    public CarTable(EngineRuntime engine) => this.engine = engine;

    /// <summary>The resource path of the car table: "Config" and "Car" joined by the platform's separator.</summary>
    public static string CarTablePath => Path.Combine("Config", "Car");

    /// <summary>The super car's row.</summary>
    public CarRow SuperCar => Cars[SuperCarIndex];

    public void InitData()
    {
        Parser = new TsvParser("\t", true, "\\N", "", engine.Log);
        var resources = engine.Resources;
        var asset = resources.LoadText(CarTablePath)
            ?? throw new CarTableException($"Car table '{CarTablePath}' is missing: no text asset under '{resources.AssetRoot}'.");
        Cars = CarTableReader.Read(Parser.Parse(asset.Text), CarTablePath);
    }
}
