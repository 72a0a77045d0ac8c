using System.Globalization;
using VantrixChase.Data;
using VantrixChase.Ui;

namespace VantrixChase.Screens.Collection;

/// <summary>
/// The row of letter tiles of one car's word, as the letter popup, the collection cells and the
/// HUD show it. Tiles come from the run's letter-tile pool while the row is shown and go back when
/// it hides. The reveal animations write into the letters of the shown car, which is a copy.
/// </summary>
public class LetterTiles : Node
{
    public const string TilePathFormat = "Letter/L{0}_{1}";

    /// <summary>Tile frames: a missing letter, a collected one, and the two frames of the in-run pop.</summary>
    public const int FrameMissing = 0;
    public const int FrameCollected = 1;
    public const int FramePopLate = 2;
    public const int FramePopEarly = 3;

    public const float RevealInterval = 0.15f;

    private const int FrameCount = 4;
    private static readonly string[] TilePaths = new string[SaveStore.LetterCount * FrameCount];

    /// <summary>The tiles, one per letter of the word; null until first built.</summary>
    [NonSerialized] public List<Node>? Letters;

    [NonSerialized] public CarState? Car;

    [NonSerialized] public bool HasInit;

    /// <summary>The resource path of the tile sprite of <paramref name="letterIndex"/> in <paramref name="frame"/>.</summary>
    public static string TilePath(int letterIndex, int frame)
    {
        if (letterIndex is < 0 or >= SaveStore.LetterCount || frame is < 0 or >= FrameCount)
        {
            return string.Format(CultureInfo.InvariantCulture, TilePathFormat, letterIndex, frame);
        }

        var slot = (letterIndex * FrameCount) + frame;
        return TilePaths[slot] ??= string.Format(CultureInfo.InvariantCulture, TilePathFormat, letterIndex, frame);
    }

    /// <summary>Shows <paramref name="car"/>, which must be collected or have its letters.</summary>
    public virtual void InitData(CarState car)
    {
        Car = car;
        InitLetter();
        OnUpdateData();
    }

    /// <summary>Builds the tiles once; a car whose letters are unknown gets none.</summary>
    public virtual void InitLetter()
    {
        if (HasInit || Car is not { } car || (!car.LetterState && car.Letters is null))
        {
            return;
        }

        HasInit = true;
        if (Letters is not null)
        {
            ReleaseTiles();
        }
        else
        {
            Letters = [];
        }

        TakeTiles(car.Item.LetterIndexs.Count);
    }

    /// <summary>Rebuilds the tiles when their count differs from the word's length, then paints them.</summary>
    public virtual void OnUpdateData()
    {
        if (Car is not { } car || Letters is null)
        {
            return;
        }

        var word = car.Item.LetterIndexs;
        if (Letters.Count != word.Count)
        {
            ReleaseTiles();
            TakeTiles(word.Count);
        }

        for (var i = 0; i < Letters.Count; i++)
        {
            var tile = Letters[i];
            var filled = car.LetterState || (car.Letters is { } slots && i < slots.Count && slots[i] > 0);
            tile.SetSprite(TilePath(word[i], filled ? FrameCollected : FrameMissing));
            if (filled)
            {
                tile.SetScale(1);
            }

            tile.SetFade(1);
        }
    }

    /// <summary>Reveals with a plain pop the positions <paramref name="newValue"/> has filled and the shown car has not.</summary>
    public virtual void UpdateLetterAnimal(CarState? newValue) => Reveal(newValue, inRun: false);

    /// <summary>The same with the in-run pop, which flashes through the two pop frames.</summary>
    public virtual void UpdateLetterInGameAnimal(CarState? newValue) => Reveal(newValue, inRun: true);

    /// <summary>Hidden, the row gives every tile back, so the next <see cref="InitData"/> builds them again.</summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        HasInit = false;
        ReleaseTiles();
    }

    private void Reveal(CarState? newValue, bool inRun)
    {
        if (newValue?.Letters is not { } filled || Car?.Letters is not { } shown || Letters is null)
        {
            return;
        }

        var sameCar = newValue.Oid == Car.Oid;
        var word = Car.Item.LetterIndexs;
        var k = 0;
        for (var i = 0; i < shown.Count; i++)
        {
            // Another car means the shown word was completed and collection moved on: every gap fills.
            var revealed = shown[i] == 0 && (!sameCar || (i < filled.Count && filled[i] == 1));
            if (!revealed)
            {
                continue;
            }

            k++;
            shown[i] = 1;
            if (i < Letters.Count && i < word.Count)
            {
                var delay = RevealInterval * k;
                if (inRun)
                {
                    PopInRun(Letters[i], word[i], delay);
                }
                else
                {
                    Pop(Letters[i], word[i], delay);
                }
            }
        }
    }

    private static void Pop(Node tile, int letterIndex, float delay) =>
        tile.Animate()
            .Delay(delay)
            .ScaleTo(1.2f, 0.1f)
            .Call(() => tile.SetSprite(TilePath(letterIndex, FrameCollected)))
            .Delay(0.05f)
            .ScaleTo(1, 0.1f);

    private static void PopInRun(Node tile, int letterIndex, float delay)
    {
        tile.SetFade(1);
        tile.Animate()
            .Delay(delay)
            .Call(() => tile.SetSprite(TilePath(letterIndex, FramePopEarly)))
            .ScaleTo(1.5f, 0.1f)
            .Call(() => tile.SetSprite(TilePath(letterIndex, FramePopLate)))
            .Delay(0.05f)
            .ScaleTo(1, 0.1f)
            .Call(() => tile.SetSprite(TilePath(letterIndex, FrameCollected)));
    }


    private void TakeTiles(int count)
    {
        var pool = Services.StateMachine.RunController?.Elements?.HudLetterTiles
            ?? throw new InvalidOperationException("The letter row needs the run's letter-tile pool set in the scene.");
        for (var i = 0; i < count; i++)
        {
            var tile = pool.Create();
            tile.SetParent(this,false);
            Letters!.Add(tile);
        }
    }

    private void ReleaseTiles()
    {
        if (Letters is null)
        {
            return;
        }

        foreach (var tile in Letters)
        {
            // Tiles of a scene being torn down may already be gone.
            if (tile != null)
            {
                tile.SetParent(null,false);
                tile.Destroy(true);
            }
        }

        Letters.Clear();
    }
}
