using System.Globalization;
using Orvo.Application.Data;

namespace Orvo.Application;

/// <summary>Buying, upgrading and choosing cars, the super car and the buffs. Prices are taken by the callers.</summary>
public partial class PlayerBiz
{
    /// <summary>Owns car <paramref name="carIndex"/> at level 1 and chooses it, and reports the purchase. Saves.</summary>
    public void BuyCar(int carIndex)
    {
        var car = carVos[carIndex];
        car.level = 1;
        car.ResetData();
        car.isNewUnlock = true;
        services.Adverts.UmEvent(UMConstants.buyCar, carIndex.ToString(CultureInfo.InvariantCulture));
        Record.carLvs![carIndex] = 1;
        Dao.SelCar(carIndex);
        Dao.Save();
    }

    /// <summary>Raises the car's level by one. For the super car the level counts its loans. Saves.</summary>
    public void UpgradeCar(CarVo vo)
    {
        vo.Upgrade();
        Record.carLvs![vo.oid - 1] = vo.level;
        Dao.Save();
    }

    /// <summary>Raises the level of the car at index <paramref name="voId"/>. Saves.</summary>
    public void UpgradeCar(int voId) => UpgradeCar(carVos[voId]);

    /// <summary>Chooses the car for the garage and the next run. Saves.</summary>
    public void SelCar(CarVo vo)
    {
        Dao.SelCar(vo.oid - 1);
        Dao.Save();
    }

    /// <summary>Remembers the player level at which the super car was offered. Saves.</summary>
    public void UseSuperCar(int level)
    {
        Record.superCarLastUseLevel = level;
        Dao.Save();
    }

    // A buff is paid for with a video, so it is written at once: quitting before the run keeps it.
    public void AddBuffHp()
    {
        Record.buffHpLv = 1;
        Dao.Save();
    }

    public void AddBuffSpeed()
    {
        Record.buffSpeedLv = 1;
        Dao.Save();
    }

    public void AddBuffCoin()
    {
        Record.buffCoinLv = 1;
        Dao.Save();
    }

    /// <summary>Clears the three buffs. Saves.</summary>
    public void ResetBuff()
    {
        var record = Record;
        record.buffHpLv = 0;
        record.buffSpeedLv = 0;
        record.buffCoinLv = 0;
        Dao.Save();
    }
}
