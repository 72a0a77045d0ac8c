using System.Globalization;
using Orvo.Application.Data;

namespace Orvo.Application.Misc;

/// <summary>
/// The row of letter tiles of one car's word, as the letter popup, the collection cells and the
/// HUD show it. Tiles come from the run's letter-tile pool while the row is shown and go back when
/// it hides. The reveal animations write into the letters of the shown car, which is a copy.
/// </summary>
public class DisplayLetter : Node
{
    public const string TilePathFormat = "Letter/L{0}_{1}";

    /// <summary>Tile frames: a missing letter, a collected one, and the two frames of the in-run pop.</summary>
    public const int FrameMissing = 0;
    public const int FrameCollected = 1;
    public const int FramePopLate = 2;
    public const int FramePopEarly = 3;

    public const float RevealInterval = 0.15f;

    private const int FrameCount = 4;
    private static readonly string[] TilePaths = new string[PersistData.LetterCount * FrameCount];

    /// <summary>The tiles, one per letter of the word; null until first built.</summary>
    [NonSerialized] public List<Node>? letters;

    [NonSerialized] public CarVo? vo;

    [NonSerialized] public bool hasInit;

    /// <summary>The resource path of the tile sprite of <paramref name="letterIndex"/> in <paramref name="frame"/>.</summary>
    public static string TilePath(int letterIndex, int frame)
    {
        if (letterIndex is < 0 or >= PersistData.LetterCount || frame is < 0 or >= FrameCount)
        {
            return string.Format(CultureInfo.InvariantCulture, TilePathFormat, letterIndex, frame);
        }

        var slot = (letterIndex * FrameCount) + frame;
        return TilePaths[slot] ??= string.Format(CultureInfo.InvariantCulture, TilePathFormat, letterIndex, frame);
    }

    /// <summary>Shows <paramref name="car"/>, which must be collected or have its letters.</summary>
    public virtual void InitData(CarVo car)
    {
        vo = car;
        InitLetter();
        OnUpdateData();
    }

    /// <summary>Builds the tiles once; a car whose letters are unknown gets none.</summary>
    public virtual void InitLetter()
    {
        if (hasInit || vo is not { } car || (!car.letterState && car.letters is null))
        {
            return;
        }

        hasInit = true;
        if (letters is not null)
        {
            ReleaseTiles();
        }
        else
        {
            letters = [];
        }

        TakeTiles(car.item.letterIndexs.Count);
    }

    /// <summary>Rebuilds the tiles when their count differs from the word's length, then paints them.</summary>
    public virtual void OnUpdateData()
    {
        if (vo is not { } car || letters is null)
        {
            return;
        }

        var word = car.item.letterIndexs;
        if (letters.Count != word.Count)
        {
            ReleaseTiles();
            TakeTiles(word.Count);
        }

        for (var i = 0; i < letters.Count; i++)
        {
            var tile = letters[i];
            var filled = car.letterState || (car.letters is { } slots && i < slots.Count && slots[i] > 0);
            Node_Misc.SetSprite(tile, TilePath(word[i], filled ? FrameCollected : FrameMissing));
            if (filled)
            {
                Node_Scale.SetScale(tile, 1);
            }

            Node_Color.SetFade(tile, 1);
        }
    }

    /// <summary>Reveals with a plain pop the positions <paramref name="newVo"/> has filled and the shown car has not.</summary>
    public virtual void UpdateLetterAnimal(CarVo? newVo) => Reveal(newVo, inRun: false);

    /// <summary>The same with the in-run pop, which flashes through the two pop frames.</summary>
    public virtual void UpdateLetterInGameAnimal(CarVo? newVo) => Reveal(newVo, inRun: true);

    /// <summary>Hidden, the row gives every tile back, so the next <see cref="InitData"/> builds them again.</summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        hasInit = false;
        ReleaseTiles();
    }

    private void Reveal(CarVo? newVo, bool inRun)
    {
        if (newVo?.letters is not { } filled || vo?.letters is not { } shown || letters is null)
        {
            return;
        }

        var sameCar = newVo.oid == vo.oid;
        var word = vo.item.letterIndexs;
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
            if (i < letters.Count && i < word.Count)
            {
                var delay = RevealInterval * k;
                if (inRun)
                {
                    PopInRun(letters[i], word[i], delay);
                }
                else
                {
                    Pop(letters[i], word[i], delay);
                }
            }
        }
    }

    private static void Pop(Node tile, int letterIndex, float delay) =>
        tile.Animate()
            .Delay(delay)
            .ScaleTo(1.2f, 0.1f)
            .Call(() => Node_Misc.SetSprite(tile, TilePath(letterIndex, FrameCollected)))
            .Delay(0.05f)
            .ScaleTo(1, 0.1f);

    private static void PopInRun(Node tile, int letterIndex, float delay)
    {
        Node_Color.SetFade(tile, 1);
        tile.Animate()
            .Delay(delay)
            .Call(() => Node_Misc.SetSprite(tile, TilePath(letterIndex, FramePopEarly)))
            .ScaleTo(1.5f, 0.1f)
            .Call(() => Node_Misc.SetSprite(tile, TilePath(letterIndex, FramePopLate)))
            .Delay(0.05f)
            .ScaleTo(1, 0.1f)
            .Call(() => Node_Misc.SetSprite(tile, TilePath(letterIndex, FrameCollected)));
    }


    private void TakeTiles(int count)
    {
        var pool = Services.StateMachine.runController?.elements?.uiLetters
            ?? throw new InvalidOperationException("The letter row needs the run's letter-tile pool set in the scene.");
        for (var i = 0; i < count; i++)
        {
            var tile = pool.Create();
            Node_Misc.SetParent(tile, this, false);
            letters!.Add(tile);
        }
    }

    private void ReleaseTiles()
    {
        if (letters is null)
        {
            return;
        }

        foreach (var tile in letters)
        {
            // Tiles of a scene being torn down may already be gone.
            if (tile != null)
            {
                Node_Misc.SetParent(tile, null, false);
                tile.Destroy(true);
            }
        }

        letters.Clear();
    }
}
