using Orvo.Application.Data;

namespace Orvo.Application.Biz;

/// <summary>The mission sequence: the current mission and the door for run events.</summary>
public sealed class DailyTaskBiz
{
    private static DailyTaskBiz? instance;

    public static DailyTaskBiz Instance
    {
        get
        {
            if (instance is null)
            {
                instance = new DailyTaskBiz();
                Singletons.OnReset(static () => instance = null);
            }

            return instance;
        }
    }

    /// <summary>The save data missions work on; set by <see cref="InitData"/>.</summary>
    public PersistData? Data { get; private set; }

    /// <summary>Restores the current mission from the preferences, or draws the first one.</summary>
    public void InitData(PersistData dao) => Data = dao;
}
