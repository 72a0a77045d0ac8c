namespace Orvo.Application.Misc;

/// <summary>
/// One rung of the car level ladder shown in the garage. Each attribute flag is 1 when that
/// attribute rises at this level, mirroring the stat rules of the car view.
/// </summary>
public sealed class BcSkinLv
{
    public readonly int oid;
    public readonly int level;

    /// <summary>A localization key.</summary>
    public readonly string name;
    public readonly int speed;
    public readonly int rotateSpeed;
    public readonly int hp;
    public readonly int atk;

    public BcSkinLv(int oid, int level, string name, int speed, int rotateSpeed, int hp, int atk)
    {
        this.oid = oid;
        this.level = level;
        this.name = name;
        this.speed = speed;
        this.rotateSpeed = rotateSpeed;
        this.hp = hp;
        this.atk = atk;
    }

    /// <summary>The ladder from level 1 to 7: speed rises at every level, turning, health and attack in turn.</summary>
    public static List<BcSkinLv> CreateLadder() =>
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
