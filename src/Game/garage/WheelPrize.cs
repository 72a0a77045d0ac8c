
namespace Orvo.Application.Misc;

/// <summary>
/// Pays what a wheel segment holds into the player record and writes it at once: the profit kinds
/// pay their parameter in diamonds, the boosts give the double-gold or the speed buff for the next run.
/// </summary>
public static class WheelPrize
{
    /// <summary>Pays <paramref name="type"/>; returns the diamonds credited (0 for a boost, nothing or a parameter that is not positive).</summary>
    public static int Pay(GameServices services, DisplayWheel.Type type, int parameter)
    {
        switch (type)
        {
            case DisplayWheel.Type.Profit5M:
            case DisplayWheel.Type.Profit10M:
            case DisplayWheel.Type.Profit30M:
            case DisplayWheel.Type.Profit2H:
                if (parameter <= 0)
                {
                    return 0;
                }

                var dao = services.SaveData;
                dao.AddDiamond(parameter);
                dao.Save();
                return parameter;
            case DisplayWheel.Type.Booster2x:
                services.Progression.AddBuffCoin();
                return 0;
            case DisplayWheel.Type.Speed2X:
                services.Progression.AddBuffSpeed();
                return 0;
            default:
                return 0;
        }
    }
}
