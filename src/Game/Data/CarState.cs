using VantrixChase.Ui;

namespace VantrixChase.Data;

/// <summary>
/// The runtime view of one car: its table row, the player's level of it and its letter progress,
/// with the stats that level gives.
/// </summary>
public sealed class CarState
{
    /// <summary>The <see cref="CarRow.Oid"/> of the super car, which is lent, never collected, and keeps its stats.</summary>
    public const int SuperCarOid = 51;

    /// <summary>Stats stop rising beyond this car level.</summary>
    public const int MaxStatLevel = 10;

    public int Oid;
    public readonly CarRow Item;
    public float Speed;
    public float RotateSpeed;
    public int Hp;
    public int Damage;

    /// <summary>-1 not owned, 1 or more owned; the super car starts at 0 and counts its loans.</summary>
    public int Level;

    public bool LetterState;

    /// <summary>One entry per letter slot of the word: 1 collected, 0 missing; null until the first <see cref="UpdateLetters"/>.</summary>
    public List<int>? Letters;

    public bool HasCollectAll;
    public bool ShowLetters;
    public bool IsNewUnlock;
    public int ColCount;

    public CarState(CarRow item, int level, bool letterState)
    {
        this.Item = item;
        this.Level = level;
        this.LetterState = letterState;
        ColCount = 0;
        ResetData();
    }

    /// <summary>True when the player owns the car.</summary>
    public bool IsOwned => Level > 0;

    public void ResetData()
    {
        Oid = Item.Oid;
        ShowLetters = LetterState;
        var statLevel = RandomDraws.Min(Level, MaxStatLevel);
        Speed = Item.Speed + ((float)(statLevel - 1) * 0.1f);
        RotateSpeed = Item.RotateSpeed + ((float)((statLevel + 1) / 3) * 0.25f);
        Hp = Item.Hp + (statLevel / 3);
        Damage = Item.Damage + ((statLevel - 1) / 3);
    }

    public void Upgrade()
    {
        Level++;
        if (Oid != SuperCarOid)
        {
            ResetData();
        }
    }

    /// <summary>A new view of the same row, level and letter state, with its own copy of <see cref="Letters"/>.</summary>
    public CarState Clone() => new(Item, Level, LetterState) { Letters = Letters is null ? null : [.. Letters] };

    /// <summary>Spreads the player's letter counts (26 entries, A to Z) over the word's slots from the left.</summary>
    public void UpdateLetters(int[] ownLetters)
    {
        ColCount = 0;
        ShowLetters = true;
        Letters ??= [];
        Letters.Clear();
        var counts = (int[])ownLetters.Clone();
        foreach (var index in Item.LetterIndexs)
        {
            // An index outside the counts comes from a character that is no letter; it needs no collecting.
            if (index < 0 || index >= counts.Length)
            {
                Letters.Add(1);
                ColCount++;
            }
            else if (counts[index] >= 1)
            {
                Letters.Add(1);
                counts[index]--;
                ColCount++;
            }
            else
            {
                Letters.Add(0);
            }
        }

        HasCollectAll = !Letters.Contains(0);
        if (HasCollectAll)
        {
            LetterState = true;
        }
    }
}
