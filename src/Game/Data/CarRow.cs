namespace VantrixChase.Data;

/// <summary>One row of the car table: a car's model, base stats, price, the levels that gate it and its letter word.</summary>
public sealed class CarRow
{
    public readonly int Oid;
    public readonly string Prefabs;
    public readonly float Speed;
    public readonly float RotateSpeed;
    public readonly int Hp;
    public readonly int Damage;
    public readonly float Acc;
    public readonly int Price;
    public readonly int UnlockLevel;
    public readonly int PopLevel;
    public readonly string Letter;
    public readonly int Off;

    /// <summary>The letter index (A = 0 … Z = 25) of each character of <see cref="Letter"/>, in order.</summary>
    public readonly IReadOnlyList<int> LetterIndexs;

    public CarRow(int oid, string prefabs, float speed, float rotateSpeed, int hp, int damage, float acc, int price, int unlockLevel, int popLevel, string letter, int off)
    {
        this.Oid = oid;
        this.Prefabs = prefabs;
        this.Speed = speed;
        this.RotateSpeed = rotateSpeed;
        this.Hp = hp;
        this.Damage = damage;
        this.Acc = acc;
        this.Price = price;
        this.UnlockLevel = unlockLevel;
        this.PopLevel = popLevel;
        this.Letter = letter;
        this.Off = off;
        var indexes = new int[letter.Length];
        for (var i = 0; i < letter.Length; i++)
        {
            indexes[i] = letter[i] - 'A';
        }

        LetterIndexs = indexes;
    }

    /// <summary>What the car costs: the price, or the discounted price once its letter word is complete.</summary>
    public int PriceFor(bool letterState) => letterState ? (int)((1f + (Off * -0.01f)) * Price) : Price;
}
