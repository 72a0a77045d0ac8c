
using VantrixChase.App;

namespace VantrixChase.Screens.Wheel;

/// <summary>
/// Pays what a wheel segment holds into the player record and writes it at once: the profit kinds
/// pay their parameter in diamonds, the boosts give the double-gold or the speed buff for the next run.
/// </summary>
public static class WheelPrize
{
    /// <summary>Pays <paramref name="type"/>; returns the diamonds credited (0 for a boost, nothing or a parameter that is not positive).</summary>
    public static int Pay(GameServices services, WheelDisc.WheelPrizeKind type, int parameter)
    {
        switch (type)
        {
            case WheelDisc.WheelPrizeKind.Profit5M:
            case WheelDisc.WheelPrizeKind.Profit10M:
            case WheelDisc.WheelPrizeKind.Profit30M:
            case WheelDisc.WheelPrizeKind.Profit2H:
                if (parameter <= 0)
                {
                    return 0;
                }

                var dao = services.SaveData;
                dao.AddDiamond(parameter);
                dao.Save();
                return parameter;
            case WheelDisc.WheelPrizeKind.Booster2X:
                services.Progression.AddBuffCoin();
                return 0;
            case WheelDisc.WheelPrizeKind.Speed2X:
                // As the menu's speed boost does, the car in the world takes it at once.
                services.Progression.AddBuffSpeed();
                services.Chase?.PlayerObject?.UpdateBuff();
                return 0;
            default:
                return 0;
        }
    }
}
