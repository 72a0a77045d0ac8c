namespace VantrixChase.Progression;

/// <summary>
/// One rung of the car level ladder shown in the garage. Each attribute flag is 1 when that
/// attribute rises at this level, mirroring the stat rules of the car view.
/// </summary>
public sealed class CarLevelRung
{
    public readonly int Oid;
    public readonly int Level;

    /// <summary>A localization key.</summary>
    public readonly string Name;
    public readonly int Speed;
    public readonly int RotateSpeed;
    public readonly int Hp;
    public readonly int Atk;

    public CarLevelRung(int oid, int level, string name, int speed, int rotateSpeed, int hp, int atk)
    {
        this.Oid = oid;
        this.Level = level;
        this.Name = name;
        this.Speed = speed;
        this.RotateSpeed = rotateSpeed;
        this.Hp = hp;
        this.Atk = atk;
    }

    /// <summary>The ladder from level 1 to 7: speed rises at every level, turning, health and attack in turn.</summary>
    public static List<CarLevelRung> CreateLadder() =>
    [
        new(0, 1, "Init Attr", 0, 0, 0, 0),
        new(0, 2, "Attr Inc", 1, 1, 0, 0),
        new(0, 3, "Attr Inc", 1, 0, 1, 0),
        new(0, 4, "Attr Inc", 1, 0, 0, 1),
        new(0, 5, "Attr Inc", 1, 1, 0, 0),
        new(0, 6, "Attr Inc", 1, 0, 1, 0),
        new(0, 7, "Attr Inc", 1, 0, 0, 1),
    ];
}
