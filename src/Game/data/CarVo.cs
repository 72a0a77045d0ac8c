namespace Orvo.Application.Data;

/// <summary>
/// The runtime view of one car: its table row, the player's level of it and its letter progress,
/// with the stats that level gives.
/// </summary>
public sealed class CarVo
{
    /// <summary>The <see cref="BcCar.oid"/> of the super car, which is lent, never collected, and keeps its stats.</summary>
    public const int SuperCarOid = 51;

    /// <summary>Stats stop rising beyond this car level.</summary>
    public const int MaxStatLevel = 10;

    public int oid;
    public readonly BcCar item;
    public float speed;
    public float rotateSpeed;
    public int hp;
    public int damage;

    /// <summary>-1 not owned, 1 or more owned; the super car starts at 0 and counts its loans.</summary>
    public int level;

    public bool letterState;

    /// <summary>One entry per letter slot of the word: 1 collected, 0 missing; null until the first <see cref="UpdateLetters"/>.</summary>
    public List<int>? letters;

    public bool hasCollectAll;
    public bool showLetters;
    public bool isNewUnlock;
    public int colCount;

    public CarVo(BcCar item, int level, bool letterState)
    {
        this.item = item;
        this.level = level;
        this.letterState = letterState;
        colCount = 0;
        ResetData();
    }

    /// <summary>True when the player owns the car.</summary>
    public bool IsOwned => level > 0;

    public void ResetData()
    {
        oid = item.oid;
        showLetters = letterState;
        var statLevel = Math.Min(level, MaxStatLevel);
        speed = item.speed + ((float)(statLevel - 1) * 0.1f);
        rotateSpeed = item.rotateSpeed + ((float)((statLevel + 1) / 3) * 0.25f);
        hp = item.hp + (statLevel / 3);
        damage = item.damage + ((statLevel - 1) / 3);
    }

    public void Upgrade()
    {
        level++;
        if (oid != SuperCarOid)
        {
            ResetData();
        }
    }

    /// <summary>A new view of the same row, level and letter state, with its own copy of <see cref="letters"/>.</summary>
    public CarVo Clone() => new(item, level, letterState) { letters = letters is null ? null : [.. letters] };

    /// <summary>Spreads the player's letter counts (26 entries, A to Z) over the word's slots from the left.</summary>
    public void UpdateLetters(int[] ownLetters)
    {
        colCount = 0;
        showLetters = true;
        letters ??= [];
        letters.Clear();
        var counts = (int[])ownLetters.Clone();
        foreach (var index in item.letterIndexs)
        {
            // An index outside the counts comes from a character that is no letter; it needs no collecting.
            if (index < 0 || index >= counts.Length)
            {
                letters.Add(1);
                colCount++;
            }
            else if (counts[index] >= 1)
            {
                letters.Add(1);
                counts[index]--;
                colCount++;
            }
            else
            {
                letters.Add(0);
            }
        }

        hasCollectAll = !letters.Contains(0);
        if (hasCollectAll)
        {
            letterState = true;
        }
    }
}
