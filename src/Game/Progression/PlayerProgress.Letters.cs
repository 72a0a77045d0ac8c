using VantrixChase.Data;

namespace VantrixChase.Progression;

/// <summary>The letter collection: letters picked up in runs or bought with videos, and completing cars.</summary>
public partial class PlayerProgress
{
    /// <summary>
    /// A letter picked up in a run. True when it filled a new slot of the car being collected; false
    /// (and nothing changes) for an index outside A–Z or when that car was completed earlier in this run.
    /// A letter the word does not need still counts toward the collection. Saves.
    /// </summary>
    public bool AddLetter(int letterIndex)
    {
        if (letterIndex is < 0 or >= SaveStore.LetterCount || CurrentCollectCar().Oid != CollectingCarBackup?.Oid)
        {
            return false;
        }

        return AddCollectedLetter(letterIndex);
    }

    /// <summary>A letter bought with a video: the first missing letter of <paramref name="car"/>'s word. Saves.</summary>
    public void AddLetter(CarState car)
    {
        var slots = car.Letters;
        if (slots is null)
        {
            return;
        }

        var slot = slots.IndexOf(0);
        var wasBeingCollected = ReferenceEquals(car, CollectingCar);

        // A bought letter is not a run's pickup: it counts even when a car was completed since the run began.
        AddCollectedLetter(car.Item.LetterIndexs[System.Math.Max(slot, 0)]);
        if (wasBeingCollected && !ReferenceEquals(car, CollectingCar))
        {
            // This letter completed the car; its slots stay full although the counts were cleared.
            return;
        }

        car.UpdateLetters(Record.Letters!);
        if (car.HasCollectAll)
        {
            car.LetterState = true;
            CollectCar(car.Oid);
            Save.Save();
        }
    }

    /// <summary>
    /// Completes car <paramref name="carId"/> (an oid) when its word is full: the counts start again
    /// from zero and the next car becomes the one being collected. Does not save. A car already
    /// collected, and the super car, are never collected again.
    /// </summary>
    public void CollectCar(int carId)
    {
        var car = Cars[carId - 1];
        var states = Record.CarLetterStates!;
        if (!car.HasCollectAll || carId == CarState.SuperCarOid || states[carId - 1] >= 1)
        {
            return;
        }

        Array.Clear(Record.Letters!);
        car.LetterState = true;
        states[carId - 1] = 1;
        Record.ColCarCount++;
        FindCollectCar();
        ResetCollectionLevel();
    }

    private bool AddCollectedLetter(int letterIndex)
    {
        var letters = Record.Letters!;
        letters[letterIndex]++;
        var car = CurrentCollectCar();
        var before = car.ColCount;
        car.UpdateLetters(letters);
        var filledSlot = car.ColCount > before;
        if (car.HasCollectAll)
        {
            car.LetterState = true;
            CollectCar(car.Oid);
        }

        Save.Save();
        return filledSlot;
    }
}
