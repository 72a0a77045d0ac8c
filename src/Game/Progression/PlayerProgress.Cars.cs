using System.Globalization;
using VantrixChase.Data;
using VantrixChase.Platform.Analytics;

namespace VantrixChase.Progression;

/// <summary>Buying, upgrading and choosing cars, the super car and the buffs. Prices are taken by the callers.</summary>
public partial class PlayerProgress
{
    /// <summary>Owns car <paramref name="carIndex"/> at level 1 and chooses it, and reports the purchase. Saves.</summary>
    public void BuyCar(int carIndex)
    {
        var car = Cars[carIndex];
        car.Level = 1;
        car.ResetData();
        car.IsNewUnlock = true;
        services.Adverts.UmEvent(AnalyticsNames.BuyCar, carIndex.ToString(CultureInfo.InvariantCulture));
        Record.CarLevels![carIndex] = 1;
        Save.SelectedCar(carIndex);
        Save.Save();
    }

    /// <summary>Raises the car's level by one. For the super car the level counts its loans. Saves.</summary>
    public void UpgradeCar(CarState car)
    {
        car.Upgrade();
        Record.CarLevels![car.Oid - 1] = car.Level;
        Save.Save();
    }

    /// <summary>Raises the level of the car at index <paramref name="id"/>. Saves.</summary>
    public void UpgradeCar(int id) => UpgradeCar(Cars[id]);

    /// <summary>Chooses the car for the garage and the next run. Saves.</summary>
    public void SelectedCar(CarState car)
    {
        Save.SelectedCar(car.Oid - 1);
        Save.Save();
    }

    /// <summary>Remembers the player level at which the super car was offered. Saves.</summary>
    public void UseSuperCar(int level)
    {
        Record.SuperCarLastUseLevel = level;
        Save.Save();
    }

    // A buff is paid for with a video, so it is written at once: quitting before the run keeps it.
    public void AddBuffHp()
    {
        Record.BuffHpLevel = 1;
        Save.Save();
    }

    public void AddBuffSpeed()
    {
        Record.BuffSpeedLevel = 1;
        Save.Save();
    }

    public void AddBuffCoin()
    {
        Record.BuffCoinLevel = 1;
        Save.Save();
    }

    /// <summary>Clears the three buffs. Saves.</summary>
    public void ResetBuff()
    {
        var record = Record;
        record.BuffHpLevel = 0;
        record.BuffSpeedLevel = 0;
        record.BuffCoinLevel = 0;
        Save.Save();
    }
}
