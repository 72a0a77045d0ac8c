using Orvo.Application.Data;

namespace Orvo.Application;

/// <summary>The letter collection: letters picked up in runs or bought with videos, and completing cars.</summary>
public partial class PlayerBiz
{
    /// <summary>
    /// A letter picked up in a run. True when it filled a new slot of the car being collected; false
    /// (and nothing changes) for an index outside A–Z or when that car was completed earlier in this run.
    /// A letter the word does not need still counts toward the collection. Saves.
    /// </summary>
    public bool AddLetter(int letterIndex)
    {
        if (letterIndex is < 0 or >= PersistData.LetterCount || CurrentCollectCar().oid != curCollectCarVoBk?.oid)
        {
            return false;
        }

        return AddCollectedLetter(letterIndex);
    }

    /// <summary>A letter bought with a video: the first missing letter of <paramref name="vo"/>'s word. Saves.</summary>
    public void AddLetter(CarVo vo)
    {
        var slots = vo.letters;
        if (slots is null)
        {
            return;
        }

        var slot = slots.IndexOf(0);
        var wasBeingCollected = ReferenceEquals(vo, curCollectCarVo);

        // A bought letter is not a run's pickup: it counts even when a car was completed since the run began.
        AddCollectedLetter(vo.item.letterIndexs[System.Math.Max(slot, 0)]);
        if (wasBeingCollected && !ReferenceEquals(vo, curCollectCarVo))
        {
            // This letter completed the car; its slots stay full although the counts were cleared.
            return;
        }

        vo.UpdateLetters(Record.letters!);
        if (vo.hasCollectAll)
        {
            vo.letterState = true;
            CollectCar(vo.oid);
            Dao.Save();
        }
    }

    /// <summary>
    /// Completes car <paramref name="carId"/> (an oid) when its word is full: the counts start again
    /// from zero and the next car becomes the one being collected. Does not save. A car already
    /// collected, and the super car, are never collected again.
    /// </summary>
    public void CollectCar(int carId)
    {
        var car = carVos[carId - 1];
        var states = Record.carLetterStates!;
        if (!car.hasCollectAll || carId == CarVo.SuperCarOid || states[carId - 1] >= 1)
        {
            return;
        }

        Array.Clear(Record.letters!);
        car.letterState = true;
        states[carId - 1] = 1;
        Record.colCarCount++;
        FindCollectCar();
        ResetPlayerColLv();
    }

    private bool AddCollectedLetter(int letterIndex)
    {
        var letters = Record.letters!;
        letters[letterIndex]++;
        var car = CurrentCollectCar();
        var before = car.colCount;
        car.UpdateLetters(letters);
        var filledSlot = car.colCount > before;
        if (car.hasCollectAll)
        {
            car.letterState = true;
            CollectCar(car.oid);
        }

        Dao.Save();
        return filledSlot;
    }
}
