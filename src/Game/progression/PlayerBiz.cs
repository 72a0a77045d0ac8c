using Orvo.Application.Data;

namespace Orvo.Application;

/// <summary>Player progression: cars, upgrades, letters and buffs.</summary>
public sealed class PlayerBiz
{
    private static PlayerBiz? instance;

    public static PlayerBiz Instance
    {
        get
        {
            if (instance is null)
            {
                instance = new PlayerBiz();
                Singletons.OnReset(static () => instance = null);
            }

            return instance;
        }
    }

    /// <summary>The save data progression works on; set by <see cref="InitData"/>.</summary>
    public PersistData? Data { get; private set; }

    /// <summary>Builds the car views from the tables and the save data.</summary>
    public void InitData(PersistData dao) => Data = dao;
}
