namespace Orvo.Application.Data;

/// <summary>One row of the car table: a car's model, base stats, price, the levels that gate it and its letter word.</summary>
public sealed class BcCar
{
    public readonly int oid;
    public readonly string prefabs;
    public readonly float speed;
    public readonly float rotateSpeed;
    public readonly int hp;
    public readonly int damage;
    public readonly float acc;
    public readonly int price;
    public readonly int unlockLv;
    public readonly int popLv;
    public readonly string letter;
    public readonly int off;

    /// <summary>The letter index (A = 0 … Z = 25) of each character of <see cref="letter"/>, in order.</summary>
    public readonly IReadOnlyList<int> letterIndexs;

    public BcCar(int oid, string prefabs, float speed, float rotateSpeed, int hp, int damage, float acc, int price, int unlockLv, int popLv, string letter, int off)
    {
        this.oid = oid;
        this.prefabs = prefabs;
        this.speed = speed;
        this.rotateSpeed = rotateSpeed;
        this.hp = hp;
        this.damage = damage;
        this.acc = acc;
        this.price = price;
        this.unlockLv = unlockLv;
        this.popLv = popLv;
        this.letter = letter;
        this.off = off;
        var indexes = new int[letter.Length];
        for (var i = 0; i < letter.Length; i++)
        {
            indexes[i] = letter[i] - 'A';
        }

        letterIndexs = indexes;
    }

    /// <summary>What the car costs: the price, or the discounted price once its letter word is complete.</summary>
    public int PriceFor(bool letterState) => letterState ? (int)((1f + (off * -0.01f)) * price) : price;
}
